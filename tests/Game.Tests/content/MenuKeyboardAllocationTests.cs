/*
 * Measures the bytes allocated by running and drawing menu frames while the focus ring is visible,
 * on three screens reached one from another. The larger text scale and the key tap come first, so
 * their one-time costs stay outside the measurement.
 */
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Tests.Shared;

namespace Ironveil.Game.Tests.Content;

/// <summary>The menu used from the keyboard costs no garbage per frame: ring checks, price chip, pager, page keys, text scale.</summary>
public class MenuKeyboardAllocationTests
{
    [Theory]
    [InlineData("main menu")]
    [InlineData("shop")]
    [InlineData("level row")]
    public void Frames_with_the_focus_ring_shown_allocate_nothing(string screen)
    {
        using var menu = new MenuSceneFixture();
        menu.Seconds(1.1);
        menu.PlayerSettings.Change(s => s.TextScale = 1.3f);
        if (screen != "main menu") menu.OpenShop();
        if (screen == "level row") menu.Click("WeaponSelection_pnl/played_fn");
        menu.Devices.TapKey(Key.Down);
        menu.Frames(3);
        Assert.True(menu.Ui.FocusVisible);
        var list = new UiDrawList();
        // Thirty frames of warm-up let caches and buffers fill before counting starts; the draw
        // list is made beforehand and reused for the same reason.
        menu.Frames(30);

        long bytes = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                menu.Runtime.Step();
                menu.Ui.BuildDrawList(list, menu.Devices.WindowSize);
            }
        });

        Assert.Equal(0, bytes);
    }
}
