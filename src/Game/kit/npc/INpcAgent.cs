using Ironveil.Engine;

namespace Ironveil.Game.Kit.Npc;

/// <summary>
/// What the kit (registry, damage rules, spawner, move triggers, use control) needs of an agent.
/// The agent's behaviour lives above the kit and implements this.
/// </summary>
public interface INpcAgent
{
    GameObject GameObject { get; }
    Transform Transform { get; }
    bool IsActiveAndEnabled { get; }

    int Faction { get; }
    /// <summary>Where the agent looks and fires from.</summary>
    Vector3 EyePoint { get; }
    /// <summary>Where the agent last aimed; its weapon fires there.</summary>
    Vector3 AimPoint { get; }
    float EyeHeight { get; }
    bool HasHeardPlayer { get; }
    bool IsHunter { get; set; }
    bool IsDamaged { get; }
    bool IgnoresFriendlyFire { get; }
    /// <summary>Leads the player along move triggers: move following leaves it alone.</summary>
    bool LeadsPlayer { get; set; }
    bool FollowsOnUse { get; set; }
    bool FollowsPlayer { get; set; }
    bool UnderOrder { get; }
    /// <summary>A move trigger has sent the agent and waits for it to arrive.</summary>
    bool SentByTrigger { get; set; }
    bool CancelTurn { set; }
    float ArrivalRadius { get; }
    /// <summary>The time of the last hit; the damage rules set it on every hit.</summary>
    double LastHitTime { set; }
    /// <summary>Whether the player may order the agent with the use control now.</summary>
    bool CanTakeOrders { get; }

    /// <summary>The closest-target search found the player's body.</summary>
    void TargetPlayerBody();
    /// <summary>The closest-target search found a hostile agent.</summary>
    void TargetAgent(INpcAgent other);
    /// <summary>A hit from the player turned the agent on the player.</summary>
    void TurnOnPlayer();
    /// <summary>A hit from an agent of another faction turned the agent on it.</summary>
    void TurnOnAgent(INpcAgent attacker);

    void SpawnNPC();
    void GoToPosition(Vector3 point, bool run);
    void CommandNPC();
    void TurnTowardsPlayer();
    /// <summary>Speaks a clip on the voice emitter.</summary>
    void Say(Engine.Audio.AudioClip clip, float volume, bool spatial);
    void PlayMoveToReply();
    bool HasMoveToReply { get; }

    /// <summary>Hands over the spawner's settings before <see cref="SpawnNPC"/>.</summary>
    void TakeSpawnSettings(AgentSpawner spawner, WaypointGroup? group, int firstWaypoint);
    AgentSpawner? Spawner { get; }
    /// <summary>The registry the agent joined at start-up, or null.</summary>
    NPCRegistry? Registry { get; }
    /// <summary>
    /// Makes a dead or parked agent (inactive) as it was built, so waking it is a fresh spawn: hit points,
    /// behaviour, targets, spawn settings, weapon, figure pose and scene membership. Nothing for one never woken.
    /// </summary>
    void Revive();
    /// <summary>Death: nav stopped, every routine and turn stopped, the voice silenced.</summary>
    void Die();
    /// <summary>The fight is over (a level's end): the agent stops where it stands, holds fire and stays so.</summary>
    void StandDown();
}
