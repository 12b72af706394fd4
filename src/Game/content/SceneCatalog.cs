using Ironveil.Engine;
using Ironveil.Game.Content.Boot;
using Ironveil.Game.Content.Demo;
using Ironveil.Game.Content.Menu;
using Ironveil.Game.Content.Showcase;

namespace Ironveil.Game.Content;

/// <summary>Every scene the program can open, by the name it is loaded with.</summary>
public static class SceneCatalog
{
    /// <summary>The scene a normal start opens.</summary>
    public const string StartScene = "MM";

    private static readonly (string Name, Action<Scene> Build)[] Scenes =
    {
        ("MM", MenuScene.Build),
        // Until the level scenes are built these show the chosen level and lead back to the menu.
        ("GP1", LevelStandInScene.Campaign),
        ("GP2", LevelStandInScene.Zombie),
        // Test scenes: screenshots, the renderer's picture tests and benchmarks.
        ("RenderTest", RenderTestScene.Build),
        ("AxisTest", AxisTestScene.Build),
        ("BatchTest", BatchTestScene.Build),
        ("DriverTest", DriverTestScene.Build),
        ("UiShowcase", UiShowcase.Build),
        (NavDemoScene.SceneName, NavDemoScene.Build),
        (Testbeds.LevelViewScene.SceneName, Testbeds.LevelViewScene.Build),
    };

    public static IEnumerable<string> Names
    {
        get
        {
            foreach ((string name, _) in Scenes) yield return name;
        }
    }

    public static bool Contains(string name)
    {
        foreach ((string known, _) in Scenes)
            if (known == name) return true;
        return false;
    }

    public static void RegisterAll(Runtime runtime)
    {
        foreach ((string name, Action<Scene> build) in Scenes) runtime.RegisterScene(name, build);
    }
}
