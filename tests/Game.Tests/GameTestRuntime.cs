using Ironveil.Engine;

namespace Ironveil.Game.Tests;

/// <summary>A runtime on a manual clock that advances a fixed step per frame, prefs in memory.</summary>
internal static class GameTestRuntime
{
    public const double FrameSeconds = 0.02;

    public static Runtime Create(double frameSeconds = FrameSeconds) =>
        new(new RuntimeOptions { Clock = new ManualClock(frameSeconds), Seed = 1, ErrorWriter = TextWriter.Null });

    public static void Frames(this Runtime runtime, int count)
    {
        for (int i = 0; i < count; i++) runtime.Step();
    }

    /// <summary>Steps until <paramref name="seconds"/> of real time have passed on the fixed clock.</summary>
    public static void RealSeconds(this Runtime runtime, double seconds, double frameSeconds = FrameSeconds) =>
        runtime.Frames((int)Math.Round(seconds / frameSeconds));
}
