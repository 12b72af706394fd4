using System.Diagnostics;

namespace Ironveil.Engine;

/// <summary>A source of real time in seconds. Injected so tests and fixed-step runs are exact.</summary>
public interface IClock
{
    double Now { get; }
}

/// <summary>A clock the runtime moves on itself at the start of every frame, before it reads the time.</summary>
public interface IFrameClock : IClock
{
    void NextFrame();
}

/// <summary>The machine's monotonic clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    public double Now => _watch.Elapsed.TotalSeconds;
}

/// <summary>A clock that moves only when told to; the runtime advances it one step per frame when attached.</summary>
public sealed class ManualClock : IFrameClock
{
    public ManualClock(double step = 0) => Step = step;

    public double Now { get; private set; }
    /// <summary>Seconds added at every frame by <see cref="Runtime"/>; 0 leaves the clock to the caller.</summary>
    public double Step { get; set; }

    void IFrameClock.NextFrame()
    {
        if (Step > 0) Advance(Step);
    }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "Time does not run backwards.");
        Now += seconds;
    }
}

/// <summary>The machine's monotonic seconds, for work that must share out a frame's time (a long catch-up done in slices); play never reads it.</summary>
public static class WorkClock
{
    public static double Seconds => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}

/// <summary>The calendar, for what must carry a date (a damaged file's set-aside name) or differ between runs (an unseeded run's seed); play never reads it.</summary>
public static class WallClock
{
    public static DateTime UtcNow => DateTime.UtcNow;
    public static int FreshSeed => Environment.TickCount;
}
