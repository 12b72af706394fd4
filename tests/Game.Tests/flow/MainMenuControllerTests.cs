/*
 * Drives the main menu scene through MenuSceneFixture, pressing buttons by their path and reading
 * back panels, counter texts, stored preferences and what was asked of the runtime's services. A
 * test seeds the preferences through the fixture's callback where it needs a certain player, then
 * runs frames, because the first start's gifts and the counter texts appear once a frame has run.
 * Many tests let 1.1 seconds pass before the first click, which outlasts the loading panel that
 * covers the menu for one second.
 */
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Flow;

public class MainMenuControllerTests
{
    [Fact]
    public void A_fresh_install_shows_two_two_and_fifty_from_the_first_frame()
    {
        using var menu = new MenuSceneFixture();
        // Still nothing stored before the first frame, so the coins seen below come from the
        // menu's own start and not from the fixture.
        Assert.Equal(0, menu.Prefs.GetInt(PrefKeys.Totalcash));
        Assert.Equal(0, menu.Prefs.GetInt(PrefKeys.SelectedMode));

        menu.Frames(1);

        Assert.Equal("2", menu.Text("MainMenu_pnl/Grnade_Text"));
        Assert.Equal("2", menu.Text("MainMenu_pnl/HealthKit_Text"));
        Assert.Equal("50", menu.Text("MainMenu_pnl/Coins_text"));
    }

    [Fact]
    public void Coins_held_before_the_first_start_are_kept_and_added_to()
    {
        using var menu = new MenuSceneFixture(prefs => prefs.SetInt(PrefKeys.Totalcash, 300));
        menu.Frames(1);

        // The 50 coins of the first start are added to the 300 held, not written over them.
        Assert.Equal("350", menu.Text("MainMenu_pnl/Coins_text"));
    }

    [Fact]
    public void A_second_start_of_the_menu_grants_nothing()
    {
        using var menu = new MenuSceneFixture();
        menu.Frames(1);
        // Emptied so that a repeated gift would show: the kits would be back at 2 and the coins at
        // 100.
        menu.Prefs.SetInt(PrefKeys.Healthkit, 0);

        menu.Runtime.LoadScene(SceneNames.Menu);
        menu.Frames(2);

        Assert.Equal(50, menu.Prefs.GetInt(PrefKeys.Totalcash));
        Assert.Equal("0", menu.Text("MainMenu_pnl/HealthKit_Text"));
    }

    [Fact]
    public void A_purchase_in_the_shop_shows_on_every_counter_within_one_frame()
    {
        using var menu = new MenuSceneFixture(prefs => MenuSceneFixture.ReturningPlayer(prefs, 1000));
        menu.OpenShop();
        menu.Click("WeaponSelection_pnl/Next_fn");
        menu.Click("WeaponSelection_pnl/buymethod_fn");
        Assert.Equal("200", menu.Text("WeaponSelection_pnl/Coins_text"));
        // The main menu's counter must follow too, though the shop is the screen in use.
        Assert.Equal("200", menu.Text("MainMenu_pnl/Coins_text"));

        menu.Click("WeaponSelection_pnl/store_fn");
        Assert.Equal("200", menu.Text("store_pnl/Coins_text"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // arriving from a paused level
    public void The_loading_panel_covers_the_menu_for_one_second(float previousTimeScale)
    {
        using var menu = new MenuSceneFixture();
        // Set before the menu loads again, so the case with 0 proves that the menu puts time back
        // to 1 itself. Otherwise a player leaving a paused level would meet a frozen menu.
        menu.Runtime.Time.TimeScale = previousTimeScale;
        menu.Runtime.LoadScene(SceneNames.Menu);
        menu.Frames(1);
        Assert.True(menu.Active("loading_pnl"));
        Assert.Equal(1f, menu.Runtime.Time.TimeScale);

        // The checks fall on either side of the one second: covered after 0.9, clear after 1.1.
        menu.Seconds(0.9);
        Assert.True(menu.Active("loading_pnl"));
        menu.Seconds(0.2);
        Assert.False(menu.Active("loading_pnl"));
    }

    /// <summary>
    /// The previous mode differs from the expected one in each case, so a button that stored
    /// nothing would fail. Weapons_fn and Compaign_fn lead to the same mode and screen and differ
    /// in the interstitial alone.
    /// </summary>
    [Theory]
    [InlineData("Weapons_fn", 2, 1, "WeaponSelection_pnl", false)]
    [InlineData("Compaign_fn", 2, 1, "WeaponSelection_pnl", true)]
    [InlineData("ZombieMode_fn", 1, 2, "ZombieModeLevelSelection_pnl", true)]
    public void Mode_buttons_store_the_mode_and_open_their_screen(string button, int previousMode, int mode, string opens, bool interstitial)
    {
        using var menu = new MenuSceneFixture(prefs => prefs.SetInt(PrefKeys.SelectedMode, previousMode));
        var ads = AdsStandIn.Online(menu);

        menu.Click("MainMenu_pnl/" + button);

        Assert.Equal(mode, menu.Prefs.GetInt(PrefKeys.SelectedMode));
        Assert.True(menu.Active(opens));
        Assert.False(menu.Active("MainMenu_pnl"));
        Assert.Equal(interstitial, ads.InterstitialShowing);
        Assert.True(menu.Settings.tap_sound!.IsPlaying);
    }

    [Fact]
    public void Without_a_network_the_mode_buttons_still_work()
    {
        using var menu = new MenuSceneFixture();
        menu.Seconds(1.1);
        menu.Click("MainMenu_pnl/ZombieMode_fn");

        Assert.Equal(GameModes.Zombie, menu.Prefs.GetInt(PrefKeys.SelectedMode));
        Assert.True(menu.Active("ZombieModeLevelSelection_pnl"));
    }

    [Theory]
    [InlineData("exit_fn", "Exit_pnl", "Exit_pnl/no_fn")]
    [InlineData("setting_fn", "Setting_pnl", "Setting_pnl/setting_close_fn")]
    public void A_dialog_opens_in_place_of_the_menu_and_closes_back_to_it(string opener, string dialog, string closer)
    {
        using var menu = new MenuSceneFixture();
        menu.Seconds(1.1);

        menu.Click($"MainMenu_pnl/{opener}");
        Assert.True(menu.Active(dialog));
        Assert.False(menu.Active("MainMenu_pnl"));

        menu.Click(closer);
        Assert.False(menu.Active(dialog));
        Assert.True(menu.Active("MainMenu_pnl"));
        // Closing a dialog, above all with the exit dialog's no button, must not leave a request
        // to quit behind.
        Assert.False(menu.Runtime.Services.QuitRequested);
    }

    [Fact]
    public void Yes_on_the_exit_dialog_quits()
    {
        using var menu = new MenuSceneFixture();
        menu.Seconds(1.1);

        menu.Click("MainMenu_pnl/exit_fn");
        menu.Click("Exit_pnl/yes_fn");
        Assert.True(menu.Runtime.Services.QuitRequested);
    }

    [Theory]
    [InlineData("Rate_us_fn", "https://ironveil.example/apps/org.ironveil.game")]
    [InlineData("More_games_fn", "https://ironveil.example/developer")]
    [InlineData("Menuprivacypolicy_fn", "https://ironveil.example/privacy")]
    public void Link_buttons_open_their_pages(string button, string url)
    {
        using var menu = new MenuSceneFixture();
        menu.Seconds(1.1);

        menu.Click("MainMenu_pnl/" + button);

        Assert.Equal(url, menu.Runtime.Services.LastOpenedUrl);
    }

    [Fact]
    public void The_rate_us_page_follows_the_package_identifier_setting()
    {
        using var menu = new MenuSceneFixture();
        menu.Runtime.Services.PackageIdentifier = "org.example.other";
        // The menu is loaded again after the identifier changes, so the test holds whether the
        // menu reads it at its start or at the click.
        menu.Runtime.LoadScene(SceneNames.Menu);
        menu.Seconds(1.1);

        menu.Click("MainMenu_pnl/Rate_us_fn");

        Assert.Equal("https://ironveil.example/apps/org.example.other", menu.Runtime.Services.LastOpenedUrl);
    }

    /// <summary>
    /// Two addresses have a scheme that is neither web nor market, and the third has no scheme at
    /// all, though its host is one the menu links to.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ironveil.example/privacy")]
    public void A_link_set_to_anything_but_a_web_or_market_address_opens_nothing(string url)
    {
        using var menu = new MenuSceneFixture();
        menu.Seconds(1.1);
        // Replaced after the menu has started, so the address in force at the click is the one
        // that gets checked.
        menu.Menu.PrivacyPolicyUrl = url;

        menu.Click("MainMenu_pnl/Menuprivacypolicy_fn");

        Assert.Null(menu.Runtime.Services.LastOpenedUrl);
        // The refusal has to leave a trace in the log, so that a dead button can be explained.
        Assert.Contains("Refused to open URL", menu.LogText);
    }
}
