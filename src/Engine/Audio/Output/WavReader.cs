using System.Buffers.Binary;

namespace Ironveil.Engine.Audio;

/// <summary>Reads back a 16-bit PCM stereo WAV file as <see cref="WavWriter"/> writes it (tests and tools that listen to a recording).</summary>
public static class WavReader
{
    /// <summary>The samples as interleaved floats in [-1, 1], and the file's sample rate.</summary>
    /// <exception cref="InvalidDataException">Not a 16-bit stereo PCM WAV, or cut short.</exception>
    public static float[] ReadStereo(ReadOnlySpan<byte> file, out int sampleRate)
    {
        if (file.Length < 44 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8)
            || !file[12..16].SequenceEqual("fmt "u8) || !file[36..40].SequenceEqual("data"u8))
            throw new InvalidDataException("Not a WAV file with a plain header.");
        int format = BinaryPrimitives.ReadUInt16LittleEndian(file[20..]);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(file[22..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(file[34..]);
        if (format != 1 || channels != 2 || bits != 16)
            throw new InvalidDataException($"Only 16-bit stereo PCM is read, not format {format} with {channels} channels of {bits} bits.");
        sampleRate = BinaryPrimitives.ReadInt32LittleEndian(file[24..]);
        long data = BinaryPrimitives.ReadUInt32LittleEndian(file[40..]);
        if (44 + data > file.Length)
            throw new InvalidDataException($"The header promises {data} bytes of sound; the file holds {file.Length - 44}.");
        var samples = new float[data / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(file[(44 + 2 * i)..]) / (float)short.MaxValue;
        return samples;
    }
}
