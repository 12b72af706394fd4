/*
 * Checks the weapon shop: browsing, buying, choosing, leaving, and the panels opened from it.
 * Ownership is a pref whose key is the weapon's index as text, set to 1 when owned, while
 * CurrentWeapon holds the chosen index. Tests seed these before the scene loads or rely on a new
 * player's defaults, open the shop and click its buttons by path, or call the shop's methods
 * directly. Browsing moves activeobjectidx, and results are read from the prefs and from which
 * displays, stats and buttons are active.
 */
using System.Globalization;
using Ironveil.Game.Data;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Menus;

public class WeaponSlectionTests
{
    private const string Shop = "WeaponSelection_pnl/";

    [Fact]
    public void First_visit_shows_the_free_weapon_ready_to_choose()
    {
        using var menu = new MenuSceneFixture();
        var shop = menu.OpenShop();

        Assert.Equal(0, shop.activeobjectidx);
        Assert.Equal(0, menu.Prefs.GetInt(PrefKeys.CurrentWeapon));
        // Nothing was seeded, yet weapon 0 is recorded as owned. That is why it can be chosen and
        // is not offered for sale.
        Assert.Equal(1, menu.Prefs.GetInt("0"));
        Assert.True(menu.Active("WeaponDisplay0"));
        Assert.True(menu.Active(Shop + "Stats_0"));
        Assert.True(menu.Active(Shop + "played_fn"));
        Assert.False(menu.Active(Shop + "buymethod_fn"));
        Assert.False(menu.Active(Shop + "previous_fn"));
        Assert.True(menu.Active(Shop + "Next_fn"));
        Assert.Equal("0", menu.Text(Shop + "pricetext"));
    }

    /// <summary>
    /// A row is starting coins, whether the purchase goes through, and coins left. At a price of
    /// 1000, 1500 leaves 500, while 999 is one short and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(1000, true, 0)] // a balance equal to the price is enough
    [InlineData(1500, true, 500)]
    [InlineData(999, false, 999)]
    public void Buying_charges_only_when_the_coins_cover_the_price(int coins, bool bought, int coinsAfter)
    {
        using var menu = new MenuSceneFixture(prefs => MenuSceneFixture.ReturningPlayer(prefs, coins));
        menu.OpenShop();
        // Two steps from weapon 0 reach weapon 2; the price text confirms the stop before buying.
        menu.Click(Shop + "Next_fn");
        menu.Click(Shop + "Next_fn");
        Assert.Equal("1000", menu.Text(Shop + "pricetext"));

        menu.Click(Shop + "buymethod_fn");

        Assert.Equal(coinsAfter, menu.Prefs.GetInt(PrefKeys.Totalcash));
        Assert.Equal(bought ? 1 : 0, menu.Prefs.GetInt("2"));
        // Buying also chooses the weapon, while a refusal leaves the choice on weapon 0.
        Assert.Equal(bought ? 2 : 0, menu.Prefs.GetInt(PrefKeys.CurrentWeapon));
        Assert.Equal(!bought, menu.Active(Shop + "buypnl"));
        // On a refusal the not-enough-coins panel takes the weapon's place, so its display is
        // expected to be off.
        Assert.Equal(bought, menu.Active("WeaponDisplay2"));
        Assert.Equal(bought, menu.Active(Shop + "played_fn"));
        Assert.Equal(!bought, menu.Active(Shop + "buymethod_fn"));
    }

    [Fact]
    public void Cancelling_the_not_enough_coins_panel_shows_the_weapon_again()
    {
        using var menu = new MenuSceneFixture(prefs => MenuSceneFixture.ReturningPlayer(prefs, 999));
        menu.OpenShop();
        menu.Click(Shop + "Next_fn");
        menu.Click(Shop + "Next_fn");
        menu.Click(Shop + "buymethod_fn");
        Assert.Equal("999", menu.Text("buypnl/Balance"));

        // Cancel closes the panel and puts the same weapon back, without touching the balance.
        menu.Click("buypnl/Cancel_fn");

        Assert.False(menu.Active(Shop + "buypnl"));
        Assert.True(menu.Active("WeaponDisplay2"));
        Assert.Equal(999, menu.Prefs.GetInt(PrefKeys.Totalcash));
    }

    [Fact]
    public void An_owned_weapon_is_never_charged_again()
    {
        using var menu = new MenuSceneFixture(prefs => { MenuSceneFixture.ReturningPlayer(prefs, 950); prefs.SetInt("1", 1); });
        var shop = menu.OpenShop();
        menu.Click(Shop + "Next_fn");

        // An owned weapon has no buy button to click, so the method is called directly: it must
        // refuse the charge by itself and not lean on the button being hidden.
        shop.buymethod_fn();

        Assert.Equal(950, menu.Prefs.GetInt(PrefKeys.Totalcash));
    }

    [Fact]
    public void Browsing_onto_an_owned_weapon_chooses_it_and_onto_an_unowned_one_offers_it()
    {
        // With weapon 0 free and weapon 2 owned, weapon 1 is the unowned one between them, so two
        // steps forward and two back cross it in both directions.
        using var menu = new MenuSceneFixture(prefs => prefs.SetInt("2", 1));
        menu.OpenShop();

        menu.Click(Shop + "Next_fn"); // weapon 1, not owned
        // Browsing onto an unowned weapon leaves the choice on the last owned one: 0 here, and 2
        // on the way back.
        Assert.Equal(0, menu.Prefs.GetInt(PrefKeys.CurrentWeapon));
        Assert.True(menu.Active(Shop + "buymethod_fn"));
        Assert.False(menu.Active(Shop + "played_fn"));
        Assert.False(menu.Active("WeaponDisplay0") || menu.Active(Shop + "Stats_0"));
        Assert.True(menu.Active("WeaponDisplay1") && menu.Active(Shop + "Stats_1"));
        Assert.True(menu.Active(Shop + "previous_fn"));
        Assert.True(menu.Settings.LeftRight_sound!.IsPlaying);

        menu.Click(Shop + "Next_fn"); // weapon 2, owned: chosen at once
        Assert.Equal(2, menu.Prefs.GetInt(PrefKeys.CurrentWeapon));
        Assert.False(menu.Active(Shop + "buymethod_fn"));
        Assert.True(menu.Active(Shop + "played_fn"));

        menu.Click(Shop + "previous_fn"); // back onto weapon 1, not owned
        Assert.Equal(2, menu.Prefs.GetInt(PrefKeys.CurrentWeapon));
        Assert.True(menu.Active(Shop + "buymethod_fn"));

        menu.Click(Shop + "previous_fn"); // weapon 0, owned
        Assert.Equal(0, menu.Prefs.GetInt(PrefKeys.CurrentWeapon));
        Assert.True(menu.Active(Shop + "played_fn"));
    }

    [Fact]
    public void Leaving_right_after_browsing_onto_an_owned_weapon_keeps_it_chosen()
    {
        using var menu = new MenuSceneFixture(prefs => prefs.SetInt("1", 1));
        menu.OpenShop();
        menu.Click(Shop + "Next_fn");

        // played_fn is not pressed first, so the choice must have been stored by the browsing
        // itself.
        menu.Click(Shop + "back_fn");

        Assert.Equal(1, menu.Prefs.GetInt(PrefKeys.CurrentWeapon));
        Assert.False(menu.Active("WeaponSelection_pnl"));
        Assert.True(menu.Active("MainMenu_pnl"));
    }

    [Fact]
    public void The_arrows_hide_at_the_two_ends_and_never_wrap()
    {
        using var menu = new MenuSceneFixture();
        var shop = menu.OpenShop();
        int last = WeaponTable.Count - 1;
        // Indexes run from 0, so Count - 1 steps end on the last weapon.
        for (int i = 0; i < last; i++) menu.Click(Shop + "Next_fn");

        Assert.Equal(last, shop.activeobjectidx);
        Assert.False(menu.Active(Shop + "Next_fn"));
        // The arrow is hidden at this end, so the method is called directly. The index must stay
        // put, neither wrapping to 0 nor running past the table.
        shop.Next_fn();
        Assert.Equal(last, shop.activeobjectidx);

        for (int i = 0; i < last; i++) menu.Click(Shop + "previous_fn");
        Assert.False(menu.Active(Shop + "previous_fn"));
        Assert.True(menu.Active(Shop + "Next_fn"));
        shop.previous_fn();
        Assert.Equal(0, shop.activeobjectidx);
    }

    [Fact]
    public void The_price_of_an_owned_weapon_stays_on_view()
    {
        using var menu = new MenuSceneFixture(prefs => prefs.SetInt("3", 1));
        menu.OpenShop();
        for (int i = 0; i < 3; i++) menu.Click(Shop + "Next_fn");

        Assert.True(menu.Active(Shop + "played_fn"));
        // The expected price is read from the table, so a price change does not break the test,
        // and the invariant culture keeps the text the same on machines with other regional
        // settings.
        Assert.Equal(WeaponTable.Get(3).Price.ToString(CultureInfo.InvariantCulture), menu.Text(Shop + "pricetext"));
    }

    [Theory]
    [InlineData(1, "CompaginModeLevelSelection_pnl")]
    [InlineData(2, "ZombieModeLevelSelection_pnl")]
    public void Choosing_stores_the_weapon_and_opens_the_selected_mode(int mode, string opens)
    {
        using var menu = new MenuSceneFixture(prefs => prefs.SetInt("1", 1));
        menu.OpenShop();
        // Set after the shop has opened, so that this mode is the one in force when played_fn is
        // clicked, whatever opening the shop may have stored.
        menu.Prefs.SetInt(PrefKeys.SelectedMode, mode);
        menu.Click(Shop + "Next_fn");

        menu.Click(Shop + "played_fn");

        Assert.Equal(1, menu.Prefs.GetInt(PrefKeys.CurrentWeapon));
        Assert.True(menu.Active(opens));
        Assert.False(menu.Active("WeaponSelection_pnl"));
        Assert.False(menu.Find("WeaponDisplay1").ActiveSelf);
    }

    [Fact]
    public void Choosing_with_no_mode_opens_no_selection()
    {
        using var menu = new MenuSceneFixture();
        menu.OpenShop();
        // 0 is neither the campaign's 1 nor the zombie mode's 2, so neither selection panel may
        // open.
        menu.Prefs.SetInt(PrefKeys.SelectedMode, 0);

        menu.Click(Shop + "played_fn");

        Assert.False(menu.Active("CompaginModeLevelSelection_pnl"));
        Assert.False(menu.Active("ZombieModeLevelSelection_pnl"));
    }

    [Fact]
    public void The_shop_reopens_at_the_stored_weapon()
    {
        // Both prefs are needed: with CurrentWeapon alone, weapon 5 would be shown but offered for
        // sale.
        using var menu = new MenuSceneFixture(prefs => { prefs.SetInt("5", 1); prefs.SetInt(PrefKeys.CurrentWeapon, 5); });
        var shop = menu.OpenShop();

        Assert.Equal(5, shop.activeobjectidx);
        Assert.True(menu.Active("WeaponDisplay5") && menu.Active(Shop + "Stats_5"));
        Assert.False(menu.Find("WeaponDisplay0").ActiveSelf);
        Assert.True(menu.Active(Shop + "played_fn"));
    }

    /// <summary>
    /// One value above the last index and one below the first, so both bounds are tried; either
    /// would point at a display that does not exist.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_stored_weapon_outside_the_shop_falls_back_to_the_free_one(int stored)
    {
        using var menu = new MenuSceneFixture(prefs => prefs.SetInt(PrefKeys.CurrentWeapon, stored));
        var shop = menu.OpenShop();

        Assert.Equal(0, shop.activeobjectidx);
        Assert.True(menu.Active("WeaponDisplay0"));
    }

    [Fact]
    public void An_unowned_stored_weapon_is_offered_for_sale_not_for_play()
    {
        // The pref "4" is left unset: being the stored choice does not make a weapon owned. The
        // shop still opens on it, unlike an index outside the table.
        using var menu = new MenuSceneFixture(prefs => prefs.SetInt(PrefKeys.CurrentWeapon, 4));
        menu.OpenShop();

        Assert.True(menu.Active("WeaponDisplay4"));
        Assert.True(menu.Active(Shop + "buymethod_fn"));
        Assert.False(menu.Active(Shop + "played_fn"));
    }

    [Fact]
    public void Each_reward_adds_500_and_congratulates()
    {
        using var menu = new MenuSceneFixture();
        var shop = menu.OpenShop();

        // Called directly, with no video involved. The expected 1050 is two rewards of 500 on top
        // of the 50 coins a new player has, and the frame lets the labels catch up.
        shop.Reward();
        shop.Reward();
        menu.Frames(1);

        Assert.Equal("1050", menu.Text(Shop + "Coins_text"));
        Assert.Equal("1050", menu.Text("Congratulation_pnl/Balance"));
        Assert.True(menu.Active("Congratulation_pnl"));
        menu.Click("Congratulation_pnl/Congratulation_close_fn");
        Assert.False(menu.Active("Congratulation_pnl"));
    }

    [Fact]
    public void The_no_video_notice_stays_two_seconds()
    {
        using var menu = new MenuSceneFixture();
        var shop = menu.OpenShop();

        shop.videonotavail_fn();
        // The two waits bracket the two seconds: still shown at 1.9, gone at 2.1.
        menu.Seconds(1.9);
        Assert.True(menu.Active("videonotavail"));
        menu.Seconds(0.2);
        Assert.False(menu.Active("videonotavail"));
    }

    [Fact]
    public void The_store_takes_the_weapon_off_the_stand_until_it_closes()
    {
        using var menu = new MenuSceneFixture();
        menu.OpenShop();

        menu.Click(Shop + "store_fn");
        Assert.True(menu.Active("store_pnl"));
        Assert.False(menu.Active("WeaponDisplay0"));

        // Closing the store must bring back the weapon that was on show before, here weapon 0.
        menu.Click("store_pnl/store_Back_fn");
        Assert.False(menu.Active("store_pnl"));
        Assert.True(menu.Active("WeaponDisplay0"));
    }

    [Fact]
    public void Opening_the_shop_keeps_the_display_awake_and_time_running()
    {
        using var menu = new MenuSceneFixture();
        menu.Seconds(1.1);
        // Time is stopped only after the loading cover has gone. The shop is then entered by its
        // main-menu button, so that one click has to set the scale back to 1.
        menu.Runtime.Time.TimeScale = 0f;

        menu.Click("MainMenu_pnl/Weapons_fn");

        Assert.False(menu.Runtime.Services.DisplaySleepAllowed);
        Assert.Equal(1f, menu.Runtime.Time.TimeScale);
    }
}
