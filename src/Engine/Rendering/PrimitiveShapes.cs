/*
 * Turns each built-in shape into vertices and triangles appended to the MeshBuilder the caller
 * passes in; the class keeps no state of its own. Flat faces go through AddQuad or AddTriangle,
 * while round sides are laid down as rings of vertices from top to bottom and then joined by
 * StitchRings. AddTriangle picks the winding from the vertex normals, so the normals must be
 * right, but corners may run either way round. Primitives clamps segment and ring counts before
 * calling, since a zero would divide by zero and give NaN positions.
 */
namespace Ironveil.Engine.Rendering;

/// <summary>Generators for the built-in shapes; each writes its triangles into a builder in local space.</summary>
internal static class PrimitiveShapes
{
    private const float Half = 0.5f;

    public static void Box(MeshBuilder b)
    {
        // Each side adds four vertices of its own, 24 in all, so normals stay flat and the edges
        // look hard.
        Face(b, Vector3.UnitX, Vector3.UnitY);
        Face(b, -Vector3.UnitX, Vector3.UnitY);
        Face(b, Vector3.UnitZ, Vector3.UnitY);
        Face(b, -Vector3.UnitZ, Vector3.UnitY);
        // Top and bottom need an up along z: y would be parallel to the normal and the cross
        // product in Face would be zero.
        Face(b, Vector3.UnitY, Vector3.UnitZ);
        Face(b, -Vector3.UnitY, -Vector3.UnitZ);
    }

    /// <summary>One side of the unit box, its texture upright along <paramref name="up"/> as seen from outside.</summary>
    private static void Face(MeshBuilder b, Vector3 normal, Vector3 up)
    {
        // Right of a viewer facing the side from outside, in the left-handed frame.
        Vector3 right = Vector3.Cross(up, -normal);
        Vector3 c = normal * Half;
        // Corners run lower left, lower right, upper right, upper left, matching the uvs AddQuad
        // hands out, where v = 0 is the upper edge.
        b.AddQuad(c - right * Half - up * Half, c + right * Half - up * Half, c + right * Half + up * Half, c - right * Half + up * Half, normal, Color.White);
    }

    public static void Plane(MeshBuilder b) =>
        b.AddQuad(new Vector3(-Half, 0, -Half), new Vector3(Half, 0, -Half), new Vector3(Half, 0, Half), new Vector3(-Half, 0, Half), Vector3.UnitY, Color.White);

    public static void Sphere(MeshBuilder b, int segments, int rings)
    {
        int first = b.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            // Runs from pole to pole: with 12 rings, r = 0 gives +90 degrees, r = 6 the equator
            // and r = 12 gives -90.
            float latitude = MathF.PI * (0.5f - (float)r / rings);
            AddRing(b, segments, latitude, Vector3.Zero, (float)r / rings);
        }
        StitchRings(b, first, segments, rings);
    }

    /// <summary>Two half spheres joined by a tube; the tube is the seam between the two equator rings.</summary>
    public static void Capsule(MeshBuilder b, int segments, int ringsPerCap)
    {
        int first = b.VertexCount;
        // Counts the bands between rings. With 5 per cap there are 6 + 6 = 12 vertex rings and so
        // 11 bands; the sixth, between the equators at y = 0.5 and y = -0.5, is the tube.
        int rings = ringsPerCap * 2 + 1;
        for (int r = 0; r <= ringsPerCap; r++)
            AddRing(b, segments, MathF.PI * 0.5f * (1f - (float)r / ringsPerCap), new Vector3(0, Half, 0), (float)r / rings);
        for (int r = 0; r <= ringsPerCap; r++)
            AddRing(b, segments, -MathF.PI * 0.5f * r / ringsPerCap, new Vector3(0, -Half, 0), (float)(r + ringsPerCap + 1) / rings);
        StitchRings(b, first, segments, rings);
    }

    public static void Cylinder(MeshBuilder b, int segments)
    {
        int side = b.VertexCount;
        for (int r = 0; r < 2; r++)
        {
            float y = r == 0 ? 1f : -1f;
            for (int s = 0; s <= segments; s++)
            {
                Vector3 radial = Around(s, segments);
                b.AddVertex(radial * Half + new Vector3(0, y, 0), radial, new Vector2((float)s / segments, r));
            }
        }
        // The caps add their own rim vertices, because the side's normals point outwards and
        // theirs along y.
        StitchRings(b, side, segments, 1);
        Cap(b, segments, 1f);
        Cap(b, segments, -1f);
    }

    private static void Cap(MeshBuilder b, int segments, float y)
    {
        var normal = new Vector3(0, MathF.Sign(y), 0);
        int centre = b.VertexCount;
        b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            Vector3 radial = Around(s, segments);
            b.AddVertex(radial * Half + new Vector3(0, y, 0), normal, new Vector2(0.5f + radial.X * 0.5f, 0.5f - radial.Z * 0.5f));
        }
        // The last triangle ends on the repeated rim vertex, centre + 1 + segments, so the index
        // needs no wrapping.
        for (int s = 0; s < segments; s++) b.AddTriangle(centre, centre + 1 + s, centre + 2 + s);
    }

    /// <summary>A ramp filling half the unit box: floor at y = -0.5, high edge at z = +0.5.</summary>
    public static void Wedge(MeshBuilder b)
    {
        var p000 = new Vector3(-Half, -Half, -Half);
        var p100 = new Vector3(Half, -Half, -Half);
        var p001 = new Vector3(-Half, -Half, Half);
        var p101 = new Vector3(Half, -Half, Half);
        var p011 = new Vector3(-Half, Half, Half);
        var p111 = new Vector3(Half, Half, Half);
        Color white = Color.White;
        b.AddQuad(p000, p100, p101, p001, -Vector3.UnitY, white);
        b.AddQuad(p101, p001, p011, p111, Vector3.UnitZ, white);
        // The slope climbs along (0, 1, 1), so (0, 1, -1) is perpendicular to it.
        b.AddQuad(p000, p100, p111, p011, Vector3.Normalize(new Vector3(0, 1, -1)), white);
        SideTriangle(b, p000, p001, p011, -Vector3.UnitX);
        SideTriangle(b, p100, p101, p111, Vector3.UnitX);
    }

    private static void SideTriangle(MeshBuilder b, Vector3 low, Vector3 back, Vector3 top, Vector3 normal)
    {
        int a = b.AddVertex(low, normal, new Vector2(0, 1));
        int c = b.AddVertex(back, normal, new Vector2(1, 1));
        int d = b.AddVertex(top, normal, new Vector2(1, 0));
        b.AddTriangle(a, c, d);
    }

    private static Vector3 Around(int segment, int segments)
    {
        // Starts at +z and turns towards +x: segment 4 of 16 is a quarter turn, giving (1, 0, 0)
        // up to rounding.
        float angle = 2f * MathF.PI * segment / segments;
        return new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
    }

    private static void AddRing(MeshBuilder b, int segments, float latitude, Vector3 offset, float v)
    {
        float y = MathF.Sin(latitude), radius = MathF.Cos(latitude);
        // The last vertex repeats the first one's place with u = 1 instead of 0; sharing one would
        // squeeze the whole texture backwards into the last segment.
        for (int s = 0; s <= segments; s++)
        {
            Vector3 normal = Around(s, segments) * radius + new Vector3(0, y, 0);
            b.AddVertex(normal * Half + offset, normal, new Vector2((float)s / segments, v));
        }
    }

    /// <summary>Joins consecutive rings of <paramref name="segments"/> + 1 vertices into quads.</summary>
    private static void StitchRings(MeshBuilder b, int first, int segments, int rings)
    {
        int stride = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                // c lies directly below a, one ring on: with 16 segments the stride is 17, so r =
                // 1, s = 2 gives first + 19 and first + 36.
                int a = first + r * stride + s, c = a + stride;
                // The pole rings collapse to a point; skip the slivers there.
                if (!b.IsDegenerate(a, a + 1, c)) b.AddTriangle(a, a + 1, c);
                // At the top pole a and a + 1 coincide, so only this triangle remains; at the
                // bottom c and c + 1 do, so only the other.
                if (!b.IsDegenerate(a + 1, c + 1, c)) b.AddTriangle(a + 1, c + 1, c);
            }
        }
    }
}
