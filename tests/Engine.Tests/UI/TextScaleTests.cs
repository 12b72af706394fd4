using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class TextScaleTests
{
    /// <summary>Each row: the label's width on the canvas, the player's text scale, and the size it must be drawn at.</summary>
    [Theory]
    [InlineData(400f, 1f, 20f)]
    [InlineData(400f, 1.5f, 30f)]
    [InlineData(400f, 0.8f, 16f)]
    // "SETTINGS" is 8 characters of 0.55 em: 88 units at 20. A 100-unit box has room to grow only a little.
    [InlineData(100f, 1.5f, 20f * 100f / 88f)]
    // Too wide even at its own size: it shrinks to fit, whatever the scale.
    [InlineData(60f, 1.5f, 20f * 60f / 88f)]
    public void Text_grows_with_the_scale_only_as_far_as_its_box_allows(float width, float scale, float expected)
    {
        var ui = new UiFixture();
        UiFactory.Label(ui.Scene, ui.Canvas, "Title", UiRect.Anchor(Anchor.TopLeft, 10, 10, width, 40), "SETTINGS", 20f);
        ui.Ui.TextScale = scale;
        ui.Runtime.Step();

        UiDrawList list = ui.Draw();
        float drawn = 0f;
        foreach (UiDrawCommand c in list.Commands)
            if (c.Kind == UiDrawKind.Text) drawn = c.FontSize / ui.Canvas.Scale;

        // Fitting steps down in halves, so it may stop a little short of the exact fit.
        Assert.InRange(drawn, expected * 0.93f, expected + 0.01f);
    }

    [Theory]
    [InlineData(1f, 88f)]
    [InlineData(1.5f, 132f)]
    [InlineData(0.8f, 70.4f)]
    public void A_line_is_as_wide_as_the_player_s_text_size_draws_it(float scale, float width)
    {
        var ui = new UiFixture();
        ui.Ui.TextScale = scale;
        // "SETTINGS": 8 characters of 0.55 em at 20.
        Assert.Equal(width, ui.Ui.LineWidth("SETTINGS", 20f), 3);
    }
}
