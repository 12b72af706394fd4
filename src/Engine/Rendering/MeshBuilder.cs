namespace Ironveil.Engine.Rendering;

/// <summary>
/// Collects triangles into one mesh: primitives placed by a matrix, whole meshes merged, or single
/// vertices and triangles. Used to build level geometry and to merge static renderers.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private bool _hasColors;

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _hasColors = false;
    }

    /// <summary>Adds one vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        if (color != Color.White) _hasColors = true;
        return _positions.Count - 1;
    }

    /// <inheritdoc cref="AddVertex(Vector3, Vector3, Vector2, Color)"/>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color.White);

    /// <summary>
    /// Adds a triangle wound so that its front faces the way its vertex normals point, whatever
    /// order the corners come in.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        Vector3 normal = _normals[a] + _normals[b] + _normals[c];
        // Clockwise from the front in a left-handed frame means the right-handed cross product points away from the viewer.
        if (Vector3.Dot(face, normal) > 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>True when the three vertices enclose no area (as at the poles of a sphere).</summary>
    public bool IsDegenerate(int a, int b, int c) =>
        Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]).LengthSquared() < Mathx.Epsilon * Mathx.Epsilon;

    /// <summary>Adds a four-cornered face (corners in order around it) facing <paramref name="normal"/>.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color)
    {
        int a = AddVertex(p0, normal, new Vector2(0, 1), color);
        int b = AddVertex(p1, normal, new Vector2(1, 1), color);
        int c = AddVertex(p2, normal, new Vector2(1, 0), color);
        int d = AddVertex(p3, normal, new Vector2(0, 0), color);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>The unit box placed by <paramref name="transform"/> (see <see cref="Primitives"/> for the shapes' sizes).</summary>
    public void AddBox(Matrix4x4 transform, Color color) => Append(Primitives.Box, transform, color);
    public void AddSphere(Matrix4x4 transform, Color color) => Append(Primitives.Sphere, transform, color);
    /// <summary>A unit sphere of its own tessellation: few segments for small or far things.</summary>
    public void AddSphere(Matrix4x4 transform, Color color, int segments, int rings) => Append(Primitives.SphereWith(segments, rings), transform, color);
    public void AddCapsule(Matrix4x4 transform, Color color) => Append(Primitives.Capsule, transform, color);
    public void AddCylinder(Matrix4x4 transform, Color color) => Append(Primitives.Cylinder, transform, color);
    /// <summary>A unit cylinder with its own number of sides.</summary>
    public void AddCylinder(Matrix4x4 transform, Color color, int segments) => Append(Primitives.CylinderWith(segments), transform, color);
    public void AddPlane(Matrix4x4 transform, Color color) => Append(Primitives.Plane, transform, color);
    /// <summary>A ramp in the unit box, rising towards +z.</summary>
    public void AddWedge(Matrix4x4 transform, Color color) => Append(Primitives.Wedge, transform, color);

    /// <summary>
    /// Appends a whole mesh moved by <paramref name="transform"/> and tinted by <paramref name="color"/>
    /// (multiplied with its own vertex colours); uvs are multiplied by <paramref name="uvScale"/>.
    /// </summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color color, Vector2? uvScale = null)
    {
        Vector2 scale = uvScale ?? Vector2.One;
        Matrix4x4.Invert(transform, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring transform turns the winding inside out; swap two corners to keep fronts in front.
        bool mirrored = transform.GetDeterminant() < 0f;

        int first = _positions.Count;
        Vector3[] positions = mesh.Positions, normals = mesh.Normals;
        Vector2[] uvs = mesh.Uvs;
        Color[]? colors = mesh.Colors;
        for (int i = 0; i < positions.Length; i++)
        {
            Vector3 n = Vector3.TransformNormal(normals[i], normalMatrix);
            float length = n.Length();
            AddVertex(
                Vector3.Transform(positions[i], transform),
                length > Mathx.Epsilon ? n / length : normals[i],
                uvs[i] * scale,
                colors is null ? color : colors[i] * color);
        }

        int[] indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            _indices.Add(first + indices[i]);
            _indices.Add(first + indices[mirrored ? i + 2 : i + 1]);
            _indices.Add(first + indices[mirrored ? i + 1 : i + 2]);
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        WriteTo(mesh);
        return mesh;
    }

    /// <summary>Replaces the data of an existing mesh (its version moves on, so backends upload it again).</summary>
    public void WriteTo(Mesh mesh) =>
        mesh.SetData(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _hasColors ? _colors.ToArray() : null, _indices.ToArray());
}
