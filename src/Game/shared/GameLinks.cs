namespace Ironveil.Game.Shared;

/// <summary>
/// Default link settings: pages of this project on the reserved example domain until real pages exist.
/// Screens hold their links as fields; the menu scene fills them from here.
/// </summary>
public static class GameLinks
{
    public const string Site = "https://ironveil.example";
    public const string DeveloperPage = Site + "/developer";
    public const string MenuPrivacyPolicy = Site + "/privacy";
    public const string StorePrivacyPolicy = Site + "/privacy/store";
    /// <summary>Package identifier of the maker's other game, whose page the store panel links.</summary>
    public const string OtherGamePackage = "org.ironveil.bramblefen";

    /// <summary>The store page of the app with this package identifier.</summary>
    public static string StorePage(string packageIdentifier) => Site + "/apps/" + Uri.EscapeDataString(packageIdentifier);
}
