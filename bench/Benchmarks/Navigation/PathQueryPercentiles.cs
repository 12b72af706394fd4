/*
 * Bakes each obstacle field layout, draws reachable pairs on it and prints how path queries
 * perform at three heuristic weights. Run first records each pair's smoothed path length at weight
 * 1; Measure compares its own weight's lengths with those, then times the queries singly. Fixed
 * seeds repeat the same fields and pairs on each run.
 */
using System.Diagnostics;
using System.Numerics;
using Ironveil.Engine.Navigation;

namespace Ironveil.Benchmarks.Navigation;

/// <summary>
/// Times path queries one by one, which BenchmarkDotNet does not report: median, 99th percentile
/// and worst of single queries, plus bytes allocated per query after warm-up.
/// Run: dotnet run -c Release --project bench/Benchmarks -- nav-percentiles
/// </summary>
internal static class PathQueryPercentiles
{
    private const int Pairs = 2000;
    private const int Rounds = 5;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    public static void Run(TextWriter output)
    {
        foreach (var layout in (FieldLayout[])[FieldLayout.Town, FieldLayout.Maze, FieldLayout.Winding])
        {
            var grid = ObstacleField.Bake(seed: 1, layout);
            var pairs = ObstacleField.ReachablePairs(grid, Pairs, seed: 2);
            // The yardstick for the weights below, matched by index, so the pairs must keep their
            // order.
            var optimal = Lengths(new NavPathfinder(grid) { HeuristicWeight = 1f }, pairs, new List<Vector3>());
            output.WriteLine($"{layout}: path queries on a {grid.Width} x {grid.Depth} grid ({grid.WalkableCellCount} walkable cells, {grid.RegionCount} regions; " +
                $"median straight distance {Median(pairs.Select(p => (double)Vector3.Distance(p.Start, p.Goal))):F1} m, median path {Median(optimal):F1} m), {Pairs * Rounds} timed queries each:");
            foreach (float weight in (float[])[1f, NavPathfinder.DefaultHeuristicWeight, 1.5f])
                Measure(output, new NavPathfinder(grid) { HeuristicWeight = weight }, pairs, optimal);
        }
    }

    private static void Measure(TextWriter output, NavPathfinder finder, (Vector3 Start, Vector3 Goal)[] pairs, double[] optimal)
    {
        var path = new List<Vector3>();
        var lengths = Lengths(finder, pairs, path);
        // Long enough for the runtime to swap in its optimised code before anything is timed.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < WarmUp)
            Lengths(finder, pairs, path);
        // Averages each pair's own ratio, so short and long trips weigh the same; a mean ratio of
        // 1.03 prints as +3.00 %. The 1e-3 floor avoids dividing by zero when a baseline path has
        // fewer than two points.
        double longer = 0;
        for (int i = 0; i < pairs.Length; i++)
            longer += lengths[i] / Math.Max(optimal[i], 1e-3);

        var samples = new double[Pairs * Rounds];
        long expanded = 0;
        // Read after samples is allocated and again before Average and the printing, so only the
        // query loop is counted.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < Pairs; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                finder.FindPath(pairs[i].Start, pairs[i].Goal, path);
                // The clock stops before the expanded cells are added up. Rounds fill consecutive
                // blocks: round 4, pair 1999 lands in slot 9999, the last.
                samples[round * Pairs + i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                expanded += finder.LastExpandedCount;
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        double mean = samples.Average();
        // Percentile and the worst value, samples[^1], both rely on ascending order.
        Array.Sort(samples);

        output.WriteLine($"  weight {finder.HeuristicWeight:F3}: mean {mean:F4} ms, median {Percentile(samples, 50):F4} ms, p90 {Percentile(samples, 90):F4} ms, " +
            $"p99 {Percentile(samples, 99):F4} ms, worst {samples[^1]:F4} ms; {expanded / (double)samples.Length:F0} cells expanded, " +
            $"{allocated / (double)samples.Length:F1} bytes allocated per query; smoothed paths {100 * (longer / pairs.Length - 1):+0.00;-0.00} % longer than at weight 1");
    }

    /// <summary>Smoothed path lengths; the pass also warms up the pathfinder and the path list.</summary>
    private static double[] Lengths(NavPathfinder finder, (Vector3 Start, Vector3 Goal)[] pairs, List<Vector3> path)
    {
        var lengths = new double[pairs.Length];
        for (int i = 0; i < pairs.Length; i++)
        {
            finder.FindPath(pairs[i].Start, pairs[i].Goal, path);
            for (int p = 1; p < path.Count; p++)
                lengths[i] += Vector3.Distance(path[p - 1], path[p]);
        }
        return lengths;
    }

    /// <summary>
    /// An even count gives the upper of the two middle values: 2000 values give index 1000. An
    /// empty sequence throws.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>
    /// Nearest rank without interpolation: with 10,000 samples, 50 percent is rank 5000, index
    /// 4999. The clamp keeps 0 percent on the first sample.
    /// </summary>
    private static double Percentile(double[] sorted, double percent)
        => sorted[Math.Clamp((int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
}
