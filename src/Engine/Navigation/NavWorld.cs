namespace Ironveil.Engine.Navigation;

/// <summary>
/// The navigation of a running game: the enabled surfaces of the current scene, its agents, and
/// the per-frame neighbour table the agents use to keep apart. One per runtime: <c>runtime.Navigation</c>.
/// </summary>
public sealed class NavWorld : IFrameSystem
{
    // Neighbour cells are as wide as the farthest two agents can reach each other, so the 3 x 3 cells
    // around an agent hold all it can touch and little else.
    private const float MinNeighbourCell = 0.25f;
    private const int MaxNeighbours = 6;
    private const float TouchSlack = 1.2f;

    private readonly List<NavSurface> _surfaces = new();
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<NavSurface> _scanned = new();
    private readonly AgentSpatialHash _neighbours = new();
    private NavMeshAgent?[] _hashed = new NavMeshAgent?[64];

    internal NavWorld() { }

    /// <summary>Enabled surfaces that have a grid.</summary>
    public IReadOnlyList<NavSurface> Surfaces => _surfaces;

    /// <summary>Enabled agents.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    /// <summary>Changes whenever a surface comes, goes or is re-baked, so agents know to look again.</summary>
    public int SurfaceVersion { get; private set; }

    /// <summary>
    /// The surface with a walkable cell nearest to <paramref name="point"/>: within <paramref name="maxDistance"/>
    /// horizontally and <paramref name="verticalTolerance"/> in height. Null when none.
    /// </summary>
    public NavSurface? FindSurface(Scene scene, Vector3 point, float maxDistance, float verticalTolerance)
    {
        var found = Nearest(_surfaces, point, maxDistance, verticalTolerance);
        if (found is not null)
            return found;
        // A surface on an object woken later in the same activation has not registered yet.
        _scanned.Clear();
        scene.FindComponents(_scanned);
        for (int i = 0; i < _scanned.Count; i++)
        {
            if (_scanned[i].Enabled)
                _scanned[i].EnsureReady();
        }
        _scanned.Clear();
        return Nearest(_surfaces, point, maxDistance, verticalTolerance);
    }

    private static NavSurface? Nearest(List<NavSurface> surfaces, Vector3 point, float maxDistance, float verticalTolerance)
    {
        NavSurface? best = null;
        float bestDistance = float.MaxValue;
        foreach (var surface in surfaces)
        {
            var grid = surface.Grid;
            if (grid is null || !grid.TryFindNearestWalkable(point, maxDistance, out int x, out int z))
                continue;
            var centre = grid.GetCellCentre(x, z);
            if (MathF.Abs(centre.Y - point.Y) > verticalTolerance)
                continue;
            float distance = Vector2.Distance(new Vector2(centre.X, centre.Z), new Vector2(point.X, point.Z));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = surface;
            }
        }
        return best;
    }

    internal void Register(NavSurface surface)
    {
        if (!_surfaces.Contains(surface))
            _surfaces.Add(surface);
        SurfaceVersion++;
    }

    internal void Unregister(NavSurface surface)
    {
        if (_surfaces.Remove(surface))
            SurfaceVersion++;
    }

    internal void SurfaceRebaked() => SurfaceVersion++;

    internal void Register(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent))
            _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent)
    {
        _agents.Remove(agent);
        // Out of this frame's table too, so no one keeps clear of an agent that is gone.
        int id = agent.NeighbourId;
        if ((uint)id < (uint)_hashed.Length && ReferenceEquals(_hashed[id], agent))
        {
            _neighbours.Remove(id);
            _hashed[id] = null;
        }
        agent.NeighbourId = -1;
    }

    /// <summary>
    /// How far an agent at <paramref name="position"/> overlaps its nearest neighbours: the sum over each of the
    /// direction away from it times the overlap, metres. <paramref name="destinationTaken"/> tells whether one
    /// of the agents it touches stands on <paramref name="destination"/>.
    /// </summary>
    internal Vector2 Overlap(NavMeshAgent agent, Vector2 position, Vector2 destination, out bool destinationTaken)
    {
        // A body rarely touches more than six others of its size; the nearest few decide where it goes,
        // and the work per agent stays the same in a dense crowd as in a sparse one.
        Span<AgentNeighbour> near = stackalloc AgentNeighbour[MaxNeighbours];
        int self = agent.NeighbourId;
        int count = _neighbours.Nearest(self, position, agent.Radius, TouchSlack, near);
        var push = Vector2.Zero;
        destinationTaken = false;
        for (int i = 0; i < count; i++)
        {
            // Everything needed is in the table: agents that left this frame were taken out of it.
            (int id, Vector2 otherPosition, float reach, float distanceSquared) = near[i];
            // A little beyond touching still counts for the destination, as the push holds agents just apart.
            if (Vector2.DistanceSquared(otherPosition, destination) < reach * reach)
                destinationTaken = true;
            if (distanceSquared >= reach * reach)
                continue;
            float distance = MathF.Sqrt(distanceSquared);
            // Two agents on the same spot still need a direction; take one from their order in the table.
            var direction = distance > 1e-4f ? (position - otherPosition) / distance : (id < self ? Vector2.UnitX : -Vector2.UnitX);
            push += direction * (reach - distance);
        }
        return push;
    }

    void IFrameSystem.FrameStart(Runtime runtime)
    {
        int count = _agents.Count;
        if (_hashed.Length < count)
            _hashed = new NavMeshAgent?[Math.Max(count, _hashed.Length * 2)];
        float widest = 0f;
        for (int i = 0; i < count; i++) widest = MathF.Max(widest, _agents[i].Radius);
        _neighbours.Clear(count, MathF.Max(MinNeighbourCell, 2f * widest * TouchSlack));
        for (int i = 0; i < count; i++)
        {
            var agent = _agents[i];
            var p = agent.Transform.Position;
            _hashed[i] = agent;
            agent.NeighbourId = i;
            _neighbours.Add(new Vector2(p.X, p.Z), agent.Radius);
        }
        _neighbours.Seal();
        // Ids from the last frame must not point at agents that have since left.
        Array.Clear(_hashed, count, _hashed.Length - count);
    }

    void IFrameSystem.SceneUnloading(Runtime runtime, Scene scene)
    {
        _surfaces.Clear();
        _agents.Clear();
        SurfaceVersion++;
    }
}
