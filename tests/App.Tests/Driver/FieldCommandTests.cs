/*
 * Tests the script commands that read, write, print and wait for component members, along with
 * look and button. Some tests stop at the parser, others play a script through DriverRunner
 * against FakeDriverTarget, and the last one uses ComponentMembers on an object in a real scene.
 * Playing alternates BeforeFrame, which carries out the commands that are due, with RunFrame,
 * which moves the fake clock; the frame numbers and time limits asserted here depend on that
 * order. xUnit creates a new instance for each test case, so the fake game, the writers and
 * _failure start fresh.
 */
using Ironveil.App.Driver;
using Ironveil.Engine;
using Ironveil.Engine.Input;

namespace Ironveil.App.Tests.Driver;

public class FieldCommandTests
{
    private readonly FakeDriverTarget _game = new();
    private readonly StringWriter _log = new();
    private readonly StringWriter _out = new();

    /// <summary>
    /// Plays a script until the runner leaves the Running state, then keeps its Failure for the
    /// asserts. Members have to be set before the call, as the test gets no turn between frames. If
    /// maxFrames pass first the result is Running, so a script that never ends cannot hang the
    /// test.
    /// </summary>
    private DriverState Play(string script, int maxFrames = 1000)
    {
        var runner = new DriverRunner(DriverScriptParser.Parse(script, "run.txt"), _game, "run.txt", _log, _out);
        for (int i = 0; i < maxFrames; i++)
        {
            DriverState state = runner.BeforeFrame();
            if (state != DriverState.Running)
            {
                _failure = runner.Failure;
                return state;
            }
            _game.RunFrame();
        }
        return DriverState.Running;
    }

    private string? _failure;

    [Fact]
    public void Field_lines_are_read_with_their_parts()
    {
        const string script = """
            expect-field Player PlayerCharacter.hitPoints > 0
            expect-field Player Transform.Position ~ 1 2.5 -3 0.1
            expect-field Player PlayerCharacter.aiming = false
            expect-position Player 1 2 3 0.5
            print-field Player Transform.Position
            set-field Player PlayerCharacter.hitPoints 0
            look 90 -10
            button right tap
            within 2.5 expect-field Player PlayerCharacter.hitPoints < 1
            within 1 expect-text Coins_text 50 coins
            """;
        IReadOnlyList<DriverCommand> c = DriverScriptParser.Parse(script, "s.txt");

        Assert.Equal(new DriverCommand(1, DriverVerb.ExpectField, Text: "Player", Value: "PlayerCharacter.hitPoints", Op: FieldOp.Greater, Operand: "0"), c[0]);
        // With ~ the last number is the tolerance and those before it are the operand: "1 2.5 -3
        // 0.1" splits into "1 2.5 -3" and 0.1.
        Assert.Equal(new DriverCommand(2, DriverVerb.ExpectField, Text: "Player", Value: "Transform.Position", Op: FieldOp.Near, Operand: "1 2.5 -3", Number: 0.1), c[1]);
        Assert.Equal((FieldOp.Equal, "false"), (c[2].Op, c[2].Operand));
        // The line names no member or operator, so the parser fills in Transform.Position and
        // Near, as if it were the matching expect-field line with ~.
        Assert.Equal(new DriverCommand(4, DriverVerb.ExpectPosition, Text: "Player", Value: "Transform.Position", Op: FieldOp.Near, Operand: "1 2 3", Number: 0.5), c[3]);
        Assert.Equal(new DriverCommand(5, DriverVerb.PrintField, Text: "Player", Value: "Transform.Position"), c[4]);
        Assert.Equal(new DriverCommand(6, DriverVerb.SetField, Text: "Player", Value: "PlayerCharacter.hitPoints", Operand: "0"), c[5]);
        Assert.Equal(new DriverCommand(7, DriverVerb.Look, Number: 90, Number2: -10), c[6]);
        Assert.Equal((MouseButton.Right, KeyAction.Tap), (c[7].Button, c[7].Action));
        // within keeps its time limit in Number and the expectation as a complete command in
        // Inner, which carries the same script line, 9.
        Assert.Equal(2.5, c[8].Number);
        Assert.Equal(new DriverCommand(9, DriverVerb.ExpectField, Text: "Player", Value: "PlayerCharacter.hitPoints", Op: FieldOp.Less, Operand: "1"), c[8].Inner);
        Assert.Equal(new DriverCommand(10, DriverVerb.ExpectText, Text: "Coins_text", Value: "50 coins"), c[9].Inner);
    }

    /// <summary>
    /// An empty reason marks a line that must parse. The parser does not know the member's type, so
    /// in "~ 1 2 3" it takes 3 as the tolerance and leaves two numbers for a position that has
    /// three.
    /// </summary>
    [Theory]
    [InlineData("expect-field Player hitPoints > 0", "COMPONENT.FIELD")]
    [InlineData("expect-field Player PlayerCharacter. > 0", "empty name")]
    [InlineData("expect-field Player PlayerCharacter.hitPoints >= 0", "=, <, > or ~")]
    [InlineData("expect-field Player PlayerCharacter.hitPoints > lots", "one number")]
    [InlineData("expect-field Player Transform.Position < 1 2 3", "one number")]
    [InlineData("expect-field Player Transform.Position ~ 1 2 3", "")] // the last number is the tolerance: fine
    [InlineData("expect-field Player PlayerCharacter.hitPoints ~ 5", "then a tolerance")]
    [InlineData("expect-field Player PlayerCharacter.hitPoints ~ 5 -1", "0 or more")]
    [InlineData("expect-field Player PlayerCharacter.hitPoints", "needs a path")]
    [InlineData("expect-position Player 1 2 3", "5 arguments")]
    [InlineData("expect-position Player 1 two 3 0.1", "four numbers")]
    [InlineData("print-field Player", "2 arguments")]
    [InlineData("set-field Player PlayerCharacter.hitPoints", "a value")]
    [InlineData("look 90", "2 arguments")]
    [InlineData("look left up", "two angles")]
    [InlineData("button 6 tap", "left, right, middle, 4 or 5")]
    [InlineData("button left click", "down, up or tap")]
    [InlineData("within 2 frames 3", "expect-")]
    [InlineData("within -1 expect-scene MM", "0 or more")]
    [InlineData("within 2 expect-field Player hitPoints > 0", "COMPONENT.FIELD")]
    public void Malformed_field_lines_stop_the_script_before_it_runs(string line, string why)
    {
        if (why.Length == 0)
        {
            Assert.Single(DriverScriptParser.Parse(line, "s.txt"));
            return;
        }
        var e = Assert.Throws<DriverScriptException>(() => DriverScriptParser.Parse($"frames 1\n{line}", "s.txt"));
        Assert.StartsWith("s.txt:2:", Assert.Single(e.Problems));
        Assert.Contains(why, e.Problems[0]);
    }

    /// <summary>
    /// The type of the stored value picks the comparison. 150 is 1 away from 149, more than the
    /// tolerance of 0.5. A Boolean accepts = but refuses &gt;. The int 7 does not equal 7.5, which
    /// rules out cutting the operand down to 7. A null failure means that the script must reach
    /// quit.
    /// </summary>
    [Theory]
    [InlineData(150f, "expect-field Player PlayerCharacter.hitPoints > 100", null)]
    [InlineData(150f, "expect-field Player PlayerCharacter.hitPoints < 100", "expected 'Player' PlayerCharacter.hitPoints < 100, but it is 150.")]
    [InlineData(150f, "expect-field Player PlayerCharacter.hitPoints = 150", null)]
    [InlineData(150f, "expect-field Player PlayerCharacter.hitPoints ~ 149 0.5", "it is 150")]
    [InlineData(true, "expect-field Player PlayerCharacter.aiming = true", null)]
    [InlineData(true, "expect-field Player PlayerCharacter.aiming = false", "it is true (a Boolean)")]
    [InlineData(true, "expect-field Player PlayerCharacter.aiming > 0", "cannot compare with a number")]
    [InlineData(7, "expect-field Player PlayerCharacter.hitPoints = 7.5", "it is 7")]
    public void Expect_field_compares_by_the_members_type(object value, string line, string? failure)
    {
        // Both members get the row's value, whatever its type; the script line reads just the one
        // it names.
        _game.Members["Player PlayerCharacter.hitPoints"] = value;
        _game.Members["Player PlayerCharacter.aiming"] = value;

        DriverState end = Play(line + "\nquit");

        if (failure is null) Assert.Equal(DriverState.Quit, end);
        else
        {
            Assert.Equal(DriverState.Failed, end);
            Assert.StartsWith("run.txt:1: expect-field failed: ", _failure);
            Assert.Contains(failure, _failure);
        }
    }

    /// <summary>
    /// 3 is 0.2 away from 3.2 and fails a tolerance of 0.1, while 1 against 1.05 passes it.
    /// Comparing with two numbers fails instead of checking X and Y alone.
    /// </summary>
    [Theory]
    [InlineData("expect-position Player 1 2 3 0.01", true)]
    [InlineData("expect-position Player 1 2 3.2 0.1", false)]
    [InlineData("expect-field Player Transform.Position ~ 1.05 2 3 0.1", true)]
    [InlineData("expect-field Player Transform.Position = 1 2 3", true)]
    [InlineData("expect-field Player Transform.Position = 1 2", false)]
    public void Vectors_compare_as_xyz(string line, bool passes)
    {
        _game.Members["Player Transform.Position"] = new Vector3(1, 2, 3);
        Assert.Equal(passes ? DriverState.Quit : DriverState.Failed, Play(line + "\nquit"));
    }

    [Fact]
    public void Print_field_writes_path_member_and_value_to_the_output()
    {
        _game.Members["Player Transform.Position"] = new Vector3(1.5f, 0, -2);
        _game.Members["Player PlayerCharacter.hitPoints"] = 99.5f;

        Play("print-field Player Transform.Position\nprint-field Player PlayerCharacter.hitPoints\nquit");

        // Whole numbers print without decimals, and the output holds nothing but the two lines.
        // Line ends are normalised because on Windows a writer's own is \r\n.
        Assert.Equal("Player Transform.Position = 1.5 0 -2\nPlayer PlayerCharacter.hitPoints = 99.5\n", _out.ToString().Replace("\r\n", "\n"));
    }

    [Theory]
    [InlineData("print-field Player Gun.ammo")]
    [InlineData("set-field Player Gun.ammo 3")]
    [InlineData("expect-field Player Gun.ammo > 0")]
    public void A_missing_member_fails_at_its_line_naming_it(string line)
    {
        Assert.Equal(DriverState.Failed, Play($"frames 2\n{line}\nquit"));
        Assert.StartsWith("run.txt:2:", _failure);
        Assert.Contains("has no Gun.ammo", _failure);
    }

    [Fact]
    public void Within_waits_for_the_expectation_and_goes_on_the_frame_it_holds()
    {
        _game.Members["Player PlayerCharacter.hitPoints"] = 100f;
        var runner = new DriverRunner(DriverScriptParser.Parse("within 2 expect-field Player PlayerCharacter.hitPoints < 1\nkey A tap\nquit", "run.txt"), _game, "run.txt", _log);

        // Five frames of 0.1 s use up 0.5 s of the 2 s limit, so the wait cannot time out here.
        for (int frame = 0; frame < 5; frame++)
        {
            Assert.Equal(DriverState.Running, runner.BeforeFrame());
            _game.RunFrame();
        }
        // Reading a member is not logged, so an empty list shows that the key was held back during
        // the wait.
        Assert.Empty(_game.Calls);
        _game.Members["Player PlayerCharacter.hitPoints"] = 0.5f;

        // A single BeforeFrame call finds the expectation true, sends the key and reaches quit, so
        // no frame passes between them.
        Assert.Equal(DriverState.Quit, runner.BeforeFrame());
        Assert.Equal(new[] { "key A Tap @5" }, _game.Calls);
    }

    [Fact]
    public void Within_fails_at_its_line_when_time_runs_out()
    {
        // Steps of 0.5 add up exactly, so the frame on which the 2 s run out does not depend on
        // rounding.
        _game.FrameSeconds = 0.5;
        _game.Members["Player PlayerCharacter.hitPoints"] = 100f;

        Assert.Equal(DriverState.Failed, Play("frames 1\nwithin 2 expect-field Player PlayerCharacter.hitPoints < 1\nquit"));

        Assert.Equal(6, _game.Frames); // 1 frame, then 2 s of 0.5 s frames, then the check after the last
        Assert.StartsWith("run.txt:2: within failed: not true within 2 s: expected 'Player' PlayerCharacter.hitPoints < 1, but it is 100.", _failure);
    }

    [Fact]
    public void Button_tap_holds_the_button_for_exactly_one_frame()
    {
        Play("button left tap\nbutton right down\nframes 3\nbutton right up\nquit");

        Assert.Equal(new[] { "button Left down @0", "button Left up @1", "button Right down @1", "button Right up @4" }, _game.Calls);
    }

    [Fact]
    public void Members_of_a_real_object_are_read_and_written_by_name()
    {
        var runtime = new Runtime();
        runtime.RegisterScene("S", _ => { });
        runtime.LoadSceneNow("S");
        GameObject go = runtime.Scene.CreateObject("Crate");
        go.Transform.Position = new Vector3(1, 2, 3);

        Assert.True(ComponentMembers.TryRead(go, "Transform.Position", out object? position, out _));
        Assert.Equal(new Vector3(1, 2, 3), position);
        // Writing one part of a vector must keep the others: Y goes from 2 to 7.5 while X stays 1
        // and Z stays 3.
        Assert.True(ComponentMembers.TryWrite(go, "Transform.Position.Y", "7.5", out _));
        Assert.Equal(new Vector3(1, 7.5f, 3), go.Transform.Position);
        Assert.True(ComponentMembers.TryWrite(go, "Transform.Position", "0 0 -4", out _));
        Assert.Equal(new Vector3(0, 0, -4), go.Transform.Position);
        Assert.True(ComponentMembers.TryRead(go, "GameObject.Name", out object? name, out _));
        Assert.Equal("Crate", name);

        Assert.False(ComponentMembers.TryRead(go, "Rigidbody.Mass", out _, out string? noComponent));
        // The error lists the components that the object does have, which for a newly created one
        // is its Transform.
        Assert.Equal("'Crate' has no component Rigidbody (it has Transform).", noComponent);
        Assert.False(ComponentMembers.TryRead(go, "Transform.Speed", out _, out string? noField));
        Assert.Contains("has no public field or property 'Speed'", noField);
        Assert.False(ComponentMembers.TryWrite(go, "Transform.Right", "0 0 1", out string? readOnly));
        Assert.Contains("read-only", readOnly);
        Assert.False(ComponentMembers.TryWrite(go, "Transform.Position", "up", out string? badValue));
        Assert.Contains("x y z", badValue);
        // Refused writes must leave the object as it was, so the last accepted position still
        // stands.
        Assert.Equal(new Vector3(0, 0, -4), go.Transform.Position);
    }
}
