/*
 * Turns level geometry into height spans, one list per grid column, which Bake then hands to
 * PickSurfaces. Triangles of a non-solid piece go through SurfaceSink straight into the span
 * field, while those of a solid piece gather in SolidSink. For each solid the order is Begin with
 * its footprint, all its triangles, then FlushInto. One SolidSink serves the whole bake, so Begin
 * has to wipe the marks of the previous piece.
 */
namespace Ironveil.Engine.Navigation;

public static partial class NavGridBaker
{
    private static NavSpanField Rasterize(NavGeometry geometry, NavBakeSettings settings, int width, int depth)
    {
        var spans = new NavSpanField(width * depth);
        // Upward part of a unit normal on the steepest allowed slope: 45 degrees gives about
        // 0.707, and steeper ground gives less.
        float minNormalY = MathF.Cos(settings.MaxSlope * (MathF.PI / 180f));
        float originX = settings.BoundsMin.X, originZ = settings.BoundsMin.Z, cell = settings.CellSize;
        var vertices = geometry.Vertices;
        var indices = geometry.Indices;
        var surfaces = new SurfaceSink(spans, width);
        var solid = new SolidSink(width);

        foreach (var piece in geometry.Pieces)
        {
            // IndexCount has to be a multiple of three, as the triangle loops read i + 1 and i + 2
            // without checking against end.
            int end = piece.FirstIndex + piece.IndexCount;
            if (!piece.Solid)
            {
                for (int i = piece.FirstIndex; i < end; i += 3)
                {
                    NavTriangleRasterizer.Rasterize(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]],
                        piece.Walkable, piece.Solid, minNormalY, originX, originZ, cell, width, depth, ref surfaces);
                }
                continue;
            }

            // A solid fills its whole height range in each column, so its triangles are first
            // gathered per column and only then added as one span each.
            float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
            for (int i = piece.FirstIndex; i < end; i++)
            {
                var v = vertices[indices[i]];
                minX = MathF.Min(minX, v.X);
                maxX = MathF.Max(maxX, v.X);
                minZ = MathF.Min(minZ, v.Z);
                maxZ = MathF.Max(maxZ, v.Z);
            }
            // With origin -10 and cell 0.5, a minX of -8.8 gives 2.4 and so column 2. Clamping
            // keeps the footprint on the grid when the solid sticks out of the bounds.
            int x0 = Math.Clamp((int)MathF.Floor((minX - originX) / cell), 0, width - 1);
            int x1 = Math.Clamp((int)MathF.Floor((maxX - originX) / cell), 0, width - 1);
            int z0 = Math.Clamp((int)MathF.Floor((minZ - originZ) / cell), 0, depth - 1);
            int z1 = Math.Clamp((int)MathF.Floor((maxZ - originZ) / cell), 0, depth - 1);
            solid.Begin(x0, z0, x1, z1);
            for (int i = piece.FirstIndex; i < end; i += 3)
            {
                NavTriangleRasterizer.Rasterize(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]],
                    piece.Walkable, piece.Solid, minNormalY, originX, originZ, cell, width, depth, ref solid);
            }
            // A box from 0 to 3 becomes one span 0 to 3. Separate spans for its bottom and top
            // would leave a gap between them that PickSurfaces could read as headroom.
            solid.FlushInto(spans);
        }
        return spans;
    }

    /// <summary>Loose triangles: each column piece is a span of its own.</summary>
    private struct SurfaceSink(NavSpanField spans, int width) : ICellSpanSink
    {
        public readonly void Add(int x, int z, float minY, float maxY, float centreY, bool walkable)
            => spans.Add(z * width + x, minY, maxY, centreY, walkable);
    }

    /// <summary>Collects one convex solid's height range per column over the solid's footprint.</summary>
    private struct SolidSink(int gridWidth) : ICellSpanSink
    {
        /// <summary>
        /// Parallel arrays indexed by lz * _width + lx. They may be longer than the current
        /// footprint, and an entry means something only where _touched is set.
        /// </summary>
        private float[] _min = [];
        private float[] _max = [];
        private float[] _centre = [];
        private bool[] _walkable = [];
        private bool[] _touched = [];
        private int _x0, _z0, _width, _depth;

        public void Begin(int x0, int z0, int x1, int z1)
        {
            _x0 = x0;
            _z0 = z0;
            _width = x1 - x0 + 1;
            _depth = z1 - z0 + 1;
            int size = _width * _depth;
            // Arrays only grow, so a smaller solid reuses them.
            if (_touched.Length < size)
            {
                _min = new float[size];
                _max = new float[size];
                _centre = new float[size];
                _walkable = new bool[size];
                _touched = new bool[size];
            }
            // Clearing the marks is enough, because the first Add to a cell overwrites its other
            // values.
            Array.Clear(_touched, 0, size);
        }

        public readonly void Add(int x, int z, float minY, float maxY, float centreY, bool walkable)
        {
            int lx = x - _x0, lz = z - _z0;
            // A negative offset wraps to a huge uint, so one comparison per axis rejects both
            // sides of the footprint.
            if ((uint)lx >= (uint)_width || (uint)lz >= (uint)_depth)
                return;
            int i = lz * _width + lx;
            if (!_touched[i])
            {
                _touched[i] = true;
                _min[i] = minY;
                _max[i] = maxY;
                _centre[i] = centreY;
                _walkable[i] = walkable;
                return;
            }
            _min[i] = MathF.Min(_min[i], minY);
            NavSpanField.MergeTop(ref _max[i], ref _centre[i], ref _walkable[i], maxY, centreY, walkable);
        }

        public readonly void FlushInto(NavSpanField spans)
        {
            for (int lz = 0; lz < _depth; lz++)
            {
                for (int lx = 0; lx < _width; lx++)
                {
                    int i = lz * _width + lx;
                    // Back from footprint to grid column: _x0 5, _z0 3, lx 2, lz 1 on a grid 100
                    // wide gives 4 * 100 + 7 = 407. Cells no triangle reached add nothing.
                    if (_touched[i])
                        spans.Add((_z0 + lz) * gridWidth + _x0 + lx, _min[i], _max[i], _centre[i], _walkable[i]);
                }
            }
        }
    }
}
