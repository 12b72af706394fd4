using Ironveil.Engine.Persistence;

namespace Ironveil.Game.Flow;

/// <summary>
/// Where the kit's mission reports land: the registered controller of the mode in "SelectedMode".
/// With any other mode, or no controller of that mode, a report is dropped.
/// </summary>
public static class MissionReports
{
    public static MissionController? ControllerOf(PrefsStore prefs) => prefs.GetInt(PrefKeys.SelectedMode) switch
    {
        GameModes.Campaign => CompaginModeGameManager.instance.Value,
        GameModes.Zombie => ZombieModeGameManager.instance.Value,
        _ => null,
    };

    /// <summary>An NPC went from alive to dead.</summary>
    public static void Kill(PrefsStore prefs) => ControllerOf(prefs)?.kill_count_fn();

    /// <summary>A killing head hit by the player from close enough.</summary>
    public static void Headshot(PrefsStore prefs)
    {
        if (ControllerOf(prefs) is { } controller) controller.headshot++;
    }

    /// <summary>The player's hit points are below 1 this frame.</summary>
    public static void PlayerDown(PrefsStore prefs) => ControllerOf(prefs)?.levelfail_fn();

    /// <summary>A grenade weapon fired one shot: one stored grenade is spent (no lower bound of its own).</summary>
    public static void GrenadeShot(PrefsStore prefs) => prefs.SetInt(PrefKeys.Grenade, prefs.GetInt(PrefKeys.Grenade) - 1);
}
