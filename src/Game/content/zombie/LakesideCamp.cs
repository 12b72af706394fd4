using Ironveil.Engine;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 12. A summer camp on a lake shore at a pink dawn: log cabins round a fire pit, canoes on the
/// beach, a jetty out into still water to the north, and pines behind. They walk out of the lake first, then
/// out of the woods from three sides.
/// </summary>
internal static class LakesideCamp
{
    private const float Size = 72f;
    private const float Shore = 14f;

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        b.Block("Beach", Surface.Sandbag, new(0f, 0.01f, Shore + 2f), new(Size, 0.02f, 6f), solid: false);
        b.Water(new(0f, 0f, Shore + 13.5f), new(Size, 31f), 0.25f);
        b.Water(new(0f, 0f, 120f), new(400f, 160f), 0.1f);
        b.Block("Jetty", Surface.Planks, new(6f, 0.35f, Shore + 12f), new(2.4f, 0.2f, 16f));
        foreach ((float x, float z, float yaw) in new[] { (-20f, 0f, -90f), (-14f, -16f, -140f), (14f, -16f, 140f), (20f, 0f, 90f) })
            b.House(new(x, 0f, z), 6f, 5f, yaw, 2.6f, 1.6f, Surface.Planks);
        b.Column("Fire pit", Surface.Stone, Vector3.Zero, 2.2f, 0.35f);
        foreach ((float x, float z) in new[] { (-3f, -5f), (3f, -5f), (-3.5f, 1.5f) }) b.Block("Log seat", Surface.Bark, new(x, 0.25f, z), new(2f, 0.5f, 0.5f), x * 20f);
        foreach (float x in new[] { -12f, -9f, 16f }) b.Block("Canoe", Surface.Accent, new(x, 0.25f, Shore + 1f), new(0.8f, 0.5f, 4.4f), 12f);
        b.Tent(new(8f, 0f, 6f), 20f, 4f);
        b.Tent(new(-8f, 0f, 7f), -15f, 4f);
        for (int i = 0; i < 9; i++) b.Pine(new(-32f + i * 8f, 0f, -32f + (i % 2) * 3f), 10f);
        b.Pine(new(-32f, 0f, -10f), 9f);
        b.Pine(new(32f, 0f, -12f), 9f);
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(4f, 0f, 0f));
        b.AmmoCrate(new(0f, 0f, 12f));

        b.ZombieSpawner(new(-20f, 0f, 33f), 4);
        b.ZombieSpawner(new(0f, 0f, 34f), 4);
        b.ZombieSpawner(new(20f, 0f, 33f), 4);
        b.ZombieSpawner(new(-34f, 0f, -20f), 6, wave: 1);
        b.ZombieSpawner(new(0f, 0f, -34f), 6, wave: 1);
        b.ZombieSpawner(new(34f, 0f, -20f), 6, wave: 1);
    }
}
