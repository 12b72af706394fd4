using System.Buffers.Binary;

namespace Ironveil.Engine.Audio;

/// <summary>
/// Writes interleaved stereo floats to a 16-bit PCM WAV stream at the mixer's rate. The header's sizes
/// are brought up to date every second of sound and on dispose, so a run that dies still leaves a file
/// that plays up to its last second. Writing allocates nothing.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private const int Channels = 2;
    private const int BytesPerSample = 2;
    private const int BlockSamples = 2048;

    private readonly Stream _stream;
    private readonly byte[] _bytes = new byte[BlockSamples * BytesPerSample];
    private readonly byte[] _header = new byte[HeaderBytes];
    private long _dataBytes;
    private long _sinceHeader;
    private bool _disposed;

    /// <summary>Starts a WAV file on <paramref name="stream"/>, which must be writable and seekable; the writer owns it.</summary>
    /// <exception cref="ArgumentException">The stream cannot be written or sought.</exception>
    public WavWriter(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (!stream.CanWrite || !stream.CanSeek)
            throw new ArgumentException("A WAV file needs a writable, seekable stream.", nameof(stream));
        _stream = stream;
        WriteHeader();
    }

    /// <summary>Seconds of sound written so far.</summary>
    public double Seconds => _dataBytes / (double)(Channels * BytesPerSample * AudioClip.SampleRate);

    /// <summary>Appends interleaved stereo samples (clamped to full scale).</summary>
    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        while (!interleavedStereo.IsEmpty)
        {
            int count = Math.Min(BlockSamples, interleavedStereo.Length);
            for (int i = 0; i < count; i++)
            {
                float s = Math.Clamp(interleavedStereo[i], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * BytesPerSample), (short)MathF.Round(s * short.MaxValue));
            }

            _stream.Write(_bytes, 0, count * BytesPerSample);
            _dataBytes += count * BytesPerSample;
            _sinceHeader += count * BytesPerSample;
            interleavedStereo = interleavedStereo[count..];
        }

        if (_sinceHeader >= Channels * BytesPerSample * AudioClip.SampleRate)
            WriteHeader();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        WriteHeader();
        _disposed = true;
        _stream.Dispose();
    }

    private void WriteHeader()
    {
        Span<byte> h = _header;
        uint data = (uint)Math.Min(_dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], AudioClip.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], AudioClip.SampleRate * Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        long end = _stream.Position;
        _stream.Position = 0;
        _stream.Write(_header, 0, HeaderBytes);
        _stream.Position = Math.Max(end, HeaderBytes);
        _stream.Flush();
        _sinceHeader = 0;
    }
}
