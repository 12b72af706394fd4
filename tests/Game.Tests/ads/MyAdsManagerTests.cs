/*
 * Exercises the ad facade and the ad services behind it inside a simulated runtime whose network,
 * editor flag and clock the test controls. Every test builds its own AdsFixture, and most let
 * UntilLoaded bring in the first ads before they call the facade. Results are then read from the
 * services' load and showing flags, the last opened link or the log text. The facade is also
 * reachable through the static MyAdsManager.Instance, which the newest facade takes over.
 */
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Ads;

namespace Ironveil.Game.Tests.Ads;

public sealed class MyAdsManagerTests
{
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, false)] // --offline wins over a network that is up
    public void Readiness_needs_no_editor_and_a_reachable_network(bool editor, bool online, bool forcedOffline, bool expected)
    {
        var ads = new AdsFixture(online, editor);
        // The switch is thrown after the fixture is built, so the row with online and
        // forcedOffline both true holds only because readiness reads it at the call.
        ads.Runtime.Services.ForceOffline = forcedOffline;

        Assert.Equal(expected, ads.Facade.IsRequirementMeet());
    }

    [Fact]
    public void Readiness_is_asked_afresh_at_every_call()
    {
        var ads = new AdsFixture(online: true);
        Assert.True(ads.Facade.IsRequirementMeet());

        // The same facade must answer true, false and true again, so an answer remembered from the
        // first call would fail here.
        ads.Online = false;
        Assert.False(ads.Facade.IsRequirementMeet());

        ads.Online = true;
        Assert.True(ads.Facade.IsRequirementMeet());
    }

    [Fact]
    public void Rewarded_is_not_ready_once_the_network_is_gone_even_with_a_video_loaded()
    {
        var ads = new AdsFixture();
        ads.UntilLoaded();
        Assert.True(ads.Facade.IsRewardedReady());

        ads.Online = false;

        // The video is still loaded at this point, which pins the false of the next line on the
        // network check and not on a lost ad.
        Assert.True(ads.Service<RewardAdService>().IsLoaded);
        Assert.False(ads.Facade.IsRewardedReady());
    }

    [Fact]
    public void Without_network_every_ad_operation_does_nothing()
    {
        var ads = new AdsFixture();
        ads.UntilLoaded();
        ads.Online = false;

        ads.Facade.ShowInterstitial();
        ads.Facade.ShowRewarded();
        ads.Facade.ShowNative();
        // The banner is already on screen after UntilLoaded, so hiding is tested the other way
        // round from showing: the banner must still be showing afterwards.
        ads.Facade.HideBanner();

        Assert.False(ads.Service<InterstitialAdService>().IsShowing);
        // A show uses up the loaded ad, so an interstitial that is still loaded proves the call
        // stopped before it reached the service.
        Assert.True(ads.Service<InterstitialAdService>().IsLoaded);
        Assert.False(ads.Service<RewardAdService>().IsShowing);
        Assert.False(ads.Service<NativeAdService>().IsShowing);
        Assert.True(ads.Service<BannerAdService>().IsShowing);
    }

    [Fact]
    public void Showing_an_interstitial_asks_for_the_next_one_before_the_shown_one_closes()
    {
        var ads = new AdsFixture();
        ads.UntilLoaded();
        var interstitial = ads.Service<InterstitialAdService>();

        ads.Facade.ShowInterstitial();

        Assert.True(interstitial.IsShowing);
        // Showing empties the slot and the facade requests a new ad in the same call, so the state
        // is Loading while the old ad is still up.
        Assert.Equal(AdLoadState.Loading, interstitial.State);
        ads.UntilLoaded();
        // Showing and loaded are independent: the reload finishes behind the open ad without
        // closing it.
        Assert.True(interstitial.IsShowing);
        Assert.True(interstitial.IsLoaded);
    }

    [Fact]
    public void Showing_a_rewarded_video_asks_for_the_next_one_at_once()
    {
        var ads = new AdsFixture();
        ads.UntilLoaded();
        var reward = ads.Service<RewardAdService>();

        ads.Facade.ShowRewarded();

        Assert.True(reward.IsShowing);
        Assert.Equal(AdLoadState.Loading, reward.State);
    }

    [Fact]
    public void A_second_interstitial_in_a_row_finds_nothing_loaded_until_the_reload_has_finished()
    {
        var ads = new AdsFixture();
        ads.UntilLoaded();
        var interstitial = ads.Service<InterstitialAdService>();

        ads.Facade.ShowInterstitial();
        // The first call used up the only loaded ad, so this one has nothing to show and leaves
        // the running load alone.
        ads.Facade.ShowInterstitial();
        Assert.Equal(AdLoadState.Loading, interstitial.State);

        // The first ad has to be closed before the next attempt, or IsShowing would stay true from
        // it and hide that the attempt did nothing.
        interstitial.Close();
        ads.Facade.ShowInterstitial();
        Assert.False(interstitial.IsShowing);

        ads.UntilLoaded();
        ads.Facade.ShowInterstitial();
        Assert.True(interstitial.IsShowing);
    }

    [Fact]
    public void Closing_an_interstitial_loads_the_next_by_itself()
    {
        var ads = new AdsFixture();
        ads.UntilLoaded();
        var interstitial = ads.Service<InterstitialAdService>();
        // Show is called on the service and not on the facade, so no reload is requested and the
        // state stays Empty. The Loading seen after Close can then come only from Close.
        interstitial.Show();
        Assert.Equal(AdLoadState.Empty, interstitial.State);

        interstitial.Close();

        Assert.False(interstitial.IsShowing);
        Assert.Equal(AdLoadState.Loading, interstitial.State);
    }

    [Fact]
    public void Offline_at_start_the_facade_loads_nothing_and_the_services_own_loads_fail()
    {
        var ads = new AdsFixture(online: false);
        ads.UntilLoaded();

        Assert.False(ads.Service<InterstitialAdService>().IsLoaded);
        Assert.False(ads.Service<RewardAdService>().IsLoaded);
        Assert.False(ads.Service<BannerAdService>().IsShowing);
        // The log entry shows that loads were tried and failed; without it the false flags could
        // also mean that nothing had run.
        Assert.Contains("failed to load: no network", ads.LogText);
    }

    [Fact]
    public void Inside_the_editor_the_sdk_does_not_start_and_nothing_loads()
    {
        var ads = new AdsFixture(editor: true);
        ads.UntilLoaded();

        Assert.Null(ads.Service<BannerAdService>().SlotId);
        Assert.Equal(AdLoadState.Empty, ads.Service<InterstitialAdService>().State);
        Assert.False(ads.Service<BannerAdService>().IsShowing);
        // Exactly one line may carry the message, so a version that reported it once per service
        // would fail.
        Assert.Single(ads.LogText.Split('\n'), line => line.Contains("does not run inside the editor"));
    }

    [Theory]
    [InlineData(true, "bmfoj3cn77odp9", "bmfoj3cn77odp9", "ptvce0jtxqa7y1", "kjjky4rrahp5ax")]
    [InlineData(false, AdSettings.LiveBannerId, AdSettings.LiveNativeId, AdSettings.LiveInterstitialId, AdSettings.LiveRewardedId)]
    public void Services_take_test_slot_ids_in_test_mode_and_live_ids_otherwise(
        bool testMode, string banner, string native, string interstitial, string rewarded)
    {
        // The mode is set through configure, ahead of the frame in which the services take their
        // slot ids.
        var ads = new AdsFixture(configure: f => f.isTestAds = testMode);
        ads.Frames(1);

        Assert.Equal(banner, ads.Service<BannerAdService>().SlotId);
        Assert.Equal(native, ads.Service<NativeAdService>().SlotId);
        Assert.Equal(interstitial, ads.Service<InterstitialAdService>().SlotId);
        Assert.Equal(rewarded, ads.Service<RewardAdService>().SlotId);
    }

    [Fact]
    public void Test_mode_is_on_by_default()
    {
        var ads = new AdsFixture();
        Assert.True(ads.Facade.isTestAds);
    }

    [Fact]
    public void Changing_test_mode_after_the_services_started_changes_no_slot_id()
    {
        var ads = new AdsFixture();
        ads.Frames(1);

        // The ids were taken in the frame before this, so the change comes too late even for the
        // load that follows. Code that wants live ads has to clear the flag before the services
        // start.
        ads.Facade.isTestAds = false;
        ads.UntilLoaded();

        Assert.Equal("ptvce0jtxqa7y1", ads.Service<InterstitialAdService>().SlotId);
    }

    [Fact]
    public void The_facade_keeps_its_object_services_and_registration_across_a_scene_load()
    {
        var ads = new AdsFixture();
        ads.UntilLoaded();

        ads.Runtime.LoadScene(AdsFixture.SceneB);
        ads.Frames(1);

        Assert.Equal(AdsFixture.SceneB, ads.Runtime.Scene.Name);
        Assert.Same(ads.Facade, MyAdsManager.Instance.Value);
        Assert.False(ads.Facade.IsDestroyed);
        // The surviving facade must belong to the new scene, not keep pointing at the one that was
        // left.
        Assert.Same(ads.Runtime.Scene, ads.Facade.Scene);
        // No second UntilLoaded runs after the scene change, so this show relies on the ad loaded
        // in the old scene.
        ads.Facade.ShowInterstitial();
        Assert.True(ads.Service<InterstitialAdService>().IsShowing);
    }

    [Fact]
    public void A_second_facade_takes_the_registration_while_the_first_stays_alive()
    {
        var ads = new AdsFixture();
        // Adding the component is enough to take the registration, as no frame runs before the
        // check. The last one added wins, and the earlier facade is not destroyed.
        var second = ads.Runtime.Scene.CreateObject("SecondAds").AddComponent<MyAdsManager>();

        Assert.Same(second, MyAdsManager.Instance.Value);
        Assert.False(ads.Facade.IsDestroyed);
        Assert.True(second.GameObject.SurvivesSceneLoad);
    }

    [Fact]
    public void A_video_watched_through_the_facade_grants_nothing_yet_a_listener_hears_of_it()
    {
        var ads = new AdsFixture();
        ads.UntilLoaded();
        int earned = 0;

        ads.Facade.ShowRewarded(() => earned++);
        // The extra 0.1 seconds carries the clock past the end of the video, where the listener is
        // called exactly once.
        ads.RealSeconds(ads.Service<RewardAdService>().videoSeconds + 0.1);

        Assert.Equal(1, earned);
        // The stored total still reads 0, so any payment has to be made by the listener that the
        // caller passes in.
        Assert.Equal(0, ads.Runtime.Prefs.GetInt("Totalcash"));
    }

    [Theory]
    [InlineData(nameof(MyAdsManager.RateUs), "appmarket://details?id=org.ironveil.game")]
    [InlineData(nameof(MyAdsManager.MoreGames), AdSettings.MoreGamesUrl)]
    [InlineData(nameof(MyAdsManager.PPolicy), AdSettings.PrivacyPolicyUrl)]
    public void Link_operations_open_their_link_even_offline(string operation, string expectedUrl)
    {
        var ads = new AdsFixture(online: false);

        // An attribute can't hold a delegate, so rows carry method names that are mapped here. The
        // last arm takes any other name as PPolicy, so a new operation needs its own arm.
        Action open = operation switch
        {
            nameof(MyAdsManager.RateUs) => ads.Facade.RateUs,
            nameof(MyAdsManager.MoreGames) => ads.Facade.MoreGames,
            _ => ads.Facade.PPolicy,
        };
        open();

        Assert.Equal(expectedUrl, ads.Runtime.Services.LastOpenedUrl);
        Assert.Single(ads.Launcher.Started);
    }

    [Fact]
    public void Rate_us_follows_the_package_identifier_the_platform_reports()
    {
        var ads = new AdsFixture();
        // The identifier changes after the fixture is built, so the link must be put together when
        // RateUs is called.
        ads.Runtime.Services.PackageIdentifier = "org.ironveil.other";

        ads.Facade.RateUs();

        Assert.Equal("appmarket://details?id=org.ironveil.other", ads.Runtime.Services.LastOpenedUrl);
    }

    [Fact]
    public void A_start_online_loads_every_ad_without_a_complaint()
    {
        var ads = new AdsFixture();
        ads.UntilLoaded();

        Assert.True(ads.Service<InterstitialAdService>().IsLoaded);
        Assert.True(ads.Facade.IsRewardedReady());
        // The whole log is searched, so any line containing either word breaks the test, whichever
        // component wrote it.
        Assert.DoesNotContain("warning", ads.LogText);
        Assert.DoesNotContain("error", ads.LogText);
    }
}
