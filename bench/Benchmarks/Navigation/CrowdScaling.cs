using System.Diagnostics;
using System.Numerics;
using Ironveil.Engine;
using Ironveil.Engine.Navigation;

namespace Ironveil.Benchmarks.Navigation;

/// <summary>
/// A crowd's frame cost (moving, braking, turning, keeping apart) per agent as the crowd grows, each size measured in turn in the same run,
/// with the per-agent cost as a ratio to the smallest crowd's: linear scaling keeps it near 1. Two layouts:
/// packed, every crowd on the one 50 m obstacle field like <see cref="AgentCrowdBenchmarks"/>, so the density grows with the count
/// (1,000 agents cover about 40% of the floor and each touches about six others: a jam, the worst case); and spread, where the
/// area grows with the count (copies of the field side by side, 30 agents each), so only the count changes.
/// Run: dotnet run -c Release --project bench/Benchmarks -- crowd-scaling
/// </summary>
internal static class CrowdScaling
{
    private static readonly int[] Sizes = [30, 100, 300, 1000];
    // Ten seconds: long enough for the crowd to spread out, meet at goals and settle into its working density.
    private const int WarmFrames = 600;
    /// <summary>Each agent picks a new destination about every hundred frames, so re-routing grows with the crowd too.</summary>
    private const float ReroutesPerAgentFrame = 0.01f;
    // Many short rounds: on a busy machine the load swings within seconds, and every size should meet each swing alike.
    private const int FramesPerRound = 10;
    private const int Rounds = 60;
    private const int SpreadAgentsPerField = 30;

    public static void Run(TextWriter output)
    {
        var grid = ObstacleField.Bake(seed: 1);
        var pairs = ObstacleField.ReachablePairs(grid, 2048, seed: 3);
        Measure(output, $"packed on the {grid.Width} x {grid.Depth} obstacle field", Sizes.Select(n => new Crowd(grid, pairs, n, fields: 1)).ToArray());
        Measure(output, $"spread, {SpreadAgentsPerField} agents per copy of the field", Sizes.Select(n => new Crowd(grid, pairs, n, FieldsFor(n))).ToArray());
    }

    private static int FieldsFor(int agents) => (agents + SpreadAgentsPerField - 1) / SpreadAgentsPerField;

    private static void Measure(TextWriter output, string layout, Crowd[] crowds)
    {
        foreach (Crowd c in crowds) c.Frames(WarmFrames, null);
        var samples = crowds.Select(_ => new List<double>()).ToArray();
        // Rounds alternate between the sizes so a busy machine slows them all alike.
        for (int round = 0; round < Rounds; round++)
            for (int i = 0; i < crowds.Length; i++) crowds[i].Frames(FramesPerRound, samples[i]);

        double basePerAgent = 0;
        output.WriteLine($"crowd frame, {layout}, median of {FramesPerRound * Rounds} frames each:");
        for (int i = 0; i < crowds.Length; i++)
        {
            samples[i].Sort();
            double median = samples[i][samples[i].Count / 2];
            double perAgent = median / Sizes[i];
            if (i == 0) basePerAgent = perAgent;
            output.WriteLine($"  {Sizes[i],5} agents: {median:F1} us a frame, {perAgent:F3} us per agent, {perAgent / basePerAgent:F2}x the per-agent cost of {Sizes[0]}; {crowds[i].BytesPerFrame:F0} bytes per frame");
        }
    }

    private sealed class Crowd
    {
        private readonly Runtime _runtime;
        private readonly List<NavMeshAgent> _agents = new();
        private readonly (Vector3 Start, Vector3 Goal)[] _pairs;
        private readonly int _fields;
        private int _next;
        private float _reroutes;
        private long _bytes;
        private int _frames;

        public Crowd(NavGrid grid, (Vector3 Start, Vector3 Goal)[] pairs, int count, int fields)
        {
            _pairs = pairs;
            _fields = fields;
            _runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(1.0 / 60.0), Seed = 1, ErrorWriter = TextWriter.Null });
            _runtime.RegisterScene("Bench", _ => { });
            _runtime.LoadSceneNow("Bench");
            // Copies in a row along x; agent i walks on copy i mod fields.
            for (int f = 0; f < fields; f++)
                _runtime.Scene.CreateObject($"Level {f}").AddComponent<NavSurface>().SetGrid(grid.Shifted(FieldOffset(f).X, 0f));
            for (int i = 0; i < count; i++)
            {
                var go = _runtime.Scene.CreateObject($"Agent {i}");
                go.Transform.Position = pairs[i % pairs.Length].Start + FieldOffset(i % fields);
                var agent = go.AddComponent<NavMeshAgent>();
                agent.Speed = 3.5f;
                agent.Acceleration = 60f;
                _agents.Add(agent);
            }
            _runtime.Step();
            for (int i = 0; i < _agents.Count; i++) _agents[i].SetDestination(NextGoal(i));
        }

        private static Vector3 FieldOffset(int field) => new(field * ObstacleField.Size, 0f, 0f);

        public double BytesPerFrame => _frames == 0 ? 0 : _bytes / (double)_frames;

        public void Frames(int frames, List<double>? microseconds)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < frames; f++)
            {
                // Hunters chasing and patrols picking waypoints re-route now and then. Path queries have
                // their own benchmark: the clock runs over the crowd's frame only.
                for (_reroutes += _agents.Count * ReroutesPerAgentFrame; _reroutes >= 1f; _reroutes--)
                {
                    int agent = (_next * 7) % _agents.Count;
                    _agents[agent].SetDestination(NextGoal(agent));
                }
                long t0 = Stopwatch.GetTimestamp();
                _runtime.Step();
                microseconds?.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
            if (microseconds is null) return;
            _bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            _frames += frames;
        }

        private Vector3 NextGoal(int agent)
        {
            _next = (_next + 1) % _pairs.Length;
            return _pairs[_next].Goal + FieldOffset(agent % _fields);
        }
    }
}
