using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Content.Ui;

/// <summary>
/// One volume's row: the icon, the caption and a 0-1 slider, the look of the music and sound volumes wherever
/// they are shown.
/// </summary>
internal static class VolumeRow
{
    /// <summary>
    /// Where rows go: the first row's top, the distance between rows' tops, the row's height (the icon is square
    /// at it), the caption's and slider's widths, and the rows' left edge from the parent's (centred across it
    /// when not given).
    /// </summary>
    public readonly record struct Layout(float Top, float Step, float Height, float CaptionWidth, float SliderWidth, float? Left = null);

    private const float IconGap = 16f, SliderGap = 20f;

    /// <summary>Row <paramref name="row"/> of <paramref name="layout"/>; pressing the slider calls <paramref name="onPress"/>.</summary>
    public static Slider Build(Scene scene, Component parent, Layout layout, int row, string name, string caption, IconShape icon,
        float value, Action onPress)
    {
        float y = layout.Top + row * layout.Step, h = layout.Height;
        float width = h + IconGap + layout.CaptionWidth + SliderGap + layout.SliderWidth;
        float left = layout.Left is { } x ? x : -width * 0.5f;
        Anchor anchor = layout.Left is null ? Anchor.Top : Anchor.TopLeft;
        UiFactory.Image(scene, parent, caption + "_icon", Across(anchor, left, y, h, h), UiTheme.Accent, icon);
        left += h + IconGap;
        UiFactory.Label(scene, parent, caption + "_label", Across(anchor, left, y, layout.CaptionWidth, h), caption, UiTheme.BodySize, TextAlign.MiddleLeft);
        left += layout.CaptionWidth + SliderGap;
        // A little shorter than the row, so its knob lines up with the caption's middle.
        Slider slider = UiFactory.Slider(scene, parent, name, Across(anchor, left, y + h * 0.1f, layout.SliderWidth, h * 0.8f), 0f, 1f, value);
        slider.OnPointerDown = onPress;
        return slider;
    }

    // Left is the widget's left edge, from the parent's middle (Top) or its left edge (TopLeft).
    private static RectLayout Across(Anchor anchor, float left, float y, float width, float height) =>
        UiRect.Anchor(anchor, anchor == Anchor.Top ? left + width * 0.5f : left, y, width, height);
}
