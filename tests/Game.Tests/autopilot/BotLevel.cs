using Ironveil.Engine;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Tests.Autopilot;

/// <summary>The real level scene of a mode, loaded as from the menu with one weapon, the autopilot at the controls.</summary>
internal sealed class BotLevel
{
    public BotLevel(int mode, int level, int weapon, int seed = 1)
    {
        Runtime = GameTestRuntime.Create(seed: seed);
        Runtime.Services.ReachabilityProbe = static () => false;
        GameModule.Install(Runtime);
        GameModule.InstallAutopilot(Runtime);
        Runtime.Prefs.SetInt(PrefKeys.IsFirstTIme, 1);
        Runtime.Prefs.SetInt(PrefKeys.CurrentWeapon, weapon);
        Runtime.Prefs.SetInt(PrefKeys.SelectedMode, mode);
        Runtime.Prefs.SetInt(mode == GameModes.Campaign ? PrefKeys.CompaginModeCurrentLevel : PrefKeys.ZombieModeCurrentLevel, level);
        Runtime.LoadSceneNow(mode == GameModes.Campaign ? SceneNames.Campaign : SceneNames.Zombie);
        Controller = Runtime.Scene.FindComponent<MissionController>(includeInactive: true)!;
        Registry = Runtime.Scene.Find(NpcNames.Manager)?.GetComponent<NPCRegistry>();
    }

    public Runtime Runtime { get; }
    public MissionController Controller { get; }
    public NPCRegistry? Registry { get; }
}
