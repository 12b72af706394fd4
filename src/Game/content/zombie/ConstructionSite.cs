using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 8. A construction site in dusty yellow light: the concrete frame of an unfinished tower,
/// columns and floor slabs open to the sky, a tower crane above it, spoil heaps, stacked pipes, site cabins and
/// a hoarding round the lot. The dead pour out of the frame and over the heaps.
/// </summary>
internal static class ConstructionSite
{
    private const float Size = 80f;

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        // The frame: columns on a grid, two slabs above head height.
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 3; j++)
                b.Block("Column", Surface.Concrete, new(-6f + i * 6f, 4.5f, 14f + j * 6f), new(0.6f, 9f, 0.6f));
        b.Block("Slab", Surface.Concrete, new(3f, 4.6f, 20f), new(20f, 0.4f, 14f), solid: false);
        b.Block("Slab", Surface.Concrete, new(3f, 9.2f, 20f), new(20f, 0.4f, 14f), solid: false);
        // The tower crane.
        b.Block("Crane mast", Surface.Accent, new(-20f, 14f, 22f), new(1.4f, 28f, 1.4f));
        b.Block("Crane jib", Surface.Accent, new(-10f, 28f, 22f), new(34f, 1f, 1f), solid: false);
        b.Block("Counterweight", Surface.Concrete, new(-30f, 27f, 22f), new(3f, 2f, 2f), solid: false);

        b.Rock(new(18f, 0f, -6f), 6f, 20f);
        b.Rock(new(-22f, 0f, -12f), 5f, 70f);
        b.Rock(new(4f, 0f, -24f), 4f, 10f);
        foreach (float z in new[] { -10f, -8.6f, -7.2f }) b.Shape("Pipe", Engine.Rendering.PrimitiveType.Cylinder, Surface.Concrete, new(-6f, 0.6f, z), new(1.3f, 3f, 1.3f), new(0f, 0f, 90f));
        b.Edge("Pipe stack", new(-6f, 0.65f, -8.6f), new(6f, 1.3f, 4.2f), kind: SurfaceKind.Metal);
        b.Container(new(26f, 0f, 20f), 0f, new Color(0.85f, 0.85f, 0.8f));
        b.Container(new(26f, 0f, 12f), 0f, new Color(0.2f, 0.4f, 0.6f));
        b.CrateStack(new(10f, 0f, 2f), 3, 0f);
        b.Cover(new(-8f, 0f, 4f), 0f, 4f, CoverKind.Barrier);
        b.Wall(new(-38f, 0f, -38f), new(38f, 0f, -38f), 2.4f, 0.1f, Surface.Planks, gate: 8f);
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(0f, 0f, -5f));
        b.AmmoCrate(new(15f, 0f, -16f));

        b.ZombieSpawner(new(-3f, 0f, 20f), 4);
        b.ZombieSpawner(new(9f, 0f, 20f), 4);
        b.ZombieSpawner(new(30f, 0f, 30f), 4);
        b.ZombieSpawner(new(-34f, 0f, 30f), 4, wave: 1);
        b.ZombieSpawner(new(34f, 0f, -20f), 4, wave: 1);
        b.ZombieSpawner(new(-34f, 0f, -20f), 4, wave: 1);
        b.ZombieSpawner(new(3f, 0f, 26f), 4, wave: 1);
        b.ZombieSpawner(new(0f, 0f, -36f), 4, wave: 2);
        b.ZombieSpawner(new(-30f, 0f, 0f), 4, wave: 2);
        b.ZombieSpawner(new(30f, 0f, 0f), 4, wave: 2);
        b.ZombieSpawner(new(0f, 0f, 34f), 4, wave: 2);
    }
}
