/*
 * Decides at each behaviour step whether the agent notices its target, leaving the answer in
 * shared fields instead of returning it. CanSeeTarget drops a target that is gone or inactive,
 * lets PlayerChecks handle gunshots and the swap between the player's body and lean point, then
 * has SightTest cast a line to the aim point. Look, in the watch and patrol loops, sets
 * attackRangeAmt first, because the tests here measure against it, and afterwards reads
 * targetVisible, heardPlayer and heardTarget. SearchTarget runs toward a target that still holds
 * or ends the pursuit.
 */
using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Ai;

// Sight and hearing: what the agent is after and whether it can see it.
public sealed partial class AI
{
    private const float BlindAfterSpawn = 1f;
    private const float PlayerAimShare = 0.25f;
    private const float DeafAfterDrop = 2.5f;
    private const float ShotAudibleFor = 2f;
    private const float PursuitTime = 6f;
    /// <summary>
    /// Look also reads this and widens the range sixfold for as long, so 30 becomes 180.
    /// attackedTime starts at -16, so an agent new at time 0 is not on alert.
    /// </summary>
    private const float AlertAfterHit = 6f;
    private const float LeanDistance = 2f;
    private const float LeanThreshold = 0.1f;
    /// <summary>
    /// Compared with a dot product against the forward direction: below -0.45 is more than about
    /// 117 degrees off the way the agent faces.
    /// </summary>
    private const float RearCone = -0.45f;

    /// <summary>
    /// Without the null test, an agent with no target would match a player not yet found, null
    /// against null.
    /// </summary>
    private bool TargetIsPlayer => target is not null && target == _player;
    private bool TargetIsLean => target is not null && target == _body?.LeanPoint;
    private bool ValidAgentTarget => TargetAIComponent is { IsActiveAndEnabled: true } && target is not null;
    private float PlayerAimHeight => PlayerAimShare * (_body?.CapsuleHeight ?? 0f);

    /// <summary>The agent's eye point.</summary>
    public Vector3 EyePoint => Transform.Position + upVec * eyeHeight;

    /// <summary>Targets the player's body: its placement, aimed a quarter of the capsule up.</summary>
    public void TargetPlayerBody()
    {
        if (_player is null) return;
        target = _player;
        targetEyeHeight = PlayerAimHeight;
        // A leftover agent here would keep ValidAgentTarget true, and its going inactive would
        // make CanSeeTarget drop the player as target.
        TargetAIComponent = null;
    }

    /// <summary>The sight and hearing test of every watch, patrol and attack step.</summary>
    internal void CanSeeTarget()
    {
        double now = Now;
        if (now < spawnTime + BlindAfterSpawn) return;
        if ((TargetAIComponent is not null && !TargetAIComponent.IsActiveAndEnabled)
            || (target is not null && (target.IsDestroyed || !target.GameObject.ActiveInHierarchy)))
        {
            target = null;
            TargetAIComponent = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }

        bool playerOffStage = _registry is { PlayerOffStage: true };
        if (!playerOffStage && (factionNum != Factions.Player || playerAttacked) && _body?.BodyCapsule is not null && _player is not null)
        {
            // A shot just heard skips the sight test and leaves targetVisible as it was;
            // heardPlayer alone makes Look report a notice.
            if (!PlayerChecks(now)) return;
        }

        if (((TargetIsPlayer || TargetIsLean) && !playerOffStage) || ValidAgentTarget)
        {
            if (SightTest(now))
            {
                pursueTarget = TargetIsLean;
                targetVisible = true;
                return;
            }
        }
        targetVisible = false;
    }

    /// <summary>Hearing and lean tracking of the player. False when a heard shot ends the test.</summary>
    private bool PlayerChecks(double now)
    {
        float d = Vector3.Distance(EyePoint, _player!.Position + upVec * PlayerAimHeight);
        if (huntPlayer)
        {
            TargetPlayerBody();
        }
        else if (!heardPlayer && HearsShot(now, d))
        {
            if (TargetIsLean)
            {
                targetEyeHeight = 0f;
                pursueTarget = true;
            }
            else
            {
                TargetPlayerBody();
            }
            timeout = now + PursuitTime;
            heardPlayer = true;
            return false;
        }

        if (d < attackRangeAmt)
        {
            float lean = MathF.Abs(_body!.LeanAmount);
            // At distance 5 and lean 0.3, an agent recently hit or having heard the player aims at
            // the lean point. Once the lean falls under 0.1 or the distance under 2, the check
            // below returns it to the body.
            if (d > LeanDistance && lean > LeanThreshold && TargetIsPlayer && (now < attackedTime + AlertAfterHit || heardPlayer) && _body.LeanPoint is not null)
            {
                targetEyeHeight = 0f;
                target = _body.LeanPoint;
            }
            if ((d < LeanDistance || lean < LeanThreshold) && TargetIsLean)
                TargetPlayerBody();
        }
        return true;
    }

    private bool HearsShot(double now, float d)
    {
        if (now <= _body!.DropTime + DeafAfterDrop || d >= listenRange) return false;
        // An agent whose target is another agent does not turn to the player's shots.
        if (!(TargetIsPlayer || TargetIsLean || target is null)) return false;
        // The rig names its weapon object during its own set-up, which may come after this agent's.
        _roster ??= _rig?.WeaponObject?.GetComponentInChildren<IAgentWeaponRoster>(includeInactive: true);
        if (_roster is not { HasCurrentWeapon: true }) return false;
        _currentWeapon = _roster;
        return now < _currentWeapon.LastShotTime + ShotAudibleFor && !_currentWeapon.SilentShots;
    }

    /// <summary>Casts toward the target's aim point; true when it is in plain view.</summary>
    private bool SightTest(double now)
    {
        Vector3 origin = EyePoint;
        targetPos = target!.Position + target.Up * targetEyeHeight;
        Vector3 toTarget = targetPos - origin;
        targetDistance = toTarget.Length();
        // At zero distance the direction stays zero instead of dividing by zero, and its dot
        // product of 0 does not count as behind.
        targetDirection = targetDistance > 0f ? toTarget / targetDistance : Vector3.Zero;
        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            return false;
        }
        Scene.Physics.RaycastAll(origin, targetDirection, targetDistance, searchMask, hits);
        sightBlocked = false;

        // Being behind hides the player only from an agent with no cause for alarm: hunting, a
        // recent hit, a running timeout, a heard shot or a sprinting player each lifts the rule.
        if (!huntPlayer && timeout < now && now > attackedTime + AlertAfterHit && (TargetIsPlayer || TargetIsLean) && !heardPlayer
            && _body?.Sprinting != true && Vector3.Dot(targetDirection, Transform.Forward) < RearCone)
        {
            sightBlocked = true;
            playerIsBehind = true;
            return false;
        }
        playerIsBehind = false;

        bool blocked = false;
        foreach (RaycastHit hit in hits)
        {
            Transform hitAt = hit.Collider.Transform;
            bool onTarget = hitAt.IsChildOf(target);
            if (!onTarget && !hitAt.IsChildOf(_self))
            {
                blocked = true;
                break;
            }
            // Tested before onTarget, so for a comrade the player has not attacked, the player's
            // body blocks the view even when it is the target.
            if (factionNum == Factions.Player && !playerAttacked && _body is not null
                && (hit.Collider == _body.BodyCapsule || hit.Collider == _body.LeanCollider))
            {
                blocked = true;
                break;
            }
            if (onTarget)
            {
                attackHit = hit;
                return true;
            }
        }
        // Nothing hit but the agent itself means a clear view, so a target without a collider can
        // be seen; attackHit then keeps its earlier value.
        if (!blocked) return true;

        sightBlocked = true;
        // A hidden agent can still be heard while its attackTime lies ahead and it is within
        // listenRange. The sight test fails, but heardTarget makes Look return true.
        if (TargetAIComponent is not null && !huntPlayer && TargetAIComponent.attackTime > now
            && Vector3.Distance(Transform.Position, TargetAIComponent.Transform.Position) < listenRange)
        {
            timeout = now + PursuitTime;
            heardTarget = true;
        }
        return false;
    }

    /// <summary>Runs toward the pursued target, or drops the pursuit.</summary>
    internal void SearchTarget()
    {
        if (!attackFinished) return;
        if (TargetIsPlayer || TargetIsLean || ValidAgentTarget)
        {
            if (huntPlayer) return;
            speedAmt = runSpeed;
            TravelToPoint(ChasePoint(target!.Position));
            return;
        }
        timeout = 0;
        damaged = false;
    }

    /// <summary>The registry's closest-target search for this agent.</summary>
    private void Search() =>
        _registry?.FindClosestTarget(this, Transform.Position, attackRangeAmt, factionNum, sneakRangeMod);
}
