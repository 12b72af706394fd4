using Ironveil.Engine.Audio;

namespace Ironveil.Engine.Tests.Audio;

public class BackgroundPreparationTests
{
    [Fact]
    public void A_music_loop_prepared_on_a_worker_matches_one_made_on_first_read()
    {
        AudioClip background = new ClipLibrary().Get(SoundClip.MenuMusic);
        AudioClip foreground = new ClipLibrary().Get(SoundClip.MenuMusic);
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
