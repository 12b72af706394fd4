using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 10. A grass airfield in bright open daylight: a runway across the middle, three round-roofed
/// hangars on the north side, a control tower, two parked planes and the fuel truck that the charge goes on
/// once five soldiers are down. Wide open ground between the hangars and the runway.
/// </summary>
internal static class Airfield
{
    private const float Width = 116f, Depth = 94f;
    private static readonly Color Olive = new(0.42f, 0.46f, 0.32f);

    public static void Build(LevelBuilder b)
    {
        b.Ground(Width, Depth);
        b.Road(new(-Width / 2f, 0f, -12f), new(Width / 2f, 0f, -12f), 18f);
        b.Road(new(-10f, 0f, -3f), new(-10f, 0f, 18f), 8f, dashed: false);
        foreach (float x in new[] { -30f, -4f, 22f }) b.Hangar(new(x, 0f, 30f), 18f, 22f, 8f, 0f);
        b.Building(new(44f, 0f, 22f), 6f, 6f, 12f, 200f, Surface.Concrete);
        b.Block("Tower cab", Surface.Window, new(44f, 13f, 22f), new(7f, 2f, 7f), solid: false);
        b.Block("Tower roof", Surface.Roof, new(44f, 14.2f, 22f), new(7.6f, 0.4f, 7.6f), solid: false);

        Plane(b, new(-20f, 0f, 8f), 20f);
        Plane(b, new(30f, 0f, 4f), -30f);
        b.Car(new(12f, 0f, 14f), 90f, Olive);
        b.Tank(new(12f, 0f, 11f), 2f, 2.4f);
        b.Cover(new(-38f, 0f, 12f), 0f, 4f);
        b.Cover(new(6f, 0f, 4f), 20f, 3f, CoverKind.Barrier);
        b.CrateStack(new(-14f, 0f, 22f), 3, 0f);
        b.Barrel(new(18f, 0f, 18f));
        b.Barrel(new(18.7f, 0f, 18.6f));
        b.Fence(new(-56f, 0f, 44f), new(56f, 0f, 44f), 2.4f);
        foreach (float x in new[] { -50f, -25f, 0f, 25f, 50f }) b.Lamp(new(x, 0f, -22f), 0f, 3f);

        b.Guard(new(-30f, 0f, 16f), 200f);
        b.Guard(new(-4f, 0f, 16f), 180f, SoldierArms.MachineGun);
        b.Guard(new(22f, 0f, 16f), 160f);
        b.Guard(new(40f, 0f, 16f), 220f, SoldierArms.Sniper);
        b.Guard(new(6f, 0f, 10f), 180f, SoldierArms.Shotgun);
        b.Guard(new(-36f, 0f, -16f), 90f);
        b.Guard(new(46f, 0f, 18f), 240f, SoldierArms.MachineGun);
        b.Patrol(b.Waypoints("Waypoints_A", new(-48f, 0f, -2f), new(48f, 0f, -2f)), SoldierArms.MachineGun);
        b.Patrol(b.Waypoints("Waypoints_B", new(48f, 0f, -24f), new(-20f, 0f, -24f)));

        b.BombSite(new(12f, 0f, 8f));
    }

    /// <summary>A parked light plane: fuselage along its local z, wings, tail and propeller.</summary>
    private static void Plane(LevelBuilder b, Vector3 at, float yaw)
    {
        Transform g = b.Group("Plane", at, yaw);
        b.Shape("Fuselage", Engine.Rendering.PrimitiveType.Capsule, Surface.Metal, new(0f, 1.6f, 0f), new(1.6f, 4.2f, 1.6f), new(90f, 0f, 0f), parent: g);
        b.Block("Wings", Surface.Metal, new(0f, 1.5f, 1f), new(14f, 0.2f, 2.2f), solid: false, parent: g);
        b.Block("Tailplane", Surface.Metal, new(0f, 2f, -6.5f), new(5f, 0.15f, 1.2f), solid: false, parent: g);
        b.Block("Fin", Surface.Accent, new(0f, 2.9f, -6.6f), new(0.15f, 2f, 1.4f), solid: false, parent: g);
        b.Block("Propeller", Surface.Window, new(0f, 1.6f, 4.4f), new(2.6f, 0.2f, 0.06f), solid: false, parent: g);
        b.Edge("Plane body", new(0f, 1.2f, 0f), new(1.8f, 2.4f, 12f), g, SurfaceKind.Metal);
    }
}
