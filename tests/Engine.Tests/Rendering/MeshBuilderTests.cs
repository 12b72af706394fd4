/*
 * Checks the geometry of the built-in primitives and of meshes merged by MeshBuilder. Parts are
 * appended with a matrix and a colour, ToMesh turns them into a Mesh, and the tests compare its
 * arrays and bounds with values worked out by hand. Winding is tested with a cross product in both
 * the primitive and the mirroring tests, and the last test covers the checks Mesh.SetData makes
 * itself.
 */
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<PrimitiveType> Shapes => new() { PrimitiveType.Box, PrimitiveType.Sphere, PrimitiveType.Capsule, PrimitiveType.Cylinder, PrimitiveType.Plane, PrimitiveType.Wedge };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitives_wind_clockwise_seen_from_their_front(PrimitiveType type)
    {
        Mesh mesh = Primitives.Get(type);
        Assert.True(mesh.TriangleCount > 0);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            Vector3 face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // Summing the three vertex normals gives a direction for the whole triangle even on
            // curved shapes, where they differ. The strict comparison below also fails a triangle
            // with no area, whose cross product is zero.
            Vector3 normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            // Clockwise in a left-handed frame: the plain cross product points into the shape.
            Assert.True(Vector3.Dot(face, normal) < 0f, $"{type} triangle {i / 3} faces inwards");
        }
    }

    /// <summary>
    /// Sizes are half extents about the origin: the capsule and cylinder are 1 wide and 2 high, the
    /// others 1 by 1.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Box, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveType.Wedge, 0.5f, 0.5f)]
    public void Primitives_have_their_documented_size(PrimitiveType type, float halfWidth, float halfHeight)
    {
        Bounds b = Primitives.Get(type).Bounds;
        Assert.Equal(halfWidth, b.Max.X, 3);
        Assert.Equal(-halfWidth, b.Min.X, 3);
        Assert.Equal(halfHeight, b.Max.Y, 3);
        Assert.Equal(-halfHeight, b.Min.Y, 3);
    }

    [Fact]
    public void Merging_places_each_part_by_its_matrix_and_keeps_its_triangles()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Matrix4x4.CreateTranslation(10, 0, 0), Color.Red);
        // System.Numerics applies the left matrix first, so the box is scaled and then moved. The
        // other order would double the offset to z = -20.
        builder.AddBox(Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(0, 0, -10), Color.Blue);

        Mesh merged = builder.ToMesh("Two boxes");

        Assert.Equal(Primitives.Box.VertexCount * 2, merged.VertexCount);
        Assert.Equal(Primitives.Box.TriangleCount * 2, merged.TriangleCount);
        // The second box spans -1 to 1 in x and y and -11 to -9 in z; the first spans 9.5 to 10.5
        // in x and half a unit either way in y and z. The merged bounds are their union.
        Assert.Equal(new Vector3(-1, -1, -11), merged.Bounds.Min);
        Assert.Equal(new Vector3(10.5f, 1, 0.5f), merged.Bounds.Max);
        // The second box's indices point at its own vertices, not the first box's.
        Assert.True(merged.Indices[^1] >= Primitives.Box.VertexCount);
        Assert.Equal(Color.Red, merged.Colors![0]);
        Assert.Equal(Color.Blue, merged.Colors[^1]);
    }

    [Fact]
    public void Normals_follow_rotation_and_stay_unit_under_non_uniform_scale()
    {
        var builder = new MeshBuilder();
        // Scaling the plane's upward normal like a position would give (0, 4, 0), so the length
        // check catches a missing renormalisation. The turn is about the vertical axis and leaves
        // Y at 1.
        Matrix4x4 m = Matrix4x4.CreateScale(1, 4, 1) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(0, 90, 0));
        builder.Append(Primitives.Plane, m, Color.White);
        Mesh mesh = builder.ToMesh("Plane");

        foreach (Vector3 n in mesh.Normals)
        {
            Assert.Equal(1f, n.Length(), 4);
            Assert.Equal(1f, n.Y, 4);
        }
    }

    [Fact]
    public void Mirroring_transform_keeps_fronts_facing_out()
    {
        var builder = new MeshBuilder();
        // A negative scale on one axis turns clockwise triangles anticlockwise, so the builder has
        // to reverse their index order to keep the fronts outside.
        builder.AddBox(Matrix4x4.CreateScale(-1, 1, 1), Color.White);
        Mesh mesh = builder.ToMesh("Mirrored");

        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            Vector3 face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals[a]) < 0f);
        }
    }

    [Fact]
    public void All_white_geometry_carries_no_colour_array()
    {
        var builder = new MeshBuilder();
        builder.AddSphere(Matrix4x4.Identity, Color.White);
        Assert.Null(builder.ToMesh("White").Colors);
    }

    [Fact]
    public void Set_data_refuses_broken_meshes_and_keeps_the_old_data()
    {
        Mesh mesh = new MeshBuilder().ToMesh("Empty");
        int version = mesh.Version;
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var uv = new Vector2[3];

        // Each call breaks one rule: index 3 with only vertices 0 to 2, two indices that make no
        // whole triangle, and two normals for three positions.
        Assert.Throws<ArgumentException>(() => mesh.SetData(p, n, uv, null, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => mesh.SetData(p, n, uv, null, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => mesh.SetData(p, new Vector3[2], uv, null, new[] { 0, 1, 2 }));
        // An unchanged version and vertex count show that the checks run before anything is
        // stored.
        Assert.Equal(version, mesh.Version);
        Assert.Equal(0, mesh.VertexCount);

        mesh.SetData(p, n, uv, null, new[] { 0, 1, 2 });
        Assert.Equal(version + 1, mesh.Version);
    }
}
