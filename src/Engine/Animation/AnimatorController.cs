namespace Ironveil.Engine.Animation;

/// <summary>
/// The definition an <see cref="Animator"/> runs: named parameters, states and the transitions
/// between them. Built once in code; it can no longer change once an animator uses it, so
/// any number of animators can share it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyStateTransitions = new();

    /// <summary>A parameter's definition.</summary>
    public readonly record struct AnimatorParameter(string Name, int NameHash, AnimatorParameterType Type, float DefaultValue);

    /// <summary>Parameters in the order added; an animator's slots follow this order.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>States in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions that may fire from whatever state is current, checked before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>The state an animator starts in (the first added, unless set).</summary>
    public AnimatorState? DefaultState { get; private set; }

    /// <summary>True once an animator has taken this controller; it is fixed from then on.</summary>
    public bool InUse { get; private set; }

    /// <summary>Adds a parameter. Its default is read as an int, float or bool (non-zero) by type; triggers start clear.</summary>
    public void AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ThrowIfInUse();
        ArgumentException.ThrowIfNullOrEmpty(name);
        int hash = Animator.StringToHash(name);
        foreach (var p in _parameters)
        {
            if (p.NameHash == hash)
                throw new ArgumentException($"Parameter '{name}' clashes with existing parameter '{p.Name}'.", nameof(name));
        }
        _parameters.Add(new AnimatorParameter(name, hash, type, type == AnimatorParameterType.Trigger ? 0f : defaultValue));
    }

    /// <summary>Adds a state lasting <paramref name="length"/> seconds per pass.</summary>
    public AnimatorState AddState(string name, float length, bool loop)
    {
        ThrowIfInUse();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"State '{name}' needs a positive length.");
        int hash = Animator.StringToHash(name);
        foreach (var s in _states)
        {
            if (s.NameHash == hash)
                throw new ArgumentException($"State '{name}' clashes with existing state '{s.Name}'.", nameof(name));
        }
        var state = new AnimatorState(_states.Count, name, length, loop);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Makes a state's playback rate follow a float parameter (times its own speed).</summary>
    public void SetSpeedParameter(AnimatorState state, string parameter)
    {
        ThrowIfInUse();
        int slot = RequireParameter(parameter);
        if (_parameters[slot].Type != AnimatorParameterType.Float)
            throw new ArgumentException($"Speed parameter '{parameter}' must be a float.", nameof(parameter));
        OwnState(state).SpeedParameter = slot;
    }

    /// <summary>Sets the state an animator starts in.</summary>
    public void SetDefaultState(AnimatorState state)
    {
        ThrowIfInUse();
        DefaultState = OwnState(state);
    }

    /// <summary>Adds a transition from one state to another; add conditions on the result.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        ThrowIfInUse();
        var transition = new AnimatorTransition(this, OwnState(from), OwnState(to));
        from.Transitions.Add(transition);
        return transition;
    }

    /// <summary>Adds a transition that may fire from any state.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        ThrowIfInUse();
        var transition = new AnimatorTransition(this, null, OwnState(to));
        _anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>The state with this name hash, or null.</summary>
    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in _states)
        {
            if (s.NameHash == nameHash)
                return s;
        }
        return null;
    }

    /// <summary>Slot of the parameter with this name hash, or -1.</summary>
    public int FindParameter(int nameHash)
    {
        for (int i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].NameHash == nameHash)
                return i;
        }
        return -1;
    }

    internal int RequireParameter(string name)
    {
        int slot = FindParameter(Animator.StringToHash(name));
        return slot >= 0 ? slot : throw new ArgumentException($"The controller has no parameter '{name}'.", nameof(name));
    }

    internal void MarkInUse()
    {
        if (DefaultState is null)
            throw new InvalidOperationException("An animator controller needs at least one state.");
        InUse = true;
    }

    internal void ThrowIfInUse()
    {
        if (InUse)
            throw new InvalidOperationException("This controller is already used by an animator and can no longer change.");
    }

    private AnimatorState OwnState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Index >= _states.Count || !ReferenceEquals(_states[state.Index], state))
            throw new ArgumentException($"State '{state.Name}' belongs to another controller.", nameof(state));
        return state;
    }
}
