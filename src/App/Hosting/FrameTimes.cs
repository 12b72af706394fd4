using System.Globalization;

namespace Ironveil.App.Hosting;

/// <summary>Frame times of a run with a known frame count, for the summary printed at the end.</summary>
internal sealed class FrameTimes
{
    /// <summary>The first frames upload meshes and textures and warm the JIT; they are left out.</summary>
    private const int WarmUpFrames = 10;

    private readonly float[] _milliseconds;
    private int _count;
    private long _bytesAtWarm;

    public FrameTimes(int frames) => _milliseconds = new float[frames];

    public void Add(float milliseconds)
    {
        if (_count < _milliseconds.Length) _milliseconds[_count++] = milliseconds;
        if (_count == WarmUpFrames) _bytesAtWarm = GC.GetAllocatedBytesForCurrentThread();
    }

    public string Summary(int drawCalls, int triangles)
    {
        int steady = _count - WarmUpFrames;
        string allocated = steady > 0
            ? string.Create(CultureInfo.InvariantCulture, $"; {(GC.GetAllocatedBytesForCurrentThread() - _bytesAtWarm) / (double)steady:F0} bytes allocated per frame after the first {WarmUpFrames}")
            : "";
        int skip = _count > WarmUpFrames * 2 ? WarmUpFrames : 0;
        Span<float> measured = _milliseconds.AsSpan(skip, _count - skip);
        if (measured.Length == 0) return "no frames ran.";
        float[] sorted = measured.ToArray();
        Array.Sort(sorted);
        float mean = 0;
        foreach (float ms in sorted) mean += ms;
        mean /= sorted.Length;
        return string.Create(CultureInfo.InvariantCulture,
            $"{_count} frames; frame time median {sorted[sorted.Length / 2]:F2} ms, mean {mean:F2} ms; last frame {drawCalls} draw calls, {triangles} triangles{allocated}.");
    }
}
