using Ironveil.Engine;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 14, the last. An army base overrun in the night, the sky red with its fires: torn tents,
/// sandbag walls, bunkers, a watchtower, burnt-out trucks and floodlights still burning. Hordes come from
/// all four sides and then from the bunkers in the middle.
/// </summary>
internal static class OverrunBase
{
    private const float Size = 84f;
    private static readonly Color Burnt = new(0.16f, 0.14f, 0.12f), Olive = new(0.34f, 0.36f, 0.26f);

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        b.Fence(new(-38f, 0f, -38f), new(-6f, 0f, -38f), 2.4f);
        b.Fence(new(6f, 0f, -38f), new(38f, 0f, -38f), 2.4f);
        b.Fence(new(38f, 0f, -38f), new(38f, 0f, 38f), 2.4f);
        b.Fence(new(-38f, 0f, 38f), new(38f, 0f, 38f), 2.4f);
        b.Bunker(new(-16f, 0f, 16f), 10f, 8f);
        b.Bunker(new(18f, 0f, 18f), 8f, 8f);
        foreach ((float x, float z, float yaw) in new[] { (-20f, -8f, 0f), (-12f, -18f, 90f), (14f, -10f, 20f), (24f, 0f, 90f) })
            b.Tent(new(x, 0f, z), yaw, 6f);
        b.Tower(new(30f, 0f, -30f), 7f);
        b.Tower(new(-30f, 0f, 30f), 7f);
        b.Car(new(-4f, 0f, 8f), 30f, Burnt);
        b.Car(new(8f, 0f, -20f), 120f, Burnt);
        b.Car(new(-26f, 0f, 4f), 80f, Olive);
        // The wrecks still burn.
        b.Fire(new(-3.5f, 0f, 21f), 1.4f);
        b.Fire(new(10.5f, 0f, -18f), 1.2f);
        b.Container(new(26f, 0f, -18f), 0f, Olive);
        foreach ((float x, float z, float yaw) in new[] { (-6f, -4f, 0f), (6f, 4f, 0f), (0f, 16f, 90f), (-30f, -22f, 45f), (12f, 28f, 0f) })
            b.Cover(new(x, 0f, z), yaw, 4f);
        b.Floodlight(new(-34f, 0f, -34f), 45f);
        b.Floodlight(new(34f, 0f, 34f), -135f);
        b.Barrel(new(2f, 0f, -10f));
        b.Barrel(new(2.6f, 0f, -9.4f));
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(0f, 0f, -1f));
        b.AmmoCrate(new(11f, 0f, 5f));

        b.ZombieSpawner(new(-36f, 0f, 0f), 3);
        b.ZombieSpawner(new(36f, 0f, 0f), 3);
        b.ZombieSpawner(new(0f, 0f, 36f), 3);
        b.ZombieSpawner(new(0f, 0f, -36f), 3);
        b.ZombieSpawner(new(-36f, 0f, -36f), 3, wave: 1);
        b.ZombieSpawner(new(36f, 0f, -36f), 3, wave: 1);
        b.ZombieSpawner(new(-36f, 0f, 36f), 3, wave: 1);
        b.ZombieSpawner(new(36f, 0f, 36f), 3, wave: 1);
        b.ZombieSpawner(new(-16f, 0f, 10f), 7, wave: 2);
        b.ZombieSpawner(new(18f, 0f, 12f), 7, wave: 2);
    }
}
