namespace Ironveil.Game.Kit.Character;

/// <summary>The player's body as seen in third person; told when the view switches back to first person.</summary>
public interface IThirdPersonBody
{
    /// <summary>Game time of the last switch to first person.</summary>
    float SwitchTime { get; set; }
}

/// <summary>
/// Optional: moves the world back toward the origin on very large levels. The camera rig follows
/// without smoothing for a moment after each recentre.
/// </summary>
public interface IWorldRecentring
{
    /// <summary>Game time of the last recentre.</summary>
    float LastRecentreTime { get; }
}
