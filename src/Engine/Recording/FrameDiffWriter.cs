namespace Ironveil.Engine.Recording;

/// <summary>
/// Keeps a run of fixed-size frames as the bytes each changed from the one before: a frame like the
/// last costs one byte. Writing allocates nothing while the buffer has room; it doubles when full.
/// </summary>
public sealed class FrameDiffWriter
{
    // Changed bytes this close together are sent as one run: a run costs two bytes of header.
    private const int MergeGap = 2;

    private byte[] _previous;
    private byte[] _next;
    private byte[] _buffer;

    /// <param name="frameBytes">Size of every frame.</param>
    /// <param name="capacity">Bytes kept ready before the first frame.</param>
    public FrameDiffWriter(int frameBytes, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameBytes);
        FrameBytes = frameBytes;
        _previous = new byte[frameBytes];
        _next = new byte[frameBytes];
        _buffer = new byte[Math.Max(capacity, 16)];
    }

    public int FrameBytes { get; }
    public int Frames { get; private set; }
    public int Length { get; private set; }
    /// <summary>Everything written since the last <see cref="Reset"/>.</summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    /// <summary>The frame being made: fill it, then <see cref="Commit"/>.</summary>
    public Span<byte> Next => _next;

    /// <summary>Starts a fresh run whose frames are told against <paramref name="start"/> (all zeros when empty).</summary>
    public void Reset(ReadOnlySpan<byte> start = default)
    {
        Frames = 0;
        Length = 0;
        Array.Clear(_previous);
        start[..Math.Min(start.Length, FrameBytes)].CopyTo(_previous);
        _previous.CopyTo(_next, 0);
    }

    /// <summary>Adds <see cref="Next"/> to the run; the next frame starts as a copy of it.</summary>
    public void Commit()
    {
        int runs = 0;
        for (int at = 0; FindRun(ref at, out _);) runs++;
        Reserve(5 + runs * 10 + FrameBytes);
        WriteVarint(runs);
        int last = 0;
        for (int at = 0; FindRun(ref at, out int start);)
        {
            WriteVarint(start - last);
            WriteVarint(at - start);
            _next.AsSpan(start, at - start).CopyTo(_buffer.AsSpan(Length));
            Length += at - start;
            last = at;
        }
        (_previous, _next) = (_next, _previous);
        _previous.CopyTo(_next, 0);
        Frames++;
    }

    // The next run of changed bytes at or after at: [start, at).
    private bool FindRun(ref int at, out int start)
    {
        while (at < FrameBytes && _next[at] == _previous[at]) at++;
        start = at;
        if (at == FrameBytes) return false;
        int end = at;
        while (at < FrameBytes && at - end <= MergeGap)
        {
            if (_next[at] != _previous[at]) end = at + 1;
            at++;
        }
        at = end;
        return true;
    }

    private void Reserve(int bytes)
    {
        if (Length + bytes <= _buffer.Length) return;
        Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, Length + bytes));
    }

    private void WriteVarint(int value)
    {
        uint v = (uint)value;
        while (v >= 0x80)
        {
            _buffer[Length++] = (byte)(v | 0x80);
            v >>= 7;
        }
        _buffer[Length++] = (byte)v;
    }
}
