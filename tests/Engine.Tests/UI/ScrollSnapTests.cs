/*
 * Checks paging, wheel and drag on a ScrollView whose SnapStep is set to one tile plus its gap.
 * Row builds the scene and steps one frame; each test then moves the view and reads ContentOffset,
 * negated because content shifts left as the row advances. Expected offsets are worked out from
 * the constants, so those must agree with the tiles Row creates.
 */
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

/// <summary>A row of fifteen 196-unit tiles 20 apart (and 16 in from each end) in a window five tiles wide, scrolled one tile at a time.</summary>
public class ScrollSnapTests
{
    private const float Tile = 196f, Gap = 20f, Step = Tile + Gap, Padding = 16f;
    private const float Window = Tile * 5 + Gap * 4 + Padding * 2;
    /// <summary>
    /// Content is 3252 wide and the window 1092, leaving 2160, which is exactly ten steps of 216.
    /// That is why one page back from Range lands on Step * 9.
    /// </summary>
    private const float Range = Tile * 15 + Gap * 14 + Padding * 2 - Window;

    private static (UiFixture Ui, ScrollView Row) Row()
    {
        var ui = new UiFixture();
        ScrollView row = UiFactory.ScrollView(ui.Scene, ui.Canvas, "Row", UiRect.Anchor(Anchor.TopLeft, 100, 200, Window, 300), spacing: Gap);
        // Must equal the tile width plus the spacing passed above, or snapped offsets drift away
        // from the tile edges.
        row.SnapStep = Step;
        for (int i = 0; i < 15; i++) UiFactory.Button(ui.Scene, row.Content!, $"Tile{i}", UiRect.Anchor(Anchor.Left, 0, 0, Tile, 280), $"{i}");
        ui.Runtime.Step();
        return (ui, row);
    }

    [Theory]
    // From a tile edge, from between two edges, and back from the far end.
    [InlineData(0f, 1, Step)]
    [InlineData(0f, 3, Step * 3)]
    [InlineData(Step * 2 + 30f, 1, Step * 3)]
    [InlineData(Range, -1, Step * 9)]
    [InlineData(Step * 9, 1, Range)]
    [InlineData(Range, 1, Range)]
    [InlineData(0f, -1, 0f)]
    public void Paging_moves_whole_tiles_and_stops_at_the_ends(float from, int tiles, float expected)
    {
        (UiFixture ui, ScrollView row) = Row();
        // Turns canvas units into the 0 to 1 position: 462 / 2160 starts 30 units past the second
        // edge, and paging by one must give 648, not 678.
        row.NormalizedPosition = from / Range;
        row.PageBy(tiles);
        Assert.Equal(expected, -row.ContentOffset, 2);
        _ = ui;
    }

    [Fact]
    public void The_far_end_shows_the_last_tile_whole()
    {
        (UiFixture ui, ScrollView row) = Row();
        row.NormalizedPosition = 1f;
        ui.Runtime.Step();
        Rect last = ui.Scene.Find("Tile14")!.GetComponent<UiRect>()!.WorldRect;
        Rect view = row.Viewport.WorldRect;
        Assert.Equal(view.Right - Padding, last.Right, 2);
    }

    [Fact]
    public void One_wheel_notch_over_the_row_scrolls_one_tile()
    {
        (UiFixture ui, ScrollView row) = Row();
        ui.Backend.SetPointer(ui.ToScreen(new Vector2(300, 350)));
        ui.Backend.Scroll(-1f);
        ui.Runtime.Step();
        Assert.Equal(Step, -row.ContentOffset, 2);
        // Two notches back from one tile in would overshoot the start, so this also checks the
        // clamp at 0.
        ui.Backend.Scroll(2f);
        ui.Runtime.Step();
        Assert.Equal(0f, -row.ContentOffset, 2);
    }

    [Fact]
    public void A_drag_that_ends_between_tiles_settles_on_the_nearest_edge()
    {
        (UiFixture ui, ScrollView row) = Row();
        row.Inertia = false;
        ui.Press(new Vector2(400, 350));
        ui.MoveTo(new Vector2(300, 350));
        ui.MoveTo(new Vector2(260, 350));
        ui.Release();
        ui.Runtime.Frames(60);
        // 140 units dragged: nearer the first edge (216) than the start.
        Assert.Equal(Step, -row.ContentOffset, 1);
    }
}
