/*
 * Tests rebinding and the input options by pressing scripted keys, buttons and the mouse and
 * asking InputSystem what it reads. Changes go through GameSettingsSystem.Change, mostly with
 * ControlSlots editing the settings handed to the callback, and must act on the live input at
 * once. The two Reads helpers press a control, step a frame and release it. xUnit builds the class
 * anew for each test, so each starts from the default controls.
 */
using Ironveil.Game.Kit;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Tests.Settings;

/// <summary>Rebinding as the player meets it: what a control does after the change, and what happens on a clash.</summary>
public sealed class RebindingTests
{
    private readonly Runtime _runtime = GameTestRuntime.Create();
    /// <summary>
    /// The cast relies on GameTestRuntime giving the runtime a scripted backend.
    /// </summary>
    private ScriptedInputBackend Devices => (ScriptedInputBackend)_runtime.Input.Backend;
    private readonly InputSystem _input;
    private readonly GameSettingsSystem _settings;

    public RebindingTests()
    {
        _runtime.Input.Bind(Controls.CreateDefault());
        _input = _runtime.Input;
        // With a null path these tests name no settings file, so nothing is carried from one to
        // the next.
        _settings = GameSettingsSystem.Install(_runtime, path: null);
        _runtime.RegisterScene("empty", static _ => { });
        _runtime.LoadSceneNow("empty");
        Devices.SetGamepadConnected(true);
    }

    /// <summary>
    /// Whether the key drives the action. Input is read in the frame after the press, and a further
    /// frame follows the release so that the next call starts with the key up.
    /// </summary>
    private bool Reads(InputAction action, Key key)
    {
        Devices.KeyDown(key);
        _runtime.Frames(1);
        bool down = _input.GetButton(action);
        Devices.KeyUp(key);
        _runtime.Frames(1);
        return down;
    }

    /// <summary>
    /// The same press, step and release for a pad button; it needs the pad connected in the
    /// constructor.
    /// </summary>
    private bool Reads(InputAction action, GamepadButton button)
    {
        Devices.SetGamepadButton(button, true);
        _runtime.Frames(1);
        bool down = _input.GetButton(action);
        Devices.SetGamepadButton(button, false);
        _runtime.Frames(1);
        return down;
    }

    [Fact]
    public void A_new_key_drives_the_action_and_the_old_one_no_longer_does()
    {
        Assert.True(Reads(InputAction.Jump, Key.Space));

        // Bind edits the settings it is given and returns whether it did so. J is free, so no swap
        // is needed.
        _settings.Change(s => Assert.True(ControlSlots.Bind(s, InputAction.Jump, ControlSlot.Keys, InputBinding.Of(Key.J), swap: false)));

        Assert.True(Reads(InputAction.Jump, Key.J));
        Assert.False(Reads(InputAction.Jump, Key.Space));
    }

    [Fact]
    public void A_new_pad_button_drives_the_action_and_the_keyboard_control_stays()
    {
        _settings.Change(s => ControlSlots.Bind(s, InputAction.Reload, ControlSlot.Pad, InputBinding.Of(GamepadButton.DpadUp), swap: true));

        // Reload's default pad button is West. The change touches only the pad slot, so R still
        // reloads.
        Assert.True(Reads(InputAction.Reload, GamepadButton.DpadUp));
        Assert.False(Reads(InputAction.Reload, GamepadButton.West));
        Assert.True(Reads(InputAction.Reload, Key.R));
        // D-pad up was the health kit's; it took reload's old button in the swap.
        Assert.True(Reads(InputAction.HealthKit, GamepadButton.West));
    }

    /// <summary>
    /// The last column names the action that already holds the control, and is set only for a
    /// conflict. Mouse buttons count in the keys slot, so Left clashes with Fire there. Escape, F11
    /// and Start are reserved and name no holder. A pad button in the keys slot is the wrong
    /// device, and MoveForward refuses a button even in the pad slot.
    /// </summary>
    public static TheoryData<InputAction, ControlSlot, InputBinding, RebindOutcome, InputAction?> Clashes => new()
    {
        { InputAction.Jump, ControlSlot.Keys, InputBinding.Of(Key.J), RebindOutcome.Free, null },
        { InputAction.Jump, ControlSlot.Keys, InputBinding.Of(Key.Space), RebindOutcome.Unchanged, null },
        { InputAction.Jump, ControlSlot.Keys, InputBinding.Of(Key.R), RebindOutcome.Conflict, InputAction.Reload },
        { InputAction.Aim, ControlSlot.Keys, InputBinding.Of(MouseButton.Left), RebindOutcome.Conflict, InputAction.Fire },
        { InputAction.Jump, ControlSlot.Keys, InputBinding.Of(Key.Escape), RebindOutcome.Reserved, null },
        { InputAction.Jump, ControlSlot.Keys, InputBinding.Of(Key.F11), RebindOutcome.Reserved, null },
        { InputAction.Jump, ControlSlot.Pad, InputBinding.Of(GamepadButton.Start), RebindOutcome.Reserved, null },
        { InputAction.Jump, ControlSlot.Keys, InputBinding.Of(GamepadButton.North), RebindOutcome.WrongDevice, null },
        { InputAction.MoveForward, ControlSlot.Pad, InputBinding.Of(GamepadButton.North), RebindOutcome.WrongDevice, null },
        { InputAction.Fire, ControlSlot.Pad, InputBinding.Of(GamepadAxis.LeftTrigger), RebindOutcome.Conflict, InputAction.Aim },
    };

    [Theory]
    [MemberData(nameof(Clashes))]
    public void The_check_says_what_a_binding_would_do(InputAction action, ControlSlot slot, InputBinding binding, RebindOutcome outcome, InputAction? holder)
    {
        // Check only reports; the record's equality compares the outcome and the holder together.
        Assert.Equal(new RebindCheck(outcome, holder), ControlSlots.Check(_settings.Current, action, slot, binding));
    }

    [Fact]
    public void A_conflict_without_swap_is_refused_and_changes_nothing()
    {
        bool changed = false;
        // Bind's answer is carried out of the callback in a local, so the refusal can be checked
        // beside its effect.
        _settings.Change(s => changed = ControlSlots.Bind(s, InputAction.Jump, ControlSlot.Keys, InputBinding.Of(Key.R), swap: false));

        Assert.False(changed);
        Assert.True(Reads(InputAction.Jump, Key.Space));
        Assert.True(Reads(InputAction.Reload, Key.R));
        Assert.False(Reads(InputAction.Jump, Key.R));
    }

    [Fact]
    public void A_conflict_with_swap_trades_the_two_controls()
    {
        _settings.Change(s => ControlSlots.Bind(s, InputAction.Jump, ControlSlot.Keys, InputBinding.Of(Key.R), swap: true));

        Assert.True(Reads(InputAction.Jump, Key.R));
        Assert.False(Reads(InputAction.Reload, Key.R));
        // Space, Jump's old key, goes to Reload, so neither action is left without a key.
        Assert.True(Reads(InputAction.Reload, Key.Space));
    }

    [Fact]
    public void An_arrow_key_taken_by_another_action_stops_moving()
    {
        Assert.True(Reads(InputAction.MoveForward, Key.Up));

        // The bind succeeds without a swap, unlike the one for R above: the arrow is a second key
        // for moving, beside W. Movement loses only the arrow.
        _settings.Change(s => ControlSlots.Bind(s, InputAction.Jump, ControlSlot.Keys, InputBinding.Of(Key.Up), swap: false));

        Assert.True(Reads(InputAction.Jump, Key.Up));
        Assert.False(Reads(InputAction.MoveForward, Key.Up));
        Assert.True(Reads(InputAction.MoveForward, Key.W));
    }

    [Fact]
    public void Reset_brings_back_every_default()
    {
        // Two swaps disturb four controls: Jump and Reload trade keys, and Use and Jump trade pad
        // buttons. The reset must undo both slots.
        _settings.Change(s =>
        {
            ControlSlots.Bind(s, InputAction.Jump, ControlSlot.Keys, InputBinding.Of(Key.R), swap: true);
            ControlSlots.Bind(s, InputAction.Use, ControlSlot.Pad, InputBinding.Of(GamepadButton.South), swap: true);
        });
        _settings.Change(ControlSlots.ResetToDefaults);

        Assert.True(Reads(InputAction.Jump, Key.Space));
        Assert.True(Reads(InputAction.Reload, Key.R));
        Assert.True(Reads(InputAction.Use, GamepadButton.North));
        Assert.True(Reads(InputAction.Jump, GamepadButton.South));
    }

    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 1f, -1f)]
    [InlineData(false, 2.5f, 1f)]
    [InlineData(true, 0.5f, -1f)]
    public void Mouse_sensitivity_and_invert_scale_the_look_axes(bool invert, float sensitivity, float yFactor)
    {
        // The cursor is captured a frame before the mouse moves, so the movement is read as
        // looking.
        _input.CursorCaptured = true;
        _runtime.Frames(1);
        Devices.MoveMouse(new System.Numerics.Vector2(10, 10));
        _runtime.Frames(1);
        // The baseline, read at the default sensitivity and without inversion. The same movement
        // is repeated after the change, so the ratio shows the settings alone. For example, 0.5
        // with invert gives half the X value and minus half the Y value.
        float baseX = _input.GetAxis(InputAxis.LookX), baseY = _input.GetAxis(InputAxis.LookY);

        _settings.Change(s => { s.InvertY = invert; s.MouseSensitivity = sensitivity; });
        Devices.MoveMouse(new System.Numerics.Vector2(10, 10));
        _runtime.Frames(1);

        Assert.Equal(baseX * sensitivity, _input.GetAxis(InputAxis.LookX), 4);
        Assert.Equal(baseY * sensitivity * yFactor, _input.GetAxis(InputAxis.LookY), 4);
    }

    [Fact]
    public void Aim_as_a_toggle_stays_on_after_the_press_until_the_next_one()
    {
        _settings.Change(s => s.AimToggle = true);

        Devices.SetMouseButton(MouseButton.Right, true);
        _runtime.Frames(1);
        Devices.SetMouseButton(MouseButton.Right, false);
        // Several frames pass with the button up, so a leftover of the press itself cannot explain
        // the aim staying on.
        _runtime.Frames(3);
        Assert.True(_input.GetButton(InputAction.Aim));

        // The second press, not its release, turns the aim off.
        Devices.SetMouseButton(MouseButton.Right, true);
        _runtime.Frames(1);
        Devices.SetMouseButton(MouseButton.Right, false);
        _runtime.Frames(1);
        Assert.False(_input.GetButton(InputAction.Aim));

        // With the toggle off again, aim follows the button and ends at its release.
        _settings.Change(s => s.AimToggle = false);
        Devices.SetMouseButton(MouseButton.Right, true);
        _runtime.Frames(1);
        Assert.True(_input.GetButton(InputAction.Aim));
        Devices.SetMouseButton(MouseButton.Right, false);
        _runtime.Frames(1);
        Assert.False(_input.GetButton(InputAction.Aim));
    }
}
