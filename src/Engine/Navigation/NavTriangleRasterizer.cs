namespace Ironveil.Engine.Navigation;

/// <summary>Receives the part of a triangle that falls inside one grid column.</summary>
internal interface ICellSpanSink
{
    /// <summary>
    /// <paramref name="minY"/>..<paramref name="maxY"/> is the triangle's height range inside the column;
    /// <paramref name="centreY"/> its height at the column centre (clamped to that range).
    /// </summary>
    void Add(int x, int z, float minY, float maxY, float centreY, bool walkable);
}

/// <summary>
/// Clips triangles against the grid's columns, so thin walls and steep edges that miss a
/// column's centre still land in every column they cross.
/// </summary>
internal static class NavTriangleRasterizer
{
    // A triangle clipped by two pairs of parallel lines has at most 7 corners; the rest pieces fewer.
    private const int MaxPolygon = 12;
    private const float DegenerateArea = 1e-10f;

    /// <summary>
    /// Rasterises one triangle into the columns of a grid whose cell (0, 0) starts at <paramref name="originX"/>, <paramref name="originZ"/>.
    /// For a <paramref name="solid"/>'s triangle, a piece lying flat on a column's border is left out: the solid's
    /// own columns already cover it, and counting it would grow every box by a cell wherever its face is on a grid line.
    /// </summary>
    public static void Rasterize<TSink>(
        Vector3 a, Vector3 b, Vector3 c, bool pieceWalkable, bool solid, float minWalkableNormalY,
        float originX, float originZ, float cellSize, int width, int depth, ref TSink sink)
        where TSink : struct, ICellSpanSink
    {
        var normal = Vector3.Cross(b - a, c - a);
        float lengthSquared = normal.LengthSquared();
        if (lengthSquared < DegenerateArea)
            return;
        normal /= MathF.Sqrt(lengthSquared);
        // Facing does not matter: a mesh's winding is not trusted, only its steepness.
        bool walkable = pieceWalkable && MathF.Abs(normal.Y) >= minWalkableNormalY;

        float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        float inverseCell = 1f / cellSize;
        int z0 = (int)MathF.Floor((minZ - originZ) * inverseCell), z1 = (int)MathF.Floor((maxZ - originZ) * inverseCell);
        int x0 = (int)MathF.Floor((minX - originX) * inverseCell), x1 = (int)MathF.Floor((maxX - originX) * inverseCell);
        if (z1 < 0 || z0 >= depth || x1 < 0 || x0 >= width)
            return;
        z0 = Math.Max(z0, 0);
        z1 = Math.Min(z1, depth - 1);

        Span<Vector3> rest = stackalloc Vector3[MaxPolygon];
        Span<Vector3> row = stackalloc Vector3[MaxPolygon];
        Span<Vector3> rowRest = stackalloc Vector3[MaxPolygon];
        Span<Vector3> cell = stackalloc Vector3[MaxPolygon];
        Span<Vector3> scratch = stackalloc Vector3[MaxPolygon];
        rest[0] = a;
        rest[1] = b;
        rest[2] = c;
        int restCount = 3;

        // Cut away everything before the first row so the row loop starts clean.
        float firstRowStart = originZ + z0 * cellSize;
        DividePolygon(rest[..restCount], scratch, out _, row, out restCount, firstRowStart, axis: 2);
        row[..restCount].CopyTo(rest);

        for (int z = z0; z <= z1 && restCount >= 3; z++)
        {
            float rowEnd = originZ + (z + 1) * cellSize;
            DividePolygon(rest[..restCount], row, out int rowCount, scratch, out int remaining, rowEnd, axis: 2);
            scratch[..remaining].CopyTo(rest);
            restCount = remaining;
            if (rowCount < 3)
                continue;

            float rowMinX = row[0].X, rowMaxX = row[0].X;
            for (int i = 1; i < rowCount; i++)
            {
                rowMinX = MathF.Min(rowMinX, row[i].X);
                rowMaxX = MathF.Max(rowMaxX, row[i].X);
            }
            int cx0 = Math.Max((int)MathF.Floor((rowMinX - originX) * inverseCell), 0);
            int cx1 = Math.Min((int)MathF.Floor((rowMaxX - originX) * inverseCell), width - 1);
            if (cx1 < cx0)
                continue;

            float columnStart = originX + cx0 * cellSize;
            DividePolygon(row[..rowCount], scratch, out _, rowRest, out int rowRestCount, columnStart, axis: 0);
            float centreZ = originZ + (z + 0.5f) * cellSize;
            for (int x = cx0; x <= cx1 && rowRestCount >= 3; x++)
            {
                float columnEnd = originX + (x + 1) * cellSize;
                DividePolygon(rowRest[..rowRestCount], cell, out int cellCount, scratch, out int left, columnEnd, axis: 0);
                scratch[..left].CopyTo(rowRest);
                rowRestCount = left;
                if (cellCount < 3 || (solid && OnColumnBorder(cell[..cellCount], columnEnd - cellSize, columnEnd, rowEnd - cellSize, rowEnd)))
                    continue;

                float spanMin = cell[0].Y, spanMax = cell[0].Y;
                for (int i = 1; i < cellCount; i++)
                {
                    spanMin = MathF.Min(spanMin, cell[i].Y);
                    spanMax = MathF.Max(spanMax, cell[i].Y);
                }
                float centreX = originX + (x + 0.5f) * cellSize;
                float centreY = spanMax;
                if (MathF.Abs(normal.Y) > 1e-4f)
                {
                    float planeY = a.Y - (normal.X * (centreX - a.X) + normal.Z * (centreZ - a.Z)) / normal.Y;
                    centreY = Math.Clamp(planeY, spanMin, spanMax);
                }
                sink.Add(x, z, spanMin, spanMax, centreY, walkable);
            }
        }
    }

    private static bool OnColumnBorder(ReadOnlySpan<Vector3> piece, float minX, float maxX, float minZ, float maxZ)
    {
        float tolerance = (maxX - minX) * 1e-4f;
        bool atMinX = true, atMaxX = true, atMinZ = true, atMaxZ = true;
        foreach (var p in piece)
        {
            atMinX &= p.X - minX <= tolerance;
            atMaxX &= maxX - p.X <= tolerance;
            atMinZ &= p.Z - minZ <= tolerance;
            atMaxZ &= maxZ - p.Z <= tolerance;
        }
        return atMinX || atMaxX || atMinZ || atMaxZ;
    }

    /// <summary>
    /// Splits a convex polygon by the line where the given axis (0 = x, 2 = z) equals <paramref name="line"/>:
    /// <paramref name="below"/> gets the part at or under the line, <paramref name="above"/> the rest.
    /// </summary>
    internal static void DividePolygon(ReadOnlySpan<Vector3> input, Span<Vector3> below, out int belowCount, Span<Vector3> above, out int aboveCount, float line, int axis)
    {
        Span<float> distance = stackalloc float[MaxPolygon];
        for (int i = 0; i < input.Length; i++)
            distance[i] = line - (axis == 0 ? input[i].X : input[i].Z);
        int m = 0, n = 0;
        for (int i = 0, j = input.Length - 1; i < input.Length; j = i, i++)
        {
            bool previousBelow = distance[j] >= 0f, currentBelow = distance[i] >= 0f;
            if (previousBelow != currentBelow)
            {
                float s = distance[j] / (distance[j] - distance[i]);
                var crossing = input[j] + (input[i] - input[j]) * s;
                below[m++] = crossing;
                above[n++] = crossing;
                if (distance[i] > 0f)
                    below[m++] = input[i];
                else if (distance[i] < 0f)
                    above[n++] = input[i];
            }
            else
            {
                if (distance[i] >= 0f)
                {
                    below[m++] = input[i];
                    if (distance[i] != 0f)
                        continue;
                }
                above[n++] = input[i];
            }
        }
        belowCount = m;
        aboveCount = n;
    }
}
