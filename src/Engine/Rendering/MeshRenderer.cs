namespace Ironveil.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's world pose. Drawn while enabled and active in the hierarchy.
/// Static renderers are merged with others of the same material (see <see cref="StaticBatcher"/>):
/// mark only geometry that never moves.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Mesh? _mesh;
    private Material _shared = Material.Default;
    private bool _ownsMaterial;
    private bool _static;
    private Transform[]? _parts;

    /// <summary>Index in the render world's list while live; -1 otherwise.</summary>
    internal int WorldIndex = -1;
    /// <summary>Index among the static batcher's members while one; -1 otherwise.</summary>
    internal int BatchIndex = -1;
    /// <summary>True while a static batch draws this renderer's triangles, so it is not drawn on its own.</summary>
    public bool IsBatched { get; internal set; }

    public Mesh? Mesh
    {
        get => _mesh;
        set { if (_mesh != value) { _mesh = value; StaticChanged(); } }
    }

    /// <summary>
    /// For a parted mesh (see <see cref="Rendering.Mesh.Parts"/>): the transform each part follows,
    /// by part number, and then this renderer's own transform is not used. The whole thing is one
    /// draw however many parts it has. Parted renderers are never merged into static batches.
    /// </summary>
    public Transform[]? PartTransforms
    {
        get => _parts;
        set { if (_parts != value) { _parts = value; StaticChanged(); } }
    }

    /// <summary>True when the mesh is parted and every part has its transform: drawn part by part in one call.</summary>
    public bool DrawsParts => _parts is not null && _mesh?.Parts is not null && _mesh.PartBounds.Length <= _parts.Length;

    /// <summary>The box around what this renderer draws, in world space, as its transforms stand now.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (_mesh is null) return new Bounds(Transform.Position, Transform.Position);
            if (!DrawsParts) return _mesh.Bounds.Transformed(Transform.LocalToWorld);
            ReadOnlySpan<Bounds> parts = _mesh.PartBounds;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < parts.Length; i++)
            {
                Bounds b = parts[i].Transformed(_parts![i].LocalToWorld);
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
            }
            return new Bounds(min, max);
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one, so edits change only this
    /// renderer. Assigning sets it as this renderer's own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _shared = _shared.Clone($"{_shared.Name} (Instance)");
                _ownsMaterial = true;
                StaticChanged();
            }
            return _shared;
        }
        set
        {
            _shared = value ?? throw new ArgumentNullException(nameof(value));
            _ownsMaterial = true;
            StaticChanged();
        }
    }

    /// <summary>The material as shared with other renderers (this renderer's own once it has one).</summary>
    public Material SharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value ?? throw new ArgumentNullException(nameof(value));
            _ownsMaterial = false;
            StaticChanged();
        }
    }

    /// <summary>The material drawn, without making a copy.</summary>
    internal Material DrawMaterial => _shared;

    /// <summary>Kept for scene data; the renderer draws no shadows.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Geometry that never moves; merged into big meshes by material.</summary>
    public bool Static
    {
        get => _static;
        set
        {
            if (_static == value) return;
            _static = value;
            if (WorldIndex < 0) return;
            // Membership follows the flag at once, so a live renderer is never in the batches and drawn alone too.
            StaticBatcher batcher = Runtime.Render.Batcher;
            if (value) batcher.Add(this); else batcher.Remove(this);
        }
    }

    protected override void OnEnable() => Runtime.Render.Add(this);
    protected override void OnDisable() => Runtime.Render.Remove(this);

    private void StaticChanged()
    {
        if (_static && WorldIndex >= 0) Runtime.Render.Batcher.MarkDirty();
    }
}
