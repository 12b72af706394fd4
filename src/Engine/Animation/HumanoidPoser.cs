namespace Ironveil.Engine.Animation;

/// <summary>
/// Poses a figure built from primitives by moving its bones in code, from the state of its
/// <see cref="Animator"/>: each state's <see cref="AnimatorState.Tag"/> names the
/// <see cref="HumanoidPose"/> it shows (untagged states stand idle). Breathing while idle,
/// a walk or run cycle paced by how fast the figure really moves, an aiming stance, the attack
/// (recoil or a swung blow), a flinch when hit, and a topple on death that stays down.
/// </summary>
public sealed partial class HumanoidPoser : Behaviour
{
    // Below this measured speed a walking figure walks on the spot at its nominal pace.
    private const float StandingSpeed = 0.1f;
    // How quickly the measured speed follows the real one, per second.
    private const float SpeedSmoothing = 8f;
    private const float FullCircle = 2f * MathF.PI;

    private readonly Vector3[] _target = new Vector3[HumanoidBones.Count];
    private readonly Vector3[] _pose = new Vector3[HumanoidBones.Count];
    private readonly Quaternion[] _rest = new Quaternion[HumanoidBones.Count];
    private Vector3 _hipsRest;
    private Vector3 _hipsOffsetTarget, _hipsOffset;
    private float _fallTarget, _fall;
    private float _phase, _clock, _speed;
    private Vector3 _lastPosition;
    private bool _restCaptured;
    private HumanoidPoseSettings _settings = new();

    /// <summary>The bones to pose; set them before the first frame (or call <see cref="CaptureRestPose"/> after changing them).</summary>
    public HumanoidBones Bones { get; } = new();

    /// <summary>How the figure moves.</summary>
    public HumanoidPoseSettings Settings { get => _settings; set => _settings = value ?? throw new ArgumentNullException(nameof(Settings)); }

    /// <summary>The animator whose state is shown; by default the one on this object.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Walk or run cycles completed so far (each is two steps).</summary>
    public float GaitCycles { get; private set; }

    /// <summary>The figure's horizontal speed, smoothed, m/s.</summary>
    public float MeasuredSpeed => _speed;

    /// <summary>How far the figure has toppled: 0 upright, 1 lying on the ground.</summary>
    public float Fallen => _fall;

    /// <summary>Takes the bones' current local poses as the rest pose every pose is relative to.</summary>
    public void CaptureRestPose()
    {
        for (int i = 0; i < HumanoidBones.Count; i++)
            _rest[i] = Bones[(HumanoidBone)i]?.LocalRotation ?? Quaternion.Identity;
        _hipsRest = Bones[HumanoidBone.Hips]?.LocalPosition ?? Vector3.Zero;
        Array.Clear(_pose);
        _hipsOffset = Vector3.Zero;
        _fall = 0f;
        _restCaptured = true;
    }

    /// <summary>Back to the rest pose at once, standing, with no gait or speed carried over: as a figure that has never moved.</summary>
    public void Rest()
    {
        Array.Clear(_pose);
        Array.Clear(_target);
        _hipsOffset = _hipsOffsetTarget = Vector3.Zero;
        _fall = _fallTarget = 0f;
        _phase = _clock = _speed = 0f;
        GaitCycles = 0f;
        _lastPosition = Transform.Position;
        if (_restCaptured) Apply();
    }

    protected override void Start()
    {
        Animator ??= GetComponent<Animator>();
        if (!_restCaptured)
            CaptureRestPose();
        _lastPosition = Transform.Position;
    }

    protected override void LateUpdate() => Pose(Runtime.Time.DeltaTime);

    /// <summary>One frame of posing: read the animator, build the wanted pose, ease toward it and apply it.</summary>
    internal void Pose(float dt)
    {
        if (dt <= 0f)
            return;
        MeasureSpeed(dt);
        _clock += dt;
        BuildTarget(dt);

        float k = 1f - MathF.Exp(-_settings.BlendRate * dt);
        for (int i = 0; i < HumanoidBones.Count; i++)
            _pose[i] += (_target[i] - _pose[i]) * k;
        _hipsOffset += (_hipsOffsetTarget - _hipsOffset) * k;
        _fall += (_fallTarget - _fall) * k;
        Apply();
    }

    private void MeasureSpeed(float dt)
    {
        var position = Transform.Position;
        var moved = new Vector2(position.X - _lastPosition.X, position.Z - _lastPosition.Z);
        _lastPosition = position;
        float speed = moved.Length() / dt;
        _speed += (speed - _speed) * (1f - MathF.Exp(-SpeedSmoothing * dt));
    }

    private void BuildTarget(float dt)
    {
        Array.Clear(_target);
        _hipsOffsetTarget = Vector3.Zero;
        _fallTarget = 0f;
        var animator = Animator;
        var pose = (HumanoidPose)(animator?.CurrentState?.Tag ?? 0);
        float n = animator?.GetCurrentStateNormalizedTime() ?? 0f;

        switch (pose)
        {
            case HumanoidPose.Death: PoseDeath(n); break;
            case HumanoidPose.Attack: PoseAttack(n); break;
            case HumanoidPose.Flinch: PoseFlinch(n); break;
            case HumanoidPose.Walk: PoseGait(run: false, dt); break;
            case HumanoidPose.Run: PoseGait(run: true, dt); break;
            case HumanoidPose.Aim: PoseAim(); break;
            default: PoseIdle(); break;
        }
    }

    private void Apply()
    {
        for (int i = 1; i < HumanoidBones.Count; i++)
        {
            var bone = (HumanoidBone)i;
            var t = Bones[bone];
            if (t is null)
                continue;
            var p = _pose[i];
            // Poses say "forward" and "outward"; a hanging limb swings forward about -x, and the left side spreads about -z.
            float x = HumanoidBones.Hangs(bone) ? -p.X : p.X;
            float z = HumanoidBones.IsLeft(bone) ? -p.Z : p.Z;
            t.LocalRotation = _rest[i] * Rotations.FromEuler(x, p.Y, z);
        }

        var hips = Bones[HumanoidBone.Hips];
        if (hips is null)
            return;
        // The topple turns the whole body about the feet, which sit at the figure root's origin.
        var fall = Rotations.AngleAxis((_settings.FallBackward ? -90f : 90f) * _fall, Vector3.UnitX);
        var h = _pose[(int)HumanoidBone.Hips];
        hips.LocalRotation = fall * _rest[(int)HumanoidBone.Hips] * Rotations.FromEuler(h.X, h.Y, h.Z);
        hips.LocalPosition = Vector3.Transform(_hipsRest + _hipsOffset, fall) + new Vector3(0f, _settings.BodyHalfDepth * _fall, 0f);
    }
}
