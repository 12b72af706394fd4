using Ironveil.Engine;

namespace Ironveil.Game.Flow;

/// <summary>A second record of run-only values; <see cref="weatherG"/> is drawn once per run, from the run's seed.</summary>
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
    /// <summary>0, 1 or 2, uniformly at random, once per run (see <see cref="StartRun"/>).</summary>
    public static int weatherG;
    public static int rewardedindex;

    /// <summary>Draws this run's values from the runtime's seeded random, so <c>--seed</c> repeats them.</summary>
    public static void StartRun(Runtime runtime) => weatherG = runtime.Random.Next(WeatherKinds);
}
