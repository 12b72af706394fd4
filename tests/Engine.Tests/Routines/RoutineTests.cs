using System.Collections;

namespace Ironveil.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator Steps(object wait, string label)
        {
            Log.Add(label + ":first");
            yield return wait;
            Log.Add(label + ":after");
        }

        public IEnumerator Outer()
        {
            Log.Add("outer:start");
            yield return StartRoutine(Steps(new WaitSeconds(0.1f), "inner"));
            Log.Add("outer:end");
        }
    }

    private static (Runtime, Host) Setup(double frame = 0.02)
    {
        Runtime runtime = TestRuntime.Create(frame);
        return (runtime, runtime.Scene.CreateObject("host").AddComponent<Host>());
    }

    [Fact]
    public void Starting_runs_the_first_step_at_once()
    {
        var (_, host) = Setup();
        host.StartRoutine(host.Steps(null!, "r"));
        Assert.Equal(new[] { "r:first" }, host.Log);
    }

    [Fact]
    public void Null_waits_exactly_one_frame()
    {
        var (runtime, host) = Setup();
        host.StartRoutine(host.Steps(null!, "r"));
        runtime.Step();
        Assert.Equal(new[] { "r:first", "r:after" }, host.Log);
    }

    [Fact]
    public void Game_time_waits_stop_while_paused_and_real_time_waits_do_not()
    {
        var (runtime, host) = Setup(0.1);
        runtime.Time.TimeScale = 0f;
        host.StartRoutine(host.Steps(new WaitSeconds(0.25f), "game"));
        host.StartRoutine(host.Steps(new WaitRealSeconds(0.25f), "real"));
        runtime.Frames(2);
        Assert.DoesNotContain("real:after", host.Log);
        runtime.Step();
        Assert.Contains("real:after", host.Log);
        runtime.Frames(10);
        Assert.DoesNotContain("game:after", host.Log);

        runtime.Time.TimeScale = 1f;
        runtime.Frames(2);
        Assert.DoesNotContain("game:after", host.Log);
        runtime.Step();
        Assert.Contains("game:after", host.Log);
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_for_a_condition()
    {
        var (runtime, host) = Setup(0.05);
        host.StartRoutine(host.Outer());
        runtime.Frames(1);
        Assert.DoesNotContain("outer:end", host.Log);
        runtime.Frames(2);
        Assert.Equal(new[] { "outer:start", "inner:first", "inner:after", "outer:end" }, host.Log);

        bool open = false;
        host.StartRoutine(host.Steps(new WaitUntil(() => open), "cond"));
        runtime.Frames(3);
        Assert.DoesNotContain("cond:after", host.Log);
        open = true;
        runtime.Step();
        Assert.Contains("cond:after", host.Log);
    }

    [Fact]
    public void Stop_by_name_stop_all_and_deactivation_end_routines_where_they_wait()
    {
        var (runtime, host) = Setup();
        host.StartRoutine("RotateTowards", host.Steps(null!, "named"));
        host.StartRoutine(host.Steps(null!, "other"));
        host.StopRoutine("RotateTowards");
        runtime.Step();
        Assert.Equal(new[] { "named:first", "other:first", "other:after" }, host.Log);

        host.Log.Clear();
        host.StartRoutine(host.Steps(null!, "a"));
        host.StopAllRoutines();
        host.StartRoutine(host.Steps(null!, "b"));
        host.GameObject.SetActive(false);
        host.GameObject.SetActive(true);
        runtime.Frames(2);
        Assert.Equal(new[] { "a:first", "b:first" }, host.Log);
    }

    [Fact]
    public void Routines_cannot_start_on_an_inactive_object()
    {
        var (runtime, host) = Setup();
        host.GameObject.SetActive(false);
        Routine r = host.StartRoutine(host.Steps(null!, "r"));
        Assert.True(r.IsDone);
        Assert.Empty(host.Log);
        Assert.Equal(0, runtime.Routines.Count);
    }
}

public class RoutineRestartTests
{
    /// <summary>Counts its steps; one step per frame until it has taken <see cref="Length"/>.</summary>
    private sealed class Counter : IEnumerator
    {
        public int Steps, Resets;
        public int Length = 3;
        public object? Current => null;
        public bool MoveNext() => ++Steps <= Length;
        public void Reset()
        {
            Steps = 0;
            Resets++;
        }
    }

    private sealed class Host : Behaviour;

    [Theory]
    [InlineData(1)]    // while it runs
    [InlineData(10)]   // after it ended
    public void A_restarted_routine_runs_again_from_its_start_once_per_frame(int framesBefore)
    {
        Runtime runtime = TestRuntime.Create();
        Host host = runtime.Scene.CreateObject("host").AddComponent<Host>();
        var body = new Counter();
        Routine routine = host.CreateRoutine("count", body);
        runtime.Frames(2);
        Assert.Equal(0, body.Steps);

        host.RestartRoutine(routine);
        runtime.Frames(framesBefore);
        host.StopAllRoutines();
        host.RestartRoutine(routine);
        Assert.Equal((1, 2), (body.Steps, body.Resets));
        runtime.Frames(1);
        Assert.Equal(2, body.Steps);
        Assert.False(routine.IsDone);
        runtime.Frames(5);
        Assert.True(routine.IsDone);
        Assert.Equal(4, body.Steps);
    }

    [Fact]
    public void Restarting_allocates_nothing_and_an_inactive_owner_does_not_run_it()
    {
        Runtime runtime = TestRuntime.Create();
        Host host = runtime.Scene.CreateObject("host").AddComponent<Host>();
        var body = new Counter { Length = 1000 };
        Routine routine = host.CreateRoutine("count", body);
        host.RestartRoutine(routine);
        runtime.Frames(1);
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            host.RestartRoutine(routine);
            runtime.Step();
        }));

        host.GameObject.SetActive(false);
        host.RestartRoutine(routine);
        Assert.True(routine.IsDone);
        Assert.Throws<ArgumentException>(() => runtime.Scene.CreateObject("other").AddComponent<Host>().RestartRoutine(routine));
    }
}
