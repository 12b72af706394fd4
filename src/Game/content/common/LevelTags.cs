namespace Ironveil.Game.Content.Common;

/// <summary>The tags of level objects the bomb objective reacts to.</summary>
public static class LevelTags
{
    /// <summary>A spot where the bomb is planted.</summary>
    public const string BombPlacer = "BombPlacer";
    /// <summary>A planted bomb to defuse.</summary>
    public const string BombDifuser = "BombDifuser";
    /// <summary>The final computer.</summary>
    public const string Level15End = "Level15End";
    /// <summary>A plain goal: reaching it completes the level.</summary>
    public const string LevelComplete = "LevelComplete";
}
