using Ironveil.Engine;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 7. A trailer park under a violet night sky: rows of pale trailers on blocks with dirt lanes
/// between them, picnic tables, a water tank on stilts and lamps on poles. The lanes fill from all four
/// corners, then from everywhere.
/// </summary>
internal static class TrailerPark
{
    private const float Size = 76f;
    private static readonly Color[] Paint = [new(0.85f, 0.85f, 0.8f), new(0.75f, 0.82f, 0.85f), new(0.88f, 0.8f, 0.7f), new(0.7f, 0.78f, 0.7f)];

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        int t = 0;
        foreach (float x in new[] { -24f, -12f, 12f, 24f })
            foreach (float z in new[] { -24f, -10f, 10f, 24f })
            {
                if ((t++ % 5) == 3) continue;
                Transform trailer = b.Container(new(x, 0.5f, z), 0f, Paint[t % Paint.Length]);
                b.Block("Blocks", Surface.Concrete, new(0f, -0.25f, 0f), new(2.2f, 0.5f, 5.6f), parent: trailer);
                b.Block("Step", Surface.Wood, new(1.6f, -0.3f, 0f), new(0.8f, 0.4f, 1f), solid: false, parent: trailer);
            }
        b.Tank(new(0f, 5.1f, 30f), 2.7f, 2.4f);
        b.Tower(new(0f, 0f, 30f), 5f, ladder: false);   // the water tower: the tank fills its deck
        foreach ((float x, float z) in new[] { (-4f, -4f), (5f, 6f), (-2f, 16f) })
            b.Block("Picnic table", Surface.Wood, new(x, 0.75f, z), new(1.8f, 0.1f, 0.8f));
        foreach ((float x, float z) in new[] { (-18f, 0f), (18f, 0f), (0f, -18f) }) b.Lamp(new(x, 0f, z), 90f);
        // A floodlight on the water tower's side lights the lane down the middle of the park.
        b.Floodlight(new(2.5f, 0f, 27f), 180f, 7f);
        b.Car(new(6f, 0f, -16f), 30f, new Color(0.4f, 0.3f, 0.25f));
        b.Cover(new(-6f, 0f, 4f), 90f, 3f, CoverKind.Barrier);
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(0f, 0f, -3f));
        b.AmmoCrate(new(11f, 0f, 3f));

        b.ZombieSpawner(new(-34f, 0f, -34f), 3);
        b.ZombieSpawner(new(34f, 0f, -34f), 3);
        b.ZombieSpawner(new(-34f, 0f, 34f), 3);
        b.ZombieSpawner(new(34f, 0f, 34f), 3);
        b.ZombieSpawner(new(0f, 0f, -36f), 3, wave: 1);
        b.ZombieSpawner(new(0f, 0f, 36f), 3, wave: 1);
        b.ZombieSpawner(new(-36f, 0f, 0f), 3, wave: 1);
        b.ZombieSpawner(new(36f, 0f, 0f), 3, wave: 1);
        b.ZombieSpawner(new(-34f, 0f, -34f), 4, wave: 2);
        b.ZombieSpawner(new(34f, 0f, 34f), 4, wave: 2);
        b.ZombieSpawner(new(-34f, 0f, 34f), 4, wave: 2);
        b.ZombieSpawner(new(34f, 0f, -34f), 4, wave: 2);
    }
}
