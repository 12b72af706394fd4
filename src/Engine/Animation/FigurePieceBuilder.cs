using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Animation;

/// <summary>
/// Gathers the primitive pieces of one figure part into one mesh, each piece's texture coordinates
/// moved into the atlas quarter of its surface. Sizes are full extents in metres. The mesh carries
/// coarser versions made of the round pieces' coarser shapes, which the renderer draws as the
/// figure shrinks on screen: a crowd far off costs a fraction of one up close.
/// </summary>
internal sealed class FigurePieceBuilder
{
    /// <summary>How many coarser versions a part may get (as many as the round primitives have).</summary>
    private const int CoarserVersions = 2;

    private readonly MeshBuilder _builder = new();
    private readonly List<Piece> _pieces = new();

    private readonly record struct Piece(Mesh Shape, Matrix4x4 Place, Color Tint, FigureSurface Surface);

    /// <summary>Applied after each piece's own placement: the frame pieces are given in (a carried rifle's, say).</summary>
    public Matrix4x4 Frame { get; set; } = Matrix4x4.Identity;

    public void Box(Vector3 centre, Vector3 size, FigureSurface surface, Color tint, Quaternion? rotation = null) =>
        Add(Primitives.Box, centre, size, surface, tint, rotation);

    /// <summary>A sphere stretched to <paramref name="size"/>.</summary>
    public void Ball(Vector3 centre, Vector3 size, FigureSurface surface, Color tint, Quaternion? rotation = null) =>
        Add(Primitives.Sphere, centre, size, surface, tint, rotation);

    /// <summary>A capsule along y, <paramref name="length"/> from end to end.</summary>
    public void Capsule(Vector3 centre, float diameter, float length, FigureSurface surface, Color tint) =>
        Add(Primitives.Capsule, centre, new Vector3(diameter, length, diameter) * PrimitiveLengthScale, surface, tint, null);

    /// <summary>A cylinder along y (turned by <paramref name="rotation"/>), <paramref name="width"/> across x and <paramref name="depth"/> across z.</summary>
    public void Cylinder(Vector3 centre, float width, float length, float depth, FigureSurface surface, Color tint, Quaternion? rotation = null) =>
        Add(Primitives.Cylinder, centre, new Vector3(width, length, depth) * PrimitiveLengthScale, surface, tint, rotation);

    public Mesh ToMesh(string name)
    {
        Mesh mesh = Build(name, 0);
        Mesh finer = mesh;
        for (int steps = 1; steps <= CoarserVersions; steps++)
        {
            Mesh coarser = Build(name, steps);
            // A part of boxes alone has nothing coarser to give way to.
            if (coarser.TriangleCount >= finer.TriangleCount) break;
            finer.Coarser = coarser;
            finer = coarser;
        }
        _pieces.Clear();
        Frame = Matrix4x4.Identity;
        return mesh;
    }

    /// <summary>The part with every round piece <paramref name="steps"/> versions coarser (as far as it goes).</summary>
    private Mesh Build(string name, int steps)
    {
        var spans = new (int First, int Count, FigureSurface Surface)[_pieces.Count];
        for (int p = 0; p < _pieces.Count; p++)
        {
            Piece piece = _pieces[p];
            Mesh shape = piece.Shape;
            for (int s = 0; s < steps && shape.Coarser is { } coarser; s++) shape = coarser;
            int first = _builder.VertexCount;
            _builder.Append(shape, piece.Place, piece.Tint);
            spans[p] = (first, _builder.VertexCount - first, piece.Surface);
        }
        Mesh mesh = _builder.ToMesh(name);
        Vector2[] uvs = mesh.Uvs;
        foreach ((int first, int count, FigureSurface surface) in spans)
            for (int i = first; i < first + count; i++) uvs[i] = FigureAtlas.Map(surface, uvs[i]);
        mesh.MarkChanged();
        _builder.Clear();
        return mesh;
    }

    // The built-in capsule and cylinder are 1 across and 2 long: halve the length to get metres end to end.
    private static readonly Vector3 PrimitiveLengthScale = new(1f, 0.5f, 1f);

    private void Add(Mesh shape, Vector3 centre, Vector3 scale, FigureSurface surface, Color tint, Quaternion? rotation)
    {
        Matrix4x4 place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre) * Frame;
        _pieces.Add(new Piece(shape, place, tint, surface));
    }
}
