using Ironveil.Engine;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Content.Places;

/// <summary>
/// On a zombie level's wave object ("Wave_1"): watches its spawners and, once they are spent or the wave
/// has run <see cref="Timeout"/> seconds of game time, wakes its "Cleared" relay, whose
/// <see cref="OnEvent.onEnable"/> calls the next wave's <see cref="NextZombieEnabler.NextZombieEnable"/>.
/// The timeout keeps the pressure on a player who holds back: the next horde comes anyway.
/// </summary>
public sealed class ZombieWave : Behaviour
{
    private readonly List<AgentSpawner> _spawners = new();
    private double _startedAt;
    private bool _cleared;

    /// <summary>Game seconds after which the next wave comes even if this one still has zombies to bring.</summary>
    public float Timeout { get; set; } = 60f;

    /// <summary>Woken when this wave is over; its relay starts the next one.</summary>
    public GameObject? Cleared { get; set; }

    public IReadOnlyList<AgentSpawner> Spawners => _spawners;

    /// <summary>Zombies of this wave still to come or still standing.</summary>
    public int Left
    {
        get
        {
            int left = 0;
            foreach (AgentSpawner s in _spawners) left += Math.Max(0, s.Total - s.SpawnedCount) + s.Alive.Count;
            return left;
        }
    }

    internal void Add(AgentSpawner spawner) => _spawners.Add(spawner);

    protected override void OnEnable() => _startedAt = Runtime.Time.Time;

    protected override void Update()
    {
        if (_cleared || Cleared is null) return;
        if (Runtime.Time.Time - _startedAt < Timeout && !AllSpent()) return;
        _cleared = true;
        Cleared.SetActive(true);
    }

    private bool AllSpent()
    {
        foreach (AgentSpawner s in _spawners)
            if (!s.IsSpent) return false;
        return true;
    }
}
