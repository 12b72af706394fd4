using Ironveil.Engine;
using Ironveil.Game.Data;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Replays;

/// <summary>
/// Everything a level's play starts from, taken as its scene is about to be built: the build, the
/// scene and its seed, the stored values, the settings in force and the difficulty, the run's own
/// values, the clock and what the input carries over from the frame before.
/// </summary>
public sealed record LevelStart(
    string Version,
    string Scene,
    int Seed,
    GameTime.State Time,
    byte[] Prefs,
    byte[] Settings,
    Difficulty Difficulty,
    RunGlobals Globals,
    byte[] InputCarry,
    int InputFrameBytes)
{
    /// <summary>The mode and level, filled in once the scene is built.</summary>
    public int Mode { get; set; }
    public int Level { get; set; }

    /// <summary>
    /// The stored values as the first frame met them, when something outside play changed them after the
    /// build (a level opened straight from the command line, a script); null when they are as the build left them.
    /// </summary>
    public byte[]? FirstFramePrefs { get; set; }

    public static LevelStart Capture(Runtime runtime, Scene next)
    {
        GameSettingsSystem? settings = runtime.GetSystem<GameSettingsSystem>();
        var carry = new byte[runtime.Input.CarryBytes];
        runtime.Input.WriteCarry(carry);
        return new LevelStart(BuildVersion.Current, next.Name, runtime.SceneSeed, runtime.Time.Capture(), runtime.Prefs.Snapshot(),
            settings?.Snapshot() ?? [], settings?.Difficulty ?? Difficulty.Normal, RunGlobals.Capture(), carry, runtime.Input.FrameBytes);
    }
}
