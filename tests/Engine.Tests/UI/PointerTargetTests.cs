/*
 * Checks which widget a pointer reaches and what a press does to hover, pressed state and
 * selection. Most tests place overlapping widgets in a UiFixture, send a mouse or touch action at
 * a reference canvas point and compare the listeners that ran. Widgets made later lie on top of
 * earlier ones on the same canvas, so the order of creation in each test matters.
 */
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class PointerTargetTests
{
    [Fact]
    public void A_click_lands_on_the_topmost_widget_and_not_on_the_one_it_covers()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("under", 100, 100, 200, 80, () => clicks.Add("under"));
        ui.Button("over", 150, 120, 200, 80, () => clicks.Add("over"));

        ui.Click(new Vector2(200, 150));
        // The upper button starts at (150, 120), so this point lies on the lower one only, while
        // the first click was on both.
        ui.Click(new Vector2(110, 110));

        Assert.Equal(new[] { "over", "under" }, clicks);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_panel_on_top_takes_the_click_unless_it_lets_the_pointer_through(bool blocks, int expectedClicks)
    {
        var ui = new UiFixture();
        int clicks = 0;
        ui.Button("button", 100, 100, 200, 80, () => clicks++);
        Panel cover = UiFactory.Panel(ui.Scene, ui.Canvas, "cover", UiRect.Stretch());
        cover.BlocksPointer = blocks;

        ui.Click(new Vector2(200, 140));

        Assert.Equal(expectedClicks, clicks);
        // True in both cases: when the cover lets the pointer through, the button beneath is still
        // UI under it.
        Assert.True(ui.Ui.PointerOverUi);
    }

    [Fact]
    public void A_panel_drawn_under_a_button_does_not_take_its_click()
    {
        var ui = new UiFixture();
        int clicks = 0;
        Panel panel = UiFactory.Panel(ui.Scene, ui.Canvas, "panel", UiRect.Stretch());
        ui.Button("button", 100, 100, 200, 80, () => clicks++, parent: panel);

        ui.Click(new Vector2(200, 140));

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("object hidden")]
    [InlineData("parent hidden")]
    [InlineData("widget disabled")]
    public void A_hidden_widget_never_takes_a_click(string how)
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("under", 100, 100, 200, 80, () => clicks.Add("under"));
        Panel group = UiFactory.Panel(ui.Scene, ui.Canvas, "group", UiRect.Stretch());
        group.Color = Color.Clear;
        // The group stretches over the canvas, so it has to let pointers through or it would take
        // the click itself when only the button is disabled.
        group.BlocksPointer = false;
        Button over = ui.Button("over", 100, 100, 200, 80, () => clicks.Add("over"), parent: group);
        switch (how)
        {
            case "object hidden": over.GameObject.SetActive(false); break;
            case "parent hidden": group.GameObject.SetActive(false); break;
            default: over.Enabled = false; break;
        }

        ui.Click(new Vector2(150, 140));

        Assert.Equal(new[] { "under" }, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_the_click_and_still_covers_what_is_under_it()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("under", 100, 100, 200, 80, () => clicks.Add("under"));
        Button over = ui.Button("over", 100, 100, 200, 80, () => clicks.Add("over"));
        over.Interactable = false;

        ui.Click(new Vector2(150, 140));
        // Calling Click directly skips the pointer's hit test, so this shows that the button
        // itself also refuses while not interactable.
        over.Click();

        Assert.Empty(clicks);
        Assert.True(over.Caption!.Dimmed);
    }

    [Fact]
    public void A_press_released_off_the_button_does_not_click_it()
    {
        var ui = new UiFixture();
        int clicks = 0;
        Button button = ui.Button("button", 100, 100, 200, 80, () => clicks++);

        ui.Press(new Vector2(150, 140));
        Assert.True(button.IsPressed);
        ui.MoveTo(new Vector2(600, 500));
        // Sliding off clears the pressed state at once, before the release, and the release over
        // empty space then clicks nothing.
        Assert.False(button.IsPressed);
        ui.Release();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_selected_object_is_the_last_pressed_button_and_a_press_on_nothing_clears_it()
    {
        var ui = new UiFixture();
        GameObject? selectedDuringClick = null;
        Button first = ui.Button("1", 100, 100, 100, 60);
        Button second = ui.Button("2", 300, 100, 100, 60, () => selectedDuringClick = ui.Ui.SelectedObject);

        ui.Click(new Vector2(120, 120));
        Assert.Same(first.GameObject, ui.Ui.SelectedObject);

        ui.Click(new Vector2(320, 120));
        // The selection is set before the listeners run, so a handler shared by several buttons
        // can read SelectedObject to learn which one was clicked.
        Assert.Same(second.GameObject, selectedDuringClick);
        Assert.Same(second.GameObject, ui.Ui.SelectedObject);

        ui.Click(new Vector2(900, 600));
        Assert.Null(ui.Ui.SelectedObject);
    }

    [Fact]
    public void The_mouse_shows_hover_on_the_button_under_it_and_a_captured_cursor_points_at_nothing()
    {
        var ui = new UiFixture();
        Button button = ui.Button("button", 100, 100, 200, 80);

        ui.MoveTo(new Vector2(150, 140));
        Assert.True(button.IsHovered);
        Assert.Equal(UiTheme.ButtonColors.Hover, button.CurrentColor);

        ui.Input.CursorCaptured = true;
        ui.Runtime.Frames(2);
        // The pointer has not moved off the button; capturing the cursor alone must end the hover.
        Assert.False(button.IsHovered);
        Assert.False(ui.Ui.PointerOverUi);
    }

    [Fact]
    public void A_listener_that_throws_is_reported_and_the_others_still_run()
    {
        var ui = new UiFixture();
        int later = 0;
        // This listener is added first, so the counter below shows that the exception did not stop
        // the ones after it. The report must carry both the button's name and the exception's
        // message.
        Button button = ui.Button("button", 100, 100, 200, 80, () => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => later++);

        ui.Click(new Vector2(150, 140));

        Assert.Equal(1, later);
        Assert.Contains(ui.Reports, r => r.Contains("button") && r.Contains("boom"));
    }

    [Fact]
    public void Two_fingers_press_two_buttons_at_once()
    {
        var ui = new UiFixture();
        Button left = ui.Button("left", 50, 500, 150, 150);
        Button right = ui.Button("right", 1000, 500, 150, 150);

        // Each finger has its own id and holds its own button, so lifting finger 1 must leave the
        // press of finger 2 alone.
        ui.Backend.TouchDown(1, ui.ToScreen(new Vector2(100, 550)));
        ui.Backend.TouchDown(2, ui.ToScreen(new Vector2(1050, 550)));
        ui.Runtime.Step();
        Assert.True(left.IsPressed && right.IsPressed);

        ui.Backend.TouchUp(1);
        ui.Runtime.Step();
        Assert.False(left.IsPressed);
        Assert.True(right.IsPressed);
    }

    [Fact]
    public void A_canvas_built_with_its_scene_takes_clicks_from_the_first_frame()
    {
        var backend = new Ironveil.Engine.Input.ScriptedInputBackend();
        int clicks = 0;
        Canvas? early = null;
        // Set up by hand without UiFixture, because the canvas has to be made inside the build
        // callback, before the runtime has run a frame.
        Runtime runtime = TestRuntime.Create(input: backend, build: scene =>
        {
            early = UiFactory.Canvas(scene, "early");
            UiFactory.Button(scene, early, "b", UiRect.Anchor(Anchor.TopLeft, 0, 0, 100, 100), "b", () => clicks++);
        });

        // Queued before any frame has run, so the click is lost if the canvas is registered only
        // after input is first handled.
        backend.ClickPointer(new Vector2(50, 50));
        runtime.Frames(2);

        Assert.Equal(1, clicks);
        Assert.Contains(early!, runtime.UI.Canvases);
    }
}
