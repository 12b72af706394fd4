using Ironveil.Engine;
using Ironveil.Game.AdPlugin;

namespace Ironveil.Game.Ads;

/// <summary>
/// The one way the game shows ads. Lives for the whole run on an object that survives scene loads,
/// next to the ad plugin's services, and guards every ad call with the readiness rule.
/// </summary>
public sealed class MyAdsManager : Behaviour, IAdSlots
{
    /// <summary>The registered facade; a newly created one always takes the place.</summary>
    public static readonly InstanceSlot<MyAdsManager> Instance = new();

    /// <summary>Name of the object the facade and the ad plugin's services live on.</summary>
    public const string ObjectName = "AdsManager";

    /// <summary>Test mode: the services take the test slot ids. Read by the services only at their start.</summary>
    public bool isTestAds = true;

    public string bannerTestId = "bmfoj3cn77odp9";
    public string nativeTestId = "bmfoj3cn77odp9";
    public string interstitialTestId = "ptvce0jtxqa7y1";
    public string rewardedTestId = "kjjky4rrahp5ax";

    public string bannerId = AdSettings.LiveBannerId;
    public string nativeId = AdSettings.LiveNativeId;
    public string interstitialId = AdSettings.LiveInterstitialId;
    public string rewardedId = AdSettings.LiveRewardedId;

    public string moreGamesUrl = AdSettings.MoreGamesUrl;
    public string privacyPolicyUrl = AdSettings.PrivacyPolicyUrl;

    private BannerAdService? _banner;
    private NativeAdService? _native;
    private InterstitialAdService? _interstitial;
    private RewardAdService? _reward;

    protected override void Awake()
    {
        Instance.Replace(this);
        Runtime.KeepAcrossLoads(GameObject);
    }

    protected override void Start()
    {
        _banner = GetComponent<BannerAdService>();
        _native = GetComponent<NativeAdService>();
        _interstitial = GetComponent<InterstitialAdService>();
        _reward = GetComponent<RewardAdService>();
        if (_reward is not null) _reward.Rewarded += GiveReward;
        if (IsRequirementMeet())
        {
            LoadInterstitial();
            LoadNextRewardedAd();
        }
    }

    /// <summary>The live slot ids, or the test ones while <see cref="isTestAds"/> is on.</summary>
    public string SlotIdFor(AdKind kind) => kind switch
    {
        AdKind.Banner => isTestAds ? bannerTestId : bannerId,
        AdKind.Native => isTestAds ? nativeTestId : nativeId,
        AdKind.Interstitial => isTestAds ? interstitialTestId : interstitialId,
        _ => isTestAds ? rewardedTestId : rewardedId,
    };

    /// <summary>Ads run only outside the editor and with the internet reachable; asked afresh at every call.</summary>
    public bool IsRequirementMeet() => !Runtime.Services.IsEditor && Runtime.Services.IsInternetReachable;

    public void LoadInterstitial()
    {
        if (_interstitial is not null && IsRequirementMeet()) _interstitial.Load();
    }

    public void LoadNextRewardedAd()
    {
        if (_reward is not null && IsRequirementMeet()) _reward.Load();
    }

    public void ShowBanner()
    {
        if (_banner is not null && IsRequirementMeet()) _banner.Show();
    }

    public void HideBanner()
    {
        if (_banner is not null && IsRequirementMeet()) _banner.Hide();
    }

    public void ShowNative()
    {
        if (_native is not null && IsRequirementMeet()) _native.Show();
    }

    public void HideNative()
    {
        if (_native is not null && IsRequirementMeet()) _native.Hide();
    }

    /// <summary>Shows the loaded interstitial and asks at once for the next one.</summary>
    public void ShowInterstitial()
    {
        if (_interstitial is null || !IsRequirementMeet()) return;
        _interstitial.Show();
        LoadInterstitial();
    }

    public bool IsRewardedReady() => _reward is not null && IsRequirementMeet() && _reward.IsLoaded;

    /// <summary>Shows the loaded rewarded video and asks at once for the next one. It grants nothing.</summary>
    public void ShowRewarded()
    {
        if (_reward is null || !IsRequirementMeet()) return;
        _reward.Show();
        LoadNextRewardedAd();
    }

    /// <summary>
    /// As <see cref="ShowRewarded()"/>, and runs <paramref name="onRewardEarned"/> once if the player
    /// watches the shown video to the end; a screen that grants something for a video uses this.
    /// </summary>
    public void ShowRewarded(Action onRewardEarned)
    {
        if (_reward is null || !IsRequirementMeet()) return;
        _reward.Show(onRewardEarned);
        LoadNextRewardedAd();
    }

    public void MoreGames() => Runtime.Services.OpenUrl(moreGamesUrl);

    /// <summary>Opens this app's page in the app market, under the package identifier the platform reports.</summary>
    public void RateUs() => Runtime.Services.OpenUrl(MarketLink.For(Runtime.Services.PackageIdentifier));

    public void PPolicy() => Runtime.Services.OpenUrl(privacyPolicyUrl);

    /// <summary>The reward service calls this when a video was watched to the end. The facade grants nothing.</summary>
    public void GiveReward() { }
}
