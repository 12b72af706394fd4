using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class CanvasExpandTests
{
    /// <summary>Each row: the window, whether the canvas expands, and where a 100-unit box anchored 20 in from the bottom-left corner lands on screen.</summary>
    [Theory]
    [InlineData(1280, 720, false, 20f, 600f)]
    [InlineData(1280, 720, true, 20f, 600f)]
    // 800x600 scales by 0.625; letter-boxed, the 16:9 picture sits 75 px down, so the box ends 75 px above the bottom.
    [InlineData(800, 600, false, 12.5f, 450f)]
    [InlineData(800, 600, true, 12.5f, 525f)]
    // A wide window: letter-boxed left and right, or reaching the left edge when expanded.
    [InlineData(1920, 720, false, 340f, 600f)]
    [InlineData(1920, 720, true, 20f, 600f)]
    public void An_expanded_canvas_takes_the_windows_shape_and_edge_widgets_reach_its_edges(int w, int h, bool expand, float left, float top)
    {
        var ui = new UiFixture(w, h);
        ui.Canvas.ExpandToWindow = expand;
        UiRect box = UiFactory.Group(ui.Scene, ui.Canvas, "Box", UiRect.Anchor(Anchor.BottomLeft, 20, -20, 100, 100));
        ui.Runtime.Step();

        Rect screen = ui.Canvas.CanvasToScreen(box.WorldRect);
        Assert.Equal(left, screen.X, 2);
        Assert.Equal(top, screen.Y, 2);
        // Pointer hits agree with where it is drawn.
        Assert.True(box.WorldRect.Contains(ui.Canvas.ScreenToCanvas(screen.Center)));
    }
}
