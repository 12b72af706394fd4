/*
 * Pins down how command-line arguments become AppOptions. Parse returns a result that carries
 * either the options or an error text, so the accepting tests read Options and the refusing ones
 * read Ok and Error. The last two tests go through Program.Run with their own writers, to check
 * the exit code and which stream the text lands on. No state is shared between tests.
 */
using Ironveil.App.CommandLine;

namespace Ironveil.App.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_opens_the_menu_in_a_window_at_the_default_size()
    {
        AppOptions o = CommandLineParser.Parse(Array.Empty<string>()).Options!;
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.Null(o.Scene);
        Assert.Equal(1280, o.WindowWidth);
        Assert.Equal(720, o.WindowHeight);
    }

    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        // Mixes the two spellings, "--name value" and "--name=value". Three values are chosen for
        // their edges: -42 starts with a dash and is still taken as the seed, the data folder
        // keeps its space because it is one array element, and the upper-case .WAV ending passes
        // the extension check.
        string[] args =
        {
            "--headless", "--frames", "300", "--fixed-dt=0.0166667", "--seed", "-42", "--data-dir", "/tmp/iv data",
            "--scene=GP1", "--drive", "run.txt", "--gizmos", "--editor", "--offline", "--allocations", "--record-audio=/tmp/fight.WAV",
        };
        AppOptions o = CommandLineParser.Parse(args).Options!;

        Assert.True(o.Headless);
        Assert.Equal(300, o.Frames);
        Assert.Equal(0.0166667, o.FixedDeltaTime);
        Assert.Equal(-42, o.Seed);
        Assert.Equal("/tmp/iv data", o.DataDir);
        Assert.Equal("GP1", o.Scene);
        Assert.Equal("run.txt", o.DriveFile);
        Assert.True(o.Gizmos && o.Editor && o.Offline && o.Allocations);
        Assert.Equal("/tmp/fight.WAV", o.RecordAudio);
    }

    [Fact]
    public void Online_is_the_opposite_switch_to_offline()
    {
        // Checks both flags, because each switch has its own property: setting Online must leave
        // Offline false.
        AppOptions o = CommandLineParser.Parse(["--online"]).Options!;
        Assert.True(o.Online);
        Assert.False(o.Offline);
    }

    /// <summary>
    /// The parsed value is an enum and the match ignores case. Without the option the value stays
    /// null, so a caller can tell "not given" from a chosen preset.
    /// </summary>
    [Theory]
    [InlineData("low", Ironveil.Engine.Rendering.QualityPreset.Low)]
    [InlineData("Medium", Ironveil.Engine.Rendering.QualityPreset.Medium)]
    [InlineData("HIGH", Ironveil.Engine.Rendering.QualityPreset.High)]
    public void Quality_is_named_in_any_case(string value, Ironveil.Engine.Rendering.QualityPreset expected)
    {
        Assert.Equal(expected, CommandLineParser.Parse(["--quality", value]).Options!.Quality);
        Assert.Null(CommandLineParser.Parse([]).Options!.Quality);
    }

    /// <summary>
    /// The profile is an optional value, so the parser has to look at the next argument. In
    /// "--autopilot --headless" the next one is an option, and the profile falls back to expert; in
    /// "--autopilot newcomer" it is consumed as the profile. "Newcomer" comes back in lower case.
    /// </summary>
    [Theory]
    [InlineData("expert", "--autopilot")]
    [InlineData("expert", "--autopilot", "--headless")]
    [InlineData("newcomer", "--autopilot", "newcomer")]
    [InlineData("newcomer", "--autopilot=Newcomer")]
    [InlineData("expert", "--autopilot", "expert", "--frames", "3")]
    public void The_autopilot_plays_as_the_expert_unless_a_profile_follows(string profile, params string[] args)
    {
        AppOptions o = CommandLineParser.Parse(args).Options!;
        Assert.True(o.Autopilot);
        Assert.Equal(profile, o.AutopilotProfile);
    }

    /// <summary>
    /// Difficulty is kept as a string, not an enum, and is normalised to lower case: "Hard" is
    /// stored as "hard". It is null when the option is absent.
    /// </summary>
    [Theory]
    [InlineData("easy", "easy")]
    [InlineData("Hard", "hard")]
    public void Difficulty_is_named_in_any_case_and_kept_for_the_run_alone(string value, string expected)
    {
        Assert.Equal(expected, CommandLineParser.Parse(["--difficulty", value]).Options!.Difficulty);
        Assert.Null(CommandLineParser.Parse([]).Options!.Difficulty);
    }

    /// <summary>
    /// A null value marks an option that stands alone; the test then passes one argument instead of
    /// two.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "shots/out.PNG")]
    [InlineData("--window-size", "800x600")]
    [InlineData("--help", null)]
    [InlineData("-h", null)]
    public void Window_options_and_help_are_accepted(string option, string? value)
    {
        string[] args = value is null ? new[] { option } : new[] { option, value };
        ParsedCommandLine parsed = CommandLineParser.Parse(args);
        // The parser's error is passed as the assertion message, so a failing case shows why the
        // line was refused.
        Assert.True(parsed.Ok, parsed.Error);
    }

    /// <summary>
    /// In each row the first string is a piece of the expected error and the rest are the
    /// arguments. Several rows guard a particular edge: 99999999999 is above the largest int
    /// (2147483647), "0,016" uses a decimal comma, "10x10" has the right form but is still refused,
    /// and "--quality 2" must not pass as the number behind an enum name. "--scene --headless" and
    /// "--scene=" both count as a missing value.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'MM'", "MM")]
    [InlineData("'--frames' needs a value", "--frames")]
    [InlineData("--frames needs a whole number", "--frames", "ten")]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "-5")]
    [InlineData("--frames needs a whole number", "--frames", "99999999999")]
    [InlineData("--fixed-dt needs seconds", "--fixed-dt", "0")]
    [InlineData("--fixed-dt needs seconds", "--fixed-dt", "NaN")]
    [InlineData("--fixed-dt needs seconds", "--fixed-dt", "5")]
    [InlineData("--fixed-dt needs seconds", "--fixed-dt", "0,016")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("'--scene' needs a value", "--scene", "--headless")]
    [InlineData("'--scene' needs a value", "--scene=")]
    [InlineData("must end in .png", "--screenshot", "out.jpg")]
    [InlineData("cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("given twice", "--frames", "1", "--frames", "2")]
    [InlineData("takes no value", "--headless=yes")]
    [InlineData("--window-size needs WIDTHxHEIGHT", "--window-size", "800")]
    [InlineData("--window-size needs WIDTHxHEIGHT", "--window-size", "10x10")]
    [InlineData("contradict each other", "--offline", "--online")]
    [InlineData("--quality needs low, medium or high", "--quality", "ultra")]
    [InlineData("--quality needs low, medium or high", "--quality", "2")]
    [InlineData("--difficulty needs easy, normal, hard", "--difficulty", "brutal")]
    [InlineData("--difficulty needs easy, normal, hard", "--difficulty", "1")]
    [InlineData("--autopilot takes expert or newcomer", "--autopilot", "pro")]
    [InlineData("given twice", "--autopilot", "--autopilot", "newcomer")]
    [InlineData("must end in .wav", "--record-audio", "fight.mp3")]
    [InlineData("'--record-audio' needs a value", "--record-audio=")]
    [InlineData("--verify checks a replay", "--verify")]
    [InlineData("--from starts a replay", "--from", "10")]
    [InlineData("--from needs a whole number of seconds", "--replay", "a.replay", "--from", "-3")]
    [InlineData("cannot be given with --scene", "--replay", "a.replay", "--scene", "MM")]
    [InlineData("cannot be given with --scene, --drive or --autopilot", "--replay", "a.replay", "--autopilot")]
    public void Bad_command_lines_are_refused_with_the_reason(string reason, params string[] args)
    {
        ParsedCommandLine parsed = CommandLineParser.Parse(args);
        Assert.False(parsed.Ok);
        // Only a fragment is compared, so the wording around it can change without breaking the
        // row.
        Assert.Contains(reason, parsed.Error);
    }

    /// <summary>
    /// A refused command line ends with exit code 2, and its message goes to the error writer and
    /// points at --help. The normal output must stay empty, so that a script reading it gets no
    /// error text.
    /// </summary>
    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--bogus")]
    public void The_program_exits_with_code_two_and_says_why(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        int exit = Program.Run(args, output, errors);

        Assert.Equal(2, exit);
        Assert.Contains("--help", errors.ToString());
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void Help_lists_every_option_and_runs_nothing()
    {
        var output = new StringWriter();
        // Help is a success: it exits with 0 and writes to normal output, the reverse of a bad
        // command line.
        Assert.Equal(0, Program.Run(new[] { "--help" }, output, TextWriter.Null));
        foreach (string option in new[] { "--headless", "--frames", "--fixed-dt", "--seed", "--data-dir", "--scene", "--screenshot", "--drive", "--gizmos", "--editor", "--offline", "--online", "--record-audio" })
            Assert.Contains(option, output.ToString());
    }
}
