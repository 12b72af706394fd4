namespace Ironveil.Engine.Recording;

/// <summary>
/// Reads back what a <see cref="FrameDiffWriter"/> wrote, frame by frame. Data that does not hold
/// together (a run past the frame's end, a cut-off run) is refused with <see cref="InvalidDataException"/>.
/// </summary>
public sealed class FrameDiffReader
{
    private readonly byte[] _data;
    private readonly byte[] _frame;
    private readonly byte[] _start;

    public FrameDiffReader(byte[] data, int frameBytes, ReadOnlySpan<byte> start = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameBytes);
        _data = data;
        _frame = new byte[frameBytes];
        _start = new byte[frameBytes];
        start[..Math.Min(start.Length, frameBytes)].CopyTo(_start);
        Rewind();
    }

    /// <summary>Frames read since the start.</summary>
    public int Frames { get; private set; }
    /// <summary>Where the next frame's bytes begin.</summary>
    public int Offset { get; private set; }
    public bool AtEnd => Offset >= _data.Length;
    /// <summary>The frame last read.</summary>
    public ReadOnlySpan<byte> Frame => _frame;

    public void Rewind()
    {
        _start.CopyTo(_frame, 0);
        Offset = 0;
        Frames = 0;
    }

    /// <summary>Picks up at a place read before: <paramref name="offset"/> and <paramref name="frames"/> as they were, with that frame's bytes.</summary>
    public void Resume(int offset, int frames, ReadOnlySpan<byte> frame)
    {
        if ((uint)offset > (uint)_data.Length || frame.Length != _frame.Length) throw new ArgumentOutOfRangeException(nameof(offset));
        frame.CopyTo(_frame);
        Offset = offset;
        Frames = frames;
    }

    /// <summary>Reads the next frame into <see cref="Frame"/>; false at the end.</summary>
    public bool Next()
    {
        if (AtEnd) return false;
        int at = Offset;
        int runs = ReadVarint(ref at);
        long position = 0;
        for (int i = 0; i < runs; i++)
        {
            position += ReadVarint(ref at);
            int length = ReadVarint(ref at);
            if (length <= 0 || position + length > _frame.Length || at + length > _data.Length)
                throw new InvalidDataException($"frame {Frames + 1} changes bytes past its end");
            _data.AsSpan(at, length).CopyTo(_frame.AsSpan((int)position));
            at += length;
            position += length;
        }
        Offset = at;
        Frames++;
        return true;
    }

    private int ReadVarint(ref int at)
    {
        uint value = 0;
        for (int shift = 0; shift < 32; shift += 7)
        {
            if (at >= _data.Length) throw new InvalidDataException($"frame {Frames + 1} is cut off");
            byte b = _data[at++];
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return value <= int.MaxValue ? (int)value : throw new InvalidDataException($"frame {Frames + 1} holds a count out of range");
        }
        throw new InvalidDataException($"frame {Frames + 1} holds a count out of range");
    }
}
