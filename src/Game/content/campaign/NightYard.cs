using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 5. A fenced storage yard at night, lit only by floodlights: two warehouses, a loading
/// bay of containers, parked trucks and the fuel depot's tanks in the far corner, where the bomb goes once
/// five guards are down. The dark between the pools of light is the cover.
/// </summary>
internal static class NightYard
{
    private const float Size = 74f;
    private const float Fence = 33f;
    private static readonly Color Rust = new(0.55f, 0.3f, 0.2f), Grey = new(0.45f, 0.48f, 0.5f);

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        b.Fence(new(-Fence, 0f, -Fence), new(Fence, 0f, -Fence), 2.6f);
        b.Fence(new(Fence, 0f, -Fence), new(Fence, 0f, Fence), 2.6f);
        b.Fence(new(Fence, 0f, Fence), new(-Fence, 0f, Fence), 2.6f);
        b.Fence(new(-Fence, 0f, Fence), new(-Fence, 0f, -Fence), 2.6f);

        b.Building(new(-16f, 0f, 14f), 18f, 12f, 7f, 0f, Surface.SheetMetal);
        b.Building(new(14f, 0f, -14f), 12f, 16f, 6f, 90f, Surface.SheetMetal);
        b.Container(new(-4f, 0f, -6f), 0f, Rust);
        b.Container(new(-1f, 0f, -6f), 0f, Grey);
        b.Container(new(-1f, 0f, -6f), 0f, Rust, 1);
        b.Container(new(-20f, 0f, -10f), 90f, Grey);
        b.Car(new(6f, 0f, 8f), 80f, new Color(0.2f, 0.25f, 0.3f));
        b.Car(new(-6f, 0f, 24f), 90f, new Color(0.6f, 0.58f, 0.5f));

        // The fuel depot.
        b.Tank(new(22f, 0f, 20f), 5f, 5f);
        b.Tank(new(26f, 0f, 12f), 4f, 4.5f);
        b.Pipe(new(12f, 0f, 22f), new(19f, 0f, 22f), 0.5f, 0.8f);
        b.Cover(new(14f, 0f, 12f), 90f, 4f, CoverKind.Barrier);
        b.CrateStack(new(4f, 0f, 18f), 2, 0f);
        b.Barrel(new(8f, 0f, -22f));
        b.Barrel(new(8.7f, 0f, -21.4f));

        b.Floodlight(new(-30f, 0f, -30f), 45f, aim: 0.8f);
        b.Floodlight(new(30f, 0f, -30f), -45f);
        b.Floodlight(new(-30f, 0f, 30f), 135f);
        b.Floodlight(new(30f, 0f, 30f), -135f);
        b.Floodlight(new(0f, 0f, 2f), 0f, 9f);
        // Work lamps on the loading bay's containers: a guard before them shows against the lit steel.
        b.WallLamp(new(-5.25f, 0f, -6f), 90f, 2.3f);
        b.WallLamp(new(-3.4f, 0f, -9.1f), 0f, 2.3f);
        b.WallLamp(new(-1f, 0f, -9.1f), 0f, 2.3f);

        b.Guard(new(-4f, 0f, -12f), 200f);
        b.Guard(new(6f, 0f, -26f), 220f, SoldierArms.Shotgun);
        b.Guard(new(-16f, 0f, 4f), 160f);
        b.Guard(new(16f, 0f, 16f), 200f, SoldierArms.MachineGun);
        b.Guard(new(-26f, 0f, 22f), 135f);
        b.Patrol(b.Waypoints("Waypoints_A", new(28f, 0f, -28f), new(28f, 0f, 0f), new(-10f, 0f, 0f), new(-28f, 0f, -28f)));
        b.Patrol(b.Waypoints("Waypoints_B", new(0f, 0f, 28f), new(28f, 0f, 28f), new(28f, 0f, 4f), new(4f, 0f, 4f)));

        b.BombSite(new(18f, 0f, 14f));
    }
}
