using BenchmarkDotNet.Attributes;
using Ironveil.Engine;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Testbeds.Arena;

namespace Ironveil.Benchmarks.Agents;

/// <summary>
/// One simulated frame (1/60 s) of the arena with agents locked in a fight: their behaviour, the
/// physics step and casts, navigation and the posed figures. The empty arena is the baseline; the
/// difference over the agent count is the cost per agent. Must allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class ArenaFightBenchmarks
{
    private Runtime _runtime = null!;

    [Params(0, 30, 100, 300)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(1.0 / 60.0), Seed = 1, ErrorWriter = TextWriter.Null });
        _runtime.RegisterScene("Arena fight", scene => ArenaScene.BuildFight(scene, Agents));
        _runtime.LoadSceneNow("Arena fight");
        // Ten seconds in: everyone has found a foe and the shooting has started.
        for (int i = 0; i < 600; i++)
            _runtime.Step();
    }

    [Benchmark]
    public void Frame() => _runtime.Step();
}
