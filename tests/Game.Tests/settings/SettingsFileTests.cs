/*
 * Tests how GameSettingsSystem saves settings.json, reads it back and copes with a file that is
 * damaged in whole or in part. StartRun stands for starting the game: each call makes a new
 * runtime on the same path, so what a second run knows came from the disk. A file that is not
 * settings at all is moved aside, while a single bad value falls back, is limited or is left
 * unbound, and is named in the log. The log is shared by the runs of one test, so checks for a
 * single line count them together.
 */
using Ironveil.Game.Kit;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Tests.Settings;

/// <summary>settings.json across runs: what one run sets the next one reads, and a bad file costs nothing but itself.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ironveil-settings-").FullName;
    /// <summary>
    /// One writer serves all runtimes a test starts, so messages from an earlier run are still
    /// there when a later one is checked.
    /// </summary>
    private readonly StringWriter _log = new();

    private string FilePath => Path.Combine(_folder, GameSettingsSystem.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Controls are bound before the settings are installed, so that the bindings read from the
    /// file have an input map to act on.
    /// </summary>
    private (Runtime Runtime, GameSettingsSystem Settings) StartRun()
    {
        Runtime runtime = GameTestRuntime.Create(log: _log);
        runtime.Input.Bind(Controls.CreateDefault());
        return (runtime, GameSettingsSystem.Install(runtime, FilePath));
    }

    /// <summary>
    /// One message is expected to be one line, which lets tests count reports by counting lines.
    /// </summary>
    private string[] LogLines => _log.ToString().Split(_log.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Every_setting_survives_a_restart()
    {
        (Runtime first, GameSettingsSystem settings) = StartRun();
        // Give a new setting a value other than its default here: a default would read back
        // correctly even if it had never been written.
        settings.Change(s =>
        {
            s.MouseSensitivity = 2.5f;
            s.InvertY = true;
            s.GamepadLookSensitivity = 0.4f;
            s.AimToggle = true;
            s.CrouchToggle = true;
            s.Keys[InputAction.Jump] = InputBinding.Of(Key.J);
            // The binding carries a signed value besides its axis, and both must come back.
            s.Pad[InputAction.Reload] = InputBinding.Of(GamepadAxis.LeftY, -0.5f);
            s.Fullscreen = true;
            s.VSync = false;
            s.FieldOfView = 104f;
            s.Quality = QualityPreset.Low;
            s.RenderScale = 0.6f;
            s.AntiAliasing = true;
            s.Brightness = 1.3f;
            s.AutoQuality = false;
            s.ShowFrameTimes = true;
            s.FrameRateCap = 144;
            (s.MasterVolume, s.VoiceVolume, s.MuteInBackground) = (0.7f, 0.4f, false);
            (s.PadDeadZone, s.PadResponse) = (0.3f, 2);
            (s.WindowWidth, s.WindowHeight, s.WindowX, s.WindowY, s.WindowDisplay) = (1000, 600, -1200, 40, 1);
            s.TextScale = 1.3f;
            s.Crosshair = CrosshairColour.Magenta;
            s.CrosshairSize = 1.75f;
            s.CrosshairOutline = false;
            s.ReducedMotion = true;
            s.Subtitles = false;
            s.ColourBlindSafe = true;
            s.Difficulty = Difficulty.Hard;
            s.KillerView = false;
        });
        // No time has been stepped since the change, so the shutdown has to write the file without
        // waiting for the save delay.
        first.Shutdown();

        GameSettings read = StartRun().Settings.Current;

        Assert.Equal((2.5f, true, 0.4f, true, true), (read.MouseSensitivity, read.InvertY, read.GamepadLookSensitivity, read.AimToggle, read.CrouchToggle));
        Assert.Equal(InputBinding.Of(Key.J), read.Keys[InputAction.Jump]);
        Assert.Equal(InputBinding.Of(GamepadAxis.LeftY, -0.5f), read.Pad[InputAction.Reload]);
        Assert.Equal((true, false, 104f, QualityPreset.Low, true), (read.Fullscreen, read.VSync, read.FieldOfView, read.Quality, read.ShowFrameTimes));
        Assert.Equal((0.6f, true, 1.3f, false), (read.RenderScale, read.AntiAliasing, read.Brightness, read.AutoQuality));
        Assert.Equal((0.7f, 0.4f, false), (read.MasterVolume, read.VoiceVolume, read.MuteInBackground));
        Assert.Equal((0.3f, 2), (read.PadDeadZone, read.PadResponse));
        Assert.Equal((144, 1000, 600, -1200, 40, 1), (read.FrameRateCap, read.WindowWidth, read.WindowHeight, read.WindowX, read.WindowY, read.WindowDisplay));
        Assert.Equal((1.3f, CrosshairColour.Magenta, 1.75f, false), (read.TextScale, read.Crosshair, read.CrosshairSize, read.CrosshairOutline));
        Assert.Equal((true, false, true), (read.ReducedMotion, read.Subtitles, read.ColourBlindSafe));
        Assert.Equal((Difficulty.Hard, false), (read.Difficulty, read.KillerView));
        // Pins the file's own form, a nested section with a lower-case name for the value,
        // whatever line ending the platform uses.
        Assert.Contains("\"gameplay\": {\n    \"difficulty\": \"hard\"", File.ReadAllText(FilePath).ReplaceLineEndings("\n"));
        // A file the game wrote itself must read back without a complaint.
        Assert.Empty(LogLines);
    }

    [Fact]
    public void A_runs_difficulty_sets_the_enemies_fire_without_being_saved_and_a_choice_on_the_page_takes_over()
    {
        (Runtime first, GameSettingsSystem settings) = StartRun();
        // Sets the difficulty for this run only, and the enemies' fire follows at once.
        settings.PlayRunAt(Difficulty.Easy);
        Assert.Equal(Difficulties.Of(Difficulty.Easy), EnemyFire.Of(first));
        // Changing an unrelated setting must not end the run's own difficulty; only choosing a
        // difficulty, as below, replaces it.
        settings.Change(s => s.FieldOfView = 90f);
        Assert.Equal(Difficulty.Easy, settings.Difficulty);
        settings.Change(s => s.Difficulty = Difficulty.Hard);
        Assert.Equal(Difficulties.Of(Difficulty.Hard), EnemyFire.Of(first));
        first.Shutdown();

        (Runtime second, GameSettingsSystem again) = StartRun();
        Assert.Equal(Difficulty.Hard, again.Difficulty);
        // In the new run the value from the file reaches the enemies' fire through Install alone.
        Assert.Equal(Difficulties.Of(Difficulty.Hard), EnemyFire.Of(second));
    }

    [Fact]
    public void A_change_reaches_the_disk_within_the_save_delay_without_a_shutdown()
    {
        (Runtime runtime, GameSettingsSystem settings) = StartRun();
        settings.Change(s => s.FieldOfView = 90f);
        // A change is not written at once; it waits for the delay to pass in game time.
        Assert.False(File.Exists(FilePath));

        runtime.Seconds(GameSettingsSystem.SaveDelaySeconds + 0.1);

        Assert.True(File.Exists(FilePath));
        // Read by a second runtime while the first is still open, so no shutdown can have helped.
        Assert.Equal(90f, StartRun().Settings.Current.FieldOfView);
    }

    // A file where the data folder should be: no save goes through until it is cleared away.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Settings_that_truly_cannot_be_saved_are_named_in_the_log_and_for_the_screen_at_quit(bool clearedBeforeQuit)
    {
        // An ordinary file with the name of the folder the settings path needs. The folder cannot
        // be made while it exists, so saving fails on each platform without changing permissions.
        string blocker = Path.Combine(_folder, "data");
        File.WriteAllText(blocker, "");
        Runtime runtime = GameTestRuntime.Create(log: _log);
        runtime.Input.Bind(Controls.CreateDefault());
        GameSettingsSystem settings = GameSettingsSystem.Install(runtime, Path.Combine(blocker, GameSettingsSystem.FileName));
        settings.Change(s => s.InvertY = true);
        // Lets the delayed save run and fail, so the problem is known before quitting.
        runtime.Seconds(GameSettingsSystem.SaveDelaySeconds + 0.1);
        Assert.NotNull(settings.SaveProblem);

        // With the way clear, the save made at shutdown can succeed, which must clear the earlier
        // problem and leave nothing to report.
        if (clearedBeforeQuit) File.Delete(blocker);
        runtime.Shutdown();

        if (clearedBeforeQuit)
        {
            Assert.Null(settings.SaveProblem);
            Assert.Null(settings.UnsavedAtClose);
            Assert.DoesNotContain(LogLines, l => l.Contains("Quitting"));
            return;
        }
        // Both outlets are checked: one log line that names the path and says the change is lost,
        // and a text kept for the screen.
        string quit = Assert.Single(LogLines, l => l.Contains("Quitting"));
        Assert.Contains("settings NOT saved to " + Path.Combine(blocker, GameSettingsSystem.FileName), quit);
        Assert.Contains("is lost", quit);
        Assert.Contains("Settings NOT saved", settings.UnsavedAtClose);
    }

    /// <summary>
    /// In order: JSON that breaks off, sound JSON that is not an object, an object without a format
    /// number, and text that is not JSON. The third is refused whole, although its one value is
    /// good.
    /// </summary>
    [Theory]
    [InlineData("{ \"format\": 1, \"video\": { \"fieldOfView\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"video\": { \"fieldOfView\": 90 } }")]
    [InlineData("\u0000\u0001binary")]
    public void A_corrupt_file_is_kept_aside_the_defaults_are_used_and_it_is_reported_once(string contents)
    {
        File.WriteAllText(FilePath, contents);

        (Runtime runtime, GameSettingsSystem settings) = StartRun();
        // Gives the shutdown something to save, so the test also shows that writing works after a
        // bad file.
        settings.Change(s => s.ReducedMotion = true);
        runtime.Shutdown();

        string aside = Assert.Single(Directory.GetFiles(_folder, GameSettingsSystem.FileName + ".corrupt-*"));
        // The player's file is kept as it was, not rewritten.
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.Equal(GameSettings.DefaultFieldOfView, settings.Current.FieldOfView);
        // One line covers reading and shutdown, and it names the file set aside so that it can be
        // found.
        string line = Assert.Single(LogLines);
        Assert.Contains("could not be read", line);
        Assert.Contains(aside, line);
        // The run went on and saved over the bad file's place.
        Assert.True(StartRun().Settings.Current.ReducedMotion);
    }

    /// <summary>
    /// Low brings a scale of 0.75 without smoothing, and high brings 1 with it. A value in the file
    /// wins over the preset but is limited, so 0.2 becomes 0.5. A value of the wrong type counts as
    /// absent, so "big" gives medium's 1.
    /// </summary>
    [Theory]
    [InlineData("\"quality\": \"low\"", 0.75f, false)]
    [InlineData("\"quality\": \"high\"", 1f, true)]
    [InlineData("\"quality\": \"low\", \"renderScale\": 0.2, \"antiAliasing\": true", 0.5f, true)]
    [InlineData("\"quality\": \"medium\", \"renderScale\": \"big\"", 1f, false)]
    public void A_file_without_the_pictures_own_values_takes_what_its_preset_brings(string video, float scale, bool smooth)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // case.
        File.WriteAllText(FilePath, $$"""{ "format": 1, "video": { {{video}} } }""");

        (Runtime runtime, GameSettingsSystem settings) = StartRun();

        Assert.Equal((scale, smooth), (settings.Current.RenderScale, settings.Current.AntiAliasing));
        // The renderer must have the same values as the settings straight after Install, without a
        // change being made.
        Assert.Equal((scale, smooth), (runtime.Render.Quality.RenderScale, runtime.Render.Quality.AntiAliasing));
        Assert.True(runtime.Render.Quality.Auto.Enabled);
    }

    [Fact]
    public void Single_bad_values_fall_back_to_their_defaults_and_keep_the_good_ones()
    {
        // Mixes good values with several kinds of bad ones: wrong types, unknown words, numbers
        // out of range, a key given to Pause and a pad button in the keyboard's section.
        File.WriteAllText(FilePath, """
            { "format": 1,
              "controls": { "mouseSensitivity": "fast", "invertY": true, "aim": "sometimes",
                            "keys": { "Jump": "Key:J", "Fire": "Key:NoSuchKey", "Pause": "Key:P", "Reload": "Pad:South" } },
              "video": { "fieldOfView": 400, "quality": "ultra", "frameRate": "75",
                         "window": { "width": 20, "height": 600, "x": 5, "y": 5, "display": 0 } },
              "accessibility": { "textScale": 0.1, "crosshairColour": "green" },
              "gameplay": { "difficulty": "brutal", "killerView": "sometimes" } }
            """);

        GameSettings read = StartRun().Settings.Current;

        Assert.True(read.InvertY);
        Assert.Equal(InputBinding.Of(Key.J), read.Keys[InputAction.Jump]);
        Assert.Equal(CrosshairColour.Green, read.Crosshair);
        Assert.Equal((Difficulty.Normal, true), (read.Difficulty, read.KillerView));
        Assert.Equal(1f, read.MouseSensitivity);
        Assert.False(read.AimToggle);
        Assert.Equal(ControlSlots.DefaultOf(InputAction.Fire, ControlSlot.Keys), read.Keys[InputAction.Fire]);
        Assert.Equal(ControlSlots.DefaultOf(InputAction.Reload, ControlSlot.Keys), read.Keys[InputAction.Reload]);
        // A number out of range goes to the nearest limit: 400 becomes the widest view and 0.1 the
        // smallest text. An unknown word such as "ultra" has no nearest value and takes the
        // default.
        Assert.Equal((GameSettings.MaxFieldOfView, QualityPreset.High, GameSettings.MinTextScale), (read.FieldOfView, read.Quality, read.TextScale));
        // A cap the page does not offer follows the display; a window no one could have is forgotten whole.
        Assert.Equal((GameSettings.DisplayRate, 0, 0, 0), (read.FrameRateCap, read.WindowWidth, read.WindowX, read.WindowY));
        // All the bad values share one line. Limited numbers are named there too, not only the
        // values replaced by defaults.
        string line = Assert.Single(LogLines);
        foreach (string name in new[] { "controls.mouseSensitivity", "controls.aim", "controls.keys.Fire", "controls.keys.Pause", "controls.keys.Reload", "video.quality", "video.frameRate", "gameplay.difficulty", "gameplay.killerView", "video.fieldOfView", "accessibility.textScale" })
            Assert.Contains(name, line);
        // The file as a whole was readable, so it is not set aside.
        Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));
    }

    [Fact]
    public void A_lone_surrogate_in_one_string_costs_that_value_alone()
    {
        // In a raw string the escape reaches the file as written. It is well-formed JSON, but half
        // of a surrogate pair cannot be turned into text, so the failure comes only when that
        // string is read.
        File.WriteAllText(FilePath, """
            { "format": 1,
              "controls": { "invertY": true, "keys": { "Jump": "Key:J" } },
              "video": { "fieldOfView": 90 },
              "accessibility": { "crosshairColour": "cy\udc00an", "subtitles": false } }
            """);

        GameSettings read = StartRun().Settings.Current;

        Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));
        // Values before and after the bad string, even one in the same section, must still be
        // read.
        Assert.Equal((true, 90f, false), (read.InvertY, read.FieldOfView, read.Subtitles));
        Assert.Equal(InputBinding.Of(Key.J), read.Keys[InputAction.Jump]);
        Assert.Equal(CrosshairColour.Green, read.Crosshair);
        Assert.Contains(LogLines, l => l.Contains("the string at accessibility.crosshairColour held a character that could not be read"));
    }

    [Fact]
    public void One_bad_binding_falls_back_alone_and_is_left_unbound_where_its_default_is_taken()
    {
        // The pad layout turned by one: each action has the next one's default, so Reload's own (West) is taken.
        InputAction[] pad = [.. ControlSlots.Rebindable.Where(a => ControlSlots.DefaultOf(a, ControlSlot.Pad) is not null)];
        var gamepad = new Dictionary<string, string>();
        // With three actions the first takes the second's default, the second the third's and the
        // last the first's, the remainder wrapping the index round. Each default is thus used
        // once, and none by its own action.
        for (int i = 0; i < pad.Length; i++)
            gamepad[pad[i].ToString()] = BindingText.Format(ControlSlots.DefaultOf(pad[(i + 1) % pad.Length], ControlSlot.Pad)!.Value);
        // Replaces Reload's turned binding with one that cannot be read. Its fallback, West, is
        // already held by the action before it in the list.
        gamepad["Reload"] = "Pad:Nope";
        File.WriteAllText(FilePath, System.Text.Json.JsonSerializer.Serialize(new
        {
            format = 1,
            controls = new { keys = new Dictionary<string, string> { ["Jump"] = "Key:J", ["Fire"] = "Key:NoSuchKey" }, gamepad },
        }));

        (Runtime runtime, GameSettingsSystem settings) = StartRun();
        GameSettings read = settings.Current;

        // The player's readable bindings are kept as they are, even the one that holds Reload's
        // default.
        for (int i = 0; i < pad.Length; i++)
            if (pad[i] != InputAction.Reload)
                Assert.Equal(ControlSlots.DefaultOf(pad[(i + 1) % pad.Length], ControlSlot.Pad), read.Pad[pad[i]]);
        Assert.Equal(ControlSlots.Unbound, read.Pad[InputAction.Reload]);
        // The keyboard's bad Fire takes its default, which nobody holds; Jump stays the player's.
        Assert.Equal((InputBinding.Of(Key.J), InputBinding.Of(MouseButton.Left)), (read.Keys[InputAction.Jump], read.Keys[InputAction.Fire]));
        // The live input must agree with the settings: Reload has no pad control at all, though it
        // may keep its key.
        Assert.DoesNotContain(runtime.Input.Bindings.Get(InputAction.Reload), b => ControlSlots.SlotOf(b) == ControlSlot.Pad);
        string line = Assert.Single(LogLines);
        Assert.Contains("kept the defaults for controls.keys.Fire, controls.gamepad.Reload, which could not be read", line);
        Assert.Contains("left controls.gamepad.Reload unbound", line);

        // Unbound it stays, across a save, until the player binds it.
        settings.Change(s => s.FieldOfView = 80f);
        runtime.Shutdown();
        Assert.Equal(ControlSlots.Unbound, StartRun().Settings.Current.Pad[InputAction.Reload]);
    }

    [Fact]
    public void Names_the_file_does_not_have_are_reported_and_never_read_as_another()
    {
        // Parsing an enum accepts digits and can be told to ignore case, so "0" or "jump" might
        // pass for a real action. Only exact names may count: MoveForward keeps W, Jump keeps
        // Space, and the well-named Use takes U.
        File.WriteAllText(FilePath, """
            { "format": 1, "colours": {},
              "controls": { "keys": { "0": "Key:K", "jump": "Key:L", "Use": "Key:U" }, "mouseSens": 3 },
              "video": { "vsynk": false, "fieldOfView": 90 } }
            """);

        GameSettings read = StartRun().Settings.Current;

        // A misspelt "vsynk" leaves VSync at its default and does not spoil its neighbour.
        Assert.Equal((true, 90f), (read.VSync, read.FieldOfView));
        Assert.Equal((InputBinding.Of(Key.W), InputBinding.Of(Key.Space), InputBinding.Of(Key.U)),
            (read.Keys[InputAction.MoveForward], read.Keys[InputAction.Jump], read.Keys[InputAction.Use]));
        string line = Assert.Single(LogLines);
        // The names come in a fixed order, the top level first and then each section, with the
        // full path to each.
        Assert.Contains("ignored colours, controls.keys.0, controls.keys.jump, controls.mouseSens, video.vsynk, which settings do not have", line);
    }

    [Fact]
    public void The_progress_file_holds_none_of_the_settings()
    {
        string prefsPath = Path.Combine(_folder, "prefs.json");
        // Built directly rather than by StartRun, because this test needs a progress file on disk
        // beside the settings.
        Runtime runtime = new(new RuntimeOptions { Clock = new ManualClock(0.02), ErrorWriter = _log, PrefsPath = prefsPath });
        runtime.Input.Bind(Controls.CreateDefault());
        GameSettingsSystem settings = GameSettingsSystem.Install(runtime, GameSettingsSystem.PathBeside(prefsPath));
        // Gives the progress file something of its own to hold, so that it is there to be read
        // below.
        runtime.Prefs.SetInt("Totalcash", 50);
        settings.Change(s => s.FieldOfView = 99f);
        runtime.Shutdown();

        Assert.Equal(FilePath, GameSettingsSystem.PathBeside(prefsPath));
        // The first letter is left out so that the check catches the name with either a small or a
        // capital F.
        Assert.DoesNotContain("ieldOfView", File.ReadAllText(prefsPath));
        Assert.Contains("\"fieldOfView\": 99", File.ReadAllText(FilePath));
    }
}
