using BenchmarkDotNet.Attributes;
using Ironveil.Engine;
using Ironveil.Game.Replays;

namespace Ironveil.Benchmarks.Player;

/// <summary>
/// A frame of a zombie night with and without the replay recorder: the difference is what recording a
/// level costs a frame. Must allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 80, invocationCount: FramesAnIteration)]
public class ReplayRecordingBenchmarks : ZombieNightFrames
{
    [Params(false, true)]
    public bool Recording { get; set; }

    protected override void Install(Runtime runtime)
    {
        if (Recording) ReplayRecorder.Install(runtime, static _ => { });
    }
}
