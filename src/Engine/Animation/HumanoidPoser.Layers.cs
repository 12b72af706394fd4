namespace Ironveil.Engine.Animation;

// How the wanted pose is put together each frame: standing, cross-faded by speed into the step cycle,
// with the aim or attack laid over the upper body and a flinch over everything; death stands alone.
public sealed partial class HumanoidPoser
{
    // Channels of the upper body (spine, head, arms) as bone numbers; the rest are the hips and legs.
    private const int FirstUpper = (int)HumanoidBone.Spine, LastUpper = (int)HumanoidBone.LowerArmRight;

    // The layers as delegates made once, so laying them over allocates nothing.
    private readonly Action _poseGait, _poseAim;
    private readonly Action<float> _poseAttack;

    /// <summary>Writes into <paramref name="target"/> what <paramref name="pose"/> at normalised time <paramref name="n"/> looks like now.</summary>
    private void Compose(HumanoidPose pose, float n, Vector3[] target)
    {
        Array.Clear(target);
        _into = target;
        if (pose == HumanoidPose.Death)
        {
            PoseDeath(n);
            return;
        }

        // In full stride the step cycle is the whole pose; standing is only worked out when it shows.
        float moving = Easing.Smooth(_moving);
        if (moving >= 1f)
            PoseGait();
        else
        {
            PoseIdle();
            if (moving > 0f)
                LayOver(_poseGait, 0, Channels - 1, moving);
        }

        if (pose == HumanoidPose.Attack)
        {
            // The shot shows at once; leaving or entering it is eased like any change of state.
            LayOver(_poseAttack, n, FirstUpper, LastUpper, 1f);
        }
        else if (_aiming > 0f)
            LayOver(_poseAim, FirstUpper, LastUpper, Easing.Smooth(_aiming));

        if (pose == HumanoidPose.Flinch)
            PoseFlinch(n);
    }

    /// <summary>Moves the cross-fade weights toward what the state and the speed ask for, and steps the gait's phase.</summary>
    private void Pace(HumanoidPose pose, float dt)
    {
        bool stepping = pose is HumanoidPose.Walk or HumanoidPose.Run;
        var s = _settings;
        float speed = MathF.Max(_speed, TurnStepSpeed);
        float stepped = Easing.Smooth(StandingSpeed, StepSpeed, speed);
        float moveTo = stepping ? 1f : pose == HumanoidPose.Death ? 0f : stepped;
        float runTo = pose == HumanoidPose.Run ? 1f : stepping ? 0f : Mathx.InverseLerp(s.NominalWalkSpeed, s.NominalRunSpeed, speed);
        // The weapon comes up during a shot and stays up after it.
        float aimTo = pose is HumanoidPose.Aim or HumanoidPose.Attack ? 1f : 0f;
        _moving = Mathx.MoveTowards(_moving, moveTo, dt / MoveFade);
        _running = Mathx.MoveTowards(_running, runTo, dt / RunFade);
        _aiming = Mathx.MoveTowards(_aiming, aimTo, dt / AimFade);

        _breath = MathF.Sin(FullCircle * _clock / MathF.Max(s.BreathPeriod, 0.1f));
        float r = Easing.Smooth(_running);
        // A figure told to walk or run but held in place steps on the spot at its nominal pace.
        float onTheSpot = Mathx.LerpUnclamped(s.NominalWalkSpeed, s.NominalRunSpeed, r);
        float pace = stepping ? speed + onTheSpot * (1f - stepped) : speed;
        float cycles = pace * dt / MathF.Max(Mathx.LerpUnclamped(s.WalkCycleLength, s.RunCycleLength, r), 0.1f);
        GaitCycles += cycles;
        _phase = (_phase + cycles * FullCircle) % FullCircle;
    }

    private void LayOver(Action pose, int first, int last, float weight)
    {
        Vector3[] target = _into;
        Array.Clear(_layer);
        _into = _layer;
        pose();
        Blend(target, first, last, weight);
    }

    private void LayOver(Action<float> pose, float n, int first, int last, float weight)
    {
        Vector3[] target = _into;
        Array.Clear(_layer);
        _into = _layer;
        pose(n);
        Blend(target, first, last, weight);
    }

    private void Blend(Vector3[] target, int first, int last, float weight)
    {
        for (int i = first; i <= last; i++)
            target[i] = Vector3.Lerp(target[i], _layer[i], weight);
        _into = target;
    }
}
