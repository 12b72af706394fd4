using System.Diagnostics;
using Ironveil.Engine.Rendering;

namespace Ironveil.App.Hosting;

/// <summary>
/// Times a paced frame for automatic quality: the interval from the last frame's end to this one's, and
/// the part of it spent working rather than waiting for the deadline. Only paced runs have it, so a
/// fixed-step run (tests, screenshots, benchmarks) never changes its picture by itself.
/// </summary>
internal sealed class FrameWatch(double period)
{
    private long _frameStart = -1;
    private long _working;

    /// <summary>Call when the frame's work is done, just before waiting for its deadline.</summary>
    public void WorkDone() => _working = Stopwatch.GetTimestamp();

    /// <summary>Call after the wait: tells <paramref name="auto"/> how the frame went, unless a cover hid it.</summary>
    public void FrameEnded(AutoQuality auto, bool covered)
    {
        long now = Stopwatch.GetTimestamp();
        if (covered) auto.Unseen();
        else if (_frameStart >= 0)
        {
            float interval = (float)Stopwatch.GetElapsedTime(_frameStart, now).TotalSeconds;
            float working = (float)Stopwatch.GetElapsedTime(_frameStart, _working).TotalSeconds;
            auto.Observe(now / (double)Stopwatch.Frequency, interval, working, (float)period);
        }
        _frameStart = now;
    }
}
