using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Icons;

/// <summary>The icons of the game's own things: coins, grenades, health kits and watching a run again.</summary>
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

    /// <summary>An open eye: watching a recorded run (playing a level again is the circling arrow).</summary>
    public static readonly IconShape Eye = new("Eye", static (pen, color, dark) =>
    {
        ReadOnlySpan<float> lid = [0.06f, 0.5f, 0.22f, 0.33f, 0.38f, 0.25f, 0.5f, 0.235f, 0.62f, 0.25f, 0.78f, 0.33f, 0.94f, 0.5f];
        for (int i = 0; i + 3 < lid.Length; i += 2)
        {
            pen.Line(lid[i], lid[i + 1], lid[i + 2], lid[i + 3], 0.07f, color);
            pen.Line(lid[i], 1f - lid[i + 1], lid[i + 2], 1f - lid[i + 3], 0.07f, color);
        }
        pen.Circle(0.5f, 0.5f, 0.19f, color);
        pen.Circle(0.5f, 0.5f, 0.08f, dark);
        pen.Circle(0.56f, 0.44f, 0.035f, Color.White.WithAlpha(color.A));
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
