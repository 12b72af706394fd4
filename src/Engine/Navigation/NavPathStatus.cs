namespace Ironveil.Engine.Navigation;

/// <summary>Outcome of a path query.</summary>
public enum NavPathStatus
{
    /// <summary>A path to the goal (or to the walkable cell nearest to it) was found.</summary>
    Complete,

    /// <summary>The goal lies in a region the start is not connected to, or no walkable cell is near it.</summary>
    Unreachable,

    /// <summary>No walkable cell is near the start.</summary>
    StartOffGrid,
}
