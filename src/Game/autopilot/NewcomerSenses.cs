using Ironveil.Engine;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Hud;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Autopilot;

/// <summary>
/// A newcomer's senses and hand: a foe counts once it is on screen and nothing hides it, or once it is
/// heard (its shots, or its steps right behind); the minimap's dots say where the others are. It acts
/// <see cref="ReactionSeconds"/> after a foe comes into sight, aims at the chest with a hand that strays
/// by about <see cref="AimErrorDegrees"/>, and with nothing on the map it walks where it has not been yet.
/// </summary>
internal sealed class NewcomerSenses(Scene scene, NPCRegistry? registry, Random random) : IBotSenses
{
    public const float ReactionSeconds = 0.3f;
    public const float TurnRate = 180f;
    public const float AimErrorDegrees = 1.5f;
    /// <summary>Out of sight this long, a foe seen again needs a fresh reaction.</summary>
    private const double SightLapse = 0.5;
    private const float ShotsHeardWithin = 60f;
    private const float StepsHeardWithin = 5f;
    private const double HeardFor = 5.0;
    private const float ChestBelowEye = 0.35f;
    /// <summary>The reference screen a foe has to be on.</summary>
    private static readonly Vector2 Screen = new(1280f, 720f);

    private readonly Dictionary<INpcAgent, Memory> _memory = new(128);
    private readonly Explorer _explorer = new();
    private Vector3 _eye;
    private double _now;
    private float _errorRight, _errorUp;
    private INpcAgent? _fighting;
    private NavGrid? _grid;

    private sealed class Memory(AgentWeapon? weapon)
    {
        public readonly AgentWeapon? Weapon = weapon;
        public int Shots = weapon?.ShotsFired ?? 0;
        public double FirstSeen = double.NegativeInfinity, LastSeen = double.NegativeInfinity, Heard = double.NegativeInfinity;
        public Vector3 HeardAt;
        public bool InSight, OnMap;
    }

    public void Look(Vector3 eye, Camera view, GameObject player, NavSurface? surface, double now)
    {
        _eye = eye;
        _now = now;
        _grid = surface?.Grid;
        // Surveyed on the first look, not when the first walk needs it in the middle of play.
        _explorer.Survey(_grid, player.Transform.Position);
        if (registry is null) return;
        float fogEnd = RenderSettings.Of(scene) is { FogEnabled: true } fog ? fog.FogEnd : float.PositiveInfinity;
        Vector3 me = player.Transform.Position;
        foreach (INpcAgent agent in registry.Npcs)
        {
            if (!Hostile(agent)) continue;
            if (!_memory.TryGetValue(agent, out Memory? m))
                _memory[agent] = m = new Memory(agent.GameObject.GetComponentInChildren<AgentWeapon>());
            Vector3 chest = Chest(agent);
            float distance = Vector3.Distance(eye, chest);

            Vector3 onScreen = view.WorldToScreenPoint(chest, Screen);
            m.InSight = onScreen.Z > 0f && onScreen.X is >= 0f and <= 1280f && onScreen.Y is >= 0f and <= 720f && distance < fogEnd
                        && (BotSight.Clear(scene, eye, chest, agent, player) || BotSight.Clear(scene, eye, agent.EyePoint, agent, player));
            if (m.InSight)
            {
                if (now - m.LastSeen > SightLapse) m.FirstSeen = now;
                m.LastSeen = now;
            }

            int shots = m.Weapon?.ShotsFired ?? 0;
            bool shotHeard = shots > m.Shots && distance < ShotsHeardWithin;
            m.Shots = shots;
            if (shotHeard || distance < StepsHeardWithin)
            {
                m.Heard = now;
                m.HeardAt = agent.Transform.Position;
            }
            Vector3 offset = agent.Transform.Position - me;
            m.OnMap = MathF.Abs(offset.X) < PlayerHud.MinimapReach && MathF.Abs(offset.Z) < PlayerHud.MinimapReach;
        }
    }

    public (INpcAgent? Foe, bool Seen) PickFoe()
    {
        if (registry is null) return (null, false);
        INpcAgent? seen = null, known = null;
        float bestSeen = float.MaxValue, bestKnown = float.MaxValue, fighting = float.MaxValue;
        foreach (INpcAgent agent in registry.Npcs)
        {
            if (!Hostile(agent) || !_memory.TryGetValue(agent, out Memory? m)) continue;
            float d = Vector3.DistanceSquared(_eye, Chest(agent));
            if (m.InSight && agent == _fighting) fighting = d;
            if (m.InSight && d < bestSeen) { bestSeen = d; seen = agent; }
            if ((m.OnMap || _now - m.Heard < HeardFor) && d < bestKnown) { bestKnown = d; known = agent; }
        }
        _fighting = FoeChoice.Keep(_fighting, fighting, seen, bestSeen);
        return _fighting is not null ? (_fighting, true) : (known, false);
    }

    public Vector3 AimPoint(INpcAgent foe)
    {
        Vector3 chest = Chest(foe);
        Vector3 d = chest - _eye;
        float distance = d.Length();
        if (distance < 0.01f) return chest;
        Vector3 forward = d / distance;
        Vector3 right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(right);
        Vector3 up = Vector3.Cross(forward, right);
        float scale = distance * Mathx.Deg2Rad;
        return chest + right * (_errorRight * scale) + up * (_errorUp * scale);
    }

    public bool Reacted(INpcAgent foe) =>
        _memory.TryGetValue(foe, out Memory? m) && m.InSight && _now - m.FirstSeen >= ReactionSeconds;

    /// <summary>The hand strays afresh for the next shot: about <see cref="AimErrorDegrees"/> in all, split over both axes.</summary>
    public void Fired()
    {
        float perAxis = AimErrorDegrees / MathF.Sqrt(2f);
        _errorRight = Gaussian() * perAxis;
        _errorUp = Gaussian() * perAxis;
    }

    public Vector3 Lead(Vector3 feet, INpcAgent? foe)
    {
        if (foe is not null && _memory.TryGetValue(foe, out Memory? m))
            return m.OnMap ? foe.Transform.Position : m.HeardAt;
        return _explorer.Next(_grid, feet, _now);
    }

    private static bool Hostile(INpcAgent agent) => agent.IsActiveAndEnabled && Factions.Hostile(Factions.Player, agent.Faction);

    private static Vector3 Chest(INpcAgent agent) => agent.EyePoint - new Vector3(0f, ChestBelowEye, 0f);

    private float Gaussian()
    {
        double u = 1.0 - random.NextDouble(), v = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(Math.Tau * v));
    }
}
