using System.Diagnostics;
using Ironveil.Engine;
using Ironveil.Engine.Services;

namespace Ironveil.Game.Tests;

/// <summary>A runtime on a manual clock that advances a fixed step per frame, prefs in memory, no real link opening.</summary>
internal static class GameTestRuntime
{
    public const double FrameSeconds = 0.02;

    public static Runtime Create(double frameSeconds = FrameSeconds, TextWriter? log = null, int seed = 1) =>
        new(new RuntimeOptions
        {
            Clock = new ManualClock(frameSeconds),
            Seed = seed,
            ErrorWriter = log ?? TextWriter.Null,
            ProcessLauncher = new IgnoringLauncher(),
        });

    /// <summary>Steps as many fixed frames as make up <paramref name="seconds"/> of real time.</summary>
    public static void Seconds(this Runtime runtime, double seconds) =>
        runtime.Frames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Creates an object under <paramref name="parent"/>.</summary>
    public static GameObject Child(this Scene scene, string name, GameObject? parent = null, bool active = true) =>
        scene.CreateObject(name, parent?.Transform, active);

    private sealed class IgnoringLauncher : IProcessLauncher
    {
        public void Start(ProcessStartInfo startInfo) { }
    }
}
