using BenchmarkDotNet.Attributes;
using Ironveil.Engine;

namespace Ironveil.Benchmarks.Core;

/// <summary>
/// What the frame loop itself costs: an empty scene, and 10,000 objects whose behaviours do next to
/// nothing, either stepped every frame (they override Update) or never stepped (they do not).
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const int Objects = 10_000;

    private sealed class Spinner : Behaviour
    {
        private float _angle;
        protected override void Update() => _angle += Runtime.Time.DeltaTime;
    }

    private sealed class Inert : Behaviour
    {
    }

    public enum Population { Empty, StepsEveryFrame, NeverStepped }

    [Params(Population.Empty, Population.StepsEveryFrame, Population.NeverStepped)]
    public Population Scene { get; set; }

    private Runtime _runtime = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(1.0 / 60.0), Seed = 1, ErrorWriter = TextWriter.Null });
        _runtime.RegisterScene("Bench", Build);
        _runtime.LoadSceneNow("Bench");
        for (int i = 0; i < 60; i++) _runtime.Step();
    }

    private void Build(Scene scene)
    {
        if (Scene == Population.Empty) return;
        for (int i = 0; i < Objects; i++)
        {
            GameObject go = scene.CreateObject("Object" + i);
            if (Scene == Population.StepsEveryFrame) go.AddComponent<Spinner>();
            else go.AddComponent<Inert>();
        }
    }

    [Benchmark]
    public void Frame() => _runtime.Step();
}
