using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class CanvasScalingTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(800, 600, 0.625f, 0f, 75f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(2560, 1080, 1.5f, 320f, 0f)]
    public void The_canvas_keeps_its_shape_scaled_and_centred_in_the_window(int width, int height, float scale, float offsetX, float offsetY)
    {
        var ui = new UiFixture(width, height);

        Assert.Equal(scale, ui.Canvas.Scale);
        Assert.Equal(new Vector2(offsetX, offsetY), ui.Canvas.Offset);
        Vector2 middle = ui.Canvas.ScreenToCanvas(new Vector2(width / 2f, height / 2f));
        Assert.Equal(640f, middle.X, 3);
        Assert.Equal(360f, middle.Y, 3);
        Assert.Equal(new Vector2(offsetX, offsetY), ui.Canvas.CanvasToScreen(Vector2.Zero));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void A_press_on_the_window_reaches_the_widget_at_the_matching_canvas_point(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var clicks = new List<string>();
        ui.Button("corner", 0, 0, 100, 60, () => clicks.Add("corner"));
        ui.Button("middle", 590, 330, 100, 60, () => clicks.Add("middle"));
        float scale = MathF.Min(width / 1280f, height / 720f);
        var offset = new Vector2((width - 1280 * scale) / 2, (height - 720 * scale) / 2);

        ui.Backend.ClickPointer(offset + new Vector2(50, 30) * scale);
        ui.Runtime.Frames(2);
        ui.Backend.ClickPointer(new Vector2(width / 2f, height / 2f));
        ui.Runtime.Frames(2);
        // Above the letter-boxed canvas there is nothing.
        ui.Backend.ClickPointer(new Vector2(50, offset.Y - 5));
        ui.Runtime.Frames(2);

        Assert.Equal(new[] { "corner", "middle" }, clicks);
    }

    [Fact]
    public void Drawing_is_in_window_pixels_and_bars_fill_the_letterbox()
    {
        var ui = new UiFixture(800, 600);
        ui.Canvas.LetterboxColor = Color.Black;
        Image image = UiFactory.Image(ui.Scene, ui.Canvas, "box", UiRect.Anchor(Anchor.TopLeft, 128, 72, 256, 144), Color.White);

        UiDrawList list = ui.Draw();

        Assert.Equal(new Rect(0, 0, 800, 75), list[0].Rect);
        Assert.Equal(new Rect(0, 525, 800, 75), list[1].Rect);
        Assert.Equal(new Rect(80, 120, 160, 90), list[2].Rect);
    }

    [Fact]
    public void A_higher_sort_order_canvas_draws_later_and_takes_the_press_first()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        Canvas top = UiFactory.Canvas(ui.Scene, "top", sortOrder: 5);
        UiFactory.Button(ui.Scene, top, "top button", UiRect.Anchor(Anchor.TopLeft, 100, 100, 200, 80), "top", () => clicks.Add("top"));
        ui.Button("bottom button", 100, 100, 200, 80, () => clicks.Add("bottom"));

        ui.Click(new Vector2(150, 140));
        top.SortOrder = -1;
        ui.Click(new Vector2(150, 140));

        Assert.Equal(new[] { "top", "bottom" }, clicks);
    }
}
