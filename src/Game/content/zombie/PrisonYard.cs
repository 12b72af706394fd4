using Ironveil.Engine;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 10. A prison's exercise yard at night: high grey walls topped with wire, guard towers at the
/// corners, two cell blocks with barred windows, the yard's fences and floodlights throwing hard pools of
/// light. The cells empty in three waves; the last is the biggest horde of all, from every door.
/// </summary>
internal static class PrisonYard
{
    private const float Size = 72f;
    private const float Wall = 33f;

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        b.Wall(new(-Wall, 0f, -Wall), new(Wall, 0f, -Wall), 6f, 0.8f, Surface.Concrete);
        b.Wall(new(Wall, 0f, -Wall), new(Wall, 0f, Wall), 6f, 0.8f, Surface.Concrete);
        b.Wall(new(Wall, 0f, Wall), new(-Wall, 0f, Wall), 6f, 0.8f, Surface.Concrete);
        b.Wall(new(-Wall, 0f, Wall), new(-Wall, 0f, -Wall), 6f, 0.8f, Surface.Concrete);
        foreach ((float x, float z) in new[] { (-Wall + 2f, -Wall + 2f), (Wall - 2f, -Wall + 2f), (-Wall + 2f, Wall - 2f), (Wall - 2f, Wall - 2f) })
            b.Tower(new(x, 0f, z), 7f, yaw: z > 0f ? 180f : 0f);   // ladders towards the yard

        b.Building(new(-14f, 0f, 20f), 22f, 10f, 9f, 0f, Surface.Concrete);
        b.Building(new(18f, 0f, 6f), 10f, 24f, 9f, 90f, Surface.Concrete);
        b.Fence(new(-24f, 0f, -4f), new(4f, 0f, -4f), 3.5f);
        b.Fence(new(4f, 0f, -4f), new(4f, 0f, -24f), 3.5f);
        foreach ((float x, float z) in new[] { (-8f, -14f), (-14f, -20f), (-2f, 6f) })
            b.Block("Bench", Surface.Metal, new(x, 0.45f, z), new(2.4f, 0.12f, 0.6f));
        b.Cover(new(-4f, 0f, -10f), 0f, 3f, CoverKind.Barrier);
        b.Cover(new(10f, 0f, -16f), 90f, 3f, CoverKind.Barrier);
        b.Floodlight(new(-28f, 0f, -28f), 45f, 10f);
        b.Floodlight(new(28f, 0f, -28f), -45f, 10f);
        b.Floodlight(new(-4f, 0f, 12f), 180f, 8f);
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(0f, 0f, -1f));
        b.AmmoCrate(new(15f, 0f, -12f));

        b.ZombieSpawner(new(-20f, 0f, 13f), 4);
        b.ZombieSpawner(new(-8f, 0f, 13f), 4);
        b.ZombieSpawner(new(16f, 0f, -2.5f), 4);
        b.ZombieSpawner(new(11f, 0f, 13.5f), 4);
        b.ZombieSpawner(new(-25f, 0f, -30.5f), 4, wave: 1);
        b.ZombieSpawner(new(25f, 0f, -30.5f), 4, wave: 1);
        b.ZombieSpawner(new(-25f, 0f, 30.5f), 4, wave: 1);
        b.ZombieSpawner(new(25f, 0f, 30.5f), 4, wave: 1);
        b.ZombieSpawner(new(-14f, 0f, 13f), 6, wave: 2);
        b.ZombieSpawner(new(13f, 0f, -3f), 6, wave: 2);
        b.ZombieSpawner(new(0f, 0f, -30f), 6, wave: 2);
        b.ZombieSpawner(new(-30f, 0f, 0f), 4, wave: 2);
    }
}
