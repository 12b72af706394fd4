using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 4. A line of concrete bunkers across churned dirt under low cloud: wire fences and shell
/// holes in front, long sandbag walls making a trench behind, and a bomb ticking in the trench that must be
/// defused once five defenders are down.
/// </summary>
internal static class BunkerLine
{
    private const float Width = 74f, Depth = 94f;
    private const float Line = 8f;           // where the bunkers stand
    private const float Trench = 22f;        // the trench's middle, behind them

    public static void Build(LevelBuilder b)
    {
        b.Ground(Width, Depth);
        foreach (float x in new[] { -24f, 0f, 24f }) b.Bunker(new(x, 0f, Line), 10f, 7f);
        // Wire in front, with gaps where a raider can get through.
        b.Fence(new(-34f, 0f, -8f), new(-14f, 0f, -8f), 1.2f);
        b.Fence(new(-8f, 0f, -10f), new(10f, 0f, -10f), 1.2f);
        b.Fence(new(16f, 0f, -8f), new(34f, 0f, -8f), 1.2f);
        foreach ((float x, float z) in new[] { (-20f, -20f), (6f, -24f), (22f, -18f), (-6f, -2f), (28f, -30f), (-28f, -32f) })
            b.Rock(new(x, 0f, z), 1.8f, x * 11f);

        // The trench: two sandbag walls, opened at both ends and in the middle.
        b.Cover(new(-20f, 0f, Trench - 3f), 0f, 22f);
        b.Cover(new(20f, 0f, Trench - 3f), 0f, 22f);
        b.Cover(new(-14f, 0f, Trench + 3f), 0f, 34f);
        b.Cover(new(20f, 0f, Trench + 3f), 0f, 22f);
        b.CrateStack(new(-4f, 0f, Trench), 2, 0f);
        b.Building(new(-20f, 0f, 36f), 12f, 6f, 3f, 0f, Surface.Concrete);
        b.Tent(new(14f, 0f, 36f), 90f, 6f);
        b.Cover(new(-10f, 0f, -14f), 0f, 3f, CoverKind.Rubble);
        b.Cover(new(14f, 0f, -16f), 0f, 3f, CoverKind.Rubble);

        b.Guard(new(-24f, 0f, 2f), 180f);
        b.Guard(new(0f, 0f, 2.5f), 180f, SoldierArms.MachineGun);
        b.Guard(new(24f, 0f, 2f), 180f);
        b.Guard(new(-10f, 0f, Trench), 180f, SoldierArms.Shotgun);
        b.Guard(new(12f, 0f, Trench), 180f);
        b.Patrol(b.Waypoints("Waypoints_A", new(-30f, 0f, -4f), new(30f, 0f, -4f)));
        b.Patrol(b.Waypoints("Waypoints_B", new(-30f, 0f, Trench), new(30f, 0f, Trench)), SoldierArms.Shotgun);

        // Two go over with the player: one takes the left flank through the wire ahead of him, the other
        // keeps at his heels until told to stay.
        GameObject flank = b.Comrade(new(-4f, 0f, -37f));
        b.Lead(flank, new(60f, 12f),
            (new(0f, 0f, -31f), new(-19f, 0f, -22.5f)),    // behind the rock before the wire
            (new(0f, 0f, -17f), new(-7.5f, 0f, -4.5f)),    // through the gap, by the rock
            (new(0f, 0f, -3f), new(-12f, 0f, 14f)));       // between the bunkers, under the trench wall
        b.Comrade(new(4f, 0f, -38f), follow: true);

        b.BombToDefuse(new(4f, 0f, Trench));
    }
}
