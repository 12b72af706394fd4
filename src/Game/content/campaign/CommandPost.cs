using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 14, the last. The enemy's command post at a red dusk: a concrete perimeter with one gate,
/// a headquarters block with radio masts, an open-sided command shelter in front of it where the computer
/// that runs the war stands, vehicles, floodlights and sandbagged posts. Ten of the command guard, machine
/// guns and snipers among them; six must fall before the computer can be reached.
/// </summary>
internal static class CommandPost
{
    private const float Size = 94f;
    private const float Perimeter = 34f;
    private static readonly Color Olive = new(0.36f, 0.38f, 0.28f);

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        b.Road(new(0f, 0f, -Size / 2f), new(0f, 0f, 10f), 7f, dashed: false);
        b.Wall(new(-Perimeter, 0f, -Perimeter), new(Perimeter, 0f, -Perimeter), 3.5f, 0.6f, Surface.Concrete, gate: 6f);
        b.Wall(new(Perimeter, 0f, -Perimeter), new(Perimeter, 0f, Perimeter), 3.5f, 0.6f, Surface.Concrete);
        b.Wall(new(Perimeter, 0f, Perimeter), new(-Perimeter, 0f, Perimeter), 3.5f, 0.6f, Surface.Concrete);
        b.Wall(new(-Perimeter, 0f, Perimeter), new(-Perimeter, 0f, -Perimeter), 3.5f, 0.6f, Surface.Concrete);
        b.Tower(new(-Perimeter + 3f, 0f, -Perimeter + 3f), 7f);
        b.Tower(new(Perimeter - 3f, 0f, -Perimeter + 3f), 7f);

        b.Bunker(new(0f, 0f, 24f), 22f, 12f, 4.5f);
        foreach (float x in new[] { -8f, 8f }) b.Block("Radio mast", Surface.Metal, new(x, 9f, 28f), new(0.4f, 18f, 0.4f), solid: false);
        // The command shelter: a roof on four posts before the headquarters, the computer under it.
        Transform shelter = b.Group("Command shelter", new(0f, 0f, 13f));
        foreach ((float x, float z) in new[] { (-4f, -3f), (4f, -3f), (-4f, 3f), (4f, 3f) })
            b.Block("Post", Surface.Metal, new(x, 1.5f, z), new(0.25f, 3f, 0.25f), parent: shelter);
        b.Block("Canopy", Surface.Accent, new(0f, 3.1f, 0f), new(9.5f, 0.2f, 7.5f), solid: false, parent: shelter);

        b.Building(new(-22f, 0f, 8f), 10f, 16f, 4f, -90f, Surface.Concrete);
        b.Building(new(22f, 0f, 6f), 10f, 12f, 3.5f, 90f, Surface.Concrete);
        b.Car(new(-10f, 0f, -6f), 15f, Olive);
        b.Car(new(12f, 0f, -10f), -20f, Olive);
        b.Cover(new(-6f, 0f, -24f), 0f, 4f);
        b.Cover(new(7f, 0f, -22f), 0f, 4f);
        b.Cover(new(-12.5f, 0f, 1.5f), 30f, 3f);
        b.Cover(new(14f, 0f, -2f), -30f, 3f);
        b.Cover(new(0f, 0f, 4f), 0f, 5f, CoverKind.Barrier);
        b.CrateStack(new(24f, 0f, -18f), 3, 90f);
        b.Barrel(new(-26f, 0f, -20f));
        b.Floodlight(new(-30f, 0f, 30f), 135f);
        b.Floodlight(new(30f, 0f, 30f), -135f);
        // Aimed out at the gate, so whoever comes through it is lit and whoever waits inside stands dark before it.
        b.Floodlight(new(4f, 0f, -14f), 180f);
        // Ammunition for a long fight.
        b.AmmoCrate(new(11f, 0f, -31f));

        b.Guard(new(-4f, 0f, -22f), 180f, SoldierArms.MachineGun);
        b.Guard(new(5f, 0f, -21f), 180f);
        b.Guard(new(-12f, 0f, -4f), 170f, SoldierArms.Shotgun);
        b.Guard(new(14f, 0f, -6f), 200f, SoldierArms.MachineGun);
        b.Guard(new(-4f, 0f, 8f), 180f, SoldierArms.Sniper);
        b.Guard(new(5f, 0f, 9f), 180f, SoldierArms.MachineGun);
        b.Guard(new(-22f, 0f, -6f), 150f, SoldierArms.Sniper);
        b.Guard(new(22f, 0f, 16f), 220f, SoldierArms.Shotgun);
        b.Patrol(b.Waypoints("Waypoints_A", new(-30f, 0f, -20f), new(30f, 0f, -20f), new(30f, 0f, -10f), new(-30f, 0f, -10f)), SoldierArms.MachineGun);
        b.Patrol(b.Waypoints("Waypoints_B", new(-28f, 0f, 20f), new(-14f, 0f, 20f), new(-14f, 0f, 30f), new(28f, 0f, 30f)));

        // The last assault goes in together: one man leads through the gate and up the west side (never
        // stopping in the gateway), the other follows the player.
        GameObject point = b.Comrade(new(-3f, 0f, -44f));
        b.Lead(point, new(66f, 6f),
            (new(0f, 0f, -37f), new(-11f, 0f, -28f)),      // through the gate, west of the sandbags
            (new(0f, 0f, -27f), new(-10f, 0f, -9.8f)),     // behind the car
            (new(0f, 0f, -12f), new(-13f, 0f, -0.5f)));    // behind the sandbags before the shelter
        b.Comrade(new(3f, 0f, -44.5f), follow: true);

        // The helicopter waits in the west yard behind the headquarters, nose to the gate.
        b.Computer(new(0f, 0f, 13.5f), landing: new(-21f, 0f, 24f), landingYaw: 180f);
    }
}
