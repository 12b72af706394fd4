using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Content.Ui;

/// <summary>
/// One volume's row, centred across its parent: the icon, the caption and a 0-1 slider, the look of the music
/// and sound volumes wherever they are shown.
/// </summary>
internal static class VolumeRow
{
    /// <summary>
    /// Where rows go: the first row's top, the distance between rows' tops, the row's height (the icon is square
    /// at it), and the caption's and slider's widths.
    /// </summary>
    public readonly record struct Layout(float Top, float Step, float Height, float CaptionWidth, float SliderWidth);

    private const float IconGap = 16f, SliderGap = 20f;

    /// <summary>Row <paramref name="row"/> of <paramref name="layout"/>; pressing the slider calls <paramref name="onPress"/>.</summary>
    public static Slider Build(Scene scene, Component parent, Layout layout, int row, string name, string caption, IconShape icon,
        float value, Action onPress)
    {
        float y = layout.Top + row * layout.Step, h = layout.Height;
        float left = -(h + IconGap + layout.CaptionWidth + SliderGap + layout.SliderWidth) * 0.5f;
        UiFactory.Image(scene, parent, caption + "_icon", Across(left, y, h, h), UiTheme.Accent, icon);
        left += h + IconGap;
        UiFactory.Label(scene, parent, caption + "_label", Across(left, y, layout.CaptionWidth, h), caption, UiTheme.BodySize, TextAlign.MiddleLeft);
        left += layout.CaptionWidth + SliderGap;
        // A little shorter than the row, so its knob lines up with the caption's middle.
        Slider slider = UiFactory.Slider(scene, parent, name, Across(left, y + h * 0.1f, layout.SliderWidth, h * 0.8f), 0f, 1f, value);
        slider.OnPointerDown = onPress;
        return slider;
    }

    // From the parent's middle: left is the widget's left edge.
    private static RectLayout Across(float left, float y, float width, float height) =>
        UiRect.Anchor(Anchor.Top, left + width * 0.5f, y, width, height);
}
