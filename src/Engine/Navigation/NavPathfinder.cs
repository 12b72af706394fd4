using System.Runtime.CompilerServices;

namespace Ironveil.Engine.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/> (8 moves, octile distance, no corner cutting) followed by
/// line-of-sight smoothing. Owns buffers sized for its grid, so after the first query it
/// allocates nothing; one instance serves any number of agents on the same thread.
/// </summary>
public sealed partial class NavPathfinder
{
    /// <summary>Default for <see cref="StartSnapDistance"/>, metres.</summary>
    public const float DefaultStartSnapDistance = 1f;

    /// <summary>Default for <see cref="GoalSnapDistance"/>, metres.</summary>
    public const float DefaultGoalSnapDistance = 5f;

    /// <summary>Default for <see cref="HeuristicWeight"/>.</summary>
    public const float DefaultHeuristicWeight = 1.001f;
    private const float OctileSaving = NavDirections.DiagonalCost - 2f;

    private readonly NavGrid _grid;
    private readonly NavNodeHeap _open;
    private readonly SearchNode[] _nodes;
    private readonly int[] _route;
    private readonly int[] _turns;
    private readonly int[] _neighbourOffset = new int[NavDirections.Count];
    private int _generation;
    private float _heuristicWeight = DefaultHeuristicWeight;

    /// <summary>Creates a pathfinder for one grid.</summary>
    public NavPathfinder(NavGrid grid)
    {
        _grid = grid ?? throw new ArgumentNullException(nameof(grid));
        int cells = grid.CellCount;
        _open = new NavNodeHeap(cells);
        _nodes = new SearchNode[cells];
        _route = new int[cells];
        _turns = new int[cells];
        for (int dir = 0; dir < NavDirections.Count; dir++)
            _neighbourOffset[dir] = NavDirections.Dx[dir] + NavDirections.Dz[dir] * grid.Width;
        UseJumpPoints = grid.LinksFollowWalkability;
        // Made with the grid, not at the first search: that search comes in play, where nothing may be built.
        if (UseJumpPoints) _jumps = new StraightJumps(grid);
    }

    /// <summary>The grid this pathfinder searches.</summary>
    public NavGrid Grid => _grid;

    /// <summary>How far a start off the walkable cells may be moved onto them, metres.</summary>
    public float StartSnapDistance { get; set; } = DefaultStartSnapDistance;

    /// <summary>How far a goal off the walkable cells may be moved onto the nearest reachable one, metres.</summary>
    public float GoalSnapDistance { get; set; } = DefaultGoalSnapDistance;

    /// <summary>
    /// Weight of the distance estimate. Just over 1 breaks ties toward the goal, which on open ground cuts
    /// the cells searched many times over for a negligible cost in length; larger values search less still
    /// around obstacles, with routes up to that factor longer before smoothing.
    /// </summary>
    public float HeuristicWeight
    {
        get => _heuristicWeight;
        set => _heuristicWeight = value >= 1f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(HeuristicWeight), value, "The heuristic weight must be at least 1.");
    }

    /// <summary>
    /// Search by jump points where the grid allows it (it gives the same shortest routes as plain A*,
    /// opening far fewer cells); tests switch it off to compare.
    /// </summary>
    internal bool UseJumpPoints { get; set; }

    /// <summary>Length of the last route before smoothing, in cells (a diagonal step counts 1.414).</summary>
    internal float LastRouteCost { get; private set; }

    /// <summary>Cells the last query took off the open list (a measure of its work).</summary>
    public int LastExpandedCount { get; private set; }

    /// <summary>
    /// Finds a walkable path from <paramref name="start"/> to <paramref name="goal"/> and writes its corner
    /// points into <paramref name="path"/> (cleared first): the start, the turns, and the goal (or the point of
    /// the nearest reachable walkable cell when the goal is blocked or off the grid). Heights are the surface's.
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 goal, List<Vector3> path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        LastExpandedCount = 0;
        if (!_grid.TryPlace(start, StartSnapDistance, 0, out int startCell, out var startPoint))
            return NavPathStatus.StartOffGrid;
        int region = _grid.RegionAt(startCell);
        // A goal on a walkable cell of another region stays put, so it shows as unreachable.
        if (!_grid.TryPlace(goal, GoalSnapDistance, region, out int goalCell, out var goalPoint) || _grid.RegionAt(goalCell) != region)
            return NavPathStatus.Unreachable;

        int routeLength = Search(startCell, goalCell, UseJumpPoints);
        // One region is one connected piece, so the search always arrives; if it ever did not, say so rather than walk stale parents.
        if (routeLength == 0)
            return NavPathStatus.Unreachable;
        Smooth(routeLength, startPoint, goalPoint, path);
        return NavPathStatus.Complete;
    }

    /// <summary>
    /// Runs A* between two cells of one region, opening a cell's neighbours one step away or, with
    /// <paramref name="jumpPoints"/>, the jump points it sees; leaves the cells of the route in
    /// <see cref="_route"/>, start first, and returns how many (0 if the goal was not reached).
    /// </summary>
    private int Search(int startCell, int goalCell, bool jumpPoints)
    {
        NextGeneration();
        int generation = _generation;
        int width = _grid.Width;
        int goalX = goalCell % width, goalZ = goalCell / width;
        _goalCell = goalCell;
        if (jumpPoints) _jumps ??= new StraightJumps(_grid);

        _open.Clear();
        var nodes = _nodes;
        nodes[startCell] = new SearchNode { Seen = generation, Cost = 0f, Parent = -1 };
        _open.Push(startCell, Estimate(startCell % width, startCell / width, goalX, goalZ));
        int expanded = 0;
        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (cell == goalCell)
                break;
            nodes[cell].Closed = generation;
            expanded++;
            if (jumpPoints) OpenJumpPoints(cell, goalX, goalZ);
            else OpenNeighbours(cell, goalX, goalZ);
        }
        LastExpandedCount = expanded;
        if (nodes[goalCell].Seen != generation)
            return 0;
        LastRouteCost = nodes[goalCell].Cost;
        return jumpPoints ? ExpandJumps(goalCell) : WalkBack(goalCell);
    }

    /// <summary>Offers each linked neighbour of <paramref name="cell"/>, one step away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void OpenNeighbours(int cell, int goalX, int goalZ)
    {
        int width = _grid.Width;
        int cz = cell / width, cx = cell - cz * width;
        int cellLinks = _grid.Links[cell];
        float baseCost = _nodes[cell].Cost;
        var dx = NavDirections.Dx;
        var dz = NavDirections.Dz;
        for (int dir = 0; dir < NavDirections.Count; dir++)
        {
            if ((cellLinks & (1 << dir)) == 0)
                continue;
            int next = cell + _neighbourOffset[dir];
            ref var node = ref _nodes[next];
            if (node.Closed == _generation)
                continue;
            float cost = baseCost + (dir < 4 ? 1f : NavDirections.DiagonalCost);
            Offer(ref node, next, cell, cost, cx + dx[dir], cz + dz[dir], goalX, goalZ);
        }
    }

    /// <summary>Writes the cells from the start to <paramref name="goalCell"/> by their parents.</summary>
    private int WalkBack(int goalCell)
    {
        int length = 0;
        for (int cell = goalCell; cell != -1; cell = _nodes[cell].Parent)
            _route[length++] = cell;
        Array.Reverse(_route, 0, length);
        return length;
    }

    /// <summary>
    /// Reaching <paramref name="cell"/> (at x, z) from <paramref name="parent"/> for <paramref name="cost"/>:
    /// opens it when first seen this search, or re-parents it when the new way is cheaper.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Offer(ref SearchNode node, int cell, int parent, float cost, int x, int z, int goalX, int goalZ)
    {
        if (node.Seen != _generation)
        {
            node.Seen = _generation;
            node.Cost = cost;
            node.Parent = parent;
            _open.Push(cell, cost + Estimate(x, z, goalX, goalZ));
        }
        else if (cost < node.Cost)
        {
            node.Cost = cost;
            node.Parent = parent;
            _open.DecreaseKey(cell, cost + Estimate(x, z, goalX, goalZ));
        }
    }

    private float Estimate(int x, int z, int goalX, int goalZ)
    {
        int ax = Math.Abs(x - goalX), az = Math.Abs(z - goalZ);
        return _heuristicWeight * (ax + az + OctileSaving * Math.Min(ax, az));
    }

    /// <summary>Search state of one cell; only trusted while its stamps equal the current generation.</summary>
    private struct SearchNode
    {
        public int Seen;
        public int Closed;
        public float Cost;
        public int Parent;
    }

    private void NextGeneration()
    {
        if (_generation == int.MaxValue)
        {
            Array.Clear(_nodes);
            _generation = 0;
        }
        _generation++;
    }
}
