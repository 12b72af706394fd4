namespace Ironveil.Game.Replays;

/// <summary>How a recorded level ended.</summary>
public enum LevelOutcome : byte
{
    Won,
    Failed,
    /// <summary>Left before the end (to the menu, a restart, the program closed).</summary>
    Left,
}

/// <summary>The fingerprint of play at the end of a frame, one for every second of the level.</summary>
public readonly record struct Checkpoint(int Frame, int Second, ulong Digest);

/// <summary>A click made on a widget between frames (by the automation driver or the autopilot), after frame <see cref="AfterFrame"/>.</summary>
public sealed record RecordedClick(int AfterFrame, string[] Address);

/// <summary>
/// One level played: how it started, every frame's real time step and input as differences from the
/// frame before (see Engine.Recording), the fingerprints along the way and how it ended.
/// </summary>
public sealed record Recording(LevelStart Start, byte[] Frames, int FrameCount, Checkpoint[] Checkpoints, RecordedClick[] Clicks, LevelOutcome Outcome, double Seconds, ulong FinalDigest)
{
    /// <summary>Bytes of a frame: the real time step, then the input block.</summary>
    public int FrameBytes => FrameHeaderBytes + Start.InputFrameBytes;

    public const int FrameHeaderBytes = 4;
}
