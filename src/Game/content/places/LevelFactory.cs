using Ironveil.Engine;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Places;

/// <summary>Makes a level's frame in a scene: its root, start pose, description and completer, ready for the controller's arrays.</summary>
public static class LevelFactory
{
    /// <summary>
    /// Creates level <paramref name="row"/>'s objects, all inactive: the root "Level_N" under
    /// <paramref name="parent"/> (the scene's top level when null), the start pose "StartPose_N" beside it,
    /// a description "Description_N" when <paramref name="withDescription"/>, and the completer
    /// "LevelN+1Completer" under the root when the row has one, and for the level that ends at the computer
    /// the helicopter's landing spot "Landing_N" under the root, placed by the builder's computer. <paramref name="place"/> builds the place the
    /// first time the root is activated.
    /// </summary>
    public static LevelBuild Create(Scene scene, LevelRow row, Action<LevelBuilder> place, bool withDescription, Transform? parent = null)
    {
        GameObject root = scene.CreateObject($"Level_{row.Index}", parent, active: false);
        GameObject pose = scene.CreateObject($"StartPose_{row.Index}", parent, active: false);
        pose.Transform.Position = row.StartPosition;
        pose.Transform.EulerAngles = new Vector3(0f, row.StartYaw, 0f);

        GameObject? description = null;
        if (withDescription)
        {
            description = scene.CreateObject($"Description_{row.Index}", parent, active: false);
            var text = description.AddComponent<LevelDescription>();
            text.Title = row.Name;
            text.Objective = row.Objective;
        }

        GameObject? completer = row.Completer == LevelCompleter.None
            ? null
            : scene.CreateObject(CompleterName(row.Index), root.Transform, active: false);

        // The extraction helicopter's spot must exist before the place is built: the final cutscene stands on it.
        GameObject? landing = row.Completer == LevelCompleter.Computer
            ? scene.CreateObject($"Landing_{row.Index}", root.Transform, active: false)
            : null;

        var build = new LevelBuild(row, root, pose, description, completer, landing);
        root.AddComponent<LevelRoot>().Set(build, place);
        return build;
    }

    /// <summary>The controller's name for level index <paramref name="index"/>'s completer: "Level2Completer" for index 1.</summary>
    public static string CompleterName(int index) => $"Level{index + 1}Completer";
}
