/*
 * Measures rendered audio to check what scales a voice or the mix: volume, distance, direction,
 * mute, group and listener volume, the limiter and the low-pass. Each test builds its own
 * AudioFixture, places sources, renders through the mixer and compares energies, peaks or tone
 * levels. Energy goes with the square of the gain, so half the gain leaves a quarter of the
 * energy. A voice's gain glides to a new value, so a test that changes it during play first
 * renders a short stretch and throws it away.
 */
using System.Numerics;
using Ironveil.Engine.Audio;

namespace Ironveil.Engine.Tests.Audio;

public class MixerLevelTests
{
    [Fact]
    public void A_source_at_volume_zero_renders_silence_and_a_louder_one_more_energy()
    {
        var fx = new AudioFixture();
        AudioSource source = fx.Source(new Vector3(0, 0, 2), spatialBlend: 0f);
        source.Loop = true;
        source.Play();
        double previous = -1;
        foreach (float volume in new[] { 0f, 0.25f, 0.5f, 1f })
        {
            source.Volume = volume;
            fx.Mixer.RenderSeconds(0.05);  // let the gain ramp settle
            double energy = AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1));
            // Doubling the volume gives four times the energy, so a factor of three leaves some
            // slack. Silence comes first and sets previous to 0, so the step to 0.25 only has to
            // be audible.
            if (volume == 0f)
                Assert.Equal(0, energy);
            else
                Assert.True(energy > previous * 3, $"volume {volume}: energy {energy} not well above {previous}");
            previous = energy;
        }
    }

    [Theory]
    [InlineData(AudioRolloffMode.Linear)]
    [InlineData(AudioRolloffMode.Logarithmic)]
    public void A_far_source_is_quieter_than_a_near_one(AudioRolloffMode mode)
    {
        var fx = new AudioFixture();
        AudioSource near = fx.Source(new Vector3(0, 0, 2));
        AudioSource far = fx.Source(new Vector3(0, 0, 8));
        near.RolloffMode = mode;
        far.RolloffMode = mode;

        // Plays one source alone and stops it again, so that neither reading contains the other
        // source.
        double Heard(AudioSource s)
        {
            s.Play();
            double energy = AudioFixture.Energy(fx.Mixer.RenderSeconds(0.2));
            s.Stop();
            return energy;
        }

        double nearEnergy = Heard(near);
        double farEnergy = Heard(far);
        Assert.True(farEnergy > 0);
        // With linear roll-off from 1 to 10 the gains are 8/9 at distance 2 and 2/9 at distance 8.
        // That is a quarter of the gain and a sixteenth of the energy, well under the half asked
        // for.
        Assert.True(farEnergy < nearEnergy * 0.5, $"far {farEnergy} vs near {nearEnergy}");
    }

    /// <summary>
    /// The rows fit a range from 1 to 10: at 5.5 the gain is (10 - 5.5) / (10 - 1) = 0.5, so the
    /// energy ratio expected below is 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(5.5f, 0.5f)]
    [InlineData(10f, 0f)]
    [InlineData(25f, 0f)]
    public void Linear_roll_off_is_full_inside_the_minimum_and_silent_from_the_maximum(float distance, float gain)
    {
        var fx = new AudioFixture();
        AudioSource reference = fx.Source(new Vector3(0, 0, 0.5f));
        AudioSource probe = fx.Source(new Vector3(0, 0, distance));
        reference.Play();
        // The reference stands inside the minimum distance and in the same direction as the probe,
        // so dividing by its energy cancels the clip's own level and the panning, leaving just the
        // roll-off.
        double full = AudioFixture.Energy(fx.Mixer.RenderSeconds(0.2));
        reference.Stop();
        probe.Play();
        double heard = AudioFixture.Energy(fx.Mixer.RenderSeconds(0.2));
        Assert.Equal(gain * gain, heard / full, 3);
    }

    [Fact]
    public void Roll_off_follows_the_listener_not_the_origin()
    {
        var fx = new AudioFixture();
        fx.Listener.Transform.Position = new Vector3(100, 0, 0);
        AudioSource source = fx.Source(new Vector3(100, 0, 2));
        source.Play();
        Assert.True(AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1)) > 0);

        // The source stays where it is. Moving the listener takes the distance from 2 to about
        // 100, far out of range.
        fx.Listener.Transform.Position = Vector3.Zero;
        fx.Mixer.RenderSeconds(0.05);
        Assert.Equal(0, AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1)));
    }

    /// <summary>
    /// The source is on the left of an unturned listener. Half a turn swaps the ears, so the same
    /// position must then be louder on the right.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(180f, false)]
    public void A_source_to_the_left_of_the_listener_is_louder_in_the_left_channel(float listenerYaw, bool leftLouder)
    {
        var fx = new AudioFixture();
        fx.Listener.Transform.EulerAngles = new Vector3(0, listenerYaw, 0);
        AudioSource source = fx.Source(new Vector3(-3, 0, 1));
        source.Play();
        float[] mix = fx.Mixer.RenderSeconds(0.2);
        double left = AudioFixture.Energy(mix, 0);
        double right = AudioFixture.Energy(mix, 1);
        // Both comparisons are needed: together they make an evenly balanced mix fail in either
        // row.
        Assert.Equal(leftLouder, left > right * 2);
        Assert.Equal(!leftLouder, right > left * 2);
    }

    [Fact]
    public void A_two_dimensional_source_sounds_the_same_in_both_ears_wherever_it_is()
    {
        var fx = new AudioFixture();
        // At 300 away a spatial source would be silent. A blend of 0 takes the position out of
        // both the level and the balance.
        AudioSource source = fx.Source(new Vector3(-300, 0, 0), spatialBlend: 0f);
        source.Play();
        float[] mix = fx.Mixer.RenderSeconds(0.1);
        Assert.True(AudioFixture.Energy(mix, 0) > 0);
        Assert.Equal(AudioFixture.Energy(mix, 0), AudioFixture.Energy(mix, 1), 6);
    }

    [Fact]
    public void The_limiter_keeps_many_loud_voices_within_full_scale()
    {
        var fx = new AudioFixture();
        AudioClip loud = TestClips.Sine(220f, 1f, amplitude: 1f);
        for (int i = 0; i < 40; i++)
        {
            // Flat (0) and spatial (1) voices alternate, so both kinds reach the limiter. They
            // play the same full-scale clip in step, so their plain sum would be far above 1.
            AudioSource s = fx.Source(new Vector3(0, 0, 0.5f), spatialBlend: i % 2, clip: loud);
            s.Play();
        }

        float[] mix = fx.Mixer.RenderSeconds(0.5);
        float peak = 0f;
        foreach (float x in mix)
        {
            Assert.True(float.IsFinite(x));
            peak = MathF.Max(peak, MathF.Abs(x));
        }

        // The lower bound keeps a limiter from passing by squashing the mix to almost nothing.
        Assert.InRange(peak, 0.8f, 1f);
    }

    [Fact]
    public void Master_volume_and_pause_act_on_the_whole_mix()
    {
        var fx = new AudioFixture();
        AudioSource source = fx.Source(Vector3.Zero, spatialBlend: 0f);
        source.Loop = true;
        source.Play();
        double full = AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1));

        fx.Listener.Volume = 0.5f;
        // No stretch is thrown away first, unlike with a group's volume, so the listener's volume
        // has to take hold practically at once.
        Assert.Equal(0.25, AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1)) / full, 2);

        fx.Listener.Pause = true;
        Assert.Equal(0, AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1)));
        // A listener's pause leaves IsPlaying true, whereas a source's own Pause makes it false.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_groups_volume_acts_on_its_sources_alone()
    {
        var fx = new AudioFixture();
        AudioSource voice = fx.Source(Vector3.Zero, spatialBlend: 0f);
        voice.Group = MixGroup.Voice;
        voice.Loop = true;
        voice.Play();
        double full = AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1));

        fx.Mixer.SetGroupVolume(MixGroup.Voice, 0.5f);
        // A source's gain glides to its new level over a block.
        fx.Mixer.RenderSeconds(0.1);
        Assert.Equal(0.25, AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1)) / full, 2);
        // The voice was at a quarter of its energy before this call and must still be there after
        // it.
        fx.Mixer.SetGroupVolume(MixGroup.Effects, 0f);
        fx.Mixer.RenderSeconds(0.1);
        Assert.Equal(0.25, AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1)) / full, 2);
        // A group volume above 1 is clamped, not refused.
        fx.Mixer.SetGroupVolume(MixGroup.Voice, 7f);
        Assert.Equal(1f, fx.Mixer.GroupVolume(MixGroup.Voice));
    }

    [Fact]
    public void Mute_silences_a_source_that_keeps_playing()
    {
        var fx = new AudioFixture();
        AudioSource source = fx.Source(Vector3.Zero, spatialBlend: 0f, clip: TestClips.Sine(440f, 0.2f));
        source.Mute = true;
        source.Play();
        Assert.Equal(0, AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1)));
        Assert.True(source.IsPlaying);
        // A muted voice still uses up its clip: 0.1 s and 0.15 s together pass its 0.2 s length,
        // so it ends by itself.
        fx.Mixer.RenderSeconds(0.15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_master_low_pass_muffles_the_mix_but_not_what_bypasses_it_and_opens_again()
    {
        var fx = new AudioFixture();
        // Three tones far apart can be measured separately in one mix: 6000 Hz meets the filter,
        // 7000 Hz goes round it and 200 Hz lies below the cutoff. At 0.3 each they add up to at
        // most 0.9, within full scale, and 4 s outlasts the 2.6 s rendered in total.
        AudioSource world = fx.Source(Vector3.Zero, spatialBlend: 0f, clip: TestClips.Sine(6000f, 4f, 0.3f));
        AudioSource body = fx.Source(Vector3.Zero, spatialBlend: 0f, clip: TestClips.Sine(7000f, 4f, 0.3f));
        AudioSource low = fx.Source(Vector3.Zero, spatialBlend: 0f, clip: TestClips.Sine(200f, 4f, 0.3f));
        body.BypassMasterLowPass = true;
        world.Play();
        body.Play();
        low.Play();
        float[] open = fx.Mixer.RenderSeconds(0.2);

        fx.Listener.LowPassHz = 600f;
        fx.Mixer.RenderSeconds(1.0);  // the cutoff glides down
        Assert.Equal(600f, fx.Mixer.MasterLowPassReached, 1f);
        float[] muffled = fx.Mixer.RenderSeconds(0.2);
        Assert.True(AudioFixture.ToneLevel(muffled, 6000f) < 0.05 * AudioFixture.ToneLevel(open, 6000f));
        Assert.Equal(AudioFixture.ToneLevel(open, 7000f), AudioFixture.ToneLevel(muffled, 7000f), 2);
        // This allows more difference than the bypassed tone gets, since a low-pass also changes
        // tones below its cutoff a little.
        Assert.Equal(AudioFixture.ToneLevel(open, 200f), AudioFixture.ToneLevel(muffled, 200f), 1);

        // Zero means no muffling, and the cutoff glides up to 20000 Hz instead of jumping there.
        // That takes time, hence the render that follows.
        fx.Listener.LowPassHz = 0f;
        fx.Mixer.RenderSeconds(1.0);
        Assert.Equal(20000f, fx.Mixer.MasterLowPassReached);
        Assert.Equal(AudioFixture.ToneLevel(open, 6000f), AudioFixture.ToneLevel(fx.Mixer.RenderSeconds(0.2), 6000f), 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => fx.Listener.LowPassHz = -1f);
    }
}
