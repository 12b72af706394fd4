/*
 * Checks the bookkeeping behind a frame: which renderers, lights, cameras and settings a
 * RenderWorld holds, how long debug shapes live, and what RenderStats counts. The world tests
 * change objects or load scenes on a runtime and then read the world back, stepping frames where
 * time or destruction is involved. RenderStats needs no runtime and is driven directly.
 */
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Renderers_come_and_go_with_their_objects_activity()
    {
        Runtime runtime = TestRuntime.Create();
        RenderWorld world = runtime.Render;
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < 5; i++) renderers.Add(runtime.Scene.CreateObject($"R{i}").AddComponent<MeshRenderer>());

        renderers[1].Enabled = false;
        renderers[3].GameObject.Destroy();
        // The step lets the destruction take effect before the list is read.
        runtime.Step();

        Assert.Equal(3, world.Renderers.Count);
        Assert.DoesNotContain(renderers[1], world.Renderers);
        Assert.DoesNotContain(renderers[3], world.Renderers);
        renderers[1].Enabled = true;
        Assert.Contains(renderers[1], world.Renderers);

        // The last renderer took the first removed one's place: it must leave from there, not from its old one.
        renderers[4].Enabled = false;
        renderers[0].Enabled = false;
        // With R4 moved into R1's old place and R1 added again at the end, removing R4 and then R0
        // must leave R1 and R2. Sorting by name keeps the list's own order out of the check.
        Assert.Equal([renderers[1], renderers[2]], world.Renderers.OrderBy(r => r.GameObject.Name));
    }

    [Fact]
    public void First_live_light_is_the_main_one()
    {
        Runtime runtime = TestRuntime.Create();
        Light sun = runtime.Scene.CreateObject("Sun").AddComponent<Light>();
        Light moon = runtime.Scene.CreateObject("Moon").AddComponent<Light>();
        RenderWorld world = runtime.Render;

        // Both lights are live, so the one created first wins; disabling it hands the role to the
        // next.
        Assert.Same(sun, world.MainLight);
        sun.Enabled = false;
        Assert.Same(moon, world.MainLight);
    }

    [Fact]
    public void Scene_load_resets_settings_and_forgets_the_old_scenes_objects()
    {
        Runtime runtime = TestRuntime.Create();
        runtime.RegisterScene("Foggy", scene =>
        {
            RenderSettings.Of(scene).FogEnabled = true;
            scene.CreateObject("Rock").AddComponent<MeshRenderer>();
        });
        // This scene leaves fog untouched, so finding it off after the Foggy scene proves the load
        // reset it. The world is fetched once and must stay valid across both loads.
        runtime.RegisterScene("Clear", scene => scene.CreateObject("Cam").AddComponent<Camera>());
        RenderWorld world = runtime.Render;

        runtime.LoadSceneNow("Foggy");
        Assert.True(world.Settings.FogEnabled);
        Assert.Single(world.Renderers);

        runtime.LoadSceneNow("Clear");
        Assert.False(world.Settings.FogEnabled);
        Assert.Empty(world.Renderers);
        Assert.NotNull(world.MainCamera);
    }

    [Fact]
    public void Debug_shapes_last_one_frame_or_their_duration_and_only_when_enabled()
    {
        Runtime runtime = TestRuntime.Create(frameSeconds: 0.1);
        DebugDraw debug = runtime.Render.Debug;

        debug.Line(Vector3.Zero, Vector3.One, Color.Red);
        // A shape drawn while disabled is dropped, not kept for later: the count after enabling is
        // 2, not 3.
        Assert.Empty(debug.Shapes);

        debug.Enabled = true;
        debug.Line(Vector3.Zero, Vector3.One, Color.Red);
        debug.WireSphere(Vector3.Zero, 0.2f, Color.Yellow, duration: 0.25f);
        Assert.Equal(2, debug.Shapes.Count);

        // The line has no duration and goes at the first step. The sphere's 0.25 seconds last
        // through two steps of 0.1, with 0.05 left, and end in the third.
        runtime.Step();
        DebugShape kept = Assert.Single(debug.Shapes);
        Assert.Equal(DebugShapeKind.WireSphere, kept.Kind);
        Assert.Equal(new Vector3(0.2f), kept.B);
        runtime.Step();
        Assert.Single(debug.Shapes);
        runtime.Step();
        Assert.Empty(debug.Shapes);
    }
}

public class RenderStatsTests
{
    [Fact]
    public void Frame_time_is_the_mean_of_the_recent_frames_only()
    {
        var stats = new RenderStats();
        // With no frames recorded the mean must be 0, not the NaN of dividing zero by zero.
        Assert.Equal(0f, stats.FrameMilliseconds);

        // A slow first frame (loading) is forgotten once enough frames have followed it.
        stats.RecordFrameTime(500f);
        for (int i = 0; i < RenderStats.AveragedFrames - 1; i++) stats.RecordFrameTime(10f);
        // The window is now exactly full, with the slow frame still in it. Were it 50 frames long,
        // the mean would be (500 + 490) / 50 = 19.8; one more frame pushes the 500 out.
        Assert.Equal((500f + 10f * (RenderStats.AveragedFrames - 1)) / RenderStats.AveragedFrames, stats.FrameMilliseconds, 3);
        stats.RecordFrameTime(10f);
        Assert.Equal(10f, stats.FrameMilliseconds, 3);
    }

    [Fact]
    public void Counts_start_over_each_frame()
    {
        var stats = new RenderStats();
        stats.CountDraw(12);
        stats.CountDraw(30);
        stats.CountCulled();
        // Each CountDraw adds one draw call and its triangles, here 12 + 30 = 42.
        Assert.Equal((2, 42, 1), (stats.DrawCalls, stats.Triangles, stats.Culled));
        stats.BeginFrame();
        Assert.Equal((0, 0, 0), (stats.DrawCalls, stats.Triangles, stats.Culled));
    }
}
