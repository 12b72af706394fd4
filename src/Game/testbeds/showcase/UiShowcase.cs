/*
 * Assembles a still display from several sources: the render test's room, two posed figures, a
 * menu canvas and a HUD canvas beneath it. Build must create the room first, because it then looks
 * up that room's camera and turns it. The panel's contents are split over three helpers that share
 * only the panel, each working in its own band of fixed offsets. Almost all values are samples set
 * once, and the music slider's label is the one thing wired here to follow input.
 */
using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Data;
using Ironveil.Game.Icons;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Kit.Touch;
using Ironveil.Game.Testbeds.Render;

namespace Ironveil.Game.Testbeds.Showcase;

/// <summary>
/// A scene that shows every kind of widget and the on-screen controls at once, over the lit room of
/// the render test with a soldier and a zombie in it, for looking at the toolkit's theme against a
/// real 3D view (screenshots) and trying it by hand.
/// </summary>
public static class UiShowcase
{
    public const string SceneName = "UiShowcase";
    /// <summary>
    /// Read from the campaign table, so the level row grows or shrinks with that data.
    /// </summary>
    private static int LevelCount => CampaignLevels.Rows.Count;
    private const int OpenLevels = 4;
    /// <summary>
    /// The zombie is 3.5 m along x and 3.3 m along z from the soldier, a heading of about 47
    /// degrees. That is the soldier's yaw, and 47 + 180 = 227 turns the zombie to face him, so
    /// moving either figure means working out both yaws again.
    /// </summary>
    private static readonly Vector3 SoldierPosition = new(-1.3f, 0f, -3.1f), ZombiePosition = new(2.2f, 0f, 0.2f);
    private const float SoldierYaw = 47f, ZombieYaw = 227f;
    /// <summary>
    /// The pitch matches the room camera's own 14 degrees; only the yaw differs, 28 instead of 45.
    /// </summary>
    private static readonly Vector3 CameraAngles = new(14f, 28f, 0f);

    public static void Build(Scene scene)
    {
        // Creates the camera that the next step finds by name, so it has to run before it.
        RenderTestScene.Build(scene);
        // Turned a little left of the room's diagonal, so what it shows lands beside the panel.
        scene.FindPath("Main Camera").Transform.EulerAngles = CameraAngles;
        BuildFigures(scene);

        Canvas menu = UiFactory.Canvas(scene, "Showcase_canvas");
        // Docked left, clear of the crosshair and the figures, so the room stays in view beside it.
        Panel panel = UiFactory.Panel(scene, menu, "Widgets_pnl", UiRect.Anchor(Anchor.TopLeft, 24, 24, 580, 404));
        UiFactory.Label(scene, panel, "Title_text", UiRect.TopBand(44, 14, 20, 20), "FIELD KIT", UiTheme.HeadingSize, TextAlign.MiddleLeft, UiTheme.Accent);
        // The title bar is packed from the right, each offset stepping past the item before it:
        // close at 16, home at 16 + 48 + 8 = 72, this label at 72 + 48 + 12 = 132, the coin at 238
        // and the checker at 282. Widening one item means shifting those to its left.
        Label coins = UiFactory.Label(scene, panel, "Coins_text", UiRect.Anchor(Anchor.TopRight, -132, 18, 100, 36), "1250", UiTheme.BodySize, TextAlign.MiddleRight);
        UiFactory.Image(scene, panel, "Coin_img", UiRect.Anchor(Anchor.TopRight, -238, 18, 36, 36), UiTheme.Accent, GameIcons.Coin);
        coins.SetNumber(1250);
        UiFactory.Image(scene, panel, "Camo_img", UiRect.Anchor(Anchor.TopRight, -282, 18, 36, 36), Checker());

        BuildButtons(scene, panel);
        BuildSettings(scene, panel);
        BuildLevelRow(scene, panel);

        // The play controls sit under the panels: the look pad covers most of the screen and must not take their presses.
        Canvas hud = UiFactory.Canvas(scene, "HUD_canvas", sortOrder: -1);
        TouchControls.Build(scene, hud, "Controlls");
        BuildHud(scene, hud);
    }

    private static void BuildButtons(Scene scene, Panel panel)
    {
        // The row fills the panel's 580 width with 20 at each side: 20 + 170 + 10 = 200, 200 + 200
        // + 10 = 410, and 410 + 150 = 560. No click handlers are attached to these buttons here.
        UiFactory.Button(scene, panel, "Play_fn", UiRect.Anchor(Anchor.TopLeft, 20, 72, 170, 52), "PLAY", icon: IconShape.Play).Colors = UiTheme.AccentButtonColors;
        UiFactory.Button(scene, panel, "Settings_fn", UiRect.Anchor(Anchor.TopLeft, 200, 72, 200, 52), "SETTINGS", icon: IconShape.Gear);
        UiFactory.Button(scene, panel, "Locked_fn", UiRect.Anchor(Anchor.TopLeft, 410, 72, 150, 52), "LOCKED", icon: IconShape.Lock).Interactable = false;
        // Window buttons in the title bar's corner.
        UiFactory.Button(scene, panel, "Home_fn", UiRect.Anchor(Anchor.TopRight, -72, 12, 48, 48), "", icon: IconShape.Home);
        UiFactory.Button(scene, panel, "Close_fn", UiRect.Anchor(Anchor.TopRight, -16, 12, 48, 48), "", icon: IconShape.Close);
    }

    private static void BuildSettings(Scene scene, Panel panel)
    {
        UiFactory.Image(scene, panel, "Music_icon", UiRect.Anchor(Anchor.TopLeft, 20, 140, 32, 32), UiTheme.Text, IconShape.Music);
        Slider music = UiFactory.Slider(scene, panel, "Music_slider", UiRect.Anchor(Anchor.TopLeft, 60, 138, 200, 36), 0f, 1f, 0.65f);
        // The text is written to match the slider's starting 0.65, because the handler is attached
        // only after that value has been given. Change the two together.
        Label musicValue = UiFactory.Label(scene, panel, "Music_text", UiRect.Anchor(Anchor.TopLeft, 268, 138, 56, 36), "65%", UiTheme.SmallSize, TextAlign.MiddleLeft);
        // The slider runs from 0 to 1, so the value is scaled to a percentage. MathF.Round takes
        // exact halves to the even number: 0.125 becomes 12.5 and shows as 12%.
        music.OnValueChanged = v => musicValue.Text = $"{MathF.Round(v * 100)}%";
        UiFactory.Image(scene, panel, "Sound_icon", UiRect.Anchor(Anchor.TopLeft, 20, 186, 32, 32), UiTheme.Text, IconShape.Sound);
        UiFactory.Slider(scene, panel, "Sound_slider", UiRect.Anchor(Anchor.TopLeft, 60, 184, 200, 36), 0f, 1f, 0.3f);
        UiFactory.Toggle(scene, panel, "Logs_toggle", UiRect.Anchor(Anchor.TopLeft, 336, 136, 224, 40), "Show logs", isOn: true);
        UiFactory.Toggle(scene, panel, "Offline_toggle", UiRect.Anchor(Anchor.TopLeft, 336, 182, 224, 40), "Offline mode");
        Label brief = UiFactory.Label(scene, panel, "Objective_text", UiRect.Anchor(Anchor.TopLeft, 20, 232, 540, 40),
            "Objective: reach the radio mast, plant the charge and hold the ridge until extraction.", UiTheme.SmallSize, TextAlign.MiddleLeft, UiTheme.TextMuted);
        // The sentence is long for a 540-wide box, so it is allowed to break over lines within the
        // 40 of height.
        brief.Wrap = true;
    }

    private static void BuildLevelRow(Scene scene, Panel panel)
    {
        // Sits 12 in from the panel's sides and bottom: 12 + 556 + 12 = 580 and 280 + 112 + 12 =
        // 404. At 88 per button plus 12 spacing, about five and a half buttons fit in view.
        ScrollView row = UiFactory.ScrollView(scene, panel, "Levels_scroll", UiRect.Anchor(Anchor.TopLeft, 12, 280, 556, 112), spacing: 12f);
        row.BackgroundColor = UiTheme.Track.WithAlpha(0.5f);
        for (int i = 0; i < LevelCount; i++)
        {
            // The index starts at 0 and the test includes its limit, so 4 opens indexes 0 to 4,
            // captioned 1 to 5.
            bool open = i <= OpenLevels;
            // The name carries the zero-based index while the caption counts from 1, so
            // "levelslection_fn:0" shows "1". The buttons share the same zero offset, which leaves
            // their placing along the row to the scroll view's content.
            Button level = UiFactory.Button(scene, row.Content!, $"levelslection_fn:{i}", UiRect.Anchor(Anchor.Left, 0, 0, 88, 88), open ? $"{i + 1}" : "", fontSize: UiTheme.HeadingSize);
            level.Interactable = open;
            // A locked button has an empty caption, which leaves its centre free for this icon.
            if (!open) UiFactory.Image(scene, level, "Lock", UiRect.Anchor(Anchor.Center, 0, 0, 40, 40), UiTheme.TextMuted, IconShape.Lock);
        }
        // Set after the loop, since how far the row can scroll depends on the buttons it holds.
        row.NormalizedPosition = 0.1f;
    }

    private static void BuildHud(Scene scene, Canvas hud)
    {
        // Negative y offsets lift items off the bottom edge. The health bar covers 40 to 84 and
        // the ammo group starts at 96, so a taller bar would need the ammo moved up.
        UiRect bar = UiFactory.Group(scene, hud, "Health_bar", UiRect.Anchor(Anchor.Bottom, -60, -40, 340, 44));
        UiFactory.Image(scene, bar, "Health_icon", UiRect.Anchor(Anchor.Left, 0, 0, 40, 40), Color.White, GameIcons.HealthKit);
        Slider health = UiFactory.Slider(scene, bar, "Health_slider", UiRect.Stretch(52, 10, 0, 10), 0f, 100f, 72f);
        // These three settings turn a slider into a plain gauge: no handle to grab, no response to
        // input, and no catching of presses meant for the touch controls. Its range is 0 to 100,
        // so 72 fills 72% of it.
        health.ShowHandle = false;
        health.Interactable = false;
        health.RaycastTarget = false;
        health.FillColor = UiTheme.Success;

        UiRect ammo = UiFactory.Group(scene, hud, "Ammo", UiRect.Anchor(Anchor.Bottom, -60, -96, 340, 40));
        UiFactory.Image(scene, ammo, "Ammo_icon", UiRect.Anchor(Anchor.Left, 0, 0, 36, 36), UiTheme.Accent, IconShape.Bullet);
        UiFactory.Label(scene, ammo, "Ammo_text", UiRect.Stretch(52, 0, 0, 0), "24 / 120", UiTheme.HeadingSize, TextAlign.MiddleLeft);

        // At 52 wide it shows around the 36-wide grenade icon placed over it. The radial fill of
        // 0.62 sweeps about 223 of 360 degrees.
        Image grenadeCooldown = UiFactory.Image(scene, hud, "Grenade_cooldown", UiRect.Anchor(Anchor.Bottom, 150, -44, 52, 52), UiTheme.Accent.WithAlpha(0.6f));
        grenadeCooldown.FillMethod = FillMethod.Radial360;
        grenadeCooldown.FillAmount = 0.62f;
        UiFactory.Image(scene, hud, "Grenade_icon", UiRect.Anchor(Anchor.Bottom, 150, -50, 36, 36), UiTheme.Text, GameIcons.Grenade);

        Image enemy = UiFactory.Image(scene, hud, "Enemy_health", UiRect.Anchor(Anchor.Top, 130, 24, 240, 12), UiTheme.Danger);
        enemy.FillMethod = FillMethod.Horizontal;
        // Fills 108 of the bar's 240 width.
        enemy.FillAmount = 0.45f;
        enemy.CornerRadius = 6f;
        UiFactory.Image(scene, hud, "Crosshair", UiRect.Anchor(Anchor.Center, 0, 0, 44, 44), UiTheme.Success, IconShape.Crosshair);

        UiRect icons = UiFactory.Group(scene, hud, "Icons", UiRect.Anchor(Anchor.TopLeft, 900, 24, 240, 130));
        IconShape[] shapes = [GameIcons.Coin, GameIcons.Grenade, GameIcons.HealthKit, .. IconShape.Standard];
        // Six icons to a row, 40 apart across and 32 down, starting at -8: cell 7 has column 1 and
        // row 1, so it lands at (40, 24). Six columns of 40 match the group's width of 240.
        for (int cell = 0; cell < shapes.Length; cell++)
            UiFactory.Image(scene, icons, shapes[cell].Name, UiRect.Anchor(Anchor.TopLeft, cell % 6 * 40, cell / 6 * 32 - 8, 28, 28), UiTheme.Text, shapes[cell]);
    }

    /// <summary>A soldier with his rifle up, and a zombie reaching for him.</summary>
    private static void BuildFigures(Scene scene)
    {
        // Both figures use this one controller, while the state is set through each figure's
        // animator. The soldier is switched to the attack value, and the zombie's integer is not
        // set here, so its look rests on its own pose settings.
        var controller = HumanoidAnimatorController.Create();
        HumanoidFigure soldier = FigureBuilder.Build(scene, "Soldier", Outfits.Soldier, controller, settings: PoseSettings.Soldier());
        soldier.Root.Transform.Position = SoldierPosition;
        soldier.Root.Transform.EulerAngles = new Vector3(0f, SoldierYaw, 0f);
        soldier.Animator.SetInteger(HumanoidAnimatorController.AnimState, HumanoidAnimatorController.AttackValue);

        HumanoidFigure zombie = FigureBuilder.Build(scene, "Zombie", Outfits.Zombie, controller, settings: PoseSettings.Zombie());
        zombie.Root.Transform.Position = ZombiePosition;
        zombie.Root.Transform.EulerAngles = new Vector3(0f, ZombieYaw, 0f);
    }

    /// <summary>A small procedural texture so the showcase draws a textured image too.</summary>
    private static Texture Checker()
    {
        // Smoothing is off so the squares keep hard edges when 8 pixels are stretched over the
        // 36-wide image.
        var texture = new Texture("showcase-checker", 8, 8) { Smooth = false };
        // Pixels whose x + y is even take the border colour and the rest the dark accent: (0,0) is
        // border, (1,0) accent, (1,1) border again.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++) texture.SetPixel(x, y, (x + y) % 2 == 0 ? UiTheme.PanelBorder : UiTheme.AccentDark);
        return texture;
    }
}
