/*
 * Compares the engine's closest ray, all-hits ray and sphere sweep with the same casts made
 * directly on the Jitter tree. Setup builds one seeded level, takes the tree from its physics
 * world and prepares a batch of origins and directions that every benchmark replays, so the two
 * sides of a category face identical queries. Each category has the raw cast as its baseline. The
 * benchmarks return their hit counts, which keeps the casts from being optimised away as unused
 * work.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ironveil.Benchmarks.Physics;

/// <summary>
/// Casts against a level-sized static world of about 500 boxes, each beside the same query made
/// straight on the Jitter tree with no filters, so the cost of layers, triggers and hit records shows.
/// Every benchmark runs a batch of <see cref="Batch"/> queries; the times are per query.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class QueryBenchmarks
{
    /// <summary>
    /// Sizes the query arrays, the loops and OperationsPerInvoke alike; the per-query times hold
    /// only while each benchmark runs exactly this many casts.
    /// </summary>
    private const int Batch = 256;
    private const int Boxes = 500;
    private const float LevelSize = 120f;
    private const float RayLength = 100f;
    private const float SweepLength = 30f;
    private const float SweepRadius = 0.3f;
    /// <summary>
    /// Has bits 0, 10, 11, 13 and 20 set, matching the layers BuildLevel hands out except layer 2.
    /// </summary>
    private const int SightMask = 1059841;

    private readonly Vector3[] _origins = new Vector3[Batch];
    private readonly Vector3[] _directions = new Vector3[Batch];
    /// <summary>
    /// Both lists are reused from query to query, so a cast allocates for them only if its hits
    /// outgrow the capacity.
    /// </summary>
    private readonly List<RaycastHit> _hits = new(64);
    private readonly List<float> _rawLambdas = new(64);
    private Runtime _runtime = null!;
    private PhysicsWorld _physics = null!;
    private DynamicTree _tree = null!;
    private DynamicTree.RayCastFilterPost _rawCollect = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 7, ErrorWriter = TextWriter.Null });
        _runtime.RegisterScene("level", BuildLevel);
        _runtime.LoadSceneNow("level");
        _physics = _runtime.Scene.Physics;
        _physics.Step(0.02f);
        _tree = _physics.Jitter.DynamicTree;
        // Returning false rejects the hit, so the tree neither stops at it nor shortens the ray,
        // and every box along the way gets recorded. Held in a field so that no delegate is
        // created inside the measured calls.
        _rawCollect = result =>
        {
            _rawLambdas.Add(result.Lambda);
            return false;
        };

        var random = new Random(11);
        for (int i = 0; i < Batch; i++)
        {
            _origins[i] = new Vector3(Next(random, LevelSize), 1.6f, Next(random, LevelSize));
            float yaw = (float)random.NextDouble() * MathF.Tau;
            // A slope rather than an angle: the horizontal part has length 1, so rays run from
            // level to about 17 degrees downwards. At the steepest, -0.3, a ray from height 1.6
            // meets the floor after about 5.3 m.
            float pitch = (float)random.NextDouble() * -0.3f;
            _directions[i] = Vector3.Normalize(new Vector3(MathF.Sin(yaw), pitch, MathF.Cos(yaw)));
        }
    }

    /// <summary>
    /// Uniform around zero: a size of 120 gives values from -60 up to 60, matching the floor
    /// centred on the origin.
    /// </summary>
    private static float Next(Random random, float size) => ((float)random.NextDouble() - 0.5f) * size;

    /// <summary>A floor and walls, crates and pillars spread over the level on the sight layers, with a few on layer 2.</summary>
    private static void BuildLevel(Scene scene)
    {
        var random = new Random(3);
        int[] layers = [0, 10, 11, 13, 20, 2];
        GameObject floor = scene.CreateObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(LevelSize, 1f, LevelSize);
        // Starts at 1 because the floor is the first of the 500 boxes. Layers go round in turn, so
        // boxes 5, 11, 17 and so on get layer 2.
        for (int i = 1; i < Boxes; i++)
        {
            GameObject go = scene.CreateObject($"box{i}");
            go.Layer = layers[i % layers.Length];
            var size = new Vector3(0.5f + (float)random.NextDouble() * 6f, 0.5f + (float)random.NextDouble() * 4f, 0.5f + (float)random.NextDouble() * 6f);
            // Half the height puts the underside at 0, level with the top of the floor.
            go.Transform.Position = new Vector3(Next(random, LevelSize), size.Y * 0.5f, Next(random, LevelSize));
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);
            go.AddComponent<BoxCollider>().Size = size;
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch), BenchmarkCategory("closest ray")]
    public int RawTreeRay()
    {
        int hits = 0;
        for (int i = 0; i < Batch; i++)
            if (_tree.RayCast(_origins[i], _directions[i], RayLength, null, null, out _, out _, out _)) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Batch), BenchmarkCategory("closest ray")]
    public int Raycast()
    {
        int hits = 0;
        for (int i = 0; i < Batch; i++)
            if (_physics.Raycast(_origins[i], _directions[i], RayLength, PhysicsLayers.DefaultRaycastLayers, out _)) hits++;
        return hits;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch), BenchmarkCategory("all hits ray")]
    public int RawTreeRayAll()
    {
        int hits = 0;
        for (int i = 0; i < Batch; i++)
        {
            _rawLambdas.Clear();
            // The filter rejects every hit, so the call's own result says nothing; the count comes
            // from the list.
            _tree.RayCast(_origins[i], _directions[i], RayLength, null, _rawCollect, out _, out _, out _);
            // Only the count is used, but sorting puts the cost of ordering hits by distance into
            // the baseline.
            _rawLambdas.Sort();
            hits += _rawLambdas.Count;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Batch), BenchmarkCategory("all hits ray")]
    public int RaycastAll()
    {
        int hits = 0;
        for (int i = 0; i < Batch; i++) hits += _physics.RaycastAll(_origins[i], _directions[i], RayLength, SightMask, _hits);
        return hits;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch), BenchmarkCategory("sphere sweep")]
    public int RawTreeSphereSweep()
    {
        int hits = 0;
        for (int i = 0; i < Batch; i++)
        {
            JVector origin = _origins[i], direction = _directions[i];
            if (_tree.SweepCastSphere(SweepRadius, origin, direction, SweepLength, null, null, out _, out _, out _, out _, out _)) hits++;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Batch), BenchmarkCategory("sphere sweep")]
    public int SphereCast()
    {
        int hits = 0;
        for (int i = 0; i < Batch; i++)
            if (_physics.SphereCast(_origins[i], SweepRadius, _directions[i], SweepLength, PhysicsLayers.DefaultRaycastLayers, out _)) hits++;
        return hits;
    }
}
