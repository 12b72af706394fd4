using BenchmarkDotNet.Attributes;
using Ironveil.Game.Flow;

namespace Ironveil.Benchmarks.Player;

/// <summary>
/// A frame of a zombie night with the killer's view keeping the last seconds of how everyone stood and
/// with it switched off: the difference is what keeping them costs a frame of play. Must allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 80, invocationCount: FramesAnIteration)]
public class KillerViewBenchmarks : ZombieNightFrames
{
    [Params(false, true)]
    public bool Keeping { get; set; }

    protected override void Opened(MissionController controller)
    {
        if (!Keeping && controller.killerView is { } view) view.Enabled = false;
    }
}
