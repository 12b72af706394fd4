namespace Ironveil.Engine.Animation;

public sealed partial class Animator
{
    private AnimatorState? _current;
    private float _normalizedTime;

    /// <summary>The current state, or null without a controller.</summary>
    public AnimatorState? CurrentState => _current;

    /// <summary>
    /// Progress through the current state: 0 on entering, 1 at the end of one pass. A state that does not
    /// loop stays at 1; a looping one counts on (its whole part is the number of passes completed).
    /// </summary>
    public float GetCurrentStateNormalizedTime() => _normalizedTime;

    /// <summary>True when the current state has this name hash.</summary>
    public bool IsInState(int nameHash) => _current is not null && _current.NameHash == nameHash;

    /// <summary>Switches to a state at once, at the given normalised time.</summary>
    public void Play(int stateHash, float normalizedTime = 0f)
    {
        if (_controller is null)
            throw new InvalidOperationException($"Animator on '{Name}' has no controller.");
        var state = _controller.FindState(stateHash)
            ?? throw new ArgumentException($"Animator on '{Name}' has no state with id {stateHash}.", nameof(stateHash));
        if (!(normalizedTime >= 0f) || !float.IsFinite(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Normalised time must be zero or more.");
        Enter(state);
        _normalizedTime = state.Loop ? normalizedTime : MathF.Min(normalizedTime, 1f);
    }

    /// <summary>Switches to a state by name.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Play(StringToHash(stateName), normalizedTime);

    protected override void Update() => Step(Runtime.Time.DeltaTime);

    /// <summary>
    /// One frame: take the first transition whose conditions hold (from any state first, then from the
    /// current one), entering its target at time 0; otherwise advance the current state. Called directly, it
    /// steps by a time of the caller's (a figure posed again from a record while game time stands still).
    /// </summary>
    public void Step(float deltaTime)
    {
        if (_controller is null || _current is null)
            return;
        if (TryTransition(_controller.AnyStateTransitions, fromAnyState: true) || TryTransition(_current.Transitions, fromAnyState: false))
            return;

        float rate = _speed * _current.Speed;
        if (_current.SpeedParameter >= 0)
            rate *= _floats[_current.SpeedParameter];
        _normalizedTime = MathF.Max(0f, _normalizedTime + deltaTime * rate / _current.Length);
        if (!_current.Loop && _normalizedTime > 1f)
            _normalizedTime = 1f;
    }

    private bool TryTransition(IReadOnlyList<AnimatorTransition> transitions, bool fromAnyState)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (fromAnyState && ReferenceEquals(t.To, _current) && !t.CanTransitionToSelf)
                continue;
            if (t.ExitTime is float exit && _normalizedTime < exit)
                continue;
            if (!ConditionsHold(t.Conditions))
                continue;
            // The transition that uses a trigger is what consumes it.
            var conditions = t.Conditions;
            for (int c = 0; c < conditions.Count; c++)
            {
                if (_types[conditions[c].Parameter] == AnimatorParameterType.Trigger)
                    _flags[conditions[c].Parameter] = false;
            }
            Enter(t.To);
            return true;
        }
        return false;
    }

    private bool ConditionsHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => _flags[c.Parameter],
                AnimatorConditionMode.IfNot => !_flags[c.Parameter],
                AnimatorConditionMode.Greater => Number(c.Parameter) > c.Threshold,
                AnimatorConditionMode.Less => Number(c.Parameter) < c.Threshold,
                AnimatorConditionMode.Equals => _ints[c.Parameter] == (int)c.Threshold,
                _ => _ints[c.Parameter] != (int)c.Threshold,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    private float Number(int slot) => _types[slot] == AnimatorParameterType.Int ? _ints[slot] : _floats[slot];

    private void Enter(AnimatorState state)
    {
        _current = state;
        _normalizedTime = 0f;
    }
}
