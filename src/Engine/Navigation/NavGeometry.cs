namespace Ironveil.Engine.Navigation;

/// <summary>
/// World-space level geometry handed to the grid bake: closed convex solids (boxes, spheres,
/// capsules, hulls), which fill the space between their lowest and highest point in every
/// column, and loose triangles (meshes), each of which is a thin surface.
/// </summary>
public sealed class NavGeometry : INavGeometrySource
{
    private const int RoundSegments = 12;

    private readonly List<Vector3> _vertices = new();
    private readonly List<int> _indices = new();
    private readonly List<Piece> _pieces = new();

    internal readonly record struct Piece(int FirstIndex, int IndexCount, bool Solid, bool Walkable);

    internal IReadOnlyList<Vector3> Vertices => _vertices;
    internal IReadOnlyList<int> Indices => _indices;
    internal IReadOnlyList<Piece> Pieces => _pieces;

    /// <summary>Number of pieces (solids and meshes) added so far.</summary>
    public int PieceCount => _pieces.Count;

    /// <summary>The box around every point added; false when nothing was added.</summary>
    public bool TryGetBounds(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (int index in _indices)
        {
            min = Vector3.Min(min, _vertices[index]);
            max = Vector3.Max(max, _vertices[index]);
        }
        return _indices.Count > 0;
    }

    /// <summary>Copies everything added here into <paramref name="into"/>, so fixed geometry can serve as a bake source.</summary>
    public void CollectGeometry(NavGeometry into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (ReferenceEquals(into, this))
            return;
        int offset = into._vertices.Count, indexOffset = into._indices.Count;
        into._vertices.AddRange(_vertices);
        foreach (int index in _indices)
            into._indices.Add(index + offset);
        foreach (var piece in _pieces)
            into._pieces.Add(piece with { FirstIndex = piece.FirstIndex + indexOffset });
    }

    /// <summary>Removes everything added.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _pieces.Clear();
    }

    /// <summary>Adds an oriented box. A non-walkable box is an obstacle: nothing stands on it and it blocks what is below.</summary>
    public void AddBox(Vector3 centre, Vector3 halfExtents, Quaternion rotation, bool walkable = true)
    {
        RequireFinite(centre, nameof(centre));
        if (!(halfExtents.X >= 0f && halfExtents.Y >= 0f && halfExtents.Z >= 0f) || !Mathx.IsFinite(halfExtents))
            throw new ArgumentOutOfRangeException(nameof(halfExtents), halfExtents, "Box half extents must be finite and not negative.");
        int first = _vertices.Count;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? -halfExtents.X : halfExtents.X,
                (i & 2) == 0 ? -halfExtents.Y : halfExtents.Y,
                (i & 4) == 0 ? -halfExtents.Z : halfExtents.Z);
            _vertices.Add(centre + Vector3.Transform(corner, rotation));
        }
        int start = _indices.Count;
        // Two triangles per face; corner bit 0 is x, bit 1 is y, bit 2 is z.
        AddQuad(first, 0, 1, 3, 2); // -z
        AddQuad(first, 4, 6, 7, 5); // +z
        AddQuad(first, 0, 4, 5, 1); // -y
        AddQuad(first, 2, 3, 7, 6); // +y
        AddQuad(first, 0, 2, 6, 4); // -x
        AddQuad(first, 1, 5, 7, 3); // +x
        _pieces.Add(new Piece(start, _indices.Count - start, true, walkable));
    }

    /// <summary>Adds a sphere, approximated by a hull slightly larger than the sphere so nothing leaks through.</summary>
    public void AddSphere(Vector3 centre, float radius, bool walkable = true)
        => AddCapsule(centre, centre, radius, walkable);

    /// <summary>Adds a capsule between two end centres, approximated by a circumscribing hull.</summary>
    public void AddCapsule(Vector3 pointA, Vector3 pointB, float radius, bool walkable = true)
    {
        RequireFinite(pointA, nameof(pointA));
        RequireFinite(pointB, nameof(pointB));
        if (!(radius >= 0f) || !float.IsFinite(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "Radius must be finite and not negative.");
        // A polygonal sphere (latitude rings) around each end centre; scaling by 1/cos keeps
        // the polygon outside the true surface so nothing leaks between its facets.
        float r = radius / MathF.Cos(MathF.PI / RoundSegments);
        int first = _vertices.Count;
        const int rings = RoundSegments / 2 + 1;
        for (int end = 0; end < 2; end++)
        {
            var c = end == 0 ? pointA : pointB;
            for (int ring = 0; ring < rings; ring++)
            {
                float polar = MathF.PI * ring / (rings - 1);
                float y = MathF.Cos(polar) * r, ringRadius = MathF.Sin(polar) * r;
                for (int s = 0; s < RoundSegments; s++)
                {
                    float a = 2f * MathF.PI * s / RoundSegments;
                    _vertices.Add(c + new Vector3(MathF.Cos(a) * ringRadius, y, MathF.Sin(a) * ringRadius));
                }
            }
        }
        int start = _indices.Count;
        int perEnd = rings * RoundSegments;
        // The capsule is the round polytope swept along the segment: its boundary lies on the
        // polytope's faces at both ends plus every polytope edge swept from one end to the other.
        // Extra triangles inside the solid are harmless, since a solid fills its column span anyway.
        bool swept = pointA != pointB;
        for (int ring = 0; ring < rings; ring++)
        {
            for (int s = 0; s < RoundSegments; s++)
            {
                int a = first + ring * RoundSegments + s;
                int b = first + ring * RoundSegments + (s + 1) % RoundSegments;
                if (swept)
                    AddQuadIndices(a, b, b + perEnd, a + perEnd);
                if (ring == rings - 1)
                    continue;
                int c = a + RoundSegments, d = b + RoundSegments;
                AddQuadIndices(a, b, d, c);
                if (swept)
                {
                    AddQuadIndices(a + perEnd, b + perEnd, d + perEnd, c + perEnd);
                    AddQuadIndices(a, c, c + perEnd, a + perEnd);
                }
            }
        }
        _pieces.Add(new Piece(start, _indices.Count - start, true, walkable));
    }

    /// <summary>Adds a closed convex solid given by its boundary triangles (indices into <paramref name="vertices"/>).</summary>
    public void AddConvexSolid(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangleIndices, bool walkable = true)
        => AddIndexed(vertices, triangleIndices, solid: true, walkable);

    /// <summary>Adds a triangle mesh; each triangle is a thin surface, walkable where it is not too steep.</summary>
    public void AddMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangleIndices, bool walkable = true)
        => AddIndexed(vertices, triangleIndices, solid: false, walkable);

    private void AddIndexed(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangleIndices, bool solid, bool walkable)
    {
        if (triangleIndices.Length % 3 != 0)
            throw new ArgumentException($"Triangle index count {triangleIndices.Length} is not a multiple of 3.", nameof(triangleIndices));
        for (int i = 0; i < triangleIndices.Length; i++)
        {
            if ((uint)triangleIndices[i] >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(triangleIndices), triangleIndices[i], $"Index {i} points outside the {vertices.Length} vertices.");
        }
        for (int i = 0; i < vertices.Length; i++)
            RequireFinite(vertices[i], nameof(vertices));
        int first = _vertices.Count;
        foreach (var v in vertices)
            _vertices.Add(v);
        int start = _indices.Count;
        foreach (int index in triangleIndices)
            _indices.Add(first + index);
        _pieces.Add(new Piece(start, triangleIndices.Length, solid, walkable));
    }

    private void AddQuad(int first, int a, int b, int c, int d)
        => AddQuadIndices(first + a, first + b, first + c, first + d);

    private void AddQuadIndices(int a, int b, int c, int d)
    {
        AddTriangleIndices(a, b, c);
        AddTriangleIndices(a, c, d);
    }

    private void AddTriangleIndices(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    private static void RequireFinite(Vector3 v, string name)
    {
        if (!Mathx.IsFinite(v))
            throw new ArgumentException($"Geometry point {v} is not finite.", name);
    }
}
