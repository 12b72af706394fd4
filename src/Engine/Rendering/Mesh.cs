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
    /// <summary>Most parts a parted mesh may have (see <see cref="Parts"/>): the renderer passes one matrix each.</summary>
    public const int MaxParts = 16;

    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private Color[]? _colors;
    private int[] _indices = Array.Empty<int>();
    private byte[]? _parts;
    private Bounds[] _partBounds = [];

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
    /// <summary>
    /// Which part each vertex belongs to, for a thing of rigid jointed parts (a figure's bones) drawn
    /// in one go: each vertex is given in its part's own space and placed by that part's transform
    /// (see <see cref="MeshRenderer.PartTransforms"/>). Null for an ordinary mesh.
    /// </summary>
    public byte[]? Parts => _parts;
    /// <summary>The box around each part's vertices, in that part's space; empty for an ordinary mesh.</summary>
    public ReadOnlySpan<Bounds> PartBounds => _partBounds;
    /// <summary>The parts' mean bounding radius: how big the pieces are whose detail a coarser version drops.</summary>
    public float PartRadius { get; private set; }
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
        _parts = null;
        MarkChanged();
    }

    /// <summary>Sets the part of each vertex (null: an ordinary mesh again); parts are numbered from 0 to <see cref="MaxParts"/> - 1.</summary>
    public void SetParts(byte[]? parts)
    {
        if (parts is not null)
        {
            if (parts.Length != VertexCount)
                throw new ArgumentException($"Mesh '{Name}': {parts.Length} part numbers for {VertexCount} vertices.");
            foreach (byte part in parts)
                if (part >= MaxParts) throw new ArgumentException($"Mesh '{Name}': part {part}; at most {MaxParts} parts fit one mesh.");
        }
        _parts = parts;
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place: recomputes the bounds and bumps the version.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(_positions);
        MeasureParts();
        Version++;
    }

    private void MeasureParts()
    {
        if (_parts is null)
        {
            _partBounds = [];
            PartRadius = 0f;
            return;
        }
        int count = 0;
        foreach (byte part in _parts) count = Math.Max(count, part + 1);
        var min = new Vector3[count];
        var max = new Vector3[count];
        Array.Fill(min, new Vector3(float.MaxValue));
        Array.Fill(max, new Vector3(float.MinValue));
        for (int i = 0; i < _parts.Length; i++)
        {
            min[_parts[i]] = Vector3.Min(min[_parts[i]], _positions[i]);
            max[_parts[i]] = Vector3.Max(max[_parts[i]], _positions[i]);
        }
        _partBounds = new Bounds[count];
        float radii = 0f;
        int present = 0;
        for (int p = 0; p < count; p++)
        {
            // A part number with no vertices keeps an empty box at its origin.
            if (min[p].X > max[p].X) continue;
            _partBounds[p] = new Bounds(min[p], max[p]);
            radii += _partBounds[p].Size.Length() * 0.5f;
            present++;
        }
        PartRadius = present > 0 ? radii / present : 0f;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
