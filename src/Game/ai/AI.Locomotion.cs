using Ironveil.Engine;
using Ironveil.Game.Kit.Sound;
using Ironveil.Engine.Audio;

namespace Ironveil.Game.Ai;

// The body: travel orders, speed to animation and footstep rate, timed turns, the model's yaw, footsteps.
public sealed partial class AI
{
    private const float ModelYawRate = 180f;

    // The running turn (RotateTowards): stepped once per frame from its start on.
    private bool _turnRunning;
    private Vector3 _turnPoint;
    private float _turnSpeed, _turnLimit;
    private bool _turnAttacking;
    private double _turnStart;
    private int _turnSteppedFrame;

    // The body's frame-by-frame parts run from SpawnNPC until the next one or death.
    private bool _bodyRunning;
    private double _nextFootstep;

    // Chasers each make for their own spot on a ring round the target, so a crowd spreads round it
    // instead of piling into one point. Golden-angle steps keep neighbouring slots apart.
    private const float CrowdRing = 1.1f;
    private const float GoldenAngle = 2.3999632f;
    // Given by the scene's registry as the agent joins, so it depends on nothing outside the scene.
    private int _crowdSlot;

    /// <summary>Where this agent makes for when it chases something standing at <paramref name="target"/>.</summary>
    private Vector3 ChasePoint(Vector3 target)
    {
        float angle = _crowdSlot * GoldenAngle;
        return target + new Vector3(MathF.Cos(angle) * CrowdRing, 0f, MathF.Sin(angle) * CrowdRing);
    }

    /// <summary>Sends the navigation agent to <paramref name="point"/> at <see cref="speedAmt"/>; ignored during an attack.</summary>
    internal void TravelToPoint(Vector3 point)
    {
        if (!attackFinished || agent is null) return;
        agent.SetDestination(point);
        agent.Resume();
        agent.Speed = speedAmt;
        SetSpeed(speedAmt);
    }

    /// <summary>Sets "AnimState" and the footstep rate from a travel speed.</summary>
    internal void SetSpeed(float speed)
    {
        bool hasPath = agent?.HasPath == true;
        if (speed > walkSpeed && hasPath)
        {
            SetAnimState(AnimStates.Run);
            stepInterval = runStepTime;
        }
        else if (speed > 0f && hasPath)
        {
            SetAnimState(AnimStates.Walk);
            stepInterval = walkStepTime;
        }
        else
        {
            if (attackFinished && attackTime < Now) SetAnimState(AnimStates.Idle);
            stepInterval = -1f;
        }
    }

    /// <summary>
    /// Turns the agent about its vertical axis toward <paramref name="point"/>, frame by frame, for
    /// at most <paramref name="timeLimit"/> seconds; an attacking turn follows the target as it moves.
    /// Its first frame runs at once.
    /// </summary>
    public void RotateTowards(Vector3 point, float turnSpeed, float timeLimit, bool attacking)
    {
        _turnRunning = true;
        _turnPoint = point;
        _turnSpeed = turnSpeed;
        _turnLimit = timeLimit;
        _turnAttacking = attacking;
        _turnStart = Now;
        SetSpeed(0f);
        agent?.Stop();
        StepTurn();
    }

    /// <summary>Ends the running turn where it is, as stopping its routine would.</summary>
    private void StopTurn() => _turnRunning = false;

    private void StepTurn()
    {
        _turnSteppedFrame = Runtime.Time.FrameCount;
        if (Now >= _turnStart + _turnLimit || cancelRotate)
        {
            EndTurn();
            return;
        }
        turning = true;
        Vector3 aim;
        if (pursueTarget && _body?.LeanPoint is not null)
        {
            _turnPoint = _body.LeanPoint.Position;
            aim = lastVisibleTargetPosition;
        }
        else
        {
            aim = target is not null && _turnAttacking && (TargetIsPlayer || TargetAIComponent is { IsActiveAndEnabled: true })
                ? target.Position + target.Up * targetEyeHeight
                : _turnPoint;
            lastVisibleTargetPosition = aim;
        }
        Vector3 direction = aim - Transform.Position;
        if (direction.X == 0f || direction.Z == 0f)
        {
            EndTurn();
            return;
        }
        Quaternion wanted = Rotations.LookRotation(new Vector3(direction.X, 0f, direction.Z));
        Quaternion turned = Rotations.Slerp(Transform.Rotation, wanted, MathF.Min(1f, _turnSpeed * Runtime.Time.DeltaTime));
        Transform.Rotation = Rotations.FromEuler(0f, Rotations.ToEuler(turned).Y, 0f);
    }

    private void EndTurn()
    {
        _turnRunning = false;
        turning = false;
        cancelRotate = false;
    }

    private void StartBody()
    {
        _bodyRunning = true;
        _nextFootstep = Now;
        PlayFootSteps();
    }

    private void StopBody() => _bodyRunning = false;

    protected override void Update()
    {
        if (_rejoining) Rejoin();
        // A turn started during this frame has had its first step already.
        if (_turnRunning && _turnSteppedFrame != Runtime.Time.FrameCount) StepTurn();
        if (!_bodyRunning) return;
        if (objectWithAnims is not null && objectWithAnims != _self) UpdateModelYaw();
        if (Now >= _nextFootstep) PlayFootSteps();
    }

    /// <summary>Swings a separate model to its moving or standing yaw, at most 180 degrees a second.</summary>
    private void UpdateModelYaw()
    {
        float wanted = stepInterval > 0f ? movingYaw : idleYaw;
        float step = ModelYawRate * Runtime.Time.DeltaTime;
        yawAmt = MathF.Abs(wanted - yawAmt) <= step ? wanted : yawAmt + MathF.Sign(wanted - yawAmt) * step;
        objectWithAnims!.LocalRotation = Rotations.FromEuler(0f, yawAmt, 0f);
    }

    /// <summary>One footstep when moving, then the wait until the next (a frame while standing).</summary>
    private void PlayFootSteps()
    {
        if (footSteps.Length > 0 && stepInterval > 0f && footstepsFx is not null)
        {
            footstepsFx.Pitch = 1f;
            footstepsFx.Volume = footStepVol;
            // Drawn from the level's own set, then looked up in the set for what is underfoot.
            int pick = Runtime.Random.Next(footSteps.Length);
            AudioClip[] steps = footStepsBySurface?[SurfaceClips.Under(Scene.Physics, Transform.Position)] is { Length: > 0 } under ? under : footSteps;
            footstepsFx.Clip = steps[pick % steps.Length];
            footstepsFx.Play();
        }
        _nextFootstep = Now + (stepInterval > 0f ? stepInterval : 0f);
    }
}
