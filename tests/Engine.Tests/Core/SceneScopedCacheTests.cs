/*
 * Tests a cache shared by scenes and runtimes whose entries last as long as some scene still asks
 * for them. Builders request keys while their scene is being built; the first frame after a load
 * then drops what the new scene did not request and no other runtime holds. Most tests therefore
 * load, step and then read the count, in that order. The last test sees the same rule through the
 * clip library, where a dropped clip is made again on request.
 */
using Ironveil.Engine.Audio;

namespace Ironveil.Engine.Tests.Core;

/// <summary>
/// What a scene leaves in the shared caches goes once the next scene is up; each runtime lets go of
/// its own, so these run beside the other tests.
/// </summary>
public class SceneScopedCacheTests
{
    private const string Next = "Next";

    /// <summary>
    /// The first builder runs while the runtime is created; the other is only registered and runs
    /// when Next is loaded.
    /// </summary>
    private static Runtime RuntimeWith(Action<Scene> first, Action<Scene> next)
    {
        Runtime runtime = TestRuntime.Create(build: first);
        runtime.RegisterScene(Next, next);
        return runtime;
    }

    [Fact]
    public void The_next_scene_keeps_what_it_asks_for_and_the_rest_goes_after_its_first_frame()
    {
        var cache = new SceneScopedCache<string, object>();
        object? sharedBefore = null;
        Runtime runtime = RuntimeWith(
            first: _ => { sharedBefore = cache.GetOrAdd("shared", _ => new object()); cache.GetOrAdd("first only", _ => new object()); },
            next: _ => cache.GetOrAdd("shared", _ => new object()));
        runtime.LoadSceneNow(TestRuntime.SceneName);
        runtime.Step();

        runtime.LoadSceneNow(Next);
        // Both "shared" and "first only" are still there, although the new scene asked for just
        // one of them.
        Assert.Equal(2, cache.Count); // nothing goes before the new scene has had its frame
        runtime.Step();

        Assert.Equal(1, cache.Count);
        // The factory here would make a new object, so getting the old one back proves that the
        // entry was kept and not dropped and remade.
        Assert.Same(sharedBefore, cache.GetOrAdd("shared", _ => new object()));
    }

    [Fact]
    public void Nothing_is_dropped_while_another_scene_is_being_built()
    {
        var cache = new SceneScopedCache<string, object>();
        Runtime other = TestRuntime.Create();
        int countDuringBuild = -1;
        Runtime building = RuntimeWith(
            first: _ => { },
            next: _ =>
            {
                // Asked for while this load is still open. The other runtime then goes through a
                // load and a first frame, which is when entries get dropped, and the count of 1
                // taken inside the build shows that this one was spared.
                cache.GetOrAdd("made by this build", _ => new object());
                other.LoadSceneNow(TestRuntime.SceneName);
                other.Step(); // the other scene's first frame, with this build still open
                countDuringBuild = cache.Count;
            });

        building.LoadSceneNow(Next);
        Assert.Equal(1, countDuringBuild);
        // Runs after the build has closed, so it reads the cache outside any load.
        Assert.Same(cache.GetOrAdd("made by this build", _ => new object()), cache.GetOrAdd("made by this build", _ => new object()));
    }

    [Fact]
    public void Runtimes_side_by_side_let_go_only_of_what_they_themselves_or_nobody_asks_for()
    {
        const string Empty = "Empty";
        var cache = new SceneScopedCache<string, object>();
        object? first = null, again = null;
        Runtime staying = RuntimeWith(first: _ => first = cache.GetOrAdd("staying's", _ => new object()), next: _ => again = cache.GetOrAdd("staying's", _ => new object()));
        staying.RegisterScene(Empty, _ => { });
        Runtime moving = RuntimeWith(first: _ => cache.GetOrAdd("moving's", _ => new object()), next: _ => { });
        staying.Step();
        object? outsideAnyRuntime = null;
        // No runtime was ever made on this thread, so the key it asks for gets no holder. Joining
        // makes sure the entry exists before the other runtime changes scene.
        var fresh = new Thread(() => outsideAnyRuntime = cache.GetOrAdd("no runtime's", _ => new object()));
        fresh.Start();
        fresh.Join();

        // Three keys are held at this point. Moving's change of scene drops its own and the one
        // without a holder, which leaves 1.
        moving.Step();
        moving.LoadSceneNow(Next);
        moving.Step();
        // Staying's is still staying's; what a thread with no runtime asked for was nobody's.
        Assert.Equal(1, cache.Count);
        Assert.NotNull(outsideAnyRuntime);

        staying.LoadSceneNow(Next);
        staying.Step();
        // Staying's second scene asked for the key again, so it got the first scene's object back.
        // The Empty scene asks for nothing, and the count falls to 0.
        Assert.Same(first, again);
        staying.LoadSceneNow(Empty);
        staying.Step();
        Assert.Equal(0, cache.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_runtime_shut_down_or_dropped_lets_go_of_all_it_held(bool shutDown)
    {
        var cache = new SceneScopedCache<string, object>();
        UsedAndLeft(cache, shutDown);
        // Only a shutdown lets go at once. For a dropped runtime the entry may stay until the
        // runtime is collected and another one has had a frame, so that case is checked at the
        // end.
        if (shutDown) Assert.Equal(0, cache.Count);

        Runtime after = TestRuntime.Create(); // made on this thread, so nothing reaches the dropped one's hold
        GC.Collect();
        GC.WaitForPendingFinalizers();
        after.Step();
        Assert.Equal(0, cache.Count);
    }

    // Not inlined, so no local keeps the runtime alive after it returns.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void UsedAndLeft(SceneScopedCache<string, object> cache, bool shutDown)
    {
        Runtime runtime = RuntimeWith(first: _ => cache.GetOrAdd("left's", _ => new object()), next: _ => { });
        runtime.Step();
        Assert.Equal(1, cache.Count);
        if (shutDown) runtime.Shutdown();
    }

    [Fact]
    public void A_clip_no_scene_asks_for_again_is_let_go_and_made_anew_when_wanted()
    {
        int made = 0;
        // Counts how often the recipe runs, which tells a clip kept in the library from one made
        // again.
        var library = new ClipLibrary([new ClipRecipe("song", Loops: true, name => { made++; return new AudioClip(name, [0.5f, -0.5f]); })]);
        Runtime runtime = RuntimeWith(first: _ => library.Get(0), next: _ => { });
        runtime.LoadSceneNow(TestRuntime.SceneName);
        runtime.Step();
        // Asks by name for the clip that the scene asked for by index; both reach the same recipe,
        // as the final count of 2 confirms.
        AudioClip first = library.Get("song");

        runtime.LoadSceneNow(Next);
        runtime.Step();

        // Has to come before the next Get, which would make the clip again and hide that it was
        // let go.
        Assert.False(library.IsHeld(0));
        AudioClip again = library.Get("song");
        Assert.NotSame(first, again);
        Assert.Equal(2, made);
        // The two clips are different objects, yet the name comparer treats them as equal because
        // both are called "song".
        Assert.True(AudioClip.NameComparer.Equals(first, again));
    }
}
