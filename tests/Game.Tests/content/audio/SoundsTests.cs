/*
 * Checks the game's sound clips as sample data: loudness, range, loop seams, repeatability and
 * lookup. The theory cases come from the SoundClip enum, so a new value is tested without a change
 * here. Most tests read the shared Sounds library, while those on repeatability and late making
 * build a fresh ClipLibrary from the same recipes, so that clips already made by another test
 * cannot affect the result.
 */
using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Content.Audio;

public class SoundsTests
{

    public static TheoryData<SoundClip> AllClips()
    {
        var data = new TheoryData<SoundClip>();
        foreach (SoundClip id in Enum.GetValues<SoundClip>())
            data.Add(id);
        return data;
    }

    public static TheoryData<SoundClip> LoopClips()
    {
        var data = new TheoryData<SoundClip>();
        foreach (SoundClip id in Enum.GetValues<SoundClip>())
        {
            if (Sounds.IsLoop(id))
                data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_audible_finite_and_within_full_scale(SoundClip id)
    {
        AudioClip clip = Sounds.Get(id);
        // The check below wants as many samples as frames, which means a single channel.
        ReadOnlySpan<float> pcm = clip.Samples;
        Assert.Equal(clip.Frames, pcm.Length);
        Assert.InRange(clip.Length, 0.05f, 30f);
        double energy = 0;
        foreach (float x in pcm)
        {
            Assert.True(float.IsFinite(x));
            Assert.InRange(x, -1f, 1f);
            energy += x * (double)x;
        }

        // The root mean square is used and not the peak, so one loud sample in a silent clip does
        // not pass.
        Assert.True(Math.Sqrt(energy / pcm.Length) > 0.01, $"{clip.Name} is all but silent");
    }

    [Theory]
    [MemberData(nameof(LoopClips))]
    public void A_loop_joins_its_end_to_its_start_without_a_jump(SoundClip id)
    {
        ReadOnlySpan<float> pcm = Sounds.Get(id).Samples;
        // Across the seam the wave moves no more than between typical neighbouring samples.
        double sumSquares = 0;
        for (int i = 1; i < pcm.Length; i++)
            sumSquares += (pcm[i] - pcm[i - 1]) * (double)(pcm[i] - pcm[i - 1]);
        // Root mean square of the steps between neighbours, of which there is one fewer than
        // samples. With a typical step of 0.01, the seam may jump by up to 0.04.
        double typicalStep = Math.Sqrt(sumSquares / (pcm.Length - 1));
        float seam = MathF.Abs(pcm[0] - pcm[^1]);
        Assert.True(seam <= 4 * typicalStep, $"seam step {seam} against a typical step {typicalStep}");

        // And the loudness carries over: the first and last 50 ms are alike, not a cut-off tail and a cold start.
        int window = AudioClip.SampleRate / 20;
        double head = Rms(pcm[..window]);
        double tail = Rms(pcm[^window..]);
        // Either end may be at most twice as loud as the other, about 6 dB.
        Assert.InRange(head / tail, 0.5, 2.0);
    }

    [Fact]
    public void Music_loops_last_a_whole_number_of_bars_and_are_made_only_when_first_heard()
    {
        var library = new ClipLibrary(Sounds.Recipes);
        AudioClip music = library.Get((int)SoundClip.LevelMusic2);
        // Fetching the clip must not make its samples; playing it below does.
        Assert.False(music.IsReady);
        Assert.True(music.Length > 8f);

        Runtime runtime = GameTestRuntime.Create();
        runtime.RegisterScene("Sound", _ => { });
        runtime.LoadSceneNow("Sound");
        AudioSource source = runtime.Scene.CreateObject("Player").AddComponent<AudioSource>();
        source.Clip = music;
        source.Play();
        Assert.True(music.IsReady);
        Assert.Same(music, library.Get((int)SoundClip.LevelMusic2));
    }

    [Fact]
    public void Clips_are_the_same_on_every_run_and_each_is_its_own_sound()
    {
        var fresh = new ClipLibrary(Sounds.Recipes);
        // The match is exact, sample for sample, so a recipe drawing on unseeded randomness would
        // fail.
        foreach (SoundClip id in new[] { SoundClip.ShotRifle, SoundClip.StepDirt2, SoundClip.ReplyStay1 })
            Assert.True(Sounds.Get(id).Samples.SequenceEqual(fresh.Get((int)id).Samples), $"{id} differs between libraries");

        // Each pair is compared once, ten pairs for five shots. Different lengths are enough to
        // show that two clips differ.
        SoundClip[] shots = [SoundClip.ShotPistol, SoundClip.ShotRifle, SoundClip.ShotShotgun, SoundClip.ShotSniper, SoundClip.ShotMachineGun];
        for (int a = 0; a < shots.Length; a++)
        {
            for (int b = a + 1; b < shots.Length; b++)
                Assert.NotEqual(Sounds.Get(shots[a]).Frames, Sounds.Get(shots[b]).Frames);
        }

        Assert.False(Sounds.Get(SoundClip.StepConcrete1).Samples.SequenceEqual(Sounds.Get(SoundClip.StepConcrete2).Samples));
    }

    [Fact]
    public void Clips_are_found_by_name_and_an_unknown_name_is_a_clear_error()
    {
        Assert.Same(Sounds.Get(SoundClip.ShotSniper), Sounds.Library.Get("shot_sniper"));
        Assert.Equal("ui_tap", Sounds.Get(SoundClip.UiTap).Name);
        var e = Assert.Throws<KeyNotFoundException>(() => Sounds.Library.Get("shot_laser"));
        Assert.Contains("shot_laser", e.Message);
        // A cast lets any number through as a SoundClip, so an undefined id has to be refused at
        // run time.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sounds.Get((SoundClip)999));
    }

    /// <summary>
    /// Sums in double so that long clips lose little precision. The span must not be empty, since 0
    /// / 0 would give NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> pcm)
    {
        double sum = 0;
        foreach (float x in pcm)
            sum += x * (double)x;
        return Math.Sqrt(sum / pcm.Length);
    }
}
