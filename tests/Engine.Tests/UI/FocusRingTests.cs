using Ironveil.Engine.Input;
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class FocusRingTests
{
    private static bool RingDrawn(UiFixture ui)
    {
        foreach (UiDrawCommand c in ui.Draw().Commands)
            if (c.Kind == UiDrawKind.RectOutline && c.Color == UiTheme.FocusRing) return true;
        return false;
    }

    // A keyboard player's ring stays on through play (a panel that opens takes it at once), but while play
    // has the mouse it is not drawn: a ring round a HUD button in the middle of a fight means nothing.
    [Fact]
    public void The_ring_is_hidden_while_play_has_the_cursor_and_back_when_it_lets_go()
    {
        var ui = new UiFixture();
        ui.Button("Heal", 40, 40, 120, 60);
        ui.Runtime.Step();
        ui.Backend.TapKey(Key.Down);
        ui.Runtime.Frames(2);
        Assert.True(ui.Ui.FocusVisible);
        Assert.True(RingDrawn(ui));

        ui.Input.CursorCaptured = true;
        ui.Runtime.Frames(2);
        Assert.True(ui.Input.IsCursorCaptured);
        Assert.False(RingDrawn(ui));

        ui.Input.CursorCaptured = false;
        ui.Runtime.Frames(2);
        Assert.True(RingDrawn(ui));
    }
}
