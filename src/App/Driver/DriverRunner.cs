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
    private int _next;
    private int _framesToRun;
    private double _waitUntil = double.NegativeInfinity;
    private Key? _releaseAfterWait;

    public DriverRunner(IReadOnlyList<DriverCommand> commands, IDriverTarget target, string source, TextWriter log)
    {
        _commands = commands;
        _target = target;
        _source = source;
        _log = log;
    }

    /// <summary>Why the run failed, once <see cref="State"/> is <see cref="DriverState.Failed"/>.</summary>
    public string? Failure { get; private set; }
    public DriverState State { get; private set; } = DriverState.Running;

    /// <summary>Every command has been started (trailing frames or waits may still be passing).</summary>
    public bool AllStarted => _next >= _commands.Count && _releaseAfterWait is null;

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
            case DriverVerb.ExpectText: error = ExpectText(c); break;
            case DriverVerb.ExpectActive: error = ExpectActive(c); break;
            case DriverVerb.ExpectPref: error = ExpectPref(c); break;
            case DriverVerb.ExpectScene:
                if (_target.SceneName != c.Text) error = $"expected scene '{c.Text}', but scene '{_target.SceneName}' is loaded.";
                break;
            case DriverVerb.Quit:
                State = DriverState.Quit;
                return true;
        }
        if (error is not null) Fail(c, error);
        return error is not null;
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
        Failure = $"{_source}:{c.Line}: {DriverScriptParser.NameOf(c.Verb)} failed: {error ?? "no reason given"}";
        return State;
    }
}
