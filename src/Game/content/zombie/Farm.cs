using Ironveil.Engine;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 4. A farmyard at sundown, the sky red behind the barn: a big red barn and the white
/// farmhouse, a grain silo, hay bales, a tractor, rail fences round the paddocks. They come across the
/// fields from every side, in three waves.
/// </summary>
internal static class Farm
{
    private const float Size = 80f;

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        b.House(new(-12f, 0f, 16f), 14f, 10f, wallHeight: 6f, roofHeight: 4f, walls: Surface.Planks);
        b.House(new(14f, 0f, 14f), 9f, 7f, yaw: 0f, walls: Surface.Paint);
        b.Column("Silo", Surface.SheetMetal, new(-24f, 0f, 8f), 5f, 12f);
        b.Shape("Silo cap", Engine.Rendering.PrimitiveType.Sphere, Surface.SheetMetal, new(-24f, 12f, 8f), new(5f, 3f, 5f));
        foreach ((float x, float z) in new[] { (-4f, -6f), (-2.2f, -6.8f), (6f, 2f), (8f, -12f), (-16f, -2f) })
            b.Block("Hay bale", Surface.Accent, new(x, 0.6f, z), new(1.4f, 1.2f, 1.2f), x * 9f);
        b.Car(new(4f, 0f, -2f), 60f, new Color(0.3f, 0.5f, 0.25f));
        b.Fence(new(-36f, 0f, -8f), new(-18f, 0f, -8f), 1.3f, Surface.Wood);
        b.Fence(new(-36f, 0f, -30f), new(-10f, 0f, -30f), 1.3f, Surface.Wood);
        b.Fence(new(18f, 0f, -20f), new(36f, 0f, -20f), 1.3f, Surface.Wood);
        b.Fence(new(18f, 0f, -20f), new(18f, 0f, -4f), 1.3f, Surface.Wood);
        foreach ((float x, float z) in new[] { (30f, 30f), (-32f, 30f), (32f, 0f), (-6f, 32f) }) b.Tree(new(x, 0f, z), 8f);
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(5f, 0f, -6f));
        b.AmmoCrate(new(0f, 0f, 10f));

        b.ZombieSpawner(new(-36f, 0f, 36f), 5);
        b.ZombieSpawner(new(36f, 0f, 36f), 5);
        b.ZombieSpawner(new(-36f, 0f, -36f), 5, wave: 1);
        b.ZombieSpawner(new(36f, 0f, -36f), 5, wave: 1);
        b.ZombieSpawner(new(0f, 0f, -37f), 5, wave: 2);
        b.ZombieSpawner(new(0f, 0f, 37f), 5, wave: 2);
    }
}
