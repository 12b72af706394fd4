using Ironveil.Engine;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 6. A schoolyard on an overcast afternoon: the red-brick school in an L round two sides, a
/// painted court with its hoops, benches and a few trees, a railing fence along the street. Three doors let
/// the dead out at once, wave after wave.
/// </summary>
internal static class Schoolyard
{
    private const float Size = 70f;

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        b.Building(new(-4f, 0f, 24f), 44f, 10f, 9f, 0f, Surface.Brick);
        b.Building(new(-26f, 0f, 2f), 30f, 10f, 9f, -90f, Surface.Brick);
        b.Fence(new(-32f, 0f, -32f), new(32f, 0f, -32f), 1.8f);
        b.Fence(new(32f, 0f, -32f), new(32f, 0f, 32f), 1.8f);

        // The court: lines, two hoops.
        b.Block("Court", Surface.Asphalt, new(8f, 0.01f, -2f), new(16f, 0.02f, 28f));
        foreach (float z in new[] { -15.5f, -2f, 11.5f }) b.Block("Court line", Surface.Paint, new(8f, 0.025f, z), new(16f, 0.01f, 0.15f), solid: false);
        foreach (float z in new[] { -16f, 12f })
        {
            b.Block("Hoop post", Surface.Metal, new(8f, 1.6f, z), new(0.2f, 3.2f, 0.2f));
            b.Block("Backboard", Surface.Paint, new(8f, 3.3f, z + (z < 0 ? 0.3f : -0.3f)), new(1.8f, 1.1f, 0.08f), solid: false);
        }
        foreach ((float x, float z, float yaw) in new[] { (-12f, -4f, 90f), (-12f, 4f, 90f), (22f, -20f, 0f) })
            b.Block("Bench", Surface.Wood, new(x, 0.45f, z), new(2.4f, 0.15f, 0.6f), yaw);
        foreach ((float x, float z) in new[] { (-14f, -20f), (24f, 8f), (-4f, -26f) }) b.Tree(new(x, 0f, z), 7f);
        b.Cover(new(-4f, 0f, 10f), 0f, 3f, CoverKind.Barrier);
        b.CrateStack(new(22f, 0f, 20f), 2, 0f);
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(0f, 0f, -5f));
        b.AmmoCrate(new(11f, 0f, 1f));

        b.ZombieSpawner(new(-10f, 0f, 17f), 4);
        b.ZombieSpawner(new(10f, 0f, 17f), 4);
        b.ZombieSpawner(new(-19f, 0f, -6f), 4);
        b.ZombieSpawner(new(30f, 0f, -30f), 4, wave: 1);
        b.ZombieSpawner(new(0f, 0f, -30f), 4, wave: 1);
        b.ZombieSpawner(new(30f, 0f, 10f), 4, wave: 1);
        b.ZombieSpawner(new(-10f, 0f, 17f), 5, wave: 2);
        b.ZombieSpawner(new(-30f, 0f, -30f), 4, wave: 2);
        b.ZombieSpawner(new(30f, 0f, 30f), 4, wave: 2);
    }
}
