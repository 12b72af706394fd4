namespace Ironveil.Game.Shared;

/// <summary>The tags the game puts on objects and reads back.</summary>
public static class GameTags
{
    /// <summary>Shots leave no mark here (and the third-person camera does not pull in before it).</summary>
    public const string NoHitMark = "NoHitMark";
    /// <summary>Something the player can use; the third-person camera does not pull in before it.</summary>
    public const string Usable = "Usable";
    /// <summary>The player's own object (move triggers and goals react to it).</summary>
    public const string Player = "Player";
    /// <summary>A character's body: the crosshair turns red over it.</summary>
    public const string Flesh = "Flesh";
    /// <summary>The scene's one main camera.</summary>
    public const string MainCamera = "MainCamera";

    // Objectives the player's contact ends a level with.
    public const string BombPlacer = "BombPlacer";
    public const string BombDifuser = "BombDifuser";
    public const string Level15End = "Level15End";
    public const string LevelComplete = "LevelComplete";
}
