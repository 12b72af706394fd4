using Ironveil.Engine.Persistence;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Flow;

/// <summary>The registered mission controller of the mode in "SelectedMode"; none for any other mode.</summary>
public static class ModeControllers
{
    public static MissionController? Current(PrefsStore prefs) => prefs.GetInt(PrefKeys.SelectedMode) switch
    {
        GameModes.Campaign => CompaginModeGameManager.instance.Value,
        GameModes.Zombie => ZombieModeGameManager.instance.Value,
        _ => null,
    };
}
