/*
 * Checks how a Label breaks, aligns, shrinks and stores its text, by looking at its laid-out lines
 * and at the first command it draws. Text can be written as a string, a number or characters, and
 * whichever came last must be what is drawn and what Text returns. Expected positions and sizes
 * rest on the approximate measurer's fixed character width, so a change to that width changes the
 * numbers here. The last test also holds number updates to zero allocations per frame.
 */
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
        // LayOut gives lines as ranges into the text, so the spaces and newlines dropped at a
        // break show up as gaps between ranges.
        foreach (TextLine line in label.LayOut(ApproximateTextMeasurer.Instance, width)) lines.Add(text.Substring(line.Start, line.Length));
        return lines;
    }

    /// <summary>
    /// At 110 units ten characters fit: "kill all" takes 88, and adding " enemies" would need 176,
    /// so the line breaks at the space. "headshot" has no space and is cut after the four
    /// characters that fit in 44.
    /// </summary>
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

    /// <summary>
    /// "Ammo" is 44 wide and 20 high in a 400 by 100 box at (100, 50), so the centred case starts
    /// at (278, 90).
    /// </summary>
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
        // The largest int, 2147483647, has the ten digits that the widths above count on.
        label.SetNumber(int.MaxValue);

        UiDrawCommand c = ui.Draw()[0];

        Assert.Equal(size, c.FontSize, 3);
        // The text is aligned right, so x is the box width less the line width. With wrapping, the
        // first command is the nine-digit line of 99 units, which leaves x at 1.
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
        // Compares references, not contents: writing the same number again must keep the string
        // that was already made.
        Assert.Same(first, label.Text);

        label.SetNumber(170);
        Assert.Equal("170", label.Text);
        // Writing a string in between must make the label forget that it last showed 170, or the
        // next SetNumber would be skipped as unchanged and leave "x" in place.
        label.Text = "x";
        label.SetNumber(170);
        Assert.Equal("170", label.Text);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the write to perform and the text expected
    /// after it. The label starts as "start", so forty appended letters give 45 characters.
    /// int.MinValue is there because its negation does not fit in an int, and minimumDigits counts
    /// digits without the sign.
    /// </summary>
    public static TheoryData<string, Action<Label>, string> Writes() => new()
    {
        { "a number", l => l.SetNumber(1234), "1234" },
        { "a negative number", l => l.SetNumber(-56), "-56" },
        { "the largest number", l => l.SetNumber(int.MinValue), "-2147483648" },
        { "zeros in front", l => l.SetNumber(7, minimumDigits: 2), "07" },
        { "zeros after a sign", l => l.SetNumber(-7, minimumDigits: 3), "-007" },
        { "digits beyond the minimum", l => l.SetNumber(123, minimumDigits: 2), "123" },
        { "a number then a string", l => { l.SetNumber(5); l.Text = "five"; }, "five" },
        { "a string then the same number again", l => { l.SetNumber(5); l.Text = "five"; l.SetNumber(5); }, "5" },
        { "characters", l => l.SetText("ready".AsSpan()), "ready" },
        { "letters appended to a string", l => { l.Text = "Ho"; l.Append('l'); l.Append('d'); }, "Hold" },
        { "letters appended past the room", l => { for (int i = 0; i < 40; i++) l.Append((char)('a' + i % 26)); }, "startabcdefghijklmnopqrstuvwxyzabcdefghijklmn" },
        { "a string after characters", l => { l.SetText("x".AsSpan()); l.Text = "y"; }, "y" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Numbers_and_characters_read_back_and_draw_as_written(string what, Action<Label> write, string expected)
    {
        var ui = new UiFixture();
        Label label = UiFactory.Label(ui.Scene, ui.Canvas, "l", UiRect.Anchor(Anchor.TopLeft, 0, 0, 1000, 40), "start", 20f);
        label.Outline = false;
        write(label);

        // Drawn before Text is read, so the drawing cannot depend on the getter having built a
        // string first.
        UiDrawCommand c = ui.Draw()[0];
        Assert.Equal(expected, c.Text.Span.Slice(c.TextStart, c.TextLength).ToString());
        Assert.True(expected == label.Text, what);
        Assert.Equal(expected.Length, label.Length);
    }

    [Fact]
    public void A_count_that_changes_every_frame_is_laid_out_again_and_drawn_without_allocating()
    {
        var ui = new UiFixture();
        Label label = UiFactory.Label(ui.Scene, ui.Canvas, "Ammo_text", UiRect.Anchor(Anchor.TopLeft, 0, 0, 200, 40), "", 20f, TextAlign.MiddleLeft);
        label.Outline = false;
        var list = new UiDrawList();
        void Frame(int value)
        {
            label.SetNumber(value);
            ui.Ui.BuildDrawList(list, ui.Backend.WindowSize);
        }
        Frame(0);
        // Warms up with five digits, as many as the loop reaches, so that storage which grows with
        // the text has grown before the measuring starts.
        Frame(99_999);

        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 1000; i++) Frame(i * 37);
        });

        Assert.Equal(0, allocated);
        // The last count is what is drawn and what reads back.
        UiDrawCommand c = list[0];
        // The loop ends at i = 999, and 999 * 37 is 36963.
        Assert.Equal("36963", c.Text.Span.Slice(c.TextStart, c.TextLength).ToString());
        Assert.Equal("36963", label.Text);
    }
}
