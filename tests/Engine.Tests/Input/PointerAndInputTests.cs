/*
 * Checks how the UI and play input share the mouse: a press taken by a button must not fire, and a
 * modal panel frees the cursor while it is up.
 */
using Ironveil.Engine.Input;
using Ironveil.Engine.Tests.UI;
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.Input;

public class PointerAndInputTests
{
    [Fact]
    public void A_mouse_press_that_lands_on_a_button_does_not_also_fire()
    {
        var ui = new UiFixture();
        ui.Button("button", 100, 100, 200, 80);

        ui.Press(new Vector2(150, 140));
        Assert.False(ui.Input.GetButton(TestAction.Fire));
        // The raw mouse button still reads as down; only the action bound to it is held back.
        Assert.True(ui.Input.GetMouseButton(MouseButton.Left));
        ui.Release();

        ui.Press(new Vector2(900, 600));
        Assert.True(ui.Input.GetButtonDown(TestAction.Fire));
    }

    [Fact]
    public void A_modal_panel_releases_the_captured_cursor_while_it_is_shown()
    {
        var ui = new UiFixture();
        ui.Input.CursorCaptured = true;
        ui.Runtime.Step();
        Assert.True(ui.Backend.CursorCaptured);

        Panel pause = UiFactory.Panel(ui.Scene, ui.Canvas, "pause_pnl", UiRect.Stretch());
        pause.Modal = true;
        ui.Runtime.Frames(2);
        Assert.False(ui.Backend.CursorCaptured);
        Assert.False(ui.Input.IsCursorCaptured);

        // The test does not ask for capture again, so the request made at the start has to outlive
        // the panel.
        pause.GameObject.SetActive(false);
        ui.Runtime.Frames(2);
        Assert.True(ui.Backend.CursorCaptured);
    }
}
