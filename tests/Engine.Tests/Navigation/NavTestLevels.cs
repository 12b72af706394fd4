using System.Numerics;
using Ironveil.Engine.Navigation;

namespace Ironveil.Engine.Tests.Navigation;

/// <summary>Small box levels for the navigation tests: a flat floor whose top is y = 0, plus walls.</summary>
internal static class NavTestLevels
{
    public const float WallHeight = 2f;
    public const float WallThickness = 0.5f;

    public static NavBakeSettings Settings(float size, float cellSize = 0.25f, float radius = 0.4f) => new()
    {
        BoundsMin = new Vector3(0f, -1f, 0f),
        BoundsMax = new Vector3(size, 4f, size),
        CellSize = cellSize,
        AgentRadius = radius,
    };

    public static NavGeometry Floor(float size)
    {
        var geometry = new NavGeometry();
        geometry.AddBox(new Vector3(size / 2f, -0.5f, size / 2f), new Vector3(size / 2f, 0.5f, size / 2f), Quaternion.Identity);
        return geometry;
    }

    /// <summary>A wall standing on the floor along the straight line from (x0, z0) to (x1, z1).</summary>
    public static void AddWall(NavGeometry geometry, float x0, float z0, float x1, float z1)
    {
        var centre = new Vector3((x0 + x1) / 2f, WallHeight / 2f, (z0 + z1) / 2f);
        var half = new Vector3(
            MathF.Max(MathF.Abs(x1 - x0) / 2f, WallThickness / 2f),
            WallHeight / 2f,
            MathF.Max(MathF.Abs(z1 - z0) / 2f, WallThickness / 2f));
        geometry.AddBox(centre, half, Quaternion.Identity);
    }

    /// <summary>12 m floor with an L-shaped wall: one arm along z = 6 from x = 2 to 8, the other along x = 8 from z = 6 to 10.</summary>
    public static NavGrid LWall()
    {
        var geometry = Floor(12f);
        AddWall(geometry, 2f, 6f, 8f, 6f);
        AddWall(geometry, 8f, 6f, 8f, 10f);
        return NavGridBaker.Bake(geometry, Settings(12f));
    }

    /// <summary>True when the point is inside the L wall's footprint grown by <paramref name="margin"/>.</summary>
    public static bool InsideLWall(Vector3 p, float margin)
    {
        float side = WallThickness / 2f + margin;
        bool armAlongX = p.X >= 2f - margin && p.X <= 8f + margin && MathF.Abs(p.Z - 6f) <= side;
        bool armAlongZ = p.Z >= 6f - margin && p.Z <= 10f + margin && MathF.Abs(p.X - 8f) <= side;
        return armAlongX || armAlongZ;
    }

    /// <summary>12 m floor with a closed square pen of walls from (6, 6) to (10, 10).</summary>
    public static NavGrid Pen()
    {
        var geometry = Floor(12f);
        AddWall(geometry, 6f, 6f, 10f, 6f);
        AddWall(geometry, 6f, 10f, 10f, 10f);
        AddWall(geometry, 6f, 6f, 6f, 10f);
        AddWall(geometry, 10f, 6f, 10f, 10f);
        return NavGridBaker.Bake(geometry, Settings(12f));
    }

    public static float PathLength(List<Vector3> path)
    {
        float length = 0f;
        for (int i = 1; i < path.Count; i++)
            length += Horizontal(path[i] - path[i - 1]).Length();
        return length;
    }

    public static Vector2 Horizontal(Vector3 v) => new(v.X, v.Z);
}
