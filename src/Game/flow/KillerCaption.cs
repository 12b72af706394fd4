using Ironveil.Game.Data;

namespace Ironveil.Game.Flow;

/// <summary>What the killer's view says took the player down.</summary>
public static class KillerCaption
{
    /// <param name="blast">The killing hit was a blast.</param>
    /// <param name="killer">The kind of agent that dealt it; none when no agent did.</param>
    /// <param name="ownHand">The player's own weapon dealt it (only a grenade can).</param>
    public static string For(bool blast, AgentKind? killer, bool ownHand) => (blast, killer, ownHand) switch
    {
        (true, _, true) => "KILLED BY YOUR OWN GRENADE",
        (true, _, false) => "KILLED BY A BLAST",
        (_, AgentKind.Soldier, _) => "KILLED BY ENEMY SOLDIER",
        (_, AgentKind.Zombie, _) => "KILLED BY ZOMBIE",
        (_, AgentKind.Comrade, _) => "KILLED BY A COMRADE",
        _ => "KILLED IN ACTION",
    };
}
