/*
 * Drives the menu with Escape alone and checks after each press which panels are active. All the
 * steps share one menu, so each starts on the screen the previous one left, and reordering them
 * changes what is tested.
 */
using Ironveil.Engine.Input;

namespace Ironveil.Game.Tests.Content;

public class BackKeyTests
{
    private static void Escape(MenuSceneFixture menu)
    {
        var keys = (ScriptedInputBackend)menu.Runtime.Input.Backend;
        keys.TapKey(Key.Escape);
        menu.Frames(2);
    }

    [Fact]
    public void Escape_backs_out_of_the_screen_in_front_and_asks_before_leaving_the_menu()
    {
        using var menu = new MenuSceneFixture();
        Escape(menu);
        Assert.True(menu.Active("loading_pnl"));
        Assert.False(menu.Active("Exit_pnl"));

        // Escape pressed during loading opened no exit dialog. Only after this wait does the same
        // key raise it.
        menu.Seconds(1.1);
        Escape(menu);
        Assert.True(menu.Active("Exit_pnl"));
        Assert.False(menu.Active("MainMenu_pnl"));
        Escape(menu);
        Assert.False(menu.Active("Exit_pnl"));
        Assert.True(menu.Active("MainMenu_pnl"));

        menu.Click("MainMenu_pnl/setting_fn");
        Escape(menu);
        Assert.False(menu.Active("Setting_pnl"));
        Assert.True(menu.Active("MainMenu_pnl"));

        menu.Click("MainMenu_pnl/Compaign_fn");
        menu.Click("WeaponSelection_pnl/played_fn");
        Assert.True(menu.Active("CompaginModeLevelSelection_pnl"));
        // Level selection was reached through weapon selection, so getting back takes two presses,
        // and the second must stop at the main menu without raising the exit dialog.
        Escape(menu);
        Assert.False(menu.Active("CompaginModeLevelSelection_pnl"));
        Assert.True(menu.Active("WeaponSelection_pnl"));
        Escape(menu);
        Assert.True(menu.Active("MainMenu_pnl"));
        Assert.False(menu.Active("Exit_pnl"));
    }
}
