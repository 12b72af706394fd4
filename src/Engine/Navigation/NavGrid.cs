namespace Ironveil.Engine.Navigation;

/// <summary>
/// A baked walkable grid: one surface height per square cell, links to the neighbouring
/// cells an agent can walk to, and connected-region labels that answer "reachable?" at once.
/// Built by <see cref="NavGridBaker"/>; read-only afterwards.
/// </summary>
public sealed partial class NavGrid
{
    private readonly float[] _heights;
    private readonly byte[] _links;
    private readonly int[] _regions;

    internal NavGrid(int width, int depth, float cellSize, Vector3 origin, float stepHeight, float agentRadius, float agentHeight,
        float[] heights, byte[] links, int[] regions, int regionCount)
    {
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
        StepHeight = stepHeight;
        AgentRadius = agentRadius;
        AgentHeight = agentHeight;
        _heights = heights;
        _links = links;
        _regions = regions;
        RegionCount = regionCount;
        for (int i = 0; i < regions.Length; i++)
        {
            if (regions[i] != 0)
                WalkableCellCount++;
        }
        LinksFollowWalkability = CheckLinksFollowWalkability();
    }

    /// <summary>
    /// The same grid moved sideways by <paramref name="dx"/>, <paramref name="dz"/> metres: a copy of a place set
    /// down elsewhere (the cell data is shared; the grid is read-only).
    /// </summary>
    internal NavGrid Shifted(float dx, float dz) =>
        new(Width, Depth, CellSize, Origin + new Vector3(dx, 0f, dz), StepHeight, AgentRadius, AgentHeight, _heights, _links, _regions, RegionCount);

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    /// <summary>Edge length of a cell, metres.</summary>
    public float CellSize { get; }

    /// <summary>World position of the lower corner of cell (0, 0); its y is the bottom of the baked volume.</summary>
    public Vector3 Origin { get; }

    /// <summary>The step height the grid was baked with.</summary>
    public float StepHeight { get; }

    /// <summary>The agent radius the grid was eroded by.</summary>
    public float AgentRadius { get; }

    /// <summary>The agent height the grid was baked with.</summary>
    public float AgentHeight { get; }

    /// <summary>Number of connected walkable regions; region ids run from 1 to this.</summary>
    public int RegionCount { get; }

    /// <summary>Number of walkable cells.</summary>
    public int WalkableCellCount { get; }

    /// <summary>Total number of cells (walkable or not).</summary>
    public int CellCount => _heights.Length;

    internal ReadOnlySpan<byte> Links => _links;

    /// <summary>
    /// True when every link is exactly "the next cell is walkable (and, for a diagonal, both cells beside it)":
    /// no ledge cuts walkable neighbours apart. Erosion by a radius of over 0.71 cells makes it so; it lets
    /// the path search jump along straight runs instead of opening every cell.
    /// </summary>
    internal bool LinksFollowWalkability { get; }

    private bool CheckLinksFollowWalkability()
    {
        var dx = NavDirections.Dx;
        var dz = NavDirections.Dz;
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int cell = CellIndex(x, z);
                if (_regions[cell] == 0)
                    continue;
                for (int dir = 0; dir < NavDirections.Count; dir++)
                {
                    int nx = x + dx[dir], nz = z + dz[dir];
                    bool open = IsWalkable(nx, nz) && (!NavDirections.IsDiagonal(dir) || (IsWalkable(nx, z) && IsWalkable(x, nz)));
                    if (open != HasLink(cell, dir))
                        return false;
                }
            }
        }
        return true;
    }

    /// <summary>True when (x, z) is inside the grid.</summary>
    public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>The flat index of cell (x, z).</summary>
    public int CellIndex(int x, int z) => z * Width + x;

    /// <summary>The cell that contains the world point's x and z; false when outside the grid.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((point.Z - Origin.Z) / CellSize);
        return Contains(x, z);
    }

    /// <summary>True when cell (x, z) is inside the grid and walkable.</summary>
    public bool IsWalkable(int x, int z) => Contains(x, z) && _regions[CellIndex(x, z)] != 0;

    /// <summary>Surface height of a walkable cell at its centre.</summary>
    public float GetHeight(int x, int z) => _heights[CellIndex(x, z)];

    /// <summary>Connected region of a cell: 0 when not walkable, else 1..<see cref="RegionCount"/>.</summary>
    public int GetRegion(int x, int z) => Contains(x, z) ? _regions[CellIndex(x, z)] : 0;

    /// <summary>World position of a cell's centre on its surface.</summary>
    public Vector3 GetCellCentre(int x, int z)
        => new(Origin.X + (x + 0.5f) * CellSize, _heights[CellIndex(x, z)], Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>True when a walkable cell has a link in the given direction (see <see cref="NavDirections"/>).</summary>
    internal bool HasLink(int cell, int direction) => (_links[cell] & (1 << direction)) != 0;

    internal int RegionAt(int cell) => _regions[cell];

    /// <summary>
    /// True when the point stands on the grid: its cell is walkable and its height is within
    /// <paramref name="verticalTolerance"/> of the surface.
    /// </summary>
    public bool IsOnGrid(Vector3 point, float verticalTolerance)
        => TryGetCell(point, out int x, out int z) && IsWalkable(x, z)
           && TrySampleHeight(point, out float y) && MathF.Abs(point.Y - y) <= verticalTolerance;

    /// <summary>
    /// Surface height under a point, blended between the centres of the neighbouring walkable cells
    /// so agents glide up ramps instead of climbing cell-sized stairs. False when the point's cell is not walkable.
    /// </summary>
    public bool TrySampleHeight(Vector3 point, out float height)
    {
        height = 0f;
        if (!TryGetCell(point, out int cx, out int cz) || !IsWalkable(cx, cz))
            return false;
        float own = _heights[CellIndex(cx, cz)];
        float gx = (point.X - Origin.X) / CellSize - 0.5f, gz = (point.Z - Origin.Z) / CellSize - 0.5f;
        int x0 = (int)MathF.Floor(gx), z0 = (int)MathF.Floor(gz);
        float fx = gx - x0, fz = gz - z0;
        float sum = 0f, weights = 0f;
        for (int dz = 0; dz < 2; dz++)
        {
            for (int dx = 0; dx < 2; dx++)
            {
                int x = x0 + dx, z = z0 + dz;
                if (!IsWalkable(x, z))
                    continue;
                float h = _heights[CellIndex(x, z)];
                // A cell across a ledge is another surface, not part of this slope.
                if (MathF.Abs(h - own) > StepHeight)
                    continue;
                float w = (dx == 0 ? 1f - fx : fx) * (dz == 0 ? 1f - fz : fz);
                sum += h * w;
                weights += w;
            }
        }
        height = weights > 1e-6f ? sum / weights : own;
        return true;
    }

    /// <summary>
    /// Where a point stands on the grid: on its own cell when that is walkable, else moved just inside the
    /// nearest walkable cell within <paramref name="maxDistance"/> (of <paramref name="region"/>, unless 0);
    /// its height is the surface's. False when there is no such cell.
    /// </summary>
    public bool TryPlace(Vector3 point, float maxDistance, int region, out int cell, out Vector3 placed)
    {
        placed = default;
        cell = -1;
        if (TryGetCell(point, out int x, out int z) && IsWalkable(x, z))
            placed = point;
        else if (TryFindNearestWalkable(point, maxDistance, region, out x, out z))
            placed = ClampIntoCell(point, x, z);
        else
            return false;
        cell = CellIndex(x, z);
        placed.Y = TrySampleHeight(placed, out float y) ? y : _heights[cell];
        return true;
    }

    /// <summary>
    /// The point moved horizontally just inside cell (x, z); a point already in the cell is returned as it is.
    /// </summary>
    public Vector3 ClampIntoCell(Vector3 point, int x, int z)
    {
        if (TryGetCell(point, out int px, out int pz) && px == x && pz == z)
            return point;
        // A hair inside the border, so rounding cannot put the point back in the neighbour it came from.
        float inset = CellSize * 0.01f;
        float minX = Origin.X + x * CellSize, minZ = Origin.Z + z * CellSize;
        return new Vector3(
            Math.Clamp(point.X, minX + inset, minX + CellSize - inset),
            point.Y,
            Math.Clamp(point.Z, minZ + inset, minZ + CellSize - inset));
    }

    /// <summary>Nearest walkable cell to a point (by horizontal distance to the cell's square), within <paramref name="maxDistance"/> metres.</summary>
    public bool TryFindNearestWalkable(Vector3 point, float maxDistance, out int x, out int z)
        => TryFindNearestWalkable(point, maxDistance, 0, out x, out z);

    /// <summary>
    /// Nearest walkable cell to a point within <paramref name="maxDistance"/> metres, restricted to
    /// <paramref name="region"/> unless it is 0. Searches rings outwards and stops once no closer cell can follow.
    /// </summary>
    public bool TryFindNearestWalkable(Vector3 point, float maxDistance, int region, out int x, out int z)
    {
        x = z = -1;
        if (!(maxDistance >= 0f) || !float.IsFinite(point.X) || !float.IsFinite(point.Z))
            return false;
        float gx = (point.X - Origin.X) / CellSize, gz = (point.Z - Origin.Z) / CellSize;
        int cx = Math.Clamp((int)MathF.Floor(gx), 0, Width - 1), cz = Math.Clamp((int)MathF.Floor(gz), 0, Depth - 1);
        float limit = maxDistance / CellSize;
        float best = float.MaxValue;
        int maxRing = Math.Max(Width, Depth);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of this ring is at least ring - 1 cells away from the point's (clamped) cell.
            float ringFloor = ring - 1;
            if (ringFloor > limit || ringFloor > best)
                break;
            for (int dz = -ring; dz <= ring; dz++)
            {
                bool edgeRow = dz == -ring || dz == ring;
                int stepX = edgeRow ? 1 : 2 * ring;
                for (int dx = -ring; dx <= ring; dx += stepX)
                {
                    int tx = cx + dx, tz = cz + dz;
                    if (!Contains(tx, tz))
                        continue;
                    int r = _regions[CellIndex(tx, tz)];
                    if (r == 0 || (region != 0 && r != region))
                        continue;
                    float ox = MathF.Max(0f, MathF.Max(tx - gx, gx - (tx + 1)));
                    float oz = MathF.Max(0f, MathF.Max(tz - gz, gz - (tz + 1)));
                    float distance = MathF.Sqrt(ox * ox + oz * oz);
                    if (distance < best && distance <= limit)
                    {
                        best = distance;
                        x = tx;
                        z = tz;
                    }
                }
            }
        }
        return x >= 0;
    }
}
