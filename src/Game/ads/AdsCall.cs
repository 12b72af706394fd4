using Ironveil.Engine;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Ads;

/// <summary>Operations for UI buttons that forward to the registered ad facade; each does nothing without one.</summary>
public sealed class AdsCall : Behaviour
{
    public void ShowBanner() => MyAdsManager.Instance.Value?.ShowBanner();
    public void HideBanner() => MyAdsManager.Instance.Value?.HideBanner();
    public void ShowNative() => MyAdsManager.Instance.Value?.ShowNative();
    public void HideNative() => MyAdsManager.Instance.Value?.HideNative();
    public void ShowInterstitial() => MyAdsManager.Instance.Value?.ShowInterstitial();

    /// <summary>Notes which reward the video is for, then asks for the video.</summary>
    public void ShowRewarded(string rType)
    {
        MyAdsManager? facade = MyAdsManager.Instance.Value;
        if (facade is null) return;
        GlobalData.rewardItemType = rType;
        facade.ShowRewarded();
    }

    public void Rateus() => MyAdsManager.Instance.Value?.RateUs();
    public void Moregames() => MyAdsManager.Instance.Value?.MoreGames();
    public void PPolicy() => MyAdsManager.Instance.Value?.PPolicy();
}
