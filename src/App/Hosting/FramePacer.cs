using System.Diagnostics;

namespace Ironveil.App.Hosting;

/// <summary>What the pacer reads and waits on: the real clock in the game, a fake one in tests.</summary>
internal interface IPacerClock
{
    /// <summary>Seconds since some fixed moment.</summary>
    double Now { get; }
    /// <summary>Gives up the processor for about <paramref name="seconds"/> (the system may wake it later).</summary>
    void Sleep(double seconds);
    /// <summary>Gives up the processor for a moment, if another thread wants it.</summary>
    void Yield();
}

/// <summary>
/// Holds frames to a steady rate against absolute deadlines: each frame's deadline is the last
/// one's plus the period, so a sleep that wakes late or a slow frame does not push every later
/// frame back. It sleeps until a little before the deadline (the system's sleep overshoots) and
/// spins the rest of the way. A frame that ends late is made up by the next one's wait; one more
/// than a whole period past its successor's deadline starts the count afresh instead of rushing
/// frame after frame to catch up.
/// </summary>
internal sealed class FramePacer(IPacerClock clock, double period)
{
    /// <summary>How long before the deadline sleeping stops and spinning starts.</summary>
    public const double SpinSeconds = 0.0015;

    private double _deadline = double.NaN;
    private double _period = period;

    /// <summary>Seconds a frame lasts at least; 0 waits for nothing. A new period starts the count afresh.</summary>
    public double Period
    {
        get => _period;
        set
        {
            if (value == _period) return;
            _period = value;
            _deadline = double.NaN;
        }
    }

    /// <summary>The moment the frame under way may end, as of the last <see cref="Wait"/>.</summary>
    public double Deadline => _deadline;

    /// <summary>Call once a frame is presented: returns at the next frame's deadline (at once when that has passed).</summary>
    public void Wait()
    {
        if (_period <= 0) return;
        double now = clock.Now;
        // The first frame has no beat to keep yet: the count starts as it ends, and the next frame at once.
        if (double.IsNaN(_deadline))
        {
            _deadline = now;
            return;
        }
        _deadline += _period;
        // A hitch of more than a frame: let the next frame start now and count from there.
        if (now - _deadline > _period) _deadline = now;
        double sleep = _deadline - SpinSeconds - now;
        if (sleep > 0) clock.Sleep(sleep);
        while (clock.Now < _deadline) clock.Yield();
    }
}

/// <summary>The process's high-resolution clock.</summary>
internal sealed class StopwatchClock : IPacerClock
{
    public double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
    public void Sleep(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));
    public void Yield() => Thread.Yield();
}
