/*
 * Casts one ray from eye to point and judges the line by the first non-trigger collider it meets.
 */
using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Autopilot;

/// <summary>Whether the eye has a clear line to a point on an agent.</summary>
internal static class BotSight
{
    public static bool Clear(Scene scene, Vector3 eye, Vector3 point, INpcAgent agent, GameObject player)
    {
        Vector3 d = point - eye;
        float length = d.Length();
        // Also keeps the division below away from zero.
        if (length < 0.01f) return true;
        if (!scene.Physics.Raycast(eye, d / length, length, ~0, out RaycastHit hit, QueryTriggers.Ignore)) return true;
        if (hit.Transform.IsChildOf(player.Transform)) return false;
        // A hit on any collider beneath the agent counts, so its own limbs never hide it.
        return hit.Collider.GameObject.GetComponentInParent<INpcAgent>() == agent;
    }
}
