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

    // Constant data, not arrays made by a static constructor: the first kill of a run builds nothing.
    // Per campaign level: the kills, and the seconds to completion (0: the level's completer wakes instead).
    private static ReadOnlySpan<byte> CampaignKills => [3, 4, 4, 5, 5, 5, 5, 5, 5, 6, 5, 5, 6, 5, 6];
    private static ReadOnlySpan<float> CampaignCompleteAfter => [5f, 0f, 0f, 3f, 0f, 0f, 3f, 0f, 5f, 3f, 0f, 0f, 0f, 5f, 0f];

    // Levels 0 to 10 climb by three from 13; levels 11 to 14 start the climb again at level 3's count.
    private static ReadOnlySpan<byte> Zombie => [13, 16, 19, 22, 25, 28, 31, 34, 37, 40, 43, 22, 25, 28, 31];

    /// <summary>The campaign rule of level <paramref name="level"/>, or null for an index outside 0 to 14.</summary>
    public static CampaignKillRule? CampaignRule(int level) =>
        IsLevel(level) ? new CampaignKillRule(CampaignKills[level], CampaignCompleteAfter[level] is > 0f and var s ? s : null) : null;

    /// <summary>The zombie kill threshold of level <paramref name="level"/>, or null for an index outside 0 to 14.</summary>
    public static int? ZombieKills(int level) => IsLevel(level) ? Zombie[level] : null;

    public static bool IsLevel(int level) => level is >= 0 and < LevelCount;
}
