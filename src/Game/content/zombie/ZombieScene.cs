using Ironveil.Engine;
using Ironveil.Game.Content.Player;
using Ironveil.Game.Content.Mission;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Flow;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// "GP2": every zombie level in one scene, on the shared frame. Play starts at once with the crosshair on.
/// The fallen leave ammunition behind now and then.
/// </summary>
public static class ZombieScene
{
    public static void Build(Scene scene)
    {
        var frame = LevelScene.Build<ZombieModeGameManager>(scene, ZombieLevelCatalog.Levels, PrefKeys.ZombieModeCurrentLevel);
        frame.Controller.Weapon = frame.Player.Weapon;
        frame.Controller.EnableCrosshair = frame.Player.EnableCrosshair;
        frame.Skip.Add(ObjectiveScenes.Build(scene, frame, computerCutScene: null));
        var drops = AmmoPickups.Build(scene, frame.Player.Parts);
        foreach (LevelBuild level in frame.Levels) level.Drops = drops;
    }
}
