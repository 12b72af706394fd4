/*
 * Holds the shared sizes and colours that the menu widgets read when they build counters, dialogs
 * and blockers. Nothing here changes after initialisation, so an edit reaches each widget that
 * uses the value.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Content.Ui;

/// <summary>The menu's look on top of the toolkit's theme: sizes and the few colours of its own.</summary>
internal static class MenuStyle
{
    /// <summary>
    /// Must stay a compile-time constant, because CounterRow uses it as a default argument.
    /// </summary>
    public const float Margin = 32f;
    public const float MenuButtonWidth = 340f;
    public const float MenuButtonHeight = 60f;
    public const float DialogButtonWidth = 200f;
    public const float DialogButtonHeight = 56f;
    public const float SmallButton = 56f;
    /// <summary>
    /// CounterRow adds two of these, one CoinCounterWidth and two gaps of 12: 260 + 180 + 24 = 464.
    /// </summary>
    public const float CounterWidth = 130f;
    public const float CoinCounterWidth = 180f;
    public const float CounterHeight = 48f;

    public static readonly Color Title = Color.FromBytes(236, 214, 150);
    /// <summary>
    /// Alpha 215 of 255 is about 84 percent, so the screen behind a Blocker still shows faintly.
    /// </summary>
    public static readonly Color Dim = Color.FromBytes(6, 8, 6, 215);
    public static readonly Color Sheet = Color.FromBytes(16, 20, 15, 226);
    public static readonly Color Coin = Color.FromBytes(232, 190, 70);
    public static readonly Color Grenade = Color.FromBytes(130, 160, 90);
    public static readonly Color HealthKit = Color.FromBytes(214, 72, 60);
    public static readonly Color Locked = Color.FromBytes(150, 150, 140);
    public static readonly Color Zombie = Color.FromBytes(150, 40, 34);
    public static readonly Color ZombieSheet = Color.FromBytes(22, 10, 9, 226);
    public static readonly Color StatBar = Color.FromBytes(212, 169, 74);
    public static readonly Color Loading = Color.FromBytes(10, 12, 10);

    public static readonly ButtonColors Primary = UiTheme.AccentButtonColors;
    /// <summary>
    /// The arguments are positional: a base green, a lighter one, a darker one, then a greyish,
    /// partly transparent one. Danger follows the same order.
    /// </summary>
    public static readonly ButtonColors Go = new(
        Color.FromBytes(70, 128, 58), Color.FromBytes(86, 150, 70), Color.FromBytes(52, 100, 44), Color.FromBytes(50, 56, 48, 200));
    public static readonly ButtonColors Danger = new(
        Color.FromBytes(150, 52, 44), Color.FromBytes(176, 66, 56), Color.FromBytes(120, 40, 34), Color.FromBytes(60, 48, 46, 200));
}
