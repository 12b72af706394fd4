using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Icons;

namespace Ironveil.Game.Content.Ui;

/// <summary>Widget groups the menu screens share: counters with icons, dialogs, buttons named after their operation.</summary>
internal static class MenuWidgets
{
    /// <summary>The grenade, health-kit and coin counters in a row; the labels are named after the screens' fields.</summary>
    public readonly record struct Counters(Label Grenades, Label HealthKits, Label Coins);

    /// <summary>A row of three counters anchored at the top right of <paramref name="parent"/>.</summary>
    public static Counters CounterRow(Scene scene, Component parent, float y = MenuStyle.Margin)
    {
        UiRect row = UiFactory.Group(scene, parent, "Counters",
            UiRect.Anchor(Anchor.TopRight, -MenuStyle.Margin, y, MenuStyle.CounterWidth * 2 + MenuStyle.CoinCounterWidth + 24, MenuStyle.CounterHeight));
        Label grenades = Counter(scene, row, 0, "Grnade_Text", GameIcons.Grenade, MenuStyle.Grenade, MenuStyle.CounterWidth);
        Label kits = Counter(scene, row, MenuStyle.CounterWidth + 12, "HealthKit_Text", GameIcons.HealthKit, MenuStyle.HealthKit, MenuStyle.CounterWidth);
        // Coins run to six digits and more: their chip is wider, so the number keeps its size and clears the icon.
        Label coins = Counter(scene, row, (MenuStyle.CounterWidth + 12) * 2, "Coins_text", GameIcons.Coin, MenuStyle.Coin, MenuStyle.CoinCounterWidth);
        return new Counters(grenades, kits, coins);
    }

    /// <summary>A coin icon and a number, the look of every coin amount in the menu.</summary>
    public static Label CoinAmount(Scene scene, Component parent, string name, RectLayout rect, float fontSize = UiTheme.HeadingSize)
    {
        UiRect box = UiFactory.Group(scene, parent, name + "_box", rect);
        UiFactory.Image(scene, box, "CoinIcon", UiRect.Anchor(Anchor.Left, 0, 0, fontSize * 1.2f, fontSize * 1.2f), MenuStyle.Coin, GameIcons.Coin);
        return UiFactory.Label(scene, box, name, UiRect.Stretch(fontSize * 1.5f, 0, 0, 0), "0", fontSize, TextAlign.MiddleLeft, MenuStyle.Title);
    }

    /// <summary>A centred dialog sheet with a heading; its children go below the heading.</summary>
    public static Panel Dialog(Scene scene, Component parent, string name, string heading, float width, float height, Color? color = null)
    {
        Panel sheet = UiFactory.Panel(scene, parent, name, UiRect.Anchor(Anchor.Center, 0, 0, width, height), color ?? MenuStyle.Sheet);
        UiFactory.Label(scene, sheet, "Heading", UiRect.TopBand(64, 18), heading, UiTheme.HeadingSize, TextAlign.MiddleCenter, MenuStyle.Title);
        return sheet;
    }

    /// <summary>A full-screen dark layer that takes every click, so a dialog on it is the only thing to press.</summary>
    public static Panel Blocker(Scene scene, Component parent, string name)
    {
        Panel dim = UiFactory.Panel(scene, parent, name, UiRect.Stretch(), MenuStyle.Dim);
        dim.Shadow = false;
        dim.BorderWidth = 0f;
        dim.CornerRadius = 0f;
        dim.Dialog = true;
        return dim;
    }

    /// <summary>A button named after the operation it calls (the handler's own name), which is its one listener.</summary>
    public static Button Action(Scene scene, Component parent, RectLayout rect, string caption, Action onClick,
        IconShape? icon = null, ButtonColors? colors = null, float fontSize = UiTheme.BodySize) =>
        Action(scene, parent, OperationOf(onClick), rect, caption, onClick, icon, colors, fontSize);

    /// <summary>
    /// A button named <paramref name="operation"/> ("levelslection_fn:3" for an operation with an
    /// argument). A handler that is a method must be the operation named, so name and handler cannot
    /// drift apart; a closure (an operation with an argument) is taken as given.
    /// </summary>
    public static Button Action(Scene scene, Component parent, string operation, RectLayout rect, string caption, Action onClick,
        IconShape? icon = null, ButtonColors? colors = null, float fontSize = UiTheme.BodySize)
    {
        string method = onClick.Method.Name;
        if (!IsClosure(onClick) && operation.Split(':')[0] != method)
            throw new ArgumentException($"The button '{operation}' would call {method}: a button is named after the operation it calls.", nameof(operation));
        Button button = UiFactory.Button(scene, parent, operation, rect, caption, onClick, icon, fontSize);
        if (colors is { } c) button.Colors = c;
        return button;
    }

    /// <summary>The operation a handler names: its method's own name.</summary>
    private static string OperationOf(Action onClick) => IsClosure(onClick)
        ? throw new ArgumentException("A button's handler must be a named operation, not a closure; give the name with the argument instead.", nameof(onClick))
        : onClick.Method.Name;

    // Compiler-made methods (lambdas, local functions) carry names like "<Build>b__0".
    private static bool IsClosure(Action onClick) => onClick.Method.Name.Contains('<');

    private static Label Counter(Scene scene, UiRect row, float x, string name, IconShape icon, Color tint, float width)
    {
        Panel chip = UiFactory.Panel(scene, row, name + "_chip",
            UiRect.Anchor(Anchor.Left, x, 0, width, MenuStyle.CounterHeight), MenuStyle.Sheet);
        chip.CornerRadius = MenuStyle.CounterHeight * 0.5f;
        chip.BlocksPointer = false;
        UiFactory.Image(scene, chip, "Icon", UiRect.Anchor(Anchor.Left, 8, 0, 34, 34), tint, icon);
        return UiFactory.Label(scene, chip, name, UiRect.Stretch(50, 0, 14, 0), "0", UiTheme.BodySize, TextAlign.MiddleRight);
    }
}
