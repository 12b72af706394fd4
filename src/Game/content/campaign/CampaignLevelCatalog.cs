using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>The campaign places, by level index, with their rows; each level has an objective description.</summary>
public static class CampaignLevelCatalog
{
    // Each row's builder is the class in this folder named after its place.
    public static LevelCatalog Levels { get; } = LevelCatalog.OfPlaces(CampaignLevels.Rows, typeof(CampaignLevelCatalog), withDescriptions: true);
}
