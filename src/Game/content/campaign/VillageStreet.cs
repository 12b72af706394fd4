using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 1. One muddy street through a village under a grey sky: plaster houses with red roofs
/// on both sides, garden walls, a well and parked cars to hide behind, soldiers dug in along it. The
/// extraction point waits at the far end once four are down.
/// </summary>
internal static class VillageStreet
{
    private const float Width = 44f, Length = 116f;
    private const float HouseRow = 12.5f;     // distance of the house fronts' centres from the street's middle

    public static void Build(LevelBuilder b)
    {
        b.Ground(Width, Length);
        b.Road(new(0f, 0f, -Length / 2f), new(0f, 0f, Length / 2f), width: 8f, dashed: false);

        float[] west = [-44f, -30f, -14f, 6f, 22f, 40f];
        float[] east = [-40f, -22f, -4f, 14f, 30f, 46f];
        foreach (float z in west) b.House(new(-HouseRow, 0f, z), 10f, 7f, yaw: -90f, wallHeight: 3.2f);
        foreach (float z in east) b.House(new(HouseRow, 0f, z), 9f, 7f, yaw: 90f, wallHeight: 3.6f);
        // Garden walls close the gaps between houses, so the street is the way through.
        for (int i = 0; i + 1 < west.Length; i++) b.Wall(new(-HouseRow - 3f, 0f, west[i] + 5f), new(-HouseRow - 3f, 0f, west[i + 1] - 5f), 1.6f, surface: Surface.Stone);
        for (int i = 0; i + 1 < east.Length; i++) b.Wall(new(HouseRow + 3f, 0f, east[i] + 4.5f), new(HouseRow + 3f, 0f, east[i + 1] - 4.5f), 1.6f, surface: Surface.Stone);

        b.Column("Well", Surface.Stone, new(2.5f, 0f, -20f), 2f, 0.9f);
        b.Car(new(-5.5f, 0f, -32f), 8f, new Color(0.55f, 0.2f, 0.16f));
        b.Car(new(5.5f, 0f, 2f), 175f, new Color(0.25f, 0.4f, 0.5f));
        b.Car(new(-4.8f, 0f, 24f), -12f, new Color(0.8f, 0.78f, 0.7f));
        b.Cover(new(3f, 0f, -8f), 10f, 3f);
        b.Cover(new(-3f, 0f, 14f), -8f, 3.5f);
        b.Cover(new(1.5f, 0f, 36f), 0f, 4f, CoverKind.Barrier);
        b.CrateStack(new(6.5f, 0f, -44f), 2, 0f);
        b.Crate(new(-6.5f, 0f, 8f), 1f, 15f);
        b.Barrel(new(6.5f, 0f, 28f));
        foreach (float z in new[] { -36f, -10f, 18f, 42f }) b.Lamp(new(-4.6f, 0f, z), 90f);
        // Ammunition for a long fight.
        b.AmmoCrate(new(16f, 0f, -50f));

        b.Guard(new(1f, 0f, -18f), 180f, SoldierArms.Pistol);
        b.Guard(new(4f, 0f, -4f), 190f);
        b.Guard(new(-2f, 0f, 18f), 170f);
        b.Guard(new(4f, 0f, 32f), 185f);
        b.Guard(new(-1f, 0f, 44f), 180f);
        b.Patrol(b.Waypoints("Waypoints_A", new(-3f, 0f, -12f), new(-3f, 0f, 28f), new(3f, 0f, 28f), new(3f, 0f, -12f)));

        // A squad mate goes first down the street, from cover to cover off the middle of the road.
        GameObject mate = b.Comrade(new(-3f, 0f, -49f));   // out of the first guard's sight until the player comes on
        b.Lead(mate, new(18f, 16f),
            (new(0f, 0f, -40f), new(-7f, 0f, -35.8f)),     // behind the red car
            (new(0f, 0f, -22f), new(4f, 0f, -10f)),        // behind the first sandbags
            (new(0f, 0f, -4f), new(-3.5f, 0f, 12f)),       // behind the second
            (new(0f, 0f, 14f), new(3f, 0f, 34.5f)));       // at the barrier before the far end

        b.Goal(new(0f, 0f, 52f));
    }
}
