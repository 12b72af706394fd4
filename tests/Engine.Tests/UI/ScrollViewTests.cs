/*
 * Covers a ScrollView without snapping: position against offset, dragging, clicks on its buttons,
 * the wheel and the glide after a flick. Make puts a row of buttons in an 800-wide view at x 200,
 * and tests drive it through UiFixture, whose pointer calls each step the runtime. Drag distances
 * are compared with Range, so a pull of d units should move the position by d / Range. Tests that
 * need an exact position after a drag turn Inertia off first.
 */
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class ScrollViewTests
{
    private const float ViewportWidth = 800f;
    private const float ItemWidth = 200f;
    private const float Spacing = 20f;
    private const float Padding = 16f;

    // 15 items: 15 x 200 + 14 x 20 + 2 x 16 padding = 3312 wide, so it scrolls 2512.
    private const float Range = 15 * ItemWidth + 14 * Spacing + 2 * Padding - ViewportWidth;

    private static (ScrollView View, List<Button> Items) Make(UiFixture ui, int count = 15, List<int>? clicks = null)
    {
        ScrollView view = UiFactory.ScrollView(ui.Scene, ui.Canvas, "levels", UiRect.Anchor(Anchor.TopLeft, 200, 200, ViewportWidth, 240), Spacing);
        var items = new List<Button>();
        for (int i = 0; i < count; i++)
        {
            // A copy for each pass: the lambda would otherwise capture the shared loop variable
            // and report its final value for every button.
            int index = i;
            // The x of 0 is not where a button ends up: the view lays its content out in a row,
            // putting item i at 16 + i * 220 inside the content. With no clicks list the handler
            // does nothing.
            items.Add(UiFactory.Button(ui.Scene, view.Content!, $"level:{i}", UiRect.Anchor(Anchor.Left, 0, 0, ItemWidth, 200), $"{i + 1}", () => clicks?.Add(index)));
        }
        return (view, items);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(14f / 15f)]
    [InlineData(1f)]
    public void The_normalised_position_sets_the_content_offset(float position)
    {
        var ui = new UiFixture();
        (ScrollView view, List<Button> items) = Make(ui);

        view.NormalizedPosition = position;

        float expectedOffset = -Range * position;
        // The offset runs from 0 down to -2512; position 0.2, for example, gives -502.4.
        Assert.Equal(expectedOffset, view.ContentOffset, 3);
        Assert.Equal(200f + expectedOffset, view.Content!.WorldRect.X, 3);
        Assert.Equal(200f + expectedOffset + Padding, items[0].Rect.WorldRect.X, 3);
    }

    /// <summary>
    /// Two items need only 2 * 200 + 20 + 32 = 452 of the 800 units, so there is no range to scroll
    /// and even position 1 must leave the offset at 0.
    /// </summary>
    [Fact]
    public void Content_narrower_than_the_viewport_does_not_move()
    {
        var ui = new UiFixture();
        (ScrollView view, _) = Make(ui, count: 2);

        view.NormalizedPosition = 1f;

        Assert.Equal(0f, view.ContentOffset);
        Assert.Equal(200f, view.Content!.WorldRect.X);
    }

    [Fact]
    public void Dragging_moves_the_position_and_stops_at_the_ends()
    {
        var ui = new UiFixture();
        (ScrollView view, _) = Make(ui);
        view.Inertia = false;

        ui.Press(new Vector2(700, 300));
        // 251.2 is a tenth of the 2512 range, and the small vertical move must not count.
        ui.MoveTo(new Vector2(700 - 251.2f, 305));
        Assert.Equal(0.1f, view.NormalizedPosition, 3);

        // Now 500 units right of the press point, which would put the content past its start, so
        // the position is held at exactly 0.
        ui.MoveTo(new Vector2(1200, 305));
        ui.Release();
        Assert.Equal(0f, view.NormalizedPosition);

        ui.Press(new Vector2(900, 300));
        // A pull of 3900 units exceeds the whole range and must stop at exactly 1.
        ui.MoveTo(new Vector2(-3000, 300));
        ui.Release();
        Assert.Equal(1f, view.NormalizedPosition);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_instead_of_clicking_and_a_still_press_clicks()
    {
        var ui = new UiFixture();
        var clicks = new List<int>();
        (ScrollView view, List<Button> items) = Make(ui, clicks: clicks);
        view.Inertia = false;

        // This point lies on item 0, which spans 216 to 416, so the button and the view both have
        // a claim to the press.
        ui.Press(new Vector2(300, 300));
        ui.MoveTo(new Vector2(100, 300));
        ui.Release();
        Assert.Empty(clicks);
        Assert.False(items[0].IsPressed);
        Assert.Equal(200f / Range, view.NormalizedPosition, 3);

        // The centre is read after the scroll: item 2 now spans 456 to 656, so the click goes to
        // 556.
        ui.Click(new Vector2(items[2].Rect.WorldRect.Center.X, 300));
        Assert.Equal(new[] { 2 }, clicks);
    }

    [Fact]
    public void A_drag_that_starts_on_a_locked_button_still_scrolls()
    {
        var ui = new UiFixture();
        (ScrollView view, List<Button> items) = Make(ui);
        view.Inertia = false;
        foreach (Button b in items) b.Interactable = false;

        ui.Press(new Vector2(300, 300));
        ui.MoveTo(new Vector2(100, 300));
        ui.Release();

        Assert.Equal(200f / Range, view.NormalizedPosition, 3);
        Assert.Null(ui.Ui.SelectedObject);
    }

    [Fact]
    public void A_button_scrolled_out_of_the_viewport_cannot_be_clicked_where_it_overhangs()
    {
        var ui = new UiFixture();
        var clicks = new List<int>();
        (_, List<Button> items) = Make(ui, clicks: clicks);

        // Item 3 starts at 200 + 16 + 3 x 220 = 876, past the viewport's right edge at 1000 only in part.
        ui.Click(new Vector2(1050, 300));

        // Proves that the point is inside the button's own rectangle (876 to 1076), so the missing
        // click comes from the viewport's edge and not from a bad aim.
        Assert.True(items[3].Rect.WorldRect.Contains(new Vector2(1050, 300)));
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_wheel_over_the_view_scrolls_it()
    {
        var ui = new UiFixture();
        (ScrollView view, _) = Make(ui);
        ui.Backend.SetPointer(ui.ToScreen(new Vector2(500, 300)));

        ui.Backend.Scroll(-2);
        ui.Runtime.Step();

        Assert.Equal(2 * ScrollView.WheelStep / Range, view.NormalizedPosition, 3);
    }

    [Fact]
    public void A_flick_glides_on_after_release_and_slows_to_a_stop()
    {
        var ui = new UiFixture();
        (ScrollView view, _) = Make(ui);

        ui.Press(new Vector2(900, 300));
        // Inertia stays at its default here. Three moves of 30 units in successive frames give the
        // view a speed to carry on with at release.
        for (int i = 1; i <= 3; i++) ui.MoveTo(new Vector2(900 - 30 * i, 300));
        ui.Release();
        float atRelease = view.NormalizedPosition;
        ui.Runtime.Frames(5);
        float gliding = view.NormalizedPosition;
        ui.Runtime.Frames(600);

        Assert.True(gliding > atRelease);
        float stopped = view.NormalizedPosition;
        ui.Runtime.Frames(10);
        // Compared without tolerance: the glide must have ended, not merely become slow.
        Assert.Equal(stopped, view.NormalizedPosition);
    }
}
