/*
 * Starts the program through Program.Run inside the test process and judges each run by its exit
 * code, its messages and the files it leaves. Most tests write a drive script to a temporary file
 * and hand it to Run, which captures both writers and points the program at this instance's data
 * folder. In these tests exit code 0 means the run finished, 1 that a script step failed or was
 * never reached, and 2 that the start was refused. xUnit builds a new instance for each test case,
 * so a store carries over only between runs made within one test.
 */
using Ironveil.App.Tests.Support;
using Ironveil.Engine.Audio;
using Ironveil.Game.Testbeds.Driver;

namespace Ironveil.App.Tests.Hosting;

/// <summary>The real program, in-process and without a window.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    // Every run keeps its progress here, never in the user's own data folder.
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Appends the data folder after the caller's arguments, so a test that needs another folder
    /// has to call Program.Run itself. Errors come back as text, which lets a test show them when
    /// the exit code is not the expected one.
    /// </summary>
    private (int Exit, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int exit = Program.Run([.. args, "--data-dir", _data.Path], output, errors);
        return (exit, output.ToString(), errors.ToString());
    }

    [Theory]
    [InlineData("MM")]
    [InlineData("RenderTest")]
    [InlineData("AxisTest")]
    [InlineData("NavDemo")]
    public void Five_seconds_of_fixed_steps_run_and_exit_cleanly(string scene)
    {
        // 300 steps of 0.0166667 s make 5 s of game time, however long the machine takes over
        // them. The errors are searched as well, so an exception that is only printed fails the
        // test even with exit code 0.
        var (exit, _, errors) = Run("--headless", "--frames", "300", "--fixed-dt", "0.0166667", "--scene", scene);
        Assert.Equal(0, exit);
        Assert.DoesNotContain("Exception", errors);
    }

    [Fact]
    public void Allocations_are_listed_after_the_settled_frames_of_a_headless_run()
    {
        // Headless nothing uploads, so the run settles after a second: 60 of 200 steps; the rest are listed.
        var (exit, output, _) = Run("--headless", "--frames", "200", "--fixed-dt", "0.0166667", "--scene", "DriverTest", "--allocations");
        Assert.Equal(0, exit);
        // 200 steps less the 60 of start-up leave about 140; the pattern takes 130 to 149. Either
        // wording passes, so this checks that the report is made, not that the loop allocates
        // nothing.
        Assert.Matches(@"allocations(: nothing allocated on the frame loop's thread in| over) 1[34]\d settled frames", output);
        // The window's frame summary stays a windowed run's.
        Assert.DoesNotContain("median", output);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_known_ones()
    {
        var (exit, _, errors) = Run("--headless", "--frames", "1", "--scene", "Nowhere");
        Assert.Equal(2, exit);
        Assert.Contains("unknown scene 'Nowhere'", errors);
        // MM was not asked for, so its name in the message shows that the known scenes are listed.
        Assert.Contains("MM", errors);
    }

    [Fact]
    public void A_script_is_checked_whole_before_anything_runs()
    {
        using var temp = new TempFolder();
        string script = temp.File("run.txt");
        File.WriteAllText(script, "frames 2\nexpect-scene\nclick\n");

        var (exit, _, errors) = Run("--headless", "--fixed-dt", "0.02", "--drive", script);

        Assert.Equal(2, exit);
        Assert.Contains($"{script}:2:", errors);
        Assert.Contains($"{script}:3:", errors);
        Assert.Contains("nothing was run", errors);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_stops_the_start_before_the_store_is_touched()
    {
        var (exit, _, errors) = Run("--headless", "--frames", "5", "--record-audio", "/nonexistent/fight.wav");
        Assert.Equal(2, exit);
        Assert.Contains("cannot record audio to '/nonexistent/fight.wav'", errors);
        // Were the store opened and saved before the recording path was tried, prefs.json would
        // exist by now.
        Assert.False(File.Exists(Path.Combine(_data.Path, "prefs.json")));
    }

    [Fact]
    public void A_recorded_run_holds_each_shot_from_the_frame_it_was_fired_in_both_ears()
    {
        using var temp = new TempFolder();
        string script = temp.File("range.txt"), wav = temp.File("range.wav");
        // Frames 40 and 91 of the run fire one round each: down at the sand, then at a plate.
        File.WriteAllText(script, "frames 30\nlook 0 -8\nframes 10\nbutton left tap\nframes 40\nlook 20 -2\nframes 10\nbutton left tap\nframes 40\nquit\n");

        // The fixed step of 0.02 s ties sound to frames: each frame adds 882 sample pairs to the
        // recording, so a frame number times 882 is the place where its sound starts.
        var (exit, _, errors) = Run("--headless", "--scene", "Range", "--fixed-dt", "0.02", "--record-audio", wav, "--drive", script);

        Assert.True(exit == 0, errors);
        float[] stereo = WavReader.ReadStereo(File.ReadAllBytes(wav), out int rate);
        // Script waits of 30 + 10 + 40 + 10 + 40 frames make 130, and the two taps take one each:
        // 132. Counting from 0, the first tap falls on frame 40 and the second on 40 + 1 + 40 + 10
        // = 91. The look steps take no frame.
        Assert.Equal(AudioClip.SampleRate, rate);
        // 130 frames waited and one for each tap.
        Assert.Equal(132 * 882, stereo.Length / 2);
        AudioClip shot = Ironveil.Game.Content.Audio.Sounds.Get(Ironveil.Game.Shared.SoundClip.ShotRifle);
        foreach (int frame in new[] { 40, 91 })
        {
            // The five frames before each shot (0.1 s) must be all but silent, so a shot that
            // starts early is caught. For the second shot this also means that the first has died
            // away by frame 86.
            Assert.True(Energy(stereo, (frame - 5) * 882, frame * 882) < 1e-9, $"sound before frame {frame}");
            for (int ear = 0; ear < 2; ear++)
                Assert.True(Match(stereo, ear, frame * 882, shot) > 0.98, $"no shot at frame {frame} in ear {ear}");
        }
    }

    /// <summary>
    /// The bounds count sample pairs, to is exclusive, and doubling them gives indexes into the
    /// interleaved array, so both ears are summed. Squares are taken in double to keep small values
    /// from being lost in a long sum.
    /// </summary>
    private static double Energy(float[] stereo, int from, int to)
    {
        double sum = 0;
        for (int i = 2 * from; i < 2 * to; i++) sum += stereo[i] * (double)stereo[i];
        return sum;
    }

    /// <summary>How closely one ear from <paramref name="start"/> on is the clip, at some level (1: exactly).</summary>
    private static double Match(float[] stereo, int ear, int start, AudioClip clip)
    {
        ReadOnlySpan<float> pcm = clip.Samples;
        double dot = 0, heard = 0, played = 0;
        // Stops at the end of the clip or of the recording, whichever comes first; a shot cut off
        // by the end of the run is compared over the part that was recorded.
        for (int i = 0; i < pcm.Length && start + i < stereo.Length / 2; i++)
        {
            // Samples lie in pairs, one for each ear, so ear (0 or 1) picks one value out of the
            // pair.
            double x = stereo[2 * (start + i) + ear];
            dot += x * pcm[i];
            heard += x * x;
            played += pcm[i] * (double)pcm[i];
        }
        // Dividing by both energies cancels the level: a clip heard at half volume gives 0.5 P /
        // sqrt(0.25 P * P) = 1, where P is the clip's own energy. A wholly silent ear gives 0 / 0,
        // which is NaN; no comparison with NaN holds, so the caller's check fails as it should.
        return dot / Math.Sqrt(heard * played);
    }

    [Fact]
    public void A_missing_script_file_is_a_bad_option()
    {
        var (exit, _, errors) = Run("--headless", "--drive", "/nonexistent/run.txt");
        // An unreadable script counts as a bad option (2), not as a failed step (1).
        Assert.Equal(2, exit);
        Assert.Contains("cannot read the script", errors);
    }

    [LinuxTheory]
    [InlineData("zero device", "it is not a regular file")]
    [InlineData("named pipe", "it is not a regular file")]
    [InlineData("huge file", "it is larger than")]
    [InlineData("folder", "it is a folder")]
    public void AScriptThatIsNoRegularFileOrIsHugeIsRefusedUnread(string kind, string reason)
    {
        using var temp = new TempFolder();
        // /dev/zero exists already and never ends; the other kinds are made below at a path in the
        // temporary folder.
        string path = kind == "zero device" ? "/dev/zero" : temp.File("run.txt");
        switch (kind)
        {
            case "named pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    // Without this check a failed mkfifo would leave no file, and the run would be
                    // refused for a different reason.
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "huge file":
                // Sparse: far over the cap without filling the disk.
                using (var f = File.Create(path)) f.SetLength(3L * 1024 * 1024 * 1024);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }

        // A pipe nobody writes to would block a plain read for ever; the run must end on its own.
        Task<(int Exit, string Output, string Errors)> run = Task.Run(() => Run("--headless", "--fixed-dt", "0.02", "--drive", path));
        // The time limit turns a hang into a failed test. Result is read only after the wait has
        // succeeded, so it cannot block.
        Assert.True(run.Wait(TimeSpan.FromSeconds(60)), "the run never finished reading the script");
        var (exit, _, errors) = run.Result;

        Assert.Equal(2, exit);
        Assert.Contains($"cannot read the script '{path}': {reason}", errors);
    }

    [Fact]
    public void Scripted_expectations_drive_the_real_scene_and_quit()
    {
        using var temp = new TempFolder();
        string script = temp.File("run.txt");
        File.WriteAllText(script, """
            frames 30
            expect-scene RenderTest
            expect-active Crate true
            wait 0.5
            screenshot never-written.png
            quit
            """);

        // No --frames: the script's quit ends the run.
        var (exit, _, errors) = Run("--headless", "--fixed-dt", "0.02", "--scene", "RenderTest", "--drive", script);

        Assert.Equal(0, exit);
        // A screenshot step in a headless run is reported and passed over; it neither fails the
        // script nor writes the file.
        Assert.Contains("screenshot skipped", errors);
        Assert.False(File.Exists("never-written.png"));
    }

    [Fact]
    public void A_frame_limit_that_cuts_the_script_short_fails_the_run()
    {
        using var temp = new TempFolder();
        string script = temp.File("run.txt");
        File.WriteAllText(script, "frames 50\nexpect-scene MM\nquit\n");

        var (exit, _, errors) = Run("--headless", "--fixed-dt", "0.02", "--frames", "10", "--drive", script);

        Assert.Equal(1, exit);
        Assert.Contains($"{script}:2: the run ended after 10 frames", errors);
    }

    [Theory]
    [InlineData("expect-scene GP1", "expected scene 'GP1', but scene 'MM' is loaded")]
    [InlineData("expect-active Rifle false", "expected 'Rifle' to be inactive")]
    [InlineData("click Nothing_fn", "no object 'Nothing_fn'")]
    public void A_failed_step_ends_the_run_with_exit_code_one(string step, string reason)
    {
        using var temp = new TempFolder();
        string script = temp.File("run.txt");
        // No quit follows the step: the failure itself must end the run, or 100000 more frames
        // would be played. With no --scene given the program loads MM, which the first case relies
        // on.
        File.WriteAllText(script, $"frames 2\n{step}\nframes 100000\n");

        var (exit, _, errors) = Run("--headless", "--fixed-dt", "0.02", "--drive", script);

        Assert.Equal(1, exit);
        Assert.Contains($"{script}:2:", errors);
        Assert.Contains(reason, errors);
    }

    [Fact]
    public void Scripted_prefs_are_kept_for_the_next_run()
    {
        using var temp = new TempFolder();
        string first = temp.File("first.txt"), second = temp.File("second.txt");
        // The menu's first-run grant would add its coins to a store without the grant flag.
        File.WriteAllText(first, "set-int IsFirstTIme 1\nset-int Totalcash 5000\nset-string CurrentWeapon \"Assault rifle\"\nexpect-pref Totalcash 5000\nframes 3\nquit\n");
        // The weapon's name is quoted when set but not when expected, though it holds a space.
        // Never was not set by either script, and a missing key is expected to read as 0.
        File.WriteAllText(second, "expect-pref Totalcash 5000\nexpect-pref CurrentWeapon Assault rifle\nexpect-pref Never 0\nquit\n");

        Assert.Equal(0, Run("--headless", "--fixed-dt", "0.02", "--drive", first).Exit);
        Assert.Contains("Totalcash", File.ReadAllText(Path.Combine(_data.Path, "prefs.json")));
        var (exit, _, errors) = Run("--headless", "--fixed-dt", "0.02", "--drive", second);
        Assert.True(exit == 0, errors);
    }

    // A file where the data folder should be: neither the progress nor a setting changed in the menu can be saved.
    [Fact]
    public void Progress_and_settings_that_cannot_be_saved_are_both_named_at_quit()
    {
        // A folder cannot be created beneath a regular file, so each attempt to save under
        // blocker/data fails.
        string blocker = Path.Combine(_data.Path, "blocker");
        File.WriteAllText(blocker, "");
        string script = Path.Combine(_data.Path, "run.txt");
        File.WriteAllText(script, "wait 1.2\nclick MainMenu_pnl/setting_fn\nclick Setting_pnl/Tab_fn:1\nclick Setting_pnl/InvertY_toggle\nwait 1.5\nquit\n");
        var errors = new StringWriter();

        // Calls the program directly because Run would add _data.Path, a folder that can be
        // written.
        int exit = Program.Run(["--headless", "--fixed-dt", "0.02", "--drive", script, "--data-dir", Path.Combine(blocker, "data")], new StringWriter(), errors);

        // Failing to save is reported but does not fail the run.
        Assert.True(exit == 0, errors.ToString());
        Assert.Contains("Quitting with progress NOT saved", errors.ToString());
        Assert.Contains("Quitting with settings NOT saved", errors.ToString());
    }

    // What a damaged machine can leave as prefs.json; each start must still reach the menu, fresh.
    public static TheoryData<string> DamagedStores => new() { "truncated", "values twice", "folder", "named pipe", "link to an endless device" };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void A_damaged_store_is_set_aside_and_the_menu_starts_fresh(string damage)
    {
        string prefs = Path.Combine(_data.Path, "prefs.json");
        switch (damage)
        {
            // This text stops in the middle of a value. The next case is complete, but its second,
            // empty "values" competes with the one that holds the coins.
            case "truncated": File.WriteAllText(prefs, "{\"format\": 1, \"values\": {\"Totalcash\": {\"int\": 12"); break;
            case "values twice": File.WriteAllText(prefs, "{\"format\": 1, \"values\": {\"Totalcash\": {\"int\": 12345}}, \"values\": {}}"); break;
            case "folder": Directory.CreateDirectory(prefs); break;
            case "named pipe": using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [prefs])) mkfifo.WaitForExit(); break;
            default: File.CreateSymbolicLink(prefs, "/dev/zero"); break;
        }
        string script = Path.Combine(_data.Path, "run.txt");
        // 50 coins and the flag are what a first run grants. The damaged texts hold 12 and 12345,
        // so a value salvaged from them would not pass.
        File.WriteAllText(script, "wait 1.2\nexpect-active MainMenu_pnl true\nexpect-pref Totalcash 50\nexpect-pref IsFirstTIme 1\nframes 60\nquit\n");

        var (exit, _, errors) = Run("--headless", "--fixed-dt", "0.02", "--drive", script);

        Assert.True(exit == 0, errors);
        Assert.Contains("moved it to", errors);
        // Entries are counted, not files, because the damaged store may itself be a folder.
        Assert.Single(Directory.GetFileSystemEntries(_data.Path, "prefs.json.corrupt-*"));
        Assert.Contains("\"Totalcash\"", File.ReadAllText(prefs));
    }

    [Theory]
    [InlineData("lone surrogate")]
    [InlineData("bytes that are not UTF-8")]
    public void One_unreadable_string_costs_its_character_not_the_store(string damage)
    {
        string prefs = Path.Combine(_data.Path, "prefs.json");
        // The first is a JSON escape for half of a surrogate pair, the second a raw byte that
        // needs continuation bytes but is followed by "b". The file is put together from bytes
        // because writing it as a string could not produce the second.
        byte[] name = damage == "lone surrogate" ? "Ro\\ud900bin"u8.ToArray() : [.. "Ro"u8, 0xE9, .. "bin"u8];
        File.WriteAllBytes(prefs, [.. "{\"format\": 1, \"values\": {\"Totalcash\": {\"int\": 123456}, \"IsFirstTIme\": {\"int\": 1}, \"PlayerName\": {\"string\": \""u8,
            .. name, .. "\"}, \"CompaignLevelsOpened\": {\"int\": 7}}}"u8]);
        string script = Path.Combine(_data.Path, "run.txt");
        // Each kind of damage must turn into one U+FFFD. CompaignLevelsOpened comes after the
        // damaged name in the file, so its 7 shows that reading went on past it.
        File.WriteAllText(script, "wait 1.2\nexpect-pref Totalcash 123456\nexpect-pref CompaignLevelsOpened 7\nexpect-pref PlayerName Ro\uFFFDbin\nquit\n");

        var (exit, _, errors) = Run("--headless", "--fixed-dt", "0.02", "--drive", script);

        Assert.True(exit == 0, errors);
        Assert.Contains("the string at values.PlayerName.string held a character that could not be read", errors);
        Assert.Empty(Directory.GetFileSystemEntries(_data.Path, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void A_headless_run_reports_the_links_it_opens_instead_of_starting_a_browser()
    {
        using var temp = new TempFolder();
        string script = temp.File("rate.txt");
        File.WriteAllText(script, "wait 1.2\nclick MainMenu_pnl/Rate_us_fn\nquit\n");

        var (exit, _, errors) = Run("--headless", "--fixed-dt", "0.02", "--offline", "--drive", script);

        Assert.True(exit == 0, errors);
        Assert.Contains("headless run, not opening https://ironveil.example/", errors);
    }

    [Fact]
    public void A_script_plays_the_widgets_as_a_player_would()
    {
        using var temp = new TempFolder();
        string script = temp.File("run.txt");
        // The tap below aims at this point while the clicks go by name; both must reach the same
        // button, which takes Count_text from 2 to 3.
        Vector2 add = DriverTestPoints.Center("Add_fn");
        File.WriteAllText(script, $"""
            frames 2
            click Add_fn
            click Add_fn
            expect-text Count_text 2
            expect-pref DriverTestClicks 2
            slide Volume_slider 0.25
            expect-text Volume_text 0.25
            expect-pref DriverTestVolume 0.25
            key Space tap
            frames 2
            expect-text Keys_text 1
            hold Space 0.1
            frames 1
            expect-text Keys_text 2
            tap {add.X} {add.Y}
            frames 1
            expect-text Count_text 3
            click Shown_pnl/Twin_fn
            expect-text Count_text 4
            expect-active Hidden_pnl/Twin_fn false
            expect-active Shown_pnl/Twin_fn true
            quit
            """);

        var (exit, _, errors) = Run("--headless", "--fixed-dt", "0.02", "--scene", "DriverTest", "--drive", script);

        Assert.True(exit == 0, errors);
    }

    /// <summary>
    /// Twin_fn exists under two panels, so the bare name is ambiguous, while the path through
    /// Hidden_pnl names a single button that the player cannot see.
    /// </summary>
    [Theory]
    [InlineData("click Locked_fn", "not interactable")]
    [InlineData("click Hidden_pnl/Twin_fn", "hidden")]
    [InlineData("click Twin_fn", "ambiguous")]
    [InlineData("click Count_text", "nothing to click")]
    [InlineData("slide Volume_slider 2", "outside the slider's range")]
    [InlineData("expect-text Cube 1", "has no label")]
    public void A_click_the_player_could_not_make_stops_the_run(string step, string reason)
    {
        using var temp = new TempFolder();
        string script = temp.File("run.txt");
        File.WriteAllText(script, $"frames 1\n{step}\nquit\n");

        var (exit, _, errors) = Run("--headless", "--fixed-dt", "0.02", "--scene", "DriverTest", "--drive", script);

        Assert.Equal(1, exit);
        Assert.Contains($"{script}:2:", errors);
        Assert.Contains(reason, errors);
    }
}
