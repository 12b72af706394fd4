using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 13. A radar station on a bare hilltop, the valleys far below in every direction: a white
/// radome, a big dish on its frame, two lattice masts, the operations block and a fence round the summit.
/// Boulders on the slopes are the only cover on the way up to it.
/// </summary>
internal static class HilltopRadarStation
{
    private const float Size = 84f;
    private const float Summit = 20f;     // the fence's half width

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size, landDrop: 60f);
        b.Fence(new(-Summit, 0f, -Summit), new(-3f, 0f, -Summit), 2.4f);
        b.Fence(new(3f, 0f, -Summit), new(Summit, 0f, -Summit), 2.4f);
        b.Fence(new(Summit, 0f, -Summit), new(Summit, 0f, Summit), 2.4f);
        b.Fence(new(Summit, 0f, Summit), new(-Summit, 0f, Summit), 2.4f);
        b.Fence(new(-Summit, 0f, Summit), new(-Summit, 0f, -Summit), 2.4f);

        b.Column("Radome base", Surface.Concrete, new(-8f, 0f, 8f), 9f, 3f);
        b.Shape("Radome", PrimitiveType.Sphere, Surface.Roof, new(-8f, 4.5f, 8f), new(10f, 10f, 10f));
        Transform dish = b.Group("Dish", new(10f, 0f, 8f), 20f);
        b.Block("Frame", Surface.Metal, new(0f, 2.5f, 0f), new(3f, 5f, 3f), parent: dish);
        b.Shape("Reflector", PrimitiveType.Sphere, Surface.Roof, new(0f, 7f, 0.6f), new(8f, 8f, 1.4f), new(-30f, 0f, 0f), parent: dish);
        b.Block("Feed", Surface.Metal, new(0f, 8.3f, -2f), new(0.2f, 0.2f, 3.6f), solid: false, parent: dish);
        foreach (float x in new[] { -15f, 15f })
        {
            b.Block("Mast", Surface.Metal, new(x, 9f, -12f), new(0.5f, 18f, 0.5f));
            b.Block("Beacon", Surface.Lamp, new(x, 18.3f, -12f), new(0.5f, 0.5f, 0.5f), solid: false);
        }
        b.Building(new(4f, 0f, -8f), 12f, 7f, 3.5f, 0f, Surface.Concrete);
        b.Cover(new(-6f, 0f, -12f), 0f, 3f);
        b.CrateStack(new(-12f, 0f, -4f), 2, 90f);

        // The slopes outside the fence: a scatter of boulders.
        foreach ((float x, float z, float s) in new[] { (-8f, -30f, 2.6f), (12f, -28f, 3f), (-24f, -24f, 3.4f), (28f, -30f, 2.4f), (-32f, 6f, 3f), (32f, 12f, 3.5f), (0f, 34f, 3f), (-26f, 30f, 2.6f), (26f, -4f, 2.2f) })
            b.Rock(new(x, 0f, z), s, z * 9f);
        // Ammunition for a long fight.
        b.AmmoCrate(new(15f, 0f, -34f));

        b.Guard(new(2f, 0f, -17f), 180f, SoldierArms.Sniper);
        b.Guard(new(-4f, 0f, -15f), 190f, SoldierArms.MachineGun);
        b.Guard(new(10f, 0f, -14f), 170f);
        b.Guard(new(0f, 0f, 10f), 180f, SoldierArms.Shotgun);
        b.Guard(new(14f, 0f, 16f), 200f, SoldierArms.Sniper);
        b.Guard(new(-14f, 0f, 16f), 150f);
        b.Guard(new(4f, 0f, -13f), 180f, SoldierArms.Shotgun);
        b.Patrol(b.Waypoints("Waypoints_A", new(-17f, 0f, -17f), new(17f, 0f, -17f), new(17f, 0f, 17f), new(-17f, 0f, 17f)), SoldierArms.MachineGun);
        b.Patrol(b.Waypoints("Waypoints_B", new(-30f, 0f, -34f), new(30f, 0f, -34f), new(34f, 0f, 30f), new(-34f, 0f, 30f)));
    }
}
