using Ironveil.Engine;
using Ironveil.Game.Content.Campaign;
using Ironveil.Game.Content.Menu;
using Ironveil.Game.Content.Zombie;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content;

/// <summary>The product's scenes, by the name each is loaded with.</summary>
public static class SceneCatalog
{
    /// <summary>The scene a normal start opens.</summary>
    public const string StartScene = SceneNames.Menu;

    public static IReadOnlyList<(string Name, Action<Scene> Build)> Scenes { get; } =
    [
        (SceneNames.Menu, MenuScene.Build),
        (SceneNames.Campaign, CampaignScene.Build),
        (SceneNames.Zombie, ZombieScene.Build),
    ];
}
