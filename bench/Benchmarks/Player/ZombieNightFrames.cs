using BenchmarkDotNet.Attributes;
using Ironveil.Engine;
using Ironveil.Game;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Flow;
using Ironveil.Game.Shared;

namespace Ironveil.Benchmarks.Player;

/// <summary>
/// One simulated frame (1/50 s) of a zombie night the autopilot fights, for benchmarks that compare play
/// with one thing on and off. The night lasts about 2,000 frames; it is opened again between iterations
/// before it could end, so every measured frame is one of play.
/// </summary>
public abstract class ZombieNightFrames
{
    public const int FramesAnIteration = 400;
    private const int FramesBeforeReopening = 1200;

    private Runtime _runtime = null!;
    private MissionController _controller = null!;
    private string _scene = "";
    private int _frames;

    /// <summary>Before the night is first opened: what the runtime should carry.</summary>
    protected virtual void Install(Runtime runtime) { }

    /// <summary>Each time the night is opened, before the fight is stepped into.</summary>
    protected virtual void Opened(MissionController controller) { }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null });
        GameModule.Install(_runtime);
        // Seeded per scene on both sides, as recording does, so both play the very same fight.
        _runtime.SeedEachScene = true;
        Install(_runtime);
        _scene = AutopilotLevel.Prepare(_runtime, GameModes.Zombie, 2, 3, kits: 2);
        Open();
    }

    private void Open()
    {
        _runtime.LoadSceneNow(_scene);
        _controller = _runtime.Scene.FindComponent<MissionController>(includeInactive: true)!;
        Opened(_controller);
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
