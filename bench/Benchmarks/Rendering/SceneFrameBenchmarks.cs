using BenchmarkDotNet.Attributes;
using Ironveil.Game.Shared;
using Ironveil.Game;

namespace Ironveil.Benchmarks.Rendering;

/// <summary>
/// Cost of one headless frame of every scene in the catalog: time and bytes allocated per frame
/// (steady play should allocate nothing). New scenes join by being registered in the catalog.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private const int FramesPerOperation = 600;
    private FrameCostHarness _harness = null!;

    public static IEnumerable<string> SceneNames => GameModule.SceneNames;

    [ParamsSource(nameof(SceneNames))]
    public string Scene { get; set; } = GameModule.StartScene;

    [GlobalSetup]
    public void SetUp()
    {
        _harness = FrameCostHarness.Start(Scene);
        _harness.Warm(FramesPerOperation);
    }

    [Benchmark(OperationsPerInvoke = FramesPerOperation)]
    public void Frame()
    {
        for (int i = 0; i < FramesPerOperation; i++) _harness.Step();
    }
}
