/*
 * Round-trips byte frames through a difference writer and its reader, using randomly generated
 * runs of frames. Write fills the writer's next slot and commits it once per frame, then hands
 * back the encoded bytes for a reader to walk. The reader holds state (offset, frame count and the
 * current frame), so one test saves those three and resumes from them. Another corrupts the bytes
 * and accepts just one kind of failure.
 */
using CsCheck;
using Ironveil.Engine.Recording;

namespace Ironveil.Engine.Tests.Recording;

/// <summary>Frames kept as their differences read back byte for byte; data that does not hold together is refused, never misread past its end.</summary>
public sealed class FrameDiffTests
{
    private const int FrameBytes = 24;

    // Runs of frames where each changes a few bytes of the last, sometimes none, sometimes all.
    private static readonly Gen<byte[][]> Runs = Gen.Select(Gen.Int[0, FrameBytes - 1], Gen.Byte).Array[0, 30].Array[1, 40]
        .Select(changes =>
        {
            var frames = new byte[changes.Length][];
            var current = new byte[FrameBytes];
            for (int f = 0; f < changes.Length; f++)
            {
                // Changes land on top of what the earlier frames left, and a position listed twice
                // in one frame keeps its later value.
                foreach (var (at, value) in changes[f]) current[at] = value;
                // Cloned because current goes on changing; without the copy every entry would show
                // the last frame.
                frames[f] = (byte[])current.Clone();
            }
            return frames;
        });

    /// <summary>
    /// The small default capacity makes the longer runs outgrow the buffer.
    /// </summary>
    private static byte[] Write(byte[][] frames, int capacity = 16)
    {
        var writer = new FrameDiffWriter(FrameBytes, capacity);
        foreach (byte[] frame in frames)
        {
            frame.CopyTo(writer.Next);
            writer.Commit();
        }
        Assert.Equal(frames.Length, writer.Frames);
        return writer.Written.ToArray();
    }

    [Fact]
    public void Every_frame_reads_back_as_written_even_when_the_buffer_has_to_grow()
    {
        Runs.Sample(frames =>
        {
            var reader = new FrameDiffReader(Write(frames), FrameBytes);
            foreach (byte[] frame in frames)
            {
                Assert.True(reader.Next());
                Assert.Equal(frame, reader.Frame.ToArray());
            }
            Assert.False(reader.Next());
        }, iter: 500);
    }

    [Fact]
    public void A_frame_like_the_last_costs_one_byte()
    {
        byte[][] still = Enumerable.Repeat(new byte[FrameBytes], 100).ToArray();
        // The first frame costs one byte as well, since it is all zeros.
        Assert.Equal(100, Write(still).Length);
    }

    [Fact]
    public void A_reader_resumed_at_a_place_read_before_goes_on_as_from_there()
    {
        Runs.Sample(frames =>
        {
            var reader = new FrameDiffReader(Write(frames), FrameBytes);
            // A run of one frame gives half = 0, so the place saved is the one before anything was
            // read.
            int half = frames.Length / 2;
            for (int i = 0; i < half; i++) reader.Next();
            (int offset, int count, byte[] at) = (reader.Offset, reader.Frames, reader.Frame.ToArray());
            // Reading on to the end moves the reader's own state away, so Resume has to restore
            // all of it.
            while (reader.Next()) { }
            reader.Resume(offset, count, at);
            for (int i = half; i < frames.Length; i++)
            {
                Assert.True(reader.Next());
                Assert.Equal(frames[i], reader.Frame.ToArray());
            }
        }, iter: 200);
    }

    [Fact]
    public void Damaged_frames_are_read_or_refused_as_bad_data_and_nothing_else()
    {
        Gen.Select(Runs, Gen.Select(Gen.Int[0, 1000], Gen.Byte[1, 255]).Array[1, 4], Gen.Int[0, 1000].Nullable()).Sample((frames, flips, cut) =>
        {
            byte[] data = Write(frames);
            // A mask is at least 1, so a single flip changes its byte; places past the end are
            // skipped.
            foreach (var (at, mask) in flips)
                if (at < data.Length) data[at] ^= mask;
            if (cut is int c && c < data.Length) data = data[..c];
            var reader = new FrameDiffReader(data, FrameBytes);
            try
            {
                while (reader.Next()) Assert.Equal(FrameBytes, reader.Frame.Length);
            }
            catch (InvalidDataException)
            {
            }
        }, iter: 3000);
    }
}
