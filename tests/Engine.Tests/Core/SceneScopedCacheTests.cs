using Ironveil.Engine.Audio;

namespace Ironveil.Engine.Tests.Core;

/// <summary>
/// What a scene leaves in the shared caches goes once the next scene is up. The generation is
/// process-wide, so these run with the other tests that must run alone.
/// </summary>
[Collection(nameof(InstanceSlotTests))]
public class SceneScopedCacheTests
{
    private const string Next = "Next";

    private static Runtime RuntimeWith(Action<Scene> first, Action<Scene> next)
    {
        Runtime runtime = TestRuntime.Create(build: first);
        runtime.RegisterScene(Next, next);
        return runtime;
    }

    [Fact]
    public void The_next_scene_keeps_what_it_asks_for_and_the_rest_goes_after_its_first_frame()
    {
        var cache = new SceneScopedCache<string, object>();
        object? sharedBefore = null;
        Runtime runtime = RuntimeWith(
            first: _ => { sharedBefore = cache.GetOrAdd("shared", _ => new object()); cache.GetOrAdd("first only", _ => new object()); },
            next: _ => cache.GetOrAdd("shared", _ => new object()));
        runtime.LoadSceneNow(TestRuntime.SceneName);
        runtime.Step();

        runtime.LoadSceneNow(Next);
        Assert.Equal(2, cache.Count); // nothing goes before the new scene has had its frame
        runtime.Step();

        Assert.Equal(1, cache.Count);
        Assert.Same(sharedBefore, cache.GetOrAdd("shared", _ => new object()));
    }

    [Fact]
    public void Nothing_is_dropped_while_another_scene_is_being_built()
    {
        var cache = new SceneScopedCache<string, object>();
        Runtime other = TestRuntime.Create();
        int countDuringBuild = -1;
        Runtime building = RuntimeWith(
            first: _ => { },
            next: _ =>
            {
                cache.GetOrAdd("made by this build", _ => new object());
                other.LoadSceneNow(TestRuntime.SceneName);
                other.Step(); // the other scene's first frame, with this build still open
                countDuringBuild = cache.Count;
            });

        building.LoadSceneNow(Next);
        Assert.Equal(1, countDuringBuild);
        Assert.Same(cache.GetOrAdd("made by this build", _ => new object()), cache.GetOrAdd("made by this build", _ => new object()));
    }

    [Fact]
    public void A_clip_no_scene_asks_for_again_is_let_go_and_made_anew_when_wanted()
    {
        int made = 0;
        var library = new ClipLibrary([new ClipRecipe("song", Loops: true, name => { made++; return new AudioClip(name, [0.5f, -0.5f]); })]);
        Runtime runtime = RuntimeWith(first: _ => library.Get(0), next: _ => { });
        runtime.LoadSceneNow(TestRuntime.SceneName);
        runtime.Step();
        AudioClip first = library.Get("song");

        runtime.LoadSceneNow(Next);
        runtime.Step();

        Assert.False(library.IsHeld(0));
        AudioClip again = library.Get("song");
        Assert.NotSame(first, again);
        Assert.Equal(2, made);
        Assert.True(AudioClip.NameComparer.Equals(first, again));
    }
}
