using Ironveil.Engine;
using Ironveil.Game.Replays;

namespace Ironveil.Game.Watch;

/// <summary>
/// How far a watched run has played and how it moves on: paused or at a speed, a whole second sought
/// forward from where play is or, for an earlier one, from the level's start again. A seek is played in
/// slices of a frame's time, so the window never freezes; each recorded frame is played whole, exactly
/// as it was, so nothing here changes the play.
/// </summary>
public sealed class WatchPlayback
{
    /// <summary>The speeds offered, slowest first.</summary>
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    public const int NormalSpeed = 2;
    /// <summary>Seconds a left or right press seeks.</summary>
    public const int SeekStepSeconds = 5;
    // Work a seek may take from each frame, in seconds of the machine's time: the window still draws and
    // answers some twenty times a second, and the seek goes at most of the speed of play without drawing.
    private const double SliceSeconds = 0.03;
    // Recorded frames played in one frame at most while watching at a speed; behind that, the debt is dropped.
    private const int MostStepsPerFrame = 8;
    // A seek is shown once it has taken this many frames.
    private const int SeekFramesBeforeBar = 2;

    private readonly Runtime _runtime;
    private readonly ReplayPlayer _player;
    private double _watchedTo;
    private int _seekFrom;
    private int _seekFrames;

    public WatchPlayback(Runtime runtime, ReplayPlayer player)
    {
        _runtime = runtime;
        _player = player;
        _watchedTo = player.ClockNow;
    }

    public ReplayPlayer Player => _player;
    public bool Paused { get; set; }
    public int SpeedIndex { get; private set; } = NormalSpeed;
    public float Speed => Speeds[SpeedIndex];
    /// <summary>The whole second being sought, or null.</summary>
    public int? SeekingTo { get; private set; }
    /// <summary>A seek has taken long enough to be shown, with how far it has come (0..1).</summary>
    public bool ShowSeeking => SeekingTo is not null && _seekFrames >= SeekFramesBeforeBar;
    public float SeekProgress => SeekingTo is int s ? Math.Clamp((_player.FramesPlayed - _seekFrom) / (float)Math.Max(1, _player.FrameAt(s) - _seekFrom), 0f, 1f) : 1f;

    /// <summary>The recording's length in seconds of the level.</summary>
    public double TotalSeconds => _player.Recording.Seconds;
    /// <summary>Where play stands, in seconds of the level.</summary>
    public double Seconds => Math.Min(_runtime.Time.TimeSinceLevelLoad, TotalSeconds);
    /// <summary>The whole second a seek lands on, or where play stands.</summary>
    public int ShownSecond => SeekingTo ?? (int)Math.Floor(Seconds);

    public void Faster() => SpeedIndex = Math.Min(SpeedIndex + 1, Speeds.Length - 1);
    public void Slower() => SpeedIndex = Math.Max(SpeedIndex - 1, 0);

    /// <summary>Goes to whole second <paramref name="second"/> (kept within the recording).</summary>
    public void SeekTo(int second)
    {
        int last = (int)Math.Floor(TotalSeconds);
        second = Math.Clamp(second, 0, last);
        if (SeekingTo is null)
        {
            _seekFrom = _player.FramesPlayed;
            _seekFrames = 0;
        }
        SeekingTo = second;
    }

    /// <summary>From the second shown (the one a seek is going to, or where play stands).</summary>
    public void SeekBy(int seconds) => SeekTo(ShownSecond + seconds);

    /// <summary>Moves play on for a frame of <paramref name="realSeconds"/>: a slice of the seek under way, or the recorded frames due at the speed.</summary>
    public void Advance(double realSeconds)
    {
        if (SeekingTo is int second)
        {
            Seek(_player.FrameAt(second));
            return;
        }
        if (Paused || _player.Finished)
        {
            _watchedTo = _player.ClockNow;
            return;
        }
        _watchedTo += realSeconds * Speed;
        int steps = 0;
        while (_player.ClockNow < _watchedTo && !_player.Finished && steps < MostStepsPerFrame)
        {
            Step();
            steps++;
        }
        if (steps == MostStepsPerFrame) _watchedTo = _player.ClockNow;
    }

    private void Seek(int frame)
    {
        _seekFrames++;
        if (frame < _player.FramesPlayed)
        {
            _player.Restart();
            _seekFrom = 0;
        }
        double until = WorkClock.Seconds + SliceSeconds;
        while (_player.FramesPlayed < frame && !_player.Finished)
        {
            Step();
            if (WorkClock.Seconds >= until) return;
        }
        SeekingTo = null;
        _watchedTo = _player.ClockNow;
    }

    // One recorded frame, whole; a load it asks for (the run was left here) is not made: the run ends at this frame.
    private void Step()
    {
        _runtime.RunFrame();
        _runtime.CancelSceneLoad();
        _runtime.FinishFrame();
    }
}
