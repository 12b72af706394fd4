using BenchmarkDotNet.Attributes;
using Ironveil.Engine;
using Ironveil.Game.Shared;

namespace Ironveil.Benchmarks.Rendering;

/// <summary>
/// A level scene's load as the player waits for it: the build of the scene and its first frame, in which
/// the controller activates the chosen level and its place is built (geometry, navigation, agents).
/// The menu's load and first frame is the baseline.
/// </summary>
[MemoryDiagnoser]
public class LevelSceneLoadBenchmarks
{
    private Runtime _runtime = null!;

    [Params(SceneNames.Menu, SceneNames.Campaign, SceneNames.Zombie)]
    public string Scene { get; set; } = SceneNames.Menu;

    /// <summary>The level the store names; 0 is each mode's first place.</summary>
    [Params(0)]
    public int Level { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _runtime = FrameCostHarness.Start(Scene, runtime =>
        {
            runtime.Prefs.SetInt(PrefKeys.SelectedMode, Scene == SceneNames.Zombie ? GameModes.Zombie : GameModes.Campaign);
            runtime.Prefs.SetInt(PrefKeys.CompaginModeCurrentLevel, Level);
            runtime.Prefs.SetInt(PrefKeys.ZombieModeCurrentLevel, Level);
        }).Runtime;
    }

    [Benchmark]
    public void LoadAndFirstFrame()
    {
        _runtime.LoadSceneNow(Scene);
        _runtime.Step();
    }
}
