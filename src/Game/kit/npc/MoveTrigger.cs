using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Physics;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Kit.Npc;

/// <summary>
/// A volume that leads a comrade on ahead of the player: when the player walks in, the lead agent is
/// sent to the move point (with a word, when clips are set) and the next trigger wakes; once the agent
/// has arrived it turns to the player and this trigger sleeps.
/// </summary>
public sealed class MoveTrigger : Behaviour
{
    private int _playerInside;
    private bool _fired, _turned;

    /// <summary>The agent this trigger leads, or null.</summary>
    public INpcAgent? Agent { get; set; }
    public Transform? MovePoint { get; set; }
    public bool Run { get; set; } = true;
    public MoveTrigger? Next { get; set; }
    /// <summary>The first trigger of a chain; the others sleep until the one before them fires.</summary>
    public bool Starting { get; set; }
    public AudioClip[] FollowClips { get; set; } = [];
    public float Volume { get; set; } = 0.8f;

    public bool Fired => _fired;

    protected override void Start()
    {
        if (Agent is not null)
        {
            Agent.LeadsPlayer = true;
            Agent.FollowsOnUse = false;
        }
        if (!Starting) GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other)) _playerInside++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other) && _playerInside > 0) _playerInside--;
    }

    protected override void Update()
    {
        if (Agent is null || MovePoint is null) return;
        if (!_fired)
        {
            if (_playerInside > 0 && Agent.IsActiveAndEnabled && !Agent.SentByTrigger) Fire();
            return;
        }
        if (_turned) return;
        if (Vector3.Distance(Agent.Transform.Position, MovePoint.Position) < Agent.ArrivalRadius)
        {
            Agent.CancelTurn = false;
            Agent.TurnTowardsPlayer();
            Agent.SentByTrigger = false;
            _turned = true;
            GameObject.SetActive(false);
        }
    }

    /// <summary>Wakes this trigger as the next of its chain, unfired.</summary>
    public void Rearm()
    {
        _fired = false;
        _turned = false;
        GameObject.SetActive(true);
    }

    private void Fire()
    {
        Agent!.GoToPosition(MovePoint!.Position, Run);
        if (FollowClips.Length > 0)
            Agent.Say(FollowClips[Runtime.Random.Next(FollowClips.Length)], Volume, spatial: true);
        Next?.Rearm();
        Agent.SentByTrigger = true;
        _fired = true;
    }

    private static bool IsPlayer(Collider other)
    {
        for (Transform? t = other.Transform; t is not null; t = t.Parent)
            if (t.GameObject.CompareTag(GameTags.Player)) return true;
        return false;
    }
}
