/*
 * Checks that GameModule registers its scenes, that each one loads and runs without reports, and
 * that the weather depends on the runtime's seed. Every runtime here uses a manual clock and an
 * explicit seed, which keeps runs repeatable. Scene names come from GameModule.SceneNames, so a
 * newly registered scene joins the load test by itself, while the catalogue test lists names in
 * order and must be updated by hand.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Content;
using Ironveil.Game.Shared;
using Ironveil.Game.Testbeds;

namespace Ironveil.Game.Tests;

public class GameModuleTests
{
    private static Runtime NewRuntime()
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null });
        GameModule.Install(runtime);
        return runtime;
    }

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (string name in GameModule.SceneNames) data.Add(name);
        return data;
    }

    [Fact]
    public void The_start_scene_is_registered() => Assert.True(NewRuntime().HasScene(GameModule.StartScene));

    [Fact]
    public void The_product_has_its_three_scenes_and_the_testbeds_stay_apart()
    {
        Assert.Equal(["MM", "GP1", "GP2"], SceneCatalog.Scenes.Select(s => s.Name));
        Assert.Equal(["RenderTest", "AxisTest", "BatchTest", "DriverTest", "UiShowcase", "NavDemo", "Arena", "AgentLineup", "PoseStrip", "Range", "LevelView", "EffectsShowcase"], TestbedCatalog.Scenes.Select(s => s.Name));
        // 3 + 12 = 15 distinct names: one used in both catalogues would bring the count below the
        // sum.
        Assert.Equal(SceneCatalog.Scenes.Count + TestbedCatalog.Scenes.Count, GameModule.SceneNames.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_builds_and_has_something_to_show(string name)
    {
        Runtime runtime = NewRuntime();
        var reports = new List<string>();
        // Set before the load, so reports made while the scene is being built are caught as well
        // as those from the ten frames.
        runtime.Reporter = reports.Add;

        runtime.LoadSceneNow(name);
        for (int i = 0; i < 10; i++) runtime.Step();

        RenderWorld world = runtime.Render;
        // A main camera alone is not enough: there must also be a renderer for it to show. A scene
        // with neither passes only if it has a canvas.
        bool world3D = Camera.Main(runtime.Scene) is not null && world.Renderers.Count > 0;
        bool ui = runtime.Scene.FindComponent<Canvas>() is not null;
        Assert.True(world3D || ui, $"{name} shows neither a lit view nor a canvas");
        Assert.Empty(reports);
    }

    [Fact]
    public void The_run_s_weather_follows_the_seed()
    {
        int WeatherOf(int seed)
        {
            var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = seed, ErrorWriter = TextWriter.Null });
            GameModule.Install(runtime);
            // A static that the next Install overwrites, so it is read at once, before another
            // runtime is made.
            return Game.Flow.MyGlobalValues.weatherG;
        }

        int[] seeds = Enumerable.Range(1, 12).ToArray();
        // ToArray finishes the whole pass over seeds 1 to 12 before the second begins. By then the
        // static holds seed 12's draw, so seed 1 must draw its own again to match.
        int[] first = seeds.Select(WeatherOf).ToArray();
        Assert.Equal(first, seeds.Select(WeatherOf));
        Assert.All(first, w => Assert.InRange(w, 0, 2));
        Assert.True(first.Distinct().Count() > 1, "every seed drew the same weather");
    }
}
