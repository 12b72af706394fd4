/*
 * Checks the log a mixer fills once its Log is set: a one-shot is kept with its game time and with
 * the position and settings its source had at that moment. PlayAgain takes a time range and a set
 * of voices and starts the kept shots on voices that are free. Replayed shots sound through the
 * same mixer, so the log must tell them from new ones.
 */
using System.Numerics;
using Ironveil.Engine.Audio;

namespace Ironveil.Engine.Tests.Audio;

/// <summary>One-shots kept as they were heard and played again from where they were, once each.</summary>
public class OneShotLogTests
{
    [Fact]
    public void A_stretch_plays_again_where_and_as_it_was_heard_and_nothing_played_again_is_kept_twice()
    {
        var fx = new AudioFixture();
        var log = new OneShotLog(fx.Runtime.Time, capacity: 8);
        fx.Mixer.Log = log;
        AudioSource gun = fx.Source(new Vector3(3f, 0f, 0f));
        (gun.Volume, gun.Pitch, gun.MaxDistance, gun.Group) = (0.7f, 1.2f, 40f, MixGroup.Voice);
        AudioSource music = fx.Source(Vector3.Zero, spatialBlend: 0f);
        music.Group = MixGroup.Music;
        AudioClip shot = TestClips.Sine(500f, 0.5f);

        fx.Runtime.Step();
        // No step comes between reading the time and firing, so first and second are the very
        // times the two gun shots are kept under.
        double first = fx.Runtime.Time.Time;
        gun.PlayOneShot(shot, 0.5f);
        music.PlayOneShot(shot);
        for (int i = 0; i < 10; i++) fx.Runtime.Step();
        double second = fx.Runtime.Time.Time;
        gun.Transform.Position = new Vector3(9f, 0f, 0f);
        gun.PlayOneShot(shot);

        AudioSource[] voices = [.. Enumerable.Range(0, 8).Select(_ => fx.Source(Vector3.Zero))];
        // The range leaves out its start and includes its end. This one catches the shot kept at
        // first, while the range that starts at second, further down, finds nothing.
        log.PlayAgain(first - 0.01, first, voices);
        Assert.Equal(1, voices.Count(v => v.IsPlaying));
        AudioSource again = voices.Single(v => v.IsPlaying);
        Assert.Equal(new Vector3(3f, 0f, 0f), again.Transform.Position);
        // The shot's own scale of 0.5 is not folded into the voice's Volume, which gets the
        // source's 0.7.
        Assert.Equal((0.7f, 1.2f, 40f, MixGroup.Voice, 1f), (again.Volume, again.Pitch, again.MaxDistance, again.Group, again.SpatialBlend));

        // The whole log again: the two shots (not the music, not what was just played again).
        foreach (AudioSource v in voices) v.Stop();
        log.PlayAgain(double.NegativeInfinity, second, voices);
        // Two kept shots replayed twice make four busy voices. Had the first replay been logged,
        // this call would start more, and had it reused busy voices, there would be fewer.
        log.PlayAgain(double.NegativeInfinity, second, voices);
        Assert.Equal(4, voices.Count(v => v.IsPlaying));
        Assert.Contains(voices, v => v.Transform.Position == new Vector3(9f, 0f, 0f));
        foreach (AudioSource v in voices) v.Stop();
        log.PlayAgain(second, double.PositiveInfinity, voices);
        Assert.Equal(0, voices.Count(v => v.IsPlaying));
    }

    [Fact]
    public void Only_the_latest_are_kept()
    {
        var fx = new AudioFixture();
        var log = new OneShotLog(fx.Runtime.Time, capacity: 2);
        fx.Mixer.Log = log;
        AudioSource gun = fx.Source(Vector3.Zero);
        for (int i = 0; i < 3; i++)
        {
            gun.Transform.Position = new Vector3(i, 0f, 0f);
            gun.PlayOneShot(TestClips.Sine(500f, 0.5f));
            fx.Runtime.Step();
        }
        AudioSource[] voices = [.. Enumerable.Range(0, 3).Select(_ => fx.Source(Vector3.Zero))];
        // The open range takes in the whole log, so only its capacity decides: of three shots in
        // two places, the one from x = 0 is gone.
        log.PlayAgain(double.NegativeInfinity, double.PositiveInfinity, voices);
        Assert.Equal([1f, 2f], voices.Where(v => v.IsPlaying).Select(v => v.Transform.Position.X).Order());
    }
}
