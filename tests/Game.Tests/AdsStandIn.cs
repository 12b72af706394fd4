using Ironveil.Game.AdPlugin;
using Ironveil.Game.Ads;

namespace Ironveil.Game.Tests;

/// <summary>The menu scene's ad facade with the network up and its first interstitial and rewarded video loaded.</summary>
internal sealed class AdsStandIn
{
    private readonly MenuSceneFixture _menu;
    private readonly MyAdsManager _facade;

    private AdsStandIn(MenuSceneFixture menu, MyAdsManager facade)
    {
        _menu = menu;
        _facade = facade;
    }

    public static AdsStandIn Online(MenuSceneFixture menu)
    {
        MyAdsManager facade = MyAdsManager.Instance.Value ?? throw new InvalidOperationException("The menu scene placed no ad facade.");
        menu.Runtime.Services.ReachabilityProbe = static () => true;
        menu.Frames(1);
        facade.LoadInterstitial();
        facade.LoadNextRewardedAd();
        menu.Seconds(AdSdk.MaxRequestSeconds + 0.1);
        return new AdsStandIn(menu, facade);
    }

    public bool InterstitialShowing => _facade.GetComponent<InterstitialAdService>()!.IsShowing;
    public bool RewardedShowing => Rewarded.IsShowing;

    private RewardAdService Rewarded => _facade.GetComponent<RewardAdService>()!;

    /// <summary>The player closes the interstitial that a menu button brought up, as a player must before pressing what it covers.</summary>
    public void CloseInterstitial()
    {
        _menu.Frames(1);
        Assert.True(InterstitialShowing);
        _menu.Click("TestInterstitial/Close_fn");
        Assert.False(InterstitialShowing);
    }

    /// <summary>Lets the rewarded video on screen play to its end.</summary>
    public void WatchToEnd() => _menu.Seconds(Rewarded.videoSeconds + 0.1);

    /// <summary>The player closes the rewarded video halfway.</summary>
    public void CloseEarly()
    {
        _menu.Seconds(Rewarded.videoSeconds / 2);
        Rewarded.Close();
    }
}
