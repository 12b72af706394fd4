using System.Collections;
using Ironveil.Engine;

namespace Ironveil.Game.AdPlugin;

/// <summary>
/// Rewarded videos: a countdown in real time; the reward is reported only when the video has
/// played to the end. Closing it earlier reports nothing.
/// </summary>
public sealed class RewardAdService : FullScreenAdService
{
    public const float DefaultVideoSeconds = 5f;
    public const float MaxVideoSeconds = 60f;

    /// <summary>Length of a simulated video in real seconds, above 0 and at most <see cref="MaxVideoSeconds"/>.</summary>
    public float videoSeconds = DefaultVideoSeconds;

    private Action? _onRewardEarned;
    private Routine? _playback;

    /// <summary>Length of the video on screen (<see cref="videoSeconds"/> when it was shown, if usable).</summary>
    public float ShownVideoSeconds { get; private set; }

    /// <summary>Real seconds left of the video on screen.</summary>
    public float RemainingSeconds { get; private set; }

    /// <summary>True once the video on screen has played to the end.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>Raised when a video has played to the end, before the listener given to <see cref="Show"/>.</summary>
    public event Action? Rewarded;

    /// <summary>
    /// Shows the loaded video; <paramref name="onRewardEarned"/> runs once if it is watched to the end.
    /// False (and the listener dropped) when nothing could be shown.
    /// </summary>
    public bool Show(Action? onRewardEarned)
    {
        if (!CanShow()) return false;
        _onRewardEarned = onRewardEarned;
        ShowLoaded();
        return true;
    }

    protected override string Kind => "rewarded";

    protected override AdKind Slot => AdKind.Rewarded;

    protected override void OnShown()
    {
        ShownVideoSeconds = videoSeconds;
        if (!(videoSeconds > 0f && videoSeconds <= MaxVideoSeconds))
        {
            Runtime.Log.Warning($"[ads] A rewarded video of {videoSeconds} s cannot play; it plays {DefaultVideoSeconds} s instead.");
            ShownVideoSeconds = DefaultVideoSeconds;
        }
        RewardEarned = false;
        RemainingSeconds = ShownVideoSeconds;
        _playback = StartRoutine(Play());
    }

    protected override void OnClosed()
    {
        _playback?.Stop();
        _playback = null;
        _onRewardEarned = null;
        if (!RewardEarned) Runtime.Log.Info("[ads] Rewarded video closed before its end: no reward.");
    }

    private IEnumerator Play()
    {
        // Real time, so a video watched from a paused game still ends.
        double endsAt = Runtime.Time.RealTime + ShownVideoSeconds;
        while (Runtime.Time.RealTime < endsAt)
        {
            yield return null;
            RemainingSeconds = MathF.Max(0f, (float)(endsAt - Runtime.Time.RealTime));
        }
        RemainingSeconds = 0f;
        RewardEarned = true;
        Runtime.Log.Info("[ads] Rewarded video watched to the end: reward earned.");
        Action? listener = _onRewardEarned;
        _onRewardEarned = null;
        Rewarded?.Invoke();
        listener?.Invoke();
    }
}
