using Ironveil.Game.Content.Common;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Campaign;

/// <summary>The fifteen campaign places, by level index, with their rows; each level has an objective description.</summary>
public static class CampaignLevelCatalog
{
    public static LevelCatalog Levels { get; } = new(CampaignLevels.Rows,
    [
        WalledCompound.Build,
        // Levels 1 to 14 stand on level 0's place until their own are built.
        WalledCompound.Build, WalledCompound.Build, WalledCompound.Build, WalledCompound.Build, WalledCompound.Build, WalledCompound.Build, WalledCompound.Build,
        WalledCompound.Build, WalledCompound.Build, WalledCompound.Build, WalledCompound.Build, WalledCompound.Build, WalledCompound.Build, WalledCompound.Build,
    ], withDescriptions: true);
}
