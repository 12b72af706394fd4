using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Menus;

namespace Ironveil.Game.Content.Menu.Settings;

/// <summary>
/// The settings panel: tabs for the audio, controls, video, accessibility and gameplay pages, the same in the
/// menu and behind the pause panel. The audio page holds the music and sound sliders of the scene's volume
/// settings; where the scene shows them elsewhere already (the pause panel), it shows copies tied to them.
/// </summary>
internal static class SettingsSheet
{
    public const float Width = 1200f;
    public const float Height = 680f;
    private const float TabWidth = 212f;
    private const float TabHeight = 48f;
    private const float TabTop = 80f;
    private static readonly string[] TabNames = ["AUDIO", "CONTROLS", "VIDEO", "ACCESSIBILITY", "GAMEPLAY"];

    /// <summary>
    /// The whole dialog: a dimmer named "Setting_pnl" (hidden), its sheet and the DONE button, which Esc and
    /// the pad's east button press too, calling <paramref name="close"/>. <paramref name="binder"/> shows the
    /// settings in the pages' widgets; others can show them through it too.
    /// </summary>
    public static MenuPanel Dialog(Scene scene, Component parent, Action close, VolumeSettings volumes, out SettingsBinder binder)
    {
        Panel layer = MenuWidgets.Blocker(scene, parent, "Setting_pnl");
        Panel sheet = MenuWidgets.Dialog(scene, layer, "Sheet", "SETTINGS", Width, Height);
        // Before the pages, so the rebinding prompts cover it too.
        Button done = MenuWidgets.Action(scene, sheet, UiRect.Anchor(Anchor.Bottom, 0, -32, MenuStyle.DialogButtonWidth, MenuStyle.DialogButtonHeight),
            "DONE", close, IconShape.Check, MenuStyle.Primary);
        done.IsCancel = true;
        binder = Build(scene, sheet, volumes);
        layer.GameObject.SetActive(false);
        return new MenuPanel(layer.GameObject, done);
    }

    private static SettingsBinder Build(Scene scene, Panel sheet, VolumeSettings settings)
    {
        var binder = sheet.GameObject.AddComponent<SettingsBinder>();
        var pages = sheet.GameObject.AddComponent<SettingsPages>();
        pages.tabs = new Button[TabNames.Length];
        pages.pages = new GameObject[TabNames.Length];
        float tabsLeft = -(TabNames.Length * (TabWidth + 12) - 12) * 0.5f;
        for (int i = 0; i < TabNames.Length; i++)
        {
            int page = i;
            pages.tabs[i] = MenuWidgets.Action(scene, sheet, $"{nameof(SettingsPages.Tab_fn)}:{i}",
                UiRect.Anchor(Anchor.Top, tabsLeft + i * (TabWidth + 12) + TabWidth * 0.5f, TabTop, TabWidth, TabHeight), TabNames[i], () => pages.Tab_fn(page), fontSize: UiTheme.SmallSize);
            pages.pages[i] = UiFactory.Group(scene, sheet, TabNames[i][..1] + TabNames[i][1..].ToLowerInvariant() + "_page", UiRect.Stretch(40, TabTop + TabHeight + 24, 40, 96)).GameObject;
        }
        AudioPage(scene, pages.pages[0].GetComponent<UiRect>()!, settings, binder);
        ControlsPage.Build(scene, pages.pages[1].GetComponent<UiRect>()!, sheet, binder);
        VideoPage.Build(scene, pages.pages[2].GetComponent<UiRect>()!, binder);
        AccessibilityPage.Build(scene, pages.pages[3].GetComponent<UiRect>()!, binder);
        GameplayPage.Build(scene, pages.pages[4].GetComponent<UiRect>()!, binder);
        return binder;
    }

    private const float AudioRowsLeft = 160f, AudioRowsTop = 150f, AudioRowStep = 62f;
    // In the column of the rows below them, their sliders over the others' sliders.
    private static readonly VolumeRow.Layout AudioVolumes = new(Top: AudioRowsTop - AudioRowStep * 2 + 4, Step: AudioRowStep, Height: 44,
        CaptionWidth: 220, SliderWidth: 250, Left: AudioRowsLeft);

    private static void AudioPage(Scene scene, UiRect page, VolumeSettings settings, SettingsBinder binder)
    {
        Slider? music = settings.Music_slider, sound = settings.Sound_slider;
        Slider musicRow = VolumeRow.Build(scene, page, AudioVolumes, 0, music is null ? "Music_slider" : "SettingsMusic_slider", "MUSIC", IconShape.Music,
            music?.Value ?? MenuScene.EditorMusicVolume, settings.Onpress_music);
        Slider soundRow = VolumeRow.Build(scene, page, AudioVolumes, 1, sound is null ? "Sound_slider" : "SettingsSound_slider", "SOUND", IconShape.Sound,
            sound?.Value ?? MenuScene.EditorSoundVolume, settings.Onpress_sound);
        if (music is null) settings.Music_slider = musicRow;
        else TiedCopy(musicRow, music);
        if (sound is null) settings.Sound_slider = soundRow;
        else TiedCopy(soundRow, sound);
        // Music and sound above are the effects' and music's own; these sit over everything, and voices over the spoken lines.
        SettingRows.Slider(scene, page, binder, AudioRowsLeft, AudioRowsTop, "MasterVolume_slider", "MASTER", 0f, 1f,
            static s => s.MasterVolume, static (s, v) => s.MasterVolume = v, SettingRows.Percent);
        SettingRows.Slider(scene, page, binder, AudioRowsLeft, AudioRowsTop + AudioRowStep, "VoiceVolume_slider", "VOICES", 0f, 1f,
            static s => s.VoiceVolume, static (s, v) => s.VoiceVolume = v, SettingRows.Percent);
        SettingRows.Switch(scene, page, binder, AudioRowsLeft, AudioRowsTop + AudioRowStep * 2, "MuteInBackground_toggle", "MUTE IN BACKGROUND",
            static s => s.MuteInBackground, static (s, on) => s.MuteInBackground = on);
    }

    /// <summary>
    /// A second slider for one volume: moving either moves the other, and pressing the copy is pressing the
    /// original, so the volume settings, which read the original, see one control.
    /// </summary>
    private static void TiedCopy(Slider copy, Slider original)
    {
        copy.OnValueChanged = v => original.Value = v;
        original.OnValueChanged += copy.SetValueWithoutNotify;
    }
}
