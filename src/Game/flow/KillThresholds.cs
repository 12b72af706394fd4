namespace Ironveil.Game.Flow;

/// <summary>What a campaign level does when its kill threshold is reached.</summary>
/// <param name="Kills">The kill count that triggers the action, once (equality, not "at least").</param>
/// <param name="CompleteAfter">Game seconds until the level completes; null activates the level's completer instead.</param>
public readonly record struct CampaignKillRule(int Kills, float? CompleteAfter);

/// <summary>The kill thresholds of both modes, by level index.</summary>
public static class KillThresholds
{
    public const int LevelCount = 15;
    public const int LastLevel = LevelCount - 1;

    /// <summary>Zombie levels always complete this long after their threshold kill.</summary>
    public const float ZombieCompleteAfter = 5f;

    private static readonly CampaignKillRule[] Campaign =
    {
        new(3, 5f),    // 0
        new(4, null),  // 1
        new(4, null),  // 2
        new(5, 3f),    // 3
        new(5, null),  // 4
        new(5, null),  // 5
        new(5, 3f),    // 6
        new(5, null),  // 7
        new(5, 5f),    // 8
        new(6, 3f),    // 9
        new(5, null),  // 10
        new(5, null),  // 11
        new(6, null),  // 12
        new(5, 5f),    // 13
        new(6, null),  // 14
    };

    // Levels 0 to 10 climb by three from 13; levels 11 to 14 start the climb again at level 3's count.
    private static readonly int[] Zombie = { 13, 16, 19, 22, 25, 28, 31, 34, 37, 40, 43, 22, 25, 28, 31 };

    /// <summary>The campaign rule of level <paramref name="level"/>, or null for an index outside 0 to 14.</summary>
    public static CampaignKillRule? CampaignRule(int level) => IsLevel(level) ? Campaign[level] : null;

    /// <summary>The zombie kill threshold of level <paramref name="level"/>, or null for an index outside 0 to 14.</summary>
    public static int? ZombieKills(int level) => IsLevel(level) ? Zombie[level] : null;

    public static bool IsLevel(int level) => level is >= 0 and < LevelCount;
}
