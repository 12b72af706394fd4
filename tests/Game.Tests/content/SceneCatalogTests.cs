/*
 * Loads each scene the catalog names on a fresh runtime, steps it ten frames, and requires
 * something to look at and no reports, so a scene added to those names is covered without a change
 * here.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Content;

namespace Ironveil.Game.Tests.Content;

public class SceneCatalogTests
{
    private static Runtime NewRuntime()
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null });
        SceneCatalog.RegisterAll(runtime);
        return runtime;
    }

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (string name in SceneCatalog.Names) data.Add(name);
        return data;
    }

    [Fact]
    public void TheStartSceneIsRegistered() => Assert.True(NewRuntime().HasScene(SceneCatalog.StartScene));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneBuildsAndHasSomethingToShow(string name)
    {
        Runtime runtime = NewRuntime();
        var reports = new List<string>();
        // Set before the load, so whatever is reported while the scene is being built counts along
        // with anything from the ten steps.
        runtime.Reporter = reports.Add;

        runtime.LoadSceneNow(name);
        for (int i = 0; i < 10; i++) runtime.Step();

        RenderWorld world = RenderWorld.Of(runtime);
        // A main camera counts only with at least one renderer in the world; a scene without one
        // can still pass on its canvas.
        bool world3D = Camera.Main(runtime.Scene) is not null && world.Renderers.Count > 0;
        bool ui = runtime.Scene.FindComponent<Canvas>() is not null;
        Assert.True(world3D || ui, $"{name} shows neither a lit view nor a canvas");
        Assert.Empty(reports);
    }
}
