namespace Ironveil.Game.Kit.Npc;

/// <summary>Object names the agents rely on.</summary>
public static class NpcNames
{
    /// <summary>The object that carries the scene's <see cref="NPCRegistry"/>.</summary>
    public const string Manager = "NPC Manager";
}
