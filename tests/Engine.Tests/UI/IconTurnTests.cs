/*
 * Checks that IconRotation turns the shapes an icon is drawn from, by reading the draw commands
 * and not pixels. Drawn builds a fresh UI with one image and returns its commands; the tests then
 * work out directions or bounds from the corner points. Angles are in degrees, clockwise on a
 * screen whose y grows downward, so up is (0, -1) and a turn of 90 gives (1, 0).
 */
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class IconTurnTests
{
    /// <summary>
    /// The middle of the image that Drawn places at (100, 100) with a size of 100 by 100; change
    /// the two together.
    /// </summary>
    private static readonly Vector2 Centre = new(150, 150);

    private static List<UiDrawCommand> Drawn(IconShape icon, float rotation)
    {
        var ui = new UiFixture();
        Image image = UiFactory.Image(ui.Scene, ui.Canvas, "mark", UiRect.Anchor(Anchor.TopLeft, 100, 100, 100, 100), Color.Red, icon);
        image.IconRotation = rotation;
        UiDrawList list = ui.Draw();
        var commands = new List<UiDrawCommand>();
        for (int i = 0; i < list.Count; i++) commands.Add(list[i]);
        return commands;
    }

    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, 1f)]
    [InlineData(-90f, -1f, 0f)]
    public void An_up_arrow_turned_clockwise_points_that_way(float rotation, float x, float y)
    {
        List<UiDrawCommand> drawn = Drawn(IconShape.ArrowUp, rotation);

        UiDrawCommand head = Assert.Single(drawn, c => c.Kind == UiDrawKind.Triangle);
        UiDrawCommand shaft = Assert.Single(drawn, c => c.Kind == UiDrawKind.Line);
        // The mean of the three corners is the middle of the arrow head, so its offset from the
        // centre gives the way the arrow points. A dot product above 0.99 allows about 8 degrees
        // of error.
        Vector2 tip = Vector2.Normalize((head.A + head.B + head.C) / 3f - Centre);
        Vector2 along = Vector2.Normalize(shaft.B - shaft.A);
        Assert.True(Vector2.Dot(tip, new Vector2(x, y)) > 0.99f, $"the head lies toward {tip}");
        Assert.True(Vector2.Dot(along, new Vector2(x, y)) > 0.99f, $"the shaft runs toward {along}");
    }

    [Fact]
    public void A_turned_icon_turns_its_boxes_with_it()
    {
        List<UiDrawCommand> upright = Drawn(IconShape.Pause, 0f), turned = Drawn(IconShape.Pause, 90f);

        Assert.All(upright, c => Assert.True(c.Kind == UiDrawKind.Rect && c.Rect.Height > c.Rect.Width));
        // A turned box is no longer a plain Rect command, so each of the two bars comes out as two
        // triangles, one bar after the other.
        Assert.Equal(4, turned.Count);
        Assert.All(turned, c => Assert.Equal(UiDrawKind.Triangle, c.Kind));
        // The two upright bars now lie across, the left one above the centre and the right one below.
        Rect first = Bounds(turned[0], turned[1]), second = Bounds(turned[2], turned[3]);
        Assert.All([first, second], bar => Assert.True(bar.Width > 3f * bar.Height, $"{bar} does not lie across"));
        Assert.True(first.Bottom < Centre.Y && second.Top > Centre.Y, $"{first} and {second} are not either side of the centre");
    }

    /// <summary>
    /// Takes the two triangles of one bar and returns the smallest upright rectangle round their
    /// six corners, which equals the bar itself at a quarter turn.
    /// </summary>
    private static Rect Bounds(UiDrawCommand a, UiDrawCommand b)
    {
        Vector2[] points = [a.A, a.B, a.C, b.A, b.B, b.C];
        return Rect.FromMinMax(new Vector2(points.Min(p => p.X), points.Min(p => p.Y)), new Vector2(points.Max(p => p.X), points.Max(p => p.Y)));
    }
}
