namespace Ironveil.Game.Shared;

/// <summary>Values that live for one run of the app and are never stored.</summary>
public static class GlobalData
{
    public static int levelNumber;
    public static int totalGold;
    public static int totalCash;
    public static bool gameStart = true;
    public static bool playerLife = true;
    /// <summary>Reward type of the last rewarded video requested from a button; nothing reads it back.</summary>
    public static string? rewardItemType;
    public static int itemId;
}
