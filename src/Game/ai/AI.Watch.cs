using System.Collections;
using Ironveil.Engine;
using Ironveil.Engine.Navigation;

namespace Ironveil.Game.Ai;

// The idle behaviours: guard the post, walk the waypoint route, follow the player when told to.
public sealed partial class AI
{
    private const float AlertRangeFactor = 6f;
    private const float FollowerSlowsAfter = 2f;
    private static readonly WaitSeconds StepPause = new(0.3f);
    // Giving up on a spot the agent makes no headway to: it must have come this much nearer within the time.
    private const float HeadwayStep = 0.25f;
    private const float NoHeadwayGiveUp = 1.5f;
    // Checks further apart than this belong to different errands (a fight or a stop came between).
    private const float HeadwayCheckGap = 0.5f;

    private Vector3 _headwayGoal;
    private float _headwayBest;
    private double _headwaySince, _headwayChecked;

    /// <summary>Guards the post: walks back when displaced, runs there after an order, follows when told.</summary>
    private IEnumerator StandWatch()
    {
        while (true)
        {
            if (huntPlayer)
            {
                SpawnNPC();
                yield break;
            }
            if (Look())
            {
                _attackPhase = AttackPhase.StepStart;
                while (AttackTick(out object? wait)) yield return wait;
            }
            else
            {
                Search();
            }

            if (attackTime < Now)
            {
                if (followPlayer && !orderedMove)
                {
                    Follow(withFirstStepFlag: true);
                }
                else if (Vector3.Distance(startPosition, Transform.Position) > pickNextDestDist)
                {
                    speedAmt = orderedMove ? runSpeed : walkSpeed;
                    InitializeAnim();
                    TravelToPoint(startPosition);
                    if (CannotGetCloser(startPosition) || MakingNoHeadway(startPosition)) GiveUpOnPost();
                }
                else
                {
                    StopMoving();
                }
            }
            yield return animInit ? null : StepPause;
        }
    }

    /// <summary>Walks the waypoint group back and forth, or once to its end.</summary>
    private IEnumerator Patrol()
    {
        while (true)
        {
            if (huntPlayer)
            {
                SpawnNPC();
                yield break;
            }
            IReadOnlyList<Transform>? route = waypointGroup?.Waypoints;
            if (curWayPoint is null || route is null)
            {
                StartRoutine(nameof(StandWatch), StandWatch());
                yield break;
            }
            Vector3 w = curWayPoint.Position;
            float d = Vector3.Distance(w, Transform.Position);
            int n = waypointGroup!.IndexOf(curWayPoint);
            bool finish = false;
            if (patrolOnce && n == route.Count - 1)
            {
                finish = d < pickNextDestDist;
            }
            else if (d < pickNextDestDist)
            {
                if (route.Count == 1)
                {
                    finish = true;
                }
                else
                {
                    curWayPoint = PickNextWaypoint(n);
                    if (spawned) walkOnPatrol = true;
                }
            }
            if (finish)
            {
                speedAmt = 0f;
                startPosition = w;
                StartRoutine(nameof(StandWatch), StandWatch());
                yield break;
            }

            if (Look())
            {
                _attackPhase = AttackPhase.StepStart;
                while (AttackTick(out object? wait)) yield return wait;
                yield return StepPause;
                continue;
            }
            Search();

            if (attackTime < Now)
            {
                if (orderedMove && !followPlayer)
                {
                    if (Vector3.Distance(startPosition, Transform.Position) <= pickNextDestDist)
                    {
                        StopMoving();
                        StartRoutine(nameof(StandWatch), StandWatch());
                        yield break;
                    }
                    speedAmt = runSpeed;
                    TravelToPoint(startPosition);
                    if (CannotGetCloser(startPosition) || MakingNoHeadway(startPosition))
                    {
                        GiveUpOnPost();
                        StartRoutine(nameof(StandWatch), StandWatch());
                        yield break;
                    }
                }
                else if (followPlayer && !orderedMove)
                {
                    Follow(withFirstStepFlag: false);
                }
                else
                {
                    speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
                    TravelToPoint(w);
                    // A waypoint out of reach is passed over for the next one.
                    if ((CannotGetCloser(w) || MakingNoHeadway(w)) && route.Count > 1) curWayPoint = PickNextWaypoint(n);
                }
            }
            yield return StepPause;
        }
    }

    /// <summary>The waypoint after the one at <paramref name="n"/>, turning back at either end.</summary>
    internal Transform PickNextWaypoint(int n)
    {
        IReadOnlyList<Transform> route = waypointGroup!.Waypoints;
        int c = route.Count;
        if (countBackwards)
        {
            if (n == 0)
            {
                countBackwards = false;
                return route[1];
            }
            return route[n - 1];
        }
        if (n >= c - 1)
        {
            countBackwards = true;
            return route[n - 1];
        }
        return route[n + 1];
    }

    /// <summary>
    /// Whether the travel order just given cannot bring the agent any nearer <paramref name="goal"/>: no
    /// way there, or the way ends short of it where the agent already stands. Running on the spot
    /// against a wall is what this spares.
    /// </summary>
    private bool CannotGetCloser(Vector3 goal)
    {
        if (agent is null || !attackFinished) return false;
        if (agent.PathStatus == NavPathStatus.Unreachable) return true;
        Vector3 end = agent.Destination;
        return Flat(end - goal) > pickNextDestDist && Flat(end - Transform.Position) <= pickNextDestDist;
    }

    /// <summary>
    /// Whether the agent has been making for <paramref name="goal"/> for a while without getting any
    /// nearer: wedged in a crowd at a doorway, say, or held off a spot others stand on.
    /// </summary>
    private bool MakingNoHeadway(Vector3 goal)
    {
        double now = Now;
        float distance = Flat(goal - Transform.Position);
        bool sameErrand = Flat(goal - _headwayGoal) < HeadwayStep && now - _headwayChecked < HeadwayCheckGap;
        _headwayChecked = now;
        if (!sameErrand || distance < _headwayBest - HeadwayStep)
        {
            _headwayGoal = goal;
            _headwayBest = distance;
            _headwaySince = now;
            return false;
        }
        return now - _headwaySince > NoHeadwayGiveUp;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>Gives up an unreachable post: where the agent stands becomes its post.</summary>
    private void GiveUpOnPost()
    {
        startPosition = Transform.Position;
        orderedMove = false;
        StopMoving();
    }

    /// <summary>Range, player collision and the sight test; true when the agent noticed something.</summary>
    private bool Look()
    {
        attackRangeAmt = Now < attackedTime + AlertAfterHit ? AlertRangeFactor * attackRange : attackRange;
        IgnorePlayerCollision();
        CanSeeTarget();
        return (target is not null && targetVisible) || heardPlayer || heardTarget;
    }

    private void IgnorePlayerCollision()
    {
        if (collisionState || playerObj is null || !playerObj.ActiveInHierarchy || _body?.BodyCapsule is null) return;
        foreach (var c in colliders)
            Scene.Physics.IgnoreCollision(c, _body.BodyCapsule);
        collisionState = true;
    }

    private void StopMoving()
    {
        speedAmt = 0f;
        agent?.Stop();
        SetSpeed(0f);
        if (attackFinished && attackTime < Now) SetAnimState(AnimStates.Idle);
    }

    private void Follow(bool withFirstStepFlag)
    {
        if (_player is null) return;
        double now = Now;
        float d = Vector3.Distance(_player.Position, Transform.Position);
        if (d <= pickNextDestDist)
        {
            StopMoving();
            return;
        }
        if (d > 2f * pickNextDestDist)
        {
            speedAmt = runSpeed;
            lastRunTime = now;
        }
        else if (now > lastRunTime + FollowerSlowsAfter)
        {
            speedAmt = walkSpeed;
        }
        if (withFirstStepFlag) InitializeAnim();
        TravelToPoint(_player.Position);
    }
}
