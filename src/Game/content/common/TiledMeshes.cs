using System.Collections.Concurrent;
using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Content.Common;

/// <summary>
/// Unit shapes whose texture coordinates are stretched to a size in metres, so one material keeps its
/// bricks, planks and paving the same size on a kerb and on a hangar. The shapes stay unit-sized (the
/// object's scale sizes them, and its collider follows); only the uvs know the size. Cached by size.
/// </summary>
internal static class TiledMeshes
{
    // Sizes are rounded to the centimetre for the cache: a level has a few hundred distinct shapes at most.
    private const float KeyStep = 0.01f;
    private static readonly ConcurrentDictionary<(PrimitiveType Type, int X, int Y, int Z, int Tile), Mesh> Cache = new();

    /// <summary>A unit box for an object scaled to <paramref name="size"/>; the texture repeats every <paramref name="tile"/> metres on every face.</summary>
    public static Mesh Box(Vector3 size, float tile) =>
        Cache.GetOrAdd(Key(PrimitiveType.Box, size, tile), _ => BuildBox(size, tile));

    /// <summary>A unit cylinder (diameter 1, height 2) for an object scaled to <paramref name="size"/>: round the side and up it every <paramref name="tile"/> metres.</summary>
    public static Mesh Cylinder(Vector3 size, float tile) =>
        Cache.GetOrAdd(Key(PrimitiveType.Cylinder, size, tile), _ => Stretched(Primitives.Cylinder, new Vector2(MathF.PI * size.X / tile, 2f * size.Y / tile)));

    /// <summary>A unit wedge for an object scaled to <paramref name="size"/>, tiled by its width and its slope's length.</summary>
    public static Mesh Wedge(Vector3 size, float tile) =>
        Cache.GetOrAdd(Key(PrimitiveType.Wedge, size, tile), _ => Stretched(Primitives.Wedge, new Vector2(size.X / tile, MathF.Sqrt(size.Y * size.Y + size.Z * size.Z) / tile)));

    private static (PrimitiveType, int, int, int, int) Key(PrimitiveType type, Vector3 size, float tile) =>
        (type, Round(size.X), Round(size.Y), Round(size.Z), Round(tile));

    private static int Round(float v) => (int)MathF.Round(v / KeyStep);

    private static Mesh Stretched(Mesh unit, Vector2 uvScale)
    {
        var b = new MeshBuilder();
        b.Append(unit, Matrix4x4.Identity, Color.White, uvScale);
        return b.ToMesh($"{unit.Name} {uvScale.X:0.##}x{uvScale.Y:0.##}");
    }

    /// <summary>Each face of the unit box gets the uv repeat of the two edges it spans.</summary>
    private static Mesh BuildBox(Vector3 size, float tile)
    {
        Mesh unit = Primitives.Box;
        Vector3[] positions = unit.Positions, normals = unit.Normals;
        var uvs = new Vector2[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            Vector3 n = Vector3.Abs(normals[i]);
            Vector2 span = n.X > 0.5f ? new Vector2(size.Z, size.Y) : n.Y > 0.5f ? new Vector2(size.X, size.Z) : new Vector2(size.X, size.Y);
            uvs[i] = unit.Uvs[i] * span / tile;
        }
        var mesh = new Mesh($"Box {size.X:0.##}x{size.Y:0.##}x{size.Z:0.##}");
        mesh.SetData((Vector3[])positions.Clone(), (Vector3[])normals.Clone(), uvs, null, (int[])unit.Indices.Clone());
        return mesh;
    }
}
