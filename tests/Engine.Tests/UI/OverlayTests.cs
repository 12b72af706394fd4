/*
 * Separates what is drawn from what takes input, through IgnoresPointers on a canvas, TapTaker on
 * the UI and HiddenInDrawing on a rect. Each test places buttons, sends input and then compares
 * the clicks received, in two of them with the text that was drawn.
 */
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

/// <summary>
/// An overlay whose owner reads the devices itself: its canvas lets pointers and the keyboard's focus
/// through to what lies below, yet a script's click lands on it; and controls hidden in drawing still work.
/// </summary>
public class OverlayTests
{
    [Fact]
    public void A_canvas_that_ignores_pointers_is_drawn_but_lets_clicks_and_focus_through_while_a_scripts_click_still_lands()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("below", 100, 100, 200, 80, () => clicks.Add("below"));
        Canvas overlay = UiFactory.Canvas(ui.Scene, "Overlay", sortOrder: 5);
        overlay.IgnoresPointers = true;
        // Has the same rectangle as the button below and a canvas with a higher sort order, so it
        // would win the click if its canvas took pointers.
        Button over = UiFactory.Button(ui.Scene, overlay, "over", UiRect.Anchor(Anchor.TopLeft, 100, 100, 200, 80), "over", () => clicks.Add("over"));
        ui.Runtime.Step();

        ui.Click(new Vector2(200, 140));
        ui.Backend.TapKey(Engine.Input.Key.Down);
        ui.Runtime.Frames(2);
        Assert.NotSame(over, ui.Ui.Focused);
        Assert.True(ui.Ui.TryClick(over.GameObject, out string? error), error);

        Assert.Equal(new[] { "below", "over" }, clicks);
        Assert.Contains(ui.Draw().Commands.ToArray(), c => c.Kind == UiDrawKind.Text && c.Text.Span.Slice(c.TextStart, c.TextLength).ToString() == "over");
    }

    [Fact]
    public void A_tap_taker_takes_taps_in_window_pixels_and_what_lies_below_never_sees_them()
    {
        var ui = new UiFixture(2560, 1440);
        int clicks = 0;
        ui.Button("below", 100, 100, 200, 80, () => clicks++);
        var taken = new List<Vector2>();
        // Returning true claims the tap, so the button at that point is not clicked.
        ui.Ui.TapTaker = at =>
        {
            taken.Add(at);
            return true;
        };

        Assert.True(ui.Ui.Tap(new Vector2(200, 140)));
        ui.Ui.TapTaker = null;
        ui.Ui.Tap(new Vector2(200, 140));

        // The window is twice the 1280 by 720 reference size, so the tap at (200, 140) arrives as
        // (400, 280). The second tap is missing because the taker was cleared first, and it
        // accounts for the single click.
        Assert.Equal([new Vector2(400, 280)], taken);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_rect_hidden_in_drawing_draws_nothing_of_itself_or_inside_it_and_still_takes_the_click()
    {
        var ui = new UiFixture();
        int clicks = 0;
        Button button = ui.Button("hidden", 100, 100, 200, 80, () => clicks++);
        // A visible button makes the check mean something: an empty draw list would also lack the
        // hidden caption.
        ui.Button("shown", 400, 100, 200, 80);
        button.Rect.HiddenInDrawing = true;
        ui.Runtime.Step();

        ui.Click(new Vector2(200, 140));

        Assert.Equal(1, clicks);
        string[] texts = ui.Draw().Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text.Span.Slice(c.TextStart, c.TextLength).ToString()).ToArray();
        Assert.Equal(["shown"], texts);
    }
}
