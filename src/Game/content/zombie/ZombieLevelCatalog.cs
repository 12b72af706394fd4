using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Zombie;

/// <summary>The zombie places, by level index, with their rows; zombie levels have no description.</summary>
public static class ZombieLevelCatalog
{
    // Each row's builder is the class in this folder named after its place.
    public static LevelCatalog Levels { get; } = LevelCatalog.OfPlaces(ZombieLevels.Rows, typeof(ZombieLevelCatalog), withDescriptions: false);
}
