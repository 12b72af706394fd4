using Ironveil.Engine;

namespace Ironveil.Game.Kit.Npc;

/// <summary>Something an agent's weapon can hurt: found on the collider it hits or above it.</summary>
public interface IShotTarget
{
    /// <param name="attacker">The agent's object.</param>
    void TakeShot(float damage, GameObject attacker, Vector3 point, Vector3 direction);
}
