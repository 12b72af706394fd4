using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Game.Ai;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Ammo;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Actors;

/// <summary>
/// The verbs a level uses to place agents. Each puts the agent (or spawner) on a marker object
/// (its position and yaw are the agent's post and facing) and returns it awake. A scene needs
/// <see cref="Manager"/> once before its agents start.
/// </summary>
public static class Agents
{
    /// <summary>The synthesised clips agents speak, step and shoot with: the game's one library.</summary>
    private static ClipLibrary Clips => Sounds.Library;

    /// <summary>The scene's "NPC Manager" with its registry: made on the first call, found on later ones.</summary>
    public static NPCRegistry Manager(Scene scene)
    {
        GameObject? found = scene.Find(NpcNames.Manager, includeInactive: true);
        if (found?.GetComponent<NPCRegistry>() is NPCRegistry existing) return existing;
        return (found ?? scene.CreateObject(NpcNames.Manager)).AddComponent<NPCRegistry>();
    }

    /// <summary>
    /// An enemy soldier (faction 2) guarding <paramref name="marker"/>'s spot, facing its yaw.
    /// <paramref name="arms"/> sets damage, burst and shooting range (default a rifle: 3-round bursts, 15 m).
    /// Sees 30 m, hears shots within 30 m; walks at 1.4 m/s, runs at 4.2 m/s.
    /// </summary>
    public static AI Guard(Scene scene, GameObject marker, SoldierArms arms = SoldierArms.Rifle, AgentKind kind = AgentKind.Soldier) =>
        Wake(Enemy(scene, marker, kind == AgentKind.Soldier ? "Soldier" : kind.ToString(), arms, kind), marker);

    /// <summary>
    /// An enemy soldier walking the waypoint route held by <paramref name="route"/> (its children, in order),
    /// back and forth from waypoint <paramref name="firstWaypoint"/> (counted from 1); <paramref name="once"/>
    /// stops it at the last waypoint to stand watch there; <paramref name="walk"/> false makes it run the route.
    /// </summary>
    public static AI Patrol(Scene scene, GameObject marker, GameObject route, SoldierArms arms = SoldierArms.Rifle,
        int firstWaypoint = 1, bool once = false, bool walk = true, AgentKind kind = AgentKind.Soldier)
    {
        AI ai = Enemy(scene, marker, kind == AgentKind.Soldier ? "Patrol" : kind.ToString(), arms, kind);
        ai.waypointGroup = route.GetComponent<WaypointGroup>() ?? route.AddComponent<WaypointGroup>();
        ai.firstWaypoint = firstWaypoint;
        ai.patrolOnce = once;
        ai.walkOnPatrol = walk;
        return Wake(ai, marker);
    }

    /// <summary>
    /// A comrade (faction 1) at the marker: the player's use control (F) toggles follow and stay, a spot
    /// pointed at sends him there; he answers each order and tells a joke after 34 quick uses.
    /// <paramref name="follow"/> starts him following the player.
    /// </summary>
    public static AI Comrade(Scene scene, GameObject marker, SoldierArms arms = SoldierArms.Rifle, bool follow = false)
    {
        AI ai = AgentParts.Build(scene, marker.Transform, "Comrade", AgentKinds.Get(AgentKind.Comrade), Clips, arms);
        ai.GetComponent<CharacterDamage>()!.friendly = true;
        ai.followOnUse = true;
        ai.followPlayer = follow;
        return Wake(ai, marker);
    }

    /// <summary>
    /// A spawner at the marker bringing <paramref name="count"/> zombies that hunt the player, one every
    /// <paramref name="interval"/> s (the first after <paramref name="startDelay"/> s), at most
    /// <paramref name="maxAlive"/> at once, spread within 1.5 m. <paramref name="enabled"/> false holds it
    /// for a later wave: enable it when the wave before is spent (<see cref="AgentSpawner.IsSpent"/>).
    /// Its zombies come from <paramref name="pool"/> (shared with the place's other spawners); without one
    /// it gets a pool of its own beside the marker, warmed at once.
    /// </summary>
    public static AgentSpawner ZombieSpawner(Scene scene, GameObject marker, int count, float interval = 3f, int maxAlive = 6,
        float startDelay = 1f, bool enabled = true, AgentPool? pool = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        var spawner = marker.AddComponent<AgentSpawner>();
        spawner.Hunt = true;
        spawner.Total = count;
        spawner.Interval = interval;
        spawner.MaxAlive = maxAlive;
        spawner.StartDelay = startDelay;
        spawner.Enabled = enabled;
        spawner.Pool = pool ?? ZombiePool(scene, marker.Transform.Parent ?? marker.Transform);
        if (pool is null) spawner.Pool.Warm();
        return spawner;
    }

    /// <summary>
    /// The zombies of a place, "Zombie pool" under <paramref name="place"/>: its spawners take them from it,
    /// and it parks their bodies for later spawns. Warm it once its spawners are set (<see cref="AgentPool.Warm()"/>).
    /// Each zombie's death is told to <paramref name="drops"/>, which may leave ammunition where it fell.
    /// </summary>
    public static AgentPool ZombiePool(Scene scene, Transform place, AmmoDrops? drops = null)
    {
        GameObject holder = scene.CreateObject("Zombie pool", place);
        var pool = holder.AddComponent<AgentPool>();
        pool.Template = (s, at, rotation) =>
        {
            GameObject zombie = Zombie(s, holder.Transform, at, rotation);
            if (drops is not null) zombie.GetComponent<CharacterDamage>()!.AddListener(drops);
            return zombie;
        };
        return pool;
    }

    /// <summary>A zombie standing at <paramref name="at"/> under <paramref name="parent"/>, inactive (a spawner's template wakes it).</summary>
    public static GameObject Zombie(Scene scene, Transform parent, Vector3 at, Quaternion rotation)
    {
        AI ai = AgentParts.Build(scene, parent, "Zombie", AgentKinds.Get(AgentKind.Zombie), Clips);
        ai.Transform.SetPositionAndRotation(at, rotation);
        return ai.GameObject;
    }

    /// <summary>
    /// Makes <paramref name="comrade"/> the lead of a chain of move triggers: each sends him on when the
    /// player walks in and he calls out as he goes, with his move-to words.
    /// </summary>
    public static void LeadWith(INpcAgent comrade, IReadOnlyList<MoveTrigger> triggers)
    {
        AudioClip[] calls = [Clips.Get(SoundClip.ReplyMoveTo1), Clips.Get(SoundClip.ReplyMoveTo2)];
        foreach (MoveTrigger trigger in triggers)
        {
            trigger.Agent = comrade;
            trigger.FollowClips = calls;
        }
    }

    private static AI Enemy(Scene scene, GameObject marker, string name, SoldierArms arms, AgentKind kind) =>
        AgentParts.Build(scene, marker.Transform, name, AgentKinds.Get(kind), Clips, arms);

    private static AI Wake(AI ai, GameObject marker)
    {
        ai.Transform.SetPositionAndRotation(marker.Transform.Position, marker.Transform.Rotation);
        ai.GameObject.Layer = GameLayers.Agent;
        ai.GameObject.SetActive(true);
        return ai;
    }
}
