/*
 * Drives a Slider by pointer and by direct assignment, and checks its value, its callbacks and
 * their order. Make wires both callbacks to one shared log, so a test can see that the press comes
 * before the value changes. Pointer positions map linearly onto the track and are clamped at its
 * ends.
 */
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class SliderTests
{
    // A 400-wide slider at x 100 whose handle radius is half its 40 height: the track runs from 120 to 480.
    private static Slider Make(UiFixture ui, List<string> log)
    {
        Slider slider = UiFactory.Slider(ui.Scene, ui.Canvas, "volume", UiRect.Anchor(Anchor.TopLeft, 100, 100, 400, 40), 0f, 1f, 0.5f);
        slider.OnPointerDown = () => log.Add("press");
        // Two decimals at most, so float noise from the pointer conversion does not reach the
        // compared text.
        slider.OnValueChanged = v => log.Add($"value {v:0.##}");
        return slider;
    }

    [Fact]
    public void Pressing_calls_the_press_hook_then_dragging_moves_the_value_with_the_pointer()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        Slider slider = Make(ui, log);

        // (210 - 120) / 360 = 0.25, so the press alone already sets the value. The moves give 270
        // / 360 = 0.75 and then, past the track's end, 1.
        ui.Press(new Vector2(210, 120));
        ui.MoveTo(new Vector2(390, 125));
        ui.MoveTo(new Vector2(900, 300));
        ui.Release();

        Assert.Equal(new[] { "press", "value 0.25", "value 0.75", "value 1" }, log);
        Assert.Equal(1f, slider.Value);
        Assert.Same(slider.GameObject, ui.Ui.SelectedObject);
    }

    [Fact]
    public void A_drag_that_wanders_off_the_slider_keeps_moving_it()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        Slider slider = Make(ui, log);

        ui.Press(new Vector2(300, 120));
        // Far below the slider, which ends at y 140, but x is at the track's start. With no
        // release, the slider must stay pressed and follow.
        ui.MoveTo(new Vector2(120, 400));

        Assert.Equal(0f, slider.Value);
        Assert.True(slider.IsPressed);
    }

    [Theory]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(-1f, 1f, false, -5f, -1f)]
    public void The_value_is_kept_in_range_and_rounded_when_whole(float min, float max, bool whole, float set, float expected)
    {
        var ui = new UiFixture();
        Slider slider = UiFactory.Slider(ui.Scene, ui.Canvas, "s", UiRect.Anchor(Anchor.Center, 0, 0, 200, 30), min, max);
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Setting_the_same_value_tells_no_one_and_a_non_number_is_refused()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        Slider slider = Make(ui, log);

        slider.Value = 0.5f;

        Assert.Empty(log);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.Value = float.NaN);
        // The refused NaN must leave the earlier value in place.
        Assert.Equal(0.5f, slider.Value);
    }
}
