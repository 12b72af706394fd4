using Ironveil.Engine;

namespace Ironveil.Game.Kit.Npc;

/// <summary>
/// Brings agents in from its pool, a few at a time: each appears at the spawner (spread a little so
/// a crowd does not stack), takes the spawner's settings, is spawned again with them and is sent on
/// at a run: a hunter to the player, any other agent to the group's waypoint at index
/// <see cref="FirstWaypoint"/> (0-based, so the waypoint after the one it patrols from). A dead agent's
/// body goes back to the pool, which parks it for a later spawn.
/// </summary>
public sealed class AgentSpawner : Behaviour
{
    private readonly List<INpcAgent> _alive = new();
    private NPCRegistry? _registry;
    private double _nextSpawn;
    private AgentPool? _pool;

    /// <summary>Where its agents come from and their bodies go back to; the spawner activates each one it takes.</summary>
    public AgentPool? Pool
    {
        get => _pool;
        set
        {
            _pool = value;
            value?.Serve(this);
        }
    }
    /// <summary>Spawned agents are hunters: faction 2, always after the player.</summary>
    public bool Hunt { get; set; }
    public WaypointGroup? Group { get; set; }
    /// <summary>Handed to each agent; counted from 1.</summary>
    public int FirstWaypoint { get; set; } = 1;
    /// <summary>At most this many of its agents alive at once.</summary>
    public int MaxAlive { get; set; } = 4;
    /// <summary>How many it brings in over the level; 0 for no end.</summary>
    public int Total { get; set; }
    /// <summary>Seconds of game time between two spawns.</summary>
    public float Interval { get; set; } = 3f;
    /// <summary>Seconds before the first spawn.</summary>
    public float StartDelay { get; set; } = 1f;
    /// <summary>Agents appear up to this far from the spawner, metres.</summary>
    public float Spread { get; set; } = 1.5f;

    public int SpawnedCount { get; private set; }
    /// <summary>It has brought all it will and every one of them is dead.</summary>
    public bool IsSpent => Total > 0 && SpawnedCount >= Total && _alive.Count == 0;
    public IReadOnlyList<INpcAgent> Alive => _alive;

    protected override void Start()
    {
        _registry = Scene.Find(NpcNames.Manager)?.GetComponent<NPCRegistry>();
        _nextSpawn = Runtime.Time.Time + StartDelay;
    }

    protected override void Update()
    {
        double now = Runtime.Time.Time;
        if (now < _nextSpawn || _pool is null || _alive.Count >= MaxAlive || (Total > 0 && SpawnedCount >= Total)) return;
        _nextSpawn = now + Interval;
        Spawn();
    }

    /// <summary>Brings one agent in now; null without a pool.</summary>
    public INpcAgent? Spawn()
    {
        if (_pool is null) return null;
        float angle = (float)(Runtime.Random.NextDouble() * Math.Tau);
        float reach = Spread * MathF.Sqrt((float)Runtime.Random.NextDouble());
        Vector3 at = Transform.Position + new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach);
        GameObject made = _pool.Take(at, Transform.Rotation);
        INpcAgent agent = made.GetComponent<INpcAgent>() ?? throw new InvalidOperationException($"{Name}: the template made '{made.Name}' without an agent.");
        // Its settings first, so it wakes as this spawner's and starts once, with them.
        agent.TakeSpawnSettings(this, Group, FirstWaypoint);
        made.SetActive(true);
        SpawnedCount++;
        _alive.Add(agent);
        agent.SpawnNPC();
        if (Hunt)
        {
            GameObject? player = _registry?.Player;
            if (player is not null) agent.GoToPosition(player.Transform.Position, run: true);
        }
        else if (Group is not null && FirstWaypoint >= 0 && FirstWaypoint < Group.Waypoints.Count)
        {
            agent.GoToPosition(Group.Waypoints[FirstWaypoint].Position, run: true);
        }
        return agent;
    }

    /// <summary>Sizes the list of the living for <see cref="MaxAlive"/>, so spawning never grows it.</summary>
    internal void MakeRoom() => _alive.EnsureCapacity(MaxAlive);

    /// <summary>A death: the agent no longer counts against <see cref="MaxAlive"/>, and its body goes back to the pool.</summary>
    public void Forget(INpcAgent agent)
    {
        if (_alive.Remove(agent)) _pool?.Lay(agent);
    }
}
