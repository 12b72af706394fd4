using Ironveil.Engine;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 9. A motorway in thick morning fog, jammed with the wrecks of a pile-up: two carriageways
/// split by a concrete barrier, cars and a jack-knifed lorry at every angle, grass verges and a gantry sign
/// overhead. The dead stagger out of the fog along the road from both ends and down the verges.
/// </summary>
internal static class MotorwayPileUp
{
    private const float Width = 60f, Length = 120f;
    private static readonly Color[] Cars = [new(0.6f, 0.6f, 0.62f), new(0.15f, 0.15f, 0.18f), new(0.55f, 0.1f, 0.1f), new(0.2f, 0.3f, 0.5f), new(0.85f, 0.85f, 0.82f)];

    public static void Build(LevelBuilder b)
    {
        b.Ground(Width, Length);
        b.Road(new(-7.5f, 0f, -Length / 2f), new(-7.5f, 0f, Length / 2f), 12f);
        b.Road(new(7.5f, 0f, -Length / 2f), new(7.5f, 0f, Length / 2f), 12f);
        b.Cover(new(0f, 0f, -40f), 90f, 30f, CoverKind.Barrier);
        b.Cover(new(0f, 0f, 20f), 90f, 50f, CoverKind.Barrier);
        // The pile-up: wrecks thickest in the middle.
        int c = 0;
        for (float z = -44f; z <= 48f; z += 7f)
        {
            float spread = 1f - MathF.Abs(z) / 60f;
            b.Car(new(-10f + (c * 5 % 7), 0f, z), (c * 47 % 90) - 45f * spread, Cars[c % Cars.Length]);
            c++;
            if (spread > 0.5f) b.Car(new(6f + (c * 3 % 6), 0f, z + 3f), 180f + (c * 31 % 70) - 35f, Cars[c % Cars.Length]);
            c++;
        }
        Transform lorry = b.Group("Lorry", new(2f, 0f, -8f), 40f);
        b.Block("Cab", Surface.Accent, new(0f, 1.6f, 5.5f), new(2.5f, 2.8f, 2.4f), parent: lorry);
        b.Block("Trailer", Surface.SheetMetal, new(0f, 2f, -2f), new(2.6f, 3f, 11f), parent: lorry);
        Transform gantry = b.Group("Gantry", new(0f, 0f, 30f));
        foreach (float x in new[] { -15f, 15f }) b.Block("Leg", Surface.Metal, new(x, 3.5f, 0f), new(0.5f, 7f, 0.5f), parent: gantry);
        b.Block("Beam", Surface.Metal, new(0f, 7f, 0f), new(30.5f, 0.6f, 0.6f), solid: false, parent: gantry);
        b.Block("Sign", Surface.Accent, new(-7f, 6f, -0.35f), new(8f, 2.4f, 0.1f), solid: false, parent: gantry);
        foreach ((float x, float z) in new[] { (-24f, -30f), (24f, -10f), (-25f, 12f), (25f, 40f), (-24f, 44f) }) b.Tree(new(x, 0f, z), 7f);
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(-9f, 0f, -32f));
        b.AmmoCrate(new(2f, 0f, -19f));

        b.ZombieSpawner(new(-8f, 0f, 57f), 4);
        b.ZombieSpawner(new(8f, 0f, 57f), 4);
        b.ZombieSpawner(new(-8f, 0f, -57f), 4);
        b.ZombieSpawner(new(8f, 0f, -57f), 4);
        b.ZombieSpawner(new(-27f, 0f, 30f), 4, wave: 1);
        b.ZombieSpawner(new(27f, 0f, 30f), 4, wave: 1);
        b.ZombieSpawner(new(-27f, 0f, -50f), 4, wave: 1);
        b.ZombieSpawner(new(27f, 0f, -50f), 4, wave: 1);
        b.ZombieSpawner(new(0f, 0f, 58f), 5, wave: 2);
        b.ZombieSpawner(new(0f, 0f, -58f), 5, wave: 2);
        b.ZombieSpawner(new(-27f, 0f, -10f), 5, wave: 2);
        b.ZombieSpawner(new(27f, 0f, 10f), 4, wave: 2);
    }
}
