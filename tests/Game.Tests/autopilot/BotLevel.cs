using Ironveil.Engine;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Tests.Autopilot;

/// <summary>The real level scene of a mode, loaded as from the menu with one weapon, the autopilot at the controls.</summary>
internal sealed class BotLevel
{
    public BotLevel(int mode, int level, int weapon, int seed = 1, BotProfile profile = BotProfile.Expert)
    {
        Runtime = GameTestRuntime.Create(seed: seed);
        GameModule.Install(Runtime);
        Controller = AutopilotLevel.Open(Runtime, mode, level, weapon, profile: profile);
        Registry = Runtime.Scene.Find(NpcNames.Manager)?.GetComponent<NPCRegistry>();
    }

    public Runtime Runtime { get; }
    public MissionController Controller { get; }
    public NPCRegistry? Registry { get; }
}
