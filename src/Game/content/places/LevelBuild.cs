using Ironveil.Engine;
using Ironveil.Engine.Navigation;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Ammo;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Content.Places;

/// <summary>
/// One level as the scene frame receives it. <see cref="Root"/>, <see cref="StartPose"/>,
/// <see cref="Description"/> and <see cref="Completer"/> exist from the moment the level is made, all
/// inactive, so the mission controller's arrays can hold them; the place itself (geometry, navigation,
/// agents, objectives) is built the first time <see cref="Root"/> becomes active, so a scene holding
/// fifteen levels loads as fast as one. The lists below fill in then.
/// </summary>
public sealed class LevelBuild
{
    private readonly List<AgentPlacement> _agents = new();
    private readonly List<WaypointRoute> _routes = new();
    private readonly List<LevelObjective> _objectives = new();
    private readonly List<ComradeLead> _leads = new();
    private readonly List<ZombieWave> _waves = new();
    private readonly List<AmmoCrate> _crates = new();

    internal LevelBuild(LevelRow row, GameObject root, GameObject startPose, GameObject? description, GameObject? completer, GameObject? landing = null)
    {
        Landing = landing;
        Row = row;
        Root = root;
        StartPose = startPose;
        Description = description;
        Completer = completer;
    }

    public LevelRow Row { get; }

    /// <summary>The level's root ("Level_3"): activate it to build and show the place.</summary>
    public GameObject Root { get; }

    /// <summary>Where the player is put: its position and rotation are the start pose. Not under the root.</summary>
    public GameObject StartPose { get; }

    /// <summary>Campaign only: an inactive object carrying <see cref="LevelDescription"/>; null in zombie levels.</summary>
    public GameObject? Description { get; }

    /// <summary>
    /// The object the controller activates at the kill threshold, under the root and inactive until then;
    /// null when the row has no completer. Its children are the bomb site, bomb, goal or computer.
    /// </summary>
    public GameObject? Completer { get; }

    /// <summary>
    /// The level that ends at the computer: where the extraction helicopter sets down (position and facing),
    /// placed with the computer when the place is built; null in every other level.
    /// </summary>
    public GameObject? Landing { get; }

    /// <summary>True once the place has been built (the root was activated at least once).</summary>
    public bool IsBuilt { get; internal set; }

    /// <summary>Half the ground's width (x) and depth (z), metres, round the origin; set as the place is built.</summary>
    public Vector2 HalfExtent { get; internal set; }

    /// <summary>The level's walkable grid, baked from its static colliders as it is built.</summary>
    public NavSurface? Navigation { get; internal set; }

    /// <summary>Every soldier, patrol, comrade and zombie spawner placed, in the order the builder placed them.</summary>
    public IReadOnlyList<AgentPlacement> Agents => _agents;

    /// <summary>Every waypoint route of the level.</summary>
    public IReadOnlyList<WaypointRoute> Routes => _routes;

    /// <summary>The tagged objects the player walks to (bomb site, bomb, goal, computer).</summary>
    public IReadOnlyList<LevelObjective> Objectives => _objectives;

    /// <summary>The comrades led on ahead of the player by move triggers, each with its chain.</summary>
    public IReadOnlyList<ComradeLead> Leads => _leads;

    /// <summary>Zombie levels: the waves in the order they come, the first awake with the level.</summary>
    public IReadOnlyList<ZombieWave> Waves => _waves;

    /// <summary>The level's ammunition crates ("AmmoCrate_1", "AmmoCrate_2" ...), in the order they were placed.</summary>
    public IReadOnlyList<AmmoCrate> Crates => _crates;

    /// <summary>Zombie levels: what the fallen leave behind; the scene sets it before the place is built.</summary>
    public AmmoDrops? Drops { get; set; }

    /// <summary>Hostile agents present or to be spawned: soldiers and patrols one each, spawners their count.</summary>
    public int EnemyCount
    {
        get
        {
            int count = 0;
            foreach (AgentPlacement a in _agents)
                if (a.Role != AgentRole.Comrade) count += a.Count;
            return count;
        }
    }

    internal void Add(AgentPlacement agent) => _agents.Add(agent);
    internal void Add(WaypointRoute route) => _routes.Add(route);
    internal void Add(LevelObjective objective) => _objectives.Add(objective);
    internal void Add(ComradeLead lead) => _leads.Add(lead);
    internal void Add(ZombieWave wave) => _waves.Add(wave);
    internal void Add(AmmoCrate crate) => _crates.Add(crate);
}

/// <summary>What an agent marker stands for.</summary>
public enum AgentRole
{
    /// <summary>An enemy soldier standing watch at a post.</summary>
    Guard,
    /// <summary>An enemy soldier walking a waypoint route.</summary>
    Patrol,
    /// <summary>A soldier on the player's side.</summary>
    Comrade,
    /// <summary>A spawner that brings <see cref="AgentPlacement.Count"/> zombies, one after another.</summary>
    ZombieSpawner,
}

/// <summary>
/// One agent placement: <see cref="Marker"/> is the scene object at the spot ("Spawn_Enemy_2"), the
/// agent or its spawner lives on it.
/// </summary>
/// <param name="Wave">Zombie levels: the wave the spawner belongs to, 0 for the first.</param>
/// <param name="Follows">A comrade who starts at the player's heels.</param>
/// <param name="Kind">The kind a guard or patrol is: its row gives its look, hit points, pace and voice.</param>
public sealed record AgentPlacement(AgentRole Role, GameObject Marker, int Count, SoldierArms Arms, WaypointRoute? Route, int Wave, bool Follows = false,
    AgentKind Kind = AgentKind.Soldier);

/// <summary>
/// A comrade (placed on <see cref="Comrade"/>) led from point to point: <see cref="Triggers"/> in the order
/// they wake, each sending him to its move point when the player walks in.
/// </summary>
public sealed record ComradeLead(GameObject Comrade, IReadOnlyList<MoveTrigger> Triggers);

/// <summary>A named route ("Waypoints_A"): its points are the children of <see cref="Group"/>, in order.</summary>
public sealed record WaypointRoute(string Name, GameObject Group, IReadOnlyList<Vector3> Points);

/// <summary>A tagged object the player has to reach.</summary>
public sealed record LevelObjective(LevelCompleter Kind, string Tag, GameObject Target);

/// <summary>Carried by a campaign level's description object: the texts of its objective panel.</summary>
public sealed class LevelDescription : Engine.Component
{
    public string Title { get; set; } = "";
    public string Objective { get; set; } = "";
}
