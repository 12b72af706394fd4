using Ironveil.Engine;
using Ironveil.Game.Kit.Damage;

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
    public static void OnHit(INpcAgent agent, in DamageInfo hit, float hitPoints, float startHitPoints, double now)
    {
        ArgumentNullException.ThrowIfNull(agent);
        agent.LastHitTime = now;
        bool attackerKnown = hit.FromPlayer || hit.Attacker is not null;
        if (hitPoints >= startHitPoints * TurnOnAttackerBelow || agent.IsDamaged || agent.IsHunter || !attackerKnown || hit.IsExplosion)
            return;
        if (hit.FromPlayer)
        {
            if (!agent.IgnoresFriendlyFire) agent.TurnOnPlayer();
            return;
        }
        INpcAgent? other = hit.Attacker!.GetComponentInParent<INpcAgent>();
        if (other is not null && !ReferenceEquals(other, agent) && other.Faction != agent.Faction)
            agent.TurnOnAgent(other);
    }

    /// <summary>Takes the agent out of the registry and its spawner and stops everything it does.</summary>
    public static void OnDeath(INpcAgent agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        agent.Registry?.Remove(agent);
        agent.Spawner?.Forget(agent);
        agent.Die();
    }

}
