using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Kit.Npc;

/// <summary>
/// Agents of one make, built while the level builds and used again and again by the spawners it serves,
/// so a spawn in play builds, uploads and allocates nothing. <see cref="Warm"/> builds as many as the
/// served spawners can have alive at once and wakes each one once (its first-use costs paid); a spawn
/// takes a parked agent and revives it to its freshly built state. A dead agent's body lies where it fell
/// for at least <see cref="CorpseSeconds"/> and is then parked as soon as the camera does not see it, so
/// no body vanishes in view. A spawn that finds nothing parked builds one more (the pool grows).
/// </summary>
public sealed class AgentPool : Behaviour
{
    /// <summary>A body lies at least this long, game seconds, before it may be parked for reuse.</summary>
    public const float CorpseSeconds = 10f;
    /// <summary>Half the angle of the cone a body counts as seen in, degrees: wider than any view the game uses.</summary>
    public const float ViewHalfAngle = 60f;
    /// <summary>A body this near the camera counts as seen whichever way it looks.</summary>
    public const float NearSight = 3f;

    private static readonly float ViewCosine = MathF.Cos(ViewHalfAngle * MathF.PI / 180f);

    private readonly List<INpcAgent> _parked = new();
    private readonly List<Corpse> _corpses = new();
    private readonly List<AgentSpawner> _served = new();

    private readonly record struct Corpse(INpcAgent Agent, double DiedAt);

    /// <summary>Builds one agent, inactive, at the given pose.</summary>
    public Func<Scene, Vector3, Quaternion, GameObject>? Template { get; set; }

    /// <summary>Agents built by <see cref="Warm"/>.</summary>
    public int WarmSize { get; private set; }
    /// <summary>Agents built in all; more than <see cref="WarmSize"/> when a spawn found the pool empty.</summary>
    public int Built { get; private set; }
    public int Grown => Built - WarmSize;
    public int ParkedCount => _parked.Count;
    public int CorpseCount => _corpses.Count;
    public IReadOnlyList<AgentSpawner> Served => _served;

    /// <summary>The most agents the served spawners can have alive at once: each its own limit, or its total when smaller.</summary>
    public int AliveAtOnce
    {
        get
        {
            int n = 0;
            foreach (AgentSpawner s in _served) n += s.Total > 0 ? Math.Min(s.Total, s.MaxAlive) : s.MaxAlive;
            return n;
        }
    }

    internal void Serve(AgentSpawner spawner)
    {
        if (!_served.Contains(spawner)) _served.Add(spawner);
    }

    /// <summary>
    /// Builds agents until there are <see cref="AliveAtOnce"/> of them, each woken once at a served spawner's
    /// spot and parked again. Call it once the served spawners are set up and their ground is baked.
    /// </summary>
    public void Warm() => Warm(AliveAtOnce);

    /// <summary>Builds agents until there are <paramref name="count"/> of them, parked.</summary>
    public void Warm(int count)
    {
        int first = _parked.Count;
        while (Built < count)
        {
            Vector3 at = _served.Count > 0 ? _served[Built % _served.Count].Transform.Position : Transform.Position;
            _parked.Add(Agent(Build(at, Transform.Rotation)));
        }
        // Woken all together once now, and parked again: each pays its first-use costs (emitters, lists,
        // physics shapes) here, and the scene's lists of live things grow to hold them all at once.
        for (int i = first; i < _parked.Count; i++) _parked[i].GameObject.SetActive(true);
        for (int i = first; i < _parked.Count; i++) _parked[i].GameObject.SetActive(false);
        WarmSize = Math.Max(WarmSize, Built);
        _corpses.EnsureCapacity(Built);
        Scene.Find(NpcNames.Manager)?.GetComponent<NPCRegistry>()?.Npcs.EnsureCapacity(Built + 16);
        foreach (AgentSpawner s in _served) s.MakeRoom();
    }

    /// <summary>An agent ready to be woken at the pose: a parked one revived, a due body out of sight parked and revived, or a new one.</summary>
    public GameObject Take(Vector3 at, Quaternion rotation)
    {
        if (_parked.Count == 0) ParkDueBodies();
        INpcAgent? agent = null;
        while (_parked.Count > 0 && agent is null)
        {
            INpcAgent next = _parked[^1];
            _parked.RemoveAt(_parked.Count - 1);
            if (!next.GameObject.IsDestroyed) agent = next;
        }
        if (agent is null)
        {
            // Grown: woken once like the warm ones, so it wakes for its spawn already set up.
            agent = Agent(Build(at, rotation));
            agent.GameObject.SetActive(true);
            agent.GameObject.SetActive(false);
        }
        agent.Transform.SetPositionAndRotation(at, rotation);
        agent.Revive();
        return agent.GameObject;
    }

    /// <summary>A death: the body lies where it fell until it is due and out of sight.</summary>
    public void Lay(INpcAgent agent) => _corpses.Add(new Corpse(agent, Runtime.Time.Time));

    protected override void Update() => ParkDueBodies();

    private void ParkDueBodies()
    {
        if (_corpses.Count == 0) return;
        double now = Runtime.Time.Time;
        Camera? camera = Camera.Main(Scene);
        // Oldest first: once one is not due, none after it is.
        for (int i = 0; i < _corpses.Count && now - _corpses[i].DiedAt >= CorpseSeconds;)
        {
            INpcAgent agent = _corpses[i].Agent;
            if (agent.GameObject.IsDestroyed)
            {
                _corpses.RemoveAt(i);
                continue;
            }
            if (Seen(camera, agent.Transform.Position))
            {
                i++;
                continue;
            }
            _corpses.RemoveAt(i);
            agent.GameObject.SetActive(false);
            _parked.Add(agent);
        }
    }

    /// <summary>Whether a body at <paramref name="point"/> may be on screen: near the camera, or in a cone round its view and short of the fog's end.</summary>
    private bool Seen(Camera? camera, Vector3 point)
    {
        if (camera is null || !camera.IsActiveAndEnabled) return false;
        Vector3 eye = camera.Transform.Position;
        Vector3 to = point - eye;
        float distance = to.Length();
        if (distance < NearSight) return true;
        RenderSettings look = RenderSettings.Of(Scene);
        float far = look.FogEnabled ? MathF.Min(look.FogEnd, camera.EffectiveFarClip) : camera.EffectiveFarClip;
        if (distance > far) return false;
        return Vector3.Dot(to / distance, camera.Transform.Forward) > ViewCosine;
    }

    private GameObject Build(Vector3 at, Quaternion rotation)
    {
        if (Template is null) throw new InvalidOperationException($"{Name}: the pool has no template to build agents with.");
        GameObject made = Template(Scene, at, rotation);
        Built++;
        return made;
    }

    private INpcAgent Agent(GameObject made) =>
        made.GetComponent<INpcAgent>() ?? throw new InvalidOperationException($"{Name}: the template made '{made.Name}' without an agent.");
}
