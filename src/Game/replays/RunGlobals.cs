/*
 * Copies two sets of static game values into a flat record and writes them back, so a replayed
 * level starts from the same numbers. Capture and Apply share no names for the slots, only
 * positions, so both lists must change together. Flags travel as 0 or 1.
 */
using Ironveil.Game.Flow;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Replays;

/// <summary>The run-wide values a level may read as it starts, kept with its recording and put back to play it again.</summary>
public sealed record RunGlobals(int[] Numbers, string? RewardItemType, string? GlobalRewardItemType)
{
    public static RunGlobals Capture() => new(
    [
        MyGlobalValues.levelNumber, MyGlobalValues.totalGold, MyGlobalValues.totalCash, Flag(MyGlobalValues.gameStart),
        Flag(MyGlobalValues.playerLife), MyGlobalValues.itemId, Flag(MyGlobalValues.is2ndTime), MyGlobalValues.Mode,
        MyGlobalValues.weatherG, MyGlobalValues.rewardedindex,
        GlobalData.levelNumber, GlobalData.totalGold, GlobalData.totalCash, Flag(GlobalData.gameStart), Flag(GlobalData.playerLife), GlobalData.itemId,
    ], MyGlobalValues.rewardItemType, GlobalData.rewardItemType);

    /// <summary>
    /// Ten slots from MyGlobalValues, then six from GlobalData; it must equal the length of the
    /// list Capture builds.
    /// </summary>
    public const int Count = 16;

    public void Apply()
    {
        // The length is checked before the first assignment, so a recording with, say, 15 values
        // throws and leaves the statics as they were.
        int[] n = Numbers.Length == Count ? Numbers : throw new InvalidDataException($"the run's values are {Numbers.Length}, not {Count}");
        (MyGlobalValues.levelNumber, MyGlobalValues.totalGold, MyGlobalValues.totalCash, MyGlobalValues.gameStart) = (n[0], n[1], n[2], n[3] != 0);
        (MyGlobalValues.playerLife, MyGlobalValues.itemId, MyGlobalValues.is2ndTime, MyGlobalValues.Mode) = (n[4] != 0, n[5], n[6] != 0, n[7]);
        (MyGlobalValues.weatherG, MyGlobalValues.rewardedindex) = (n[8], n[9]);
        (GlobalData.levelNumber, GlobalData.totalGold, GlobalData.totalCash, GlobalData.gameStart) = (n[10], n[11], n[12], n[13] != 0);
        (GlobalData.playerLife, GlobalData.itemId) = (n[14] != 0, n[15]);
        MyGlobalValues.rewardItemType = RewardItemType;
        GlobalData.rewardItemType = GlobalRewardItemType;
    }

    private static int Flag(bool on) => on ? 1 : 0;
}
