using BenchmarkDotNet.Attributes;
using Ironveil.Engine;
using Ironveil.Game.Shared;
using Ironveil.Game;

namespace Ironveil.Benchmarks.Rendering;

/// <summary>How long building each catalog scene takes (a scene load replaces the old scene with a fresh build).</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private Runtime _runtime = null!;

    public static IEnumerable<string> SceneNames => GameModule.SceneNames;

    [ParamsSource(nameof(SceneNames))]
    public string Scene { get; set; } = GameModule.StartScene;

    [GlobalSetup]
    public void SetUp() => _runtime = FrameCostHarness.Start(Scene).Runtime;

    [Benchmark]
    public void Load() => _runtime.LoadSceneNow(Scene);
}
