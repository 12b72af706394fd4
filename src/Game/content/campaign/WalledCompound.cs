using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 0. A brick-walled compound on open grass: a road from the south runs up to the one gate,
/// sandbags just inside it, the command house at the back, a shed and a truck to the west, watchtowers on
/// two corners. Five lightly armed guards for a threshold of three.
/// </summary>
internal static class WalledCompound
{
    private const float Size = 64f;
    private const float Half = 18f;          // the compound wall's half width
    private const float WallHeight = 3f;
    private const float GateWidth = 4.5f;

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        b.Road(new(0f, 0f, -Size / 2f), new(0f, 0f, -Half), width: 6f, dashed: false);

        b.Wall(new(-Half, 0f, -Half), new(Half, 0f, -Half), WallHeight, gate: GateWidth);
        b.Wall(new(Half, 0f, -Half), new(Half, 0f, Half), WallHeight);
        b.Wall(new(Half, 0f, Half), new(-Half, 0f, Half), WallHeight);
        b.Wall(new(-Half, 0f, Half), new(-Half, 0f, -Half), WallHeight);

        b.Building(new(2f, 0f, 10f), 14f, 8f, 6.5f);
        b.House(new(-11f, 0f, -4f), 6f, 5f, yaw: 90f, walls: Surface.Brick);
        b.Car(new(-9f, 0f, -12f), 20f, b.Surfaces.Palette.Metal);
        b.Tower(new(Half - 2.5f, 0f, Half - 2.5f), yaw: 180f);   // ladders towards the yard
        b.Tower(new(-Half + 2.5f, 0f, -Half + 2.5f));

        // The gate's defences and the yard's clutter.
        b.Cover(new(-3f, 0f, -13f), 0f, 3.5f);
        b.Cover(new(4f, 0f, -12f), -15f, 3f);
        b.CrateStack(new(10f, 0f, -6f), 3, 90f);
        b.Crate(new(8.6f, 0f, -2.5f), 1.1f, 20f);
        b.Crate(new(-4f, 0f, 2f), 1f, 10f);
        b.Barrel(new(12f, 0f, 2f));
        b.Barrel(new(12.7f, 0f, 2.6f));
        b.Barrel(new(-14f, 0f, 8f));

        foreach (Vector3 tree in new Vector3[] { new(-26f, 0f, -24f), new(-24f, 0f, 6f), new(25f, 0f, -22f), new(26f, 0f, 12f), new(-8f, 0f, 27f), new(14f, 0f, 27f), new(22f, 0f, -5f) })
            b.Tree(tree);
        b.Rock(new(-14f, 0f, -26f), 2.2f, 30f);
        b.Rock(new(18f, 0f, -27f), 1.6f, 80f);

        b.Guard(new(-2f, 0f, -10f), 180f, SoldierArms.Pistol);
        b.Guard(new(5f, 0f, -8f), 200f, SoldierArms.Pistol);
        b.Guard(new(13f, 0f, 12f), 225f);
        b.Guard(new(-12f, 0f, 3f), 150f, SoldierArms.Pistol);
        b.Patrol(b.Waypoints("Waypoints_A", new(-6f, 0f, 4f), new(10f, 0f, 4f), new(12f, 0f, 15.5f), new(-8f, 0f, 15.5f)), SoldierArms.Pistol);
    }
}
