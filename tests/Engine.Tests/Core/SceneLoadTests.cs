/*
 * Follows a scene load from the request to the first frames of the new scene. LoadScene only
 * queues the change, which takes effect when the frame is finished, while LoadSceneNow makes it on
 * the spot. The tests step a runtime across that boundary and check what is destroyed, what is
 * carried over, how the times restart and when a full collection is made. An unknown scene name is
 * covered for both calls.
 */
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Marker : Behaviour
    {
        public int Destroyed;
        public int Fired;
        protected override void OnDestroy() => Destroyed++;
        public void Fire() => Fired++;
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_a_survivor_moves_over()
    {
        Runtime runtime = TestRuntime.Create();
        runtime.RegisterScene("Other", scene => scene.CreateObject("fresh"));
        Marker old = runtime.Scene.CreateObject("old").AddComponent<Marker>();
        GameObject survivor = runtime.Scene.CreateObject("facade");
        Marker kept = survivor.AddComponent<Marker>();
        // Without this mark the object would be destroyed with its scene, as the "old" one is.
        runtime.KeepAcrossLoads(survivor);

        runtime.LoadScene("Other");
        // The request alone changes nothing: the old scene stays current for the rest of the
        // frame.
        Assert.Equal(TestRuntime.SceneName, runtime.Scene.Name);
        runtime.Step();

        Assert.Equal("Other", runtime.Scene.Name);
        Assert.Equal(1, old.Destroyed);
        Assert.True(old.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Same(survivor, runtime.Scene.Find("facade"));
        // The survivor is the same object, but its Scene must now be the new one, or lookups made
        // through it would reach the scene that was left.
        Assert.Same(runtime.Scene, survivor.Scene);
        Assert.NotNull(runtime.Scene.Find("fresh"));
        Assert.Null(runtime.Scene.Find("old"));
    }

    // A scene change's first frame drawn under a loading cover ends with a full collection, so the left
    // scene's garbage goes unseen; the run's first scene has none to leave, and an uncovered frame is play.
    [Fact]
    public void A_scene_change_whose_first_frame_is_covered_collects_in_full_there_and_only_then()
    {
        static void Build(Scene scene, bool covered)
        {
            Panel panel = UiFactory.Panel(scene, UiFactory.Canvas(scene, "Canvas"), "Cover", UiRect.Stretch());
            panel.CoversScreen = covered;
        }
        Runtime runtime = TestRuntime.Create(build: scene => Build(scene, covered: true));
        runtime.RegisterScene("Covered", scene => Build(scene, covered: true));
        runtime.RegisterScene("Open", scene => Build(scene, covered: false));
        var list = new UiDrawList();
        // Takes one frame apart so that the draw list is built between running and finishing it.
        // The order matters, as the collection under a cover depends on what that frame has drawn.
        void DrawnFrame()
        {
            runtime.RunFrame();
            runtime.UI.BuildDrawList(list, new Vector2(1280, 720));
            runtime.FinishFrame();
        }

        // The first scene is covered too, yet the count stays 0 because no scene was left behind.
        DrawnFrame();
        Assert.Equal(0, runtime.CollectionsUnderCover);
        // The first of the three frames ends with the swap, the second is the new scene's first
        // drawn frame, and the third shows that a cover still in place causes no further
        // collection. The count goes 0, 1 for "Covered", still 1 for "Open", then 2.
        foreach ((string scene, int after) in new[] { ("Covered", 1), ("Open", 1), ("Covered", 2) })
        {
            runtime.LoadScene(scene);
            DrawnFrame();
            DrawnFrame();
            DrawnFrame();
            Assert.Equal(after, runtime.CollectionsUnderCover);
        }
    }

    [Fact]
    public void Time_since_load_restarts_with_every_scene()
    {
        Runtime runtime = TestRuntime.Create(0.1);
        runtime.Frames(5);
        Assert.Equal(0.5, runtime.Time.TimeSinceLevelLoad, 6);
        runtime.LoadScene(TestRuntime.SceneName);
        runtime.Step();
        // The swap came at the end of that step, so the new scene has not had a frame yet and
        // reads 0. The next step adds the first 0.1.
        Assert.Equal(0.0, runtime.Time.TimeSinceLevelLoad, 6);
        runtime.Step();
        Assert.Equal(0.1, runtime.Time.TimeSinceLevelLoad, 6);
    }

    [Fact]
    public void A_scene_starts_with_time_running_whatever_paused_the_one_before()
    {
        Runtime runtime = TestRuntime.Create(0.1);
        runtime.Time.TimeScale = 0f;
        runtime.LoadScene(TestRuntime.SceneName);
        // Something later in the leaving frame pauses again; the load still starts the new scene running.
        runtime.RunFrame();
        runtime.Time.TimeScale = 0f;
        runtime.FinishFrame();
        Assert.Equal(1f, runtime.Time.TimeScale);
        runtime.Time.TimeScale = 0.5f;
        // The immediate load resets the scale as well, here from 0.5 and without a frame in
        // between.
        runtime.LoadSceneNow(TestRuntime.SceneName);
        Assert.Equal(1f, runtime.Time.TimeScale);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_and_reported()
    {
        Runtime runtime = TestRuntime.Create();
        var reports = new List<string>();
        runtime.Reporter = reports.Add;
        // The queued load does not throw for an unknown name: it makes one report, and the step
        // that follows keeps the current scene. The immediate load throws to its caller instead.
        runtime.LoadScene("Nowhere");
        runtime.Step();
        Assert.Equal(TestRuntime.SceneName, runtime.Scene.Name);
        Assert.Single(reports);
        Assert.Throws<ArgumentException>(() => runtime.LoadSceneNow("Nowhere"));
    }
}
