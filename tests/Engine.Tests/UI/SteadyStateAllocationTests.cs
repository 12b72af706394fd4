/*
 * Runs a crowded menu through repeated drags and redraws, and requires that the settled frames
 * allocate no managed memory. The local Frame function plays one frame: pointer, changing widgets,
 * runtime step, draw list. A first run of 200 frames lets buffers and caches fill before the
 * measured run repeats the same work.
 */
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class SteadyStateAllocationTests
{
    [Fact]
    public void A_busy_menu_frame_of_pointer_work_and_drawing_allocates_nothing()
    {
        var ui = new UiFixture();
        Panel panel = UiFactory.Panel(ui.Scene, ui.Canvas, "panel", UiRect.Stretch(40, 40, 40, 40));
        Label coins = UiFactory.Label(ui.Scene, panel, "Coins_text", UiRect.Anchor(Anchor.TopRight, -20, 20, 200, 40), "");
        coins.Wrap = true;
        ScrollView view = UiFactory.ScrollView(ui.Scene, panel, "scroll", UiRect.Anchor(Anchor.Center, 0, 0, 800, 200));
        for (int i = 0; i < 15; i++) UiFactory.Button(ui.Scene, view.Content!, $"level:{i}", UiRect.Anchor(Anchor.Left, 0, 0, 160, 160), $"{i + 1}", icon: IconShape.Lock);
        UiFactory.Slider(ui.Scene, panel, "slider", UiRect.Anchor(Anchor.Bottom, 0, -40, 400, 40));
        Image gauge = UiFactory.Image(ui.Scene, panel, "gauge", UiRect.Anchor(Anchor.BottomLeft, 40, -40, 80, 80), Color.White);
        gauge.FillMethod = FillMethod.Radial360;
        foreach (IconShape icon in IconShape.Standard) UiFactory.Image(ui.Scene, panel, icon.Name, UiRect.Anchor(Anchor.TopLeft, 20, 20, 40, 40), Color.White, icon);
        // Shared by all frames, since a new list per frame would itself be an allocation.
        var list = new UiDrawList();

        void Frame(int i)
        {
            // The pointer drags across the row, as a player scrolling would.
            if (i % 40 == 0) ui.Backend.PressPointer(ui.ToScreen(new Vector2(900, 360)));
            else if (i % 40 == 30) ui.Backend.ReleasePointer();
            else ui.Backend.SetPointer(ui.ToScreen(new Vector2(900 - i % 40 * 10, 360)));
            coins.SetNumber(150);
            gauge.FillAmount = i % 10 / 10f;
            ui.Runtime.Step();
            ui.Ui.BuildDrawList(list, ui.Backend.WindowSize);
        }

        for (int i = 0; i < 200; i++) Frame(i);
        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 200; i++) Frame(i);
        });

        // Keeps the zero below from passing merely because little or nothing was drawn.
        Assert.True(list.Count > 100);
        Assert.Equal(0, allocated);
    }
}
