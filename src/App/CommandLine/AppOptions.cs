namespace Ironveil.App.CommandLine;

/// <summary>What the command line asked for.</summary>
internal sealed record AppOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>No window, no drawing, full logic.</summary>
    public bool Headless { get; init; }
    /// <summary>Quit after this many frames; null runs until the game quits.</summary>
    public int? Frames { get; init; }
    /// <summary>Every frame advances exactly this many seconds of real time.</summary>
    public double? FixedDeltaTime { get; init; }
    public int? Seed { get; init; }
    /// <summary>Folder of the prefs file instead of the user's data folder.</summary>
    public string? DataDir { get; init; }
    /// <summary>The scene to open instead of the main menu.</summary>
    public string? Scene { get; init; }
    /// <summary>PNG written after the last frame.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Automation script to play.</summary>
    public string? DriveFile { get; init; }
    public bool Gizmos { get; init; }
    public bool Editor { get; init; }
    public bool Offline { get; init; }
    /// <summary>Report a connection whatever the machine has, so ad flows run the same everywhere.</summary>
    public bool Online { get; init; }
    /// <summary>A bot plays every level scene with the player's controls.</summary>
    public bool Autopilot { get; init; }
    /// <summary>Who the autopilot plays as: one of the game's autopilot profiles.</summary>
    public string AutopilotProfile { get; init; } = "expert";
    /// <summary>Charge every settled frame's allocations to the piece of the frame that made them, and list them at the end.</summary>
    public bool Allocations { get; init; }
    /// <summary>The fight's difficulty for this run, over the saved setting; null keeps the setting.</summary>
    public string? Difficulty { get; init; }
    /// <summary>Picture quality for this run, over the saved setting; null keeps the setting.</summary>
    public Ironveil.Engine.Rendering.QualityPreset? Quality { get; init; }
    /// <summary>WAV file that gets what the mixer plays, for the whole run.</summary>
    public string? RecordAudio { get; init; }
    /// <summary>A recorded level to play again instead of the menu.</summary>
    public string? Replay { get; init; }
    /// <summary>With <see cref="Replay"/>: exit 0 when play matches the recording at every checkpoint, 1 naming where it drifts.</summary>
    public bool Verify { get; init; }
    /// <summary>With <see cref="Replay"/>: the whole second of the level it starts from.</summary>
    public int? ReplayFrom { get; init; }
    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;
    public bool Help { get; init; }
    /// <summary>Crash on purpose a moment into the run, on the frame loop ("main") or a worker thread ("worker"), to try the crash report.</summary>
    public string? CrashTest { get; init; }
    /// <summary>Print the version and stop.</summary>
    public bool Version { get; init; }
    /// <summary>Write the program's icon files (PNG, ICO, ICNS) into this folder and stop: the release packaging uses them.</summary>
    public string? WriteIcons { get; init; }
}
