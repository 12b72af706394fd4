/*
 * Builds a demo scene from fixed sample values, with no game state behind it. Register hands Build
 * to the runtime under SceneName, and Build then fills two canvases: a menu canvas whose single
 * panel holds buttons, settings and a scrolling level row, and a HUD canvas with touch controls
 * and status readouts. The helpers only add children to the panel or canvas they are given.
 * Positions are hand-placed numbers, so moving one widget means checking its neighbours.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit.Touch;

namespace Ironveil.Game.Content.Showcase;

/// <summary>
/// A scene that shows every kind of widget and the on-screen controls at once, for looking at the
/// toolkit's theme (screenshots) and trying it by hand.
/// </summary>
public static class UiShowcase
{
    public const string SceneName = "UiShowcase";
    private const int LevelCount = 15;
    /// <summary>
    /// Highest open index, not a count: the test is i &lt;= OpenLevels, so 4 opens indexes 0 to 4,
    /// captioned 1 to 5, and the other ten show a lock.
    /// </summary>
    private const int OpenLevels = 4;

    public static void Register(Runtime runtime) => runtime.RegisterScene(SceneName, Build);

    public static void Build(Scene scene)
    {
        Canvas menu = UiFactory.Canvas(scene, "Showcase_canvas");
        // The helpers place children inside this 860 by 410 box; the lowest, the level row, ends
        // at 276 + 120 = 396.
        Panel panel = UiFactory.Panel(scene, menu, "Widgets_pnl", UiRect.Anchor(Anchor.TopLeft, 32, 28, 860, 410));
        UiFactory.Label(scene, panel, "Title_text", UiRect.TopBand(56, 12, 24, 24), "FIELD KIT", UiTheme.HeadingSize, TextAlign.MiddleLeft, UiTheme.Accent);
        Label coins = UiFactory.Label(scene, panel, "Coins_text", UiRect.Anchor(Anchor.TopRight, -24, 22, 140, 36), "1250", UiTheme.BodySize, TextAlign.MiddleRight);
        UiFactory.Image(scene, panel, "Coin_img", UiRect.Anchor(Anchor.TopRight, -170, 22, 36, 36), UiTheme.Accent, IconShape.Coin);
        coins.SetNumber(1250);
        UiFactory.Image(scene, panel, "Camo_img", UiRect.Anchor(Anchor.TopRight, -216, 22, 36, 36), Checker());

        BuildButtons(scene, panel);
        BuildSettings(scene, panel);
        BuildLevelRow(scene, panel);

        // The play controls sit under the panels: the look pad covers most of the screen and must not take their presses.
        Canvas hud = UiFactory.Canvas(scene, "HUD_canvas", sortOrder: -1);
        TouchControls.Build(scene, hud, "Controlls");
        BuildHud(scene, hud);
    }

    /// <summary>
    /// No button here gets a click handler. The three wide ones and Home step by 216, which is 200
    /// of width plus a gap of 16.
    /// </summary>
    private static void BuildButtons(Scene scene, Panel panel)
    {
        UiFactory.Button(scene, panel, "Play_fn", UiRect.Anchor(Anchor.TopLeft, 24, 84, 200, 56), "PLAY", icon: IconShape.Play).Colors = UiTheme.AccentButtonColors;
        UiFactory.Button(scene, panel, "Settings_fn", UiRect.Anchor(Anchor.TopLeft, 240, 84, 200, 56), "SETTINGS", icon: IconShape.Gear);
        UiFactory.Button(scene, panel, "Locked_fn", UiRect.Anchor(Anchor.TopLeft, 456, 84, 200, 56), "LOCKED", icon: IconShape.Lock).Interactable = false;
        UiFactory.Button(scene, panel, "Home_fn", UiRect.Anchor(Anchor.TopLeft, 672, 84, 56, 56), "", icon: IconShape.Home);
        UiFactory.Button(scene, panel, "Close_fn", UiRect.Anchor(Anchor.TopLeft, 740, 84, 56, 56), "", icon: IconShape.Close);
    }

    private static void BuildSettings(Scene scene, Panel panel)
    {
        UiFactory.Image(scene, panel, "Music_icon", UiRect.Anchor(Anchor.TopLeft, 24, 160, 32, 32), UiTheme.Text, IconShape.Music);
        Slider music = UiFactory.Slider(scene, panel, "Music_slider", UiRect.Anchor(Anchor.TopLeft, 68, 158, 300, 36), 0f, 1f, 0.65f);
        Label musicValue = UiFactory.Label(scene, panel, "Music_text", UiRect.Anchor(Anchor.TopLeft, 376, 158, 64, 36), "65%", UiTheme.SmallSize, TextAlign.MiddleLeft);
        // The handler is attached after the slider already holds 0.65, so the label's starting
        // "65%" is written by hand and must be changed along with that value. Later moves are
        // rounded to whole percent: 0.654 shows as 65%.
        music.OnValueChanged = v => musicValue.Text = $"{MathF.Round(v * 100)}%";
        UiFactory.Image(scene, panel, "Sound_icon", UiRect.Anchor(Anchor.TopLeft, 24, 206, 32, 32), UiTheme.Text, IconShape.Sound);
        UiFactory.Slider(scene, panel, "Sound_slider", UiRect.Anchor(Anchor.TopLeft, 68, 204, 300, 36), 0f, 1f, 0.3f);
        UiFactory.Toggle(scene, panel, "Logs_toggle", UiRect.Anchor(Anchor.TopLeft, 470, 160, 326, 40), "Show logs", isOn: true);
        UiFactory.Toggle(scene, panel, "Offline_toggle", UiRect.Anchor(Anchor.TopLeft, 470, 204, 326, 40), "Offline mode");
        Label brief = UiFactory.Label(scene, panel, "Objective_text", UiRect.Anchor(Anchor.TopLeft, 24, 248, 812, 20),
            "Objective: reach the radio mast, plant the charge and hold the ridge until extraction.", UiTheme.SmallSize, TextAlign.MiddleLeft, UiTheme.TextMuted);
        brief.Wrap = true;
    }

    private static void BuildLevelRow(Scene scene, Panel panel)
    {
        ScrollView row = UiFactory.ScrollView(scene, panel, "Levels_scroll", UiRect.Anchor(Anchor.TopLeft, 16, 276, 828, 120), spacing: 12f);
        row.BackgroundColor = UiTheme.Track.WithAlpha(0.5f);
        for (int i = 0; i < LevelCount; i++)
        {
            bool open = i <= OpenLevels;
            // The name carries the zero-based index and the caption the one-based number, so
            // "levelslection_fn:4" reads "5". Every button is given the same zero offset, which
            // leaves spreading them along the row to the scroll view and its spacing.
            Button level = UiFactory.Button(scene, row.Content!, $"levelslection_fn:{i}", UiRect.Anchor(Anchor.Left, 0, 0, 96, 96), open ? $"{i + 1}" : "", fontSize: UiTheme.HeadingSize);
            level.Interactable = open;
            if (!open) UiFactory.Image(scene, level, "Lock", UiRect.Anchor(Anchor.Center, 0, 0, 40, 40), UiTheme.TextMuted, IconShape.Lock);
        }
        row.NormalizedPosition = 0.1f;
    }

    private static void BuildHud(Scene scene, Canvas hud)
    {
        UiRect bar = UiFactory.Group(scene, hud, "Health_bar", UiRect.Anchor(Anchor.Bottom, -60, -40, 340, 44));
        UiFactory.Image(scene, bar, "Health_icon", UiRect.Anchor(Anchor.Left, 0, 0, 40, 40), Color.White, IconShape.HealthKit);
        // Runs from 0 to 100, unlike the 0 to 1 volume sliders, so 72 is 72 percent. The left
        // inset of 52 clears the 40 wide icon and leaves a gap of 12.
        Slider health = UiFactory.Slider(scene, bar, "Health_slider", UiRect.Stretch(52, 10, 0, 10), 0f, 100f, 72f);
        // These settings turn an input widget into a readout: no handle, no dragging, and no claim
        // on presses, which matters because the touch controls share this canvas.
        health.ShowHandle = false;
        health.Interactable = false;
        health.RaycastTarget = false;
        health.FillColor = UiTheme.Success;

        // Sits above the health bar: that bar reaches 40 + 44 = 84 up from the bottom, and this
        // group starts at 96.
        UiRect ammo = UiFactory.Group(scene, hud, "Ammo", UiRect.Anchor(Anchor.Bottom, -60, -96, 340, 40));
        UiFactory.Image(scene, ammo, "Ammo_icon", UiRect.Anchor(Anchor.Left, 0, 0, 36, 36), UiTheme.Accent, IconShape.Bullet);
        UiFactory.Label(scene, ammo, "Ammo_text", UiRect.Stretch(52, 0, 0, 0), "24 / 120", UiTheme.HeadingSize, TextAlign.MiddleLeft);

        Image grenadeCooldown = UiFactory.Image(scene, hud, "Grenade_cooldown", UiRect.Anchor(Anchor.Bottom, 150, -44, 52, 52), UiTheme.Accent.WithAlpha(0.6f));
        grenadeCooldown.FillMethod = FillMethod.Radial360;
        // A fixed sample: 62 percent of the circle is filled and nothing advances it.
        grenadeCooldown.FillAmount = 0.62f;
        UiFactory.Image(scene, hud, "Grenade_icon", UiRect.Anchor(Anchor.Bottom, 150, -50, 36, 36), UiTheme.Text, IconShape.Grenade);

        Image enemy = UiFactory.Image(scene, hud, "Enemy_health", UiRect.Anchor(Anchor.Top, 0, 24, 260, 12), UiTheme.Danger);
        enemy.FillMethod = FillMethod.Horizontal;
        // Fills 0.45 of the 260 width, which is 117. The radius of 6 below is half the height of
        // 12, so the ends are fully round.
        enemy.FillAmount = 0.45f;
        enemy.CornerRadius = 6f;
        UiFactory.Image(scene, hud, "Crosshair", UiRect.Anchor(Anchor.Center, 0, 0, 44, 44), UiTheme.Success, IconShape.Crosshair);

        // Starts at 900, just right of the widget panel, whose edge is at 32 + 860 = 892.
        UiRect icons = UiFactory.Group(scene, hud, "Icons", UiRect.Anchor(Anchor.TopLeft, 900, 24, 240, 130));
        IconShape[] shapes = Enum.GetValues<IconShape>();
        // Enum.GetValues returns values in ascending order, so starting at 1 leaves out the lowest
        // one, while a newly added shape appears without a change here.
        for (int i = 1; i < shapes.Length; i++)
        {
            // Counting cells from zero fills six columns per row: i = 8 gives cell 7, column 1 of
            // row 1, at x 40 and y 24. Four rows, or 24 shapes, stay inside the group's height of
            // 130; a fifth would end at 148.
            int cell = i - 1;
            UiFactory.Image(scene, icons, shapes[i].ToString(), UiRect.Anchor(Anchor.TopLeft, cell % 6 * 40, cell / 6 * 32 - 8, 28, 28), UiTheme.Text, shapes[i]);
        }
    }

    /// <summary>A small procedural texture so the showcase draws a textured image too.</summary>
    private static Texture Checker()
    {
        var texture = new Texture("showcase-checker", 8, 8) { Smooth = false };
        // Neighbouring pixels differ in the parity of x + y, so the colours alternate both ways:
        // (0,0) takes PanelBorder, (1,0) and (0,1) take AccentDark.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++) texture.SetPixel(x, y, (x + y) % 2 == 0 ? UiTheme.PanelBorder : UiTheme.AccentDark);
        return texture;
    }
}
