namespace Ironveil.Game.Ads;

/// <summary>The app market's deep link to an app's page: scheme appmarket, path details, query key id.</summary>
public static class MarketLink
{
    public const string Scheme = "appmarket";
    public const string Path = "details";
    public const string QueryKey = "id";

    public static string For(string packageIdentifier) =>
        $"{Scheme}://{Path}?{QueryKey}={Uri.EscapeDataString(packageIdentifier)}";
}
