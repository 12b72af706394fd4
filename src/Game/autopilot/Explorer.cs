using Ironveil.Engine;
using Ironveil.Engine.Navigation;

namespace Ironveil.Game.Autopilot;

/// <summary>
/// Where to walk to see a level one has not seen: the walkable grid cut into blocks, each marked once
/// the walker has been near it; the next goal is the nearest block not yet seen. When every block has
/// been seen, they all count as unseen again.
/// </summary>
internal sealed class Explorer
{
    private const float Block = 8f;
    private const float SeenWithin = 7f;
    /// <summary>A block not reached in this long is taken as out of reach and counted seen.</summary>
    private const double GiveUpSeconds = 25.0;

    private NavGrid? _grid;
    private int _across, _down;
    private bool[] _seen = [];
    private Vector3?[] _spots = [];
    private int _goal = -1;
    private double _goalSince;

    public Vector3 Next(NavGrid? grid, Vector3 feet, double now)
    {
        if (grid is null) return feet;
        Survey(grid, feet);
        for (int i = 0; i < _spots.Length; i++)
            if (_spots[i] is { } spot && BotRoute.Flat(spot - feet).Length() < SeenWithin) _seen[i] = true;
        if (_goal >= 0 && now - _goalSince > GiveUpSeconds) _seen[_goal] = true;
        if (_goal < 0 || _seen[_goal])
        {
            _goal = Nearest(feet);
            if (_goal < 0)
            {
                Array.Clear(_seen);
                _goal = Nearest(feet);
            }
            _goalSince = now;
        }
        return _goal >= 0 ? _spots[_goal]!.Value : feet;
    }

    /// <summary>Cuts a grid not seen before into blocks and finds a spot to walk to in each (once per grid).</summary>
    public void Survey(NavGrid? grid, Vector3 feet)
    {
        if (grid is null || ReferenceEquals(grid, _grid)) return;
        _grid = grid;
        _across = Math.Max(1, (int)MathF.Ceiling(grid.Width * grid.CellSize / Block));
        _down = Math.Max(1, (int)MathF.Ceiling(grid.Depth * grid.CellSize / Block));
        _seen = new bool[_across * _down];
        _spots = new Vector3?[_across * _down];
        int region = grid.TryGetCell(feet, out int fx, out int fz) ? grid.GetRegion(fx, fz) : 0;
        for (int bz = 0; bz < _down; bz++)
            for (int bx = 0; bx < _across; bx++)
            {
                Vector3 centre = grid.Origin + new Vector3((bx + 0.5f) * Block, 0f, (bz + 0.5f) * Block);
                bool found = region != 0
                    ? grid.TryFindNearestWalkable(centre, Block * 0.5f, region, out int x, out int z)
                    : grid.TryFindNearestWalkable(centre, Block * 0.5f, out x, out z);
                if (found) _spots[bz * _across + bx] = grid.GetCellCentre(x, z);
            }
        _goal = -1;
    }

    private int Nearest(Vector3 feet)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _spots.Length; i++)
        {
            if (_seen[i] || _spots[i] is not { } spot) continue;
            float d = BotRoute.Flat(spot - feet).LengthSquared();
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }
}
