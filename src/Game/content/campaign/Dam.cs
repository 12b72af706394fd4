using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 9. The crest of a concrete dam, high over the valley: one long road between parapets with
/// the reservoir on the north side and a long drop to the south, gate towers over the spillway, blast walls across the road and a few
/// parked trucks. Little cover and long sight lines: six of nine soldiers must fall.
/// </summary>
internal static class Dam
{
    private const float Length = 140f, Width = 26f;
    private const float Parapet = 11.5f;      // the parapets' distance from the crest's middle

    public static void Build(LevelBuilder b)
    {
        b.Ground(Length, Width, landDrop: 40f);
        b.Water(new(0f, 0f, 100f), new(400f, 175f), level: -2.5f);
        b.Road(new(-Length / 2f, 0f, 0f), new(Length / 2f, 0f, 0f), 9f);
        b.Wall(new(-Length / 2f, 0f, -Parapet), new(Length / 2f, 0f, -Parapet), 1.1f, 0.5f, Surface.Concrete);
        b.Wall(new(-Length / 2f, 0f, Parapet), new(Length / 2f, 0f, Parapet), 1.1f, 0.5f, Surface.Concrete);

        // Gate towers over the spillway, and the machinery houses at both ends.
        foreach (float x in new[] { -18f, 0f, 18f }) b.Building(new(x, 0f, 8f), 5f, 5f, 8f, 180f, Surface.Concrete);
        b.Building(new(-58f, 0f, 7f), 10f, 6f, 4f, 180f, Surface.Brick);
        b.Building(new(58f, 0f, -7f), 10f, 6f, 4f, 0f, Surface.Brick);
        foreach (float x in new[] { -45f, -27f, -9f, 9f, 27f, 45f }) b.Lamp(new(x, 0f, -Parapet + 0.8f), 0f, 6f);

        // Two blast walls across the road, open at alternate ends: the crest is fought a stretch at a time.
        b.Wall(new(-28f, 0f, -Parapet), new(-28f, 0f, 3f), 2.6f, 0.6f, Surface.Concrete);
        b.Wall(new(30f, 0f, -3f), new(30f, 0f, Parapet), 2.6f, 0.6f, Surface.Concrete);
        b.Car(new(-34f, 0f, -3f), 92f, new Color(0.35f, 0.38f, 0.3f));
        b.Car(new(12f, 0f, 3f), -85f, new Color(0.7f, 0.7f, 0.66f));
        b.Car(new(40f, 0f, -2f), 100f, new Color(0.3f, 0.3f, 0.34f));
        b.Cover(new(-8f, 0f, -5f), 90f, 3f, CoverKind.Barrier);
        b.Cover(new(28f, 0f, 4f), 90f, 3f, CoverKind.Barrier);
        b.Cover(new(50f, 0f, 2f), 90f, 3f);

        b.Guard(new(-36f, 0f, 2f), 270f);
        b.Guard(new(-20f, 0f, 2f), 270f, SoldierArms.Sniper);
        b.Guard(new(-4f, 0f, -3f), 270f, SoldierArms.Shotgun);
        b.Guard(new(16f, 0f, -2f), 270f);
        b.Guard(new(30f, 0f, -4f), 270f, SoldierArms.MachineGun);
        b.Guard(new(52f, 0f, 4f), 270f);
        b.Guard(new(60f, 0f, -2f), 270f, SoldierArms.Sniper);
        b.Patrol(b.Waypoints("Waypoints_A", new(-4f, 0f, -3f), new(-50f, 0f, -3f)));
        b.Patrol(b.Waypoints("Waypoints_B", new(6f, 0f, 3f), new(56f, 0f, 3f)), SoldierArms.MachineGun);
    }
}
