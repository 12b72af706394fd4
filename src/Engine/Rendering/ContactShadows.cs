namespace Ironveil.Engine.Rendering;

/// <summary>
/// Soft darkening where built surfaces meet (a wall's foot, the gap between two sandbags, the inside
/// of a corner), baked into the vertex colours of merged static meshes: from each vertex a few short
/// rays go out over its side of the surface, and the more of them the geometry around stops, and the
/// sooner, the darker the vertex. Costs nothing while playing.
/// </summary>
public static class ContactShadows
{
    /// <summary>How far a ray looks for something to be shadowed by, in metres.</summary>
    public const float Reach = 0.8f;
    /// <summary>How dark a vertex gets with every ray stopped at once.</summary>
    public const float Strength = 0.6f;
    /// <summary>Faces with an edge longer than this get no darkening (see <see cref="Compute"/>): build floors and walls from pieces this size to have it.</summary>
    public const float MaxFaceEdge = 2.5f;
    private const float CellSize = 1f;
    // Rays start this far off the surface so they do not find the triangle they start on.
    private const float Lift = 0.01f;
    // Closer than this a surface counts as touching the ray's start.
    private const float Touching = 0.002f;
    // A triangle spanning more cells than this is not bucketed but tried by every ray: a ground plane must not fill the grid.
    private const int MaxCellsPerTriangle = 4096;

    // Ray directions in the vertex's own frame (normal along +z): a ring near the normal and a ring
    // near the surface, so both a low ceiling and a nearby wall count.
    private static readonly Vector3[] Directions = MakeDirections();

    /// <summary>A mesh's arrays as they stand, so the work can run away from the thread that owns the mesh.</summary>
    public readonly record struct Surface(Vector3[] Positions, Vector3[] Normals, int[] Indices, Color[]? Colors)
    {
        public static Surface Of(Mesh mesh) => new(mesh.Positions, mesh.Normals, mesh.Indices, mesh.Colors);
    }

    /// <summary>
    /// New vertex colours for each surface: its own (white when it has none) darkened by the
    /// triangles of all of them. Reads the arrays only, so it may run on any thread.
    /// </summary>
    public static Color[][] Compute(IReadOnlyList<Surface> surfaces)
    {
        var grid = new TriangleGrid(surfaces);
        var candidates = new List<int>();
        var result = new Color[surfaces.Count][];
        for (int m = 0; m < surfaces.Count; m++)
        {
            Vector3[] positions = surfaces[m].Positions, normals = surfaces[m].Normals;
            Color[] colors = surfaces[m].Colors is { } own ? (Color[])own.Clone() : Filled(positions.Length);
            float[] spans = LongestEdges(positions, surfaces[m].Indices);
            for (int v = 0; v < positions.Length; v++)
            {
                // Colour is blended across a triangle: the corner of a big face (a whole floor, a long
                // wall) would carry a corner's darkness over metres of open surface. Such faces stay as they are.
                if (spans[v] > MaxFaceEdge) continue;
                Vector3 n = normals[v];
                Vector3 origin = positions[v] + n * Lift;
                grid.Near(origin, n, Reach, candidates);
                if (candidates.Count == 0) continue;
                float occlusion = Occlusion(grid, candidates, origin, n);
                if (occlusion <= 0f) continue;
                float shade = 1f - Strength * occlusion;
                Color c = colors[v];
                colors[v] = new Color(c.R * shade, c.G * shade, c.B * shade, c.A);
            }
            result[m] = colors;
        }
        return result;
    }

    /// <summary>Per vertex, the longest edge of the triangles it belongs to.</summary>
    private static float[] LongestEdges(Vector3[] positions, int[] indices)
    {
        var longest = new float[positions.Length];
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            float edge = MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(positions[a], positions[b]),
                MathF.Max(Vector3.DistanceSquared(positions[b], positions[c]), Vector3.DistanceSquared(positions[c], positions[a]))));
            longest[a] = MathF.Max(longest[a], edge);
            longest[b] = MathF.Max(longest[b], edge);
            longest[c] = MathF.Max(longest[c], edge);
        }
        return longest;
    }

    private static float Occlusion(TriangleGrid grid, List<int> candidates, Vector3 origin, Vector3 normal)
    {
        // Any frame around the normal will do: the rings are even all round.
        Vector3 helper = MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 tangent = Vector3.Normalize(Vector3.Cross(helper, normal));
        Vector3 bitangent = Vector3.Cross(normal, tangent);
        float sum = 0f;
        foreach (Vector3 d in Directions)
        {
            Vector3 direction = tangent * d.X + bitangent * d.Y + normal * d.Z;
            float t = grid.Nearest(candidates, origin, direction, Reach);
            // Near things shadow more than things at the end of the reach.
            if (t < Reach) sum += 1f - t / Reach;
        }
        return sum / Directions.Length;
    }

    private static Color[] Filled(int count)
    {
        var colors = new Color[count];
        Array.Fill(colors, Color.White);
        return colors;
    }

    private static Vector3[] MakeDirections()
    {
        var list = new List<Vector3>();
        void Ring(int count, float fromNormalDegrees, float turnDegrees)
        {
            float tilt = fromNormalDegrees * MathF.PI / 180f;
            for (int i = 0; i < count; i++)
            {
                float a = (turnDegrees + i * 360f / count) * MathF.PI / 180f;
                list.Add(new Vector3(MathF.Cos(a) * MathF.Sin(tilt), MathF.Sin(a) * MathF.Sin(tilt), MathF.Cos(tilt)));
            }
        }
        Ring(4, 30f, 0f);
        Ring(6, 70f, 30f);
        return list.ToArray();
    }

    /// <summary>The triangles of a set of meshes bucketed by cubic cells, for short rays.</summary>
    private sealed class TriangleGrid
    {
        private readonly List<Vector3> _a = new(), _b = new(), _c = new();
        // Bounding sphere of each triangle, to drop those out of reach before the ray test.
        private readonly List<Vector4> _spheres = new();
        // Which way each triangle faces (its vertex normals summed).
        private readonly List<Vector3> _facing = new();
        private readonly Dictionary<(int, int, int), List<int>> _cells = new();
        private int[] _seen = Array.Empty<int>();
        private int _stamp;

        public TriangleGrid(IReadOnlyList<Surface> surfaces)
        {
            foreach (Surface surface in surfaces)
            {
                Vector3[] p = surface.Positions, n = surface.Normals;
                int[] idx = surface.Indices;
                for (int i = 0; i < idx.Length; i += 3)
                {
                    _facing.Add(n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]]);
                    Add(p[idx[i]], p[idx[i + 1]], p[idx[i + 2]]);
                }
            }
            _seen = new int[_a.Count];
        }

        private void Add(Vector3 a, Vector3 b, Vector3 c)
        {
            int id = _a.Count;
            _a.Add(a);
            _b.Add(b);
            _c.Add(c);
            Vector3 centre = (a + b + c) / 3f;
            float radius = MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(centre, a), MathF.Max(Vector3.DistanceSquared(centre, b), Vector3.DistanceSquared(centre, c))));
            _spheres.Add(new Vector4(centre, radius));
            (int x0, int y0, int z0) = Cell(Vector3.Min(a, Vector3.Min(b, c)));
            (int x1, int y1, int z1) = Cell(Vector3.Max(a, Vector3.Max(b, c)));
            long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
            if (cells > MaxCellsPerTriangle)
            {
                // Too big to bucket (a ground plane): every query looks at it; there are few of these.
                _big.Add(id);
                return;
            }
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    for (int z = z0; z <= z1; z++)
                    {
                        if (!_cells.TryGetValue((x, y, z), out List<int>? list)) _cells[(x, y, z)] = list = new List<int>();
                        list.Add(id);
                    }
        }

        private readonly List<int> _big = new();

        /// <summary>The triangles within <paramref name="reach"/> of a point and not wholly behind the surface it lies on.</summary>
        public void Near(Vector3 point, Vector3 normal, float reach, List<int> into)
        {
            into.Clear();
            _stamp++;
            (int x0, int y0, int z0) = Cell(point - new Vector3(reach));
            (int x1, int y1, int z1) = Cell(point + new Vector3(reach));
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    for (int z = z0; z <= z1; z++)
                    {
                        if (!_cells.TryGetValue((x, y, z), out List<int>? list)) continue;
                        foreach (int id in list)
                        {
                            if (_seen[id] == _stamp) continue;
                            _seen[id] = _stamp;
                            if (Reaches(id, point, normal, reach)) into.Add(id);
                        }
                    }
            foreach (int id in _big)
                if (Reaches(id, point, normal, reach)) into.Add(id);
        }

        private bool Reaches(int id, Vector3 point, Vector3 normal, float reach)
        {
            Vector4 s = _spheres[id];
            var centre = new Vector3(s.X, s.Y, s.Z);
            float limit = reach + s.W;
            if (Vector3.DistanceSquared(centre, point) > limit * limit) return false;
            // Rays leave over the surface's own side: a triangle all behind it cannot stop one.
            return Vector3.Dot(_a[id] - point, normal) > 0f || Vector3.Dot(_b[id] - point, normal) > 0f || Vector3.Dot(_c[id] - point, normal) > 0f;
        }

        /// <summary>Distance along the ray to the nearest of the candidates, or <paramref name="reach"/> when none is hit.</summary>
        public float Nearest(List<int> candidates, Vector3 origin, Vector3 direction, float reach)
        {
            float best = reach;
            foreach (int id in candidates)
            {
                float t = Hit(origin, direction, _a[id], _b[id], _c[id]);
                // A vertex where two surfaces meet starts its rays right on the other surface: those
                // going into it are stopped at once, those leaving it are not stopped at all.
                bool stopped = t > Touching || (t > -Touching && Vector3.Dot(direction, _facing[id]) < 0f);
                if (stopped && t < best) best = MathF.Max(t, 0f);
            }
            return best;
        }

        /// <summary>Möller-Trumbore, both sides: distance to the triangle along the ray, or -1.</summary>
        private static float Hit(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c)
        {
            Vector3 e1 = b - a, e2 = c - a;
            Vector3 p = Vector3.Cross(direction, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f) return -1f;
            float inv = 1f / det;
            Vector3 s = origin - a;
            float u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f) return -1f;
            Vector3 q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(direction, q) * inv;
            if (v < 0f || u + v > 1f) return -1f;
            return Vector3.Dot(e2, q) * inv;
        }

        private static (int, int, int) Cell(Vector3 p) =>
            ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));
    }
}
