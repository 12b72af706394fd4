using System.Globalization;
using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Ads;

/// <summary>Two labels of a rewarded-video counter: how many videos of a counter were watched, of how many.</summary>
public sealed class MyWatchVideo : Behaviour
{
    /// <summary>The registered counter; a newly created one always takes the place.</summary>
    public static readonly InstanceSlot<MyWatchVideo> Instance = new();

    public Label? doneCountText;
    public Label? totalCountText;

    /// <summary>The preference key of counter <paramref name="carCount"/>: its decimal text followed by "AdCount".</summary>
    public static string CounterKey(int carCount) => carCount.ToString(CultureInfo.InvariantCulture) + "AdCount";

    protected override void Awake() => Instance.Replace(this);

    /// <summary>Shows the stored count of counter <paramref name="carCount"/> and a total of twice <paramref name="carCount"/>.</summary>
    public void UpdateAdCountText(int carCount)
    {
        doneCountText?.SetNumber(Runtime.Prefs.GetInt(CounterKey(carCount)));
        totalCountText?.SetNumber(2 * carCount);
    }
}
