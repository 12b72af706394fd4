using Ironveil.Engine.Physics;

namespace Ironveil.Engine.Navigation;

/// <summary>
/// Moves its object over the navigation surface under it: a destination gives a path at once,
/// which the agent follows with acceleration and braking, turning toward its travel and keeping a
/// little apart from other agents. Stop and resume keep the path.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    /// <summary>Default for <see cref="MaxPlacementDistance"/>, metres.</summary>
    public const float DefaultPlacementDistance = 1f;

    // Room for a long path up front: growing it on an agent's first long errand would allocate in play.
    private readonly List<Vector3> _corners = new(64);
    private int _nextCorner;
    private NavWorld? _world;
    private NavSurface? _surface;
    private int _surfaceVersion = -1;
    // Where the agent last put itself; anywhere else means something else moved it.
    private Vector3 _placedAt = new(float.NaN);
    private float _speed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 120f;
    private float _stoppingDistance;
    private float _radius = 0.5f;
    private float _separationRate = 20f;
    private INavAgentMover _mover = SurfaceSnapMover.Instance;

    /// <summary>Top travel speed, m/s.</summary>
    public float Speed { get => _speed; set => _speed = ShapeValues.NonNegative(value, nameof(Speed)); }

    /// <summary>Speeding up and braking, m/s².</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = ShapeValues.Positive(value, nameof(Acceleration)); }

    /// <summary>Turn rate toward the travel direction, degrees per second.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = ShapeValues.NonNegative(value, nameof(AngularSpeed)); }

    /// <summary>The agent stops this far (along its path) before the destination, metres.</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = ShapeValues.NonNegative(value, nameof(StoppingDistance)); }

    /// <summary>Body radius used to keep agents apart, metres. (Walls are kept by the grid's own agent radius.)</summary>
    public float Radius { get => _radius; set => _radius = ShapeValues.NonNegative(value, nameof(Radius)); }

    /// <summary>Height of the object's origin above the surface, metres.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Brake so as to stop at the destination instead of running through it at full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turn the object toward its travel direction.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>
    /// How fast overlapping agents move apart, per second: each frame an agent takes its half of the overlap
    /// times 1 - e^(-rate × frame time). 0 turns the push off.
    /// </summary>
    public float SeparationRate { get => _separationRate; set => _separationRate = ShapeValues.NonNegative(value, nameof(SeparationRate)); }

    /// <summary>How far (horizontally) a surface's walkable cells may be to count the agent as on it, metres.</summary>
    public float MaxPlacementDistance { get; set; } = DefaultPlacementDistance;

    /// <summary>How far above or below the surface the agent may stand to count as on it, metres.</summary>
    public float MaxPlacementHeight { get; set; } = 1f;

    /// <summary>Carries out each step; the default sets the position on the surface.</summary>
    public INavAgentMover Mover { get => _mover; set => _mover = value ?? throw new ArgumentNullException(nameof(Mover)); }

    /// <summary>Stopped agents brake to a halt and keep their path until resumed.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True while the agent has a path to follow (known as soon as a destination is set).</summary>
    public bool HasPath => _corners.Count > 0;

    /// <summary>Paths are computed at once, so none is ever pending.</summary>
    public bool PathPending => false;

    /// <summary>Outcome of the last destination request.</summary>
    public NavPathStatus PathStatus { get; private set; }

    /// <summary>Where the path ends (the nearest reachable point to the requested destination), or the requested point when there is no path.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>The agent's movement over the last frame, m/s.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The corners of the current path, the first being where it started.</summary>
    public IReadOnlyList<Vector3> PathCorners => _corners;

    /// <summary>Distance still to walk along the path, metres; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? RemainingFrom(Feet) : 0f;

    /// <summary>The surface the agent is on, or null.</summary>
    public NavSurface? Surface => RefreshSurface() ? _surface : null;

    /// <summary>True when a navigation surface's walkable cell is under the agent.</summary>
    public bool IsOnNavMesh => RefreshSurface() && _surface!.Grid!.IsOnGrid(Feet, MaxPlacementHeight);

    /// <summary>The agent's index in this frame's neighbour table.</summary>
    internal int NeighbourId { get; set; } = -1;

    private Vector3 Feet => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    /// <summary>
    /// Computes a path to <paramref name="target"/> now. True when one was found; a goal off the walkable
    /// cells leads to the nearest reachable one, an unreachable goal gives no path.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _corners.Clear();
        Destination = target;
        // A start just off the walkable cells (pushed there by a crowd, say) is snapped onto them by the
        // path search; only an agent with no surface near it at all has no way to go.
        if (IsDestroyed || !IsActiveAndEnabled || !RefreshSurface())
        {
            PathStatus = NavPathStatus.StartOffGrid;
            return false;
        }
        PathStatus = _surface!.Pathfinder!.FindPath(Feet, target, _corners);
        _nextCorner = 1;
        if (HasPath)
            Destination = _corners[^1];
        return HasPath;
    }

    /// <summary>Brakes to a halt; the path is kept.</summary>
    public void Stop() => IsStopped = true;

    /// <summary>Moves on along the kept path.</summary>
    public void Resume() => IsStopped = false;

    /// <summary>Drops the path; the agent brakes where it is.</summary>
    public void ResetPath() => _corners.Clear();

    /// <summary>Moves the agent to a point at once, dropping its path and speed. True when the point is on a surface.</summary>
    public bool Warp(Vector3 position)
    {
        _corners.Clear();
        _currentSpeed = 0f;
        Velocity = Vector3.Zero;
        Transform.Position = position;
        return IsOnNavMesh;
    }

    protected override void OnEnable()
    {
        _world ??= Runtime.Navigation;
        _world.Register(this);
    }

    protected override void OnDisable()
    {
        _world?.Unregister(this);
        _corners.Clear();
        _currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>
    /// Finds the surface again when the set of surfaces has changed or something other than the agent moved
    /// it (a spawner, a warp); on finding one, the agent is set onto its nearest walkable point (agents are
    /// placed by hand and rarely exactly on the grid). Otherwise the last answer stands, so an agent left
    /// off every surface costs nothing per frame.
    /// </summary>
    private bool RefreshSurface()
    {
        if (IsDestroyed)
            return false;
        _world ??= Runtime.Navigation;
        if (_surfaceVersion == _world.SurfaceVersion && Transform.Position == _placedAt)
            return _surface is { Grid: not null };
        var feet = Feet;
        _surface = _world.FindSurface(Scene, feet, MaxPlacementDistance, MaxPlacementHeight);
        // Read the version after the lookup: it may have registered a surface woken late.
        _surfaceVersion = _world.SurfaceVersion;
        if (_surface is not null)
            PlaceOnSurface(_surface.Grid!, feet);
        _placedAt = Transform.Position;
        return _surface is not null;
    }

    private void PlaceOnSurface(NavGrid grid, Vector3 feet)
    {
        if (grid.TryPlace(feet, MaxPlacementDistance, 0, out _, out var placed) && MathF.Abs(placed.Y - feet.Y) <= MaxPlacementHeight)
            Transform.Position = placed + new Vector3(0f, BaseOffset, 0f);
    }

    private float RemainingFrom(Vector3 feet)
    {
        float remaining = 0f;
        var from = new Vector2(feet.X, feet.Z);
        for (int i = _nextCorner; i < _corners.Count; i++)
        {
            var corner = new Vector2(_corners[i].X, _corners[i].Z);
            remaining += Vector2.Distance(from, corner);
            from = corner;
        }
        return remaining;
    }
}
