using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 6. A rail depot at dusk, the sun low and orange: three tracks run the depot's length with
/// goods wagons standing on them, a brick engine shed at the north end, signal posts and a water column.
/// Soldiers hide between the wagons; the lanes between tracks are long and open.
/// </summary>
internal static class RailDepot
{
    private const float Width = 64f, Length = 116f;
    private static readonly float[] Tracks = [-14f, 0f, 14f];
    private static readonly Color[] Paint = [new(0.5f, 0.2f, 0.14f), new(0.2f, 0.34f, 0.26f), new(0.35f, 0.3f, 0.22f)];

    public static void Build(LevelBuilder b)
    {
        b.Ground(Width, Length);
        foreach (float x in Tracks) b.Rails(new(x, 0f, -Length / 2f), new(x, 0f, 40f));
        b.Building(new(0f, 0f, 48f), 44f, 14f, 9f, 0f, Surface.Brick);

        b.Wagon(new(-14f, 0f, -22f), 0f, Paint[0]);
        b.Wagon(new(-14f, 0f, 14f), 0f, Paint[1]);
        b.Wagon(new(0f, 0f, -4f), 0f, Paint[2]);
        b.Wagon(new(0f, 0f, 26f), 0f, Paint[0]);
        b.Wagon(new(14f, 0f, -34f), 0f, Paint[1]);
        b.Wagon(new(14f, 0f, 4f), 0f, Paint[2]);

        b.Building(new(-26f, 0f, -10f), 8f, 14f, 4f, -90f, Surface.Planks);
        b.Column("Water column", Surface.Metal, new(7f, 0f, -20f), 0.5f, 4f);
        b.Tank(new(25f, 6.1f, 24f), 2.7f, 3.5f);
        b.Tower(new(25f, 0f, 24f), 6f, ladder: false);   // the water tower: the tank fills its deck
        foreach (float z in new[] { -40f, -10f, 20f }) b.Sign(new(-7f, 0f, z), 90f, 0.8f);
        b.CrateStack(new(22f, 0f, -14f), 3, 90f);
        b.Cover(new(-6.5f, 0f, 8f), 90f, 4f, CoverKind.Barrier);
        b.Cover(new(7f, 0f, 16f), 90f, 3f);
        // Yard lamps down the west side light the wagons' ends, so a man before them stands out.
        foreach (float z in new[] { -27f, 0f, 30f }) b.Lamp(new(-19.5f, 0f, z), 90f);
        b.Barrel(new(-22f, 0f, 10f));
        b.Barrel(new(-22.6f, 0f, 10.7f));

        b.Guard(new(-7f, 0f, -20f), 190f);
        b.Guard(new(7f, 0f, -8f), 170f);
        b.Guard(new(20f, 0f, 10f), 200f, SoldierArms.Shotgun);
        b.Guard(new(-20f, 0f, 24f), 160f);
        b.Guard(new(0f, 0f, 38f), 180f, SoldierArms.MachineGun);
        b.Guard(new(-24f, 0f, -2f), 120f);
        b.Patrol(b.Waypoints("Waypoints_A", new(-7f, 0f, 36f), new(-7f, 0f, -44f)));
        b.Patrol(b.Waypoints("Waypoints_B", new(7f, 0f, 36f), new(7f, 0f, -44f), new(24f, 0f, -44f), new(24f, 0f, 14f)), SoldierArms.Shotgun);
    }
}
