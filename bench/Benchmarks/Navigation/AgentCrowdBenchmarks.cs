using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironveil.Engine;
using Ironveil.Engine.Navigation;
using Ironveil.Game.Content.Actors;

namespace Ironveil.Benchmarks.Navigation;

/// <summary>
/// One frame of a crowd of agents walking the obstacle field: movement, braking, turning and
/// separation, with a few new destinations each frame. Must allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class AgentCrowdBenchmarks
{
    private readonly List<NavMeshAgent> _agents = new();
    private Runtime _runtime = null!;
    private (Vector3 Start, Vector3 Goal)[] _pairs = [];
    private int _next;

    [Params(30, 300)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(1.0 / 60.0), Seed = 1, ErrorWriter = TextWriter.Null });
        _runtime.RegisterScene("Bench", _ => { });
        _runtime.LoadSceneNow("Bench");
        var grid = ObstacleField.Bake(seed: 1);
        _runtime.Scene.CreateObject("Level").AddComponent<NavSurface>().SetGrid(grid);
        _pairs = ObstacleField.ReachablePairs(grid, 1024, seed: 3);
        for (int i = 0; i < Agents; i++)
        {
            var go = _runtime.Scene.CreateObject($"Agent {i}");
            go.Transform.Position = _pairs[i].Start;
            var agent = go.AddComponent<NavMeshAgent>();
            agent.Speed = 3.5f;
            agent.Acceleration = 60f;
            _agents.Add(agent);
        }
        // Register the surface, start everything and let the crowd get going.
        _runtime.Step();
        foreach (var agent in _agents)
            agent.SetDestination(NextGoal());
        for (int i = 0; i < 120; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        // A real level re-routes a few agents a frame (hunters chasing, patrols picking waypoints).
        for (int i = 0; i < 3; i++)
        {
            var agent = _agents[(_next + i * 7) % _agents.Count];
            agent.SetDestination(NextGoal());
        }
        _runtime.Step();
    }

    private Vector3 NextGoal()
    {
        _next = (_next + 1) % _pairs.Length;
        return _pairs[_next].Goal;
    }
}
