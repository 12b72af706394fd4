using Ironveil.Engine;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 13. A country train station at blue dusk: two low platforms under canopies on iron posts,
/// the tracks between them with a stranded train, the brick station house and a footbridge overhead. The
/// dead come down the line from both ends and out of the carriages.
/// </summary>
internal static class TrainStation
{
    private const float Width = 110f, Depth = 50f;
    private static readonly Color Livery = new(0.25f, 0.35f, 0.5f);

    public static void Build(LevelBuilder b)
    {
        b.Ground(Width, Depth);
        b.Rails(new(-Width / 2f, 0f, 4f), new(Width / 2f, 0f, 4f));
        b.Rails(new(-Width / 2f, 0f, 12f), new(Width / 2f, 0f, 12f));
        foreach (float z in new[] { -2.5f, 18.5f })
        {
            b.Block("Platform", Surface.Concrete, new(0f, 0.15f, z), new(70f, 0.3f, 6f));
            b.Block("Platform edge", Surface.Hazard, new(0f, 0.31f, z + (z < 0 ? 2.8f : -2.8f)), new(70f, 0.02f, 0.4f), solid: false);
            Transform canopy = b.Group("Canopy", new(0f, 0f, z));
            for (float x = -30f; x <= 30f; x += 10f) b.Block("Post", Surface.Metal, new(x, 2.15f, 0f), new(0.25f, 3.7f, 0.25f), parent: canopy);
            b.Block("Roof", Surface.Roof, new(0f, 4.1f, 0f), new(64f, 0.2f, 5f), solid: false, parent: canopy);
        }
        b.Building(new(-8f, 0f, -12f), 20f, 8f, 5f, 180f, Surface.Brick);
        b.Wagon(new(14f, 0f, 12f), 90f, Livery);
        b.Wagon(new(-0.5f, 0f, 12f), 90f, Livery);
        b.Wagon(new(-15f, 0f, 12f), 90f, Livery);
        foreach (float x in new[] { 22f, 27f }) b.Block("Footbridge tower", Surface.Brick, new(x, 3f, -7.1f), new(3f, 6f, 3f));
        b.WallLamp(new(20.4f, 0f, -7.1f), 90f);
        b.Block("Footbridge", Surface.SheetMetal, new(24.5f, 6.5f, 8f), new(2.6f, 1f, 28f), solid: false);
        b.Block("Bench", Surface.Wood, new(-20f, 0.75f, -3f), new(2.4f, 0.12f, 0.6f));
        b.Block("Bench", Surface.Wood, new(10f, 0.75f, -3f), new(2.4f, 0.12f, 0.6f));
        foreach (float x in new[] { -40f, 40f }) b.Lamp(new(x, 0f, -4f), 0f);
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(5f, 0f, -8f));
        b.AmmoCrate(new(11f, 0f, 5f));

        b.ZombieSpawner(new(-52f, 0f, 8f), 5);
        b.ZombieSpawner(new(52f, 0f, 8f), 5);
        b.ZombieSpawner(new(-20f, 0f, 16f), 6, wave: 1);
        b.ZombieSpawner(new(20f, 0f, 16f), 6, wave: 1);
        b.ZombieSpawner(new(-52f, 0f, -20f), 6, wave: 2);
        b.ZombieSpawner(new(52f, 0f, -20f), 6, wave: 2);
    }
}
