using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 11. A town square after the shelling, in dusty brown light: the shells of houses round the
/// square, broken walls and heaps of rubble, a burnt-out car and a dry fountain in the middle, where a bomb
/// has been left to go off. Defuse it once five soldiers are down.
/// </summary>
internal static class RuinedTownSquare
{
    private const float Size = 74f;
    private const float Square = 16f;

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        // The houses round the square, some whole, some broken down to a storey.
        b.Building(new(-22f, 0f, 22f), 14f, 10f, 9f, 0f, Surface.Brick);
        b.Building(new(0f, 0f, 26f), 10f, 8f, 4f, 0f);
        b.Building(new(22f, 0f, 22f), 12f, 10f, 6.5f, 0f, Surface.Brick);
        b.Building(new(26f, 0f, -2f), 8f, 12f, 3.2f, 90f);
        b.Building(new(-26f, 0f, 0f), 8f, 14f, 7f, -90f, Surface.Stone);
        b.Building(new(-22f, 0f, -24f), 12f, 8f, 3.3f, 180f, Surface.Brick);
        b.Building(new(22f, 0f, -24f), 12f, 8f, 5f, 180f);

        // Broken walls, rubble, and the fountain.
        b.Wall(new(-14f, 0f, 12f), new(-6f, 0f, 14f), 2.2f, 0.4f, Surface.Brick);
        b.Wall(new(10f, 0f, -14f), new(16f, 0f, -10f), 1.6f, 0.4f, Surface.Stone);
        b.Wall(new(-16f, 0f, -10f), new(-16f, 0f, -2f), 2.8f, 0.4f, Surface.Brick);
        foreach ((float x, float z, float yaw) in new[] { (-8f, -8f, 20f), (9f, 6f, -30f), (-10f, 4f, 80f), (3f, -16f, 0f), (14f, 12f, 45f), (-4f, 16f, 10f) })
            b.Cover(new(x, 0f, z), yaw, 3f, CoverKind.Rubble);
        Transform fountain = b.Group("Fountain", Vector3.Zero);
        b.Column("Basin", Surface.Stone, Vector3.Zero, 6f, 0.7f, parent: fountain);
        b.Column("Spout", Surface.Stone, Vector3.Zero, 1f, 2.4f, parent: fountain);
        b.Water(Vector3.Zero, new(5.2f, 5.2f), 0.6f);
        b.Car(new(-6f, 0f, -18f), 70f, new Color(0.18f, 0.16f, 0.15f));
        b.Lamp(new(Square, 0f, Square), -135f);
        b.Lamp(new(-Square, 0f, -Square), 45f);

        b.Guard(new(-12f, 0f, 8f), 170f);
        b.Guard(new(10f, 0f, 10f), 200f, SoldierArms.Shotgun);
        b.Guard(new(-2f, 0f, 20f), 180f, SoldierArms.MachineGun);
        b.Guard(new(18f, 0f, -14f), 220f);
        b.Guard(new(-20f, 0f, -14f), 150f, SoldierArms.Sniper);
        b.Guard(new(14f, 0f, 2f), 250f);
        b.Guard(new(-14f, 0f, 20f), 160f, SoldierArms.Sniper);
        b.Patrol(b.Waypoints("Waypoints_A", new(-12f, 0f, -12f), new(12f, 0f, -12f), new(12f, 0f, 12f), new(-12f, 0f, 12f)), SoldierArms.Shotgun);
        b.Patrol(b.Waypoints("Waypoints_B", new(-14f, 0f, 30f), new(14f, 0f, 30f)), SoldierArms.MachineGun);

        // A survivor of the last push waits by the south houses for orders: follow, stay, or go there.
        b.Comrade(new(6f, 0f, -29f), -20f);

        b.BombToDefuse(new(0f, 0f, -4.6f));
    }
}
