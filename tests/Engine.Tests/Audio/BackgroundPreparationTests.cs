using Ironveil.Engine.Audio;

namespace Ironveil.Engine.Tests.Audio;

public class BackgroundPreparationTests
{
    [Fact]
    public void A_clip_prepared_on_a_worker_matches_one_made_on_first_read()
    {
        // Made on first read, as music is: a second of a falling tone.
        const int Frames = AudioClip.SampleRate;
        ClipRecipe[] tone = [new("tone", true, n => new AudioClip(n, Frames, static () =>
            Enumerable.Range(0, Frames).Select(i => 0.5f * MathF.Sin(i * (0.05f - i * 2e-8f))).ToArray()))];
        AudioClip background = new ClipLibrary(tone).Get(0);
        AudioClip foreground = new ClipLibrary(tone).Get(0);
        Assert.False(background.IsReady);

        background.PrepareInBackground();
        // A reader that arrives while the worker renders waits for it instead of rendering twice.
        ReadOnlySpan<float> read = background.Samples;

        Assert.True(background.IsReady);
        Assert.True(read.SequenceEqual(foreground.Samples));
    }

    [Fact]
    public void A_failed_preparation_is_flagged_and_the_next_read_raises_it()
    {
        var clip = new AudioClip("broken", 10, static () => throw new InvalidDataException("synth fault"));

        clip.PrepareInBackground();
        // The worker's outcome is what is under test; the bound only keeps a broken build from hanging.
        Assert.True(SpinWait.SpinUntil(() => clip.PreparationFailed, TimeSpan.FromSeconds(30)));

        Assert.False(clip.IsReady);
        Assert.Equal("synth fault", Assert.Throws<InvalidDataException>(() => clip.Samples.Length).Message);
    }
}
