using Ironveil.Engine.Input;

namespace Ironveil.App.Driver;

/// <summary>Where a scripted run stands after a step.</summary>
internal enum DriverState
{
    /// <summary>Let the next frame run.</summary>
    Running,
    /// <summary>The script said quit.</summary>
    Quit,
    /// <summary>A step failed; the run stops with exit code 1.</summary>
    Failed,
}

/// <summary>
/// Plays a validated script against the game, between frames. Commands run one after another
/// until one needs time to pass (frames, wait, hold); then the frame loop goes on. When the script
/// is done the run simply continues.
/// </summary>
internal sealed class DriverRunner
{
    private readonly IReadOnlyList<DriverCommand> _commands;
    private readonly IDriverTarget _target;
    private readonly string _source;
    private readonly TextWriter _log;
    private readonly TextWriter _output;
    private int _next;
    private DriverCommand? _within;
    private double _withinUntil;
    private MouseButton? _releaseButton;
    private int _framesToRun;
    private double _waitUntil = double.NegativeInfinity;
    private Key? _releaseAfterWait;

    /// <param name="log">Notes for the script's author (skipped screenshots).</param>
    /// <param name="output">Where print-field writes.</param>
    public DriverRunner(IReadOnlyList<DriverCommand> commands, IDriverTarget target, string source, TextWriter log, TextWriter? output = null)
    {
        _commands = commands;
        _target = target;
        _source = source;
        _log = log;
        _output = output ?? log;
    }

    /// <summary>Why the run failed, once <see cref="State"/> is <see cref="DriverState.Failed"/>.</summary>
    public string? Failure { get; private set; }
    public DriverState State { get; private set; } = DriverState.Running;

    /// <summary>Every command has been started (trailing frames or waits may still be passing).</summary>
    public bool AllStarted => _next >= _commands.Count && _releaseAfterWait is null && _within is null;

    /// <summary>The line the script would play next, for saying where an unfinished run stopped.</summary>
    public int NextLine => _next < _commands.Count ? _commands[_next].Line : _commands[^1].Line;

    /// <summary>Called before each frame: carries on with the script as far as it can without a frame passing.</summary>
    public DriverState BeforeFrame()
    {
        if (State != DriverState.Running) return State;
        if (_framesToRun > 0)
        {
            _framesToRun--;
            return State;
        }
        if (_target.RealTime < _waitUntil) return State;
        if (_releaseAfterWait is not null)
        {
            Key key = _releaseAfterWait.Value;
            _releaseAfterWait = null;
            if (!_target.TryKey(key, KeyAction.Up, out string? error)) return Fail(_commands[_next - 1], error);
        }
        if (_releaseButton is not null)
        {
            MouseButton button = _releaseButton.Value;
            _releaseButton = null;
            if (!_target.TryMouseButton(button, false, out string? error)) return Fail(_commands[_next - 1], error);
        }
        if (_within is not null && !CheckWithin()) return State;

        while (_next < _commands.Count && State == DriverState.Running)
        {
            DriverCommand c = _commands[_next++];
            if (Execute(c)) break;
        }
        return State;
    }

    /// <summary>Runs one command; true when the script must now let time pass.</summary>
    private bool Execute(DriverCommand c)
    {
        string? error = null;
        switch (c.Verb)
        {
            case DriverVerb.Frames:
                // This frame is the first of them.
                _framesToRun = (int)c.Number - 1;
                return c.Number > 0;
            case DriverVerb.Wait:
                _waitUntil = _target.RealTime + c.Number;
                return true;
            case DriverVerb.Hold:
                if (!_target.TryKey(c.Key, KeyAction.Down, out error)) break;
                _waitUntil = _target.RealTime + c.Number;
                _releaseAfterWait = c.Key;
                return true;
            case DriverVerb.Click: _target.TryClick(c.Text, out error); break;
            case DriverVerb.Slide: _target.TrySlide(c.Text, (float)c.Number, out error); break;
            case DriverVerb.Tap: _target.TryTap(new Vector2((float)c.Number, (float)c.Number2), out error); break;
            case DriverVerb.Key: _target.TryKey(c.Key, c.Action, out error); break;
            case DriverVerb.Mouse: _target.TryMoveMouse(new Vector2((float)c.Number, (float)c.Number2), out error); break;
            case DriverVerb.SetInt: _target.TrySetInt(c.Text, (int)c.Number, out error); break;
            case DriverVerb.SetFloat: _target.TrySetFloat(c.Text, (float)c.Number, out error); break;
            case DriverVerb.SetString: _target.TrySetString(c.Text, c.Value, out error); break;
            case DriverVerb.Screenshot:
                if (!_target.TryScreenshot(c.Text, out string? note)) _log.WriteLine($"{_source}:{c.Line}: screenshot skipped: {note}");
                break;
            case DriverVerb.ExpectText:
            case DriverVerb.ExpectActive:
            case DriverVerb.ExpectPref:
            case DriverVerb.ExpectScene:
            case DriverVerb.ExpectField:
            case DriverVerb.ExpectPosition:
                error = Expect(c);
                break;
            case DriverVerb.PrintField:
                if (_target.TryReadMember(c.Text, c.Value, out object? value, out error)) _output.WriteLine($"{c.Text} {c.Value} = {FieldValues.Format(value)}");
                break;
            case DriverVerb.SetField: _target.TryWriteMember(c.Text, c.Value, c.Operand, out error); break;
            case DriverVerb.Look: _target.TryLook((float)c.Number, (float)c.Number2, out error); break;
            case DriverVerb.Button:
                if (!_target.TryMouseButton(c.Button, c.Action != KeyAction.Up, out error)) break;
                if (c.Action != KeyAction.Tap) break;
                // A tap is down for exactly one frame.
                _releaseButton = c.Button;
                return true;
            case DriverVerb.Pad: _target.TryPad((GamepadButton)(int)c.Number, c.Action, out error); break;
            case DriverVerb.Wheel: _target.TryWheel((float)c.Number, out error); break;
            case DriverVerb.Focus: _target.TrySetWindowFocus(c.Flag, out error); break;
            case DriverVerb.Within:
                _within = c;
                _withinUntil = _target.RealTime + c.Number;
                return !CheckWithin();
            case DriverVerb.Quit:
                State = DriverState.Quit;
                return true;
        }
        if (error is not null) Fail(c, error);
        return error is not null;
    }

    private string? Expect(DriverCommand c) => c.Verb switch
    {
        DriverVerb.ExpectText => ExpectText(c),
        DriverVerb.ExpectActive => ExpectActive(c),
        DriverVerb.ExpectPref => ExpectPref(c),
        DriverVerb.ExpectField or DriverVerb.ExpectPosition => ExpectField(c),
        _ => _target.SceneName == c.Text ? null : $"expected scene '{c.Text}', but scene '{_target.SceneName}' is loaded.",
    };

    /// <summary>
    /// True once the expectation of the running within holds (the script goes on); false while it
    /// may still come true, or when its time ran out (the run has then failed).
    /// </summary>
    private bool CheckWithin()
    {
        DriverCommand w = _within!;
        string? error = Expect(w.Inner!);
        if (error is null)
        {
            _within = null;
            return true;
        }
        if (_target.RealTime > _withinUntil)
        {
            _within = null;
            Fail(w, $"not true within {w.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)} s: {error}");
        }
        return false;
    }

    private string? ExpectField(DriverCommand c)
    {
        if (!_target.TryReadMember(c.Text, c.Value, out object? value, out string? error)) return error;
        string? mismatch = FieldValues.Check(value, c.Op, c.Operand, c.Number);
        if (mismatch is null) return null;
        string op = c.Op switch { FieldOp.Less => "<", FieldOp.Greater => ">", FieldOp.Near => "~", _ => "=" };
        string tolerance = c.Op == FieldOp.Near ? $" (within {c.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)})" : "";
        return $"expected '{c.Text}' {c.Value} {op} {c.Operand}{tolerance}, but {mismatch}.";
    }

    private string? ExpectText(DriverCommand c)
    {
        if (!_target.TryReadText(c.Text, out string text, out string? error)) return error;
        return text == c.Value ? null : $"expected '{c.Text}' to read \"{c.Value}\", but it reads \"{text}\".";
    }

    private string? ExpectActive(DriverCommand c)
    {
        if (!_target.TryIsActive(c.Text, out bool active, out string? error)) return error;
        return active == c.Flag ? null : $"expected '{c.Text}' to be {(c.Flag ? "active" : "inactive")}, but it is {(active ? "active" : "inactive")}.";
    }

    private string? ExpectPref(DriverCommand c)
    {
        if (!_target.TryReadPref(c.Text, out PrefReading reading, out string? error)) return error;
        return PrefExpectation.Matches(reading, c.Value) ? null : $"expected pref '{c.Text}' to be {c.Value}, but it holds {PrefExpectation.Describe(reading)}.";
    }

    private DriverState Fail(DriverCommand c, string? error)
    {
        State = DriverState.Failed;
        Failure = $"{_source}:{c.Line}: {DriverCommands.NameOf(c.Verb)} failed: {error ?? "no reason given"}";
        return State;
    }
}
