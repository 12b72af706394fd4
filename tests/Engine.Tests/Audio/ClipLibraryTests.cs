/*
 * Checks that a library makes a clip from its recipe when first asked and then hands back the same
 * instance by index or by name, and that bad names, indexes and samples are refused. Counted
 * supplies recipes that raise a shared counter when they run, which tells a newly made clip from a
 * cached one.
 */
using Ironveil.Engine.Audio;

namespace Ironveil.Engine.Tests.Audio;

public class ClipLibraryTests
{
    // A runtime at work on the test's thread owns what the test asks the shared caches for, so a scene
    // load in a test running alongside cannot take it away mid-test.
    private readonly Runtime _owner = TestRuntime.Create();

    private static int _builds;

    /// <summary>
    /// The counter rises inside the factory, so creating a recipe or listing it in a library counts
    /// for nothing until a clip is really made.
    /// </summary>
    private static ClipRecipe Counted(string name) => new(name, false, n => { _builds++; return new AudioClip(n, new[] { 0.25f, -0.25f }); });

    [Fact]
    public void A_clip_is_made_on_first_request_only_and_found_by_place_or_name()
    {
        var library = new ClipLibrary([Counted("first"), Counted("second")]);
        // The counter is static and outlives a test, so the check compares with this reading and
        // not with zero.
        int before = _builds;

        AudioClip second = library.Get(1);
        Assert.Equal("second", second.Name);
        Assert.Same(second, library.Get("second"));
        Assert.Same(second, library.Get(1));
        Assert.Equal(before + 1, _builds);
        Assert.Equal(2, library.Count);
    }

    [Fact]
    public void Unknown_names_places_and_twin_names_are_clear_errors()
    {
        var library = new ClipLibrary([Counted("only")]);
        Assert.Contains("only", Assert.Throws<KeyNotFoundException>(() => library.Get("missing")).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => library.Get(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => library.Get(-1));
        Assert.Contains("twin", Assert.Throws<ArgumentException>(() => new ClipLibrary([Counted("twin"), Counted("twin")])).Message);
    }

    [Fact]
    public void A_clip_refuses_a_blank_name_no_samples_or_non_finite_samples()
    {
        Assert.Throws<ArgumentException>(() => new AudioClip(" ", new float[] { 0.1f }));
        Assert.Throws<ArgumentException>(() => new AudioClip("empty", ReadOnlySpan<float>.Empty));
        var e = Assert.Throws<ArgumentException>(() => new AudioClip("bad", new[] { 0f, float.NaN }));
        // The message gives the zero-based place of the bad sample: 0 is frame 0 and NaN is frame
        // 1.
        Assert.Contains("frame 1", e.Message);
        var clip = new AudioClip("ok", new float[] { 0.5f, -0.5f });
        Assert.Equal(2, clip.Frames);
        Assert.Equal(2f / AudioClip.SampleRate, clip.Length);
    }
}
