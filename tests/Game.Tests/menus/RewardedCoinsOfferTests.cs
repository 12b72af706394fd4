/*
 * Covers the shop's video offer, from the click on its button to the change in stored coins. The
 * tests start with 100 coins and open the shop. With AdsStandIn online, the interstitial is closed
 * first, and the rewarded video then ends through WatchToEnd or CloseEarly; without it, the click
 * leads to the notice.
 */
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Menus;

public class RewardedCoinsOfferTests
{
    private const string Offer = "WeaponSelection_pnl/WatchVideo_fn";

    [Fact]
    public void A_ready_video_watched_to_the_end_grants_500_coins_once()
    {
        using var menu = new MenuSceneFixture(prefs => MenuSceneFixture.ReturningPlayer(prefs, 100));
        var ads = AdsStandIn.Online(menu);
        menu.OpenShop();
        ads.CloseInterstitial();

        menu.Click(Offer);
        Assert.True(ads.RewardedShowing);
        // The balance has not moved while the video is showing: the coins come from watching to
        // the end, not from the click.
        Assert.Equal(100, menu.Prefs.GetInt(PrefKeys.Totalcash));

        ads.WatchToEnd();
        // Leaves time for a second grant to appear; the balance must stop at 100 + 500.
        menu.Seconds(3);
        Assert.Equal(600, menu.Prefs.GetInt(PrefKeys.Totalcash));
        Assert.True(menu.Active("Congratulation_pnl"));
        Assert.False(menu.Active("videonotavail"));
    }

    [Fact]
    public void A_video_closed_before_its_end_grants_nothing()
    {
        using var menu = new MenuSceneFixture(prefs => MenuSceneFixture.ReturningPlayer(prefs, 100));
        var ads = AdsStandIn.Online(menu);
        menu.OpenShop();
        ads.CloseInterstitial();

        menu.Click(Offer);
        ads.CloseEarly();
        menu.Seconds(10);

        Assert.Equal(100, menu.Prefs.GetInt(PrefKeys.Totalcash));
        Assert.False(menu.Active("Congratulation_pnl"));
    }

    [Fact]
    public void Without_a_ready_video_the_notice_shows_and_nothing_is_granted()
    {
        using var menu = new MenuSceneFixture(prefs => MenuSceneFixture.ReturningPlayer(prefs, 100));
        menu.OpenShop();

        menu.Click(Offer);

        Assert.True(menu.Active("videonotavail"));
        Assert.Equal(100, menu.Prefs.GetInt(PrefKeys.Totalcash));
    }
}
