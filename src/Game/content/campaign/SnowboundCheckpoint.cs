using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 7. A mountain pass in snow and pale fog: cliffs of rock on both sides, a road climbing the
/// middle, a checkpoint of barriers and a guard hut halfway, pines on the slopes. Beyond the checkpoint, at
/// the far end of the pass, is the way out, once five guards are down.
/// </summary>
internal static class SnowboundCheckpoint
{
    private const float Width = 52f, Length = 124f;
    private const float Cliff = 22f;    // where the rock walls of the pass stand, either side

    public static void Build(LevelBuilder b)
    {
        b.Ground(Width, Length);
        b.Road(new(0f, 0f, -Length / 2f), new(0f, 0f, Length / 2f), 7f, dashed: false);
        // The pass walls: boulders shoulder to shoulder, narrowing at the checkpoint.
        for (float z = -Length / 2f + 4f; z < Length / 2f; z += 6.5f)
        {
            float pinch = MathF.Abs(z) < 14f ? 5f : 0f;
            b.Rock(new(-Cliff + pinch, 0f, z), 7f, z * 13f);
            b.Rock(new(Cliff - pinch, 0f, z + 3f), 7.5f, z * 7f);
        }
        foreach ((float x, float z) in new[] { (-13f, -44f), (12f, -30f), (-12f, 26f), (13f, 40f), (-14f, 50f), (11f, -50f), (12f, 22f) })
            b.Pine(new(x, 0f, z), 8f);

        // The checkpoint.
        b.Cover(new(-5f, 0f, -4f), 0f, 5f, CoverKind.Barrier);
        b.Cover(new(5f, 0f, -2f), 0f, 5f, CoverKind.Barrier);
        b.Building(new(-10f, 0f, 4f), 4f, 4f, 3f, 90f, Surface.Planks);
        b.Block("Boom", Surface.Hazard, new(0f, 1.1f, 6f), new(8f, 0.15f, 0.15f), solid: false);
        b.Cover(new(2f, 0f, 18f), 0f, 3f);
        b.Cover(new(-4f, 0f, -26f), 10f, 3f, CoverKind.Logs);
        b.Cover(new(5f, 0f, 32f), 0f, 3f, CoverKind.Logs);
        b.Car(new(5f, 0f, 10f), 0f, new Color(0.3f, 0.34f, 0.28f));
        b.CrateStack(new(-8f, 0f, 14f), 2, 90f);
        // Ammunition for a long fight.
        b.AmmoCrate(new(15f, 0f, -49f));

        b.Guard(new(-3f, 0f, 0f), 180f, SoldierArms.Rifle);
        b.Guard(new(6f, 0f, 2f), 190f, SoldierArms.Shotgun);
        b.Guard(new(-8f, 0f, 8f), 170f);
        b.Guard(new(2f, 0f, 22f), 180f, SoldierArms.Sniper);
        b.Guard(new(-4f, 0f, 36f), 180f, SoldierArms.MachineGun);
        b.Guard(new(8f, 0f, -18f), 200f);
        b.Patrol(b.Waypoints("Waypoints_A", new(-9f, 0f, -36f), new(9f, 0f, -36f), new(9f, 0f, -10f), new(-9f, 0f, -10f)));
        b.Patrol(b.Waypoints("Waypoints_B", new(-6f, 0f, 44f), new(6f, 0f, 44f), new(6f, 0f, 26f)));

        // A scout leads up the pass on the left of the road, from the logs to the barrier to the crates.
        GameObject scout = b.Comrade(new(-3f, 0f, -52f));
        b.Lead(scout, new(40f, 14f),
            (new(0f, 0f, -44f), new(-4.5f, 0f, -28.5f)),   // behind the logs
            (new(0f, 0f, -26f), new(-5f, 0f, -6.5f)),      // behind the checkpoint's barrier
            (new(0f, 0f, -8f), new(-7.5f, 0f, 11.5f)),     // behind the crates past the hut
            (new(0f, 0f, 10f), new(4.5f, 0f, 29.5f)));     // behind the logs up the pass

        b.Goal(new(0f, 0f, 55f));
    }
}
