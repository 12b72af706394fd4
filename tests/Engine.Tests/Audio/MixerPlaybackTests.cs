/*
 * Follows voices from start to end: Play and PlayOneShot start them, rendering uses them up, Pause
 * holds them, and they end by running out, by Stop, by their source being disabled or destroyed,
 * or by losing their place in a full pool. A source can have a main clip and several one-shots at
 * once, and IsPlaying covers both kinds. Rendering alone moves clips on, so tests weigh rendered
 * seconds against clip lengths. They step the runtime only where the life of a component or object
 * matters.
 */
using System.Numerics;
using Ironveil.Engine.Audio;

namespace Ironveil.Engine.Tests.Audio;

public class MixerPlaybackTests
{
    [Fact]
    public void A_one_shot_does_not_cut_the_previous_one()
    {
        var fx = new AudioFixture();
        AudioSource source = fx.Source(Vector3.Zero, spatialBlend: 0f);
        source.PlayOneShot(TestClips.Sine(440f, 1f));
        fx.Mixer.RenderSeconds(0.1);
        source.PlayOneShot(TestClips.Sine(1000f, 1f));

        float[] overlap = fx.Mixer.RenderSeconds(0.2);
        // A single test tone at full gain measures about 0.5, so both shots must be sounding
        // undiminished. A cut one would read near 0.
        Assert.InRange(AudioFixture.ToneLevel(overlap, 440f), 0.45, 0.55);
        Assert.InRange(AudioFixture.ToneLevel(overlap, 1000f), 0.45, 0.55);
    }

    [Fact]
    public void Play_restarts_the_main_clip_while_one_shots_carry_on()
    {
        var fx = new AudioFixture();
        AudioSource source = fx.Source(Vector3.Zero, spatialBlend: 0f, clip: TestClips.Sine(440f, 0.3f));
        source.PlayOneShot(TestClips.Sine(1000f, 1f));
        source.Play();
        fx.Mixer.RenderSeconds(0.2);
        source.Play();
        // One main voice and one one-shot: the second Play takes over from the first and does not
        // leave a third voice running.
        Assert.Equal(2, fx.Mixer.ActiveVoiceCount);

        // The restarted main clip has 0.3 s to go, so it still sounds after another 0.2 s.
        fx.Mixer.RenderSeconds(0.2);
        float[] mix = fx.Mixer.RenderSeconds(0.05);
        Assert.InRange(AudioFixture.ToneLevel(mix, 440f), 0.4, 0.6);
        Assert.InRange(AudioFixture.ToneLevel(mix, 1000f), 0.4, 0.6);
    }

    /// <summary>
    /// The 0.5 s clip lasts 0.5 / pitch seconds, so 0.25 s at pitch 2 and 1 s at pitch 0.5. The
    /// test looks 0.01 s before that end and 0.01 s after it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(2f, 0.25)]
    [InlineData(0.5f, 1.0)]
    public void Pitch_changes_how_long_a_clip_plays(float pitch, double seconds)
    {
        var fx = new AudioFixture();
        AudioSource source = fx.Source(Vector3.Zero, spatialBlend: 0f, clip: TestClips.Sine(300f, 0.5f));
        source.Pitch = pitch;
        source.Play();

        float[] before = fx.Mixer.RenderSeconds(seconds - 0.01);
        Assert.True(source.IsPlaying);
        Assert.True(AudioFixture.Energy(before) > 0);
        float[] after = fx.Mixer.RenderSeconds(0.02);
        Assert.False(source.IsPlaying);
        // The last 400 floats are 200 stereo frames, about 4.5 ms. The clip ends 10 ms into this
        // 20 ms render, so they lie wholly after it.
        Assert.Equal(0, AudioFixture.Energy(after[^400..]));
    }

    [Fact]
    public void Pitch_two_plays_an_octave_up()
    {
        var fx = new AudioFixture();
        AudioSource source = fx.Source(Vector3.Zero, spatialBlend: 0f, clip: TestClips.Sine(300f, 1f));
        source.Pitch = 2f;
        source.Play();
        float[] mix = fx.Mixer.RenderSeconds(0.2);
        // Reading the 300 Hz clip at double speed gives 600 Hz, and next to nothing may remain at
        // the old pitch.
        Assert.True(AudioFixture.ToneLevel(mix, 600f) > 0.4);
        Assert.True(AudioFixture.ToneLevel(mix, 300f) < 0.05);
    }

    [Fact]
    public void A_looping_source_keeps_playing_past_its_clip_length()
    {
        var fx = new AudioFixture();
        AudioSource source = fx.Source(Vector3.Zero, spatialBlend: 0f, clip: TestClips.Sine(500f, 0.1f));
        source.Loop = true;
        source.Play();
        // This is ten passes of the 0.1 s clip and 0.03 s of the eleventh, so the voice has
        // wrapped many times and stands in the middle of a pass.
        fx.Mixer.RenderSeconds(1.03);
        Assert.True(source.IsPlaying);
        Assert.InRange(AudioFixture.ToneLevel(fx.Mixer.RenderSeconds(0.1), 500f), 0.45, 0.55);

        source.Loop = false;
        // Clearing Loop lets the current pass run out. A pass lasts 0.1 s, so 0.11 s is enough
        // from any point in it.
        fx.Mixer.RenderSeconds(0.11);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_silences_the_main_clip_and_every_one_shot()
    {
        var fx = new AudioFixture();
        AudioSource source = fx.Source(Vector3.Zero, spatialBlend: 0f);
        source.Play();
        source.PlayOneShot(TestClips.Sine(800f, 1f));
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, fx.Mixer.ActiveVoiceCount);
        Assert.Equal(0, AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1)));
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_carries_on_from_it()
    {
        var fx = new AudioFixture();
        AudioSource source = fx.Source(Vector3.Zero, spatialBlend: 0f, clip: TestClips.Sine(440f, 0.3f));
        source.Play();
        fx.Mixer.RenderSeconds(0.2);
        source.Pause();
        Assert.False(source.IsPlaying);
        // The pause is longer than the whole clip, so a voice that kept moving in silence would
        // have ended by now.
        Assert.Equal(0, AudioFixture.Energy(fx.Mixer.RenderSeconds(1)));

        source.UnPause();
        // The clip had 0.1 s left when paused. It still sounds during these 0.09 s, and the next
        // 0.02 s carry it past its end.
        Assert.True(AudioFixture.Energy(fx.Mixer.RenderSeconds(0.09)) > 0);
        fx.Mixer.RenderSeconds(0.02);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_it_and_a_disabled_source_cannot_play()
    {
        var fx = new AudioFixture();
        AudioSource a = fx.Source(Vector3.Zero, spatialBlend: 0f);
        AudioSource b = fx.Source(Vector3.Zero, spatialBlend: 0f);
        a.Play();
        b.Play();
        a.Enabled = false;
        b.GameObject.Destroy();
        // Both sources are checked after a step, so the test does not require Destroy to silence
        // its source within the call.
        fx.Runtime.Step();
        Assert.False(a.IsPlaying);
        Assert.False(b.IsPlaying);
        Assert.Equal(0, fx.Mixer.ActiveVoiceCount);

        // On a disabled source both calls do nothing and raise no error.
        a.Play();
        a.PlayOneShot(TestClips.Sine(440f, 1f));
        Assert.False(a.IsPlaying);
        Assert.Equal(0, AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1)));
    }

    [Fact]
    public void Play_on_start_plays_once_the_scene_runs_and_again_when_re_enabled()
    {
        var fx = new AudioFixture();
        AudioSource source = fx.Source(Vector3.Zero, spatialBlend: 0f);
        source.PlayOnAwake = true;
        // Setting the flag starts nothing by itself; the first step does.
        Assert.False(source.IsPlaying);
        fx.Runtime.Step();
        Assert.True(source.IsPlaying);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Once the scene is running, reactivating the object starts the clip within this call,
        // with no step needed.
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_full_pool_steals_the_oldest_one_shot_and_keeps_the_music()
    {
        var fx = new AudioFixture();
        AudioSource music = fx.Source(Vector3.Zero, spatialBlend: 0f);
        music.Loop = true;
        music.Play();
        AudioSource first = fx.Source(Vector3.Zero, spatialBlend: 0f);
        first.PlayOneShot(TestClips.Sine(440f, 1f));
        AudioSource shots = fx.Source(Vector3.Zero, spatialBlend: 0f);
        // The music and the first shot hold two voices, so capacity - 1 more ask for exactly one
        // too many. The music is older than any shot, but the first shot is the one that gives
        // way.
        for (int i = 0; i < fx.Mixer.VoiceCapacity - 1; i++)
            shots.PlayOneShot(TestClips.Sine(440f, 1f));

        Assert.Equal(fx.Mixer.VoiceCapacity, fx.Mixer.ActiveVoiceCount);
        Assert.True(music.IsPlaying);
        Assert.False(first.IsPlaying);
        Assert.True(shots.IsPlaying);
    }

    [Fact]
    public void The_most_recently_enabled_listener_is_heard()
    {
        var fx = new AudioFixture();
        AudioListener second = fx.Runtime.Scene.CreateObject("Other ears").AddComponent<AudioListener>();
        second.Transform.Position = new Vector3(50, 0, 0);
        Assert.True(second.IsHeard);
        Assert.False(fx.Listener.IsHeard);

        AudioSource source = fx.Source(new Vector3(0, 0, 2));
        source.Play();
        // The source is 2 from the fixture's listener but about 50 from the second, so silence
        // shows whose position counts.
        Assert.Equal(0, AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1)));

        // Disabling the newer listener hands hearing back to the earlier one, which is still
        // enabled.
        second.Enabled = false;
        Assert.True(fx.Listener.IsHeard);
        fx.Mixer.RenderSeconds(0.05);
        Assert.True(AudioFixture.Energy(fx.Mixer.RenderSeconds(0.1)) > 0);
    }

    [Fact]
    public void Rendering_allocates_nothing()
    {
        var fx = new AudioFixture();
        for (int i = 0; i < 8; i++)
        {
            AudioSource s = fx.Source(new Vector3(i - 4, 0, 3));
            s.Loop = true;
            // Pitches run from 0.8 to 1.5, so voices move through their clips at different and
            // mostly fractional rates.
            s.Pitch = 0.8f + 0.1f * i;
            s.BypassMasterLowPass = i == 0;
            s.Play();
        }

        // Muffled, one source past the filter, and longer than one mixing block.
        fx.Mixer.MasterLowPassHz = 800f;
        // Samples are interleaved stereo, so this holds one full block and 300 frames more, and a
        // render has to split it.
        var block = new float[2 * AudioMixer.BlockFrames + 600];
        // One render outside the measurement gets first-use work out of the way.
        fx.Mixer.Render(block);
        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 50; i++)
                fx.Mixer.Render(block);
        });
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Cutting_a_groups_one_offs_leaves_its_loops_and_the_other_groups_playing()
    {
        var fx = new AudioFixture();
        AudioSource shot = fx.Source(Vector3.Zero);
        AudioSource hum = fx.Source(Vector3.Zero);
        hum.Loop = true;
        AudioSource music = fx.Source(Vector3.Zero);
        music.Group = MixGroup.Music;
        shot.PlayOneShot(TestClips.Sine(500f, 1f));
        shot.Play();
        hum.Play();
        music.PlayOneShot(TestClips.Sine(300f, 1f));

        // The shot source loses its main clip as well as its one-shot, because a voice that does
        // not loop counts as a one-off. Sources whose group was not set are in Effects.
        fx.Mixer.StopOneOffs(MixGroup.Effects);
        Assert.Equal((false, true, true), (shot.IsPlaying, hum.IsPlaying, music.IsPlaying));
    }
}
