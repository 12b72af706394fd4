/*
 * Moves the focus ring with scripted keys and checks where it lands and what the keys do there.
 * Press is the common step: it taps a key, lets the menu run and returns the name of the focused
 * object. The tests cover the arrow order on two screens, Enter opening a dialog that takes over
 * the focus, and a slider changed from the keyboard.
 */
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Tests.Content;

/// <summary>The menus without a mouse: where the focus ring goes for each key, and what Enter presses.</summary>
public class FocusNavigationTests
{
    private static ScriptedInputBackend Keys(MenuSceneFixture menu) => (ScriptedInputBackend)menu.Runtime.Input.Backend;

    /// <summary>
    /// Runs two frames after the tap so the menu can handle it before the focus is read. Gives
    /// "(none)" when nothing has the focus.
    /// </summary>
    private static string Press(MenuSceneFixture menu, Key key)
    {
        Keys(menu).TapKey(key);
        menu.Frames(2);
        return menu.Ui.Focused?.GameObject.Name ?? "(none)";
    }

    /// <summary>Each row: the key pressed and the button the ring is on after it. The first press only shows the ring.</summary>
    public static TheoryData<string, (Key Key, string Focused)[]> Orders => new()
    {
        { "main menu", [
            (Key.Down, "Compaign_fn"), (Key.Down, "ZombieMode_fn"), (Key.Down, "Weapons_fn"), (Key.Down, "setting_fn"),
            (Key.Down, "exit_fn"), (Key.Down, "Rate_us_fn"), (Key.Right, "More_games_fn"), (Key.Right, "Menuprivacypolicy_fn"),
            (Key.Left, "More_games_fn"), (Key.Up, "exit_fn"), (Key.Up, "setting_fn"), (Key.Up, "Weapons_fn"),
            (Key.Up, "ZombieMode_fn"), (Key.Up, "Compaign_fn"), (Key.Up, "Compaign_fn")] },
        { "shop", [
            (Key.Down, "back_fn"), (Key.Right, "store_fn"), (Key.Down, "Next_fn"), (Key.Down, "played_fn"),
            (Key.Left, "WatchVideo_fn"), (Key.Up, "back_fn"), (Key.Right, "store_fn"), (Key.Down, "Next_fn"),
            (Key.Right, "Next_fn"), (Key.Up, "store_fn")] },
    };

    /// <summary>
    /// The steps of a row build on each other, so a changed layout can shift every later entry. The
    /// ring does not wrap: in the main menu, Up on Compaign_fn stays there, and in the shop so does
    /// Right on Next_fn.
    /// </summary>
    [Theory]
    [MemberData(nameof(Orders))]
    public void The_arrows_move_the_ring_in_reading_order(string screen, (Key Key, string Focused)[] steps)
    {
        using var menu = new MenuSceneFixture();
        menu.Seconds(1.1);
        if (screen == "shop") menu.OpenShop();

        var seen = new List<string>();
        foreach ((Key key, _) in steps) seen.Add(Press(menu, key));

        // Compares the whole path at once, so a failure shows the full sequence and not just the
        // first wrong step.
        Assert.Equal(steps.Select(s => s.Focused), seen);
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_a_dialog_takes_the_ring_from_the_screen_under_it()
    {
        using var menu = new MenuSceneFixture();
        menu.Seconds(1.1);
        // The first Down only shows the ring on Compaign_fn. The next two reach ZombieMode_fn and
        // Weapons_fn, so the fourth lands on setting_fn.
        Press(menu, Key.Down);
        Press(menu, Key.Down);
        Press(menu, Key.Down);
        Assert.Equal("setting_fn", Press(menu, Key.Down));
        Assert.Equal("exit_fn", Press(menu, Key.Down));

        Press(menu, Key.Enter);
        Assert.True(menu.Active("Exit_pnl"));
        Assert.Equal("Exit_pnl", AncestorPanel(menu.Ui.Focused!));
        // The dialog opens on the button that declines, so a second Enter would not confirm
        // leaving.
        Assert.Equal("no_fn", menu.Ui.Focused!.GameObject.Name);
        // Nothing under the dimmer can take the ring.
        Assert.All(menu.Ui.FocusableWidgets(), w => Assert.Equal("Exit_pnl", AncestorPanel(w)));
    }

    [Fact]
    public void A_slider_moves_with_left_and_right_and_counts_as_the_player_setting_the_volume()
    {
        using var menu = new MenuSceneFixture();
        menu.Seconds(1.1);
        menu.Click("MainMenu_pnl/setting_fn");
        menu.Ui.Focus(menu.Get<Slider>("Setting_pnl/Music_slider"));
        // Read before the key press, because the expected value is one SliderStep above wherever
        // the slider started.
        float before = menu.Settings.Music_slider!.Value;

        Press(menu, Key.Right);

        Assert.Equal(before + UiSystem.SliderStep, menu.Settings.Music_slider.Value, 4);
        Assert.Equal(1, menu.Prefs.GetInt("isfirsttime"));
    }

    /// <summary>
    /// Climbs from the widget itself to the nearest object whose name ends in "_pnl", so with
    /// nested panels the innermost one is returned.
    /// </summary>
    private static string AncestorPanel(UiWidget widget)
    {
        for (var t = widget.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Name.EndsWith("_pnl", StringComparison.Ordinal)) return t.GameObject.Name;
        return "(none)";
    }
}
