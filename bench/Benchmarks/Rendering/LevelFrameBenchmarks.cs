using BenchmarkDotNet.Attributes;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Shared;

namespace Ironveil.Benchmarks.Rendering;

/// <summary>
/// One frame of level 0 of each mode in play, past its intro, with its agents up: steady play must
/// allocate nothing. The menu's frame is the baseline.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private const int FramesPerOperation = 300;
    /// <summary>Past the first campaign level's 22 real seconds of intro at 60 frames a second.</summary>
    private const int WarmFrames = 1500;
    private FrameCostHarness _harness = null!;

    [Params(SceneNames.Menu, SceneNames.Campaign, SceneNames.Zombie)]
    public string Scene { get; set; } = SceneNames.Menu;

    [GlobalSetup]
    public void SetUp()
    {
        _harness = FrameCostHarness.Start(Scene, runtime =>
            runtime.Prefs.SetInt(PrefKeys.SelectedMode, Scene == SceneNames.Zombie ? GameModes.Zombie : GameModes.Campaign));
        // The agents keep attacking; a player who cannot fall keeps the level in play, not on its failure panel.
        if (_harness.Runtime.Scene.FindComponent<PlayerCharacter>() is { } player) player.invulnerable = true;
        _harness.Warm(WarmFrames);
        if (_harness.Runtime.Time.TimeScale != 1f) throw new InvalidOperationException($"{Scene} is not in play after warming up.");
    }

    [Benchmark(OperationsPerInvoke = FramesPerOperation)]
    public void Frame()
    {
        for (int i = 0; i < FramesPerOperation; i++) _harness.Step();
    }
}
