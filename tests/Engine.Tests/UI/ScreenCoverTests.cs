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
        cover.Transform.SetParent(dialog.Transform);
        dialog.GameObject.SetActive(false);
        ui.Draw();
        Assert.False(ui.Ui.Covered);
    }
}
