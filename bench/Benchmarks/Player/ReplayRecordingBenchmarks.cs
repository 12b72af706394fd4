using BenchmarkDotNet.Attributes;
using Ironveil.Engine;
using Ironveil.Game;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Flow;
using Ironveil.Game.Replays;
using Ironveil.Game.Shared;

namespace Ironveil.Benchmarks.Player;

/// <summary>
/// One simulated frame (1/50 s) of a zombie night the autopilot fights, with and without the replay
/// recorder: the difference is what recording a level costs a frame. Must allocate nothing per frame.
/// The night is opened again between iterations, before it can end, so every measured frame is one of play.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 80, invocationCount: FramesAnIteration)]
public class ReplayRecordingBenchmarks
{
    private Runtime _runtime = null!;
    private MissionController _controller = null!;
    private string _scene = "";
    private int _frames;
    // The night lasts about 2,000 frames; it is opened again before it could end.
    private const int FramesAnIteration = 400;
    private const int FramesBeforeReopening = 1200;

    [Params(false, true)]
    public bool Recording { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null });
        GameModule.Install(_runtime);
        // Seeded per scene in both, as recording does, so both play the very same fight.
        _runtime.SeedEachScene = true;
        if (Recording) ReplayRecorder.Install(_runtime, static _ => { });
        _scene = AutopilotLevel.Prepare(_runtime, GameModes.Zombie, 2, 3, kits: 2);
        Open();
    }

    private void Open()
    {
        _runtime.LoadSceneNow(_scene);
        _controller = _runtime.Scene.FindComponent<MissionController>(includeInactive: true)!;
        // Into the fight before anything is measured.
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
