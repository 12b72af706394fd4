/*
 * Checks what an Image draws for its fill method and amount: a cut rectangle, a sector of a circle
 * or nothing. Make places a 400 by 200 image at (100, 50), and the expected numbers follow from
 * that rectangle. OnlyCommand draws the UI and insists on exactly one command, so a stray extra
 * shape fails the test as well.
 */
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class ImageFillTests
{
    private static UiDrawCommand OnlyCommand(UiFixture ui)
    {
        UiDrawList list = ui.Draw();
        Assert.Equal(1, list.Count);
        return list[0];
    }

    private static Image Make(UiFixture ui, FillMethod method, float amount)
    {
        Image image = UiFactory.Image(ui.Scene, ui.Canvas, "bar", UiRect.Anchor(Anchor.TopLeft, 100, 50, 400, 200), Color.Red);
        image.FillMethod = method;
        image.FillAmount = amount;
        return image;
    }

    [Fact]
    public void A_horizontal_fill_of_one_half_draws_the_left_half()
    {
        var ui = new UiFixture();
        Make(ui, FillMethod.Horizontal, 0.5f);

        UiDrawCommand c = OnlyCommand(ui);

        Assert.Equal(UiDrawKind.Rect, c.Kind);
        Assert.Equal(new Rect(100, 50, 200, 200), c.Rect);
    }

    [Fact]
    public void A_vertical_fill_of_one_quarter_draws_the_bottom_quarter()
    {
        var ui = new UiFixture();
        Make(ui, FillMethod.Vertical, 0.25f);

        // A quarter of the height of 200 is 50, and the fill rises from the bottom edge at 250, so
        // its top is at 200.
        Assert.Equal(new Rect(100, 200, 400, 50), OnlyCommand(ui).Rect);
    }

    /// <summary>
    /// Angle -90 is the top of the circle. Clockwise, half a turn runs from there to 90; the other
    /// way it covers -270 to -90, with the smaller angle still given as the start.
    /// </summary>
    [Theory]
    [InlineData(true, -90f, 90f)]
    [InlineData(false, -270f, -90f)]
    public void A_radial_fill_of_one_half_draws_half_a_circle_from_the_top(bool clockwise, float start, float end)
    {
        var ui = new UiFixture();
        Make(ui, FillMethod.Radial360, 0.5f).FillClockwise = clockwise;

        UiDrawCommand c = OnlyCommand(ui);

        Assert.Equal(UiDrawKind.Sector, c.Kind);
        Assert.Equal(new Vector2(300, 150), c.A);
        // The circle fits the shorter side: half of 200, not half of 400.
        Assert.Equal(100f, c.Radius);
        Assert.Equal(0f, c.InnerRadius);
        Assert.Equal(start, c.StartAngle);
        Assert.Equal(end, c.EndAngle);
    }

    [Fact]
    public void A_textured_horizontal_fill_shows_the_matching_part_of_the_texture()
    {
        var ui = new UiFixture();
        Image image = Make(ui, FillMethod.Horizontal, 0.25f);
        image.Texture = new Ironveil.Engine.Rendering.Texture("bar", 8, 2);

        UiDrawCommand c = OnlyCommand(ui);

        Assert.Equal(UiDrawKind.TexturedRect, c.Kind);
        Assert.Equal(new Rect(100, 50, 100, 200), c.Rect);
        // Source is in fractions of the texture, not texels, so a quarter fill ends at 0.25
        // although the texture is 8 wide.
        Assert.Equal(new Rect(0, 0, 0.25f, 1), c.Source);
    }

    /// <summary>
    /// NaN has to become 0 explicitly, since it compares false with both limits and could pass
    /// through a plain clamp.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_stays_between_0_and_1(float set, float expected)
    {
        var ui = new UiFixture();
        Image image = Make(ui, FillMethod.Horizontal, set);

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void A_hidden_image_draws_nothing_and_an_empty_fill_draws_nothing()
    {
        var ui = new UiFixture();
        Image image = Make(ui, FillMethod.Horizontal, 0f);
        Assert.Equal(0, ui.Draw().Count);

        image.FillAmount = 1f;
        image.GameObject.SetActive(false);
        Assert.Equal(0, ui.Draw().Count);
    }
}
