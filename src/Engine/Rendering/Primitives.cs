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
    private const int RoundSegments = 24;
    private const int SphereRings = 16;
    private const int CapsuleRingsPerCap = 8;

    public static Mesh Box { get; } = Build("Box", PrimitiveShapes.Box);
    public static Mesh Sphere { get; } = Build("Sphere", b => PrimitiveShapes.Sphere(b, RoundSegments, SphereRings));
    public static Mesh Capsule { get; } = Build("Capsule", b => PrimitiveShapes.Capsule(b, RoundSegments, CapsuleRingsPerCap));
    public static Mesh Cylinder { get; } = Build("Cylinder", b => PrimitiveShapes.Cylinder(b, RoundSegments));
    public static Mesh Plane { get; } = Build("Plane", PrimitiveShapes.Plane);
    public static Mesh Wedge { get; } = Build("Wedge", PrimitiveShapes.Wedge);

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

    private static Mesh Build(string name, Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder();
        shape(builder);
        return builder.ToMesh(name);
    }
}
