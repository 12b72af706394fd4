namespace Ironveil.Engine.Navigation;

/// <summary>
/// For every cell and each straight direction, how far a straight jump from it goes: to the next cell
/// where a cell beside the way opens up after being blocked one step back (a jump point, stored as a
/// positive distance), or how many open cells lie ahead before a blocked one (stored as zero or negative).
/// Computed once per grid, so a jump point search never scans a row twice.
/// </summary>
internal sealed class StraightJumps
{
    private readonly int _width;
    private readonly int _depth;
    private readonly bool[] _open;
    private readonly short[][] _distance = new short[4][];

    public StraightJumps(NavGrid grid)
    {
        _width = grid.Width;
        _depth = grid.Depth;
        // One blocked cell of border all round keeps every look-up in range.
        _open = new bool[(_width + 2) * (_depth + 2)];
        for (int z = 0; z < _depth; z++)
        {
            for (int x = 0; x < _width; x++)
                _open[Padded(x, z)] = grid.IsWalkable(x, z);
        }
        for (int dir = 0; dir < 4; dir++)
            _distance[dir] = Sweep(NavDirections.Dx[dir], NavDirections.Dz[dir]);
    }

    /// <summary>Walkable, for x in -1..width and z in -1..depth (the border reads blocked).</summary>
    public bool Open(int x, int z) => _open[Padded(x, z)];

    /// <summary>The stored distance from cell (x, z) in straight direction <paramref name="direction"/> (0-3).</summary>
    public int Distance(int direction, int cell) => _distance[direction][cell];

    private int Padded(int x, int z) => (z + 1) * (_width + 2) + x + 1;

    private bool Forced(int x, int z, int dx, int dz)
        => dx != 0
            ? (Open(x, z - 1) && !Open(x - dx, z - 1)) || (Open(x, z + 1) && !Open(x - dx, z + 1))
            : (Open(x - 1, z) && !Open(x - 1, z - dz)) || (Open(x + 1, z) && !Open(x + 1, z - dz));

    /// <summary>Fills one direction's table, walking each line against the direction so every cell builds on the next.</summary>
    private short[] Sweep(int dx, int dz)
    {
        var distance = new short[_width * _depth];
        int lines = dx != 0 ? _depth : _width, length = dx != 0 ? _width : _depth;
        for (int line = 0; line < lines; line++)
        {
            for (int i = length - 1; i >= 0; i--)
            {
                // Position along the line, starting from the far end of the direction of travel.
                int along = (dx > 0 || dz > 0) ? i : length - 1 - i;
                int x = dx != 0 ? along : line, z = dx != 0 ? line : along;
                int nx = x + dx, nz = z + dz;
                short d;
                if (!Open(nx, nz))
                    d = 0;
                else if (Forced(nx, nz, dx, dz))
                    d = 1;
                else
                {
                    short next = distance[nz * _width + nx];
                    d = (short)(next > 0 ? next + 1 : next - 1);
                }
                distance[z * _width + x] = d;
            }
        }
        return distance;
    }
}
