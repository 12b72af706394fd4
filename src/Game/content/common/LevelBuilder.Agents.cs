using Ironveil.Engine;

namespace Ironveil.Game.Content.Common;

// Routes and the agents of a level. Each verb leaves a marker object where the agent (or its spawner)
// goes and records the placement on the level's build; the agents take their places on the markers
// once the place and its navigation grid are built.
public sealed partial class LevelBuilder
{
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
    public GameObject Guard(Vector3 at, float yaw = 0f, SoldierArms arms = SoldierArms.Rifle) =>
        Place(AgentRole.Guard, "Spawn_Enemy", at, yaw, 1, arms, null, 0);

    /// <summary>An enemy soldier walking <paramref name="route"/>, starting at its first point. Default arms: a rifle.</summary>
    public GameObject Patrol(WaypointRoute route, SoldierArms arms = SoldierArms.Rifle)
    {
        Vector3 a = route.Points[0], b = route.Points[1];
        float yaw = MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180f / MathF.PI;
        return Place(AgentRole.Patrol, "Spawn_Enemy", a, yaw, 1, arms, route, 0);
    }

    /// <summary>A soldier on the player's side at <paramref name="at"/>, facing <paramref name="yaw"/>; he follows the player's orders.</summary>
    public GameObject Comrade(Vector3 at, float yaw = 0f, SoldierArms arms = SoldierArms.Rifle) =>
        Place(AgentRole.Comrade, "Spawn_Comrade", at, yaw, 1, arms, null, 0);

    /// <summary>
    /// A zombie spawner at <paramref name="at"/> that brings <paramref name="count"/> zombies one after another.
    /// <paramref name="wave"/> 0 starts with the level; wave <i>n</i> wakes when wave <i>n</i> - 1 is spent.
    /// </summary>
    public GameObject ZombieSpawner(Vector3 at, int count, int wave = 0)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), count, "A spawner brings at least one zombie.");
        if (wave < 0) throw new ArgumentOutOfRangeException(nameof(wave), wave, "Waves count from 0.");
        float yaw = MathF.Atan2(-at.X, -at.Z) * 180f / MathF.PI; // towards the middle of the place
        return Place(AgentRole.ZombieSpawner, "Spawn_Zombies", at, yaw, count, SoldierArms.Pistol, null, wave);
    }

    private GameObject Place(AgentRole role, string kind, Vector3 at, float yaw, int count, SoldierArms arms, WaypointRoute? route, int wave)
    {
        GameObject marker = Scene.CreateObject(Numbered(kind), Root);
        marker.Transform.LocalPosition = at;
        marker.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        _build.Add(new AgentPlacement(role, marker, count, arms, route, wave));
        return marker;
    }
}
