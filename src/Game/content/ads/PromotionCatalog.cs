using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Content.Ads;

/// <summary>One of the maker's other apps as the cross-promotion shows it.</summary>
public sealed record Promotion(string Title, string Tagline, string PackageIdentifier, Color Top, Color Bottom, IconShape Icon);

/// <summary>The apps the menu promotes; element n is promotion n in both promotion components.</summary>
public static class PromotionCatalog
{
    public static readonly Promotion[] All =
    [
        new("Bramblefen", "Survive the drowned marsh", "org.ironveil.bramblefen",
            Color.FromBytes(74, 156, 92), Color.FromBytes(18, 62, 58), IconShape.Star),
        new("Salt March", "Lead the desert convoy", "org.ironveil.saltmarch",
            Color.FromBytes(236, 160, 62), Color.FromBytes(138, 44, 34), IconShape.Crosshair),
        new("Cinderpost", "Race the ash roads at night", "org.ironveil.cinderpost",
            Color.FromBytes(176, 84, 208), Color.FromBytes(44, 24, 86), IconShape.Music),
        new("Longwatch", "Sniper trials on the ridge", "org.ironveil.longwatch",
            Color.FromBytes(78, 150, 226), Color.FromBytes(20, 36, 88), IconShape.Scope),
    ];

    /// <summary>The package identifiers in catalogue order, as the promotion components' link arrays.</summary>
    public static string[] PackageIdentifiers()
    {
        var ids = new string[All.Length];
        for (int i = 0; i < ids.Length; i++) ids[i] = All[i].PackageIdentifier;
        return ids;
    }
}
