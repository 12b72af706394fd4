using Ironveil.Game.Content.Common;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Zombie;

/// <summary>The fifteen zombie places, by level index, with their rows; zombie levels have no description.</summary>
public static class ZombieLevelCatalog
{
    public static LevelCatalog Levels { get; } = new(ZombieLevels.Rows,
    [
        Graveyard.Build,
        // Levels 1 to 14 stand on level 0's place until their own are built.
        Graveyard.Build, Graveyard.Build, Graveyard.Build, Graveyard.Build, Graveyard.Build, Graveyard.Build, Graveyard.Build,
        Graveyard.Build, Graveyard.Build, Graveyard.Build, Graveyard.Build, Graveyard.Build, Graveyard.Build, Graveyard.Build,
    ], withDescriptions: false);
}
