using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class LabelTests
{
    // The headless measurer makes every character 0.55 of the size wide: 11 units at size 20.
    private static List<string> Lines(string text, float width, bool wrap)
    {
        var ui = new UiFixture();
        Label label = UiFactory.Label(ui.Scene, ui.Canvas, "l", UiRect.Anchor(Anchor.TopLeft, 0, 0, width, 200), text, 20f);
        label.Wrap = wrap;
        var lines = new List<string>();
        foreach (TextLine line in label.LayOut(ApproximateTextMeasurer.Instance, width)) lines.Add(text.Substring(line.Start, line.Length));
        return lines;
    }

    [Theory]
    [InlineData("kill all enemies", 110f, true, new[] { "kill all", "enemies" })]
    [InlineData("kill all enemies", 1000f, true, new[] { "kill all enemies" })]
    [InlineData("one\ntwo", 1000f, false, new[] { "one", "two" })]
    [InlineData("headshot", 44f, true, new[] { "head", "shot" })]
    [InlineData("a  b", 11f, true, new[] { "a", "b" })]
    [InlineData("kill all enemies", 50f, false, new[] { "kill all enemies" })]
    public void Text_breaks_at_newlines_and_when_wrapping_at_spaces_or_inside_a_long_word(string text, float width, bool wrap, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width, wrap));
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, 100f, 50f)]
    [InlineData(TextAlign.MiddleCenter, 100f + (400f - 44f) / 2, 50f + (100f - 20f) / 2)]
    [InlineData(TextAlign.BottomRight, 500f - 44f, 150f - 20f)]
    public void Alignment_places_the_line_in_its_rectangle(TextAlign align, float x, float y)
    {
        var ui = new UiFixture();
        Label label = UiFactory.Label(ui.Scene, ui.Canvas, "l", UiRect.Anchor(Anchor.TopLeft, 100, 50, 400, 100), "Ammo", 20f, align);
        label.Outline = false;

        UiDrawCommand c = ui.Draw()[0];

        Assert.Equal(UiDrawKind.Text, c.Kind);
        Assert.Equal(new Vector2(MathF.Round(x), MathF.Round(y)), c.A);
        Assert.Equal("Ammo", c.Text.Span.Slice(c.TextStart, c.TextLength).ToString());
        Assert.Equal(0f, c.OutlineWidth);
    }

    // Ten digits at size 20 are 110 units wide.
    [Theory]
    [InlineData(200f, true, false, 20f, 200f - 110f)]            // fits: untouched
    [InlineData(100f, true, false, 20f * 100f / 110f, 0f)]       // too wide: shrinks to the box exactly
    [InlineData(55f, true, false, 10f, 0f)]
    [InlineData(100f, false, false, 20f, 100f - 110f)]           // turned off: runs over, as asked
    [InlineData(100f, true, true, 20f, 100f - 99f)]              // wrapping breaks lines instead (nine digits, then one)
    public void A_line_wider_than_its_box_is_drawn_smaller_to_fit(float width, bool shrink, bool wrap, float size, float x)
    {
        var ui = new UiFixture();
        Label label = UiFactory.Label(ui.Scene, ui.Canvas, "Coins_text", UiRect.Anchor(Anchor.TopLeft, 0, 0, width, 40), "", 20f, TextAlign.MiddleRight);
        label.Outline = false;
        label.ShrinkToFit = shrink;
        label.Wrap = wrap;
        label.SetNumber(int.MaxValue);

        UiDrawCommand c = ui.Draw()[0];

        Assert.Equal(size, c.FontSize, 3);
        Assert.Equal(MathF.Round(x), c.A.X);
        Assert.Equal(size, label.DrawnFontSize(ApproximateTextMeasurer.Instance, width), 3);
    }

    [Fact]
    public void SetNumber_makes_a_new_string_only_when_the_number_changes()
    {
        var ui = new UiFixture();
        Label label = UiFactory.Label(ui.Scene, ui.Canvas, "Coins_text", UiRect.Stretch(), "");

        label.SetNumber(150);
        string first = label.Text;
        label.SetNumber(150);
        Assert.Same(first, label.Text);

        label.SetNumber(170);
        Assert.Equal("170", label.Text);
        label.Text = "x";
        label.SetNumber(170);
        Assert.Equal("170", label.Text);
    }
}
