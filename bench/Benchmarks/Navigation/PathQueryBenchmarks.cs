using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironveil.Engine.Navigation;

namespace Ironveil.Benchmarks.Navigation;

/// <summary>
/// One A* query with smoothing across a 200 x 200 obstacle field, cycling through 512 seeded
/// reachable start/goal pairs. Must allocate nothing. Budget: under 0.2 ms per query.
/// For the per-query median and 99th percentile run the percentile harness (see Program).
/// </summary>
[MemoryDiagnoser]
public class PathQueryBenchmarks
{
    private readonly List<Vector3> _path = new();
    private NavPathfinder _finder = null!;
    private (Vector3 Start, Vector3 Goal)[] _pairs = [];
    private int _next;

    [Params(FieldLayout.Town, FieldLayout.Maze)]
    public FieldLayout Layout { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var grid = ObstacleField.Bake(seed: 1, Layout);
        _finder = new NavPathfinder(grid);
        _pairs = ObstacleField.ReachablePairs(grid, 512, seed: 2);
    }

    [Benchmark]
    public int FindPath()
    {
        var (start, goal) = _pairs[_next];
        _next = (_next + 1) % _pairs.Length;
        _finder.FindPath(start, goal, _path);
        return _path.Count;
    }

    [Benchmark]
    public NavGrid BakeGrid() => ObstacleField.Bake(seed: 1, Layout);
}
