namespace Ironveil.Game.Shared;

/// <summary>The game's three scenes, always loaded by name.</summary>
public static class SceneNames
{
    /// <summary>Main menu and every menu panel.</summary>
    public const string Menu = "MM";
    /// <summary>All campaign levels.</summary>
    public const string Campaign = "GP1";
    /// <summary>All zombie levels.</summary>
    public const string Zombie = "GP2";
}
