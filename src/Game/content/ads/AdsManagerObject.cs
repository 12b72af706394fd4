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
        // While a scene is being built its objects are not awake yet, so the facade is not registered.
        MyAdsManager? building = scene.Find(MyAdsManager.ObjectName, includeInactive: true)?.GetComponent<MyAdsManager>();
        if (building is not null) return building;

        GameObject go = scene.CreateObject(MyAdsManager.ObjectName);
        // Every awake comes before any start, so the facade is registered when the services start;
        // starting the services first means the facade's first load requests find them ready.
        go.AddComponent<BannerAdService>();
        go.AddComponent<NativeAdService>();
        go.AddComponent<InterstitialAdService>();
        go.AddComponent<RewardAdService>();
        go.AddComponent<AccountService>();
        var facade = go.AddComponent<MyAdsManager>();
        AdOverlay.Build(go);
        return facade;
    }
}
