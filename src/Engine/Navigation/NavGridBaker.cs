namespace Ironveil.Engine.Navigation;

/// <summary>
/// Bakes a <see cref="NavGrid"/> from level geometry: rasterises every solid and surface into
/// grid columns, picks each column's walkable surface, links neighbours within step height,
/// erodes by the agent radius and labels connected regions.
/// </summary>
public static partial class NavGridBaker
{
    /// <summary>Bakes the geometry a source supplies.</summary>
    public static NavGrid Bake(INavGeometrySource source, NavBakeSettings settings)
    {
        ArgumentNullException.ThrowIfNull(source);
        var geometry = new NavGeometry();
        source.CollectGeometry(geometry);
        return Bake(geometry, settings);
    }

    /// <summary>Bakes the given geometry with the given limits.</summary>
    public static NavGrid Bake(NavGeometry geometry, NavBakeSettings settings)
    {
        ArgumentNullException.ThrowIfNull(geometry);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();

        int width = Math.Max(1, settings.CellsAlong(settings.BoundsMax.X - settings.BoundsMin.X));
        int depth = Math.Max(1, settings.CellsAlong(settings.BoundsMax.Z - settings.BoundsMin.Z));
        var spans = Rasterize(geometry, settings, width, depth);

        var heights = new float[width * depth];
        var walkable = new bool[width * depth];
        PickSurfaces(spans, settings, heights, walkable);

        var distance = new float[width * depth];
        ComputeEdgeDistance(width, depth, settings.StepHeight, heights, walkable, distance);
        float keep = settings.AgentRadius / settings.CellSize;
        for (int i = 0; i < walkable.Length; i++)
        {
            if (walkable[i] && distance[i] < keep)
                walkable[i] = false;
        }

        var links = BuildLinks(width, depth, settings.StepHeight, heights, walkable);
        var regions = new int[width * depth];
        int regionCount = LabelRegions(width, depth, links, walkable, regions);
        return new NavGrid(width, depth, settings.CellSize, settings.BoundsMin, settings.StepHeight,
            settings.AgentRadius, settings.AgentHeight, heights, links, regions, regionCount);
    }

    /// <summary>The highest surface of each column that is walkable, inside the bounds and has room for the agent above it.</summary>
    private static void PickSurfaces(NavSpanField spans, NavBakeSettings settings, float[] heights, bool[] walkable)
    {
        float bottom = settings.BoundsMin.Y, top = settings.BoundsMax.Y;
        for (int column = 0; column < heights.Length; column++)
        {
            for (int span = spans.First(column); span != -1; span = spans.Next(span))
            {
                float surface = spans.Max(span);
                if (surface > top)
                    break;
                if (surface < bottom || !spans.Walkable(span))
                    continue;
                int above = spans.Next(span);
                float clearance = above == -1 ? float.PositiveInfinity : spans.Min(above) - surface;
                if (clearance < settings.AgentHeight)
                    continue;
                heights[column] = spans.Centre(span);
                walkable[column] = true;
            }
        }
    }

    private static bool CanStep(int from, int to, float stepHeight, float[] heights, bool[] walkable)
        => walkable[to] && MathF.Abs(heights[to] - heights[from]) <= stepHeight;

    /// <summary>
    /// Distance in cells from each walkable cell's centre to the nearest edge of walkable ground
    /// (a blocked cell, a ledge, a step too high or the grid border), by a two-pass chamfer sweep.
    /// </summary>
    private static void ComputeEdgeDistance(int width, int depth, float stepHeight, float[] heights, bool[] walkable, float[] distance)
    {
        var dx = NavDirections.Dx;
        var dz = NavDirections.Dz;
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int cell = z * width + x;
                if (!walkable[cell])
                {
                    distance[cell] = 0f;
                    continue;
                }
                float d = float.MaxValue;
                for (int dir = 0; dir < NavDirections.Count; dir++)
                {
                    int nx = x + dx[dir], nz = z + dz[dir];
                    bool open = (uint)nx < (uint)width && (uint)nz < (uint)depth && CanStep(cell, nz * width + nx, stepHeight, heights, walkable);
                    // The edge lies half a cell away across a side, half a diagonal across a corner.
                    if (!open)
                        d = MathF.Min(d, NavDirections.IsDiagonal(dir) ? 0.5f * NavDirections.DiagonalCost : 0.5f);
                }
                distance[cell] = d;
            }
        }

        // Forward pass looks at neighbours already swept (below and to the left), backward the rest.
        ReadOnlySpan<int> forward = [2, 3, 6, 7];
        ReadOnlySpan<int> backward = [0, 1, 4, 5];
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
                RelaxDistance(x, z, width, depth, forward, stepHeight, heights, walkable, distance);
        }
        for (int z = depth - 1; z >= 0; z--)
        {
            for (int x = width - 1; x >= 0; x--)
                RelaxDistance(x, z, width, depth, backward, stepHeight, heights, walkable, distance);
        }
    }

    private static void RelaxDistance(int x, int z, int width, int depth, ReadOnlySpan<int> directions,
        float stepHeight, float[] heights, bool[] walkable, float[] distance)
    {
        int cell = z * width + x;
        if (!walkable[cell])
            return;
        float d = distance[cell];
        foreach (int dir in directions)
        {
            int nx = x + NavDirections.Dx[dir], nz = z + NavDirections.Dz[dir];
            if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth)
                continue;
            int neighbour = nz * width + nx;
            if (!CanStep(cell, neighbour, stepHeight, heights, walkable))
                continue;
            d = MathF.Min(d, distance[neighbour] + (NavDirections.IsDiagonal(dir) ? NavDirections.DiagonalCost : 1f));
        }
        distance[cell] = d;
    }

    /// <summary>
    /// One bit per move a cell allows. A diagonal needs both straight moves around it on both
    /// sides, so paths never cut a blocked corner.
    /// </summary>
    private static byte[] BuildLinks(int width, int depth, float stepHeight, float[] heights, bool[] walkable)
    {
        var links = new byte[width * depth];
        var dx = NavDirections.Dx;
        var dz = NavDirections.Dz;
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int cell = z * width + x;
                if (!walkable[cell])
                    continue;
                for (int dir = 0; dir < 4; dir++)
                {
                    int nx = x + dx[dir], nz = z + dz[dir];
                    if ((uint)nx < (uint)width && (uint)nz < (uint)depth && CanStep(cell, nz * width + nx, stepHeight, heights, walkable))
                        links[cell] |= (byte)(1 << dir);
                }
            }
        }
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int cell = z * width + x;
                for (int dir = 4; dir < NavDirections.Count; dir++)
                {
                    int sx = NavDirections.StraightX(dir), sz = NavDirections.StraightZ(dir);
                    if ((links[cell] & (1 << sx)) == 0 || (links[cell] & (1 << sz)) == 0)
                        continue;
                    int besideX = cell + dx[sx], besideZ = cell + dz[sz] * width;
                    // From the cell beside along x we go on along z, and the other way round.
                    if ((links[besideX] & (1 << sz)) == 0 || (links[besideZ] & (1 << sx)) == 0)
                        continue;
                    int diagonalCell = cell + dx[dir] + dz[dir] * width;
                    if (CanStep(cell, diagonalCell, stepHeight, heights, walkable))
                        links[cell] |= (byte)(1 << dir);
                }
            }
        }
        return links;
    }

    /// <summary>Flood-fills the linked cells into regions numbered from 1; returns how many there are.</summary>
    private static int LabelRegions(int width, int depth, byte[] links, bool[] walkable, int[] regions)
    {
        var queue = new int[width * depth];
        var dx = NavDirections.Dx;
        var dz = NavDirections.Dz;
        int count = 0;
        for (int seed = 0; seed < regions.Length; seed++)
        {
            if (!walkable[seed] || regions[seed] != 0)
                continue;
            count++;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            regions[seed] = count;
            while (head < tail)
            {
                int cell = queue[head++];
                for (int dir = 0; dir < NavDirections.Count; dir++)
                {
                    if ((links[cell] & (1 << dir)) == 0)
                        continue;
                    int neighbour = cell + dx[dir] + dz[dir] * width;
                    if (regions[neighbour] != 0)
                        continue;
                    regions[neighbour] = count;
                    queue[tail++] = neighbour;
                }
            }
        }
        return count;
    }
}
