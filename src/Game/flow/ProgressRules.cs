using Ironveil.Engine.Persistence;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Flow;

/// <summary>The store's consistency rules: the one-time grant and the opening of levels.</summary>
public static class ProgressRules
{
    public const int FirstRunHealthKits = 2;
    public const int FirstRunGrenades = 2;
    public const int FirstRunCoins = 50;

    /// <summary>
    /// Gives 2 health kits and 2 grenades (replacing what is held) and adds 50 coins, once per install.
    /// </summary>
    /// <returns>True when the grant was given now.</returns>
    public static bool GiveFirstRunGrant(PrefsStore prefs)
    {
        if (prefs.GetInt(PrefKeys.IsFirstTIme) != 0) return false;
        prefs.SetInt(PrefKeys.Healthkit, FirstRunHealthKits);
        prefs.SetInt(PrefKeys.Grenade, FirstRunGrenades);
        prefs.AddInt(PrefKeys.Totalcash, FirstRunCoins);
        prefs.SetInt(PrefKeys.IsFirstTIme, 1);
        return true;
    }

    /// <summary>
    /// On completing the current level: opens the next one only when the current level is the highest
    /// opened, so replays open nothing. A damaged opened level below 0 counts as 0.
    /// </summary>
    public static void OpenNextLevel(PrefsStore prefs, string currentLevelKey, string openLevelKey)
    {
        int opened = prefs.GetCount(openLevelKey);
        if (prefs.GetInt(currentLevelKey) == opened) prefs.SetInt(openLevelKey, int.CreateSaturating((long)opened + 1));
    }

    /// <summary>
    /// A stored level the mode does not have (a hand-edited or damaged store) would leave the level scene
    /// empty: it is set back to the mode's first level, the opened levels untouched.
    /// </summary>
    /// <returns>The level that was stored, when it was out of range and has been replaced; otherwise null.</returns>
    public static int? KeepCurrentLevelInRange(PrefsStore prefs, string currentLevelKey, int levelCount)
    {
        int stored = prefs.GetInt(currentLevelKey);
        if (stored >= 0 && stored < levelCount) return null;
        prefs.SetInt(currentLevelKey, 0);
        return stored;
    }
}
