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
        Assert.Equal("Ammo", c.Text!.Substring(c.TextStart, c.TextLength));
        Assert.Equal(0f, c.OutlineWidth);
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
