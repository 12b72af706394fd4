using Ironveil.Engine.Animation;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Ai;

// Coming back from the pool: everything a life changed goes back to how the agent was built, so a
// revived agent wakes exactly as a new one would.
public sealed partial class AI
{
    private bool _awoken, _joined, _rejoining;
    private Posture _made;
    private CharacterDamage? _damage;
    private HumanoidPoser? _poser;

    public AI() => ClearLife();

    /// <summary>The settings a life may change (spawn settings, orders, a hunter's side and range), as built.</summary>
    private readonly record struct Posture(bool Spawned, bool Hunt, bool StandWatch, int Faction, float AttackRange, bool WalkOnPatrol,
        WaypointGroup? Group, int FirstWaypoint, bool Follow, bool FollowOnUse, bool Lead, AgentSpawner? Spawner);

    protected override void Awake()
    {
        _awoken = true;
        _made = new Posture(spawned, huntPlayer, standWatch, factionNum, attackRange, walkOnPatrol, waypointGroup, firstWaypoint,
            followPlayer, followOnUse, leadPlayer, _spawner);
        _damage = GetComponent<CharacterDamage>();
        _attackRoutine = CreateRoutine(nameof(AttackTarget), new AttackLoop(this));
        _poser = objectWithAnims?.GameObject.GetComponent<HumanoidPoser>();
    }

    void INpcAgent.Revive()
    {
        if (!_awoken) return;
        StopBehaviour();
        ClearLife();
        (spawned, huntPlayer, standWatch, factionNum, attackRange, walkOnPatrol, waypointGroup, firstWaypoint,
            followPlayer, followOnUse, leadPlayer, _spawner) = _made;
        _damage?.Revive();
        _weapon?.Rearm();
        _animator?.Rebind();
        _poser?.Rest();
        if (agent is not null) agent.IsStopped = false;
        vocalFx?.Stop();
        footstepsFx?.Stop();
        // A new agent joins at its start, the frame after it wakes; a revived one has started before, so it
        // joins again at its first frame.
        _rejoining = _joined;
    }

    private void Rejoin()
    {
        _rejoining = false;
        JoinScene();
    }

    /// <summary>Joins the registry with a new crowd slot, unless the spawn roll removes the agent first.</summary>
    private void JoinScene()
    {
        _joined = true;
        if (Runtime.Random.NextDouble() > randomSpawnChance)
        {
            StopBehaviour();
            GameObject.Destroy();
            return;
        }
        _registry?.Add(this);
        _crowdSlot = _registry?.TakeCrowdSlot() ?? Runtime.Random.Next(1, 1 << 20);
    }

    /// <summary>Every value a life changes, as a new agent has it.</summary>
    private void ClearLife()
    {
        spawnTime = 0;
        startPosition = upVec = Vector3.Zero;
        TargetAIComponent = null;
        target = null;
        speedAmt = 1f;
        lastRunTime = 0;
        curWayPoint = null;
        countBackwards = false;
        collisionState = false;
        yawAmt = 0f;
        playerAttacked = false;
        attackedTime = NeverHitTime;
        orderedMove = false;
        commandedTime = talkedTime = 0;
        followed = turning = cancelRotate = false;
        attackRangeAmt = attackRange;
        targetEyeHeight = 0f;
        targetVisible = false;
        targetPos = targetDirection = lastVisibleTargetPosition = Vector3.Zero;
        targetDistance = 0f;
        hits.Clear();
        attackHit = default;
        sightBlocked = playerIsBehind = pursueTarget = false;
        timeout = 0;
        heardPlayer = heardTarget = damaged = false;
        attackTime = NeverHitTime;
        attackFinished = true;
        lastTauntTime = 0;
        alertTaunt = false;
        jokeCount = 0;
        jokePlaying = 0;
        stepInterval = 0f;
        animInit = animInitialized = false;
        _currentWeapon = null;
        _attackPhase = AttackPhase.StepStart;
        _shootWaitUntil = 0;
        _headwayGoal = Vector3.Zero;
        _headwayBest = 0f;
        _headwaySince = 0;
        _headwayChecked = double.NegativeInfinity;
        _turnRunning = _turnAttacking = false;
        _turnPoint = Vector3.Zero;
        _turnSpeed = _turnLimit = 0f;
        _turnStart = 0;
        _turnSteppedFrame = 0;
        _bodyRunning = false;
        _nextFootstep = 0;
        _crowdSlot = 0;
    }
}
