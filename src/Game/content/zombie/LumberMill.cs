using Ironveil.Engine;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 11. A lumber mill in a green forest haze: the long plank mill hall, an open saw shed on
/// posts, stacks of logs and sawn timber, a loading truck, and the pines crowding in on every side. The dead
/// come out of the trees, a few at first, then a crowd from the north.
/// </summary>
internal static class LumberMill
{
    private const float Size = 76f;

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        b.House(new(-14f, 0f, 16f), 22f, 10f, wallHeight: 6f, roofHeight: 3f, walls: Surface.Planks);
        Transform shed = b.Group("Saw shed", new(12f, 0f, 14f));
        foreach ((float x, float z) in new[] { (-5f, -4f), (5f, -4f), (-5f, 4f), (5f, 4f) })
            b.Block("Post", Surface.Wood, new(x, 2f, z), new(0.3f, 4f, 0.3f), parent: shed);
        b.Block("Roof", Surface.Roof, new(0f, 4.1f, 0f), new(11f, 0.2f, 9f), solid: false, parent: shed);
        b.Block("Saw bench", Surface.Metal, new(0f, 0.5f, 0f), new(6f, 1f, 1.2f), parent: shed);

        foreach ((float x, float z, float yaw) in new[] { (-6f, -6f, 0f), (-8f, -9f, 0f), (8f, -4f, 90f), (14f, -12f, 20f), (-20f, 0f, 90f) })
            b.Cover(new(x, 0f, z), yaw, 5f, CoverKind.Logs);
        b.CrateStack(new(2f, 0f, 4f), 3, 0f, 1.2f);
        b.Car(new(-2f, 0f, -16f), 80f, new Color(0.5f, 0.2f, 0.15f));
        for (int i = 0; i < 20; i++)
        {
            float angle = i * 18f * MathF.PI / 180f;
            float r = 30f + (i % 3) * 2.5f;
            b.Pine(new(MathF.Sin(angle) * r, 0f, MathF.Cos(angle) * r), 9f + i % 4);
        }
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(0f, 0f, -3f));
        b.AmmoCrate(new(11f, 0f, 3f));

        b.ZombieSpawner(new(-24f, 0f, -24f), 4);
        b.ZombieSpawner(new(24f, 0f, -24f), 4);
        b.ZombieSpawner(new(-26f, 0f, 8f), 5, wave: 1);
        b.ZombieSpawner(new(26f, 0f, 8f), 5, wave: 1);
        b.ZombieSpawner(new(0f, 0f, 34f), 9, wave: 2);
    }
}
