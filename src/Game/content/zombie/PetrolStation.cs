using Ironveil.Engine;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 5. A roadside petrol station deep in the night: the bright canopy over four pumps, the shop
/// behind it, a road running past with cars abandoned on it, and nothing but dark beyond the lamps. They come
/// up the road from both ways and out of the dark behind the shop.
/// </summary>
internal static class PetrolStation
{
    private const float Size = 70f;

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        b.Road(new(-Size / 2f, 0f, -14f), new(Size / 2f, 0f, -14f), 9f);
        b.Building(new(0f, 0f, 16f), 16f, 8f, 4f, 0f, Surface.Plaster);
        Transform canopy = b.Group("Canopy", new(0f, 0f, 2f));
        foreach ((float x, float z) in new[] { (-7f, -3f), (7f, -3f), (-7f, 3f), (7f, 3f) })
            b.Block("Post", Surface.Trim, new(x, 2.5f, z), new(0.35f, 5f, 0.35f), parent: canopy);
        b.Block("Roof", Surface.Accent, new(0f, 5.2f, 0f), new(18f, 0.5f, 10f), solid: false, parent: canopy);
        b.Block("Light panel", Surface.Lamp, new(0f, 4.93f, 0f), new(15f, 0.04f, 7f), solid: false, parent: canopy);
        foreach (float x in new[] { -4f, 4f }) b.Downlight(new(x, 4.8f, 0f), 11f, canopy);
        foreach (float x in new[] { -5f, 0f, 5f }) b.WallLamp(new(x, 0f, 12f));
        foreach (float x in new[] { -4.5f, -1.5f, 1.5f, 4.5f })
            b.Block("Pump", Surface.Paint, new(x, 0.8f, 2f), new(0.8f, 1.6f, 0.6f));
        b.Car(new(-10f, 0f, -14f), 95f, new Color(0.6f, 0.1f, 0.1f));
        b.Car(new(14f, 0f, -12f), -80f, new Color(0.8f, 0.8f, 0.78f));
        b.Car(new(3f, 0f, 6f), 90f, new Color(0.2f, 0.3f, 0.4f));
        b.Cover(new(-12f, 0f, 8f), 90f, 3f, CoverKind.Barrier);
        b.CrateStack(new(10f, 0f, 12f), 2, 0f);
        b.Tank(new(-18f, 0f, 16f), 2.4f, 2.6f);
        foreach (float x in new[] { -24f, 24f }) b.Lamp(new(x, 0f, -8f), 0f, 6f);
        b.Sign(new(16f, 0f, -6f), 0f, 3f);
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(0f, 0f, -4f));
        b.AmmoCrate(new(11f, 0f, 2f));

        b.ZombieSpawner(new(-31f, 0f, -14f), 5);
        b.ZombieSpawner(new(31f, 0f, -14f), 5);
        b.ZombieSpawner(new(-12f, 0f, 32f), 6, wave: 1);
        b.ZombieSpawner(new(12f, 0f, 32f), 6, wave: 1);
        b.ZombieSpawner(new(-31f, 0f, 20f), 6, wave: 2);
        b.ZombieSpawner(new(31f, 0f, 20f), 6, wave: 2);
    }
}
