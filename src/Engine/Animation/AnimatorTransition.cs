namespace Ironveil.Engine.Animation;

/// <summary>A switch to another state, taken when all its conditions hold (and its exit time has come, if it has one).</summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The state it switches to.</summary>
    public AnimatorState To { get; }

    /// <summary>Normalised time of the source state at which the transition may fire, or null to fire at once.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>For a transition from any state: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Adds a condition on a parameter; checks that the mode fits the parameter's type.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        int slot = _controller.RequireParameter(parameter);
        var type = _controller.Parameters[slot].Type;
        bool fits = mode switch
        {
            AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
            AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Int or AnimatorParameterType.Float,
            _ => type is AnimatorParameterType.Int,
        };
        if (!fits)
            throw new ArgumentException($"Condition {mode} does not apply to {type} parameter '{parameter}'.", nameof(mode));
        _controller.ThrowIfInUse();
        _conditions.Add(new AnimatorCondition(slot, mode, threshold));
        return this;
    }

    /// <summary>Fires only once the source state's normalised time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f) || !float.IsFinite(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Exit time must be zero or more.");
        _controller.ThrowIfInUse();
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Lets a transition from any state restart its target while already in it.</summary>
    public AnimatorTransition AllowSelf()
    {
        _controller.ThrowIfInUse();
        CanTransitionToSelf = true;
        return this;
    }
}
