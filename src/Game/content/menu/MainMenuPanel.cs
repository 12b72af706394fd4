/*
 * Lays out the first screen: a dark column on the left with the title, five mode and menu buttons,
 * and a row of links at the bottom, plus the supply counters. Clicks go straight to methods of the
 * MainMenuController, which also receives the counter labels. The panel is returned active,
 * together with its EXIT button.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Flow;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Menu;

/// <summary>The first screen: the title, the counters, the mode buttons, settings, exit and the three links.</summary>
internal static class MainMenuPanel
{
    private const float TitleSize = 84f;
    private const float ColumnTop = 250f;
    private const float ButtonGap = 14f;
    private const float LinkSize = 140f;
    /// <summary>
    /// Must reach past the third link, which ends at Margin + 8 + 2 * 148 + 140, or Margin + 444.
    /// </summary>
    private const float ColumnWidth = 490f;

    public static MenuPanel Build(Scene scene, Component canvas, MainMenuController menu)
    {
        UiRect panel = UiFactory.Group(scene, canvas, "MainMenu_pnl", UiRect.Stretch());

        // A dark column keeps the buttons readable over the bright sky.
        Panel column = UiFactory.Panel(scene, panel, "Column", new RectLayout(Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero, new Vector2(ColumnWidth, 0)), MenuStyle.Dim.WithAlpha(0.55f));
        // The column is only a backdrop, so it must not catch clicks.
        column.BlocksPointer = false;
        column.BorderWidth = 0f;
        column.CornerRadius = 0f;

        UiFactory.Label(scene, panel, "Title", UiRect.Anchor(Anchor.TopLeft, MenuStyle.Margin + 8, 60, 420, 96), "IRONVEIL", TitleSize, TextAlign.MiddleLeft, MenuStyle.Title);
        UiFactory.Label(scene, panel, "Subtitle", UiRect.Anchor(Anchor.TopLeft, MenuStyle.Margin + 12, 150, 420, 32), "FRONTLINE OPERATIONS", UiTheme.SmallSize, TextAlign.MiddleLeft, UiTheme.TextMuted);
        // Small, for a bug report to quote.
        UiFactory.Label(scene, panel, "Version_text", UiRect.Anchor(Anchor.TopLeft, MenuStyle.Margin + 12, 182, 420, 20), "v" + GameVersion.Text, UiTheme.SmallSize * 0.7f, TextAlign.MiddleLeft, UiTheme.TextMuted);

        MenuWidgets.Counters counters = MenuWidgets.CounterRow(scene, panel);
        // The controller keeps these labels so it can write the player's counts into them.
        menu.Grnade_Text = counters.Grenades;
        menu.HealthKit_Text = counters.HealthKits;
        menu.Coins_text = counters.Coins;

        // Counts the buttons placed so far. A new button goes in with row++ and those below it
        // move down by themselves.
        int row = 0;
        MenuButton(scene, panel, row++, "CAMPAIGN", menu.Compaign_fn, IconShape.Play, MenuStyle.Primary);
        MenuButton(scene, panel, row++, "ZOMBIE MODE", menu.ZombieMode_fn, IconShape.Crosshair, MenuStyle.Danger);
        MenuButton(scene, panel, row++, "WEAPONS", menu.Weapons_fn, IconShape.Bullet);
        MenuButton(scene, panel, row++, "SETTINGS", menu.setting_fn, IconShape.Gear);
        // Kept because it is handed back as the panel's button, in the place where a dialog gives
        // its closing one.
        Button exit = MenuButton(scene, panel, row, "EXIT", menu.exit_fn, IconShape.Close);

        LinkButton(scene, panel, 0, "RATE US", menu.Rate_us_fn, IconShape.Star);
        LinkButton(scene, panel, 1, "MORE GAMES", menu.More_games_fn, IconShape.Play);
        LinkButton(scene, panel, 2, "PRIVACY", menu.Menuprivacypolicy_fn, IconShape.Check);
        return new MenuPanel(panel.GameObject, exit);
    }

    /// <summary>
    /// Row 0 starts at ColumnTop, and each further row is one button height plus 14 lower. Without
    /// colours the choice is left to MenuWidgets.Action.
    /// </summary>
    private static Button MenuButton(Scene scene, UiRect panel, int row, string caption, Action onClick, IconShape icon, ButtonColors? colors = null) =>
        MenuWidgets.Action(scene, panel,
            UiRect.Anchor(Anchor.TopLeft, MenuStyle.Margin + 8, ColumnTop + row * (MenuStyle.MenuButtonHeight + ButtonGap), MenuStyle.MenuButtonWidth, MenuStyle.MenuButtonHeight),
            caption, onClick, icon, colors, UiTheme.HeadingSize * 0.85f);

    /// <summary>
    /// Slots run rightwards from the left margin in steps of LinkSize + 8 = 148, so slot 2 starts
    /// 296 after slot 0.
    /// </summary>
    private static void LinkButton(Scene scene, UiRect panel, int slot, string caption, Action onClick, IconShape icon) =>
        MenuWidgets.Action(scene, panel,
            UiRect.Anchor(Anchor.BottomLeft, MenuStyle.Margin + 8 + slot * (LinkSize + 8), -MenuStyle.Margin, LinkSize, 46),
            caption, onClick, icon, fontSize: UiTheme.SmallSize * 0.85f);
}
