using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Ai;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Content.Player;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Testbeds.Arena;

/// <summary>
/// Every agent behaviour in one yard: a soldier walks a patrol route, a guard stands behind the middle
/// wall facing away (a shot fired on this side brings him running), two comrades wait by the player's
/// start to take orders, and a spawner in the far corner sends zombies after the player.
/// </summary>
public static class ArenaScene
{
    public const string SceneName = "Arena";

    public static readonly Vector3 PlayerStart = new(0f, 0f, -14f);
    public static readonly Vector3 GuardPost = new(10f, 0f, 6f);
    public static readonly Vector3[] PatrolRoute = [new(-14f, 0f, 2f), new(-14f, 0f, 15f), new(-4f, 0f, 15f), new(-4f, 0f, 6f)];
    /// <summary>Behind the player as the guard sees it, so the player is the nearer of his foes.</summary>
    public static readonly Vector3 ComradeA = new(-3f, 0f, -17f), ComradeB = new(3f, 0f, -17.5f);
    /// <summary>The guard notices what comes within this range (the player's start is 22.4 m off, the comrades 24.5 m and more).</summary>
    public const float GuardRange = 24f;
    public static readonly Vector3 ZombieGate = new(16f, 0f, 16f);
    public const int ZombieCount = 8;
    public const float ZombieInterval = 5f;
    public const float ZombieStartDelay = 15f;

    /// <summary>
    /// The yard with <paramref name="count"/> agents locked in a fight that never ends (they cannot be
    /// killed): a third comrades in the south, a third enemy soldiers in the north, a third zombies of
    /// their own side among them. No player: they fight each other. For measuring the simulation.
    /// </summary>
    public static IReadOnlyList<AI> BuildFight(Scene scene, int count)
    {
        Light(scene);
        ArenaYard.Build(scene);
        Agents.Manager(scene);
        var fighters = new List<AI>(count);
        var random = Runtime.NewRandom(5);
        for (int i = 0; i < count; i++)
        {
            int side = i % 3;
            // Comrades south of the middle wall, soldiers north, zombies anywhere.
            float z = side switch { 0 => -4f - (float)random.NextDouble() * 12f, 1 => 5f + (float)random.NextDouble() * 12f, _ => (float)random.NextDouble() * 30f - 15f };
            var at = new Vector3((float)random.NextDouble() * 30f - 15f, 0f, z);
            GameObject marker = Marker(scene, $"Fighter_{i}", at, side == 1 ? 180f : 0f);
            AI ai = side switch
            {
                0 => Agents.Comrade(scene, marker),
                1 => Agents.Guard(scene, marker),
                _ => Agents.Zombie(scene, marker.Transform, at, marker.Transform.Rotation).GetComponent<AI>()!,
            };
            if (side == 2)
            {
                ai.factionNum = Factions.Feral;
                ai.GameObject.SetActive(true);
            }
            ai.GetComponent<Kit.Damage.CharacterDamage>()!.hitPoints = float.MaxValue;
            ai.attackRange = 40f;
            fighters.Add(ai);
        }
        return fighters;
    }

    public static void Build(Scene scene)
    {
        Light(scene);
        ArenaYard.Build(scene);
        Agents.Manager(scene);
        PlayerRig.Build(scene, PlayerStart, 0f, ownAll: true);
        Place(scene);
    }

    /// <summary>The agents, on markers named after their roles.</summary>
    public static void Place(Scene scene)
    {
        GameObject route = scene.CreateObject("Waypoints_A");
        for (int i = 0; i < PatrolRoute.Length; i++)
            scene.CreateObject($"Waypoint_{i}", route.Transform).Transform.Position = PatrolRoute[i];

        Agents.Patrol(scene, Marker(scene, "Patrol_Marker", PatrolRoute[0], 0f), route).drawDebugGizmos = true;
        AI guard = Agents.Guard(scene, Marker(scene, "Guard_Marker", GuardPost, 0f));
        guard.attackRange = GuardRange;
        guard.drawDebugGizmos = true;
        Agents.Comrade(scene, Marker(scene, "Comrade_A", ComradeA, 0f)).drawDebugGizmos = true;
        Agents.Comrade(scene, Marker(scene, "Comrade_B", ComradeB, 0f)).drawDebugGizmos = true;
        AgentSpawner spawner = Agents.ZombieSpawner(scene, Marker(scene, "Zombie_Gate", ZombieGate, 225f), ZombieCount,
            interval: ZombieInterval, maxAlive: 3, startDelay: ZombieStartDelay);
        spawner.Spread = 2f;
    }

    private static void Light(Scene scene)
    {
        RenderSettings settings = RenderSettings.Of(scene);
        settings.AmbientColor = new Color(0.34f, 0.35f, 0.4f);
        settings.FogEnabled = true;
        settings.FogColor = settings.SkyBottomColor;
        settings.FogStart = 35f;
        settings.FogEnd = 110f;
        Stage.Sun(scene, new Vector3(50f, 30f, 0f), intensity: 0.95f);
    }

    private static GameObject Marker(Scene scene, string name, Vector3 at, float yaw)
    {
        GameObject marker = scene.CreateObject(name);
        marker.Transform.SetPositionAndRotation(at, Rotations.FromEuler(0f, yaw, 0f));
        return marker;
    }
}
