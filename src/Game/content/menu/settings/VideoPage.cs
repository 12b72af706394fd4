using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Menus;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Content.Menu.Settings;

/// <summary>The video page: fullscreen, vertical sync, field of view, the quality preset and the frame-time overlay.</summary>
internal static class VideoPage
{
    private const float Left = 140f;
    private static readonly string[] Qualities = ["LOW", "MEDIUM", "HIGH"];

    public static void Build(Scene scene, UiRect page, SettingsBinder binder)
    {
        float row = SettingRows.RowHeight + 8;
        SettingRows.Switch(scene, page, binder, Left, 0, "Fullscreen_toggle", "FULLSCREEN", static s => s.Fullscreen, static (s, on) => s.Fullscreen = on);
        SettingRows.Switch(scene, page, binder, Left, row, "VSync_toggle", "VERTICAL SYNC", static s => s.VSync, static (s, on) => s.VSync = on);
        SettingRows.Slider(scene, page, binder, Left, row * 2, "FieldOfView_slider", "FIELD OF VIEW",
            GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView, static s => s.FieldOfView, static (s, v) => s.FieldOfView = v, SettingRows.Degrees, whole: true);
        SettingRows.Choice(scene, page, binder, Left, row * 3, "Quality_fn", "QUALITY", Qualities,
            static s => (int)s.Quality, static (s, i) => s.Quality = (QualityPreset)i);
        SettingRows.Switch(scene, page, binder, Left, row * 4, "FrameTimes_toggle", "FRAME TIMES (F3)", static s => s.ShowFrameTimes, static (s, on) => s.ShowFrameTimes = on);
        UiFactory.Label(scene, page, "VideoHint", UiRect.Anchor(Anchor.TopLeft, Left, row * 5 + 10, 820, 60),
            "F11 or Alt+Enter switches fullscreen anywhere. LOW draws flat light, MEDIUM adds contact shading, HIGH adds sun shadows.",
            UiTheme.SmallSize, TextAlign.TopLeft, UiTheme.TextMuted).Wrap = true;
    }
}
