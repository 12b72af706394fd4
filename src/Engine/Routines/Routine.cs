using System.Collections;

namespace Ironveil.Engine;

/// <summary>A running resumable routine. Yield another <see cref="Routine"/> (or an IEnumerator) to wait for it.</summary>
public sealed class Routine
{
    private enum WaitKind { NextFrame, GameTime, RealTime, Condition, Routine, FixedStep }

    private readonly IEnumerator _body;
    private WaitKind _wait;
    private double _resumeAt;
    private int _yieldedFrame;
    private Func<bool>? _condition;
    private Routine? _awaited;

    internal Routine(Behaviour owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        _body = body;
    }

    public Behaviour Owner { get; }
    public string? Name { get; }
    public bool IsDone { get; private set; }
    /// <summary>The routine's body type (the method that wrote it), for the allocation probe.</summary>
    internal Type BodyType => _body.GetType();

    /// <summary>Ends the routine where it waits; it never resumes (unless its owner restarts it).</summary>
    public void Stop() => IsDone = true;

    /// <summary>Back to the start, its body reset, ready to run again.</summary>
    internal void Rewind()
    {
        _body.Reset();
        IsDone = false;
        _wait = WaitKind.NextFrame;
        _resumeAt = 0;
        _yieldedFrame = 0;
        _condition = null;
        _awaited = null;
    }

    /// <summary>Runs steps until the routine yields a wait or ends. Returns a child routine it started, if any.</summary>
    internal void Advance(GameTime time, RoutineRunner runner)
    {
        if (IsDone) return;
        bool more;
        try
        {
            more = _body.MoveNext();
        }
        catch (Exception e)
        {
            IsDone = true;
            Owner.Runtime.ReportException(Owner, e);
            return;
        }
        if (!more || IsDone)
        {
            IsDone = true;
            return;
        }
        _yieldedFrame = time.FrameCount;
        switch (_body.Current)
        {
            case null:
                _wait = WaitKind.NextFrame;
                break;
            case WaitSeconds w:
                _wait = WaitKind.GameTime;
                _resumeAt = time.Time + w.Seconds;
                break;
            case WaitRealSeconds w:
                _wait = WaitKind.RealTime;
                _resumeAt = time.RealTime + w.Seconds;
                break;
            case WaitUntil w:
                _wait = WaitKind.Condition;
                _condition = w.Condition;
                break;
            case WaitForFixedStep:
                _wait = WaitKind.FixedStep;
                break;
            case Routine r:
                _wait = WaitKind.Routine;
                _awaited = r;
                break;
            case IEnumerator nested:
                _wait = WaitKind.Routine;
                _awaited = runner.Start(Owner, null, nested);
                break;
            default:
                _wait = WaitKind.NextFrame;
                break;
        }
    }

    /// <summary>Whether the wait is over at this frame's routine pass.</summary>
    internal bool IsReady(GameTime time)
    {
        if (IsDone || _wait == WaitKind.FixedStep) return false;
        // A wait ends on a later frame than the one it started in.
        if (time.FrameCount <= _yieldedFrame) return false;
        return _wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameTime => time.Time >= _resumeAt,
            WaitKind.RealTime => time.RealTime >= _resumeAt,
            WaitKind.Condition => _condition!(),
            WaitKind.Routine => _awaited!.IsDone,
            _ => false,
        };
    }

    internal bool WaitsForFixedStep => !IsDone && _wait == WaitKind.FixedStep;
}
