using BenchmarkDotNet.Attributes;
using Ironveil.Engine.Persistence;

namespace Ironveil.Benchmarks.Persistence;

/// <summary>
/// What a menu frame does to the prefs store: counter labels read three ints, the audio settings
/// rewrite two unchanged volumes, and the runtime ticks the store. Must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PrefsFrameBenchmarks
{
    private readonly PrefsStore store = PrefsStore.InMemory();
    private double realTime;

    [GlobalSetup]
    public void Setup()
    {
        store.SetInt("Totalcash", 1250);
        store.SetInt("Healthkit", 2);
        store.SetInt("Grenade", 2);
        store.SetFloat("MusicValue", 0.8f);
        store.SetFloat("Soundvalue", 0.6f);
        store.Flush();
    }

    [Benchmark]
    public int MenuFrame()
    {
        int sum = store.GetInt("Totalcash") + store.GetInt("Healthkit") + store.GetInt("Grenade");
        store.SetFloat("MusicValue", 0.8f);
        store.SetFloat("Soundvalue", 0.6f);
        realTime += 1.0 / 60.0;
        store.Tick(realTime);
        return sum;
    }

    /// <summary>The same frame as the HUD and the menus read it: grenades and health kits as counts, checked against damage.</summary>
    [Benchmark]
    public int MenuFrameWithCounts()
    {
        int sum = store.GetInt("Totalcash") + store.GetCount("Healthkit") + store.GetCount("Grenade");
        store.SetFloat("MusicValue", 0.8f);
        store.SetFloat("Soundvalue", 0.6f);
        realTime += 1.0 / 60.0;
        store.Tick(realTime);
        return sum;
    }
}
