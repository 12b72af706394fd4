using Ironveil.App.Hosting;

namespace Ironveil.App.Tests.Hosting;

public class FramePacerTests
{
    private const double Period = 1.0 / 60.0;
    private const double YieldStep = 0.00001;

    /// <summary>A clock that moves only when told: a sleep wakes <see cref="Oversleep"/> late, a yield passes 10 us.</summary>
    private sealed class FakeClock : IPacerClock
    {
        public double Now { get; set; } = 100.0;
        public double Oversleep;
        public double LongestSleep;
        public void Sleep(double seconds)
        {
            LongestSleep = Math.Max(LongestSleep, seconds);
            Now += seconds + Oversleep;
        }
        public void Yield() => Now += YieldStep;
    }

    /// <summary>Frames of the given costs (ms), each followed by the pacer's wait; returns the moments each wait returned.</summary>
    private static double[] Run(FakeClock clock, double[] workMilliseconds)
    {
        var pacer = new FramePacer(clock, Period);
        var ends = new double[workMilliseconds.Length];
        for (int i = 0; i < workMilliseconds.Length; i++)
        {
            clock.Now += workMilliseconds[i] / 1000.0;
            pacer.Wait();
            ends[i] = clock.Now;
        }
        return ends;
    }

    private static double[] Intervals(double[] ends) => ends.Zip(ends.Skip(1), (a, b) => (b - a) * 1000.0).ToArray();

    public static TheoryData<string, double[], double, double[]> Cases() => new()
    {
        // name, frame costs (ms), how late a sleep wakes (ms), the intervals between frame ends (ms)
        { "light frames, sleeps that overshoot by a millisecond", [5, 5, 5, 5, 5], 1.0, [16.667, 16.667, 16.667, 16.667] },
        { "uneven frames, punctual sleeps", [2, 12, 7, 15, 1], 0.0, [16.667, 16.667, 16.667, 16.667] },
        // A 20 ms frame ends late; the next one waits less and is back on the beat.
        { "one slow frame is made up by the next", [5, 5, 20, 5, 5], 0.3, [16.667, 20.0, 13.333, 16.667] },
        // Far behind: the count starts afresh rather than running frames back to back to catch up.
        { "a long hitch starts the count afresh", [5, 5, 60, 5, 5, 5], 0.3, [16.667, 60.0, 16.667, 16.667, 16.667] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Frames_end_on_absolute_deadlines(string name, double[] work, double oversleepMilliseconds, double[] intervals)
    {
        var clock = new FakeClock { Oversleep = oversleepMilliseconds / 1000.0 };
        double[] got = Intervals(Run(clock, work));
        Assert.True(got.Length == intervals.Length, name);
        for (int i = 0; i < got.Length; i++)
            Assert.True(Math.Abs(got[i] - intervals[i]) < 0.02, $"{name}: interval {i} is {got[i]:F3} ms, expected {intervals[i]:F3}");
    }

    [Fact]
    public void The_first_frame_is_not_held_back_and_the_beat_counts_from_its_end()
    {
        var clock = new FakeClock();
        double[] ends = Run(clock, [120, 5, 5]);
        // A slow first frame (a scene's opening one) is on screen already: the second starts at once.
        Assert.Equal(100.120, ends[0], 9);
        Assert.Equal(ends[0] + Period, ends[1], 4);
        Assert.Equal(ends[0] + 2 * Period, ends[2], 4);
    }

    [Fact]
    public void The_sleep_stops_short_of_the_deadline_so_a_late_wake_still_lands_on_it()
    {
        // Sleeps waking 1.4 ms late (under the spin margin) over 600 frames: no frame ends late, and the
        // deadlines do not drift from the first one by even a yield's worth per frame.
        var clock = new FakeClock { Oversleep = 0.0014 };
        double[] ends = Run(clock, Enumerable.Repeat(4.0, 600).ToArray());
        for (int i = 1; i < ends.Length; i++)
            Assert.InRange(ends[i] - (ends[0] + i * Period), -1e-9, 2 * YieldStep);
        Assert.True(clock.LongestSleep <= Period - FramePacer.SpinSeconds + 1e-9, $"slept {clock.LongestSleep * 1000:F2} ms");
    }

    [Fact]
    public void A_new_cap_takes_the_next_frame_and_no_cap_waits_for_nothing()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock, Period);
        pacer.Wait();
        pacer.Wait();
        double at60 = clock.Now;

        // 30 a second from the next frame on, counted afresh rather than from the old beat.
        pacer.Period = 1.0 / 30.0;
        pacer.Wait();
        Assert.Equal(at60, clock.Now, 9);
        pacer.Wait();
        Assert.Equal(at60 + 1.0 / 30.0, clock.Now, 4);

        pacer.Period = 0;
        double before = clock.Now;
        for (int i = 0; i < 10; i++) pacer.Wait();
        Assert.Equal(before, clock.Now);
    }
}
