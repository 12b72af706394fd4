namespace Ironveil.Engine;

/// <summary>
/// The runtime's view of time. Game values are scaled by <see cref="TimeScale"/>; real values are not.
/// Inside a physics step <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest frame the simulation takes; a longer stall is clamped so it does not fling things.</summary>
    public const float MaximumDeltaTime = 0.1f;
    private const float SmoothingFactor = 0.2f;

    private float _timeScale = 1f;
    private float _deltaTime;
    private double _sceneLoadedAt;

    public double Time { get; private set; }
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;
    public float SmoothDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double RealTime { get; private set; }
    public float RealDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public double FixedTime { get; private set; }
    public bool InFixedStep { get; private set; }
    public double TimeSinceLevelLoad => Time - _sceneLoadedAt;

    /// <summary>Rate of game time; 0 pauses, 1 is normal.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite value of 0 or more.");
    }

    internal double FixedAccumulator;

    private double _realOrigin;

    internal void BeginFrame(double clockNow)
    {
        double realNow = clockNow - _realOrigin;
        float realDelta = (float)Math.Max(0, realNow - RealTime);
        RealDeltaTime = realDelta;
        RealTime = realNow;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        _deltaTime = UnscaledDeltaTime * _timeScale;
        Time += _deltaTime;
        FixedAccumulator += _deltaTime;
        SmoothDeltaTime = FrameCount == 0 ? _deltaTime : SmoothDeltaTime + (_deltaTime - SmoothDeltaTime) * SmoothingFactor;
        FrameCount++;
    }

    internal bool TryBeginFixedStep()
    {
        // A tiny tolerance keeps 0.02 s frames from missing a step to rounding.
        if (FixedAccumulator + 1e-7 < FixedDeltaTime) return false;
        FixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;

    internal void MarkSceneLoaded() => _sceneLoadedAt = Time;

    /// <summary>Every value the next frame's times are worked out from.</summary>
    public readonly record struct State(double Time, double RealTime, double FixedTime, double FixedAccumulator, float SmoothDeltaTime, int FrameCount, float TimeScale);

    public State Capture() => new(Time, RealTime, FixedTime, FixedAccumulator, SmoothDeltaTime, FrameCount, _timeScale);

    /// <summary>
    /// Picks time up where <paramref name="state"/> left it, as if the frames before had run here; the
    /// clock must read <see cref="State.RealTime"/> past this runtime's start.
    /// </summary>
    public void Restore(State state)
    {
        Time = state.Time;
        RealTime = state.RealTime;
        FixedTime = state.FixedTime;
        FixedAccumulator = state.FixedAccumulator;
        SmoothDeltaTime = state.SmoothDeltaTime;
        FrameCount = state.FrameCount;
        TimeScale = state.TimeScale;
    }

    /// <summary>Real time counts from this clock reading.</summary>
    internal void Start(double clockNow) => _realOrigin = clockNow;
}
