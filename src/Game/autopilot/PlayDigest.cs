using Ironveil.Engine;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Autopilot;

/// <summary>
/// A fingerprint of a level's play state: where the player and every agent stand, their hit points
/// and the kill count, folded bit for bit. Two runs of one level on one seed must give the same
/// fingerprint frame for frame; the first frame they differ is where something leaked in from
/// outside the seed.
/// </summary>
public static class PlayDigest
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The fingerprint of <paramref name="scene"/> now; 0 when it is not a level.</summary>
    public static ulong Of(Scene scene) =>
        scene.FindComponent<MissionController>(includeInactive: true) is { } controller
            ? Of(controller, scene.Find(NpcNames.Manager)?.GetComponent<NPCRegistry>())
            : 0;

    /// <summary>The fingerprint of a level's controller and its agents, without looking them up.</summary>
    public static ulong Of(MissionController controller, NPCRegistry? registry)
    {
        ulong hash = Offset;
        hash = Mix(hash, (uint)controller.kill_count);
        hash = Mix(hash, (uint)controller.headshot);
        if (controller.player is { } player) hash = Mix(hash, player.Transform.Position);
        if (controller.fpsplayer is { } body) hash = Mix(hash, body.hitPoints);
        if (registry is null) return hash;
        foreach (INpcAgent agent in registry.Npcs)
        {
            hash = Mix(hash, agent.IsActiveAndEnabled ? 1u : 0u);
            hash = Mix(hash, agent.Transform.Position);
            if (agent.GameObject.GetComponent<CharacterDamage>() is { } damage) hash = Mix(hash, damage.hitPoints);
        }
        return hash;
    }

    private static ulong Mix(ulong hash, Vector3 v) => Mix(Mix(Mix(hash, v.X), v.Y), v.Z);

    private static ulong Mix(ulong hash, float f) => Mix(hash, BitConverter.SingleToUInt32Bits(f));

    private static ulong Mix(ulong hash, uint word)
    {
        for (int shift = 0; shift < 32; shift += 8)
            hash = (hash ^ ((word >> shift) & 0xFF)) * Prime;
        return hash;
    }
}
