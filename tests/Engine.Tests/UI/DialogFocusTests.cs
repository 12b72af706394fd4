using Ironveil.Engine.Input;
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

/// <summary>A dialog that comes up: on the keys or a pad one press takes its default button; a mouse player sees no ring until a key.</summary>
public class DialogFocusTests
{
    public enum LastUse { Nothing, Keys, Pad, Mouse }

    private sealed class Screen
    {
        public Screen()
        {
            Ui.Backend.SetGamepadConnected(true);
            Ui.Button("Play", 40, 40, 200, 60);
            Dialog = UiFactory.Panel(Ui.Scene, Ui.Canvas, "Dialog", UiRect.Anchor(Anchor.Center, 0, 0, 600, 300));
            Dialog.Dialog = true;
            Cancel = Ui.Button("Cancel", 20, 200, 200, 60, () => Cancelled++, Dialog);
            Ok = Ui.Button("OK", 360, 200, 200, 60, () => Confirmed++, Dialog);
            Ok.FocusFirst = true;
            Dialog.GameObject.SetActive(false);
            Ui.Runtime.Step();
        }

        public UiFixture Ui { get; } = new();
        public Panel Dialog { get; }
        public Button Ok { get; }
        public Button Cancel { get; }
        public int Confirmed, Cancelled;

        public void Use(LastUse use)
        {
            switch (use)
            {
                case LastUse.Keys: Ui.Backend.TapKey(Key.Down); break;
                case LastUse.Pad: Ui.Backend.TapGamepadButton(GamepadButton.DpadDown); break;
                case LastUse.Mouse: Ui.Backend.MoveMouse(new Vector2(12, 5)); break;
            }
            Ui.Runtime.Frames(2);
        }

        public void Open()
        {
            Dialog.GameObject.SetActive(true);
            Ui.Runtime.Frames(2);
        }

        public void Press(bool pad)
        {
            if (pad) Ui.Backend.TapGamepadButton(GamepadButton.South);
            else Ui.Backend.TapKey(Key.Enter);
            Ui.Runtime.Frames(2);
        }
    }

    [Theory]
    [InlineData(LastUse.Nothing, false)]
    [InlineData(LastUse.Keys, false)]
    [InlineData(LastUse.Pad, true)]
    [InlineData(LastUse.Keys, true)]
    public void On_the_keys_or_a_pad_one_press_takes_the_default_button(LastUse use, bool pad)
    {
        var s = new Screen();
        s.Use(use);
        s.Open();

        Assert.True(s.Ui.Ui.FocusVisible);
        Assert.Equal("OK", s.Ui.Ui.Focused?.GameObject.Name);
        s.Press(pad);
        Assert.Equal(1, s.Confirmed);
        Assert.Equal(0, s.Cancelled);
    }

    [Fact]
    public void A_mouse_player_sees_no_ring_until_a_key_and_that_key_only_shows_it()
    {
        var s = new Screen();
        s.Use(LastUse.Mouse);
        s.Open();
        Assert.False(s.Ui.Ui.FocusVisible);

        s.Press(pad: false);
        Assert.True(s.Ui.Ui.FocusVisible);
        Assert.Equal("OK", s.Ui.Ui.Focused?.GameObject.Name);
        Assert.Equal(0, s.Confirmed);
        s.Press(pad: false);
        Assert.Equal(1, s.Confirmed);
    }

    // A question's yes is the default: Enter or the pad answers it at once, without first showing the ring,
    // unless the player put the ring on the other answer; Esc or the pad's east button takes the cancel.
    [Theory]
    [InlineData(LastUse.Mouse, false, false)]
    [InlineData(LastUse.Mouse, true, false)]
    [InlineData(LastUse.Keys, false, false)]
    [InlineData(LastUse.Keys, false, true)]
    [InlineData(LastUse.Pad, true, true)]
    public void A_default_button_answers_the_first_press_unless_the_ring_was_moved_off_it(LastUse use, bool pad, bool ringToCancel)
    {
        var s = new Screen();
        s.Ok.IsDefault = true;
        s.Use(use);
        s.Open();
        if (ringToCancel)
        {
            if (pad) s.Ui.Backend.TapGamepadButton(GamepadButton.DpadLeft);
            else s.Ui.Backend.TapKey(Key.Left);
            s.Ui.Runtime.Frames(2);
            Assert.Equal("Cancel", s.Ui.Ui.Focused?.GameObject.Name);
        }

        s.Press(pad);

        Assert.Equal(ringToCancel ? 0 : 1, s.Confirmed);
        Assert.Equal(ringToCancel ? 1 : 0, s.Cancelled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_or_the_pads_east_button_takes_the_cancel_even_beside_a_default(bool pad)
    {
        var s = new Screen();
        s.Ok.IsDefault = true;
        s.Cancel.IsCancel = true;
        s.Use(LastUse.Mouse);
        s.Open();

        if (pad) s.Ui.Backend.TapGamepadButton(GamepadButton.East);
        else s.Ui.Backend.TapKey(Key.Escape);
        s.Ui.Runtime.Frames(2);

        Assert.Equal((0, 1), (s.Confirmed, s.Cancelled));
    }

    // The screen under a dialog is not one: its first key still only shows the ring.
    [Fact]
    public void A_screen_that_comes_up_does_not_take_the_focus_by_itself()
    {
        var s = new Screen();
        Assert.False(s.Ui.Ui.FocusVisible);
        Assert.Null(s.Ui.Ui.Focused);
    }

    // A dialog that comes up under a loading cover (a level's first frame) cannot be reached yet; it takes
    // the focus once the cover is off, so one press still answers it.
    [Fact]
    public void A_dialog_opened_under_a_cover_takes_the_focus_when_the_cover_comes_off()
    {
        var s = new Screen();
        Panel cover = UiFactory.Panel(s.Ui.Scene, s.Ui.Canvas, "Cover", UiRect.Stretch());
        cover.CoversScreen = true;
        s.Use(LastUse.Keys);
        s.Open();
        Assert.Null(s.Ui.Ui.Focused);

        cover.GameObject.SetActive(false);
        s.Ui.Runtime.Frames(2);
        Assert.Equal("OK", s.Ui.Ui.Focused?.GameObject.Name);
        s.Press(pad: false);
        Assert.Equal(1, s.Confirmed);
    }
}
