/*
 * Checks how clock time becomes game time: fixed steps, pausing and the cap on a long frame. Game
 * time can stand still or be cut short, while real time keeps following the clock.
 */
namespace Ironveil.Engine.Tests.Core;

public class TimeTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        protected override void FixedUpdate()
        {
            Steps++;
            // Read inside a fixed step, where DeltaTime must be the fixed 0.02 and not the frame's
            // 1/60.
            SeenDelta = Runtime.Time.DeltaTime;
        }
    }

    [Fact]
    public void Fixed_steps_of_0_02_follow_game_time_and_stop_when_paused()
    {
        Runtime runtime = TestRuntime.Create(1.0 / 60);
        var counter = runtime.Scene.CreateObject("c").AddComponent<FixedCounter>();
        runtime.Frames(60);
        // Sixty frames of 1/60 s make 1 s, or 50 steps of 0.02. Rounding can leave the last step
        // just short, so 49 passes too.
        Assert.InRange(counter.Steps, 49, 50);
        Assert.Equal(0.02f, counter.SeenDelta);

        runtime.Time.TimeScale = 0;
        int before = counter.Steps;
        runtime.Frames(30);
        Assert.Equal(before, counter.Steps);
        Assert.Equal(0f, runtime.Time.DeltaTime);
        // The 30 paused frames still count here: 90 / 60 = 1.5 s.
        Assert.Equal(1.5, runtime.Time.RealTime, 3);
        Assert.Equal(90, runtime.Time.FrameCount);
    }

    [Fact]
    public void A_long_stall_is_clamped()
    {
        var clock = new ManualClock();
        var runtime = new Runtime(new RuntimeOptions { Clock = clock, ErrorWriter = TextWriter.Null });
        // All 5 s fall into one frame: the game's delta is capped, real time takes the whole
        // amount.
        clock.Advance(5);
        runtime.Step();
        Assert.Equal(GameTime.MaximumDeltaTime, runtime.Time.DeltaTime);
        Assert.Equal(5, runtime.Time.RealTime, 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Time.TimeScale = -1);
    }
}
