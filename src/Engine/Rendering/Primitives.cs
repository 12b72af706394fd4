namespace Ironveil.Engine.Rendering;

/// <summary>The built-in shapes.</summary>
public enum PrimitiveType
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Wedge,
}

/// <summary>
/// Shared, cached meshes of the built-in shapes, centred on the origin: a 1 x 1 x 1 box, a sphere of
/// diameter 1, a capsule and a cylinder of diameter 1 and height 2 along y, a 1 x 1 plane facing +y,
/// and a unit wedge rising towards +z. Treat them as read-only; build your own mesh to edit one.
/// </summary>
public static class Primitives
{
    // Round enough up close with light worked out per vertex; each round shape also has a coarser
    // version for when it is small on screen, and a coarser one still.
    private const int RoundSegments = 16;
    private const int SphereRings = 12;
    private const int CapsuleRingsPerCap = 5;

    private static readonly Dictionary<(PrimitiveType, int, int), Mesh> Tessellated = new();

    public static Mesh Box { get; } = Build("Box", PrimitiveShapes.Box);
    public static Mesh Sphere { get; } = WithCoarser(Build("Sphere", b => PrimitiveShapes.Sphere(b, RoundSegments, SphereRings)), SphereWith(10, 6), SphereWith(6, 4));
    public static Mesh Capsule { get; } = WithCoarser(Build("Capsule", b => PrimitiveShapes.Capsule(b, RoundSegments, CapsuleRingsPerCap)), CapsuleWith(10, 2), CapsuleWith(6, 1));
    public static Mesh Cylinder { get; } = WithCoarser(Build("Cylinder", b => PrimitiveShapes.Cylinder(b, RoundSegments)), CylinderWith(10), CylinderWith(6));
    public static Mesh Plane { get; } = Build("Plane", PrimitiveShapes.Plane);
    public static Mesh Wedge { get; } = Build("Wedge", PrimitiveShapes.Wedge);

    /// <summary>
    /// A sphere of diameter 1 with its own tessellation, shared by everyone who asks for the same:
    /// a sandbag or a far hill needs a handful of segments, not the default's.
    /// </summary>
    public static Mesh SphereWith(int segments, int rings) =>
        Shared(PrimitiveType.Sphere, Math.Max(segments, 3), Math.Max(rings, 2), (b, s, r) => PrimitiveShapes.Sphere(b, s, r));

    /// <summary>A capsule like <see cref="Capsule"/> with its own tessellation, shared.</summary>
    public static Mesh CapsuleWith(int segments, int ringsPerCap) =>
        Shared(PrimitiveType.Capsule, Math.Max(segments, 3), Math.Max(ringsPerCap, 1), (b, s, r) => PrimitiveShapes.Capsule(b, s, r));

    /// <summary>A cylinder like <see cref="Cylinder"/> with its own number of sides, shared.</summary>
    public static Mesh CylinderWith(int segments) =>
        Shared(PrimitiveType.Cylinder, Math.Max(segments, 3), 0, (b, s, _) => PrimitiveShapes.Cylinder(b, s));

    /// <summary>The shared mesh of a built-in shape.</summary>
    public static Mesh Get(PrimitiveType type) => type switch
    {
        PrimitiveType.Box => Box,
        PrimitiveType.Sphere => Sphere,
        PrimitiveType.Capsule => Capsule,
        PrimitiveType.Cylinder => Cylinder,
        PrimitiveType.Plane => Plane,
        PrimitiveType.Wedge => Wedge,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a built-in shape."),
    };

    private static Mesh Shared(PrimitiveType type, int segments, int rings, Action<MeshBuilder, int, int> shape)
    {
        lock (Tessellated)
        {
            if (!Tessellated.TryGetValue((type, segments, rings), out Mesh? mesh))
                Tessellated[(type, segments, rings)] = mesh = Build($"{type} {segments}x{rings}", b => shape(b, segments, rings));
            return mesh;
        }
    }

    private static Mesh WithCoarser(Mesh fine, Mesh coarse, Mesh coarsest)
    {
        fine.Coarser = coarse;
        coarse.Coarser = coarsest;
        return fine;
    }

    private static Mesh Build(string name, Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder();
        shape(builder);
        return builder.ToMesh(name);
    }
}
