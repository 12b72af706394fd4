/*
 * Tests how DriverRunner steps through a script, with a fake game in place of the engine. Runner
 * parses the text, and Play alternates BeforeFrame with one fake frame until the state is no
 * longer Running. The fake records each input call with the frame number it came in, which lets
 * the tests check timing exactly. The fake and the log are fields, so a test must set up texts,
 * flags and prefs before it plays.
 */
using Ironveil.App.Driver;

namespace Ironveil.App.Tests.Driver;

public class DriverRunnerTests
{
    private readonly FakeDriverTarget _game = new();
    private readonly StringWriter _log = new();

    private DriverRunner Runner(string script) => new(DriverScriptParser.Parse(script, "run.txt"), _game, "run.txt", _log);

    /// <summary>The host's loop: a script step before every frame, until the script stops the run or the frames run out.</summary>
    private DriverState Play(DriverRunner runner, int maxFrames = 1000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            DriverState state = runner.BeforeFrame();
            // Returns before the frame is run, so the step that ends the script adds no frame to
            // the count.
            if (state != DriverState.Running) return state;
            _game.RunFrame();
        }
        return DriverState.Running;
    }

    [Fact]
    public void Frames_let_exactly_that_many_frames_pass_between_steps()
    {
        DriverState end = Play(Runner("key A tap\nframes 5\nkey B tap\nframes 0\nkey C tap\nquit"));

        Assert.Equal(DriverState.Quit, end);
        // The number after @ is the count of frames already run. "frames 5" moves B to frame 5,
        // while "frames 0" lets none pass, so C falls in the same frame as B.
        Assert.Equal(new[] { "key A Tap @0", "key B Tap @5", "key C Tap @5" }, _game.Calls);
    }

    [Fact]
    public void Wait_counts_real_time_and_hold_releases_after_it()
    {
        // At 0.25 seconds a frame, "wait 1" takes 4 frames and "hold W 0.5" takes 2. W therefore
        // goes down at 4 and up at 6, and B follows in that same frame.
        _game.FrameSeconds = 0.25;
        Play(Runner("wait 1\nkey A tap\nhold W 0.5\nkey B tap\nquit"));

        Assert.Equal(new[] { "key A Tap @4", "key W Down @4", "key W Up @6", "key B Tap @6" }, _game.Calls);
    }

    [Fact]
    public void A_script_without_quit_lets_the_run_go_on()
    {
        DriverRunner runner = Runner("frames 2\nkey A tap");
        // Running out of steps is not the same as quit: the state stays Running, and Play stops
        // only at its limit of 50 frames.
        Assert.Equal(DriverState.Running, Play(runner, maxFrames: 50));
        Assert.Equal(50, _game.Frames);
        Assert.Single(_game.Calls);
    }

    [Fact]
    public void Passing_expectations_run_on()
    {
        _game.Texts["Coins_text"] = "5000";
        _game.Active["Shop_pnl"] = true;
        _game.Active["Exit_pnl"] = false;
        _game.Clickable.Add("Shop_fn");
        // The script sets Totalcash itself and then reads it back, and a pref that was never
        // written is expected to read as 0.
        string script = """
            set-int Totalcash 5000
            expect-pref Totalcash 5000
            expect-pref NeverWritten 0
            click Shop_fn
            expect-text Coins_text 5000
            expect-active Shop_pnl true
            expect-active Exit_pnl false
            expect-scene MM
            quit
            """;
        Assert.Equal(DriverState.Quit, Play(Runner(script)));
    }

    [Theory]
    [InlineData("expect-text Coins_text 100", "run.txt:2: expect-text failed: expected 'Coins_text' to read \"100\", but it reads \"5000\".")]
    [InlineData("expect-active Shop_pnl false", "run.txt:2: expect-active failed: expected 'Shop_pnl' to be inactive, but it is active.")]
    [InlineData("expect-scene GP2", "run.txt:2: expect-scene failed: expected scene 'GP2', but scene 'MM' is loaded.")]
    [InlineData("expect-pref Totalcash 12", "run.txt:2: expect-pref failed: expected pref 'Totalcash' to be 12, but it holds the integer 5000.")]
    [InlineData("click Locked_fn", "run.txt:2: click failed: 'Locked_fn' cannot be clicked")]
    [InlineData("expect-text Missing 1", "run.txt:2: expect-text failed: no object 'Missing'")]
    public void A_failed_step_stops_the_run_and_says_where_and_why(string step, string message)
    {
        _game.Texts["Coins_text"] = "5000";
        _game.Active["Shop_pnl"] = true;
        _game.Prefs["Totalcash"] = new PrefReading(5000, 0, "");
        DriverRunner runner = Runner($"frames 1\n{step}\nkey A tap");

        Assert.Equal(DriverState.Failed, Play(runner));
        Assert.Equal(message, runner.Failure);
        // The key step after the failure must not have reached the game.
        Assert.DoesNotContain(_game.Calls, c => c.StartsWith("key", StringComparison.Ordinal));
        // Once failed, it stays failed and does nothing more.
        Assert.Equal(DriverState.Failed, runner.BeforeFrame());
    }

    [Fact]
    public void Screenshots_without_a_window_are_skipped_with_a_note()
    {
        // A missing window is no failure: the step is noted in the log with its line, and the
        // script goes on to quit.
        _game.HasWindow = false;
        Assert.Equal(DriverState.Quit, Play(Runner("screenshot a.png\nquit")));
        Assert.Contains("run.txt:1: screenshot skipped: there is no window", _log.ToString());
    }
}
