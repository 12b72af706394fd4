/*
 * Checks that a recording output wraps another output and writes what is rendered to a WAV file.
 * Over an inaudible output it renders by the game clock; over an audible one it keeps what that
 * device pulled. Replacing the mixer's output disposes the recorder, so the first two tests do
 * that before they read the bytes back with WavReader. The helper types at the end play the parts
 * of a sound card, a full disk and streams with limited abilities.
 */
using System.Numerics;
using Ironveil.Engine.Audio;

namespace Ironveil.Engine.Tests.Audio;

public class RecordingTests
{
    private const int FrameSamples = 882;  // 0.02 s at 44.1 kHz

    [Fact]
    public void A_recording_without_a_device_follows_the_game_clock_and_places_each_sound_on_its_side()
    {
        var fx = new AudioFixture();
        var file = new MemoryStream();
        fx.Mixer.Output = new RecordingAudioOutput(new NullAudioOutput(), new WavWriter(new KeepOpen(file)));
        AudioSource left = fx.Source(new Vector3(-3, 0, 0), clip: TestClips.Sine(500f, 0.1f));
        AudioSource right = fx.Source(new Vector3(3, 0, 0), clip: TestClips.Sine(500f, 0.1f));

        fx.Runtime.Frames(10);
        left.Play();
        fx.Runtime.Frames(20);
        right.Play();
        fx.Runtime.Frames(20);
        fx.Mixer.Output = new NullAudioOutput();

        float[] stereo = WavReader.ReadStereo(file.ToArray(), out int rate);
        Assert.Equal(AudioClip.SampleRate, rate);
        // 10 + 20 + 20 game frames of 882 stereo frames make 44100, exactly one second, silent
        // stretches included.
        Assert.Equal(50 * FrameSamples, stereo.Length / 2);
        // Started between frames 10 and 11: it is heard from the block frame 11 ends with, not before.
        Assert.Equal(0, AudioFixture.Energy(Slice(stereo, 0, 10)));
        (double l1, double r1) = Sides(Slice(stereo, 10, 15));
        Assert.True(l1 > 50 * r1, $"left source: left {l1}, right {r1}");
        (double l2, double r2) = Sides(Slice(stereo, 30, 35));
        Assert.True(r2 > 50 * l2, $"right source: left {l2}, right {r2}");
        // The left clip lasts 0.1 s, or five game frames, so it is over by frame 15. One frame is
        // left as a margin, and the right source starts at 30.
        Assert.Equal(0, AudioFixture.Energy(Slice(stereo, 16, 30)));
    }

    [Fact]
    public void A_recording_with_a_device_keeps_exactly_what_the_device_was_given()
    {
        var fx = new AudioFixture();
        var file = new MemoryStream();
        var device = new PullingDevice();
        fx.Mixer.Output = new RecordingAudioOutput(device, new WavWriter(new KeepOpen(file)));
        AudioSource source = fx.Source(new Vector3(0, 0, 2), clip: TestClips.Sine(300f, 1f));
        source.Play();
        fx.Runtime.Frames(5);
        fx.Mixer.Output = new NullAudioOutput();

        float[] stereo = WavReader.ReadStereo(file.ToArray(), out _);
        // The device pulled 5 × 1024 = 5120 floats, while five game frames of time would be 8820.
        // The file must follow the device and not the clock.
        Assert.Equal(device.Heard.Count, stereo.Length);
        // The file stores 16-bit samples, so values come back rounded. The tolerance is one and a
        // half steps of that scale.
        for (int i = 0; i < stereo.Length; i++)
            Assert.Equal(device.Heard[i], stereo[i], 1.5 / short.MaxValue);
        Assert.True(AudioFixture.Energy(stereo) > 0);
    }

    [Fact]
    public void The_file_plays_up_to_its_last_second_before_it_is_closed()
    {
        var file = new MemoryStream();
        var wav = new WavWriter(new KeepOpen(file));
        // Counting both channels, this is one second of sound and 100 stereo frames more.
        wav.Write(new float[2 * AudioClip.SampleRate + 200]);
        // Not disposed: a run that died still leaves a file whose header covers what was written.
        float[] stereo = WavReader.ReadStereo(file.ToArray(), out _);
        Assert.Equal(2 * AudioClip.SampleRate + 200, stereo.Length);
        // The header sits at the front and must keep up with the data, so a stream that cannot
        // seek is refused at once.
        Assert.Throws<ArgumentException>(() => new WavWriter(new NonSeekable()));
        // Ten bytes short, the data no longer fills the size the header declares, and the reader
        // refuses it instead of returning less sound.
        byte[] cut = file.ToArray()[..^10];
        Assert.Throws<InvalidDataException>(() => WavReader.ReadStereo(cut, out _));
        Assert.Throws<InvalidDataException>(() => WavReader.ReadStereo("RIFF...."u8, out _));
    }

    [Fact]
    public void A_file_that_cannot_take_more_ends_the_recording_not_the_run_and_says_why()
    {
        var fx = new AudioFixture();
        // Room for a 44-byte header and 2000 stereo frames of 4 bytes each. Five game frames bring
        // 4410, so the space runs out within them.
        var recorder = new RecordingAudioOutput(new NullAudioOutput(), new WavWriter(new FullAfter(44 + 4 * 2000)));
        fx.Mixer.Output = recorder;
        AudioSource source = fx.Source(Vector3.Zero, clip: TestClips.Sine(300f, 1f));
        source.Play();

        fx.Runtime.Frames(5);
        Assert.NotNull(recorder.Failure);
        Assert.Contains("full", recorder.Failure);
        // The game's sound goes on in step: the one-second clip ends on time.
        fx.Runtime.Frames(50);
        Assert.False(source.IsPlaying);
        fx.Mixer.Output = new NullAudioOutput();
        // The reason must outlast disposal, so that it can still be reported after the recorder
        // has been replaced.
        Assert.Contains("full", recorder.Failure);
    }

    /// <summary>A disk that fills up: writes past <paramref name="room"/> bytes fail.</summary>
    private sealed class FullAfter(int room) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // The check comes before anything is stored, so a refused write leaves no partial
            // data. It looks at the position and not the length, so rewriting the header at the
            // front still works when the end is full.
            if (Position + count > room) throw new IOException("No space left on device: the disk is full.");
            base.Write(buffer, offset, count);
        }
    }

    /// <summary>
    /// Cuts by game frame, each 882 stereo frames of two floats: frames 10 to 15 are floats 17640
    /// to 26460.
    /// </summary>
    private static float[] Slice(float[] stereo, int fromFrame, int toFrame) =>
        stereo[(2 * fromFrame * FrameSamples)..(2 * toFrame * FrameSamples)];

    private static (double Left, double Right) Sides(float[] stereo) =>
        (AudioFixture.Energy(stereo, 0), AudioFixture.Energy(stereo, 1));

    /// <summary>A device that pulls one 512-frame block a frame, as a sound card on its own clock would.</summary>
    private sealed class PullingDevice : IAudioOutput
    {
        private readonly float[] _block = new float[1024];
        public readonly List<float> Heard = new();
        public bool IsAudible => true;

        public void Update(AudioMixer mixer, double realDeltaSeconds)
        {
            mixer.Render(_block);
            // AddRange copies the samples, which is needed because the next update renders over
            // the same block.
            Heard.AddRange(_block);
        }

        public void Dispose()
        {
        }
    }

    /// <summary>
    /// Passes writes and seeks on but does not pass on disposal, so the inner stream stays open
    /// after the writer is closed.
    /// </summary>
    private sealed class KeepOpen(Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => true;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
        public override void SetLength(long value) => inner.SetLength(value);
        public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);
    }

    private sealed class NonSeekable : MemoryStream
    {
        public override bool CanSeek => false;
    }
}
