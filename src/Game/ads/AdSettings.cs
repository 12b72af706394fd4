namespace Ironveil.Game.Ads;

/// <summary>
/// The facade's settings: live slot ids and the pages it links to. Links point at this project's
/// pages on the reserved example domain until real pages exist.
/// </summary>
public static class AdSettings
{
    public const string LiveBannerId = "vq3ht8kz1mwe5r";
    public const string LiveNativeId = "c6yd0pn4xsb2lu";
    public const string LiveInterstitialId = "gm7ea5wr9tjk3o";
    public const string LiveRewardedId = "zf2nb8ui6qhc4d";

    public const string MoreGamesUrl = "https://ironveil.example/games";
    public const string PrivacyPolicyUrl = "https://ironveil.example/privacy/ads";
}
