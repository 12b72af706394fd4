/*
 * Checks how the current output moves sound along: the runtime calls its Update with the time
 * passed, and that call is what advances the voices, even when the output is inaudible. The first
 * test goes through the runtime's frames, the second updates a separate NullAudioOutput by hand
 * with uneven steps, and the third puts CountingOutput in place to see the Update and Dispose
 * calls.
 */
using System.Numerics;
using Ironveil.Engine.Audio;

namespace Ironveil.Engine.Tests.Audio;

public class AudioOutputTests
{
    [Fact]
    public void With_the_null_output_sounds_end_on_the_runtime_clock()
    {
        var fx = new AudioFixture();
        Assert.IsType<NullAudioOutput>(fx.Mixer.Output);
        Assert.False(fx.Mixer.Output.IsAudible);
        AudioSource source = fx.Source(Vector3.Zero, clip: TestClips.Sine(440f, 0.5f));
        source.Play();

        fx.Runtime.Frames(24);  // 0.48 s at 0.02 s a frame
        Assert.True(source.IsPlaying);
        // The clip ends at 0.5 s, which is frame 25, so the second of these frames (0.52 s) leaves
        // room for rounding.
        fx.Runtime.Frames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_null_output_keeps_fractions_of_a_frame_so_time_does_not_drift()
    {
        var fx = new AudioFixture();
        AudioSource source = fx.Source(Vector3.Zero, clip: TestClips.Sine(440f, 1f));
        source.Play();
        var output = new NullAudioOutput();
        // 1/7 s is not a whole number of frames; 7 of them are exactly one second.
        for (int i = 0; i < 6; i++)
            output.Update(fx.Mixer, 1.0 / 7);
        // A broken clock reading lets no time pass rather than throwing mid-frame.
        output.Update(fx.Mixer, double.NaN);
        // Neither bad reading may add or remove time, or the last step would no longer land on the
        // end of the clip.
        output.Update(fx.Mixer, -5);
        Assert.True(source.IsPlaying);
        output.Update(fx.Mixer, 1.0 / 7);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Replacing_the_output_disposes_the_old_one()
    {
        var fx = new AudioFixture();
        var device = new CountingOutput();
        fx.Mixer.Output = device;
        fx.Runtime.Frames(3);
        Assert.Equal(3, device.Updates);

        // Assigning an output hands it to the mixer, so the mixer has to release the one it held.
        fx.Mixer.Output = new NullAudioOutput();
        Assert.True(device.Disposed);
        Assert.Throws<ArgumentNullException>(() => fx.Mixer.Output = null!);
    }

    private sealed class CountingOutput : IAudioOutput
    {
        public int Updates;
        public bool Disposed;
        public bool IsAudible => true;
        public void Update(AudioMixer mixer, double realDeltaSeconds) => Updates++;
        public void Dispose() => Disposed = true;
    }
}
