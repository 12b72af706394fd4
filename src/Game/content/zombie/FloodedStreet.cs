using Ironveil.Engine;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 3. A town street under a foot of brown floodwater in grey rain light: shopfronts on both
/// sides, cars stalled in the water, a sandbag wall that did not hold. The dead wade in from both ends of the
/// street, and last from the far end all at once.
/// </summary>
internal static class FloodedStreet
{
    private const float Width = 40f, Length = 100f;
    private static readonly Color[] Cars = [new(0.5f, 0.45f, 0.2f), new(0.2f, 0.25f, 0.3f), new(0.6f, 0.6f, 0.58f)];

    public static void Build(LevelBuilder b)
    {
        b.Ground(Width, Length);
        b.Water(Vector3.Zero, new(Width, Length), 0.3f);
        foreach (float z in new[] { -38f, -20f, -2f, 16f, 34f })
        {
            b.Building(new(-14f, 0f, z), 8f, 14f, 9f + (z % 3), -90f, Surface.Brick);
            b.Building(new(14f, 0f, z + 6f), 8f, 14f, 7f, 90f, Surface.Plaster);
        }
        int c = 0;
        foreach ((float x, float z, float yaw) in new[] { (-4f, -28f, 15f), (5f, -10f, 170f), (-3f, 8f, -20f), (4f, 26f, 190f), (-5f, 40f, 5f) })
            b.Car(new(x, 0f, z), yaw, Cars[c++ % Cars.Length]);
        b.Cover(new(0f, 0f, -14f), 0f, 6f);
        b.Cover(new(2f, 0f, 14f), 10f, 4f);
        b.Barrel(new(-6.3f, 0f, -4f));
        foreach (float z in new[] { -30f, 0f, 30f }) b.Lamp(new(6.2f, 0f, z), -90f);
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(5f, 0f, -18f));
        b.AmmoCrate(new(0f, 0f, -4f));

        b.ZombieSpawner(new(-4f, 0f, 46f), 5);
        b.ZombieSpawner(new(4f, 0f, -46f), 5);
        b.ZombieSpawner(new(4f, 0f, 46f), 5, wave: 1);
        b.ZombieSpawner(new(-4f, 0f, -46f), 5, wave: 1);
        b.ZombieSpawner(new(0f, 0f, 47f), 7, wave: 2);
    }
}
