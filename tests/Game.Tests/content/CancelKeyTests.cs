/*
 * Opens each kind of pop-up, closes it with a cancel key and checks that the right screen is back.
 * Both theories run the same PopUps rows through Closes and differ only in the press they hand it;
 * Closes calls Open to bring the pop-up up by the row's first string. A separate test covers a
 * running level, where Escape toggles the pause and the time scale with it.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Content;

/// <summary>Esc and the pad's east button close whatever is on top, each kind of pop-up included.</summary>
public class CancelKeyTests
{
    /// <summary>Each row: how the pop-up is opened, the object that shows it, and what must be shown once it is closed.</summary>
    public static TheoryData<string, string, string> PopUps => new()
    {
        { "exit", "Exit_pnl", "MainMenu_pnl" },
        { "settings", "Setting_pnl", "MainMenu_pnl" },
        { "store", "store_pnl", "WeaponSelection_pnl" },
        { "not enough coins", "buypnl", "WeaponSelection_pnl" },
        { "reward", "Congratulation_pnl", "WeaponSelection_pnl" },
        { "promotion", "Promotion_pnl", "MainMenu_pnl" },
        { "account", "Account_pnl", "MainMenu_pnl" },
        { "interstitial", "TestInterstitial", "WeaponSelection_pnl" },
    };

    [Theory]
    [MemberData(nameof(PopUps))]
    public void Escape_closes_the_pop_up_and_leaves_the_screen_under_it(string popUp, string shown, string under) =>
        Closes(popUp, shown, under, static keys => keys.TapKey(Key.Escape));

    [Theory]
    [MemberData(nameof(PopUps))]
    public void The_pads_east_button_closes_it_too(string popUp, string shown, string under) =>
        Closes(popUp, shown, under, static keys => PadTap(keys, GamepadButton.East));

    /// <summary>
    /// Pausing must stop game time as well as show the panel, so the time scale is checked both
    /// ways: 0 while paused, 1 after resuming. The scene name at the end shows that the second
    /// Escape resumed play and did not leave the level.
    /// </summary>
    [Fact]
    public void Escape_in_a_level_pauses_and_escape_again_resumes()
    {
        using var menu = new MenuSceneFixture();
        menu.Runtime.LoadSceneNow(SceneNames.Zombie);
        menu.Frames(2);
        Keys(menu).TapKey(Key.Escape);
        menu.Frames(3);
        Assert.True(menu.Active("paused_pnl"));
        Assert.Equal(0f, menu.Runtime.Time.TimeScale);

        Keys(menu).TapKey(Key.Escape);
        menu.Frames(3);
        Assert.False(menu.Active("paused_pnl"));
        Assert.Equal(1f, menu.Runtime.Time.TimeScale);
        Assert.Equal(SceneNames.Zombie, menu.Runtime.Scene.Name);
    }

    private static void Closes(string popUp, string shown, string under, Action<ScriptedInputBackend> press)
    {
        // With zero coins the "not enough coins" row can fail its purchase; a richer player might
        // simply buy the weapon.
        using var menu = new MenuSceneFixture(prefs => MenuSceneFixture.ReturningPlayer(prefs, coins: 0));
        menu.Seconds(1.1);
        Open(menu, popUp);
        // Checked before the key is pressed, because a pop-up that never opened would otherwise
        // pass as closed.
        Assert.True(menu.Active(shown), $"{shown} did not open");

        press(Keys(menu));
        menu.Frames(3);

        Assert.False(menu.Active(shown), $"{shown} is still open");
        Assert.True(menu.Active(under), $"{under} is not back");
    }

    /// <summary>
    /// Expects the main menu to be up already. A new row in PopUps needs a branch here: an unknown
    /// name falls to the default, which only opens the shop, and Closes then reports that the panel
    /// did not open.
    /// </summary>
    private static void Open(MenuSceneFixture menu, string popUp)
    {
        switch (popUp)
        {
            case "exit": menu.Click("MainMenu_pnl/exit_fn"); break;
            case "settings": menu.Click("MainMenu_pnl/setting_fn"); break;
            case "promotion": menu.Click("Promotion_fn"); break;
            case "account": menu.Click("Account_fn"); break;
            case "interstitial":
                // Ads go online before the click, since the interstitial comes up on the way from
                // the main menu to weapon selection.
                AdsStandIn.Online(menu);
                menu.Click("MainMenu_pnl/Compaign_fn");
                menu.Frames(1);
                break;
            default:
                menu.OpenShop();
                if (popUp == "store") menu.Click("WeaponSelection_pnl/store_fn");
                if (popUp == "reward") menu.Shop.Reward();
                if (popUp == "not enough coins")
                {
                    // Moves on to another weapon before buying, so the purchase is tried on that
                    // one and not on the one first shown.
                    menu.Click("WeaponSelection_pnl/Next_fn");
                    menu.Click("WeaponSelection_pnl/buymethod_fn");
                }
                menu.Frames(1);
                break;
        }
    }

    private static ScriptedInputBackend Keys(MenuSceneFixture menu) => (ScriptedInputBackend)menu.Runtime.Input.Backend;

    private static void PadTap(ScriptedInputBackend keys, GamepadButton button)
    {
        keys.SetGamepadConnected(true);
        keys.TapGamepadButton(button);
    }
}
