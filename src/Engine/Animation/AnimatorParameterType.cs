namespace Ironveil.Engine.Animation;

/// <summary>Kinds of animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A whole number.</summary>
    Int,

    /// <summary>A real number.</summary>
    Float,

    /// <summary>A flag that stays as set.</summary>
    Bool,

    /// <summary>A flag that is cleared by the transition that uses it (or by reading it with <see cref="Animator.ConsumeTrigger(int)"/>).</summary>
    Trigger,
}
