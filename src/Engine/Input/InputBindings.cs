namespace Ironveil.Engine.Input;

/// <summary>
/// The one table of what drives each action and axis. Edit it to rebind; the input system reads it every frame.
/// </summary>
public sealed partial class InputBindings
{
    private static readonly int ActionCount = Enum.GetValues<InputAction>().Length;
    private static readonly int AxisCount = Enum.GetValues<InputAxis>().Length;

    private readonly List<InputBinding>[] _actions = new List<InputBinding>[ActionCount];
    private readonly List<AxisBinding>[] _axes = new List<AxisBinding>[AxisCount];
    private float _deadZone = 0.15f;

    public InputBindings()
    {
        for (int i = 0; i < _actions.Length; i++) _actions[i] = new List<InputBinding>();
        for (int i = 0; i < _axes.Length; i++) _axes[i] = new List<AxisBinding>();
    }

    /// <summary>Stick values nearer the centre than this read as 0; the rest is rescaled to start from 0.</summary>
    public float GamepadDeadZone
    {
        get => _deadZone;
        set => _deadZone = value is >= 0f and < 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The dead zone must be in [0, 1).");
    }

    /// <summary>The controls bound to an action, in order.</summary>
    public IReadOnlyList<InputBinding> Get(InputAction action) => _actions[(int)action];
    public IReadOnlyList<AxisBinding> Get(InputAxis axis) => _axes[(int)axis];

    internal List<InputBinding> ActionList(int action) => _actions[action];
    internal List<AxisBinding> AxisList(int axis) => _axes[axis];

    /// <summary>Binds one more control to an action (a control already bound to it is not added twice).</summary>
    public void Add(InputAction action, InputBinding binding)
    {
        List<InputBinding> list = _actions[(int)action];
        if (!list.Contains(binding)) list.Add(binding);
    }

    public void Add(InputAxis axis, AxisBinding binding) => _axes[(int)axis].Add(binding);

    public bool Remove(InputAction action, InputBinding binding) => _actions[(int)action].Remove(binding);

    public void Clear(InputAction action) => _actions[(int)action].Clear();
    public void Clear(InputAxis axis) => _axes[(int)axis].Clear();

    /// <summary>Replaces one binding of an action with another, keeping its place in the list.</summary>
    public void Rebind(InputAction action, InputBinding current, InputBinding replacement)
    {
        List<InputBinding> list = _actions[(int)action];
        int i = list.IndexOf(current);
        if (i < 0) throw new ArgumentException($"{action} is not bound to {current}.", nameof(current));
        list[i] = replacement;
    }

    /// <summary>The first action that uses this control, so a rebinding screen can warn about a clash.</summary>
    public InputAction? ActionBoundTo(InputBinding binding)
    {
        for (int a = 0; a < _actions.Length; a++)
            if (_actions[a].Contains(binding)) return (InputAction)a;
        return null;
    }
}
