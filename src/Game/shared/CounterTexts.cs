using Ironveil.Engine.Persistence;
using Ironveil.Engine.UI;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Shared;

/// <summary>
/// The grenade, health-kit and coin counters that several screens show. Reads the store on every call,
/// so a change made on any panel shows within one frame; a label only rebuilds its text when the number changes.
/// </summary>
public static class CounterTexts
{
    public static void Show(PrefsStore prefs, Label? grenades, Label? healthKits, Label? coins)
    {
        grenades?.SetNumber(prefs.GetCount(PrefKeys.Grenade));
        healthKits?.SetNumber(prefs.GetCount(PrefKeys.Healthkit));
        coins?.SetNumber(prefs.GetInt(PrefKeys.Totalcash));
    }
}
