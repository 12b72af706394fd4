using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content;
using Ironveil.Game.Content.Boot;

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
    public void EverySceneBuildsWithACameraAndSomethingToDraw(string name)
    {
        Runtime runtime = NewRuntime();
        var reports = new List<string>();
        runtime.Reporter = reports.Add;

        runtime.LoadSceneNow(name);
        for (int i = 0; i < 10; i++) runtime.Step();

        RenderWorld world = RenderWorld.Of(runtime);
        Assert.NotNull(Camera.Main(runtime.Scene));
        Assert.NotEmpty(world.Renderers);
        Assert.Empty(reports);
    }

    [Fact]
    public void TheBootMenuRifleTurnsAtItsRate()
    {
        Runtime runtime = NewRuntime();
        runtime.LoadSceneNow("MM");
        Transform rifle = runtime.Scene.Find("Rifle")!.Transform;
        float rate = rifle.GameObject.GetComponent<Turntable>()!.DegreesPerSecond;

        for (int i = 0; i < 50; i++) runtime.Step();

        Assert.Equal(rate * 50 * 0.02f, rifle.EulerAngles.Y, 2);
    }
}
