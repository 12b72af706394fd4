using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Icons;

/// <summary>The icons of the game's own things: coins, grenades and health kits.</summary>
public static class GameIcons
{
    private static readonly Color CrossRed = Color.FromBytes(200, 54, 46);

    /// <summary>A coin with its slot.</summary>
    public static readonly IconShape Coin = new("Coin", static (pen, color, dark) =>
    {
        pen.Circle(0.5f, 0.5f, 0.45f, dark);
        pen.Circle(0.5f, 0.5f, 0.40f, color);
        pen.Ring(0.5f, 0.5f, 0.31f, 0.26f, dark);
        pen.Box(0.455f, 0.3f, 0.545f, 0.7f, dark, 0.03f);
    });

    /// <summary>A grenade with its pin and lever.</summary>
    public static readonly IconShape Grenade = new("Grenade", static (pen, color, dark) =>
    {
        pen.Ring(0.33f, 0.24f, 0.085f, 0.045f, color);
        pen.Box(0.42f, 0.22f, 0.6f, 0.36f, color, 0.03f);
        pen.Line(0.58f, 0.25f, 0.75f, 0.33f, 0.07f, color);
        pen.Line(0.75f, 0.33f, 0.8f, 0.56f, 0.07f, color);
        pen.Circle(0.5f, 0.63f, 0.3f, color);
        pen.Line(0.24f, 0.55f, 0.76f, 0.55f, 0.03f, dark);
        pen.Line(0.22f, 0.7f, 0.78f, 0.7f, 0.03f, dark);
        pen.Line(0.5f, 0.34f, 0.5f, 0.92f, 0.03f, dark);
    });

    /// <summary>A first-aid case with a red cross.</summary>
    public static readonly IconShape HealthKit = new("HealthKit", static (pen, color, dark) =>
    {
        pen.Stroke(0.36f, 0.1f, 0.64f, 0.26f, 0.05f, color, 0.04f);
        pen.Box(0.1f, 0.22f, 0.9f, 0.86f, color, 0.1f);
        pen.Box(0.43f, 0.33f, 0.57f, 0.75f, CrossRed.WithAlpha(color.A), 0.02f);
        pen.Box(0.29f, 0.47f, 0.71f, 0.61f, CrossRed.WithAlpha(color.A), 0.02f);
    });
}
