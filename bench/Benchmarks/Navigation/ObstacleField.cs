using System.Numerics;
using Ironveil.Engine.Navigation;

namespace Ironveil.Benchmarks.Navigation;

/// <summary>Kinds of benchmark level.</summary>
public enum FieldLayout
{
    /// <summary>Buildings, crates and two broken walls: a typical level.</summary>
    Town,
    /// <summary>Eight walls across the whole level, each with one doorway, among clutter.</summary>
    Maze,
    /// <summary>
    /// A true maze: one connected field of corridors with exactly one way between any two places,
    /// so paths wind across the whole level. The worst case for a path query.
    /// </summary>
    Winding,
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
        if (layout == FieldLayout.Winding)
        {
            AddWindingMaze(geometry, random);
            return Bake(geometry);
        }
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
        return Bake(geometry);
    }

    private static NavGrid Bake(NavGeometry geometry)
    {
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

    /// <summary>Rooms of the maze per side: 12 rooms of about 4.2 m, corridors about 3.4 m wide once the walls stand.</summary>
    private const int MazeRooms = 12;

    /// <summary>A maze carved by a random depth-first walk: every room joined to the rest by exactly one way.</summary>
    private static void AddWindingMaze(NavGeometry geometry, Random random)
    {
        // open[x, z, 0]: the wall east of room (x, z) is carved away; open[x, z, 1]: the wall north of it.
        var open = new bool[MazeRooms, MazeRooms, 2];
        var visited = new bool[MazeRooms, MazeRooms];
        var stack = new Stack<(int X, int Z)>();
        stack.Push((0, 0));
        visited[0, 0] = true;
        Span<(int Dx, int Dz)> steps = stackalloc (int, int)[4];
        while (stack.Count > 0)
        {
            (int x, int z) = stack.Peek();
            int count = 0;
            foreach ((int dx, int dz) in ((int, int)[])[(1, 0), (-1, 0), (0, 1), (0, -1)])
            {
                int nx = x + dx, nz = z + dz;
                if (nx >= 0 && nz >= 0 && nx < MazeRooms && nz < MazeRooms && !visited[nx, nz]) steps[count++] = (dx, dz);
            }
            if (count == 0) { stack.Pop(); continue; }
            (int sx, int sz) = steps[random.Next(count)];
            if (sx != 0) open[Math.Min(x, x + sx), z, 0] = true;
            else open[x, Math.Min(z, z + sz), 1] = true;
            visited[x + sx, z + sz] = true;
            stack.Push((x + sx, z + sz));
        }

        float room = Size / MazeRooms;
        // The outer walls, then each room's east and north walls unless carved.
        AddWall(geometry, alongX: true, 0f, 0f, Size);
        AddWall(geometry, alongX: true, Size, 0f, Size);
        AddWall(geometry, alongX: false, 0f, 0f, Size);
        AddWall(geometry, alongX: false, Size, 0f, Size);
        for (int x = 0; x < MazeRooms; x++)
        {
            for (int z = 0; z < MazeRooms; z++)
            {
                // Each wall piece runs a little past its room so corners close.
                if (x < MazeRooms - 1 && !open[x, z, 0]) AddWall(geometry, alongX: false, (x + 1) * room, z * room - 0.2f, (z + 1) * room + 0.2f);
                if (z < MazeRooms - 1 && !open[x, z, 1]) AddWall(geometry, alongX: true, (z + 1) * room, x * room - 0.2f, (x + 1) * room + 0.2f);
            }
        }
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
