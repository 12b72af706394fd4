using Ironveil.Game.Content.Places;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Zombie;

/// <summary>The fifteen zombie places, by level index, with their rows; zombie levels have no description.</summary>
public static class ZombieLevelCatalog
{
    public static LevelCatalog Levels { get; } = new(ZombieLevels.Rows,
    [
        Graveyard.Build,
        MallCarPark.Build,
        HospitalYard.Build,
        FloodedStreet.Build,
        Farm.Build,
        PetrolStation.Build,
        Schoolyard.Build,
        TrailerPark.Build,
        ConstructionSite.Build,
        MotorwayPileUp.Build,
        PrisonYard.Build,
        LumberMill.Build,
        LakesideCamp.Build,
        TrainStation.Build,
        OverrunBase.Build,
    ], withDescriptions: false);
}
