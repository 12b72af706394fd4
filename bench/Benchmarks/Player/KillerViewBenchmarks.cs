using BenchmarkDotNet.Attributes;
using Ironveil.Engine;
using Ironveil.Game;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Flow;
using Ironveil.Game.Shared;

namespace Ironveil.Benchmarks.Player;

/// <summary>
/// One simulated frame (1/50 s) of a zombie night the autopilot fights, with the killer's view keeping the
/// last seconds of how everyone stood and with it switched off: the difference is what keeping them costs a
/// frame of play. Must allocate nothing per frame. The night is opened again before it can end.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 80, invocationCount: FramesAnIteration)]
public class KillerViewBenchmarks
{
    private Runtime _runtime = null!;
    private MissionController _controller = null!;
    private string _scene = "";
    private int _frames;
    private const int FramesAnIteration = 400;
    private const int FramesBeforeReopening = 1200;

    [Params(false, true)]
    public bool Keeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null });
        GameModule.Install(_runtime);
        _runtime.SeedEachScene = true;
        _scene = AutopilotLevel.Prepare(_runtime, GameModes.Zombie, 2, 3, kits: 2);
        Open();
    }

    private void Open()
    {
        _runtime.LoadSceneNow(_scene);
        _controller = _runtime.Scene.FindComponent<MissionController>(includeInactive: true)!;
        if (!Keeping && _controller.killerView is { } view) view.Enabled = false;
        for (int i = 0; i < 300; i++) _runtime.Step();
        _frames = 0;
    }

    [IterationSetup]
    public void Fresh()
    {
        if (_frames > FramesBeforeReopening || _controller.Ended) Open();
    }

    [Benchmark]
    public void Frame()
    {
        _runtime.Step();
        _frames++;
    }
}
