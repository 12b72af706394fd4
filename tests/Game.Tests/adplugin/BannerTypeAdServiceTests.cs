/*
 * Checks how the banner and the native ad load, show and hide. Both use the same kind of service
 * but differ once loaded: the banner shows itself, while the native ad waits to be asked. Tests
 * reach the services through the fixture and work them through the facade, either one frame in,
 * while requests are still running, or after UntilLoaded, when they have been answered.
 */
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Ads;
using Ironveil.Game.Tests.Ads;

namespace Ironveil.Game.Tests.AdPlugin;

public sealed class BannerTypeAdServiceTests
{
    [Fact]
    public void The_banner_shows_itself_once_loaded_and_stays_until_hidden()
    {
        var ads = new AdsFixture();
        var banner = ads.Service<BannerAdService>();
        ads.Frames(1);
        Assert.Equal(AdLoadState.Loading, banner.State);
        Assert.False(banner.IsShowing);

        ads.UntilLoaded();
        Assert.True(banner.IsShowing);
        Assert.Equal(AdSize.Banner320x50, banner.Size);
        Assert.Equal(AdPosition.Top, banner.Position);

        // IsShowing changes within the call, so no frame is stepped between these checks.
        ads.Facade.HideBanner();
        Assert.False(banner.IsShowing);
        ads.Facade.ShowBanner();
        Assert.True(banner.IsShowing);
    }

    [Fact]
    public void The_native_ad_hides_itself_once_loaded_and_shows_only_when_asked()
    {
        var ads = new AdsFixture();
        var native = ads.Service<NativeAdService>();
        ads.UntilLoaded();

        Assert.Equal(AdLoadState.Loaded, native.State);
        Assert.False(native.IsShowing);
        Assert.Equal("BANNER_SIZE_300_250", native.Size.Name);
        Assert.Equal(AdPosition.Bottom, native.Position);

        ads.Facade.ShowNative();
        Assert.True(native.IsShowing);
        ads.Facade.HideNative();
        Assert.False(native.IsShowing);
    }

    [Fact]
    public void A_show_before_the_load_has_finished_shows_nothing()
    {
        var ads = new AdsFixture();
        // One frame is enough to start the request but not to answer it.
        ads.Frames(1);

        ads.Facade.ShowNative();

        Assert.False(ads.Service<NativeAdService>().IsShowing);
    }

    [Fact]
    public void Banners_load_once_even_when_their_load_failed()
    {
        var ads = new AdsFixture(online: false);
        ads.UntilLoaded();
        // The network comes back only after the first request has failed. A second full wait then
        // gives a retry time to happen, and the state staying Empty proves there was none.
        ads.Online = true;

        ads.UntilLoaded();
        ads.Facade.ShowBanner();

        Assert.Equal(AdLoadState.Empty, ads.Service<BannerAdService>().State);
        Assert.False(ads.Service<BannerAdService>().IsShowing);
    }

    [Fact]
    public void Without_a_registered_facade_the_services_load_nothing()
    {
        var ads = new AdsFixture();
        // Built inactive so that the facade's slot can be emptied before the services start;
        // activating the object is what sets them looking for it.
        var lone = ads.Runtime.Scene.CreateObject("LoneAds", active: false);
        var banner = lone.AddComponent<BannerAdService>();
        var interstitial = lone.AddComponent<InterstitialAdService>();
        MyAdsManager.Instance.Clear();

        lone.SetActive(true);
        ads.UntilLoaded();

        // No slot id was ever handed over, so the banner had nothing to request.
        Assert.Null(banner.SlotId);
        Assert.False(interstitial.IsLoaded);
        Assert.Contains("found no ad facade", ads.LogText);
    }
}
