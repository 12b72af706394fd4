/*
 * Lays out the video settings as two columns of rows with a hint below them. Build runs once per
 * page and only wires things up: each row gets static lambdas that read and write one GameSettings
 * property, and SettingRows joins them to the binder. Later edits and refreshes go through the
 * binder, so nothing here holds a current value. The two option arrays are shared, read-only label
 * tables whose order ties a button's index to a setting.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Menus;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Content.Menu.Settings;

/// <summary>The video page: fullscreen, vertical sync, field of view, quality (preset, anti-aliasing, render scale, automatic quality), frame-rate cap, brightness and the frame-time overlay.</summary>
internal static class VideoPage
{
    /// <summary>
    /// The left column's sliders end at 225 + 250 = 475, before the right column starts at 570.
    /// </summary>
    private const float Left = 0f, Right = 570f;
    /// <summary>
    /// Narrower than the default of SettingRows, so it has to be passed to each row or that row's
    /// control falls out of line.
    /// </summary>
    private const float CaptionWidth = 225f;
    /// <summary>
    /// Indexed by the numeric value of QualityPreset, which the quality row casts both ways, so the
    /// order must follow the enum.
    /// </summary>
    private static readonly string[] Qualities = ["LOW", "MEDIUM", "HIGH"];
    /// <summary>
    /// Converted entry by entry from FrameRateCaps, so one index serves both arrays.
    /// </summary>
    private static readonly string[] FrameRates = Array.ConvertAll(GameSettings.FrameRateCaps, c => SettingsJson.FrameRateName(c).ToUpperInvariant());

    public static void Build(Scene scene, UiRect page, SettingsBinder binder)
    {
        // 52 + 8 = 60, which puts the five rows of a column at 0, 60, 120, 180 and 240.
        float row = SettingRows.RowHeight + 8;
        // The window and the view on the left, the picture's cost on the right.
        SettingRows.Switch(scene, page, binder, Left, 0, "Fullscreen_toggle", "FULLSCREEN", static s => s.Fullscreen, static (s, on) => s.Fullscreen = on, CaptionWidth);
        SettingRows.Switch(scene, page, binder, Left, row, "VSync_toggle", "VERTICAL SYNC", static s => s.VSync, static (s, on) => s.VSync = on, CaptionWidth);
        SettingRows.Slider(scene, page, binder, Left, row * 2, "FieldOfView_slider", "FIELD OF VIEW",
            GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView, static s => s.FieldOfView, static (s, v) => s.FieldOfView = v, SettingRows.Degrees, whole: true, CaptionWidth);
        // Brightness is stored as the slider gives it and only its label is rounded: 1.04 reads
        // "1.0x".
        SettingRows.Slider(scene, page, binder, Left, row * 3, "Brightness_slider", "BRIGHTNESS",
            RenderQuality.MinBrightness, RenderQuality.MaxBrightness, static s => s.Brightness, static (s, v) => s.Brightness = v, SettingRows.Times, captionWidth: CaptionWidth);
        SettingRows.Switch(scene, page, binder, Left, row * 4, "FrameTimes_toggle", "FRAME TIMES (F3)", static s => s.ShowFrameTimes, static (s, on) => s.ShowFrameTimes = on, CaptionWidth);

        // A preset sets the render scale and anti-aliasing it brings; the rows below it can then change them alone.
        SettingRows.Choice(scene, page, binder, Right, 0, "Quality_fn", "QUALITY", Qualities,
            static s => (int)s.Quality, static (s, i) => s.UsePreset((QualityPreset)i), CaptionWidth);
        SettingRows.Switch(scene, page, binder, Right, row, "AntiAliasing_toggle", "ANTI-ALIASING", static s => s.AntiAliasing, static (s, on) => s.AntiAliasing = on, CaptionWidth);
        // SnapScale rounds before storing: 0.754 becomes 75 / 100 = 0.75, matching the "75%" that
        // the label makes from the unrounded value.
        SettingRows.Slider(scene, page, binder, Right, row * 2, "RenderScale_slider", "RENDER SCALE",
            RenderQuality.MinRenderScale, RenderQuality.MaxRenderScale, static s => s.RenderScale, static (s, v) => s.RenderScale = SnapScale(v), SettingRows.Percent, captionWidth: CaptionWidth);
        SettingRows.Switch(scene, page, binder, Right, row * 3, "AutoQuality_toggle", "AUTO QUALITY", static s => s.AutoQuality, static (s, on) => s.AutoQuality = on, CaptionWidth);
        // The setting holds the cap itself, not its index, so it is looked up on each read. It
        // must be an entry of FrameRateCaps, as IndexOf gives -1 for anything else.
        SettingRows.Choice(scene, page, binder, Right, row * 4, "FrameRate_fn", "FRAME RATE", FrameRates,
            static s => Array.IndexOf(GameSettings.FrameRateCaps, s.FrameRateCap), static (s, i) => s.FrameRateCap = GameSettings.FrameRateCaps[i], CaptionWidth);

        // Starts at 310, under the last row's end at 240 + 52 = 292. The text is fixed, so a
        // change to what the presets do has to be repeated here.
        UiFactory.Label(scene, page, "VideoHint", UiRect.Anchor(Anchor.TopLeft, Left, row * 5 + 10, 1080, 60),
            "F11 or Alt+Enter switches fullscreen anywhere. FRAME RATE caps the frames drawn a second (DISPLAY: the screen's refresh). LOW is flat light at 75 % scale, MEDIUM adds contact shading, HIGH adds sun shadows and anti-aliasing. "
            + "AUTO QUALITY lowers the render scale, then shadows and effects, when frames run late, and raises them again when there is room.",
            UiTheme.SmallSize, TextAlign.TopLeft, UiTheme.TextMuted).Wrap = true;
    }

    // The scale moves in whole per cents, as the slider shows it.
    private static float SnapScale(float v) => MathF.Round(v * 100f) / 100f;
}
