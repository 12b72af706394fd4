using Ironveil.Engine;

namespace Ironveil.Game.Kit.Npc;

/// <summary>
/// What a hit and a death do to an agent, for the damage receiver to call. A hit always marks the
/// time; once the agent is below 65 % of its starting hit points, a hit from the player or from an
/// agent of another faction turns it on its attacker (once, and never a hunter).
/// </summary>
public static class NpcHitRules
{
    /// <summary>Below this share of its starting hit points an agent turns on whoever hits it.</summary>
    public const float TurnOnAttackerBelow = 0.65f;

    /// <param name="hitPoints">The agent's hit points as the hit arrives (before it is taken off).</param>
    /// <param name="attacker">The object that fired: the player's, an agent's, or null when unknown.</param>
    public static void OnHit(INpcAgent agent, GameObject? attacker, bool explosion, float hitPoints, float startHitPoints, double now)
    {
        ArgumentNullException.ThrowIfNull(agent);
        agent.LastHitTime = now;
        if (hitPoints >= startHitPoints * TurnOnAttackerBelow || agent.IsDamaged || agent.IsHunter || attacker is null || explosion)
            return;
        INpcAgent? other = attacker.GetComponentInParent<INpcAgent>();
        if (other is null)
        {
            if (IsPlayer(agent, attacker) && !agent.IgnoresFriendlyFire) agent.TurnOnPlayer();
        }
        else if (!ReferenceEquals(other, agent) && other.Faction != agent.Faction)
        {
            agent.TurnOnAgent(other);
        }
    }

    /// <summary>Takes the agent out of the registry and its spawner and stops everything it does.</summary>
    public static void OnDeath(INpcAgent agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        agent.Registry?.Remove(agent);
        agent.Spawner?.Forget(agent);
        agent.Die();
    }

    private static bool IsPlayer(INpcAgent agent, GameObject attacker)
    {
        GameObject? player = agent.Registry?.Player;
        return player is not null && (attacker == player || attacker.Transform.IsChildOf(player.Transform));
    }
}
