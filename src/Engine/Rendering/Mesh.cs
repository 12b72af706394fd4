namespace Ironveil.Engine.Rendering;

/// <summary>
/// Triangle mesh data on the CPU. Triangles wind clockwise seen from their front, as in the engine's
/// left-handed frame. A backend uploads it once per <see cref="Version"/>, so replace data through
/// <see cref="SetData"/> or call <see cref="MarkChanged"/> after editing the arrays.
/// </summary>
public sealed class Mesh
{
    /// <summary>Most vertices one mesh may have so that its indices fit 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private Color[]? _colors;
    private int[] _indices = Array.Empty<int>();

    public Mesh(string name) => Name = name;

    public string Name { get; }
    /// <summary>Vertex positions in the mesh's own space; the normal, uv and colour arrays match it one to one.</summary>
    public Vector3[] Positions => _positions;
    public Vector3[] Normals => _normals;
    public Vector2[] Uvs => _uvs;
    /// <summary>Per-vertex colours multiplied with the material colour; null means white.</summary>
    public Color[]? Colors => _colors;
    /// <summary>Three per triangle, into the vertex arrays.</summary>
    public int[] Indices => _indices;
    public int VertexCount => _positions.Length;
    public int TriangleCount => _indices.Length / 3;
    /// <summary>The box around all positions, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }
    /// <summary>Bumped by every change of the data.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// A plainer version of the same shape, drawn instead of this one while it covers little of the
    /// screen (it may have its own, coarser still); null when this mesh has none.
    /// </summary>
    public Mesh? Coarser { get; set; }

    /// <summary>Replaces the whole mesh. Arrays are kept, not copied.</summary>
    public void SetData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, int[] indices)
    {
        int n = positions.Length;
        if (normals.Length != n || uvs.Length != n || (colors is not null && colors.Length != n))
            throw new ArgumentException($"Mesh '{Name}': every vertex array needs {n} entries.");
        if (n > MaxVertices)
            throw new ArgumentException($"Mesh '{Name}' has {n} vertices; at most {MaxVertices} fit one mesh.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices is not a whole number of triangles.");
        foreach (int i in indices)
            if ((uint)i >= (uint)n) throw new ArgumentException($"Mesh '{Name}': index {i} is outside its {n} vertices.");

        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _colors = colors;
        _indices = indices;
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place: recomputes the bounds and bumps the version.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(_positions);
        Version++;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
