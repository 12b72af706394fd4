using Ironveil.Engine;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Content.Zombie;

/// <summary>
/// Zombie level 0. A walled graveyard at night: rows of headstones and crosses either side of a gravel
/// path, a chapel at the north end, a mausoleum, bare trees and two lamps. The dead climb out of the far
/// corners first, then from behind the player: sixteen for a threshold of thirteen.
/// </summary>
internal static class Graveyard
{
    private const float Size = 52f;
    private const float Half = 22f;   // the boundary wall's half width

    public static void Build(LevelBuilder b)
    {
        b.Ground(Size, Size);
        b.Wall(new(-Half, 0f, -Half), new(Half, 0f, -Half), 1.3f, 0.5f, Surface.Stone, gate: 3f);
        b.Wall(new(Half, 0f, -Half), new(Half, 0f, Half), 1.3f, 0.5f, Surface.Stone);
        b.Wall(new(Half, 0f, Half), new(-Half, 0f, Half), 1.3f, 0.5f, Surface.Stone);
        b.Wall(new(-Half, 0f, Half), new(-Half, 0f, -Half), 1.3f, 0.5f, Surface.Stone);
        b.Road(new(0f, 0f, -Half), new(0f, 0f, 12f), width: 3f, dashed: false);

        b.House(new(0f, 0f, 16f), 8f, 7f, wallHeight: 4.5f, roofHeight: 3f, walls: Surface.Stone);
        b.Building(new(-14f, 0f, 12f), 4f, 4f, 3.2f, 90f, Surface.Stone);

        // Two fields of graves either side of the path, crosses among the stones.
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 4; col++)
            {
                float z = -14f + row * 4.5f;
                bool cross = (row + col) % 3 == 0;
                b.Gravestone(new(-5f - col * 3.2f, 0f, z), 0f, cross);
                if (row < 5) b.Gravestone(new(5f + col * 3.2f, 0f, z + 1f), 0f, !cross);
            }

        foreach (Vector3 tree in new Vector3[] { new(-20f, 0f, -8f), new(18f, 0f, 18f), new(19f, 0f, -6f), new(-19f, 0f, 2f) })
            b.Tree(tree, 6f);
        b.Lamp(new(-2.2f, 0f, -6f), 90f);
        b.Lamp(new(2.2f, 0f, 8f), -90f);
        // Lights the north lawn and wall from the middle of the yard, so whoever crosses it shows against them.
        b.Floodlight(new(9f, 0f, 17f), 0f, 5f);
        // Ammunition: one crate by the start, one out where the fighting goes.
        b.AmmoCrate(new(4f, 0f, 1f));
        b.AmmoCrate(new(6f, 0f, -19f));

        b.ZombieSpawner(new(-18f, 0f, 19f), 4);
        b.ZombieSpawner(new(18f, 0f, 14f), 4);
        b.ZombieSpawner(new(-18f, 0f, -19f), 4, wave: 1);
        b.ZombieSpawner(new(18f, 0f, -19f), 4, wave: 1);
    }
}
