using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// Campaign level 2. A concrete quay on a hazy morning: rows of stacked containers in four colours, a
/// warehouse on the west side, bollards along the water's edge and a yellow portal crane reaching out over
/// the sea. The charge goes under the crane once four dock guards are down.
/// </summary>
internal static class Harbour
{
    private const float Size = 84f;
    private const float QuayEdge = 38f;     // the quay ends here and the sea begins
    private static readonly Color[] Boxes = [new(0.7f, 0.2f, 0.15f), new(0.2f, 0.35f, 0.6f), new(0.25f, 0.5f, 0.3f), new(0.85f, 0.5f, 0.15f)];

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, QuayEdge + Size / 2f, landDrop: 2.5f);
        b.Water(new(0f, 0f, 120f), new(400f, 160f), level: -1.8f);
        b.Block("Quay kerb", Surface.Hazard, new(0f, 0.15f, QuayEdge / 2f + Size / 4f - 0.3f), new(Size, 0.3f, 0.6f), solid: false);
        for (float x = -36f; x <= 36f; x += 9f) b.Column("Bollard", Surface.Metal, new(x, 0f, QuayEdge / 2f + Size / 4f - 1.4f), 0.5f, 0.7f);

        b.Building(new(-30f, 0f, -6f), 14f, 26f, 9f, 0f, Surface.SheetMetal);
        b.Crane(new(12f, 0f, 18f), 0f);
        b.Crane(new(-12f, 0f, 21f), 0f, 16f, 16f);

        // Container rows: a maze with lanes a soldier can walk, some stacked two high.
        int colour = 0;
        foreach ((float x, float z, float yaw, int level) in new (float, float, float, int)[]
        {
            (-8f, -20f, 90f, 0), (-8f, -20f, 90f, 1), (2f, -24f, 90f, 0), (12f, -20f, 90f, 0), (12f, -20f, 90f, 1), (24f, -26f, 90f, 0),
            (-4f, -8f, 0f, 0), (6f, -6f, 0f, 0), (6f, -6f, 0f, 1), (20f, -10f, 0f, 0), (30f, -4f, 0f, 0), (30f, -4f, 0f, 1),
            (-14f, 6f, 90f, 0), (24f, 6f, 90f, 0), (0f, 4f, 90f, 0),
        })
            b.Container(new(x, 0f, z), yaw, Boxes[colour++ % Boxes.Length], level);
        b.CrateStack(new(-2f, 0f, 12f), 3, 90f);
        b.Barrel(new(16f, 0f, 8f));
        b.Barrel(new(16.7f, 0f, 8.5f));
        b.Cover(new(12f, 0f, 12f), 0f, 4f, CoverKind.Barrier);

        b.Guard(new(-3f, 0f, -16f), 200f, SoldierArms.Pistol);
        b.Guard(new(17f, 0f, -14f), 180f);
        b.Guard(new(12f, 0f, 14f), 180f);
        b.Guard(new(-20f, 0f, 10f), 150f);
        b.Guard(new(26f, 0f, 14f), 220f);
        b.Patrol(b.Waypoints("Waypoints_A", new(-18f, 0f, -14f), new(-18f, 0f, 12f), new(34f, 0f, 12f), new(34f, 0f, -16f)));

        b.BombSite(new(12f, 0f, 18f));
    }
}
