/*
 * Drives the UI through TryClick, TrySlide and Tap, which act on widgets without a device, and
 * checks the result, the hooks that ran and the reason given on refusal. TryClick and TrySlide
 * take a GameObject and return false with a message in the out string; Tap takes a point on the
 * reference canvas and returns whether something took it. Each test builds its own UiFixture, so
 * no selection or press carries over from another.
 */
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

public class DriverHookTests
{
    [Fact]
    public void TryClick_clicks_like_a_player_and_selects_the_button()
    {
        var ui = new UiFixture();
        int clicks = 0;
        Button button = ui.Button("play_fn", 100, 100, 200, 80, () => clicks++);

        Assert.True(ui.Ui.TryClick(button.GameObject, out string? error));

        Assert.Null(error);
        Assert.Equal(1, clicks);
        Assert.Same(button.GameObject, ui.Ui.SelectedObject);
        // The click has to let go as well as press, or the button would stay down with no pointer
        // left to release it.
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData("hidden", "is hidden")]
    [InlineData("parent hidden", "is hidden")]
    [InlineData("not interactable", "is not interactable")]
    [InlineData("disabled", "Button is disabled")]
    [InlineData("no widget", "nothing to click")]
    [InlineData("no canvas", "not on a shown canvas")]
    [InlineData("covered", "is covered: 'popup' is on top")]
    public void TryClick_refuses_what_a_player_could_not_click_and_says_why(string how, string expected)
    {
        var ui = new UiFixture();
        int clicks = 0;
        Panel panel = UiFactory.Panel(ui.Scene, ui.Canvas, "panel", UiRect.Stretch());
        Button button = ui.Button("buy_fn", 100, 100, 200, 80, () => clicks++, parent: panel);
        GameObject target = button.GameObject;
        switch (how)
        {
            case "hidden": target.SetActive(false); break;
            case "parent hidden": panel.GameObject.SetActive(false); break;
            case "not interactable": button.Interactable = false; break;
            case "disabled": button.Enabled = false; break;
            // The popup is made after the panel that holds the button and stretches over the
            // canvas, so it is drawn on top, and the refusal must name it.
            case "covered": UiFactory.Panel(ui.Scene, ui.Canvas, "popup", UiRect.Stretch()); break;
            case "no widget": target = panel.GameObject; break;
            default: target.Transform.SetParent(null); break;
        }

        Assert.False(ui.Ui.TryClick(target, out string? error));

        Assert.Contains(expected, error);
        // The message also names the object that was asked for: 'panel' in the "no widget" case,
        // 'buy_fn' in the others.
        Assert.Contains($"'{target.Name}'", error);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TrySlide_runs_the_press_hook_then_sets_the_value()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        Slider slider = UiFactory.Slider(ui.Scene, ui.Canvas, "Music_slider", UiRect.Anchor(Anchor.Center, 0, 0, 300, 40), 0f, 1f, 1f);
        slider.OnPointerDown = () => log.Add("press");
        slider.OnValueChanged = v => log.Add($"value {v}");

        Assert.True(ui.Ui.TrySlide(slider.GameObject, 0.25f, out string? error));

        Assert.Null(error);
        Assert.Equal(new[] { "press", "value 0.25" }, log);
        Assert.Same(slider.GameObject, ui.Ui.SelectedObject);
    }

    /// <summary>
    /// NaN needs its own case because it compares false with any number: a check for below the
    /// minimum or above the maximum would let it through.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "outside the slider's range 0 to 1")]
    [InlineData(float.NaN, "outside the slider's range")]
    public void TrySlide_refuses_a_value_out_of_range_and_leaves_the_slider_alone(float value, string expected)
    {
        var ui = new UiFixture();
        bool pressed = false;
        Slider slider = UiFactory.Slider(ui.Scene, ui.Canvas, "s", UiRect.Anchor(Anchor.Center, 0, 0, 300, 40), 0f, 1f, 0.5f);
        slider.OnPointerDown = () => pressed = true;

        Assert.False(ui.Ui.TrySlide(slider.GameObject, value, out string? error));

        Assert.Contains(expected, error);
        // A refusal must come before the press hook runs, so that a rejected value has no side
        // effects.
        Assert.False(pressed);
        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void TrySlide_refuses_an_object_without_a_slider_or_a_hidden_one()
    {
        var ui = new UiFixture();
        Button button = ui.Button("b", 0, 0, 10, 10);
        Slider slider = UiFactory.Slider(ui.Scene, ui.Canvas, "s", UiRect.Anchor(Anchor.Center, 0, 0, 300, 40));
        slider.GameObject.SetActive(false);

        Assert.False(ui.Ui.TrySlide(button.GameObject, 0.5f, out string? noSlider));
        Assert.False(ui.Ui.TrySlide(slider.GameObject, 0.5f, out string? hidden));

        Assert.Contains("no slider", noSlider);
        Assert.Contains("is hidden", hidden);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Tap_presses_whatever_is_at_a_reference_canvas_point(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var clicks = new List<string>();
        ui.Button("a", 100, 100, 200, 80, () => clicks.Add("a"));
        Button covered = ui.Button("b", 600, 300, 200, 80, () => clicks.Add("b"));
        // Spans 550 to 950 across and 250 to 550 down, which hides the whole of button b (600 to
        // 800 across, 300 to 380 down).
        UiFactory.Panel(ui.Scene, ui.Canvas, "cover", UiRect.Anchor(Anchor.TopLeft, 550, 250, 400, 300));

        Assert.True(ui.Ui.Tap(new Vector2(150, 140)));
        // True means only that something took the tap. Here that is the cover, so b's listener
        // adds nothing to clicks.
        Assert.True(ui.Ui.Tap(covered.Rect.WorldRect.Center));
        Assert.False(ui.Ui.Tap(new Vector2(1200, 20)));

        Assert.Equal(new[] { "a" }, clicks);
        // A point on the canvas with nothing under it returns false, but x 1300 is off the canvas
        // and throws, in the 800 by 600 window too.
        Assert.Throws<ArgumentOutOfRangeException>(() => ui.Ui.Tap(new Vector2(1300, 20)));
    }

    [Fact]
    public void Tap_on_a_toggle_flips_it()
    {
        var ui = new UiFixture();
        Toggle toggle = UiFactory.Toggle(ui.Scene, ui.Canvas, "logs", UiRect.Anchor(Anchor.TopLeft, 100, 100, 400, 48), "Logs");
        bool? told = null;
        toggle.OnValueChanged = on => told = on;

        // The toggle spans 100 to 500 across, so this tap lands near its right end and must still
        // flip it.
        ui.Ui.Tap(new Vector2(450, 124));

        Assert.True(toggle.IsOn);
        Assert.True(told);
        Assert.True(ui.Ui.TryClick(toggle.GameObject, out _));
        Assert.False(toggle.IsOn);
    }
}
