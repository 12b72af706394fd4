using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 3. A mud-walled outpost in open sand under a hard noon sun: a crumbling ring wall with two
/// breaches, flat-roofed adobe huts, a water tower, army tents and sandbag rings. Seven soldiers, some with
/// shotguns, for a threshold of five.
/// </summary>
internal static class DesertOutpost
{
    private const float Size = 84f;
    private const float Ring = 22f;

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        // The ring wall, broken open to the south and the east.
        b.Wall(new(-Ring, 0f, -Ring), new(-4f, 0f, -Ring), 2.4f, 0.6f, Surface.Plaster);
        b.Wall(new(4f, 0f, -Ring), new(Ring, 0f, -Ring), 2.4f, 0.6f, Surface.Plaster);
        b.Wall(new(Ring, 0f, -Ring), new(Ring, 0f, -2f), 2.4f, 0.6f, Surface.Plaster);
        b.Wall(new(Ring, 0f, 5f), new(Ring, 0f, Ring), 2.4f, 0.6f, Surface.Plaster);
        b.Wall(new(Ring, 0f, Ring), new(-Ring, 0f, Ring), 2.4f, 0.6f, Surface.Plaster);
        b.Wall(new(-Ring, 0f, Ring), new(-Ring, 0f, -Ring), 2.4f, 0.6f, Surface.Plaster);

        b.Building(new(-10f, 0f, 10f), 9f, 7f, 3.4f, 0f);
        b.Building(new(9f, 0f, 13f), 7f, 6f, 3.4f, 0f);
        b.Building(new(-12f, 0f, -8f), 6f, 6f, 3f, -90f);
        b.Tank(new(12f, 3.5f, -10f), 2.7f, 3f);
        b.Tower(new(12f, 0f, -10f), 3.4f, ladder: false);   // the water tower: the tank fills its deck
        b.Tent(new(2f, 0f, 2f), 0f, 6f);
        b.Tent(new(-2f, 0f, -12f), 90f);

        b.Cover(new(0f, 0f, -16f), 0f, 4f);
        b.Cover(new(14f, 0f, 2f), 90f, 3f);
        b.Cover(new(-4f, 0f, 14f), 0f, 3f);
        b.CrateStack(new(5f, 0f, -6f), 2, 30f);
        b.Barrel(new(-6f, 0f, 4f));
        b.Car(new(-17f, 0f, 2f), 0f, new Color(0.7f, 0.62f, 0.45f));
        foreach ((float x, float z, float s) in new[] { (-34f, -30f, 3f), (30f, -34f, 2.5f), (34f, 20f, 4f), (-30f, 28f, 3.5f), (6f, 34f, 2f), (-36f, 0f, 2.5f) })
            b.Rock(new(x, 0f, z), s, x * 7f);

        b.Guard(new(0f, 0f, -15f), 180f);
        b.Guard(new(16f, 0f, -4f), 240f, SoldierArms.Shotgun);
        b.Guard(new(-4f, 0f, 17f), 180f);
        b.Guard(new(-8f, 0f, 0f), 160f, SoldierArms.Shotgun);
        b.Guard(new(6f, 0f, 8f), 200f);
        b.Patrol(b.Waypoints("Waypoints_A", new(-18f, 0f, -18f), new(18f, 0f, -18f), new(18f, 0f, 18f), new(-18f, 0f, 18f)));
        b.Patrol(b.Waypoints("Waypoints_B", new(-26f, 0f, -28f), new(28f, 0f, -28f), new(28f, 0f, 28f)), SoldierArms.Pistol);
    }
}
