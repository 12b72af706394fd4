using System.Diagnostics;
using Ironveil.Engine;

namespace Ironveil.Benchmarks.Rendering;

/// <summary>
/// What loading a scene costs the heap: bytes allocated and collections of each generation, for the
/// first load in a fresh process and for loads after it (median of several), with the time taken.
/// Run: dotnet run -c Release --project bench/Benchmarks -- scene-load [scene ...]
/// </summary>
internal static class SceneLoadAllocation
{
    private const int Loads = 9;

    public static void Run(TextWriter output, IReadOnlyList<string> scenes)
    {
        foreach (string scene in scenes)
        {
            var first = Measure(() => FrameCostHarness.Start(scene));
            FrameCostHarness harness = FrameCostHarness.Start(scene);
            harness.Warm(10);
            var again = Enumerable.Range(0, Loads).Select(_ => Measure(() => harness.Runtime.LoadSceneNow(scene))).OrderBy(m => m.Bytes).ToArray();
            var mid = again[Loads / 2];
            output.WriteLine($"{scene}: first load {first.Milliseconds:F1} ms, {first.Bytes / 1e6:F2} MB, gen0/1/2 collections {first.Gen0}/{first.Gen1}/{first.Gen2}; " +
                $"reload (median of {Loads}) {again.Select(m => m.Milliseconds).Order().ElementAt(Loads / 2):F1} ms, {mid.Bytes / 1e6:F2} MB, gen2 collections in all {again.Sum(m => m.Gen2)}");
        }
    }

    private static (double Milliseconds, long Bytes, int Gen0, int Gen1, int Gen2) Measure(Action load)
    {
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        load();
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        return (ms, GC.GetAllocatedBytesForCurrentThread() - bytes, GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2);
    }
}
