namespace Ironveil.Engine.Animation;

/// <summary>What the arms do while walking, aiming and attacking.</summary>
public enum HumanoidArmStyle
{
    /// <summary>Free arms swing with the stride; the attack is a swung blow of the right arm.</summary>
    Swing,
    /// <summary>Both hands on a rifle; the attack is the rifle's recoil.</summary>
    Rifle,
    /// <summary>Arms stretched forward (the walking dead); the attack is a two-handed clawing swipe.</summary>
    Reach,
}

/// <summary>
/// Tuning of a <see cref="HumanoidPoser"/>: how far limbs swing and how the figure carries itself.
/// Angles in degrees, lengths in metres, speeds in m/s. The defaults are an unarmed walker with free arms.
/// </summary>
public sealed class HumanoidPoseSettings
{
    /// <summary>What the arms do.</summary>
    public HumanoidArmStyle Arms { get; set; } = HumanoidArmStyle.Swing;

    /// <summary>Distance covered by one full walk cycle (two steps).</summary>
    public float WalkCycleLength { get; set; } = 1.4f;

    /// <summary>Distance covered by one full run cycle.</summary>
    public float RunCycleLength { get; set; } = 3f;

    /// <summary>Speed the walk cycle assumes when the figure walks on the spot.</summary>
    public float NominalWalkSpeed { get; set; } = 1.2f;

    /// <summary>Speed the run cycle assumes when the figure runs on the spot.</summary>
    public float NominalRunSpeed { get; set; } = 5f;

    /// <summary>Thigh swing either side of straight, walking.</summary>
    public float WalkStride { get; set; } = 28f;

    /// <summary>Thigh swing either side of straight, running.</summary>
    public float RunStride { get; set; } = 45f;

    /// <summary>Free-arm swing either side, walking (running doubles it).</summary>
    public float ArmSwing { get; set; } = 20f;

    /// <summary>Forward lean of the torso, walking.</summary>
    public float WalkLean { get; set; } = 4f;

    /// <summary>Forward lean of the torso, running.</summary>
    public float RunLean { get; set; } = 12f;

    /// <summary>Forward lean always present (a hunch).</summary>
    public float Hunch { get; set; }

    /// <summary>How far the hips dip at each step, walking (running doubles it).</summary>
    public float StepBob { get; set; } = 0.03f;

    /// <summary>0 for an even gait, 1 for a dragging, lurching one.</summary>
    public float Shamble { get; set; }

    /// <summary>Sideways tilt of the head.</summary>
    public float HeadTilt { get; set; }

    /// <summary>Seconds per breath while standing.</summary>
    public float BreathPeriod { get; set; } = 3.5f;

    /// <summary>Torso rock of one breath.</summary>
    public float BreathAmount { get; set; } = 1.5f;

    /// <summary>Fall over backward on death (else forward).</summary>
    public bool FallBackward { get; set; } = true;

    /// <summary>Half the torso's depth: how high the fallen body rests above the ground.</summary>
    public float BodyHalfDepth { get; set; } = 0.12f;

    /// <summary>How quickly the pose follows a change of state, per second.</summary>
    public float BlendRate { get; set; } = 12f;
}
