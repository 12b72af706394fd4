using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>The fifteen campaign places, by level index, with their rows; each level has an objective description.</summary>
public static class CampaignLevelCatalog
{
    public static LevelCatalog Levels { get; } = new(CampaignLevels.Rows,
    [
        WalledCompound.Build,
        VillageStreet.Build,
        Harbour.Build,
        DesertOutpost.Build,
        BunkerLine.Build,
        NightYard.Build,
        RailDepot.Build,
        SnowboundCheckpoint.Build,
        ForestCamp.Build,
        Dam.Build,
        Airfield.Build,
        RuinedTownSquare.Build,
        Refinery.Build,
        HilltopRadarStation.Build,
        CommandPost.Build,
    ], withDescriptions: true);
}
