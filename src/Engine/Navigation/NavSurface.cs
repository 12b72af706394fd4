namespace Ironveil.Engine.Navigation;

/// <summary>
/// A baked walkable grid for the part of a scene this object covers (a whole scene, or one level
/// root of a scene that holds several levels). Bakes on first enable from its geometry source and
/// is offered to agents while it is enabled.
/// </summary>
public sealed class NavSurface : Behaviour
{
    private NavWorld? _world;
    private bool _registered;

    /// <summary>
    /// Bake limits. When the bounds are left empty (min equal to max) they are taken from the geometry:
    /// its box, with room above for the agent height.
    /// </summary>
    public NavBakeSettings Settings { get; set; } = new();

    /// <summary>Where the geometry comes from when baking; by default the static colliders under this object.</summary>
    public INavGeometrySource? GeometrySource { get; set; }

    /// <summary>The baked grid; null until baked.</summary>
    public NavGrid? Grid { get; private set; }

    /// <summary>The path search shared by every agent on this surface.</summary>
    public NavPathfinder? Pathfinder { get; private set; }

    /// <summary>Bakes (or re-bakes) the grid from <see cref="GeometrySource"/>.</summary>
    public void Bake()
    {
        GeometrySource ??= new ColliderNavGeometrySource(Transform);
        var geometry = new NavGeometry();
        GeometrySource.CollectGeometry(geometry);
        var settings = Settings;
        if (settings.BoundsMin == settings.BoundsMax)
            settings = WithGeometryBounds(settings, geometry);
        SetGrid(NavGridBaker.Bake(geometry, settings));
    }

    /// <summary>Uses a grid baked elsewhere (for example shared by several surfaces or loaded from data).</summary>
    public void SetGrid(NavGrid grid)
    {
        Grid = grid ?? throw new ArgumentNullException(nameof(grid));
        Pathfinder = new NavPathfinder(grid);
        _world?.SurfaceRebaked();
    }

    /// <summary>Bakes if needed and registers with the world; the world calls this for a surface woken after an agent asked.</summary>
    internal void EnsureReady()
    {
        if (Grid is null)
            Bake();
        if (!_registered)
        {
            _world ??= Runtime.Navigation;
            _world.Register(this);
            _registered = true;
        }
    }

    protected override void OnEnable() => EnsureReady();

    protected override void OnDisable()
    {
        if (!_registered)
            return;
        _world?.Unregister(this);
        _registered = false;
    }

    private static NavBakeSettings WithGeometryBounds(NavBakeSettings settings, NavGeometry geometry)
    {
        if (!geometry.TryGetBounds(out var min, out var max))
            throw new InvalidOperationException("There is no level geometry to bake a navigation surface from, and no bounds were given.");
        // The cell size pads the sides so border cells are whole; the top leaves room to stand.
        var pad = new Vector3(settings.CellSize, settings.CellSize, settings.CellSize);
        return new NavBakeSettings
        {
            BoundsMin = min - pad,
            BoundsMax = max + pad + new Vector3(0f, settings.AgentHeight, 0f),
            CellSize = settings.CellSize,
            AgentRadius = settings.AgentRadius,
            AgentHeight = settings.AgentHeight,
            StepHeight = settings.StepHeight,
            MaxSlope = settings.MaxSlope,
        };
    }
}
