using Ironveil.Engine;
using Ironveil.Game.Testbeds.Arena;
using Ironveil.Game.Testbeds.Driver;
using Ironveil.Game.Testbeds.Effects;
using Ironveil.Game.Testbeds.LevelView;
using Ironveil.Game.Testbeds.NavDemo;
using Ironveil.Game.Testbeds.Range;
using Ironveil.Game.Testbeds.Render;
using Ironveil.Game.Testbeds.Showcase;

namespace Ironveil.Game.Testbeds;

/// <summary>
/// Scenes that are not part of the game: each shows one part of the engine or the kit on its own, for
/// screenshots, picture tests, benchmarks and trying things out (<c>--scene NAME</c>).
/// </summary>
public static class TestbedCatalog
{
    public static IReadOnlyList<(string Name, Action<Scene> Build)> Scenes { get; } =
    [
        (RenderTestScene.SceneName, RenderTestScene.Build),
        (AxisTestScene.SceneName, AxisTestScene.Build),
        (BatchTestScene.SceneName, BatchTestScene.Build),
        (DriverTestScene.SceneName, DriverTestScene.Build),
        (UiShowcase.SceneName, UiShowcase.Build),
        (NavDemoScene.SceneName, NavDemoScene.Build),
        (ArenaScene.SceneName, ArenaScene.Build),
        (AgentLineupScene.SceneName, AgentLineupScene.Build),
        (PoseStripScene.SceneName, PoseStripScene.Build),
        (RangeScene.SceneName, RangeScene.Build),
        (LevelViewScene.SceneName, LevelViewScene.Build),
        (EffectsShowcaseScene.SceneName, EffectsShowcaseScene.Build),
    ];
}
