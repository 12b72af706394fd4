/*
 * Puts scripted fingers, mouse clicks and keys on the on-screen controls and checks the actions
 * and axes that come out. TouchKitFixture supplies the canvas, the controls and a probe that
 * records the move and look values and a log of button presses and releases. Touches are given in
 * screen pixels under a finger number, and the tests run a frame between landing, moving and
 * lifting so that each is seen separately. The last class covers controls that wait for a first
 * touch before they appear.
 */
using Ironveil.Engine.Input;
using Ironveil.Game.Kit;
using Ironveil.Game.Kit.Touch;

namespace Ironveil.Game.Tests.Kit;

public class TouchControlsTests
{
    /// <summary>
    /// Screen Y grows downward, so a finger moved up (-1) gives vertical +1. Three radii out is
    /// held to 1, and (0.05, 0.05), about 0.07 of the radius, falls in the dead zone and gives
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(-3f, 0f, -1f, 0f)]
    [InlineData(0.05f, 0.05f, 0f, 0f)]
    public void The_move_stick_feeds_the_horizontal_and_vertical_axes(float right, float down, float horizontal, float vertical)
    {
        var f = new TouchKitFixture();
        TouchStick stick = f.Controls.MoveStick;
        // The rectangle is in canvas units while touches are in pixels, so the radius has to be
        // multiplied by the canvas scale.
        float radius = stick.Rect.WorldRect.Width / 2 * f.Canvas.Scale;
        Vector2 centre = f.CentreOf(stick);

        f.Backend.TouchDown(7, centre);
        f.Frames(1);
        f.Backend.TouchMove(7, centre + new Vector2(right, down) * radius);
        f.Frames(1);

        Assert.Equal(horizontal, f.Probe.Move.X, 3);
        Assert.Equal(vertical, f.Probe.Move.Y, 3);

        f.Backend.TouchUp(7);
        f.Frames(1);
        Assert.Equal(Vector2.Zero, f.Probe.Move);
    }

    [Fact]
    public void The_stick_adds_to_the_keyboard_and_the_sum_stays_within_one()
    {
        var f = new TouchKitFixture();
        Vector2 centre = f.CentreOf(f.Controls.MoveStick);
        f.Backend.KeyDown(Key.W);
        f.Backend.TouchDown(1, centre);
        f.Frames(1);
        // The key and the stick both push fully forward here. Added up they would make 2, and the
        // sum has to be cut to exactly 1.
        f.Backend.TouchMove(1, centre + new Vector2(0, -500));
        f.Frames(1);

        Assert.Equal(1f, f.Probe.Move.Y);
    }

    [Fact]
    public void A_finger_on_the_fire_button_holds_fire_until_it_lifts()
    {
        var f = new TouchKitFixture();
        TouchButton fire = f.Controls.ButtonFor(InputAction.Fire)!;

        f.Backend.TouchDown(3, f.CentreOf(fire));
        f.Frames(3);
        Assert.True(f.Input.GetButton(InputAction.Fire));
        f.Backend.TouchUp(3);
        f.Frames(1);

        // The log holds changes, not frames: three frames of holding add a single "down", and
        // lifting the finger adds the "up".
        Assert.Equal(new[] { "Fire down", "Fire up" }, f.Probe.Seen);
    }

    [Fact]
    public void The_mouse_works_the_controls_while_the_cursor_is_free_without_also_firing()
    {
        var f = new TouchKitFixture();
        TouchButton jump = f.Controls.ButtonFor(InputAction.Jump)!;

        // The left mouse button also fires, so the control has to take the click for itself or
        // Fire would appear in the log too.
        f.Backend.ClickPointer(f.CentreOf(jump));
        f.Frames(2);
        Assert.Equal(new[] { "Jump down", "Jump up" }, f.Probe.Seen);
        Assert.DoesNotContain("Fire down", f.Probe.Seen);
    }

    [Fact]
    public void A_scripted_click_on_a_control_is_one_frame_of_its_action()
    {
        var f = new TouchKitFixture();
        TouchButton jump = f.Controls.ButtonFor(InputAction.Jump)!;

        // This click goes through the UI without a pointer position, and still has to yield a
        // press and then a release over the two frames.
        Assert.True(f.Ui.TryClick(jump.GameObject, out _));
        f.Frames(2);

        Assert.Equal(new[] { "Jump down", "Jump up" }, f.Probe.Seen);
    }

    [Fact]
    public void Dragging_on_the_look_pad_turns_the_view_and_stopping_stops_it()
    {
        var f = new TouchKitFixture();
        Vector2 start = f.Canvas.CanvasToScreen(new Vector2(800, 200));

        f.Backend.TouchDown(2, start);
        f.Frames(1);
        f.Backend.TouchMove(2, start + new Vector2(40, 20));
        f.Frames(1);
        Vector2 turning = f.Probe.Look;
        // Look is the movement of one frame, not a position. With the finger down but still, this
        // second frame has to read zero.
        f.Frames(1);

        Assert.Equal(40 * 0.15f, turning.X, 3);
        // Dragging down the screen looks down, so the sign flips: 20 pixels at 0.15 each give -3,
        // while 40 across give +6.
        Assert.Equal(-20 * 0.15f, turning.Y, 3);
        Assert.Equal(Vector2.Zero, f.Probe.Look);
    }

    [Fact]
    public void Hiding_the_controls_lets_go_of_what_they_held()
    {
        var f = new TouchKitFixture();
        f.Backend.TouchDown(1, f.CentreOf(f.Controls.ButtonFor(InputAction.Fire)!));
        Vector2 centre = f.CentreOf(f.Controls.MoveStick);
        f.Backend.TouchDown(2, centre + new Vector2(60, 0));
        f.Frames(1);
        Assert.True(f.Input.GetButton(InputAction.Fire));

        // Both fingers are still down when the controls vanish, so no lift will ever reach them;
        // hiding has to release the button and the stick itself.
        f.Controls.GameObject.SetActive(false);
        f.Frames(1);

        Assert.False(f.Input.GetButton(InputAction.Fire));
        Assert.Equal(Vector2.Zero, f.Probe.Move);
    }

    [Fact]
    public void Every_control_has_its_named_object()
    {
        var f = new TouchKitFixture();
        // The objects are looked up by name, so renaming a control breaks this test as well as any
        // scene code that finds it the same way.
        foreach (string name in new[] { "MoveStick", "LookPad", "Fire", "Aim", "Jump", "Crouch", "Reload", "Grenade", "Use", "Camera" })
            Assert.True(f.Runtime.Scene.FindPath(name).ActiveInHierarchy);
    }
}

public class TouchRevealTests
{
    [Fact]
    public void Controls_shown_only_after_touch_stay_hidden_until_a_finger_lands()
    {
        var f = new TouchKitFixture();
        // A second set on the same canvas, under its own name, whose flag can be set before any
        // finger has landed.
        var later = TouchControls.Build(f.Runtime.Scene, f.Canvas, "LaterControls");
        later.showOnlyAfterTouch = true;
        f.Frames(3);
        Assert.False(later.MoveStick.GameObject.ActiveSelf);
        Assert.All(later.Buttons, b => Assert.False(b.GameObject.ActiveSelf));
        // The look pad is left out of the hiding and is active even before the first touch.
        Assert.True(later.LookPad.GameObject.ActiveSelf);

        f.Backend.TouchDown(4, new Vector2(900, 300));
        f.Frames(2);
        f.Backend.TouchUp(4);
        f.Frames(2);
        // Read after the finger has lifted: the first touch reveals the controls for good, not
        // just while it lasts.
        Assert.True(later.MoveStick.GameObject.ActiveSelf);
        Assert.All(later.Buttons, b => Assert.True(b.GameObject.ActiveSelf));
    }
}
