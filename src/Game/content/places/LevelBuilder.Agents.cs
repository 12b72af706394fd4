using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Levels;

namespace Ironveil.Game.Content.Places;

// Routes and the agents of a level. Each verb leaves a marker object where the agent (or its spawner)
// goes and records the placement on the level's build; the agents take their places on the markers
// once the place and its navigation grid are built.
public sealed partial class LevelBuilder
{
    /// <summary>How tall a lead's trigger volumes stand: head high and a little more, so a jump stays inside.</summary>
    private const float LeadHeight = 3f;

    private readonly List<ZombieWave> _waves = new();

    /// <summary>
    /// A waypoint route named <paramref name="name"/> ("Waypoints_A"): a group holding one child per point,
    /// walked in order and round again. Points lie on the ground.
    /// </summary>
    public WaypointRoute Waypoints(string name, params Vector3[] points)
    {
        if (points.Length < 2) throw new ArgumentException($"Route {name} needs at least two points.", nameof(points));
        GameObject group = Scene.CreateObject(name, Root);
        for (int i = 0; i < points.Length; i++)
        {
            GameObject p = Scene.CreateObject($"Waypoint_{i}", group.Transform);
            p.Transform.LocalPosition = points[i];
        }
        var route = new WaypointRoute(name, group, points);
        _build.Add(route);
        return route;
    }

    /// <summary>An enemy soldier standing watch at <paramref name="at"/>, facing <paramref name="yaw"/>. Default arms: a rifle.</summary>
    /// <param name="kind">Any enemy kind of the agent table; a new kind needs no verb of its own.</param>
    public GameObject Guard(Vector3 at, float yaw = 0f, SoldierArms arms = SoldierArms.Rifle, AgentKind kind = AgentKind.Soldier) =>
        Place(AgentRole.Guard, "Spawn_Enemy", at, yaw, 1, arms, null, 0, agentKind: Enemy(kind));

    /// <summary>
    /// An enemy soldier standing watch on the deck of <paramref name="tower"/> (one with a ladder), facing
    /// <paramref name="yaw"/>. Nobody on the ground can climb, so he keeps his post up there and never comes
    /// down; the player reaches him by the ladder. Default arms: a sniper's rifle.
    /// </summary>
    public GameObject Lookout(Transform tower, float yaw, SoldierArms arms = SoldierArms.Sniper)
    {
        Ladder ladder = tower.GameObject.GetComponentInChildren<Ladder>()
            ?? throw new ArgumentException($"{tower.GameObject.Name} has no ladder: a lookout needs a deck to stand on.", nameof(tower));
        // Back from the ladder's head, in the middle of the deck.
        Vector3 post = tower.Position - ladder.Facing * 0.3f;
        post.Y = ladder.Top;
        return Place(AgentRole.Guard, "Spawn_Enemy", Root.InverseTransformPoint(post), yaw, 1, arms, null, 0);
    }

    /// <summary>An enemy soldier walking <paramref name="route"/>, starting at its first point. Default arms: a rifle.</summary>
    public GameObject Patrol(WaypointRoute route, SoldierArms arms = SoldierArms.Rifle, AgentKind kind = AgentKind.Soldier)
    {
        Vector3 a = route.Points[0], b = route.Points[1];
        float yaw = MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180f / MathF.PI;
        return Place(AgentRole.Patrol, "Spawn_Enemy", a, yaw, 1, arms, route, 0, agentKind: Enemy(kind));
    }

    // Guards and patrols count towards the kill threshold, so they must be the player's enemies.
    private static AgentKind Enemy(AgentKind kind) => AgentKinds.Get(kind).Faction == Factions.Enemy
        ? kind
        : throw new ArgumentException($"AgentKind.{kind} is not an enemy: a guard or patrol must be one (a comrade is placed with Comrade).", nameof(kind));

    /// <summary>
    /// A soldier on the player's side at <paramref name="at"/>, facing <paramref name="yaw"/>: he fights the
    /// enemy and takes the player's orders (the use control toggles follow and stay). <paramref name="follow"/>
    /// starts him at the player's heels; <see cref="Lead"/> sends him on ahead instead.
    /// </summary>
    public GameObject Comrade(Vector3 at, float yaw = 0f, SoldierArms arms = SoldierArms.Rifle, bool follow = false) =>
        Place(AgentRole.Comrade, "Spawn_Comrade", at, yaw, 1, arms, null, 0, follows: follow);

    /// <summary>
    /// Leads the comrade placed at <paramref name="comrade"/> on ahead of the player, leg by leg: when the
    /// player walks into the ground round a leg's <c>When</c> point (<paramref name="span"/> metres across x
    /// and along z), the comrade runs to its <c>To</c> point, calls out, and waits there turned to the player;
    /// that wakes the next leg. Only the first leg listens from the start. A led comrade takes no follow or
    /// stay orders.
    /// </summary>
    public ComradeLead Lead(GameObject comrade, Vector2 span, params (Vector3 When, Vector3 To)[] legs)
    {
        if (legs.Length == 0) throw new ArgumentException("A lead needs at least one leg.", nameof(legs));
        if (!_build.Agents.Any(a => a.Role == AgentRole.Comrade && a.Marker == comrade))
            throw new ArgumentException($"{comrade.Name} is not a comrade of this level.", nameof(comrade));
        Transform group = Group("Lead", Vector3.Zero);
        var triggers = new MoveTrigger[legs.Length];
        for (int i = 0; i < legs.Length; i++)
        {
            GameObject point = Scene.CreateObject($"MovePoint_{i}", group);
            point.Transform.LocalPosition = legs[i].To;
            GameObject volume = Scene.CreateObject($"MoveTrigger_{i}", group);
            volume.Transform.LocalPosition = legs[i].When;
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(span.X, LeadHeight, span.Y);
            box.Center = new Vector3(0f, LeadHeight / 2f, 0f);
            MoveTrigger trigger = triggers[i] = volume.AddComponent<MoveTrigger>();
            trigger.MovePoint = point.Transform;
            trigger.Starting = i == 0;
            if (i > 0) triggers[i - 1].Next = trigger;
        }
        var lead = new ComradeLead(comrade, triggers);
        _build.Add(lead);
        return lead;
    }

    /// <summary>
    /// A zombie spawner at <paramref name="at"/> that brings <paramref name="count"/> zombies one after another.
    /// <paramref name="wave"/> 0 starts with the level; wave <i>n</i> comes when wave <i>n</i> - 1 is spent or
    /// has run its minute. Waves must be numbered without gaps.
    /// </summary>
    public GameObject ZombieSpawner(Vector3 at, int count, int wave = 0)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), count, "A spawner brings at least one zombie.");
        if (wave < 0 || wave > _waves.Count) throw new ArgumentOutOfRangeException(nameof(wave), wave, $"The next wave is {_waves.Count}; waves count from 0 without gaps.");
        if (wave == _waves.Count) _waves.Add(Wave(wave));
        float yaw = MathF.Atan2(-at.X, -at.Z) * 180f / MathF.PI; // towards the middle of the place
        return Place(AgentRole.ZombieSpawner, "Spawn_Zombies", at, yaw, count, SoldierArms.Pistol, null, wave, _waves[wave].Transform);
    }

    /// <summary>
    /// The wave object "Wave_n": the first is awake with the level, each later one asleep until the one before
    /// wakes it through its "Cleared" relay.
    /// </summary>
    private ZombieWave Wave(int index)
    {
        GameObject go = Scene.CreateObject($"Wave_{index}", Root, active: index == 0);
        var wave = go.AddComponent<ZombieWave>();
        _build.Add(wave);
        if (index > 0)
        {
            var next = go.AddComponent<NextZombieEnabler>();
            ZombieWave before = _waves[index - 1];
            GameObject cleared = Scene.CreateObject("Cleared", before.Transform, active: false);
            cleared.AddComponent<OnEvent>().onEnable.Add(next.NextZombieEnable);
            before.Cleared = cleared;
        }
        return wave;
    }

    /// <summary>
    /// Puts every placement's agent or spawner on its marker, once the grid they walk on is baked. The
    /// spawners share one pool of zombies, built now for as many as all the waves can have alive at once.
    /// </summary>
    private void PlaceAgents()
    {
        if (_build.Agents.Count == 0) return;
        Agents.Manager(Scene);
        AgentPool? pool = null;
        foreach (AgentPlacement placement in _build.Agents)
        {
            if (placement.Role != AgentRole.ZombieSpawner)
            {
                Behaviour agent = Wake(Scene, placement);
                foreach (ComradeLead lead in _build.Leads)
                    if (lead.Comrade == placement.Marker && agent is INpcAgent comrade) Agents.LeadWith(comrade, lead.Triggers);
                continue;
            }
            pool ??= Agents.ZombiePool(Scene, Root, _build.Drops);
            AgentSpawner spawner = Agents.ZombieSpawner(Scene, placement.Marker, placement.Count,
                interval: ZombieInterval(Row.Index), maxAlive: ZombiesAtOnce(Row.Index), pool: pool);
            _waves[placement.Wave].Add(spawner);
        }
        pool?.Warm();
    }

    // The dead come slowly and few at a time in the first places and faster and thicker later, on top of
    // the waves' own growth.
    /// <summary>The agent a level's placement asks for, on its marker.</summary>
    private static Behaviour Wake(Scene scene, AgentPlacement placement) => placement.Role switch
    {
        AgentRole.Guard => Agents.Guard(scene, placement.Marker, placement.Arms, placement.Kind),
        AgentRole.Patrol when placement.Route is not null => Agents.Patrol(scene, placement.Marker, placement.Route.Group, placement.Arms, kind: placement.Kind),
        AgentRole.Patrol => Agents.Guard(scene, placement.Marker, placement.Arms, placement.Kind),
        AgentRole.Comrade => Agents.Comrade(scene, placement.Marker, placement.Arms, placement.Follows),
        _ => Agents.ZombieSpawner(scene, placement.Marker, placement.Count, enabled: placement.Wave == 0),
    };

    private static float ZombieInterval(int level) => MathF.Max(2.5f, 4.5f - 0.15f * level);
    private static int ZombiesAtOnce(int level) => 2 + level / 5;

    private GameObject Place(AgentRole role, string kind, Vector3 at, float yaw, int count, SoldierArms arms, WaypointRoute? route, int wave,
        Transform? parent = null, bool follows = false, AgentKind agentKind = AgentKind.Soldier)
    {
        GameObject marker = Scene.CreateObject(Numbered(kind), parent ?? Root);
        marker.Transform.LocalPosition = at;
        marker.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        _build.Add(new AgentPlacement(role, marker, count, arms, route, wave, follows, agentKind));
        return marker;
    }
}
