using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 12. An oil refinery under a yellow haze: fat storage tanks in rows, tall cracking columns,
/// pipe runs on stands that cut the ground into lanes, and the pump house in the middle where the charge goes
/// once six guards are down. Nine soldiers, well armed, and cover made of steel.
/// </summary>
internal static class Refinery
{
    private const float Size = 94f;

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        b.Fence(new(-44f, 0f, 44f), new(44f, 0f, 44f), 2.6f);
        b.Fence(new(44f, 0f, 44f), new(44f, 0f, -44f), 2.6f);
        foreach ((float x, float z) in new[] { (-26f, 24f), (-10f, 28f), (8f, 26f), (26f, 26f), (28f, 8f), (30f, -10f) })
            b.Tank(new(x, 0f, z), 11f, 9f);
        foreach ((float x, float z, float h) in new[] { (-26f, -6f, 26f), (-20f, -12f, 20f), (-30f, -16f, 30f) })
        {
            b.Column("Cracking column", Surface.SheetMetal, new(x, 0f, z), 2.4f, h);
            b.Column("Column cap", Surface.Accent, new(x, h, z), 2.8f, 0.8f, solid: false);
        }
        b.Pipe(new(-36f, 0f, 12f), new(19f, 0f, 12f), 0.9f, 1.4f);
        b.Pipe(new(-12f, 0f, -30f), new(-12f, 0f, 6f), 0.7f, 1.2f);
        b.Pipe(new(14f, 0f, -34f), new(14f, 0f, 4f), 0.7f, 1.2f);
        b.Building(new(2f, 0f, -8f), 10f, 8f, 5f, 0f, Surface.Brick);
        b.Building(new(28f, 0f, -30f), 14f, 8f, 4f, 180f, Surface.Concrete);
        b.Cover(new(-4f, 0f, -18f), 0f, 4f, CoverKind.Barrier);
        b.Cover(new(6f, 0f, 2f), 0f, 3f, CoverKind.Barrier);
        b.Barrel(new(-8f, 0f, -2f));
        b.Barrel(new(-8.6f, 0f, -1.3f));
        b.Barrel(new(22f, 0f, -20f));
        b.Floodlight(new(-36f, 0f, -36f), 45f, 10f);
        b.Floodlight(new(36f, 0f, -4f), -90f, 10f);
        // Ammunition for a long fight.
        b.AmmoCrate(new(-29f, 0f, -29f));

        b.Guard(new(2f, 0f, -15f), 190f, SoldierArms.MachineGun);
        b.Guard(new(-18f, 0f, 2f), 160f);
        b.Guard(new(20f, 0f, -6f), 220f, SoldierArms.Shotgun);
        b.Guard(new(-2f, 0f, 18f), 180f, SoldierArms.Sniper);
        b.Guard(new(20f, 0f, 16f), 200f, SoldierArms.MachineGun);
        b.Guard(new(-34f, 0f, 4f), 120f);
        b.Guard(new(32f, 0f, -20f), 250f, SoldierArms.Shotgun);
        b.Patrol(b.Waypoints("Waypoints_A", new(6f, 0f, -30f), new(6f, 0f, -20f), new(-30f, 0f, -20f), new(-30f, 0f, -30f)), SoldierArms.MachineGun);
        b.Patrol(b.Waypoints("Waypoints_B", new(-36f, 0f, 17f), new(38f, 0f, 17f), new(38f, 0f, 0f)));

        b.BombSite(new(2f, 0f, -14f));
    }
}
