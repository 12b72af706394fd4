namespace Ironveil.Game.Flow;

/// <summary>A second record of run-only values; <see cref="weatherG"/> is drawn once per run.</summary>
public static class MyGlobalValues
{
    private const int WeatherKinds = 3;

    public static int levelNumber;
    public static int totalGold;
    public static int totalCash;
    public static bool gameStart = true;
    public static bool playerLife = true;
    public static string? rewardItemType;
    public static int itemId;
    public static bool is2ndTime;
    public static int Mode;
    /// <summary>0, 1 or 2, uniformly at random, once per run.</summary>
    public static int weatherG = Random.Shared.Next(WeatherKinds);
    public static int rewardedindex;
}
