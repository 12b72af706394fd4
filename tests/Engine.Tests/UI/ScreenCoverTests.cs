/*
 * Checks the CoversScreen flag on a panel, both through the UI's Covered property and through the
 * text that is painted. Covered is read after a Draw in each case, since it tells about the frame
 * just drawn. Texts lists the drawn strings in paint order, so the tests can show what was left
 * out beneath a cover.
 */
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class ScreenCoverTests
{
    [Fact]
    public void The_frame_counts_as_covered_only_while_a_covering_panel_is_drawn()
    {
        var ui = new UiFixture();
        Panel cover = UiFactory.Panel(ui.Scene, ui.Canvas, "Cover", UiRect.Stretch());
        cover.CoversScreen = true;
        Panel dialog = UiFactory.Panel(ui.Scene, ui.Canvas, "Dialog", UiRect.Stretch());
        ui.Runtime.Step();

        ui.Draw();
        Assert.True(ui.Ui.Covered);

        // A panel over the whole window that does not cover (a dimmed pause layer) is no cover.
        cover.GameObject.SetActive(false);
        ui.Draw();
        Assert.False(ui.Ui.Covered);

        // Hidden with its parent, the cover is not drawn either.
        cover.GameObject.SetActive(true);
        // The cover is active in its own right again here; only its inactive parent keeps it from
        // being drawn.
        cover.Transform.SetParent(dialog.Transform);
        dialog.GameObject.SetActive(false);
        ui.Draw();
        Assert.False(ui.Ui.Covered);
    }

    [Fact]
    public void What_lies_under_a_cover_is_not_painted_and_what_lies_over_it_is()
    {
        var ui = new UiFixture();
        ui.Button("Under", 40, 40, 200, 60);
        Panel cover = UiFactory.Panel(ui.Scene, ui.Canvas, "Cover", UiRect.Stretch(), new Color(0.1f, 0.1f, 0.1f));
        cover.CoversScreen = true;
        UiFactory.Label(ui.Scene, cover, "Loading", UiRect.Anchor(Anchor.Center, 0, 0, 300, 40), "LOADING");
        ui.Button("Over", 40, 140, 200, 60);
        ui.Runtime.Step();

        UiDrawList covered = ui.Draw();
        Assert.DoesNotContain(Texts(covered), t => t == "Under");
        // The label is a child of the cover and the button was made after it, so both are painted,
        // in that order.
        Assert.Equal(["LOADING", "Over"], Texts(covered));

        cover.GameObject.SetActive(false);
        // With the cover hidden, "Under" is painted again and the label goes with its parent.
        Assert.Equal(["Under", "Over"], Texts(ui.Draw()));
    }

    private static string[] Texts(UiDrawList list)
    {
        var texts = new List<string>();
        foreach (UiDrawCommand c in list.Commands)
            if (c.Kind == UiDrawKind.Text) texts.Add(c.Text.Slice(c.TextStart, c.TextLength).ToString());
        return [.. texts];
    }
}
