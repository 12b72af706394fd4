namespace Ironveil.Engine.Animation;

/// <summary>What a <see cref="HumanoidPoser"/> shows for an animator state, given as the state's <see cref="AnimatorState.Tag"/>.</summary>
public enum HumanoidPose
{
    /// <summary>Standing, breathing.</summary>
    Idle,
    /// <summary>The walk cycle, paced by how fast the figure really moves.</summary>
    Walk,
    /// <summary>The run cycle.</summary>
    Run,
    /// <summary>The aiming stance.</summary>
    Aim,
    /// <summary>One attack over the state's length: recoil, a swung blow or a clawing swipe.</summary>
    Attack,
    /// <summary>A flinch when hit.</summary>
    Flinch,
    /// <summary>Toppling over, then lying still.</summary>
    Death,
}
