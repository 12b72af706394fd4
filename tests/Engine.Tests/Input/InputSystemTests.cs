/*
 * Drives the input system through a scripted backend and checks what game code reads from it:
 * buttons, axes, virtual inputs, rebinding and the idling of play input under a modal panel. Each
 * test sets device state first and then steps the runtime, because readings change only when a
 * frame is run. A press or release edge lasts one frame, so the number of steps between a change
 * and its check matters. Expected axis values follow from the scales in TestControls, and
 * durations from the fixture's 0.02 s frame.
 */
using Ironveil.Engine.Input;

namespace Ironveil.Engine.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// The three readings are compared together, so a frame with the right edge but the wrong held
    /// state fails too.
    /// </summary>
    private static (bool Down, bool Held, bool Up) Jump(InputSystem input) =>
        (input.GetButtonDown(TestAction.Jump), input.GetButton(TestAction.Jump), input.GetButtonUp(TestAction.Jump));

    [Fact]
    public void A_key_goes_down_is_held_and_comes_up_on_consecutive_frames()
    {
        var f = new InputFixture();

        f.Backend.KeyDown(Key.Space);
        f.Step();
        Assert.Equal((true, true, false), Jump(f.Input));
        Assert.True(f.Input.GetKeyDown(Key.Space));

        f.Step();
        Assert.Equal((false, true, false), Jump(f.Input));
        Assert.False(f.Input.GetKeyDown(Key.Space));

        f.Backend.KeyUp(Key.Space);
        f.Step();
        Assert.Equal((false, false, true), Jump(f.Input));
        Assert.True(f.Input.GetKeyUp(Key.Space));

        f.Step();
        Assert.Equal((false, false, false), Jump(f.Input));
    }

    [Fact]
    public void A_tap_is_down_for_exactly_one_frame()
    {
        var f = new InputFixture();

        // Press and release both come before the next frame, yet the press must still be seen,
        // with the release one frame later.
        f.Backend.TapKey(Key.R);
        f.Step();
        Assert.True(f.Input.GetButtonDown(TestAction.Reload));
        f.Step();
        Assert.True(f.Input.GetButtonUp(TestAction.Reload));
        Assert.False(f.Input.GetButton(TestAction.Reload));
    }

    // A script of key actions on R and frames ("."), then frames enough to settle.
    [Theory]
    [InlineData("tap", 1)]
    [InlineData("tap . tap", 2)]
    [InlineData("tap . . tap", 2)]
    [InlineData("tap . tap . tap", 3)]
    [InlineData("tap tap", 2)]
    [InlineData("tap tap tap . tap", 4)]
    [InlineData("down . tap", 2)]
    [InlineData("down . . tap", 2)]
    [InlineData("tap down . up", 1)]
    [InlineData("hold . tap", 2)]
    public void Every_tap_is_a_press_of_its_own(string script, int presses)
    {
        // Presses are counted by their down edge, so taps that merge into one show as a low count.
        // In "tap tap tap . tap" three taps are made before any frame runs and four presses must
        // still come out, spread over later frames.
        var f = new InputFixture();
        int seen = 0;
        foreach (string step in script.Split(' '))
        {
            switch (step)
            {
                case "tap": f.Backend.TapKey(Key.R); break;
                case "down": f.Backend.KeyDown(Key.R); break;
                case "up": f.Backend.KeyUp(Key.R); break;
                // One second is 50 frames, far more than the 13 this script runs, so the button
                // can only be up at the end if the later tap cuts the hold short.
                case "hold": f.Backend.Hold(Key.R, 1.0); break;
                default:
                    f.Step();
                    if (f.Input.GetButtonDown(TestAction.Reload)) seen++;
                    break;
            }
        }
        // Two presses need a released frame between them, so four take at least seven frames;
        // twelve leave room for that.
        for (int i = 0; i < 12; i++)
        {
            f.Step();
            if (f.Input.GetButtonDown(TestAction.Reload)) seen++;
        }

        Assert.Equal(presses, seen);
        // Each listed script ends in a tap or an up, so this expects the button released; one
        // ending in a down would expect it held.
        Assert.Equal(script.EndsWith("tap", StringComparison.Ordinal) || script.EndsWith("up", StringComparison.Ordinal), !f.Input.GetButton(TestAction.Reload));
    }

    [Fact]
    public void A_hold_lasts_its_seconds_of_real_time()
    {
        var f = new InputFixture();

        f.Backend.Hold(Key.W, 0.1);
        int framesDown = 0;
        for (int i = 0; i < 20; i++)
        {
            f.Step();
            if (f.Input.GetButton(TestAction.MoveForward)) framesDown++;
        }

        // 0.1 s at 0.02 s a frame is 5 frames; the loop runs 20, so a hold that failed to end
        // would count more.
        Assert.Equal(5, framesDown);
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Backend.Hold(Key.W, -1));
    }

    [Fact]
    public void The_scroll_wheel_axis_reports_each_frame_s_notches_by_its_script_name()
    {
        var f = new InputFixture();
        InputAxis zoom = InputSystem.ResolveAxis("Mouse Scroll Wheel");

        f.Backend.Scroll(2);
        f.Step();
        // Two notches at the layout's 0.1 a notch. With no new scroll the next frame reads 0, so
        // notches do not add up over frames.
        Assert.Equal(0.2f, f.Input.GetAxis(zoom), 5);
        Assert.Equal(0.2f, f.Input.GetAxis("Mouse Scroll Wheel"), 5);

        f.Step();
        Assert.Equal(0f, f.Input.GetAxis(zoom));

        f.Backend.Scroll(-1);
        f.Step();
        Assert.Equal(-0.1f, f.Input.GetAxis(zoom), 5);
    }

    [Fact]
    public void An_unknown_axis_name_is_refused_with_the_names_that_exist()
    {
        var e = Assert.Throws<ArgumentException>(() => InputSystem.ResolveAxis("Mouse Wheel"));
        // The message must offer a valid name, so that a misspelt axis can be put right from the
        // error alone.
        Assert.Contains("Mouse Scroll Wheel", e.Message);
    }

    [Theory]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.D, Key.W }, 1f, 1f)]
    [InlineData(new[] { Key.A, Key.D, Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.Left, Key.Up }, -1f, 1f)]
    public void Movement_keys_drive_the_horizontal_and_vertical_axes(Key[] keys, float horizontal, float vertical)
    {
        var f = new InputFixture();
        // Opposite keys cancel: A gives -1 and D gives +1, so the case with both expects 0 on the
        // horizontal axis.
        foreach (Key k in keys) f.Backend.KeyDown(k);
        f.Step();

        Assert.Equal(horizontal, f.Input.GetAxis(InputAxis.Horizontal));
        Assert.Equal(vertical, f.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void The_mouse_looks_around_only_while_the_cursor_is_captured()
    {
        var f = new InputFixture();

        f.Backend.MoveMouse(new Vector2(30, -10));
        f.Step();
        Assert.Equal(0f, f.Input.GetAxis(InputAxis.LookX));

        f.Input.CursorCaptured = true;
        // A frame is run before the mouse moves, so that the movement falls in a frame where the
        // cursor is already captured.
        f.Step();
        Assert.True(f.Backend.CursorCaptured);
        f.Backend.MoveMouse(new Vector2(30, -10));
        f.Step();
        // 30 at a scale of 0.1 is 3, and -10 at -0.1 is 1: moving the mouse towards smaller y
        // looks up as a positive value.
        Assert.Equal(3f, f.Input.GetAxis("Mouse X"), 5);
        Assert.Equal(1f, f.Input.GetAxis("Mouse Y"), 5);

        f.Step();
        Assert.Equal(0f, f.Input.GetAxis(InputAxis.LookX));
    }

    [Fact]
    public void A_gamepad_maps_the_same_actions_with_a_dead_zone_on_the_sticks()
    {
        var f = new InputFixture();
        f.Backend.SetGamepadConnected(true);
        f.Backend.SetGamepadAxis(GamepadAxis.RightTrigger, 0.9f);
        // Small enough to fall inside the default dead zone, so it must read as exactly 0. The -1
        // on LeftY comes out as +1, since the layout flips that axis.
        f.Backend.SetGamepadAxis(GamepadAxis.LeftX, 0.1f);
        f.Backend.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        f.Backend.SetGamepadButton(GamepadButton.South, true);
        f.Step();

        Assert.True(f.Input.GetButtonDown(TestAction.Fire));
        Assert.True(f.Input.GetButton(TestAction.Jump));
        Assert.Equal(0f, f.Input.GetAxis(InputAxis.Horizontal));
        Assert.Equal(1f, f.Input.GetAxis(InputAxis.Vertical));

        // The trigger, button and stick are not reset here, so the disconnect alone has to drop
        // their readings.
        f.Backend.SetGamepadConnected(false);
        f.Step();
        Assert.False(f.Input.GetButton(TestAction.Fire));
        Assert.Equal(0f, f.Input.GetAxis(InputAxis.Vertical));
    }

    [Theory]
    [InlineData(0.15f, 1f, 0.1f, 0f)]
    [InlineData(0.2f, 1f, 0.6f, 0.5f)]
    [InlineData(0.2f, 2f, 0.6f, 0.25f)]
    [InlineData(0.2f, 3f, -0.6f, -0.125f)]
    [InlineData(0.4f, 2f, 1f, 1f)]
    public void The_sticks_follow_the_dead_zone_and_response_curve(float deadZone, float response, float stick, float expected)
    {
        var f = new InputFixture();
        f.Input.Bindings.GamepadDeadZone = deadZone;
        f.Input.Bindings.GamepadResponse = response;
        f.Backend.SetGamepadConnected(true);
        f.Backend.SetGamepadAxis(GamepadAxis.LeftX, stick);
        f.Step();

        // What lies past the dead zone is stretched to 0..1, raised to the response power and
        // given its sign back. With a zone of 0.2, a stick at 0.6 gives (0.6 - 0.2) / 0.8 = 0.5; a
        // response of 2 makes that 0.25, and a response of 3 with the stick at -0.6 gives -0.125.
        Assert.Equal(expected, f.Input.GetAxis(InputAxis.Horizontal), 4);
    }

    /// <summary>
    /// The stick test uses 1 and 3 as valid values, so these lie just outside on either side. NaN
    /// is a case of its own because it compares false against both limits.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3.5f)]
    [InlineData(float.NaN)]
    public void A_response_curve_out_of_range_is_refused(float response) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new InputFixture().Input.Bindings.GamepadResponse = response);

    [Fact]
    public void Rebinding_moves_an_action_to_another_key()
    {
        var f = new InputFixture();
        // The second argument names the binding to replace and the third the new one, so other
        // bindings of the action stay as they are.
        f.Input.Bindings.Rebind(TestAction.Jump, InputBinding.Of(Key.Space), InputBinding.Of(Key.J));

        f.Backend.KeyDown(Key.Space);
        f.Step();
        Assert.False(f.Input.GetButton(TestAction.Jump));
        f.Backend.KeyDown(Key.J);
        f.Step();
        Assert.True(f.Input.GetButton(TestAction.Jump));

        Assert.Equal(TestAction.Jump, f.Input.Bindings.ActionBoundTo<TestAction>(InputBinding.Of(Key.J)));
        // Space was moved away above, so there is no such binding left on Jump to replace.
        Assert.Throws<ArgumentException>(() => f.Input.Bindings.Rebind(TestAction.Jump, InputBinding.Of(Key.Space), InputBinding.Of(Key.K)));
    }

    [Fact]
    public void A_virtual_press_and_release_between_frames_still_shows_as_one_frame_down()
    {
        var f = new InputFixture();
        f.Step();

        f.Input.PressVirtual(TestAction.Fire);
        // Released before a frame has run. The press has to be remembered until the next frame, or
        // a quick touch on a virtual button would be lost.
        f.Input.ReleaseVirtual(TestAction.Fire);
        f.Step();
        Assert.True(f.Input.GetButtonDown(TestAction.Fire));

        f.Step();
        Assert.True(f.Input.GetButtonUp(TestAction.Fire));
        Assert.False(f.Input.GetButton(TestAction.Fire));
    }

    [Fact]
    public void Virtual_axes_add_to_the_devices_and_the_move_axes_stay_within_one()
    {
        var f = new InputFixture();
        f.Backend.KeyDown(Key.D);
        f.Input.SetVirtualAxis(InputAxis.Horizontal, 0.5f);
        f.Input.AddVirtualAxisDelta(InputAxis.LookX, 2f);
        f.Step();

        // The key's 1 and the virtual 0.5 add up to 1.5, which is held to 1. LookX has no such
        // limit and passes its 2 through.
        Assert.Equal(1f, f.Input.GetAxis(InputAxis.Horizontal));
        Assert.Equal(2f, f.Input.GetAxis(InputAxis.LookX));

        f.Backend.KeyUp(Key.D);
        f.Step();
        // A set virtual axis keeps its value over frames until it is changed, while an added delta
        // is used up by one frame.
        Assert.Equal(0.5f, f.Input.GetAxis(InputAxis.Horizontal));
        Assert.Equal(0f, f.Input.GetAxis(InputAxis.LookX));
    }

    [Fact]
    public void Binding_new_controls_reads_through_them_from_the_next_frame_with_nothing_held_over()
    {
        var f = new InputFixture();
        // Space stays down across the change of bindings, so the same key must stop meaning Jump
        // and start meaning Fire.
        f.Backend.KeyDown(Key.Space);
        f.Input.SetToggle(TestAction.Jump, true);
        f.Step();
        Assert.True(f.Input.GetButton(TestAction.Jump));

        InputBindings other = InputBindings.For<TestAction>();
        other.Add(TestAction.Fire, InputBinding.Of(Key.Space));
        f.Input.Bind(other);
        f.Step();

        Assert.False(f.Input.GetButton(TestAction.Jump));
        // Toggle mode belongs to the old controls and must be set again after a new Bind.
        Assert.False(f.Input.IsToggle(TestAction.Jump));
        Assert.True(f.Input.GetButton(TestAction.Fire));
        Assert.Same(other, f.Input.Bindings);
    }

    [Fact]
    public void While_a_modal_panel_has_the_player_play_input_is_idle_but_menu_keys_work()
    {
        var ui = new Tests.UI.UiFixture();
        Engine.UI.Panel pause = Engine.UI.UiFactory.Panel(ui.Scene, ui.Canvas, "pause_pnl", Engine.UI.UiRect.Stretch());
        pause.Modal = true;
        ui.Backend.KeyDown(Key.W);
        ui.Backend.KeyDown(Key.Space);
        ui.Backend.KeyDown(Key.Escape);
        ui.Runtime.Step();

        Assert.True(ui.Input.PointerWanted);
        Assert.False(ui.Input.GetButton(TestAction.Jump));
        Assert.Equal(0f, ui.Input.GetAxis(InputAxis.Vertical));
        // Pause still works because TestControls marks it to stay live under panels; without that
        // a player could not close the panel by key.
        Assert.True(ui.Input.GetButton(TestAction.Pause));

        // The keys are still down, so play input comes back without a new press.
        pause.GameObject.SetActive(false);
        ui.Runtime.Step();
        Assert.True(ui.Input.GetButton(TestAction.Jump));
        Assert.Equal(1f, ui.Input.GetAxis(InputAxis.Vertical));
    }

    /// <summary>
    /// A hole at 1, so the values do not count up from zero one by one.
    /// </summary>
    private enum Gapped { First = 0, Third = 2 }
    private enum Wide : long { Only }
    /// <summary>
    /// Shares the name Jump with TestAction, and its value 0 is also a valid TestAction, so only a
    /// check of the enum type can tell them apart.
    /// </summary>
    private enum OtherGame { Jump }

    [Fact]
    public void Actions_must_be_an_int_enum_counted_from_zero_and_of_the_bound_game()
    {
        Assert.Throws<ArgumentException>(() => InputBindings.For<Gapped>());
        Assert.Throws<ArgumentException>(() => InputBindings.For<Wide>());

        var f = new InputFixture();
        var e = Assert.Throws<ArgumentException>(() => f.Input.GetButton(OtherGame.Jump));
        Assert.Contains(nameof(TestAction), e.Message);
        Assert.Throws<ArgumentException>(() => f.Input.PressVirtual(OtherGame.Jump));
        // The type is right here and the value is not, which is a different exception from that of
        // a foreign enum.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Input.GetButton((TestAction)99));
    }
}
