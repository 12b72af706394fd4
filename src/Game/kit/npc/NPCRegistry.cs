using Ironveil.Engine;

namespace Ironveil.Game.Kit.Npc;

/// <summary>
/// The scene's list of living agents, on the object named "NPC Manager": agents join at start-up
/// and leave at death. It proposes targets (the nearest foe, or the player) and sends the
/// following comrades to a spot the player points at.
/// </summary>
public sealed class NPCRegistry : Behaviour
{
    /// <summary>Prone players are noticed at this fraction of the crouching range.</summary>
    public const float ProneRangeFactor = 0.75f;

    private IPlayerRig? _rig;
    private IAgentPlayerBody? _body;
    private GameObject? _player;

    /// <summary>In the order they joined; the search walks it in this order.</summary>
    public List<INpcAgent> Npcs { get; } = new();

    /// <summary>The player's object, found through the camera rig (null before there is one).</summary>
    public GameObject? Player => FindPlayer() ? _player : null;

    /// <summary>
    /// While set no agent notices the player: an intro or a cutscene holds the screen and the player
    /// cannot act, so nobody may close in or shoot meanwhile. The level frame sets it.
    /// </summary>
    public bool PlayerOffStage { get; set; }

    public void Add(INpcAgent agent)
    {
        if (!Npcs.Contains(agent)) Npcs.Add(agent);
    }

    public void Remove(INpcAgent agent) => Npcs.Remove(agent);

    /// <summary>A new running number for each agent that asks: its own spot on the ring round a target it chases.</summary>
    public int TakeCrowdSlot() => ++_crowdSlots;

    private int _crowdSlots;

    /// <summary>
    /// The closest-target search: may point <paramref name="agent"/> at the player's body or at the
    /// nearest hostile agent, never clears its target. <paramref name="sneakRangeMod"/> shortens the
    /// player's range while the player crouches (× 0.75 more while prone) unless the agent heard them.
    /// </summary>
    public void FindClosestTarget(INpcAgent agent, Vector3 position, float searchDistance, int faction, float sneakRangeMod)
    {
        float playerDistance = float.PositiveInfinity;
        float playerRange = searchDistance;
        bool player = !PlayerOffStage && FindPlayer();
        if (player)
        {
            playerDistance = Vector3.Distance(position, _player!.Transform.Position);
            if (!agent.HasHeardPlayer && _body is not null)
            {
                if (_body.Crouched) playerRange *= sneakRangeMod;
                else if (_body.Prone) playerRange *= sneakRangeMod * ProneRangeFactor;
            }
        }

        INpcAgent? nearest = null;
        float best = searchDistance;
        foreach (INpcAgent other in Npcs)
        {
            if (ReferenceEquals(other, agent) || !Factions.Hostile(faction, other.Faction)) continue;
            float d = Vector3.Distance(position, other.Transform.Position);
            // Strictly nearer: of two at the same distance the earlier one stays.
            if (d < searchDistance && d < best)
            {
                best = d;
                nearest = other;
            }
        }

        if (faction != Factions.Player && player && playerDistance < playerRange && playerDistance < best)
            agent.TargetPlayerBody();
        else if (agent.IsHunter && player)
            agent.TargetPlayerBody();
        else if (nearest is not null)
            agent.TargetAgent(nearest);
    }

    /// <summary>
    /// Sends every comrade that follows the player or is under an order (and does not lead the player)
    /// to <paramref name="spot"/>; the first of them with a move-to reply answers, heard alike everywhere.
    /// </summary>
    public void MoveFollowers(Vector3 spot, bool run)
    {
        bool replied = false;
        foreach (INpcAgent npc in Npcs)
        {
            if (npc.LeadsPlayer || npc.Faction != Factions.Player || !(npc.FollowsPlayer || npc.UnderOrder)) continue;
            npc.GoToPosition(spot, run);
            npc.FollowsPlayer = false;
            if (!replied && npc.HasMoveToReply)
            {
                npc.PlayMoveToReply();
                replied = true;
            }
        }
    }

    /// <summary>Ends the fight: every agent in the list stops where it stands and holds its fire for good.</summary>
    public void StandDownAll()
    {
        foreach (INpcAgent npc in Npcs) npc.StandDown();
    }

    private bool FindPlayer()
    {
        if (_player is { IsDestroyed: false }) return true;
        _rig ??= Scene.FindComponent<IPlayerRig>();
        _player = _rig?.PlayerObject;
        _body = _player?.GetComponent<IAgentPlayerBody>();
        return _player is not null;
    }
}
