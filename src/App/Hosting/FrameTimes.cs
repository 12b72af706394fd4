using System.Globalization;

namespace Ironveil.App.Hosting;

/// <summary>
/// Frame times of a run with a known frame count, for the summary printed at the end. Only frames
/// after the scene has settled count: once a whole <see cref="SettleSeconds"/> of wall time has
/// passed with nothing uploaded, start-up is over, and from then on every frame counts, hitches and
/// late uploads included. Bytes are every thread's, read after each settled frame, so the summary
/// can say how many frames allocated and the most one did: a rare burst is not averaged away.
/// Processor time is the whole process's, every thread (the software rasteriser's too): on a machine
/// others load, a frame's wall time swings with them while the work it took does not.
/// </summary>
internal sealed class FrameTimes
{
    /// <summary>Quiet time (no uploads) after which the run counts as settled.</summary>
    public const double SettleSeconds = 1.0;
    /// <summary>A frame later than this missed a 60 Hz display's refresh.</summary>
    public const float LateMilliseconds = 16.7f;
    /// <summary>A frame later than this missed two.</summary>
    public const float VeryLateMilliseconds = 33.4f;
    /// <summary>
    /// In a paced run every frame lasts about the 16.67 ms period, a few hundredths either side:
    /// late there means a refresh missed, a frame more than 0.8 ms over the period.
    /// </summary>
    public const float PacedLateMilliseconds = 17.5f;

    private readonly float[] _milliseconds;
    private readonly float[] _simulation;
    private readonly Func<long> _allocatedBytes;
    private readonly Func<TimeSpan> _processorTime;
    private TimeSpan _processorAtSettle, _processorNow;
    private int _count;
    private int _settledAt = -1;
    private double _wallSeconds;
    private double _quietSince;
    private long _bytesAtSettle;
    private long _bytesNow;
    private int _allocatingFrames;
    private long _largestAllocation;
    private float _first;
    private readonly bool _paced;

    /// <param name="frames">How many frames the run has at most.</param>
    /// <param name="allocatedBytes">Bytes allocated so far by every thread; a test gives its own.</param>
    /// <param name="paced">Frames are held to the display's rate, so their times are intervals, not costs.</param>
    /// <param name="processorTime">Processor time the process has used so far, every thread; a test gives its own.</param>
    public FrameTimes(int frames, Func<long>? allocatedBytes = null, bool paced = false, Func<TimeSpan>? processorTime = null)
    {
        _processorTime = processorTime ?? (static () => Environment.CpuUsage.TotalTime);
        _paced = paced;
        _milliseconds = new float[frames];
        _simulation = new float[frames];
        // Precise: a few microseconds a frame, outside the frame's time; the rough figure moves in whole allocation blocks.
        _allocatedBytes = allocatedBytes ?? (static () => GC.GetTotalAllocatedBytes(precise: true));
    }

    public bool Settled => _settledAt >= 0;

    /// <summary>Frames counted since the run settled.</summary>
    public int SettledFrames => Settled ? _count - _settledAt : 0;

    /// <summary>
    /// One frame: how long it took, how much of that was the game's own step (behaviours, physics,
    /// navigation: everything before drawing) and how many meshes and textures it uploaded.
    /// </summary>
    public void Add(float milliseconds, float simulationMilliseconds, int uploads)
    {
        if (_count == 0) _first = milliseconds;
        if (_count >= _milliseconds.Length) return;
        _simulation[_count] = simulationMilliseconds;
        _milliseconds[_count++] = milliseconds;
        _wallSeconds += milliseconds / 1000.0;
        if (Settled)
        {
            _processorNow = _processorTime();
            long bytes = _allocatedBytes();
            long frameBytes = bytes - _bytesNow;
            _bytesNow = bytes;
            if (frameBytes <= 0) return;
            _allocatingFrames++;
            _largestAllocation = Math.Max(_largestAllocation, frameBytes);
            return;
        }
        if (uploads > 0) _quietSince = _wallSeconds;
        // A whisker of slack: a second of 10 ms frames must not fall short by rounding.
        else if (_wallSeconds - _quietSince >= SettleSeconds - 1e-9)
        {
            _settledAt = _count;
            _bytesAtSettle = _bytesNow = _allocatedBytes();
            _processorAtSettle = _processorNow = _processorTime();
        }
    }

    public string Summary(int drawCalls, int triangles)
    {
        if (_count == 0) return "no frames ran.";
        // Up to the last frame's reading: what the summary itself builds is not the frames'.
        double bytes = (_bytesNow - _bytesAtSettle) / (double)Math.Max(1, SettledFrames);
        string head = string.Create(CultureInfo.InvariantCulture,
            $"{_count} frames; first frame {_first:F1} ms; last frame {drawCalls} draw calls, {triangles} triangles");
        int steady = Settled ? _count - _settledAt : 0;
        if (steady == 0) return head + string.Create(CultureInfo.InvariantCulture, $"; never settled (no {SettleSeconds:F0} s without uploads), so no steady figures.");

        float[] sorted = _milliseconds.AsSpan(_settledAt, steady).ToArray();
        Array.Sort(sorted);
        int late = 0, veryLate = 0, missed = 0;
        foreach (float ms in sorted)
        {
            if (ms > LateMilliseconds) late++;
            if (ms > PacedLateMilliseconds) missed++;
            if (ms > VeryLateMilliseconds) veryLate++;
        }
        string lateFrames = _paced
            ? string.Create(CultureInfo.InvariantCulture, $"{missed} late (over {PacedLateMilliseconds:F1} ms, a refresh missed; {late} over {LateMilliseconds:F1} ms)")
            : string.Create(CultureInfo.InvariantCulture, $"{late} late (over {LateMilliseconds:F1} ms)");
        float[] simulation = _simulation.AsSpan(_settledAt, steady).ToArray();
        Array.Sort(simulation);
        double processor = (_processorNow - _processorAtSettle).TotalMilliseconds / steady;
        return head + string.Create(CultureInfo.InvariantCulture,
            $"; settled after frame {_settledAt}; over the {steady} settled frames: median {Percentile(sorted, 0.5):F2} ms, p99 {Percentile(sorted, 0.99):F2} ms, worst {sorted[^1]:F2} ms, {lateFrames}, {veryLate} over {VeryLateMilliseconds:F1} ms, {bytes:F0} bytes allocated per frame ({_allocatingFrames} of {steady} frames allocated, the most {_largestAllocation} bytes); processor {processor:F2} ms a frame, every thread; simulation median {Percentile(simulation, 0.5):F2} ms, p99 {Percentile(simulation, 0.99):F2} ms.");
    }

    /// <summary>The value at fraction <paramref name="p"/> of a sorted list (nearest rank).</summary>
    internal static float Percentile(float[] sorted, double p)
    {
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
