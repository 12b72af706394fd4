using Ironveil.Engine;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 2. The yard of a field hospital in a sickly green fog: the white hospital block to the
/// north, triage tents with red crosses, ambulances left with their doors open, a fence round it all. The
/// wards empty first; then the dead come over the fence from the south and the sides.
/// </summary>
internal static class HospitalYard
{
    private const float Size = 64f;
    private const float Fence = 29f;
    private static readonly Color White = new(0.92f, 0.92f, 0.9f);

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        b.Building(new(0f, 0f, 20f), 40f, 12f, 12f, 0f, Surface.Plaster);
        b.Fence(new(-Fence, 0f, -Fence), new(-4f, 0f, -Fence), 2.2f);
        b.Fence(new(4f, 0f, -Fence), new(Fence, 0f, -Fence), 2.2f);
        b.Fence(new(-Fence, 0f, -Fence), new(-Fence, 0f, 12f), 2.2f);
        b.Fence(new(Fence, 0f, -Fence), new(Fence, 0f, 12f), 2.2f);

        foreach ((float x, float z, float yaw) in new[] { (-14f, 2f, 0f), (14f, 2f, 0f), (-16f, -14f, 90f) })
        {
            b.Tent(new(x, 0f, z), yaw, 6f);
            b.Block("Cross", Surface.Accent, new(x, 2.3f, z), new(0.3f, 0.05f, 1.4f), yaw, solid: false);
        }
        b.Car(new(4f, 0f, 8f), 100f, White);
        b.Car(new(-4f, 0f, -8f), 20f, White);
        b.Car(new(18f, 0f, -16f), -60f, White);
        b.Cover(new(8f, 0f, -4f), 0f, 3f);
        b.Cover(new(-8f, 0f, 6f), 0f, 3f);
        b.CrateStack(new(20f, 0f, 10f), 2, 0f);
        b.Barrel(new(-22f, 0f, 10f));
        b.Lamp(new(-6f, 0f, -20f), 0f);
        b.Lamp(new(6f, 0f, -20f), 0f);
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(0f, 0f, -3f));
        b.AmmoCrate(new(16f, 0f, -8f));

        b.ZombieSpawner(new(-12f, 0f, 10f), 5);
        b.ZombieSpawner(new(12f, 0f, 10f), 5);
        b.ZombieSpawner(new(0f, 0f, -26f), 4, wave: 1);
        b.ZombieSpawner(new(-26f, 0f, -8f), 4, wave: 1);
        b.ZombieSpawner(new(26f, 0f, -8f), 5, wave: 1);
    }
}
