using Ironveil.Game.Kit;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Menus;

/// <summary>
/// Press-to-bind on the controls page: after a bind button is pressed, the next key or mouse button
/// (or pad button or trigger, for the pad column) becomes the action's control. A control another action
/// holds opens the clash dialog (swap or keep); one the menus keep (Esc, Enter, F3, F11, Start, Back)
/// is refused with a note. Esc, or the pad's Start, stops listening.
/// </summary>
public sealed class RebindPrompt : Behaviour
{
    private const float TriggerPull = 0.5f;
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly MouseButton[] AllMouseButtons = Enum.GetValues<MouseButton>();
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] Triggers = [GamepadAxis.LeftTrigger, GamepadAxis.RightTrigger];

    public SettingsBinder? binder;
    /// <summary>The cover shown while listening; it takes every click so a click can be bound.</summary>
    public GameObject? listen_pnl;
    public Label? listenText;
    public GameObject? conflict_pnl;
    public Label? conflictText;
    /// <summary>A short note under the bind table: refusals and what changed.</summary>
    public Label? noteText;

    private InputSystem? _input;
    private UiSystem? _ui;
    private bool _listening;
    private bool _armed;
    private int _releaseNavigationIn;
    private InputAction _action;
    private ControlSlot _slot;
    private InputBinding _pending;

    /// <summary>True while waiting for the player's key or button.</summary>
    public bool Listening => _listening;

    protected override void Awake()
    {
        _input = Runtime.Input;
        _ui = Runtime.UI;
    }

    /// <summary>Bound to each bind button: starts listening for <paramref name="action"/>'s control in <paramref name="slot"/>.</summary>
    public void Bind_fn(InputAction action, ControlSlot slot)
    {
        VolumeSettings.PlaySceneTap();
        _action = action;
        _slot = slot;
        _listening = true;
        // The press that started it is not the answer.
        _armed = false;
        conflict_pnl?.SetActive(false);
        listen_pnl?.SetActive(true);
        if (listenText is not null)
            listenText.Text = slot == ControlSlot.Keys
                ? $"PRESS A KEY OR MOUSE BUTTON FOR {ActionNames.Of(action)}\nESC TO CANCEL"
                : $"PRESS A PAD BUTTON OR TRIGGER FOR {ActionNames.Of(action)}\nESC OR START TO CANCEL";
        Suspend(true);
    }

    /// <summary>The clash dialog's swap button: the other action takes this one's old control.</summary>
    public void SwapBinding_fn()
    {
        VolumeSettings.PlaySceneTap();
        InputAction action = _action;
        ControlSlot slot = _slot;
        InputBinding binding = _pending;
        RebindCheck check = binder?.Current is { } s ? ControlSlots.Check(s, action, slot, binding) : default;
        binder?.Change(s => ControlSlots.Bind(s, action, slot, binding, swap: true));
        conflict_pnl?.SetActive(false);
        if (check.Holder is { } other) Note($"{ActionNames.Of(action)} AND {ActionNames.Of(other)} SWAPPED CONTROLS");
    }

    /// <summary>The clash dialog's keep button: nothing changes.</summary>
    public void CancelBinding_fn()
    {
        VolumeSettings.PlaySceneTap();
        conflict_pnl?.SetActive(false);
        Note("NOTHING CHANGED");
    }

    /// <summary>Bound to the reset button: every control back to the default layout.</summary>
    public void ResetControls_fn()
    {
        VolumeSettings.PlaySceneTap();
        binder?.Change(ControlSlots.ResetToDefaults);
        Note("CONTROLS RESET TO THE DEFAULTS");
    }

    protected override void Update()
    {
        if (_releaseNavigationIn > 0 && --_releaseNavigationIn == 0) Suspend(false);
        if (!_listening || _input is null) return;
        if (!_armed)
        {
            _armed = true;
            return;
        }
        if (_input.GetKeyDown(Key.Escape) || (_slot == ControlSlot.Pad && _input.GetGamepadButtonDown(GamepadButton.Start)))
        {
            StopListening();
            return;
        }
        if (Pressed() is { } binding) Offer(binding);
    }

    protected override void OnDisable()
    {
        if (_listening) StopListening();
        if (_ui is not null) _ui.NavigationSuspended = false;
        _releaseNavigationIn = 0;
    }

    private InputBinding? Pressed()
    {
        if (_slot == ControlSlot.Keys)
        {
            foreach (Key key in AllKeys)
                if (key != Key.None && _input!.GetKeyDown(key)) return InputBinding.Of(key);
            foreach (MouseButton button in AllMouseButtons)
                if (_input!.GetMouseButtonDown(button)) return InputBinding.Of(button);
            return null;
        }
        foreach (GamepadButton button in AllPadButtons)
            if (_input!.GetGamepadButtonDown(button)) return InputBinding.Of(button);
        foreach (GamepadAxis trigger in Triggers)
            if (_input!.GetGamepadAxis(trigger) >= TriggerPull && _input.GetGamepadAxisBefore(trigger) < TriggerPull) return InputBinding.Of(trigger);
        return null;
    }

    private void Offer(InputBinding binding)
    {
        GameSettings? settings = binder?.Current;
        if (settings is null)
        {
            StopListening();
            return;
        }
        RebindCheck check = ControlSlots.Check(settings, _action, _slot, binding);
        switch (check.Outcome)
        {
            case RebindOutcome.Free:
                InputAction action = _action;
                ControlSlot slot = _slot;
                binder!.Change(s => ControlSlots.Bind(s, action, slot, binding, swap: false));
                StopListening();
                Note($"{ActionNames.Of(action)}: {BindingText.Display(binding, Runtime.Input.GamepadFamily)}");
                break;
            case RebindOutcome.Unchanged:
                StopListening();
                break;
            case RebindOutcome.Conflict:
                _pending = binding;
                StopListening();
                conflict_pnl?.SetActive(true);
                if (conflictText is not null)
                    conflictText.Text = $"{BindingText.Display(binding, Runtime.Input.GamepadFamily)} IS ALREADY USED FOR {ActionNames.Of(check.Holder!.Value)}.\nSWAP THE TWO ACTIONS' CONTROLS?";
                break;
            default:
                // Keep listening: the player can try another.
                Note($"{BindingText.Display(binding, Runtime.Input.GamepadFamily)} IS KEPT FOR THE MENUS");
                break;
        }
    }

    private void StopListening()
    {
        _listening = false;
        listen_pnl?.SetActive(false);
        // Navigation comes back a frame later, so the key that ended it does not also move or close anything.
        _releaseNavigationIn = 2;
    }

    private void Suspend(bool suspended)
    {
        if (_ui is not null) _ui.NavigationSuspended = suspended;
    }

    private void Note(string text)
    {
        if (noteText is not null) noteText.Text = text;
    }
}
