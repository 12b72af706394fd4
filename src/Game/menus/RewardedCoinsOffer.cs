using Ironveil.Engine;
using Ironveil.Game.Ads;

namespace Ironveil.Game.Menus;

/// <summary>
/// The shop's "watch a video for 500 coins" button: plays a rewarded video when one is ready and grants
/// the shop's coin reward only if the video is watched to the end; otherwise shows the no-video notice.
/// </summary>
public sealed class RewardedCoinsOffer : Behaviour
{
    public WeaponSlection? shop;

    private Action? _grantReward;

    public void WatchVideo_fn()
    {
        SettingManager.PlayTap();
        if (shop is null) return;
        MyAdsManager? ads = MyAdsManager.Instance.Value;
        if (ads is not null && ads.IsRewardedReady())
            ads.ShowRewarded(_grantReward ??= GrantReward);
        else
            shop.videonotavail_fn();
    }

    // The shop may be gone by the time a long video ends.
    private void GrantReward()
    {
        if (shop is { IsDestroyed: false }) shop.Reward();
    }
}
