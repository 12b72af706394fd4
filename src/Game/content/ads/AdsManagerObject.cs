using Ironveil.Engine;
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Ads;

namespace Ironveil.Game.Content.Ads;

/// <summary>Builds the object that carries the ad facade and the ad plugin's services for the whole run.</summary>
public static class AdsManagerObject
{
    /// <summary>
    /// Returns this run's facade, creating its object in <paramref name="scene"/> first if none is
    /// registered; the object then survives every scene load, so later calls find it.
    /// </summary>
    public static MyAdsManager Ensure(Scene scene)
    {
        MyAdsManager? live = MyAdsManager.Instance.Value;
        if (live is not null && live.Runtime == scene.Runtime) return live;

        GameObject go = scene.CreateObject(MyAdsManager.ObjectName);
        // The facade comes first so it is registered before the services look for it.
        var facade = go.AddComponent<MyAdsManager>();
        go.AddComponent<BannerAdService>();
        go.AddComponent<NativeAdService>();
        go.AddComponent<InterstitialAdService>();
        go.AddComponent<RewardAdService>();
        go.AddComponent<AccountService>();
        return facade;
    }
}
