namespace Ironveil.Engine.Input;

/// <summary>
/// The one table of what drives each of the game's actions and each axis. The game declares its
/// actions as an enum and fills the table (<see cref="For{TAction}"/>); edit it to rebind: the input
/// system reads it every frame.
/// </summary>
public sealed class InputBindings
{
    private static readonly int AxisCount = Enum.GetValues<InputAxis>().Length;

    private readonly List<InputBinding>[] _actions;
    private readonly bool[] _liveUnderPanels;
    private readonly List<AxisBinding>[] _axes = new List<AxisBinding>[AxisCount];
    private float _deadZone = 0.15f;
    private float _response = 1f;

    private InputBindings(ActionSet actions)
    {
        Actions = actions;
        _actions = new List<InputBinding>[actions.Count];
        _liveUnderPanels = new bool[actions.Count];
        for (int i = 0; i < _actions.Length; i++) _actions[i] = new List<InputBinding>();
        for (int i = 0; i < _axes.Length; i++) _axes[i] = new List<AxisBinding>();
    }

    /// <summary>An empty table for the actions of <typeparamref name="TAction"/>.</summary>
    public static InputBindings For<TAction>() where TAction : struct, Enum => new(ActionSet.Of<TAction>());

    /// <summary>A table of no actions: a runtime's input before the game binds its controls (axes and raw keys still read).</summary>
    public static InputBindings Empty() => For<NoAction>();

    private enum NoAction { }

    /// <summary>The actions this table binds.</summary>
    public ActionSet Actions { get; }

    /// <summary>Stick values nearer the centre than this read as 0; the rest is rescaled to start from 0.</summary>
    public float GamepadDeadZone
    {
        get => _deadZone;
        set => _deadZone = value is >= 0f and < 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The dead zone must be in [0, 1).");
    }

    /// <summary>
    /// The stick's response past the dead zone: the rescaled value raised to this power, 1 (linear) to 3.
    /// Above 1 a small push moves slowly and a full push as fast as ever, for fine aim.
    /// </summary>
    public float GamepadResponse
    {
        get => _response;
        set => _response = value is >= 1f and <= 3f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The response must be in [1, 3].");
    }

    /// <summary>The controls bound to an action, in order.</summary>
    public IReadOnlyList<InputBinding> Get<TAction>(TAction action) where TAction : struct, Enum => _actions[Actions.Slot(action)];
    public IReadOnlyList<AxisBinding> Get(InputAxis axis) => _axes[(int)axis];

    internal List<InputBinding> ActionList(int action) => _actions[action];
    internal List<AxisBinding> AxisList(int axis) => _axes[axis];
    internal bool IsLiveUnderPanels(int action) => _liveUnderPanels[action];

    /// <summary>Binds one more control to an action (a control already bound to it is not added twice).</summary>
    public void Add<TAction>(TAction action, InputBinding binding) where TAction : struct, Enum
    {
        List<InputBinding> list = _actions[Actions.Slot(action)];
        if (!list.Contains(binding)) list.Add(binding);
    }

    public void Add(InputAxis axis, AxisBinding binding)
    {
        if (binding.Source == AxisSource.Actions && ((uint)binding.Code >= (uint)_actions.Length || (uint)binding.Code2 >= (uint)_actions.Length))
            throw new ArgumentException("An axis driven by actions needs two of this table's actions.", nameof(binding));
        _axes[(int)axis].Add(binding);
    }

    /// <summary>
    /// Marks an action of the menus (pause, confirm, back): it keeps working while a modal panel has
    /// the pointer, when the actions of play read as idle.
    /// </summary>
    public void KeepLiveUnderPanels<TAction>(TAction action) where TAction : struct, Enum => _liveUnderPanels[Actions.Slot(action)] = true;

    public bool Remove<TAction>(TAction action, InputBinding binding) where TAction : struct, Enum => _actions[Actions.Slot(action)].Remove(binding);

    public void Clear<TAction>(TAction action) where TAction : struct, Enum => _actions[Actions.Slot(action)].Clear();
    public void Clear(InputAxis axis) => _axes[(int)axis].Clear();

    /// <summary>Replaces one binding of an action with another, keeping its place in the list.</summary>
    public void Rebind<TAction>(TAction action, InputBinding current, InputBinding replacement) where TAction : struct, Enum
    {
        List<InputBinding> list = _actions[Actions.Slot(action)];
        int i = list.IndexOf(current);
        if (i < 0) throw new ArgumentException($"{action} is not bound to {current}.", nameof(current));
        list[i] = replacement;
    }

    /// <summary>The first action that uses this control, so a rebinding screen can warn about a clash.</summary>
    public TAction? ActionBoundTo<TAction>(InputBinding binding) where TAction : struct, Enum
    {
        for (int a = 0; a < _actions.Length; a++)
            if (_actions[a].Contains(binding)) return Actions.Action<TAction>(a);
        return null;
    }
}
