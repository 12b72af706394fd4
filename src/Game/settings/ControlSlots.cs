using Ironveil.Game.Kit;
using Ironveil.Engine.Input;

namespace Ironveil.Game.Settings;

/// <summary>The two controls each play action has: one on the keyboard or mouse, one on the gamepad.</summary>
public enum ControlSlot
{
    Keys,
    Pad,
}

/// <summary>What a rebinding would do, so the panel can say it before anything changes.</summary>
public enum RebindOutcome
{
    /// <summary>The control is free: it becomes the action's control.</summary>
    Free,
    /// <summary>The action already has this control.</summary>
    Unchanged,
    /// <summary>Another action has it; binding swaps the two actions' controls.</summary>
    Conflict,
    /// <summary>The control belongs to the menus or the window everywhere (Esc, Enter, F3, F11, the pad's Start and Back); it cannot be bound.</summary>
    Reserved,
    /// <summary>The control is of the other slot's kind (a pad button for the keyboard slot).</summary>
    WrongDevice,
}

/// <summary>The answer of <see cref="ControlSlots.Check"/>: the outcome and, for a conflict, the action that holds the control.</summary>
public readonly record struct RebindCheck(RebindOutcome Outcome, InputAction? Holder = null);

/// <summary>
/// Rebinding of the play actions: each has one keyboard-or-mouse control and one gamepad control in the
/// settings; the input table is rebuilt from them (with the default layout's extra keys, such as the
/// arrows for moving, where they clash with nothing). The menu actions (pause, submit, cancel) never move.
/// </summary>
public static class ControlSlots
{
    /// <summary>Every action a player can rebind, in the order the controls page lists them.</summary>
    public static readonly InputAction[] Rebindable =
    [
        InputAction.MoveForward, InputAction.MoveBack, InputAction.MoveLeft, InputAction.MoveRight,
        InputAction.Sprint, InputAction.Jump, InputAction.Crouch, InputAction.Prone,
        InputAction.LeanLeft, InputAction.LeanRight, InputAction.Fire, InputAction.Aim,
        InputAction.Reload, InputAction.Grenade, InputAction.Melee, InputAction.Use,
        InputAction.HealthKit, InputAction.Camera,
    ];

    private static readonly InputBinding[] ReservedControls =
    [
        InputBinding.Of(Key.Escape), InputBinding.Of(Key.Enter), InputBinding.Of(Key.F3), InputBinding.Of(Key.F11),
        InputBinding.Of(GamepadButton.Start), InputBinding.Of(GamepadButton.Back),
    ];

    /// <summary>No control: an action whose default was taken by another of the player's bindings waits here to be bound.</summary>
    public static readonly InputBinding Unbound = InputBinding.Of(Key.None);

    /// <summary>The slot a control belongs in.</summary>
    public static ControlSlot SlotOf(InputBinding binding) =>
        binding.Source is BindingSource.Key or BindingSource.Mouse ? ControlSlot.Keys : ControlSlot.Pad;

    public static bool IsReserved(InputBinding binding) => Array.IndexOf(ReservedControls, binding) >= 0;

    /// <summary>The table of one slot.</summary>
    public static Dictionary<InputAction, InputBinding> Table(GameSettings settings, ControlSlot slot) =>
        slot == ControlSlot.Keys ? settings.Keys : settings.Pad;

    /// <summary>What binding <paramref name="binding"/> to <paramref name="action"/> would do.</summary>
    public static RebindCheck Check(GameSettings settings, InputAction action, ControlSlot slot, InputBinding binding)
    {
        if (SlotOf(binding) != slot || !Table(settings, slot).ContainsKey(action)) return new RebindCheck(RebindOutcome.WrongDevice);
        if (IsReserved(binding)) return new RebindCheck(RebindOutcome.Reserved);
        Dictionary<InputAction, InputBinding> table = Table(settings, slot);
        if (table.TryGetValue(action, out InputBinding current) && current == binding) return new RebindCheck(RebindOutcome.Unchanged);
        foreach (InputAction other in Rebindable)
            if (other != action && table.TryGetValue(other, out InputBinding held) && held == binding)
                return new RebindCheck(RebindOutcome.Conflict, other);
        return new RebindCheck(RebindOutcome.Free);
    }

    /// <summary>
    /// Binds the control when it is free, or, for a conflict, only when <paramref name="swap"/> is true:
    /// the action that held it then takes this action's old control. Returns whether anything changed.
    /// </summary>
    public static bool Bind(GameSettings settings, InputAction action, ControlSlot slot, InputBinding binding, bool swap)
    {
        RebindCheck check = Check(settings, action, slot, binding);
        Dictionary<InputAction, InputBinding> table = Table(settings, slot);
        switch (check.Outcome)
        {
            case RebindOutcome.Free:
                table[action] = binding;
                return true;
            case RebindOutcome.Conflict when swap:
                table[check.Holder!.Value] = table[action];
                table[action] = binding;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Puts every action's controls of both slots back to the default layout.</summary>
    public static void ResetToDefaults(GameSettings settings) => FillDefaults(settings);

    internal static void FillDefaults(GameSettings settings)
    {
        settings.Keys.Clear();
        settings.Pad.Clear();
        FillMissing(settings);
    }

    /// <summary>
    /// Gives every action without a sound control (missing, of the wrong kind, reserved, or one an earlier
    /// action already holds) its default one, each alone, so the player's other bindings stay as they are.
    /// Where that default is held by another action, the action is left <see cref="Unbound"/> and named in
    /// <paramref name="leftUnbound"/> ("gamepad.Reload").
    /// </summary>
    internal static void FillMissing(GameSettings settings, List<string>? leftUnbound = null)
    {
        InputBindings defaults = DefaultTable();
        var held = new HashSet<InputBinding>();
        var lacking = new List<InputAction>();
        foreach (ControlSlot slot in Enum.GetValues<ControlSlot>())
        {
            Dictionary<InputAction, InputBinding> table = Table(settings, slot);
            held.Clear();
            lacking.Clear();
            foreach (InputAction action in Rebindable)
            {
                if (DefaultOf(defaults, action, slot) is null) table.Remove(action);
                else if (!table.TryGetValue(action, out InputBinding b) || !(b == Unbound || (SlotOf(b) == slot && !IsReserved(b) && held.Add(b)))) lacking.Add(action);
            }
            foreach (InputAction action in lacking)
            {
                InputBinding fallback = DefaultOf(defaults, action, slot)!.Value;
                if (held.Add(fallback)) table[action] = fallback;
                else
                {
                    table[action] = Unbound;
                    leftUnbound?.Add($"{GroupName(slot)}.{action}");
                }
            }
        }
    }

    /// <summary>The name of a slot's table in settings.json.</summary>
    public static string GroupName(ControlSlot slot) => slot == ControlSlot.Keys ? "keys" : "gamepad";

    /// <summary>The default control of an action in a slot; null when the slot has none (the pad moves with its stick).</summary>
    public static InputBinding? DefaultOf(InputAction action, ControlSlot slot) => DefaultOf(DefaultTable(), action, slot);

    /// <summary>Whether an action can be rebound in a slot.</summary>
    public static bool HasSlot(GameSettings settings, InputAction action, ControlSlot slot) => Table(settings, slot).ContainsKey(action);

    /// <summary>
    /// Rebuilds the input table from the settings: the default layout, each play action's two controls
    /// in place of its defaults, and the look axes scaled by the sensitivities (and Y flipped when inverted).
    /// </summary>
    public static void ApplyTo(InputBindings table, GameSettings settings)
    {
        InputBindings defaults = DefaultTable();
        var primaries = new HashSet<InputBinding>(settings.Keys.Values);
        primaries.UnionWith(settings.Pad.Values);
        foreach (InputAction action in Rebindable)
        {
            table.Clear(action);
            if (settings.Keys[action] is var key && key != Unbound) table.Add(action, key);
            if (settings.Pad.TryGetValue(action, out InputBinding pad) && pad != Unbound) table.Add(action, pad);
            // The default layout's extra keys (arrows beside WASD) stay while no action uses them.
            foreach (InputBinding extra in defaults.Get(action))
                if (!primaries.Contains(extra) && extra != DefaultOf(defaults, action, SlotOf(extra))) table.Add(action, extra);
        }
        ApplyLook(table, defaults, InputAxis.LookX, settings, flip: 1f);
        ApplyLook(table, defaults, InputAxis.LookY, settings, flip: settings.InvertY ? -1f : 1f);
    }

    private static void ApplyLook(InputBindings table, InputBindings defaults, InputAxis axis, GameSettings settings, float flip)
    {
        table.Clear(axis);
        foreach (AxisBinding b in defaults.Get(axis))
        {
            float sensitivity = b.Source switch
            {
                AxisSource.MouseX or AxisSource.MouseY => settings.MouseSensitivity,
                AxisSource.Gamepad => settings.GamepadLookSensitivity,
                _ => 1f,
            };
            table.Add(axis, b with { Scale = b.Scale * sensitivity * flip });
        }
    }

    private static InputBindings DefaultTable() => Controls.CreateDefault();

    private static InputBinding? DefaultOf(InputBindings defaults, InputAction action, ControlSlot slot)
    {
        foreach (InputBinding b in defaults.Get(action))
            if (SlotOf(b) == slot) return b;
        return null;
    }

}
