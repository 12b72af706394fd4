using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game;

namespace Ironveil.Benchmarks.Rendering;

/// <summary>
/// A headless runtime set up as the game runs without a window (scripted input, the UI system), with
/// one scene from the catalog on a fixed 60 Hz clock, stepped frame by frame. Any scene registered in
/// the catalog can be measured; <c>setUp</c> adds whatever else a scene needs before it loads.
/// </summary>
public sealed class FrameCostHarness
{
    public const double FrameSeconds = 1.0 / 60.0;

    private FrameCostHarness(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    public static FrameCostHarness Start(string scene, Action<Runtime>? setUp = null, int seed = 1)
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(FrameSeconds), Seed = seed, ErrorWriter = TextWriter.Null });
        GameModule.Install(runtime);
        setUp?.Invoke(runtime);
        runtime.LoadSceneNow(scene);
        return new FrameCostHarness(runtime);
    }

    /// <summary>Frames run before measuring, so first-frame work (starts, caches, the JIT) is out of the way.</summary>
    public void Warm(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Step();
    }

    public void Step() => Runtime.Step();
}
