using Ironveil.App.Hosting;

namespace Ironveil.App.Tests.Hosting;

public class FrameTimesTests
{
    /// <summary>A run of 10 ms frames; frames listed in <paramref name="uploading"/> upload something.</summary>
    private static FrameTimes Run(int frames, ISet<int> uploading, Func<int, float>? milliseconds = null, Func<long>? bytes = null)
    {
        var times = new FrameTimes(frames, bytes ?? (() => 0));
        for (int i = 0; i < frames; i++) times.Add(milliseconds?.Invoke(i) ?? 10f, 1f, uploading.Contains(i) ? 1 : 0);
        return times;
    }

    [Theory]
    // 10 ms frames: a quiet second is 100 frames, counted from the end of the last uploading frame.
    [InlineData(new int[0], 100)]
    [InlineData(new[] { 0, 1, 2 }, 103)]
    [InlineData(new[] { 50 }, 151)]
    public void TheRunSettlesAfterASecondWithoutUploads(int[] uploading, int settledAfter)
    {
        string summary = Run(400, uploading.ToHashSet()).Summary(3, 30);
        Assert.Contains($"settled after frame {settledAfter};", summary);
        Assert.Contains($"over the {400 - settledAfter} settled frames", summary);
    }

    [Fact]
    public void An_upload_after_settling_is_a_hitch_not_a_reason_to_wait_longer()
    {
        string summary = Run(400, new HashSet<int> { 300 }, i => i == 300 ? 40f : 10f).Summary(1, 1);
        Assert.Contains("settled after frame 100;", summary);
        Assert.Contains("worst 40.00 ms, 1 late (over 16.7 ms), 1 over 33.4 ms", summary);
    }

    [Fact]
    public void Start_up_frames_stay_out_of_the_figures_and_their_bytes_too()
    {
        long allocated = 0;
        var times = new FrameTimes(300, () => allocated);
        for (int i = 0; i < 300; i++)
        {
            // Start-up uploads, allocates a lot and takes long (1.8 s in all); settled frames allocate 8 bytes each.
            allocated += i < 200 ? 100_000 : 8;
            times.Add(i < 20 ? 50f : 10f, 1f, i < 100 ? 1 : 0);
        }
        string summary = times.Summary(1, 1);
        Assert.Contains("first frame 50.0 ms", summary);
        Assert.Contains("settled after frame 200; over the 100 settled frames", summary);
        Assert.Contains("median 10.00 ms, p99 10.00 ms, worst 10.00 ms, 0 late", summary);
        Assert.Contains("8 bytes allocated per frame", summary);
    }

    [Theory]
    // 400 frames of 10 ms settle after frame 100; bytes each settled frame allocates: none, a rare burst, a steady trickle.
    [InlineData(0, 0, "0 bytes allocated per frame (0 of 300 frames allocated, the most 0 bytes)")]
    [InlineData(0, 6000, "20 bytes allocated per frame (1 of 300 frames allocated, the most 6000 bytes)")]
    [InlineData(8, 0, "8 bytes allocated per frame (300 of 300 frames allocated, the most 8 bytes)")]
    [InlineData(8, 6000, "28 bytes allocated per frame (300 of 300 frames allocated, the most 6008 bytes)")]
    public void TheBytesSayHowManyFramesAllocatedAndTheMostOneDid(long everyFrame, long burst, string expected)
    {
        long allocated = 0;
        var times = new FrameTimes(400, () => allocated);
        for (int i = 0; i < 400; i++)
        {
            allocated += (i < 100 ? 50_000 : everyFrame) + (i == 333 ? burst : 0);
            times.Add(10f, 1f, 0);
        }
        Assert.Contains(expected, times.Summary(1, 1));
    }

    [Fact]
    public void Processor_time_is_the_settled_frames_own_over_every_thread()
    {
        // Start-up takes 90 ms of processor a frame; settled frames 25 ms each across the threads, in 10 ms of wall time.
        var used = TimeSpan.Zero;
        var times = new FrameTimes(400, () => 0, processorTime: () => used);
        for (int i = 0; i < 400; i++)
        {
            used += TimeSpan.FromMilliseconds(i < 100 ? 90 : 25);
            times.Add(10f, 1f, 0);
        }
        Assert.Contains("; processor 25.00 ms a frame, every thread;", times.Summary(1, 1));
    }

    [Fact]
    public void What_the_summary_builds_is_not_charged_to_the_frames()
    {
        // A loop that allocates nothing, measured on this thread: the summary's own sorting and text must not show as frame bytes.
        var times = new FrameTimes(400, () => GC.GetAllocatedBytesForCurrentThread());
        for (int i = 0; i < 400; i++) times.Add(10f, 1f, 0);
        Assert.Contains("0 bytes allocated per frame (0 of 300 frames allocated", times.Summary(1, 1));
    }

    [Fact]
    public void The_ninety_ninth_percentile_sees_the_slowest_one_percent()
    {
        // 200 settled frames, 3 of them slow: p99 is among them, the median is not.
        string summary = Run(300, new HashSet<int>(), i => i is 150 or 200 or 250 ? 20f : 10f).Summary(1, 1);
        Assert.Contains("median 10.00 ms, p99 20.00 ms, worst 20.00 ms, 3 late", summary);
    }

    [Fact]
    public void A_run_too_short_to_settle_says_so_instead_of_reporting_start_up_as_steady()
    {
        string summary = Run(50, new HashSet<int>()).Summary(1, 1);
        Assert.Contains("never settled", summary);
        Assert.DoesNotContain("median", summary);
    }

    [Fact]
    public void The_simulation_gets_its_own_figures_from_the_same_settled_frames()
    {
        // Start-up steps are slow (30 ms) and stay out; in steady play 3 of 200 steps take 5 ms, the rest 0.5 ms,
        // while the whole frames stay at 10 ms: the step's figures must not be read off the frame's.
        var times = new FrameTimes(300, () => 0);
        for (int i = 0; i < 300; i++) times.Add(10f, i < 100 ? 30f : i is 150 or 200 or 250 ? 5f : 0.5f, 0);
        string summary = times.Summary(1, 1);
        Assert.Contains("median 10.00 ms, p99 10.00 ms", summary);
        Assert.Contains("simulation median 0.50 ms, p99 5.00 ms.", summary);
    }

    [Theory]
    // Settled frames (from 61 on) of a paced run jitter around the 16.67 ms period, a third of them
    // just over 16.7 ms; two miss a refresh, one of them two.
    [InlineData(true, "settled after frame 61; over the 339 settled frames: median 16.60 ms, p99 16.75 ms, worst 40.00 ms, 2 late (over 17.5 ms, a refresh missed; 114 over 16.7 ms), 1 over 33.4 ms")]
    // Unpaced, every frame over 16.7 ms is over the budget: the same times count as late.
    [InlineData(false, "settled after frame 61; over the 339 settled frames: median 16.60 ms, p99 16.75 ms, worst 40.00 ms, 114 late (over 16.7 ms), 1 over 33.4 ms")]
    public void APacedRunCountsMissedRefreshesNotJitterAroundThePeriod(bool paced, string expected)
    {
        var times = new FrameTimes(400, () => 0, paced);
        for (int i = 0; i < 400; i++) times.Add(i == 300 ? 40f : i == 350 ? 18f : i % 3 == 0 ? 16.75f : 16.6f, 1f, 0);
        Assert.Contains(expected, times.Summary(1, 1));
    }
}
