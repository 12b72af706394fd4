using Ironveil.Engine.Input;
using Ironveil.Engine.Services;

namespace Ironveil.Engine;

/// <summary>How a runtime is set up: its clock, random seed, log output, prefs file, URL opener and input devices.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Real-time source; a <see cref="ManualClock"/> with a step makes every frame advance exactly that much.</summary>
    public IClock Clock { get; init; } = new SystemClock();
    public int Seed { get; init; } = WallClock.FreshSeed;
    /// <summary>Where the runtime's log writes.</summary>
    public TextWriter ErrorWriter { get; init; } = Console.Error;
    /// <summary>The prefs file (see <see cref="Persistence.PrefsLocation"/>); null keeps prefs in memory only.</summary>
    public string? PrefsPath { get; init; }
    /// <summary>Without a <see cref="PrefsPath"/>: the values the store in memory starts from (a <see cref="Persistence.PrefsStore.Snapshot"/>).</summary>
    public byte[]? PrefsStart { get; init; }
    /// <summary>Starts the desktop's URL opener; null starts it for real.</summary>
    public IProcessLauncher? ProcessLauncher { get; init; }
    /// <summary>Where input comes from: the window's devices, or null for a scripted backend (headless runs, tests).</summary>
    public IInputBackend? Input { get; init; }
}
