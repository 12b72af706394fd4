/*
 * Checks the in-house promotions: the rotating banner, the video panel and the market links that
 * their buttons open. Promotions builds a root with numbered children, each carrying a
 * ShowCounter, so a test can tell how many children are active and how many picks were made. Time
 * is advanced through the fixture's real-time clock, and opened links are read from
 * Runtime.Services.LastOpenedUrl.
 */
using System.Globalization;
using Ironveil.Engine;
using Ironveil.Game.Ads;

namespace Ironveil.Game.Tests.Ads;

public sealed class PromotionTests
{
    /// <summary>
    /// The position in this array is the number a button or its parent carries in its name, so the
    /// order matters to the expected links.
    /// </summary>
    private static readonly string[] Packages = ["org.ironveil.zero", "org.ironveil.one", "org.ironveil.two", "org.ironveil.three"];

    /// <summary>Counts how often a promotion was put on screen; a pick always enables, even the same child again.</summary>
    private sealed class ShowCounter : Behaviour
    {
        public int Shown;
        protected override void OnEnable() => Shown++;
    }

    private static T Promotions<T>(AdsFixture ads, int children, out List<ShowCounter> counters) where T : Behaviour, new()
    {
        // The root stays inactive until its children and the component are in place. Activating it
        // last makes the component's first OnEnable find every child, and no ShowCounter counts an
        // enable during construction.
        GameObject root = ads.Runtime.Scene.CreateObject("Promotions", active: false);
        counters = [];
        for (int i = 0; i < children; i++)
            counters.Add(ads.Runtime.Scene.CreateObject(i.ToString(CultureInfo.InvariantCulture), root.Transform).AddComponent<ShowCounter>());
        T component = root.AddComponent<T>();
        root.SetActive(true);
        return component;
    }

    /// <summary>
    /// ActiveSelf looks at the child's own switch, so the result doesn't depend on whether the root
    /// is active.
    /// </summary>
    private static int ActiveCount(List<ShowCounter> counters) => counters.Count(c => c.GameObject.ActiveSelf);
    private static int Picks(List<ShowCounter> counters) => counters.Sum(c => c.Shown);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // paused: the rotation counts real time
    public void The_banner_shows_one_promotion_and_picks_again_every_four_real_seconds(float timeScale)
    {
        var ads = new AdsFixture();
        ads.Runtime.Time.TimeScale = timeScale;
        Promotions<InHouseAds>(ads, 3, out var counters);
        Assert.Equal(1, ActiveCount(counters));
        Assert.Equal(1, Picks(counters));

        // With a swap of four seconds the checks fall at 3.9, 4.1 and 8.1 seconds, giving 1, 2 and
        // 3 picks. Staying 0.1 off the boundary keeps frame rounding out of the result.
        ads.RealSeconds(InHouseAds.SwapSeconds - 0.1);
        Assert.Equal(1, Picks(counters));

        ads.RealSeconds(0.2);
        Assert.Equal(2, Picks(counters));
        Assert.Equal(1, ActiveCount(counters));

        ads.RealSeconds(InHouseAds.SwapSeconds);
        Assert.Equal(3, Picks(counters));
        Assert.Equal(1, ActiveCount(counters));
    }

    [Fact]
    public void The_banner_picks_every_promotion_sooner_or_later()
    {
        var ads = new AdsFixture();
        Promotions<InHouseAds>(ads, 3, out var counters);

        // A pick may repeat the same child, so the run covers thirty swaps to let all three come
        // up.
        ads.RealSeconds(InHouseAds.SwapSeconds * 30);

        Assert.All(counters, c => Assert.True(c.Shown > 0));
    }

    [Fact]
    public void A_banner_disabled_and_enabled_again_no_longer_rotates()
    {
        var ads = new AdsFixture();
        var banner = Promotions<InHouseAds>(ads, 3, out var counters);

        banner.GameObject.SetActive(false);
        banner.GameObject.SetActive(true);
        // The baseline is taken after the banner is enabled again, so a pick made by enabling is
        // not mistaken for rotation.
        int picks = Picks(counters);
        ads.RealSeconds(InHouseAds.SwapSeconds * 3);

        Assert.Equal(picks, Picks(counters));
    }

    [Fact]
    public void The_video_panel_picks_anew_each_time_it_is_enabled()
    {
        var ads = new AdsFixture();
        var panel = Promotions<InHouseVidAds>(ads, 3, out var counters);
        Assert.Equal(1, ActiveCount(counters));

        // Two banner periods pass without a new pick, which shows that the panel has no timer and
        // depends on being enabled.
        ads.RealSeconds(InHouseAds.SwapSeconds * 2);
        Assert.Equal(1, Picks(counters));

        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        Assert.Equal(2, Picks(counters));
        Assert.Equal(1, ActiveCount(counters));
    }

    [Theory]
    [InlineData("2", "appmarket://details?id=org.ironveil.two")]
    [InlineData("0", "appmarket://details?id=org.ironveil.zero")]
    [InlineData("4", null)] // no such element
    [InlineData("x", null)]
    [InlineData("-1", null)]
    [InlineData("", null)]
    public void A_banner_button_opens_the_element_its_name_gives(string buttonName, string? expected)
    {
        var ads = new AdsFixture();
        var banner = Promotions<InHouseAds>(ads, 1, out _);
        banner.linkStr = Packages;
        // The button's own name is the index: "2" opens Packages[2], while "4" lies one past the
        // last of the four entries and opens nothing.
        GameObject button = ads.Runtime.Scene.CreateObject(buttonName, banner.Transform.GetChild(0));

        banner.OpenLinkOf(button);

        Assert.Equal(expected, ads.Runtime.Services.LastOpenedUrl);
    }

    [Theory]
    [InlineData("3_Promo", "appmarket://details?id=org.ironveil.three")]
    [InlineData("1", "appmarket://details?id=org.ironveil.one")]
    [InlineData("7th", null)] // no such element
    [InlineData("Promo3", null)]
    public void A_video_button_opens_the_element_its_parent_name_begins_with(string parentName, string? expected)
    {
        var ads = new AdsFixture();
        var panel = Promotions<InHouseVidAds>(ads, 1, out var counters);
        panel.linkStr = Packages;
        // Here the leading digits of the parent's name count: "3_Promo" gives 3, "7th" gives 7,
        // which is out of range, and "Promo3" has no leading digit. The button's own name plays no
        // part.
        counters[0].GameObject.Name = parentName;
        GameObject button = ads.Runtime.Scene.CreateObject("Button", counters[0].Transform);

        panel.OpenLinkOf(button);

        Assert.Equal(expected, ads.Runtime.Services.LastOpenedUrl);
    }

    [Fact]
    public void A_tap_with_nothing_selected_opens_nothing_and_says_why()
    {
        var ads = new AdsFixture();
        var banner = Promotions<InHouseAds>(ads, 1, out _);
        banner.linkStr = Packages;

        banner.OpenLinkOf(null);

        Assert.Null(ads.Runtime.Services.LastOpenedUrl);
        Assert.Contains("names no promoted app", ads.LogText);
    }

    [Fact]
    public void A_package_identifier_is_escaped_into_the_market_link()
    {
        Assert.Equal("appmarket://details?id=org.ironveil.game", MarketLink.For("org.ironveil.game"));
        // Unescaped, the & and = would be read as a further query parameter of the link.
        Assert.Equal("appmarket://details?id=a%26b%3Dc", MarketLink.For("a&b=c"));
    }
}
