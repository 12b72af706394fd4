using System.Numerics;
using Ironveil.Engine.Navigation;

namespace Ironveil.Benchmarks.Navigation;

/// <summary>Kinds of benchmark level.</summary>
public enum FieldLayout
{
    /// <summary>Buildings, crates and two broken walls: a typical level.</summary>
    Town,
    /// <summary>Eight walls across the whole level, each with one doorway: a worst case, where paths snake.</summary>
    Maze,
}

/// <summary>
/// A 50 m square level at 0.25 m cells (a 200 x 200 grid) built from a fixed seed, plus reachable
/// start/goal pairs on it.
/// </summary>
internal static class ObstacleField
{
    public const float Size = 50f;
    public const float CellSize = 0.25f;

    public static NavGrid Bake(int seed, FieldLayout layout = FieldLayout.Town)
    {
        var random = new Random(seed);
        var geometry = new NavGeometry();
        geometry.AddBox(new Vector3(Size / 2f, -0.5f, Size / 2f), new Vector3(Size / 2f, 0.5f, Size / 2f), Quaternion.Identity);
        if (layout == FieldLayout.Maze)
        {
            for (int i = 0; i < 8; i++)
            {
                float at = 5f + i * 5.5f;
                float door = 3f + random.NextSingle() * (Size - 6f);
                bool alongX = i % 2 == 0;
                AddWall(geometry, alongX, at, 0f, door - 1f);
                AddWall(geometry, alongX, at, door + 1f, Size);
            }
        }
        else
        {
            for (int i = 0; i < 12; i++)
            {
                var centre = new Vector3(4f + random.NextSingle() * (Size - 8f), 1.5f, 4f + random.NextSingle() * (Size - 8f));
                var half = new Vector3(2f + random.NextSingle() * 2.5f, 1.5f, 2f + random.NextSingle() * 2.5f);
                geometry.AddBox(centre, half, Quaternion.Identity);
            }
            // Two walls across the middle, each with three gaps.
            for (int i = 0; i < 2; i++)
            {
                float at = Size * (i + 1) / 3f;
                float from = 0f;
                for (int gap = 0; gap < 3; gap++)
                {
                    float door = Size * (gap + 0.5f) / 3f + (random.NextSingle() - 0.5f) * 8f;
                    AddWall(geometry, i == 0, at, from, door - 1.25f);
                    from = door + 1.25f;
                }
                AddWall(geometry, i == 0, at, from, Size);
            }
        }
        for (int i = 0; i < 120; i++)
        {
            var centre = new Vector3(random.NextSingle() * Size, 0.6f, random.NextSingle() * Size);
            var half = new Vector3(0.3f + random.NextSingle() * 1.2f, 0.6f, 0.3f + random.NextSingle() * 1.2f);
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.PI);
            geometry.AddBox(centre, half, yaw);
        }
        return NavGridBaker.Bake(geometry, new NavBakeSettings
        {
            BoundsMin = new Vector3(0f, -1f, 0f),
            BoundsMax = new Vector3(Size, 4f, Size),
            CellSize = CellSize,
            AgentRadius = 0.4f,
        });
    }

    /// <summary>Random start/goal pairs on walkable cells of the same region, so every query really searches.</summary>
    public static (Vector3 Start, Vector3 Goal)[] ReachablePairs(NavGrid grid, int count, int seed)
    {
        var random = new Random(seed);
        var pairs = new (Vector3, Vector3)[count];
        int found = 0;
        while (found < count)
        {
            var a = RandomPoint(random);
            var b = RandomPoint(random);
            if (!grid.TryGetCell(a, out int ax, out int az) || !grid.TryGetCell(b, out int bx, out int bz))
                continue;
            int region = grid.GetRegion(ax, az);
            if (region != 0 && region == grid.GetRegion(bx, bz))
                pairs[found++] = (a, b);
        }
        return pairs;
    }

    private static Vector3 RandomPoint(Random random) => new(random.NextSingle() * Size, 0f, random.NextSingle() * Size);

    private static void AddWall(NavGeometry geometry, bool alongX, float at, float from, float to)
    {
        if (to - from < 0.5f)
            return;
        float middle = (from + to) / 2f, half = (to - from) / 2f;
        var centre = alongX ? new Vector3(middle, 1f, at) : new Vector3(at, 1f, middle);
        var extents = alongX ? new Vector3(half, 1f, 0.2f) : new Vector3(0.2f, 1f, half);
        geometry.AddBox(centre, extents, Quaternion.Identity);
    }
}
