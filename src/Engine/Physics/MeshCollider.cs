using Jitter2.Collision.Shapes;

namespace Ironveil.Engine.Physics;

/// <summary>
/// A triangle mesh given as object-local vertices and index triples. Meant for level geometry:
/// it is always a static shape of its own that follows its object, also under a rigid body, and
/// rays hit its triangles from either side.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<int> Indices => _indices;
    public int TriangleCount => _indices.Length / 3;

    /// <summary>Copies the mesh. Degenerate triangles (zero area) are skipped.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"The index count ({indices.Length}) is not a multiple of 3.", nameof(indices));
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 v = vertices[i];
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
                throw new ArgumentException($"Vertex {i} is not finite: {v}.", nameof(vertices));
        }
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Index {i} ({indices[i]}) is outside the {vertices.Length} vertices.", nameof(indices));
        }
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        ShapeChanged();
    }

    internal override bool JoinsRigidbody => false;

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (_indices.Length == 0) return;
        var scaled = new Vector3[_vertices.Length];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = _vertices[i] * scale;
        TriangleMesh mesh = TriangleMesh.Create<Vector3>(scaled, _indices, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new ColliderTriangleShape(this, mesh, i));
    }
}
