namespace Ironveil.Engine.Tests.Scheduling;

public class ScheduledCallTests
{
    private sealed class Target : Behaviour
    {
        public int Calls;
        public void Complete() => Calls++;
    }

    private static (Runtime, Target) Setup(double frame = 0.1)
    {
        Runtime runtime = TestRuntime.Create(frame);
        return (runtime, runtime.Scene.CreateObject("t").AddComponent<Target>());
    }

    [Fact]
    public void A_call_fires_once_on_the_first_frame_after_its_game_time()
    {
        var (runtime, t) = Setup();
        t.Schedule(nameof(Target.Complete), 0.35f);
        Assert.True(t.IsScheduled(nameof(Target.Complete)));
        runtime.Frames(3);
        Assert.Equal(0, t.Calls);
        runtime.Step();
        Assert.Equal(1, t.Calls);
        runtime.Frames(5);
        Assert.Equal(1, t.Calls);
        Assert.False(t.IsScheduled(nameof(Target.Complete)));
    }

    [Fact]
    public void Calls_wait_during_a_pause_and_run_while_the_object_is_hidden()
    {
        var (runtime, t) = Setup();
        t.Schedule(nameof(Target.Complete), 0.15f);
        runtime.Time.TimeScale = 0f;
        t.GameObject.SetActive(false);
        runtime.Frames(20);
        Assert.Equal(0, t.Calls);
        runtime.Time.TimeScale = 1f;
        runtime.Frames(2);
        Assert.Equal(1, t.Calls);
    }

    [Fact]
    public void Calls_are_dropped_with_the_scene_and_can_be_cancelled()
    {
        var (runtime, t) = Setup();
        t.Schedule(nameof(Target.Complete), 0.2f);
        runtime.LoadScene(TestRuntime.SceneName);
        runtime.Frames(5);
        Assert.Equal(0, t.Calls);
        Assert.Equal(0, runtime.ScheduledCalls.Count);

        Target fresh = runtime.Scene.CreateObject("t").AddComponent<Target>();
        fresh.Schedule(nameof(Target.Complete), 0.1f);
        fresh.CancelSchedule(nameof(Target.Complete));
        runtime.Frames(3);
        Assert.Equal(0, fresh.Calls);
    }

    [Fact]
    public void Scheduling_an_unknown_operation_is_an_error()
    {
        var (_, t) = Setup();
        Assert.Throws<ArgumentException>(() => t.Schedule("NoSuchThing", 1f));
    }
}
