using Ironveil.Engine;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Flow;

/// <summary>
/// Which mode each level scene plays. The menu writes the mode before it loads a level; a level scene
/// opened straight from the command line has had no menu, so it writes its own mode.
/// </summary>
public static class LevelSceneModes
{
    /// <summary>The mode number <paramref name="scene"/> plays, or null for a scene that is not a level scene.</summary>
    public static int? ModeOf(string scene) => scene switch
    {
        SceneNames.Campaign => GameModes.Campaign,
        SceneNames.Zombie => GameModes.Zombie,
        _ => null,
    };

    /// <summary>
    /// A level scene opened directly plays as its own mode: "SelectedMode" becomes the scene's, so the kit's
    /// reports reach its controller; one log line tells of the change. Other scenes change nothing.
    /// </summary>
    public static void MatchStoredMode(Runtime runtime, string scene)
    {
        if (ModeOf(scene) is not int mode) return;
        int stored = runtime.Prefs.GetInt(PrefKeys.SelectedMode);
        if (stored == mode) return;
        runtime.Prefs.SetInt(PrefKeys.SelectedMode, mode);
        runtime.Log.Info($"{scene} opened directly: SelectedMode was {stored}, now {mode}, the mode this scene plays.");
    }
}
