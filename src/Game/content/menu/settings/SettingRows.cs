/*
 * Builds captioned rows whose controls edit one setting through a pair of delegates, get and set.
 * A user's input runs the control's handler, which hands binder.Change an action applying set. The
 * way back is the action given to binder.Show, which reads get and refreshes the widget. The class
 * keeps no state: each row lives in its widgets and the closures over them, and the caller picks
 * positions and supplies the text format.
 */
using System.Globalization;
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Menus;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Content.Menu.Settings;

/// <summary>
/// One setting per row: a caption and its control (a slider with its value, a switch, or a button that
/// steps through choices), each shown from and written to the settings through the page's binder.
/// </summary>
internal static class SettingRows
{
    /// <summary>
    /// The controls are centred in this height by hand: slider 8 + 36 + 8, switch 6 + 40 + 6,
    /// choice 4 + 44 + 4, each 52. Changing it means changing those offsets too; VideoPage also
    /// derives its row step from it.
    /// </summary>
    public const float RowHeight = 52f;
    private const float CaptionWidth = 300f;
    private const float SliderWidth = 250f;
    private const float ValueWidth = 90f;
    private const float ChoiceWidth = 200f;
    private const float ToggleWidth = 80f;

    /// <summary>A slider row in a column of <paramref name="width"/> starting at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static Slider Slider(Scene scene, Component page, SettingsBinder binder, float x, float y, string name, string caption,
        float min, float max, Func<GameSettings, float> get, Action<GameSettings, float> set, Func<float, string> format, bool whole = false,
        float captionWidth = CaptionWidth)
    {
        Caption(scene, page, name, x, y, caption, captionWidth);
        Slider slider = UiFactory.Slider(scene, page, name, UiRect.Anchor(Anchor.TopLeft, x + captionWidth, y + 8, SliderWidth, 36), min, max, min);
        slider.WholeNumbers = whole;
        Label value = UiFactory.Label(scene, page, name + "_value", UiRect.Anchor(Anchor.TopLeft, x + captionWidth + SliderWidth + 10, y, ValueWidth, RowHeight),
            "", UiTheme.SmallSize, TextAlign.MiddleLeft, MenuStyle.Title);
        slider.OnValueChanged = v =>
        {
            // The label takes the raw slider value, not what set stores, so a set that rounds
            // needs a format that rounds alike.
            value.Text = format(v);
            binder.Change(s => set(s, v));
        };
        binder.Show(s =>
        {
            // Set without notifying, so showing a setting does not run the handler above and write
            // it back; the label therefore has to be refreshed here as well.
            slider.SetValueWithoutNotify(get(s));
            value.Text = format(get(s));
        });
        return slider;
    }

    public static Toggle Switch(Scene scene, Component page, SettingsBinder binder, float x, float y, string name, string caption,
        Func<GameSettings, bool> get, Action<GameSettings, bool> set, float captionWidth = CaptionWidth)
    {
        Caption(scene, page, name, x, y, caption, captionWidth);
        Toggle toggle = UiFactory.Toggle(scene, page, name, UiRect.Anchor(Anchor.TopLeft, x + captionWidth, y + 6, ToggleWidth, 40), "");
        toggle.OnValueChanged = on =>
        {
            VolumeSettings.PlaySceneTap();
            binder.Change(s => set(s, on));
        };
        // Silent for the same reason as the slider, and so that a refresh plays no tap.
        binder.Show(s => toggle.SetIsOnWithoutNotify(get(s)));
        return toggle;
    }

    /// <summary>A button showing the chosen option; each press takes the next one, round.</summary>
    public static Button Choice(Scene scene, Component page, SettingsBinder binder, float x, float y, string name, string caption,
        string[] options, Func<GameSettings, int> get, Action<GameSettings, int> set, float captionWidth = CaptionWidth, float width = ChoiceWidth)
    {
        Caption(scene, page, name, x, y, caption, captionWidth);
        Button button = null!;
        button = MenuWidgets.Action(scene, page, name, UiRect.Anchor(Anchor.TopLeft, x + captionWidth, y + 4, width, RowHeight - 8), options[0], () =>
        {
            VolumeSettings.PlaySceneTap();
            // Steps from the stored setting, not from the button's text; with three options index
            // 2 goes to (2 + 1) % 3 = 0.
            binder.Change(s => set(s, (get(s) + 1) % options.Length));
        }, fontSize: UiTheme.SmallSize);
        // The index is used unchecked, so get must return a position within options.
        binder.Show(s => button.Caption!.Text = options[get(s)]);
        return button;
    }

    /// <summary>
    /// Invariant culture keeps the decimal point in every locale: 1.5 gives "1.5x".
    /// </summary>
    public static string Times(float v) => v.ToString("0.0", CultureInfo.InvariantCulture) + "x";

    /// <summary>
    /// Takes a fraction, 0.75 giving "75%"; exact halves round to the even number, so 0.125 gives
    /// "12%".
    /// </summary>
    public static string Percent(float v) => MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    public static string Degrees(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture) + " DEG";

    /// <summary>
    /// The label stops 12 short of the control's column, so a long caption has a gap before it.
    /// </summary>
    private static void Caption(Scene scene, Component page, string name, float x, float y, string caption, float width = CaptionWidth) =>
        UiFactory.Label(scene, page, name + "_caption", UiRect.Anchor(Anchor.TopLeft, x, y, width - 12, RowHeight), caption, UiTheme.SmallSize, TextAlign.MiddleLeft);
}
