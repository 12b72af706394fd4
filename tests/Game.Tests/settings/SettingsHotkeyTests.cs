/*
 * Presses the settings hotkeys on a scripted keyboard and reads the result from the settings
 * system, first in an empty scene and then in the menu. Key state only counts once a frame has
 * run, so both tests step frames between pressing and asserting.
 */
using Ironveil.Game.Kit;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Tests.Settings;

public class SettingsHotkeyTests
{
    [Theory]
    [InlineData(new[] { Key.F11 }, true, false)]
    [InlineData(new[] { Key.Alt, Key.Enter }, true, false)]
    [InlineData(new[] { Key.Enter }, false, false)]
    [InlineData(new[] { Key.F3 }, false, true)]
    public void Keys_that_work_everywhere_switch_fullscreen_and_the_frame_time_overlay(Key[] chord, bool fullscreen, bool frameTimes)
    {
        Runtime runtime = GameTestRuntime.Create();
        var keys = (ScriptedInputBackend)runtime.Input.Backend;
        runtime.Input.Bind(Controls.CreateDefault());
        GameSettingsSystem settings = GameSettingsSystem.Install(runtime, path: null);
        runtime.RegisterScene("empty", static _ => { });
        runtime.LoadSceneNow("empty");

        // The whole chord goes down before the frame is stepped, so Alt and Enter are held
        // together in it. The second frame, after the release, would expose a toggle that also
        // fires on key up.
        foreach (Key k in chord) keys.KeyDown(k);
        runtime.Frames(1);
        foreach (Key k in chord) keys.KeyUp(k);
        runtime.Frames(1);

        Assert.Equal((fullscreen, frameTimes), (settings.Current.Fullscreen, settings.Current.ShowFrameTimes));
    }

    [Fact]
    public void Alt_Enter_in_the_menu_does_not_also_press_the_focused_button()
    {
        using var menu = new MenuSceneFixture();
        var keys = (ScriptedInputBackend)menu.Runtime.Input.Backend;
        menu.Seconds(1.1);
        // Focus has to rest on a button first; with nothing focused, Enter could press nothing and
        // the test would prove nothing.
        keys.TapKey(Key.Down);
        menu.Frames(2);
        Assert.Equal("Compaign_fn", menu.Ui.Focused?.GameObject.Name);

        keys.KeyDown(Key.Alt);
        keys.TapKey(Key.Enter);
        menu.Frames(2);
        keys.KeyUp(Key.Alt);

        Assert.True(menu.Active("MainMenu_pnl"));
        Assert.True(GameSettingsSystem.Of(menu.Runtime)!.Fullscreen);
    }
}
