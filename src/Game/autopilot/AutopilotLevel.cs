using Ironveil.Engine;
using Ironveil.Game.Flow;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Autopilot;

/// <summary>
/// Sets a fresh runtime up to play one level headless with the autopilot at the controls, as a player
/// arriving from the menu would find it: the first-run grant given, the mode, level and weapon chosen,
/// and no network. For the tools, tests and benchmarks that play levels without the menu.
/// </summary>
public static class AutopilotLevel
{
    /// <summary>
    /// Installs the autopilot on a runtime the game is installed on (GameModule.Install) and writes the choice
    /// into the prefs, with <paramref name="kits"/> grenades and as many health kits carried in; returns the scene to load.
    /// </summary>
    /// <param name="autopilot">False leaves the controls to nobody: the level as it plays by itself (its agents and waves).</param>
    /// <param name="profile">Who plays.</param>
    public static string Prepare(Runtime runtime, int mode, int level, int weapon, int kits = 0, bool autopilot = true, BotProfile profile = BotProfile.Expert)
    {
        if (!runtime.HasScene(SceneNames.Campaign) || !runtime.HasScene(SceneNames.Zombie))
            throw new InvalidOperationException("The game is not installed on this runtime: call GameModule.Install first.");
        runtime.Services.ReachabilityProbe = static () => false;
        if (autopilot) Autopilot.Install(runtime, profile);
        var prefs = runtime.Prefs;
        prefs.SetInt(PrefKeys.IsFirstTIme, 1);
        prefs.SetInt(PrefKeys.Grenade, kits);
        prefs.SetInt(PrefKeys.Healthkit, kits);
        prefs.SetInt(PrefKeys.CurrentWeapon, weapon);
        prefs.SetInt(PrefKeys.SelectedMode, mode);
        prefs.SetInt(mode == GameModes.Campaign ? PrefKeys.CompaginModeCurrentLevel : PrefKeys.ZombieModeCurrentLevel, level);
        return mode == GameModes.Campaign ? SceneNames.Campaign : SceneNames.Zombie;
    }

    /// <summary>Prepares and loads the level; returns its mission controller.</summary>
    public static MissionController Open(Runtime runtime, int mode, int level, int weapon, int kits = 0, BotProfile profile = BotProfile.Expert)
    {
        runtime.LoadSceneNow(Prepare(runtime, mode, level, weapon, kits, profile: profile));
        return runtime.Scene.FindComponent<MissionController>(includeInactive: true)
            ?? throw new InvalidOperationException("The level scene has no mission controller.");
    }
}
