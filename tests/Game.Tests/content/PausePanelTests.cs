/*
 * Plays through the pause panel of the first zombie level by mouse, keys and gamepad. The
 * constructor opens the level and pauses it, so a test starts with the pause sheet up and game
 * time stopped; Tap, Pad and Answer then send the input and run the frames it needs. Scene
 * identity, TimeScale and the panels' active state tell whether the game is still paused, has
 * resumed or has left the level.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game.Flow;
using Ironveil.Game.Menus;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Content;

/// <summary>The pause panel as a player uses it: the question before restart or menu, and the settings behind it.</summary>
public sealed class PausePanelTests : IDisposable
{
    private readonly MenuSceneFixture _game = MenuSceneFixture.Level(SceneNames.Zombie, 0);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own
    /// freshly paused level and Dispose ends it.
    /// </summary>
    public PausePanelTests()
    {
        _game.Frames(5);
        _game.Click("pause_fn");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up anew at each use, because a restart replaces the scene and the controller with it.
    /// </summary>
    private MissionController Controller => _game.Get<ZombieModeGameManager>("GameManager");

    /// <summary>
    /// Three frames let a press be read and its effect reach the panels and the focus before a test
    /// looks.
    /// </summary>
    private void Tap(Key key)
    {
        _game.Devices.TapKey(key);
        _game.Frames(3);
    }

    /// <summary>
    /// The gamepad has to be connected before its button is tapped; repeating that on later presses
    /// changes nothing.
    /// </summary>
    private void Pad(GamepadButton button)
    {
        _game.Devices.SetGamepadConnected(true);
        _game.Devices.TapGamepadButton(button);
        _game.Frames(3);
    }

    /// <summary>
    /// Turns the answer's name in the test data into input. The default branch stands for "pad
    /// east", so a new answer needs a case of its own.
    /// </summary>
    private void Answer(string how)
    {
        switch (how)
        {
            case "click yes": _game.Click("paused_pnl/Confirm_pnl/yes_fn"); break;
            case "click no": _game.Click("paused_pnl/Confirm_pnl/no_fn"); break;
            case "Enter": Tap(Key.Enter); break;
            case "Escape": Tap(Key.Escape); break;
            case "pad south": Pad(GamepadButton.South); break;
            default: Pad(GamepadButton.East); break;
        }
    }

    /// <summary>
    /// Two buttons times six answers gives twelve cases; the flag says whether the answer means
    /// yes.
    /// </summary>
    public static TheoryData<string, string, bool> Answers()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (string button in new[] { "restart_fn", "home_fn" })
        {
            data.Add(button, "click yes", true);
            data.Add(button, "Enter", true);
            data.Add(button, "pad south", true);
            data.Add(button, "click no", false);
            data.Add(button, "Escape", false);
            data.Add(button, "pad east", false);
        }
        return data;
    }

    // The mouse clicked the button, so no focus ring is on show: Enter and the pad still answer yes at once.
    [Theory]
    [MemberData(nameof(Answers))]
    public void Restart_and_menu_ask_first_and_leave_only_on_yes(string button, string answer, bool leaves)
    {
        Scene paused = _game.Scene;
        _game.Click($"paused_pnl/{button}");
        Assert.True(_game.Active("paused_pnl/Confirm_pnl"));
        // Asking must not yet count as leaving: Left may turn true only after a yes.
        Assert.False(Controller.Left);

        Answer(answer);

        Assert.False(_game.Active("paused_pnl/Confirm_pnl"));
        // After a no the level must be as it was: the same scene object, the pause sheet still up
        // and time still stopped.
        if (!leaves)
        {
            Assert.Same(paused, _game.Scene);
            Assert.True(_game.Active("paused_pnl"));
            Assert.Equal(0f, _game.Runtime.Time.TimeScale);
            return;
        }
        if (button == "restart_fn")
        {
            // A restart loads the same scene name again, so the name alone would not show that
            // anything happened; the different object does.
            Assert.NotSame(paused, _game.Scene);
            Assert.Equal(SceneNames.Zombie, _game.Scene.Name);
        }
        else
        {
            Assert.True(_game.Active("loading_pnl"));
            // Going home waits on the loading panel first, so the test waits out that delay plus a
            // tenth of a second before it expects the menu.
            _game.Seconds(MissionController.HomeDelaySeconds + 0.1);
            Assert.Equal(SceneNames.Menu, _game.Scene.Name);
        }
    }

    [Theory]
    [InlineData("levelfail_pnl", "restart_fn")]
    [InlineData("levelfail_pnl", "home_fn")]
    [InlineData("levelcopmlete_pnl", "restart_fn")]
    [InlineData("levelcopmlete_pnl", "home_fn")]
    public void A_level_that_is_over_leaves_at_once_without_asking(string panel, string button)
    {
        MissionController controller = Controller;
        // The constructor left the level paused; it is resumed first so that the level ends from
        // play, as it would for a player.
        controller.resume_fn();
        if (panel == "levelfail_pnl") controller.levelfail_fn();
        else controller.levelcomplete_fn();
        _game.Frames(1);

        _game.Click($"{panel}/{button}");

        Assert.True(controller.Left);
        Assert.False(_game.Active("paused_pnl/Confirm_pnl"));
    }

    [Fact]
    public void The_settings_open_from_the_pause_and_esc_comes_back_to_it_still_paused()
    {
        _game.Click("paused_pnl/setting_fn");
        Assert.True(_game.Active("paused_pnl/Setting_pnl"));
        // The settings lie inside paused_pnl, so that panel stays active while its own buttons are
        // hidden.
        Assert.False(_game.Active("paused_pnl/resume_fn"));
        _game.Click("paused_pnl/Setting_pnl/Tab_fn:2");
        Assert.True(_game.Active("paused_pnl/Setting_pnl/Video_page"));

        Tap(Key.Escape);
        Assert.False(_game.Active("paused_pnl/Setting_pnl"));
        Assert.True(_game.Active("paused_pnl/resume_fn"));
        Assert.Equal(0f, _game.Runtime.Time.TimeScale);

        // Esc steps back one layer at a time: the first press closed the settings with time still
        // at 0, this one closes the pause and sets time to 1.
        Tap(Key.Escape);
        Assert.False(_game.Active("paused_pnl"));
        Assert.Equal(1f, _game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_setting_changed_in_the_pause_applies_in_play_at_once()
    {
        _game.Click("paused_pnl/setting_fn");
        _game.Click("paused_pnl/Setting_pnl/Tab_fn:2");
        _game.Slide("paused_pnl/Setting_pnl/Brightness_slider", 1.4f);
        _game.Click("paused_pnl/Setting_pnl/Tab_fn:0");
        _game.Slide("paused_pnl/Setting_pnl/MasterVolume_slider", 0.3f);

        // The first check reads the stored setting, the next two the renderer and the audio that
        // must follow it, all while the game is still paused. The 3 is the number of decimals
        // compared, which allows for float rounding.
        Assert.Equal(1.4f, _game.PlayerSettings.Current.Brightness, 3);
        Assert.Equal(1.4f, _game.Runtime.Render.Quality.Brightness, 3);
        Assert.Equal(0.3f, _game.Runtime.Audio.MasterVolume, 3);
    }

    [Fact]
    public void A_difficulty_chosen_in_the_pause_is_shown_on_the_pause_sheet()
    {
        Assert.Equal("DIFFICULTY: NORMAL", _game.Text("paused_pnl/Difficulty_text"));
        _game.Click("paused_pnl/setting_fn");
        _game.Click("paused_pnl/Setting_pnl/Tab_fn:4");
        // One press moves the choice a step on, from NORMAL to HARD; the label on the pause sheet
        // has to show it after the settings close.
        _game.Click("paused_pnl/Setting_pnl/Difficulty_fn");
        _game.Click("paused_pnl/Setting_pnl/setting_close_fn");

        Assert.Equal("DIFFICULTY: HARD", _game.Text("paused_pnl/Difficulty_text"));
    }

    // The audio page's music and sound are the pause panel's own sliders seen twice: either moves both, and
    // the level's music and the stored value follow.
    [Fact]
    public void The_audio_pages_volumes_and_the_pause_panels_sliders_move_together()
    {
        var settings = _game.Get<GPSettingManager>("GameManager");
        _game.Click("paused_pnl/setting_fn");

        _game.Slide("paused_pnl/Setting_pnl/SettingsMusic_slider", 0.3f);
        _game.Frames(1);
        // One drag on the settings page has to reach the pause panel's slider, the music source
        // and the store.
        Assert.Equal(0.3f, settings.Music_slider!.Value, 3);
        Assert.Equal(0.3f, settings.GP_music1!.Volume, 3);
        Assert.Equal(0.3f, _game.Prefs.GetFloat(PrefKeys.MusicValue), 3);
        Assert.Equal(1, _game.Prefs.GetInt(PrefKeys.isfirsttime));

        _game.Click("paused_pnl/Setting_pnl/setting_close_fn");
        // Now the other way round, with the sound volume: the pause panel's slider is moved and
        // the one on the settings page must follow.
        _game.Slide("paused_pnl/Sound_slider", 0.6f);
        Assert.Equal(0.6f, _game.Get<Slider>("paused_pnl/Setting_pnl/SettingsSound_slider").Value, 3);
    }

    [Fact]
    public void On_the_keys_the_ring_comes_back_to_the_button_that_opened_what_closed()
    {
        Tap(Key.Right);
        Assert.Equal("setting_fn", _game.Ui.Focused?.GameObject.Name);
        Tap(Key.Enter);
        Assert.True(_game.Active("paused_pnl/Setting_pnl"));

        // Closing the settings must put the ring back on the button that opened them; otherwise a
        // keyboard player would lose his place on the sheet.
        Tap(Key.Escape);
        Assert.True(_game.Ui.FocusVisible);
        Assert.Equal("setting_fn", _game.Ui.Focused?.GameObject.Name);

        Tap(Key.Down);
        Assert.Equal("home_fn", _game.Ui.Focused?.GameObject.Name);
        Tap(Key.Enter);
        // The question opens with the ring on yes, and Esc answers no and returns the ring to
        // home_fn.
        Assert.Equal("yes_fn", _game.Ui.Focused?.GameObject.Name);
        Tap(Key.Escape);
        Assert.True(_game.Ui.FocusVisible);
        Assert.Equal("home_fn", _game.Ui.Focused?.GameObject.Name);
    }

    // A key being bound takes Esc for itself: the listening stops, the settings and the pause stay.
    [Fact]
    public void Esc_while_a_control_listens_stops_the_listening_only()
    {
        _game.Click("paused_pnl/setting_fn");
        _game.Click("paused_pnl/Setting_pnl/Tab_fn:1");
        _game.Click("paused_pnl/Setting_pnl/Bind_fn:Jump:Keys");
        _game.Frames(2);
        Assert.True(_game.Active("paused_pnl/Setting_pnl/Listen_pnl"));

        Tap(Key.Escape);

        Assert.False(_game.Active("paused_pnl/Setting_pnl/Listen_pnl"));
        Assert.True(_game.Active("paused_pnl/Setting_pnl"));
        // Time still at 0 shows that the one press did not carry on to the pause behind the
        // settings.
        Assert.Equal(0f, _game.Runtime.Time.TimeScale);
    }

    // Start resumes from anywhere in the pause; the next pause opens on the pause sheet, with no question up.
    [Theory]
    [InlineData("setting_fn")]
    [InlineData("restart_fn")]
    public void Each_pause_opens_on_the_pause_sheet(string opened)
    {
        // Leaves the settings or the question open on purpose, so that Start resumes with
        // something on top of the sheet.
        _game.Click($"paused_pnl/{opened}");
        Pad(GamepadButton.Start);
        Assert.False(_game.Active("paused_pnl"));

        // In play Esc pauses again; whatever was open at the last resume must be gone and the
        // sheet's own buttons back.
        Tap(Key.Escape);

        Assert.True(_game.Active("paused_pnl/resume_fn"));
        Assert.False(_game.Active("paused_pnl/Setting_pnl"));
        Assert.False(_game.Active("paused_pnl/Confirm_pnl"));
    }
}
