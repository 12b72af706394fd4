using Ironveil.Engine;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Autopilot;

/// <summary>
/// The expert: knows where every foe of the scene's registry is, sees the nearest one it has a clear
/// line to in any direction, acts on it at once and puts every shot on the head.
/// </summary>
internal sealed class ExpertSenses(Scene scene, NPCRegistry? registry, Random random) : IBotSenses
{
    private const float ChestBelowEye = 0.35f;
    /// <summary>The head's centre sits this far above the eye point; a head hit does several body hits' damage.</summary>
    private const float HeadAboveEye = 0.06f;
    private const float WanderSpan = 40f;
    private const float WanderReached = 2f;

    private Vector3 _eye;
    private GameObject? _player;
    private Vector3 _wanderGoal;
    private INpcAgent? _fighting;

    public void Look(Vector3 eye, Camera view, GameObject player, NavSurface? surface, double now)
    {
        _eye = eye;
        _player = player;
    }

    public (INpcAgent? Foe, bool Seen) PickFoe()
    {
        if (registry is null || _player is null) return (null, false);
        INpcAgent? nearest = null, nearestSeen = null;
        float best = float.MaxValue, bestSeen = float.MaxValue, fighting = float.MaxValue;
        foreach (INpcAgent agent in registry.Npcs)
        {
            if (!agent.IsActiveAndEnabled || !Factions.Hostile(Factions.Player, agent.Faction)) continue;
            Vector3 chest = agent.EyePoint - new Vector3(0f, ChestBelowEye, 0f);
            float d = Vector3.DistanceSquared(_eye, chest);
            if (d < best) { best = d; nearest = agent; }
            if (d >= bestSeen && agent != _fighting) continue;
            if (!BotSight.Clear(scene, _eye, chest, agent, _player)) continue;
            if (agent == _fighting) fighting = d;
            if (d < bestSeen) { bestSeen = d; nearestSeen = agent; }
        }
        _fighting = FoeChoice.Keep(_fighting, fighting, nearestSeen, bestSeen);
        return _fighting is not null ? (_fighting, true) : (nearest, false);
    }

    public Vector3 AimPoint(INpcAgent foe) => foe.EyePoint + new Vector3(0f, HeadAboveEye, 0f);

    public bool Reacted(INpcAgent foe) => true;

    public void Fired() { }

    public Vector3 Lead(Vector3 feet, INpcAgent? foe)
    {
        if (foe is not null) return foe.Transform.Position;
        if (Vector3.Distance(BotRoute.Flat(_wanderGoal), BotRoute.Flat(feet)) < WanderReached || _wanderGoal == default)
            _wanderGoal = feet + new Vector3((float)(random.NextDouble() - 0.5) * WanderSpan, 0f, (float)(random.NextDouble() - 0.5) * WanderSpan);
        return _wanderGoal;
    }
}
