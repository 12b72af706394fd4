namespace Ironveil.Engine.Rendering;

/// <summary>A merged mesh of static renderers sharing one material.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, Mesh mesh)
    {
        Material = material;
        Mesh = mesh;
    }

    public Material Material { get; }
    /// <summary>Already in world space: draw it with the identity matrix.</summary>
    public Mesh Mesh { get; }
}

/// <summary>
/// Merges live static renderers by material into a few big world-space meshes, so a level costs a
/// few hundred draw calls instead of thousands. Rebuilt when static renderers come, go, change mesh
/// or material, move, or their mesh's data changes; otherwise <see cref="Refresh"/> costs one version
/// check per member. A shared material turned transparent after batching stays in its batch.
/// </summary>
public sealed class StaticBatcher
{
    private readonly List<MeshRenderer> _members = new();
    private readonly List<(int Transform, int Mesh)> _memberVersions = new();
    private readonly List<StaticBatch> _batches = new();
    private readonly Dictionary<Material, List<MeshRenderer>> _groups = new(ReferenceEqualityComparer.Instance);
    private readonly MeshBuilder _builder = new();
    private readonly RenderQuality _quality;
    private int _qualityVersion;
    private Task<Color[][]>? _contactShadows;
    private StaticBatch[] _shadowed = [];
    private bool _dirty;

    /// <param name="quality">Whether merged meshes get contact shadows baked in; a change of preset rebuilds them.</param>
    internal StaticBatcher(RenderQuality quality)
    {
        _quality = quality;
        _qualityVersion = quality.Version;
    }

    /// <summary>The merged meshes as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<StaticBatch> Batches => _batches;
    /// <summary>How many times the batches were rebuilt (the benchmark and tests watch this).</summary>
    public int Rebuilds { get; private set; }

    internal void Add(MeshRenderer r)
    {
        if (r.BatchIndex >= 0) return;
        r.BatchIndex = _members.Count;
        _members.Add(r);
        _dirty = true;
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.BatchIndex;
        if (i < 0) return;
        // Swap with the last: hiding a whole level must not cost the square of its size.
        if (_members.SwapRemoveAt(i) is { } moved) moved.BatchIndex = i;
        r.BatchIndex = -1;
        r.IsBatched = false;
        _dirty = true;
    }

    internal void MarkDirty() => _dirty = true;

    /// <summary>Brings the batches up to date; call before drawing.</summary>
    public void Refresh()
    {
        if (!_dirty && _qualityVersion == _quality.Version && !AnyMemberChanged())
        {
            ApplyContactShadows();
            return;
        }
        Rebuild();
    }

    private bool AnyMemberChanged()
    {
        for (int i = 0; i < _members.Count; i++)
            if (VersionsOf(_members[i]) != _memberVersions[i]) return true;
        return false;
    }

    /// <summary>What moves a member's triangles: its transform, and its mesh's data edited in place.</summary>
    private static (int Transform, int Mesh) VersionsOf(MeshRenderer r) => (r.Transform.Version, r.Mesh?.Version ?? 0);

    private void Rebuild()
    {
        _dirty = false;
        _qualityVersion = _quality.Version;
        Rebuilds++;
        _batches.Clear();
        foreach (List<MeshRenderer> list in _groups.Values) list.Clear();
        _memberVersions.Clear();

        foreach (MeshRenderer r in _members)
        {
            _memberVersions.Add(VersionsOf(r));
            // Transparent surfaces are sorted one by one, and jointed ones move: both stay out of the batches.
            r.IsBatched = r.Mesh is not null && !r.DrawMaterial.Transparent && r.PartTransforms is null;
            if (!r.IsBatched) continue;
            if (!_groups.TryGetValue(r.DrawMaterial, out List<MeshRenderer>? group))
                _groups[r.DrawMaterial] = group = new List<MeshRenderer>();
            group.Add(r);
        }

        foreach (KeyValuePair<Material, List<MeshRenderer>> pair in _groups)
            if (pair.Value.Count > 0) BuildGroup(pair.Key, pair.Value);
        // Materials no longer used by any static renderer are forgotten with their lists.
        RemoveEmptyGroups();
        StartContactShadows();
    }

    /// <summary>True while contact shadows for the current batches are still being worked out.</summary>
    public bool ContactShadowsPending => _contactShadows is not null;

    /// <summary>Waits for the contact shadows under way and puts them in (tests and tools; drawing does not wait).</summary>
    public void FinishContactShadows()
    {
        _contactShadows?.Wait();
        ApplyContactShadows();
    }

    /// <summary>
    /// Contact shadows take a while on a big level, so they are worked out away from the frame loop
    /// from the batches' arrays (never changed once built) and put in when ready; a rebuild in the
    /// meantime drops the old work.
    /// </summary>
    private void StartContactShadows()
    {
        _contactShadows = null;
        if (!_quality.ContactShadows || _batches.Count == 0) return;
        _shadowed = _batches.ToArray();
        var surfaces = new ContactShadows.Surface[_shadowed.Length];
        for (int i = 0; i < surfaces.Length; i++) surfaces[i] = ContactShadows.Surface.Of(_shadowed[i].Mesh);
        _contactShadows = Task.Run(() => ContactShadows.Compute(surfaces));
    }

    private void ApplyContactShadows()
    {
        if (_contactShadows is not { IsCompleted: true } done) return;
        _contactShadows = null;
        // A failed bake leaves the batches as they were: the picture loses its darkening, nothing else.
        if (!done.IsCompletedSuccessfully) return;
        Color[][] colors = done.Result;
        for (int i = 0; i < _shadowed.Length; i++)
        {
            Mesh mesh = _shadowed[i].Mesh;
            mesh.SetData(mesh.Positions, mesh.Normals, mesh.Uvs, colors[i], mesh.Indices);
        }
        _shadowed = [];
    }

    private void BuildGroup(Material material, List<MeshRenderer> group)
    {
        _builder.Clear();
        int part = 0;
        foreach (MeshRenderer r in group)
        {
            Mesh mesh = r.Mesh!;
            if (_builder.VertexCount + mesh.VertexCount > Mesh.MaxVertices) Flush(material, ref part);
            _builder.Append(mesh, r.Transform.LocalToWorld, Color.White);
        }
        Flush(material, ref part);
    }

    private void Flush(Material material, ref int part)
    {
        if (_builder.VertexCount == 0) return;
        _batches.Add(new StaticBatch(material, _builder.ToMesh($"Static {material.Name} #{part++}")));
        _builder.Clear();
    }

    private void RemoveEmptyGroups()
    {
        List<Material>? empty = null;
        foreach (KeyValuePair<Material, List<MeshRenderer>> pair in _groups)
            if (pair.Value.Count == 0) (empty ??= new List<Material>()).Add(pair.Key);
        if (empty is null) return;
        foreach (Material m in empty) _groups.Remove(m);
    }
}
