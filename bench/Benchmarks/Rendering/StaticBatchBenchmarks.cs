using BenchmarkDotNet.Attributes;
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;

namespace Ironveil.Benchmarks.Rendering;

/// <summary>
/// The static batcher on a level-sized set: 2,000 static boxes over 10 materials. Rebuild is paid when
/// a level is activated; Refresh is paid every drawn frame and should cost next to nothing.
/// </summary>
[MemoryDiagnoser]
public class StaticBatchBenchmarks
{
    private const int Blocks = 2000;
    private const int Materials = 10;
    private StaticBatcher _batcher = null!;
    private GameObject _level = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(1.0 / 60), Seed = 1, ErrorWriter = TextWriter.Null });
        runtime.RegisterScene("Blocks", scene =>
        {
            var materials = new Material[Materials];
            for (int m = 0; m < Materials; m++) materials[m] = new Material($"M{m}");
            _level = scene.CreateObject("Level");
            for (int i = 0; i < Blocks; i++)
            {
                GameObject go = scene.CreateObject($"Block{i}", _level.Transform);
                go.Transform.LocalPosition = new Vector3(i % 50, i / 50 % 4, i / 200);
                MeshRenderer r = go.AddComponent<MeshRenderer>();
                r.Mesh = Primitives.Box;
                r.SharedMaterial = materials[i % Materials];
                r.Static = true;
            }
        });
        runtime.LoadSceneNow("Blocks");
        _batcher = runtime.Render.Batcher;
        _batcher.Refresh();
    }

    /// <summary>Hiding and showing the level forces a full merge, as activating a level does.</summary>
    [Benchmark]
    public int Rebuild()
    {
        _level.SetActive(false);
        _level.SetActive(true);
        _batcher.Refresh();
        return _batcher.Batches.Count;
    }

    [Benchmark]
    public int RefreshUnchanged()
    {
        _batcher.Refresh();
        return _batcher.Batches.Count;
    }
}
