using Ironveil.Engine;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 1. The car park of a shut-down mall at an orange dusk: the mall's long front to the north,
/// rows of abandoned cars between painted bays, lamp posts and trolley stacks. The dead come out of the mall
/// first, then in from the road behind.
/// </summary>
internal static class MallCarPark
{
    private const float Width = 74f, Depth = 64f;
    private static readonly Color[] Cars = [new(0.7f, 0.1f, 0.1f), new(0.85f, 0.85f, 0.82f), new(0.15f, 0.2f, 0.35f), new(0.3f, 0.3f, 0.3f), new(0.5f, 0.55f, 0.2f)];

    public static void Build(LevelBuilder b)
    {
        b.Ground(Width, Depth);
        b.Building(new(0f, 0f, 24f), 60f, 12f, 8f, 0f, Surface.Concrete);
        b.Sign(new(0f, 8f, 17.9f), 0f, 10f);
        b.Road(new(-Width / 2f, 0f, -26f), new(Width / 2f, 0f, -26f), 8f);

        int car = 0;
        foreach (float row in new[] { -12f, 0f, 10f })
        {
            for (float x = -28f; x <= 28f; x += 3.2f)
            {
                b.Block("Bay line", Surface.Paint, new(x - 1.6f, 0.01f, row), new(0.12f, 0.01f, 5f), solid: false);
                if (((int)(x * 10) + (int)row) % 3 == 0) continue;
                if (car % 2 == 0) b.Car(new(x, 0f, row), ((car * 37) % 11) - 5f, Cars[car % Cars.Length]);
                car++;
            }
        }
        foreach (float x in new[] { -30f, -10f, 10f, 30f }) b.Lamp(new(x, 0f, -6f), 0f, 6f);
        foreach (float x in new[] { -18f, -6f, 6f, 18f }) b.WallLamp(new(x, 0f, 18f), 0f, 4f);
        b.CrateStack(new(-20f, 0f, 16f), 2, 0f, 0.9f);
        b.CrateStack(new(22f, 0f, 16f), 2, 0f, 0.9f);
        b.Cover(new(0f, 0f, -18f), 0f, 6f, CoverKind.Barrier);
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(5f, 0f, -4f));
        b.AmmoCrate(new(0f, 0f, 10f));

        b.ZombieSpawner(new(-14f, 0f, 15f), 5);
        b.ZombieSpawner(new(14f, 0f, 15f), 5);
        b.ZombieSpawner(new(-32f, 0f, -28f), 5, wave: 1);
        b.ZombieSpawner(new(32f, 0f, -28f), 5, wave: 1);
    }
}
