using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Content.Geometry;

/// <summary>
/// Unit shapes whose texture coordinates are stretched to a size in metres, so one material keeps its
/// bricks, planks and paving the same size on a kerb and on a hangar. The shapes stay unit-sized (the
/// object's scale sizes them, and its collider follows); only the uvs know the size. Cached by size while
/// scenes use them.
/// </summary>
internal static class TiledMeshes
{
    // Sizes are rounded to the centimetre for the cache: a level has a few hundred distinct shapes at most.
    private const float KeyStep = 0.01f;
    private static readonly SceneScopedCache<(PrimitiveType Type, int X, int Y, int Z, int Tile, Color Tint), Mesh> Cache = new();

    // Level pieces are merged into big static meshes, which never swap to coarser versions with distance:
    // round things are built coarse from the start.
    private const int RoundSides = 10, SphereRings = 6, CapsuleRings = 2;

    /// <summary>The shape a level draws for <paramref name="type"/>: boxes, planes and wedges as they are, round ones with few sides.</summary>
    public static Mesh Shape(PrimitiveType type) => type switch
    {
        PrimitiveType.Sphere => Primitives.SphereWith(RoundSides, SphereRings),
        PrimitiveType.Cylinder => Primitives.CylinderWith(RoundSides),
        PrimitiveType.Capsule => Primitives.CapsuleWith(RoundSides, CapsuleRings),
        _ => Primitives.Get(type),
    };

    /// <summary>
    /// <see cref="Shape"/> painted <paramref name="tint"/> in its vertex colours, so pieces of many colours
    /// share one material (and one draw); white is the shape itself.
    /// </summary>
    public static Mesh Shape(PrimitiveType type, Color tint) => tint == Color.White
        ? Shape(type)
        : Cache.GetOrAdd((type, 0, 0, 0, 0, tint), _ => Stretched(Shape(type), Vector2.One, tint));

    /// <summary>A unit box for an object scaled to <paramref name="size"/>; the texture repeats every <paramref name="tile"/> metres on every face; vertex colours <paramref name="tint"/>.</summary>
    public static Mesh Box(Vector3 size, float tile, Color tint) =>
        Cache.GetOrAdd(Key(PrimitiveType.Box, size, tile, tint), _ => BuildBox(size, tile, tint));

    /// <summary>A unit cylinder (diameter 1, height 2) for an object scaled to <paramref name="size"/>: round the side and up it every <paramref name="tile"/> metres.</summary>
    public static Mesh Cylinder(Vector3 size, float tile, Color tint) =>
        Cache.GetOrAdd(Key(PrimitiveType.Cylinder, size, tile, tint), _ => Stretched(Shape(PrimitiveType.Cylinder), new Vector2(MathF.PI * size.X / tile, 2f * size.Y / tile), tint));

    /// <summary>A unit wedge for an object scaled to <paramref name="size"/>, tiled by its width and its slope's length.</summary>
    public static Mesh Wedge(Vector3 size, float tile, Color tint) =>
        Cache.GetOrAdd(Key(PrimitiveType.Wedge, size, tile, tint), _ => Stretched(Primitives.Wedge, new Vector2(size.X / tile, MathF.Sqrt(size.Y * size.Y + size.Z * size.Z) / tile), tint));

    private static (PrimitiveType, int, int, int, int, Color) Key(PrimitiveType type, Vector3 size, float tile, Color tint) =>
        (type, Round(size.X), Round(size.Y), Round(size.Z), Round(tile), tint);

    private static int Round(float v) => (int)MathF.Round(v / KeyStep);

    private static Mesh Stretched(Mesh unit, Vector2 uvScale, Color tint)
    {
        var b = new MeshBuilder();
        b.Append(unit, Matrix4x4.Identity, tint, uvScale);
        return b.ToMesh($"{unit.Name} {uvScale.X:0.##}x{uvScale.Y:0.##}");
    }

    /// <summary>Each face of the unit box gets the uv repeat of the two edges it spans.</summary>
    private static Mesh BuildBox(Vector3 size, float tile, Color tint)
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
        Color[]? colors = null;
        if (tint != Color.White) Array.Fill(colors = new Color[positions.Length], tint);
        var mesh = new Mesh($"Box {size.X:0.##}x{size.Y:0.##}x{size.Z:0.##}");
        mesh.SetData((Vector3[])positions.Clone(), (Vector3[])normals.Clone(), uvs, colors, (int[])unit.Indices.Clone());
        return mesh;
    }
}
