/*
 * Lays out the accessibility settings in two columns and ties them to GameSettings through the
 * binder. Each slider, choice and switch brings a getter and a setter that work on the settings
 * object they are handed, so the page keeps no values itself. The crosshair sample only reads: it
 * registers its Show method with the binder and takes its look from the settings passed to it.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Menus;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Content.Menu.Settings;

/// <summary>The accessibility page: text size, the crosshair (with a sample), reduced motion, subtitles and colour-blind-safe colours.</summary>
internal static class AccessibilityPage
{
    private const float Left = 40f;
    private const float Right = 640f;
    /// <summary>
    /// The order must match the values of CrosshairColour, because the index is cast straight to
    /// the enum and back: picking YELLOW stores value 2.
    /// </summary>
    private static readonly string[] Colours = ["WHITE", "GREEN", "YELLOW", "CYAN", "MAGENTA"];

    public static void Build(Scene scene, UiRect page, SettingsBinder binder)
    {
        float row = SettingRows.RowHeight + 8;
        SettingRows.Slider(scene, page, binder, Left, 0, "TextScale_slider", "TEXT SIZE",
            GameSettings.MinTextScale, GameSettings.MaxTextScale, static s => s.TextScale, static (s, v) => s.TextScale = v, SettingRows.Percent);
        SettingRows.Choice(scene, page, binder, Left, row, "Crosshair_fn", "CROSSHAIR COLOUR", Colours,
            static s => (int)s.Crosshair, static (s, i) => s.Crosshair = (CrosshairColour)i);
        SettingRows.Slider(scene, page, binder, Left, row * 2, "CrosshairSize_slider", "CROSSHAIR SIZE",
            GameSettings.MinCrosshairSize, GameSettings.MaxCrosshairSize, static s => s.CrosshairSize, static (s, v) => s.CrosshairSize = v, SettingRows.Times);
        SettingRows.Switch(scene, page, binder, Left, row * 3, "CrosshairOutline_toggle", "CROSSHAIR OUTLINE", static s => s.CrosshairOutline, static (s, on) => s.CrosshairOutline = on);

        // Starts at x 760, beside the crosshair rows; the right column's own controls begin only
        // at row 4, which leaves this space free.
        UiRect sample = UiFactory.Group(scene, page, "CrosshairSample", UiRect.Anchor(Anchor.TopLeft, Right + 120, 0, 200, 200));
        var preview = sample.GameObject.AddComponent<CrosshairPreview>();
        binder.Show(preview.Show);

        SettingRows.Switch(scene, page, binder, Left, row * 4, "ReducedMotion_toggle", "REDUCED MOTION", static s => s.ReducedMotion, static (s, on) => s.ReducedMotion = on);
        SettingRows.Switch(scene, page, binder, Left, row * 5, "Subtitles_toggle", "SUBTITLES", static s => s.Subtitles, static (s, on) => s.Subtitles = on);
        // Shares row 4 with reduced motion, one column to the right, with the hint below it.
        SettingRows.Switch(scene, page, binder, Right, row * 4, "ColourBlind_toggle", "COLOUR-BLIND SAFE", static s => s.ColourBlindSafe, static (s, on) => s.ColourBlindSafe = on, 260);
        UiFactory.Label(scene, page, "AccessibilityHint", UiRect.Anchor(Anchor.TopLeft, Right, row * 5, 460, 110),
            "Reduced motion stops view bob, roll and landing dip, and the menu camera's drift. Colour-blind safe turns hit and enemy red into orange and friends into blue.",
            UiTheme.SmallSize * 0.9f, TextAlign.TopLeft, UiTheme.TextMuted).Wrap = true;
    }
}
