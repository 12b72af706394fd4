namespace Ironveil.Engine.Rendering;

/// <summary>
/// Automatic quality: watches each frame's interval and working time and steps the picture down (smoothing
/// first, then sun shadows, then effects, then the render scale) when frames miss the display's rate, and back up when there
/// is room. Hysteresis keeps it from swinging: a step down needs several missed frames within a second, a
/// step up a few seconds of frames well inside the budget, and changes are at least
/// <see cref="MinSecondsBetweenChanges"/> apart. Where the working time cannot show the room (a driver that
/// waits for the display inside the swap) it tries a step up after a long clean spell instead, and waits
/// twice as long next time if that step had to be taken back. Nothing changes while held (a cutscene).
/// Only the host feeds it, and only when it paces frames to the display: fixed-step runs never step.
/// </summary>
public sealed class AutoQuality
{
    public const double WindowSeconds = 1.0;
    public const double MinSecondsBetweenChanges = 3.0;
    /// <summary>Frames later than this share of the period missed a refresh.</summary>
    public const float MissedFactor = 1.25f;
    /// <summary>Missed frames in one window that call for a step down.</summary>
    public const int MissesToStepDown = 3;
    /// <summary>A window missing at least this share of its frames is far over: its change takes two steps at once.</summary>
    public const float FarOverShare = 0.25f;
    /// <summary>A window whose slowest frame worked less than this share of the period has room for more.</summary>
    public const float RoomFactor = 0.65f;
    /// <summary>Windows in a row with room before a step up.</summary>
    public const int RoomyWindowsToStepUp = 3;
    public const double FirstTrySeconds = 20.0, LongestTrySeconds = 160.0;

    private readonly RenderQuality _quality;
    private bool _enabled = true;
    private int _holds;
    private double _windowStart = double.NaN;
    private int _misses, _frames;
    private float _slowest;
    private int _roomyWindows;
    private double _lastChange = double.NegativeInfinity;
    private double _lastStepUp = double.NegativeInfinity;
    private double _cleanSince = double.NaN;
    private double _trySeconds = FirstTrySeconds;

    internal AutoQuality(RenderQuality quality) => _quality = quality;

    /// <summary>The player's switch. Off gives the fixed choices at once.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) Reset();
        }
    }

    /// <summary>Steps down from the player's choices, 0 to <see cref="RenderQuality.MaxAutoStep"/>.</summary>
    public int Step { get; private set; }

    /// <summary>Changes made so far (down and up).</summary>
    public int Changes { get; private set; }

    public bool Held => _holds > 0;

    /// <summary>Holds the quality as it is until a matching <see cref="Release"/> (a cutscene while it shows).</summary>
    public void Hold() => _holds++;

    public void Release()
    {
        if (_holds > 0) _holds--;
    }

    /// <summary>Back to the player's choices, the watch started afresh (a new scene, the switch turned off).</summary>
    public void Reset()
    {
        Step = 0;
        _windowStart = double.NaN;
        _cleanSince = double.NaN;
        _roomyWindows = 0;
        _trySeconds = FirstTrySeconds;
    }

    /// <summary>A scene is replaced: its loading frames say nothing about the next one's, so the watch starts afresh.</summary>
    internal void SceneChanged()
    {
        _holds = 0;
        Unseen();
    }

    /// <summary>
    /// A frame the player did not see (drawn under a loading cover, slow with a load or quick with no
    /// picture): it says nothing of play, so the watch starts afresh after it.
    /// </summary>
    public void Unseen()
    {
        _windowStart = double.NaN;
        _cleanSince = double.NaN;
        _roomyWindows = 0;
    }

    /// <summary>
    /// One frame: <paramref name="now"/> in real seconds at its end, the <paramref name="interval"/> since the
    /// last frame ended, the time it spent working (not waiting for its deadline) and the display's period.
    /// </summary>
    public void Observe(double now, float interval, float working, float period)
    {
        if (!_enabled || !(period > 0f)) return;
        Step = Math.Min(Step, _quality.MaxAutoStep);
        if (double.IsNaN(_windowStart) || Held)
        {
            StartWindow(now);
            _cleanSince = now;
            return;
        }
        _frames++;
        bool missed = interval > period * MissedFactor;
        if (missed)
        {
            _misses++;
            _cleanSince = now;
        }
        _slowest = MathF.Max(_slowest, working);
        if (now - _windowStart < WindowSeconds) return;

        int misses = _misses;
        bool farOver = misses >= _frames * FarOverShare;
        bool roomy = misses == 0 && _slowest < period * RoomFactor;
        StartWindow(now);
        _roomyWindows = roomy ? _roomyWindows + 1 : 0;
        if (now - _lastChange < MinSecondsBetweenChanges) return;

        if (misses >= MissesToStepDown && Step < _quality.MaxAutoStep)
        {
            // A step up that did not hold: try the next one later.
            if (now - _lastStepUp < MinSecondsBetweenChanges + 2 * WindowSeconds) _trySeconds = Math.Min(_trySeconds * 2, LongestTrySeconds);
            Change(now, Math.Min(farOver ? 2 : 1, _quality.MaxAutoStep - Step));
        }
        else if (Step > 0 && (_roomyWindows >= RoomyWindowsToStepUp || now - _cleanSince >= _trySeconds))
        {
            Change(now, -1);
            _lastStepUp = now;
            _cleanSince = now;
        }
    }

    private void Change(double now, int by)
    {
        Step += by;
        Changes++;
        _lastChange = now;
        _roomyWindows = 0;
    }

    private void StartWindow(double now)
    {
        _windowStart = now;
        _misses = 0;
        _frames = 0;
        _slowest = 0f;
    }
}
