/*
 * Builds the menu's ad panels in a test runtime and clicks through them as a player would: banner,
 * promotion panel, account panel and market icon. BuildMenu is handed to AdsFixture as the builder
 * of its scene A and fills _panels, and the constructor steps one frame before a test reads them.
 * Buttons are found by object name, and a link is checked by comparing the last URL kept by the
 * runtime's services with the one expected from the catalog.
 */
using System.Globalization;
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Ads;
using Ironveil.Game.Content.Ads;
using Ironveil.Game.Data;
using Ironveil.Game.Tests.Ads;

namespace Ironveil.Game.Tests.Content.Ads;

public sealed class AdsContentTests
{
    /// <summary>
    /// Written by BuildMenu each time it runs, so after scene A is loaded again it refers to the
    /// newer panels.
    /// </summary>
    private MenuAdPanels _panels = null!;
    private readonly AdsFixture _ads;

    public AdsContentTests()
    {
        _ads = new AdsFixture(buildA: BuildMenu);
        _ads.Frames(1);
    }

    private void BuildMenu(Scene scene)
    {
        Canvas menu = UiFactory.Canvas(scene, "MenuCanvas");
        _panels = AdsContent.BuildMenuPanels(scene, menu.Transform);
    }

    /// <summary>
    /// Walks the children and returns the active one. A second active child fails the null check
    /// and none at all throws, so a result also proves that exactly one promotion is showing.
    /// </summary>
    private static GameObject ActiveChild(Component parent)
    {
        GameObject? shown = null;
        foreach (Transform child in parent.Transform)
        {
            if (!child.GameObject.ActiveSelf) continue;
            Assert.Null(shown);
            shown = child.GameObject;
        }
        return shown ?? throw new Xunit.Sdk.XunitException("No promotion shown.");
    }

    /// <summary>
    /// Searches inactive objects too. Single throws unless exactly one object has the name, so a
    /// duplicate cannot be clicked by chance.
    /// </summary>
    private static GameObject Descendant(GameObject root, string name)
    {
        var all = new List<Transform>();
        root.GetComponentsInChildren(all, includeInactive: true);
        return all.Single(t => t.GameObject.Name == name).GameObject;
    }

    [Fact]
    public void Building_the_menu_again_keeps_the_one_facade_of_the_run()
    {
        MyAdsManager first = _ads.Facade;

        // Loading scene A again runs BuildMenu a second time, the moment at which a second facade
        // could appear.
        _ads.Runtime.LoadScene(AdsFixture.SceneA);
        _ads.Frames(2);

        var facades = new List<MyAdsManager>();
        _ads.Runtime.Scene.FindComponents(facades, includeInactive: true);
        Assert.Same(first, Assert.Single(facades));
        Assert.Same(first, MyAdsManager.Instance.Value);
    }

    [Fact]
    public void The_banner_shows_one_of_at_least_three_promotions_and_a_tap_opens_that_app()
    {
        Assert.True(_panels.Banner.Transform.ChildCount >= 3);
        GameObject shown = ActiveChild(_panels.Banner);
        // The child's name carries its catalog index after the prefix, so Promo2 gives 2, and the
        // object to tap inside it is named by the bare number.
        int index = int.Parse(shown.Name["Promo".Length..], CultureInfo.InvariantCulture);

        _ads.Click(Descendant(shown, index.ToString(CultureInfo.InvariantCulture)));

        Assert.Equal(MarketLink.For(PromotionCatalog.All[index].PackageIdentifier), _ads.Runtime.Services.LastOpenedUrl);
    }

    [Fact]
    public void The_promotion_panel_opens_from_the_corner_and_its_card_opens_its_app()
    {
        _ads.Click(_ads.Object("Promotion_fn"));
        Assert.True(_panels.PromotionPanel.ActiveInHierarchy);
        GameObject shown = ActiveChild(_panels.Promotions);

        _ads.Click(Descendant(shown, nameof(InHouseVidAds.OpenLink)));

        // Here the index is the first character of the name, so '2' - '0' gives 2; this reads a
        // single digit only, which limits it to entries 0 to 9.
        int index = shown.Name[0] - '0';
        Assert.Equal(MarketLink.For(PromotionCatalog.All[index].PackageIdentifier), _ads.Runtime.Services.LastOpenedUrl);
        _ads.Click(Descendant(_panels.PromotionPanel, "close_fn"));
        Assert.False(_panels.PromotionPanel.ActiveInHierarchy);
    }

    [Fact]
    public void The_account_panel_signs_in_and_out_through_its_buttons_and_shows_the_video_counter()
    {
        _ads.Click(_ads.Object("Account_fn"));
        Label status = _ads.Object("LoggedUserText").GetComponent<Label>()!;
        Assert.True(_panels.AccountPanel.ActiveInHierarchy);
        Assert.Equal("No user logged in", status.Text);
        Assert.Equal("0", _panels.WatchVideo.doneCountText!.Text);
        Assert.Equal("10", _panels.WatchVideo.totalCountText!.Text);

        _ads.Click(_ads.Object("LogIn"));
        // Logging in takes a while in real time, so the status is read after 1.1 seconds. Logging
        // out is expected to show at once, with no wait.
        _ads.RealSeconds(1.1);
        Assert.Equal("Test Player is logged in", status.Text);

        _ads.Click(_ads.Object("LogOut"));
        Assert.Equal("No user logged in", status.Text);
    }

    [Fact]
    public void The_icon_opens_the_other_games_market_page()
    {
        _ads.Click(_ads.Object(nameof(AdIcon.On_Button_CLick)));

        Assert.Equal("appmarket://details?id=org.ironveil.bramblefen", _ads.Runtime.Services.LastOpenedUrl);
    }

    [Fact]
    public void The_menu_turns_the_log_on()
    {
        Assert.True(_panels.Logs.enableLogs);
        Assert.True(_ads.Runtime.Log.Enabled);
    }

    [Theory]
    [InlineData("ShowNative", "TestNative")]
    [InlineData("ShowInterstitial", "TestInterstitial")]
    [InlineData("ShowRewarded:coins", "TestRewarded")]
    public void The_account_panels_ad_calls_put_each_test_ad_on_screen(string button, string view)
    {
        // The ads must have loaded before a button is pressed, because the view is expected on
        // screen one frame later.
        _ads.UntilLoaded();
        _ads.Click(_ads.Object("Account_fn"));

        // The section shows only in the editor, where the ad SDK itself does not run; opened here by hand,
        // its buttons must still reach the ads.
        _ads.Object("Developer_section").SetActive(true);
        _ads.Click(_ads.Object(button));
        _ads.Frames(1);

        Assert.True(_ads.Object(view).ActiveInHierarchy);
    }

    [Fact]
    public void In_the_editor_the_account_panel_shows_its_developer_section()
    {
        // This test needs a fixture with the editor flag on. Its build overwrites _panels, so
        // everything below goes through the local ads and not the shared _ads.
        var ads = new AdsFixture(editor: true, buildA: BuildMenu);
        ads.Frames(1);
        ads.Click(ads.Object("Account_fn"));

        Assert.True(ads.Object("Developer_section").ActiveInHierarchy);
        Assert.True(ads.Object("ShowInterstitial").ActiveInHierarchy);
    }

    [Fact]
    public void Outside_the_editor_players_see_their_progress_and_no_developer_section()
    {
        // Saved before the panel opens, as the figures are read from there. A stored level of 4
        // shows as 5 open, and zombie mode shows 1 although nothing is stored for it here. The
        // single flag under key 3 gives two weapons owned, so one is owned without a flag being
        // set here.
        _ads.Runtime.Prefs.SetInt("CompaginModeOpenLevel", 4);
        _ads.Runtime.Prefs.SetInt("Totalcash", 1250);
        _ads.Runtime.Prefs.SetInt("3", 1);
        _ads.Click(_ads.Object("Account_fn"));
        _ads.Frames(1);

        Assert.False(_ads.Object("Developer_section").ActiveInHierarchy);
        Assert.False(_ads.Object("ShowInterstitial").ActiveInHierarchy);
        string progress = _ads.Object("AccountProgress").GetComponent<Label>()!.Text;
        Assert.Contains($"CAMPAIGN 5 / {CampaignLevels.Rows.Count} OPEN", progress);
        Assert.Contains($"ZOMBIE MODE 1 / {ZombieLevels.Rows.Count} OPEN", progress);
        Assert.Contains("1250 COINS", progress);
        Assert.Contains($"2 OF {WeaponTable.Count} WEAPONS OWNED", progress);
    }
}
