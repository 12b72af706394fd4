namespace Ironveil.Engine.Animation;

/// <summary>
/// Poses a figure built from primitives by moving its bones in code, from the state of its
/// <see cref="Animator"/>: each state's <see cref="AnimatorState.Tag"/> names the
/// <see cref="HumanoidPose"/> it shows (untagged states stand idle). Breathing while idle,
/// a walk or run cycle paced by how fast the figure really moves, an aiming stance, the attack
/// (recoil or a swung blow), a flinch when hit, and a topple on death that stays down.
/// Nothing snaps: the legs cross-fade between standing, walking and running on one shared step phase,
/// the aim and attack poses are laid over the upper body, a change of state eases out of the old pose,
/// and when the figure turns its head and chest lead and the hips follow.
/// </summary>
public sealed partial class HumanoidPoser : Behaviour
{
    // Below this measured speed a walking figure walks on the spot at its nominal pace; from StepSpeed on it steps at its own.
    private const float StandingSpeed = 0.1f, StepSpeed = 0.6f;
    // How quickly the measured speed follows the real one, per second; anything faster than WarpSpeed was a jump, not a walk.
    private const float SpeedSmoothing = 8f, WarpSpeed = 20f;
    // Seconds a cross-fade between standing and moving, walking and running, or a lowered and a raised weapon takes.
    private const float MoveFade = 0.3f, RunFade = 0.4f, AimFade = 0.25f;
    // How stiffly a pose eases out of the one before a change of state, per second.
    private const float SettleStiffness = 10f;
    // Below this (degrees, or metres for the hips' offset) what is left of a change of state is dropped.
    private const float Settled = 1e-3f;
    private const float FullCircle = 2f * MathF.PI;

    // Per channel (forward swing, twist, outward spread) in degrees; after the bones, the hips' offset and the topple.
    private const int HipsOffsetChannel = HumanoidBones.Count, FallChannel = HumanoidBones.Count + 1, Channels = HumanoidBones.Count + 2;

    private readonly Vector3[] _target = new Vector3[Channels];
    private readonly Vector3[] _layer = new Vector3[Channels];
    private readonly Vector3[] _pose = new Vector3[Channels];
    private readonly Vector3[] _layerBefore = new Vector3[Channels];
    private readonly Vector3[] _settle = new Vector3[Channels];
    private readonly Vector3[] _settleSpeed = new Vector3[Channels];
    private readonly Quaternion[] _rest = new Quaternion[HumanoidBones.Count];
    private Vector3[] _into;
    private Vector3 _hipsRest;
    private float _phase, _clock, _speed;
    private float _moving, _running, _aiming;
    private AnimatorState? _shownState;
    private float _shownTime;
    private bool _posed, _settling;
    private Vector3 _lastPosition;
    private bool _restCaptured;
    private HumanoidPoseSettings _settings = new();

    public HumanoidPoser()
    {
        _into = _target;
        _poseGait = PoseGait;
        _poseAim = PoseAim;
        _poseAttack = PoseAttack;
    }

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
    public float Fallen => _pose[FallChannel].X;

    /// <summary>Takes the bones' current local poses as the rest pose every pose is relative to.</summary>
    public void CaptureRestPose()
    {
        for (int i = 0; i < HumanoidBones.Count; i++)
            _rest[i] = Bones[(HumanoidBone)i]?.LocalRotation ?? Quaternion.Identity;
        _hipsRest = Bones[HumanoidBone.Hips]?.LocalPosition ?? Vector3.Zero;
        ClearPose();
        _restCaptured = true;
    }

    /// <summary>Back to the rest pose at once, standing, with no gait or speed carried over: as a figure that has never moved.</summary>
    public void Rest()
    {
        ClearPose();
        _phase = _clock = _speed = 0f;
        GaitCycles = 0f;
        _lastPosition = Transform.Position;
        if (_restCaptured) Apply();
    }

    private void ClearPose()
    {
        Array.Clear(_pose);
        Array.Clear(_target);
        Array.Clear(_settle);
        Array.Clear(_settleSpeed);
        _moving = _running = _aiming = 0f;
        _shownState = null;
        _posed = _settling = false;
        ResetTurn();
    }

    protected override void Start()
    {
        Animator ??= GetComponent<Animator>();
        if (!_restCaptured)
            CaptureRestPose();
        _lastPosition = Transform.Position;
        ResetTurn();
    }

    protected override void LateUpdate() => Pose(Runtime.Time.DeltaTime);

    /// <summary>
    /// One frame of posing: read the animator, build the wanted pose, ease out of the last state's and apply it.
    /// Called directly, it poses by a time of the caller's (a figure shown again from a record while game time stands still).
    /// </summary>
    public void Pose(float dt)
    {
        if (dt <= 0f)
            return;
        MeasureSpeed(dt);
        FollowTurn(dt);
        _clock += dt;
        var animator = Animator;
        AnimatorState? state = animator?.CurrentState;
        float n = animator?.GetCurrentStateNormalizedTime() ?? 0f;
        var pose = (HumanoidPose)(state?.Tag ?? 0);
        Pace(pose, dt);
        Compose(pose, n, _target);

        // A new state (or a one-shot started over) takes over from where the old one would be now, and the difference dies away.
        if (_posed && (!ReferenceEquals(state, _shownState) || n < _shownTime))
        {
            Compose((HumanoidPose)(_shownState?.Tag ?? 0), _shownTime, _layerBefore);
            for (int i = 0; i < Channels; i++)
                _settle[i] += _layerBefore[i] - _target[i];
            _settling = true;
        }
        _shownState = state;
        _shownTime = n;
        if (_settling)
            Settle(dt);
        for (int i = 0; i < Channels; i++)
            _pose[i] = _target[i] + _settle[i];
        _posed = true;
        Apply();
    }

    /// <summary>Lets the difference left by a change of state die away; once it is too small to see it is dropped.</summary>
    private void Settle(float dt)
    {
        var spring = new CriticalSpring(SettleStiffness, dt);
        float largest = 0f;
        for (int i = 0; i < Channels; i++)
        {
            spring.Step(ref _settle[i], ref _settleSpeed[i]);
            largest = MathF.Max(largest, MathF.Max(_settle[i].LengthSquared(), _settleSpeed[i].LengthSquared() * dt * dt));
        }
        if (largest > Settled * Settled)
            return;
        Array.Clear(_settle);
        Array.Clear(_settleSpeed);
        _settling = false;
    }

    private void MeasureSpeed(float dt)
    {
        var position = Transform.Position;
        var moved = new Vector2(position.X - _lastPosition.X, position.Z - _lastPosition.Z);
        _lastPosition = position;
        float speed = moved.Length() / dt;
        // A figure put somewhere else (a warp, a respawn) has not walked there.
        if (speed > WarpSpeed) return;
        _speed += (speed - _speed) * (1f - MathF.Exp(-SpeedSmoothing * dt));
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
            t.LocalRotation = _rest[i] * Rotations.FromEuler(x, p.Y + TurnTwist(bone), z);
        }

        var hips = Bones[HumanoidBone.Hips];
        if (hips is null)
            return;
        // The topple turns the whole body about the feet, which sit at the figure root's origin.
        float fallen = _pose[FallChannel].X;
        var fall = Rotations.AngleAxis((_settings.FallBackward ? -90f : 90f) * fallen, Vector3.UnitX);
        var h = _pose[(int)HumanoidBone.Hips];
        hips.LocalRotation = Rotations.AngleAxis(TurnTwist(HumanoidBone.Hips), Vector3.UnitY) * fall * _rest[(int)HumanoidBone.Hips] * Rotations.FromEuler(h.X, h.Y, h.Z);
        hips.LocalPosition = Vector3.Transform(_hipsRest + _pose[HipsOffsetChannel], fall) + new Vector3(0f, _settings.BodyHalfDepth * fallen, 0f);
    }
}
