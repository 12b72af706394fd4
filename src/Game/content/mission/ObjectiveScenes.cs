using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Hud;
using Ironveil.Game.Flow;
using Ironveil.Game.Levels;

namespace Ironveil.Game.Content.Mission;

/// <summary>
/// The bomb objective on the player's collider, with what it shows: a slow circle round the spot while
/// the charge is planted or the bomb defused, captioned, until the completion panel comes.
/// </summary>
internal static class ObjectiveScenes
{
    public static bombdetecter Build<T>(Scene scene, LevelScene.Frame<T> frame, GameObject? computerCutScene) where T : MissionController
    {
        var detecter = frame.Player.Body.GameObject.AddComponent<bombdetecter>();
        detecter.bombplacer = Shot(scene, frame, "BombPlanting", "CHARGE SET", "The charge is armed. Get clear!");
        detecter.bombdifuser = Shot(scene, frame, "BombDefusing", "BOMB DEFUSED", "The wires are cut. The town is safe.");
        detecter.ComputerCutScene = computerCutScene;
        (detecter.Controlls, detecter.player, detecter.minimap) = (frame.Controls, frame.Player.Root, frame.Player.Minimap);
        return detecter;
    }

    private static GameObject Shot<T>(Scene scene, LevelScene.Frame<T> frame, string name, string heading, string line) where T : MissionController
    {
        CutsceneCamera cut = LevelScene.CutsceneView(scene, frame.Player, name, frame.Player.Root.Transform);
        (cut.startRadius, cut.endRadius, cut.height, cut.degreesPerSecond, cut.closeInSeconds) = (6f, 4f, 3f, 25f, 2f);
        cut.lookOffset = new Vector3(0f, 0.5f, 0f);
        cut.caption = Captions.Band(scene, frame.Panels, name + "_caption", heading, line);
        return cut.GameObject;
    }
}
