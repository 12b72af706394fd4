/*
 * Checks the component that scene buttons call to reach the ads. It sits on an object of its own
 * and finds the facade through the static instance slot, so clearing that slot is enough to cut it
 * off. Results are read from the services and the recorded URL, not from the component.
 */
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Ads;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Ads;

public sealed class AdsCallTests
{
    private readonly AdsFixture _ads = new();
    private readonly AdsCall _call;

    public AdsCallTests()
    {
        _ads.UntilLoaded();
        _call = _ads.Runtime.Scene.CreateObject("Buttons").AddComponent<AdsCall>();
        // Static, so a value left by another test would otherwise survive into this one.
        GlobalData.rewardItemType = null;
    }

    [Fact]
    public void Each_operation_forwards_to_the_registered_facade()
    {
        // After loading, the banner shows and the native ad is hidden, so each of these calls
        // makes a visible change.
        _call.ShowNative();
        _call.HideBanner();
        _call.ShowInterstitial();
        _call.Rateus();

        Assert.True(_ads.Service<NativeAdService>().IsShowing);
        Assert.False(_ads.Service<BannerAdService>().IsShowing);
        Assert.True(_ads.Service<InterstitialAdService>().IsShowing);
        Assert.Equal("appmarket://details?id=org.ironveil.game", _ads.Runtime.Services.LastOpenedUrl);
    }

    [Fact]
    public void A_rewarded_request_notes_its_reward_type_before_asking_for_the_video()
    {
        _call.ShowRewarded("coins");

        Assert.Equal("coins", GlobalData.rewardItemType);
        Assert.True(_ads.Service<RewardAdService>().IsShowing);
    }

    [Fact]
    public void Without_a_facade_nothing_happens_and_the_reward_type_is_left_alone()
    {
        // Empties only the slot. The services still exist and are loaded, so anything showing
        // afterwards would mean that a call got through.
        MyAdsManager.Instance.Clear();

        _call.ShowRewarded("coins");
        _call.ShowInterstitial();
        _call.Moregames();

        // Still null, so the facade is looked up before the type is noted.
        Assert.Null(GlobalData.rewardItemType);
        Assert.False(_ads.Service<RewardAdService>().IsShowing);
        Assert.False(_ads.Service<InterstitialAdService>().IsShowing);
        Assert.Null(_ads.Runtime.Services.LastOpenedUrl);
    }
}
