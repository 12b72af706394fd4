/*
 * Checks which settings and sizes the audio types accept, and how one emitter behaves with
 * everything set explicitly. Finite values outside a range are pulled to its nearest end where the
 * setter clamps, while NaN, infinity and negative distances throw. The emitter test adds its
 * source to an object by hand, then moves that object past its maximum distance while a one-shot
 * sounds.
 */
using System.Numerics;
using Ironveil.Engine.Audio;

namespace Ironveil.Engine.Tests.Audio;

public class AudioSourceSettingsTests
{
    [Fact]
    public void Out_of_range_settings_are_clamped_and_non_numbers_refused()
    {
        var fx = new AudioFixture();
        AudioSource source = fx.Source(Vector3.Zero);
        source.Volume = 3f;
        source.Pitch = 10f;
        source.SpatialBlend = -1f;
        Assert.Equal(1f, source.Volume);
        Assert.Equal(AudioMixer.MaxPitch, source.Pitch);
        Assert.Equal(0f, source.SpatialBlend);

        Assert.Throws<ArgumentOutOfRangeException>(() => source.Volume = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.MaxDistance = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.MinDistance = float.PositiveInfinity);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.PlayOneShot(TestClips.Sine(440f, 0.1f), float.NaN));
        Assert.Throws<ArgumentNullException>(() => source.PlayOneShot(null!));
        // The refused NaN must leave the clamped value in place, so the setter has to check before
        // it stores.
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void An_agent_style_emitter_waits_for_one_shots_and_is_heard_only_within_its_range()
    {
        var fx = new AudioFixture();
        GameObject agent = fx.Runtime.Scene.CreateObject("Agent");
        agent.Transform.Position = new Vector3(0, 0, 5);
        AudioSource voice = agent.AddComponent<AudioSource>();
        voice.Clip = TestClips.Sine(440f, 1f);
        voice.SpatialBlend = 1f;
        voice.DopplerLevel = 0f;
        voice.BypassEffects = voice.BypassListenerEffects = voice.BypassReverbZones = true;
        voice.MaxDistance = 10f;
        voice.RolloffMode = AudioRolloffMode.Linear;
        // This must be off before the first step, since that step is what would start the clip.
        voice.PlayOnAwake = false;
        voice.Volume = 0.7f;
        fx.Runtime.Step();
        Assert.False(voice.IsPlaying);

        voice.PlayOneShot(TestClips.Sine(440f, 1f));
        Assert.True(AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1)) > 0);
        agent.Transform.Position = new Vector3(0, 0, 10.5f);
        // At 10.5 the agent is past the maximum of 10. This discarded render lets the gain glide
        // to zero before the measurement.
        fx.Mixer.RenderSeconds(0.05);
        Assert.Equal(0, AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1)));
        // Out of range means unheard, not stopped: only 0.25 s of the 1 s shot has been used.
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void A_mixer_render_needs_whole_stereo_frames()
    {
        var mixer = new AudioMixer();
        // Three floats are one and a half stereo frames.
        Assert.Throws<ArgumentException>(() => mixer.Render(new float[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.RenderSeconds(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioMixer(0));
        Assert.Empty(mixer.RenderSeconds(0));
    }
}
