using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Menus;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// A mode's level selection: a heading, the counters, a back button and a horizontal row of level
/// buttons, every one locked until the screen unlocks the opened levels.
/// </summary>
internal static class LevelSelectPanel
{
    public const int LevelCount = 15;

    private const float TileWidth = 196f;
    private const float TileHeight = 250f;
    private const float RowHeight = 300f;

    /// <summary>How one mode's screen looks.</summary>
    public readonly record struct Look(string Heading, string LevelCaption, Color Sheet, ButtonColors Tile);

    public static readonly Look Campaign = new("CAMPAIGN  -  CHOOSE A MISSION", "MISSION", MenuStyle.Sheet, UiTheme.ButtonColors);
    public static readonly Look Zombie = new("ZOMBIE MODE  -  CHOOSE A NIGHT", "NIGHT", MenuStyle.ZombieSheet, MenuStyle.Danger);

    /// <summary>Builds the hidden panel named <paramref name="name"/> with its screen of type <typeparamref name="T"/> on it.</summary>
    public static T Build<T>(Scene scene, Component canvas, string name, Look look) where T : LevelSelectionScreen, new()
    {
        Panel panel = UiFactory.Panel(scene, canvas, name, UiRect.Stretch(), look.Sheet);
        var screen = panel.GameObject.AddComponent<T>();
        panel.CornerRadius = 0f;
        panel.BorderWidth = 0f;
        screen.levelslection_Pnl = panel.GameObject;

        MenuWidgets.Action(scene, panel, nameof(LevelSelectionScreen.back_fn), UiRect.Anchor(Anchor.TopLeft, MenuStyle.Margin, MenuStyle.Margin, 150, MenuStyle.CounterHeight),
            "BACK", screen.back_fn, IconShape.ArrowLeft);
        UiFactory.Label(scene, panel, "Heading", UiRect.Anchor(Anchor.Top, 0, 120, 1000, 60), look.Heading, UiTheme.HeadingSize * 1.2f, TextAlign.MiddleCenter, MenuStyle.Title);
        MenuWidgets.Counters counters = MenuWidgets.CounterRow(scene, panel);
        screen.Grnade_Text = counters.Grenades;
        screen.HealthKit_Text = counters.HealthKits;
        screen.Coins_text = counters.Coins;

        ScrollView row = UiFactory.ScrollView(scene, panel, "myscroll", UiRect.Anchor(Anchor.Center, 0, 40, 1216, RowHeight), spacing: 20f);
        row.BackgroundColor = Color.Black.WithAlpha(0.25f);
        screen.myscroll = row;
        screen.levels = new GameObject[LevelCount];
        screen.locks = new GameObject[LevelCount];
        screen.level_No = new GameObject[LevelCount];
        for (int i = 0; i < LevelCount; i++) Tile(scene, row.Content!, screen, look, i);

        UiFactory.Label(scene, panel, "Hint", UiRect.Anchor(Anchor.Bottom, 0, -70, 900, 40),
            "Drag the row or use the mouse wheel. Finish a level to open the next.", UiTheme.SmallSize, TextAlign.MiddleCenter, UiTheme.TextMuted);
        panel.GameObject.SetActive(false);
        return screen;
    }

    private static void Tile(Scene scene, UiRect content, LevelSelectionScreen screen, Look look, int level)
    {
        Button tile = MenuWidgets.Action(scene, content, $"{nameof(LevelSelectionScreen.levelslection_fn)}:{level}",
            UiRect.Anchor(Anchor.Left, 0, 0, TileWidth, TileHeight), "", () => screen.levelslection_fn(level), colors: look.Tile);
        tile.CornerRadius = 16f;
        // Every level starts locked; the screen unlocks the opened ones when it is first shown.
        tile.Interactable = false;

        UiRect number = UiFactory.Group(scene, tile, "level_No", UiRect.Stretch());
        UiFactory.Label(scene, number, "Caption", UiRect.TopBand(36, 26), look.LevelCaption, UiTheme.SmallSize, TextAlign.MiddleCenter, UiTheme.TextMuted);
        UiFactory.Label(scene, number, "Number", UiRect.Stretch(0, 60, 0, 40), (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 96f, TextAlign.MiddleCenter, MenuStyle.Title);
        number.GameObject.SetActive(false);

        Image padlock = UiFactory.Image(scene, tile, "lock", UiRect.Anchor(Anchor.Center, 0, 0, 88, 88), MenuStyle.Locked, IconShape.Lock);
        screen.levels[level] = tile.GameObject;
        screen.locks[level] = padlock.GameObject;
        screen.level_No[level] = number.GameObject;
    }
}
