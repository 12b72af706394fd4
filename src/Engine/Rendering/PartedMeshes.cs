namespace Ironveil.Engine.Rendering;

/// <summary>
/// Merges the meshes of a jointed thing's parts (a figure's bones) into one parted mesh, drawn in
/// one call with a matrix per part instead of one call per part.
/// </summary>
public static class PartedMeshes
{
    /// <summary>
    /// One mesh holding every part, each vertex in its part's own space and numbered with its part
    /// (the index in <paramref name="parts"/>). Coarser versions follow the parts' own: the k-th
    /// coarser merged mesh takes each part's k-th coarser version, or its coarsest.
    /// </summary>
    public static Mesh Merge(string name, IReadOnlyList<Mesh> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Count > Mesh.MaxParts) throw new ArgumentException($"'{name}' has {parts.Count} parts; at most {Mesh.MaxParts} fit one mesh.");
        var builder = new MeshBuilder();
        var levels = new Mesh[parts.Count];
        for (int i = 0; i < parts.Count; i++) levels[i] = parts[i];

        Mesh merged = Level(builder, name, levels);
        Mesh finer = merged;
        while (true)
        {
            bool coarser = false;
            for (int i = 0; i < levels.Length; i++)
                if (levels[i].Coarser is { } next) { levels[i] = next; coarser = true; }
            if (!coarser) return merged;
            Mesh level = Level(builder, name, levels);
            finer.Coarser = level;
            finer = level;
        }
    }

    private static Mesh Level(MeshBuilder builder, string name, Mesh[] parts)
    {
        builder.Clear();
        var numbers = new List<byte>();
        for (int i = 0; i < parts.Length; i++)
        {
            builder.Append(parts[i], Matrix4x4.Identity, Color.White);
            while (numbers.Count < builder.VertexCount) numbers.Add((byte)i);
        }
        Mesh mesh = builder.ToMesh(name);
        mesh.SetParts(numbers.ToArray());
        return mesh;
    }
}
