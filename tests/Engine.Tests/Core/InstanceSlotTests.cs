/*
 * Exercises slots that hold one live component for a runtime. Each test makes a runtime through
 * the shared helper, registers markers from its scene and then ends their claim in some way: a
 * scene load, a shutdown, a newer runtime or a clearing of all slots. After that the slot must
 * read null, without the marker having to unregister itself. One test also checks with a weak
 * reference that the slot does not hold the marker in memory.
 */
namespace Ironveil.Engine.Tests.Core;

/// <summary>Slots answer only for the newest runtime, so these run alone, after the tests that make runtimes side by side.</summary>
[CollectionDefinition(nameof(InstanceSlotTests), DisableParallelization = true)]
public sealed class InstanceSlotCollection;

[Collection(nameof(InstanceSlotTests))]
public class InstanceSlotTests
{
    private sealed class Marker : Behaviour
    {
        public int Destroyed;
        /// <summary>
        /// Does nothing when called; it is there so that a scheduled call has a method name to
        /// point at.
        /// </summary>
        public void Fire() { }
        protected override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void Registered_instance_keeps_the_first_live_one_and_forgets_destroyed_ones()
    {
        Runtime runtime = TestRuntime.Create();
        var slot = new InstanceSlot<Marker>();
        Marker first = runtime.Scene.CreateObject("a").AddComponent<Marker>();
        Marker second = runtime.Scene.CreateObject("b").AddComponent<Marker>();
        Assert.True(slot.TryRegister(first));
        // A live holder wins: the second marker is refused with false, not an exception, and the
        // slot keeps the first.
        Assert.False(slot.TryRegister(second));
        Assert.Same(first, slot.Value);

        // Unlike TryRegister, this puts the new marker in although the first is still alive.
        slot.Replace(second);
        Assert.Same(second, slot.Value);

        // Loading a scene of the same name still builds a new one and destroys the old objects.
        // The swap comes at the end of the step, after which the slot reads null and is open to a
        // new holder.
        runtime.LoadScene(TestRuntime.SceneName);
        runtime.Step();
        Assert.Null(slot.Value);
        Marker third = runtime.Scene.CreateObject("c").AddComponent<Marker>();
        Assert.True(slot.TryRegister(third));
    }

    [Fact]
    public void Shutdown_destroys_the_scene_so_registrations_lapse()
    {
        Runtime runtime = TestRuntime.Create();
        var slot = new InstanceSlot<Marker>();
        Marker marker = runtime.Scene.CreateObject("a").AddComponent<Marker>();
        slot.TryRegister(marker);
        // Leaves a call pending one second ahead, so the empty schedule asserted after shutdown
        // shows it was dropped and not that nothing was ever there.
        marker.Schedule(nameof(Marker.Fire), 1f);

        runtime.Shutdown();

        Assert.Equal(1, marker.Destroyed);
        Assert.Null(slot.Value);
        Assert.Equal(0, runtime.ScheduledCalls.Count);
    }

    [Fact]
    public void A_holder_left_in_a_dropped_runtime_gives_way_to_the_next_runtime()
    {
        var slot = new InstanceSlot<Marker>();
        Runtime a = TestRuntime.Create();
        Marker inA = a.Scene.CreateObject("a").AddComponent<Marker>();
        Assert.True(slot.TryRegister(inA));

        // A is dropped without a shutdown; B starts.
        Runtime b = TestRuntime.Create();
        // The marker in A was never destroyed, so this null comes from its runtime no longer being
        // the current one. Making B is enough to cause that; no step is needed.
        Assert.Null(slot.Value);
        Marker inB = b.Scene.CreateObject("b").AddComponent<Marker>();
        Assert.True(slot.TryRegister(inB));
        Assert.Same(inB, slot.Value);
        Assert.False(a.IsCurrent);
        Assert.True(b.IsCurrent);
    }

    [Fact]
    public void Clearing_all_slots_empties_every_one_made()
    {
        var first = new InstanceSlot<Marker>();
        var second = new InstanceSlot<Marker>();
        Runtime runtime = TestRuntime.Create();
        first.TryRegister(runtime.Scene.CreateObject("a").AddComponent<Marker>());
        second.TryRegister(runtime.Scene.CreateObject("b").AddComponent<Marker>());

        // Both markers are still alive in the current runtime, so only the clearing can explain
        // the nulls that follow.
        InstanceSlots.ClearAll();

        Assert.Null(first.Value);
        Assert.Null(second.Value);
    }

    [Fact]
    public void A_slot_does_not_keep_a_left_scene_alive()
    {
        Runtime runtime = TestRuntime.Create();
        var slot = new InstanceSlot<Marker>();
        // Holds the marker only through a weak reference, since a strong local here would keep it
        // alive and defeat the test.
        WeakReference left = RegisterIn(runtime, slot);

        runtime.LoadScene(TestRuntime.SceneName);
        runtime.Step();
        // The first collection finds unreachable objects, the wait lets their finalizers finish,
        // and the second takes what those finalizers had kept alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(left.IsAlive);
        Assert.Null(slot.Value);
    }

    // Not inlined, so no local of the test keeps the marker reachable.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference RegisterIn(Runtime runtime, InstanceSlot<Marker> slot)
    {
        Marker marker = runtime.Scene.CreateObject("a").AddComponent<Marker>();
        Assert.True(slot.TryRegister(marker));
        return new WeakReference(marker);
    }
}
