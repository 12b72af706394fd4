namespace Ironveil.Game.Flow;

/// <summary>The coins a completed level pays: 50 per kill and 20 more per headshot.</summary>
public readonly record struct LevelReward(int Kills, int KillCoins, int HeadshotCoins, int Total)
{
    public const int CoinsPerKill = 50;
    public const int CoinsPerHeadshot = 20;

    public static LevelReward For(int kills, int headshots)
    {
        // Counts a hostile store or a long session could push far: the coins stop at the largest number.
        int killCoins = int.CreateSaturating((long)kills * CoinsPerKill);
        int headshotCoins = int.CreateSaturating((long)headshots * CoinsPerHeadshot);
        return new LevelReward(kills, killCoins, headshotCoins, int.CreateSaturating((long)killCoins + headshotCoins));
    }
}
