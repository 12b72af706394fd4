using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 8. A camp in a clearing of a misty pine forest: tents round a fire, log piles and a supply
/// hut, a watchtower at the clearing's edge and soldiers scattered among the trees. The fog closes in
/// quickly, so the pines hide as much as they shelter.
/// </summary>
internal static class ForestCamp
{
    private const float Size = 94f;
    private const float Clearing = 14f;

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        // Pines everywhere but the clearing, on a loose grid shaken by a fixed pattern.
        for (int i = -4; i <= 4; i++)
            for (int j = -4; j <= 4; j++)
            {
                float x = i * 10f + ((i * 7 + j * 3) % 5 - 2) * 1.4f;
                float z = j * 10f + ((i * 3 - j * 5) % 5 - 2) * 1.4f;
                if (x * x + z * z < Clearing * Clearing || MathF.Abs(x) > 44f || MathF.Abs(z) > 44f) continue;
                if (MathF.Abs(x + 36f) < 4f && MathF.Abs(z + 36f) < 4f) continue; // the player's way in
                b.Pine(new(x, 0f, z), 8f + (i + j + 8) % 4);
            }

        b.Tent(new(-6f, 0f, 6f), 30f);
        b.Tent(new(7f, 0f, 5f), -30f);
        b.Tent(new(0f, 0f, -8f), 90f, 6f);
        b.Column("Fire ring", Surface.Stone, new(0f, 0f, 1f), 1.6f, 0.3f);
        b.Fire(new(0f, 0.3f, 1f), 0.9f);
        b.Building(new(8f, 0f, -6f), 4f, 5f, 2.8f, -40f, Surface.Planks);
        Transform tower = b.Tower(new(-12f, 0f, -10f), 5f);
        b.Cover(new(-4f, 0f, -2f), 40f, 3f, CoverKind.Logs);
        b.Cover(new(4f, 0f, 12f), 0f, 3f, CoverKind.Logs);
        b.Cover(new(-20f, 0f, -22f), 45f, 3f, CoverKind.Logs);
        b.Cover(new(18f, 0f, 20f), -30f, 3f, CoverKind.Logs);
        b.CrateStack(new(11f, 0f, 2f), 2, 60f);
        foreach ((float x, float z) in new[] { (-26f, 8f), (24f, -14f), (14f, 30f), (-10f, 30f) }) b.Rock(new(x, 0f, z), 2.4f, x * 5f);
        // Ammunition for a long fight: everyone comes here with the marksman rifle alone.
        b.AmmoCrate(new(-25f, 0f, -25f));

        b.Guard(new(-3f, 0f, 3f), 200f);
        b.Guard(new(5f, 0f, -2f), 230f, SoldierArms.Shotgun);
        b.Lookout(tower, 225f);
        b.Guard(new(16f, 0f, 16f), 220f);
        b.Guard(new(-22f, 0f, 14f), 160f, SoldierArms.MachineGun);
        b.Guard(new(22f, 0f, -22f), 300f);
        b.Patrol(b.Waypoints("Waypoints_A", new(24f, 0f, -24f), new(24f, 0f, 24f), new(-24f, 0f, 24f), new(-24f, 0f, -24f)));
        b.Patrol(b.Waypoints("Waypoints_B", new(-16f, 0f, 0f), new(0f, 0f, 18f), new(16f, 0f, 0f), new(0f, 0f, -17f)), SoldierArms.Shotgun);
    }
}
