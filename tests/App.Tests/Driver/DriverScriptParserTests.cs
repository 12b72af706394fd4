/*
 * Checks how DriverScriptParser.Parse turns the text of a drive script into DriverCommand values,
 * without running them. Good scripts are compared command by command, including the script line
 * that a command keeps. Bad ones must throw a DriverScriptException whose Problems start with
 * "name:line: ", where the name is the second argument given to Parse, and go on with the reason.
 */
using Ironveil.App.Driver;
using Ironveil.Engine.Input;

namespace Ironveil.App.Tests.Driver;

public class DriverScriptParserTests
{
    /// <summary>
    /// Compares whole DriverCommand values where it can, so a parser that filled in an argument the
    /// line does not have would fail as well.
    /// </summary>
    [Fact]
    public void Every_command_is_read_with_its_arguments()
    {
        const string script = """
            # open the zombie levels
            frames 3
            wait 1.5
            click ZombieModeLevelSelection_pnl/levelslection_fn:3   # a trailing comment
            tap 640 360
            slide Music_slider 0.25
            key W down
            key Escape tap
            hold Space 0.5
            mouse -12 4.5
            set-int Totalcash 5000
            set-float MusicVolume 0.8
            set-string CurrentWeapon "Assault rifle"
            screenshot shots/menu.png
            expect-text Coins_text 5000 coins
            expect-text Title_text ""
            expect-active MainMenu_pnl false
            expect-pref Totalcash 5000
            expect-scene MM
            quit
            """;

        IReadOnlyList<DriverCommand> c = DriverScriptParser.Parse(script, "s.txt");

        Assert.Equal(19, c.Count);
        Assert.Equal(new DriverCommand(2, DriverVerb.Frames, Number: 3), c[0]);
        Assert.Equal(new DriverCommand(3, DriverVerb.Wait, Number: 1.5), c[1]);
        Assert.Equal(new DriverCommand(4, DriverVerb.Click, Text: "ZombieModeLevelSelection_pnl/levelslection_fn:3"), c[2]);
        Assert.Equal(new DriverCommand(5, DriverVerb.Tap, Number: 640, Number2: 360), c[3]);
        Assert.Equal(new DriverCommand(6, DriverVerb.Slide, Text: "Music_slider", Number: 0.25), c[4]);
        Assert.Equal(new DriverCommand(7, DriverVerb.Key, Text: "W", Key: Key.W, Action: KeyAction.Down), c[5]);
        Assert.Equal((Key.Escape, KeyAction.Tap), (c[6].Key, c[6].Action));
        Assert.Equal(new DriverCommand(9, DriverVerb.Hold, Text: "Space", Number: 0.5, Key: Key.Space), c[7]);
        Assert.Equal(new DriverCommand(10, DriverVerb.Mouse, Number: -12, Number2: 4.5), c[8]);
        Assert.Equal(new DriverCommand(11, DriverVerb.SetInt, Text: "Totalcash", Number: 5000), c[9]);
        // 0.8 has no exact binary form, so six decimal places are compared; a value that went
        // through float, about 0.80000001, passes too.
        Assert.Equal(0.8, c[10].Number, 6);
        Assert.Equal("Assault rifle", c[11].Value);
        Assert.Equal("shots/menu.png", c[12].Text);
        // The unquoted rest of the line becomes one Value here, whereas click refuses a second
        // word without quotes.
        Assert.Equal(new DriverCommand(15, DriverVerb.ExpectText, Text: "Coins_text", Value: "5000 coins"), c[13]);
        // Two quotes give an empty Value, not a missing argument.
        Assert.Equal("", c[14].Value);
        Assert.Equal(new DriverCommand(17, DriverVerb.ExpectActive, Text: "MainMenu_pnl", Flag: false), c[15]);
        Assert.Equal(new DriverCommand(18, DriverVerb.ExpectPref, Text: "Totalcash", Value: "5000"), c[16]);
        Assert.Equal(new DriverCommand(19, DriverVerb.ExpectScene, Text: "MM"), c[17]);
        Assert.Equal(DriverVerb.Quit, c[18].Verb);
    }

    [Fact]
    public void Pad_wheel_and_focus_are_read_with_their_arguments()
    {
        IReadOnlyList<DriverCommand> c = DriverScriptParser.Parse("pad dpaddown tap\npad East down\nwheel -2\nfocus lost\nfocus gained", "s");

        // Pad names match without regard to case: Text keeps "dpaddown" as typed, while Number
        // holds the enum value of DpadDown.
        Assert.Equal(new DriverCommand(1, DriverVerb.Pad, Text: "dpaddown", Number: (int)GamepadButton.DpadDown, Action: KeyAction.Tap), c[0]);
        Assert.Equal(((int)GamepadButton.East, KeyAction.Down), ((int)c[1].Number, c[1].Action));
        Assert.Equal(new DriverCommand(3, DriverVerb.Wheel, Number: -2), c[2]);
        Assert.Equal((false, true), (c[3].Flag, c[4].Flag));
    }

    [Fact]
    public void Quoted_names_keep_spaces_and_escapes()
    {
        // Inside quotes a space does not split the argument, \" stands for a quote and # starts no
        // comment.
        IReadOnlyList<DriverCommand> c = DriverScriptParser.Parse("click \"NPC Manager/Guard 1\"\nexpect-text Sign \"say \\\"hi\\\" # not a comment\"", "s");
        Assert.Equal("NPC Manager/Guard 1", c[0].Text);
        Assert.Equal("say \"hi\" # not a comment", c[1].Value);
    }

    /// <summary>
    /// Some refusals are less obvious. 9999999999 is over the int limit of 2147483647, and 1e39 and
    /// 1e308 fit a double but exceed the float maximum of about 3.4E+38. The names 12 and 3 are
    /// refused although Enum.TryParse would accept a number as an enum value. The last row shows
    /// that comment and blank lines count, which puts the bad line at 4.
    /// </summary>
    [Theory]
    [InlineData("jump 3", 1, "unknown command 'jump'")]
    [InlineData("frames", 1, "'frames N' needs 1 argument")]
    [InlineData("frames 2.5", 1, "whole number of frames")]
    [InlineData("frames -1", 1, "whole number of frames")]
    [InlineData("wait soon", 1, "seconds as a number")]
    [InlineData("wait -1", 1, "seconds as a number")]
    [InlineData("click", 1, "'click PATH' needs 1 argument")]
    [InlineData("click Menu//Play", 1, "empty name")]
    [InlineData("click Two Words", 1, "quote an argument")]
    [InlineData("tap 100", 1, "'tap X Y' needs 2 arguments")]
    [InlineData("tap 1300 20", 1, "1280x720 canvas")]
    [InlineData("slide Volume loud", 1, "needs a number")]
    [InlineData("key W press", 1, "down, up or tap")]
    [InlineData("key W-1 tap", 1, "not a key")]
    [InlineData("key Jump tap", 1, "'Jump' is not a key")]
    [InlineData("hold 12 1", 1, "'12' is not a key")]
    [InlineData("hold Space", 1, "'hold NAME SECONDS' needs 2 arguments")]
    [InlineData("mouse 1 x", 1, "two numbers")]
    [InlineData("mouse 1e39 0", 1, "two numbers")]
    [InlineData("look 1e308 0", 1, "at most 3.4E+38")]
    [InlineData("look 0 NaN", 1, "two angles")]
    [InlineData("set-float Volume 1e300", 1, "needs a number")]
    [InlineData("slide Volume -Infinity", 1, "needs a number")]
    [InlineData("wheel 1e40", 1, "number of notches")]
    [InlineData("set-int Coins 1e3", 1, "whole number")]
    [InlineData("set-int Coins 9999999999", 1, "fits 32 bits")]
    [InlineData("set-float Volume high", 1, "needs a number")]
    [InlineData("set-string Name", 1, "needs 2 arguments")]
    [InlineData("screenshot shot.bmp", 1, "must end in .png")]
    [InlineData("expect-active Panel yes", 1, "true or false")]
    [InlineData("expect-text Title \"unclosed", 1, "not closed")]
    [InlineData("expect-scene", 1, "needs 1 argument")]
    [InlineData("quit now", 1, "takes no arguments")]
    [InlineData("pad A tap", 1, "'A' is not a pad button")]
    [InlineData("pad 3 tap", 1, "'3' is not a pad button")]
    [InlineData("pad South hit", 1, "down, up or tap")]
    [InlineData("wheel lots", 1, "number of notches")]
    [InlineData("focus away", 1, "lost or gained")]
    [InlineData("# fine\n\nframes 1\nframes x", 4, "whole number")]
    public void Malformed_lines_are_refused_with_their_number(string script, int line, string reason)
    {
        var e = Assert.Throws<DriverScriptException>(() => DriverScriptParser.Parse(script, "run.txt"));
        string problem = Assert.Single(e.Problems);
        Assert.StartsWith($"run.txt:{line}: ", problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void Every_bad_line_is_reported_not_just_the_first()
    {
        var e = Assert.Throws<DriverScriptException>(() => DriverScriptParser.Parse("frames x\nquit\nfly\r\nwait -2", "s"));
        Assert.Equal(3, e.Problems.Count);
        Assert.StartsWith("s:1:", e.Problems[0]);
        Assert.StartsWith("s:3:", e.Problems[1]);
        Assert.StartsWith("s:4:", e.Problems[2]);
    }
}
