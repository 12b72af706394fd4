/*
 * Exposes the agent to the kit through explicit interface members, so they are reached through
 * INpcAgent or ICharacterDamageListener and not on AI itself. Damage events are passed to
 * NpcHitRules together with the agent. The targeting members write the same fields that AttackStep
 * reads, so a new target takes effect at the next attack step, while StandDown and Die halt the
 * agent.
 */
using Ironveil.Engine.Animation;
using Ironveil.Engine.Audio;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Ai;

// How the kit (registry, damage rules, spawner, move triggers, use control) reaches the agent.
public sealed partial class AI : INpcAgent, ICharacterDamageListener
{
    void ICharacterDamageListener.OnDamaged(CharacterDamage receiver, in DamageInfo hit) =>
        NpcHitRules.OnHit(this, hit, receiver.hitPoints, receiver.startHitPoints, Now);

    void ICharacterDamageListener.OnDeath(CharacterDamage receiver, in DamageInfo hit) => NpcHitRules.OnDeath(this);

    int INpcAgent.Faction => factionNum;
    float INpcAgent.EyeHeight => eyeHeight;
    Vector3 INpcAgent.AimPoint => lastVisibleTargetPosition;
    bool INpcAgent.HasHeardPlayer => heardPlayer;
    bool INpcAgent.IsHunter { get => huntPlayer; set => huntPlayer = value; }
    bool INpcAgent.IsDamaged => damaged;
    bool INpcAgent.IgnoresFriendlyFire => ignoreFriendlyFire;
    bool INpcAgent.LeadsPlayer { get => leadPlayer; set => leadPlayer = value; }
    bool INpcAgent.FollowsOnUse { get => followOnUse; set => followOnUse = value; }
    bool INpcAgent.FollowsPlayer { get => followPlayer; set => followPlayer = value; }
    bool INpcAgent.UnderOrder => orderedMove;
    bool INpcAgent.SentByTrigger { get => followed; set => followed = value; }
    /// <summary>
    /// StepTurn looks at this flag at its next step, ends the turn there and clears it.
    /// </summary>
    bool INpcAgent.CancelTurn { set => cancelRotate = value; }
    float INpcAgent.ArrivalRadius => pickNextDestDist;
    double INpcAgent.LastHitTime { set => attackedTime = value; }
    /// <summary>
    /// Orders are taken by agents of the player's faction that follow on use, and not while the
    /// component is inactive.
    /// </summary>
    bool INpcAgent.CanTakeOrders => factionNum == Factions.Player && followOnUse && IsActiveAndEnabled;
    bool INpcAgent.HasMoveToReply => moveToFx1 is not null || moveToFx2 is not null;

    /// <summary>
    /// Component, transform and eye height are set together, since AttackStep tests the component
    /// but aims by the other two. The aim point is set here as well, so it does not stay on the
    /// previous target until the next step.
    /// </summary>
    void INpcAgent.TargetAgent(INpcAgent other)
    {
        if (other is not AI ai) return;
        TargetAIComponent = ai;
        targetEyeHeight = ai.eyeHeight;
        target = ai.Transform;
        lastVisibleTargetPosition = ai.Transform.Position + ai.Transform.Up * ai.eyeHeight;
    }

    void INpcAgent.TurnOnPlayer()
    {
        TargetPlayerBody();
        playerAttacked = true;
        // AttackStep clears this when the target is lost.
        damaged = true;
    }

    void INpcAgent.TurnOnAgent(INpcAgent attacker)
    {
        if (attacker is not AI ai) return;
        TargetAIComponent = ai;
        target = ai.Transform;
        targetEyeHeight = ai.eyeHeight;
        damaged = true;
    }

    void INpcAgent.Say(AudioClip clip, float volume, bool spatial) => Speak(clip, volume, spatial);

    void INpcAgent.PlayMoveToReply() => SayPair(moveToFx1, moveToFx2, spatial: false);

    void INpcAgent.TakeSpawnSettings(AgentSpawner spawner, WaypointGroup? group, int first)
    {
        _spawner = spawner;
        // Hunting is switched on but never off here: a spawner without Hunt leaves the agent's own
        // setting.
        if (spawner.Hunt) huntPlayer = true;
        spawned = true;
        waypointGroup = group;
        firstWaypoint = first;
        walkOnPatrol = false;
        standWatch = false;
    }

    void INpcAgent.StandDown()
    {
        StopBehaviour();
        agent?.Stop();
        SetSpeed(0f);
        // A shot cut short never reaches EndShot, and with this still false TravelToPoint would
        // refuse later orders.
        attackFinished = true;
        attackTime = NeverHitTime;
        // Set directly because SetSpeed above leaves the animation alone during a shot and the
        // fighting window after it.
        SetAnimState(AnimStates.Idle);
        if (_weapon is not null) _weapon.Enabled = false;
    }

    void INpcAgent.Die()
    {
        agent?.Stop();
        StopBehaviour();
        // Silences a line in mid-speech; StandDown lets it finish.
        vocalFx?.Stop();
        _animator?.SetBool(HumanoidAnimatorController.Dead, true);
    }
}
