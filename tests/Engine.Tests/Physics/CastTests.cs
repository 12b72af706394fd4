/*
 * Checks where rays, line segments, swept spheres and overlap spheres meet colliders, and which
 * arguments the queries refuse. Each test builds its own PhysicsFixture, places colliders in world
 * space, queries f.Physics and compares the hits with distances worked out by hand. No test here
 * advances the simulation, so a query has to see a collider as soon as it is made, moved or given
 * a mesh. The cube arrays are static and shared by the mesh tests, so their contents must stay as
 * they are. The two comparers at the end let vectors and bounds match within a tolerance.
 */
using Ironveil.Engine.Physics;

namespace Ironveil.Engine.Tests.Physics;

public class CastTests
{
    /// <summary>
    /// Absolute slack in world units. The narrowest margin tested here is 0.1, the gap between a
    /// 5.6 sweep and its 5.7 contact, so this value stays well below the differences that matter.
    /// </summary>
    private const float Tolerance = 0.01f;

    [Fact]
    public void All_hits_come_nearest_first_whatever_the_order_the_colliders_were_made_in()
    {
        var f = new PhysicsFixture();
        float[] distances = [7f, 3f, 11f, 5f, 9f];
        // Each wall is 0.5 deep and centred 0.25 behind d, so its front face lies exactly at d and
        // the expected distances are the array's own values, sorted.
        foreach (float d in distances) f.Box($"wall{d}", new Vector3(0f, 0f, d + 0.25f), new Vector3(2f, 2f, 0.5f));

        var hits = new List<RaycastHit>();
        int n = f.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsLayers.AllLayers, hits);

        Assert.Equal(5, n);
        Assert.Equal(new[] { 3f, 5f, 7f, 9f, 11f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Equal(new[] { "wall3", "wall5", "wall7", "wall9", "wall11" }, hits.Select(h => h.GameObject.Name));

        // A buffer shorter than the number of hits must receive the nearest ones, not the first
        // ones found. The wall at 7 is created first, so filling the buffer in creation order
        // would fail here.
        var nearestTwo = new RaycastHit[2];
        Assert.Equal(2, f.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsLayers.AllLayers, nearestTwo));
        Assert.Equal(new[] { "wall3", "wall5" }, nearestTwo.Select(h => h.GameObject.Name));

        // With a reach of 6 only the faces at 3 and 5 count. The list still holds five hits from
        // the first call, so the returned count must describe this call alone.
        Assert.Equal(2, f.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 6f, PhysicsLayers.AllLayers, hits));
    }

    /// <summary>
    /// The cube is centred at z = 5, so the ray enters at 4.5 and leaves at 5.5. One collider may
    /// give only one hit, and the normal of -1 on z shows that it is the entry face.
    /// </summary>
    [Fact]
    public void A_mesh_crossed_twice_is_one_hit_at_its_nearest_face()
    {
        var f = new PhysicsFixture();
        GameObject go = f.Scene.CreateObject("crate");
        go.Transform.Position = new Vector3(0f, 0f, 5f);
        go.AddComponent<MeshCollider>().SetMesh(CubeVertices, CubeIndices);

        var hits = new List<RaycastHit>();
        f.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsLayers.AllLayers, hits);

        RaycastHit only = Assert.Single(hits);
        Assert.Equal(4.5f, only.Distance, Tolerance);
        Assert.Equal(-1f, only.Normal.Z, Tolerance);
    }

    /// <summary>
    /// The normal is turned toward the side the ray came from: +1 on y from above and -1 from
    /// below, for the same triangle. The point x = 1, z = 0.3 lies off the diagonal the two
    /// triangles share, so the result doesn't depend on how a shared edge is handled.
    /// </summary>
    [Fact]
    public void A_ray_hits_mesh_triangles_from_either_side()
    {
        var f = new PhysicsFixture();
        GameObject go = f.Scene.CreateObject("ground");
        go.AddComponent<MeshCollider>().SetMesh(
            [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)],
            [0, 1, 2, 0, 2, 3]);

        Assert.True(f.Physics.Raycast(new Vector3(1f, 3f, 0.3f), -Vector3.UnitY, 10f, PhysicsLayers.AllLayers, out RaycastHit fromAbove));
        Assert.True(f.Physics.Raycast(new Vector3(1f, -3f, 0.3f), Vector3.UnitY, 10f, PhysicsLayers.AllLayers, out RaycastHit fromBelow));
        Assert.Equal(3f, fromAbove.Distance, Tolerance);
        Assert.Equal(1f, fromAbove.Normal.Y, Tolerance);
        Assert.Equal(-1f, fromBelow.Normal.Y, Tolerance);
    }

    /// <summary>
    /// A hit names both the collider that was struck and the body that owns it. Its GameObject is
    /// the body's object, so the tag of the struck part has to be read through
    /// hit.Collider.GameObject.
    /// </summary>
    [Fact]
    public void A_ray_reports_point_normal_distance_and_the_body_of_a_child_collider()
    {
        var f = new PhysicsFixture();
        GameObject enemy = f.Scene.CreateObject("enemy");
        enemy.Transform.Position = new Vector3(0f, 0f, 10f);
        Rigidbody body = enemy.AddComponent<Rigidbody>();
        body.BodyType = RigidbodyType.Kinematic;
        BoxCollider chest = f.Box("chest", new Vector3(0f, 1f, 10f), new Vector3(1f, 1f, 1f), parent: enemy.Transform);
        chest.GameObject.Tag = "Flesh";

        // The direction has length 3 on purpose. Distance must still come back in world units, 10
        // - 0.5 = 9.5, and not as a multiple of the vector that was passed in.
        Assert.True(f.Physics.Raycast(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 3f), 100f, PhysicsLayers.AllLayers, out RaycastHit hit));

        Assert.Same(chest, hit.Collider);
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(enemy, hit.GameObject);
        Assert.Equal(9.5f, hit.Distance, Tolerance);
        Assert.Equal(new Vector3(0f, 1f, 9.5f), hit.Point, new VectorComparer(Tolerance));
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new VectorComparer(Tolerance));
        Assert.Equal("Flesh", hit.Collider.GameObject.Tag);
    }

    /// <summary>
    /// The ray starts within the player's own capsule and no source is passed, so the capsule is
    /// skipped because of where the ray starts and the wall behind it becomes the first hit.
    /// </summary>
    [Fact]
    public void A_ray_that_starts_inside_a_collider_passes_out_of_it()
    {
        var f = new PhysicsFixture();
        CapsuleCollider self = f.Scene.CreateObject("player").AddComponent<CapsuleCollider>();
        f.Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);

        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsLayers.AllLayers, out RaycastHit hit));
        Assert.Equal("wall", hit.GameObject.Name);
        Assert.NotSame(self, hit.Collider);
    }

    [Fact]
    public void A_sphere_sweep_stops_where_the_sphere_first_touches_the_wall()
    {
        var f = new PhysicsFixture();
        f.Box("wall", new Vector3(0.2f, 1f, 6.5f), new Vector3(4f, 4f, 1f));
        const float Radius = 0.3f;

        // The wall's front face is at z = 6. Distance is how far the sphere's centre travels, 6 -
        // 0.3 = 5.7, while Point is the contact on the wall itself, at z = 6.
        Assert.True(f.Physics.SphereCast(new Vector3(0f, 1f, 0f), Radius, Vector3.UnitZ, 20f, PhysicsLayers.AllLayers, out RaycastHit hit));

        Assert.Equal(6f - Radius, hit.Distance, Tolerance);
        Assert.Equal(6f, hit.Point.Z, Tolerance);
        Assert.Equal(-1f, hit.Normal.Z, Tolerance);
        // The same sweep cut to 5.6 ends 0.1 before contact, so the radius must not be added to
        // the reach.
        Assert.False(f.Physics.SphereCast(new Vector3(0f, 1f, 0f), Radius, Vector3.UnitZ, 5.6f, PhysicsLayers.AllLayers, out _));
    }

    [Fact]
    public void A_sphere_sweep_past_an_edge_touches_it_at_the_right_distance()
    {
        var f = new PhysicsFixture();
        // The sweep's axis passes 0.2 beside the wall's edge, so the sphere meets the edge on its side.
        f.Box("wall", new Vector3(-1.2f, 0f, 6.5f), new Vector3(2f, 4f, 1f));
        const float Radius = 0.5f;

        Assert.True(f.Physics.SphereCast(Vector3.Zero, Radius, Vector3.UnitZ, 20f, PhysicsLayers.AllLayers, out RaycastHit hit));

        // The edge is at x = -1.2 + 1 = -0.2 and z = 6. At contact the centre is 0.5 from it and
        // 0.2 to its side, which leaves sqrt(0.25 - 0.04) = 0.458 along z, so the sweep travels
        // about 5.542. Treating the wall's face as an endless plane would give 5.5 and fail.
        float expected = 6f - MathF.Sqrt(Radius * Radius - 0.2f * 0.2f);
        Assert.Equal(expected, hit.Distance, Tolerance);
    }

    /// <summary>
    /// The transform is changed between queries without a step in between, so a query must pick up
    /// pending transform changes itself. The first raycast matters too, because it makes the world
    /// answer once with the old pose.
    /// </summary>
    [Fact]
    public void Colliders_follow_their_transform_before_the_next_step()
    {
        var f = new PhysicsFixture();
        BoxCollider box = f.Box("door", new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsLayers.AllLayers, out _));

        box.Transform.Position = new Vector3(3f, 0f, 5f);
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsLayers.AllLayers, out _));

        // Eight times the width around x = 3 spans -1 to 7, so the ray along x = 0 meets the box
        // again at its unchanged front face, z = 4.5.
        box.Transform.LocalScale = new Vector3(8f, 1f, 1f);
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsLayers.AllLayers, out RaycastHit hit));
        Assert.Equal(4.5f, hit.Distance, Tolerance);
        Assert.Equal(new Bounds(new Vector3(-1f, -0.5f, 4.5f), new Vector3(7f, 0.5f, 5.5f)), box.Bounds, new BoundsComparer(Tolerance));

        // A quarter turn about y lays the 8 unit side along z, from 1 to 9, and leaves x from 2.5
        // to 3.5. The ray at x = 0 now misses, and the one at x = 3 hits after 1 unit.
        box.Transform.Rotation = Rotations.FromEuler(new Vector3(0f, 90f, 0f));
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsLayers.AllLayers, out _));
        Assert.True(f.Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, 100f, PhysicsLayers.AllLayers, out hit));
        Assert.Equal(1f, hit.Distance, Tolerance);
    }

    [Fact]
    public void A_child_collider_moves_with_its_parent()
    {
        var f = new PhysicsFixture();
        GameObject root = f.Scene.CreateObject("root");
        BoxCollider part = f.Box("part", new Vector3(0f, 0f, 5f), Vector3.One, parent: root.Transform);
        // Center shifts the shape without moving the transform, so the box sits at y = 2 while its
        // object stays at y = 0. Raising the parent by 10 must carry the offset along, to y = 12.
        part.Center = new Vector3(0f, 2f, 0f);

        Assert.True(f.Physics.Raycast(new Vector3(0f, 2f, 0f), Vector3.UnitZ, 100f, PhysicsLayers.AllLayers, out _));
        root.Transform.Position = new Vector3(0f, 10f, 0f);
        Assert.False(f.Physics.Raycast(new Vector3(0f, 2f, 0f), Vector3.UnitZ, 100f, PhysicsLayers.AllLayers, out _));
        Assert.True(f.Physics.Raycast(new Vector3(0f, 12f, 0f), Vector3.UnitZ, 100f, PhysicsLayers.AllLayers, out RaycastHit hit));
        Assert.Same(part, hit.Collider);
    }

    [Fact]
    public void A_line_cast_stops_at_its_end_point()
    {
        var f = new PhysicsFixture();
        f.Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);

        // The wall's front face is at z = 4.5: a segment ending at 4 stops short of it, and one
        // ending at 6 crosses it.
        Assert.False(f.Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 4f), PhysicsLayers.AllLayers, out _));
        Assert.True(f.Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 6f), PhysicsLayers.AllLayers, out RaycastHit hit));
        Assert.Equal(4.5f, hit.Distance, Tolerance);
        // Equal end points give no direction to cast along. The call must answer false and not
        // throw.
        Assert.False(f.Physics.Linecast(Vector3.One, Vector3.One, PhysicsLayers.AllLayers, out _));
    }

    [Fact]
    public void Overlap_reports_each_collider_once()
    {
        var f = new PhysicsFixture();
        GameObject go = f.Scene.CreateObject("crate");
        go.AddComponent<MeshCollider>().SetMesh(CubeVertices, CubeIndices);
        SphereCollider ball = f.Sphere("ball", new Vector3(0.8f, 0f, 0f), 0.5f);
        f.Sphere("far", new Vector3(5f, 0f, 0f), 0.5f);

        var found = new List<Collider>();
        // The query sphere is 0.1 from the cube's x = 0.5 face and centred on the diagonal that
        // splits it, so it touches both triangles of that face. The mesh must still be listed
        // once, which with the ball makes 2; the far sphere is out of reach.
        int n = f.Physics.OverlapSphere(new Vector3(0.6f, 0f, 0f), 0.5f, PhysicsLayers.AllLayers, found);

        Assert.Equal(2, n);
        Assert.Contains(ball, found);
        Assert.Contains(go.GetComponent<MeshCollider>()!, found);
    }

    /// <summary>
    /// The first two rows spoil the distance and the other three spoil the radius, while the
    /// remaining argument stays valid, so each row proves a single check. ThrowsAny also accepts
    /// types derived from ArgumentException.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(1f, -2f)]
    [InlineData(1f, float.PositiveInfinity)]
    public void Bad_distances_and_radii_are_refused(float distance, float radius)
    {
        var f = new PhysicsFixture();
        Assert.ThrowsAny<ArgumentException>(() => f.Physics.SphereCast(Vector3.Zero, radius, Vector3.UnitZ, distance, -1, out _));
    }

    [Fact]
    public void Bad_rays_are_refused_and_a_zero_direction_hits_nothing()
    {
        var f = new PhysicsFixture();
        f.Box("wall", new Vector3(0f, 0f, 0.2f), Vector3.One * 4f);

        Assert.ThrowsAny<ArgumentException>(() => f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, -1f, -1, out _));
        Assert.ThrowsAny<ArgumentException>(() => f.Physics.Raycast(new Vector3(float.NaN), Vector3.UnitZ, 1f, -1, out _));
        Assert.ThrowsAny<ArgumentException>(() => f.Physics.Raycast(Vector3.Zero, new Vector3(float.NaN), 1f, -1, out _));
        // From this origin a ray along +z would meet the wall's face at z = -1.8 within the reach,
        // so the false result comes from the zero direction alone.
        Assert.False(f.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.Zero, 10f, -1, out _));
        // Infinity is a valid reach for a ray, unlike NaN or a negative number.
        Assert.True(f.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, float.PositiveInfinity, -1, out _));
    }

    /// <summary>
    /// The rows give an index count that is not a multiple of three, an index past the last of
    /// three vertices, and a negative index. SetMesh has to check its input before it replaces
    /// anything.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 5 })]
    [InlineData(new[] { 0, 1, -1 })]
    public void Bad_meshes_are_refused_and_the_old_mesh_is_kept(int[] indices)
    {
        var f = new PhysicsFixture();
        var mesh = f.Scene.CreateObject("mesh").AddComponent<MeshCollider>();
        mesh.SetMesh(CubeVertices, CubeIndices);

        // Throws matches the exact type, so an ArgumentOutOfRangeException would not pass here.
        Assert.Throws<ArgumentException>(() => mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], indices));

        // The 36 cube indices make 12 triangles. The ray after this shows that the old shape can
        // still be hit, and not just that the count survived.
        Assert.Equal(12, mesh.TriangleCount);
        Assert.True(f.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, 10f, -1, out _));
    }

    /// <summary>A unit cube around the origin.</summary>
    private static readonly Vector3[] CubeVertices =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    ];

    /// <summary>
    /// Two triangles for each face, with indices into CubeVertices. The corners run so that the
    /// cross product (b - a) x (c - a) points out of the cube; for 0, 2, 1 it is (0, 0, -1).
    /// </summary>
    private static readonly int[] CubeIndices =
    [
        0, 2, 1, 0, 3, 2, // back (z-)
        4, 5, 6, 4, 6, 7, // front (z+)
        0, 1, 5, 0, 5, 4, // bottom
        3, 6, 2, 3, 7, 6, // top
        0, 4, 7, 0, 7, 3, // left
        1, 2, 6, 1, 6, 5, // right
    ];
}

/// <summary>
/// Treats two vectors as equal when the distance between them is within the tolerance, which bounds
/// the combined error and not each axis on its own.
/// </summary>
internal sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Nearly equal vectors must share a hash code, and nothing finer than a constant guarantees
    /// that for a tolerance.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

internal sealed class BoundsComparer(float tolerance) : IEqualityComparer<Bounds>
{
    /// <summary>
    /// Both corners are checked, because bounds of the wrong size can still agree at one corner.
    /// </summary>
    public bool Equals(Bounds a, Bounds b) => Vector3.Distance(a.Min, b.Min) <= tolerance && Vector3.Distance(a.Max, b.Max) <= tolerance;
    public int GetHashCode(Bounds b) => 0;
}
