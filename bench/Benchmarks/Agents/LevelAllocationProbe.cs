/*
 * Plays each requested level headless on a manual clock and splits the cost of its settled frames
 * by what happened in them. Run parses the arguments and hands the levels one at a time to Probe,
 * which builds a fresh runtime, loads the scene, steps it frame by frame and prints the report
 * before shutting the runtime down. Each step is bracketed by readings of thread bytes, time,
 * collections, spawns and kills, and the change in them picks one of three Tally buckets. With
 * --types an AllocationSampler listens to runtime events beside the loop, and with --pieces the
 * runtime's own AllocationProbe is attached.
 */
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using Ironveil.Engine;
using Ironveil.Game;
using Ironveil.Engine.Diagnostics;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Shared;

namespace Ironveil.Benchmarks.Agents;

/// <summary>
/// Where a level's steady play allocates: the real level played headless by the autopilot on a fixed
/// 50 Hz step, each frame's managed bytes and step time taken apart by what happened in it (an agent
/// spawned, an agent died, neither). The runtime's allocation samples (one about every 100 KB) name
/// the types that fill the heap. Frames before the settle time are left out.
/// Run: dotnet run -c Release --project bench/Benchmarks -- level-alloc [zombie:9 campaign:8 ...] [--seconds S] [--weapon N] [--types] [--pieces]
/// --pieces lists what each piece of the settled frames allocated (behaviours, systems, routines).
/// </summary>
internal static class LevelAllocationProbe
{
    private const double Step = 0.02;
    /// <summary>
    /// Seconds of game time, compared with frame * Step: at 0.02 s a step, the first 150 frames go
    /// to the start-up figures and reach no tally.
    /// </summary>
    private const double Settle = 3.0;

    public static void Run(TextWriter output, IReadOnlyList<string> args)
    {
        double seconds = 120;
        int weapon = 4;
        bool types = false, pieces = false;
        var levels = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            // The ++i consumes the value along with its flag, so the value is not taken for a
            // level name by the last branch, which accepts whatever is not a known flag.
            if (args[i] == "--seconds") seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--types") types = true;
            else if (args[i] == "--pieces") pieces = true;
            else if (args[i] == "--weapon") weapon = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else levels.Add(args[i]);
        }
        if (levels.Count == 0) levels.Add("zombie:9");
        foreach (string level in levels) Probe(output, level, seconds, weapon, types, pieces);
    }

    /// <summary>
    /// The level is written mode:index. A mode other than "zombie" plays as campaign, so
    /// "campaign:8" gives campaign index 8, and the index must be a whole number or parsing throws.
    /// </summary>
    private static void Probe(TextWriter output, string level, double seconds, int weapon, bool types, bool pieces)
    {
        string[] parts = level.Split(':');
        int mode = parts[0] == "zombie" ? GameModes.Zombie : GameModes.Campaign;
        int index = int.Parse(parts[1], CultureInfo.InvariantCulture);
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(Step), Seed = 1, ErrorWriter = TextWriter.Null });
        GameModule.Install(runtime);
        string sceneName = AutopilotLevel.Prepare(runtime, mode, index, weapon);
        AllocationProbe? probe = pieces ? runtime.Probe = new AllocationProbe() : null;
        // Holds the thread's running total until the load is done, then the difference. Only this
        // thread's allocations are in it; work the load gives to other threads is not.
        long loadBytes = GC.GetAllocatedBytesForCurrentThread();
        long loadStart = Stopwatch.GetTimestamp();
        runtime.LoadSceneNow(sceneName);
        double loadMs = Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds;
        loadBytes = GC.GetAllocatedBytesForCurrentThread() - loadBytes;

        Scene scene = runtime.Scene;
        var spawners = new List<AgentSpawner>();
        scene.FindComponents(spawners, includeInactive: true);
        MissionController controller = scene.FindComponent<MissionController>(includeInactive: true)
            ?? throw new InvalidOperationException("The level scene has no mission controller.");
        var spawn = new Tally();
        var death = new Tally();
        var quiet = new Tally();
        // Step times in milliseconds of the settled frames, kept one by one because percentiles
        // need the whole set, where a Tally keeps only sums and the worst.
        var all = new List<double>();
        int gen0 = 0, gen2 = 0;
        long startBytes = 0;
        double startWorst = 0;
        using AllocationSampler? sampler = types ? new AllocationSampler() : null;
        // Counted in frames: a won or lost level stops game time.
        for (int frame = 0; frame < seconds / Step && runtime.Scene == scene && !controller.Ended; frame++)
        {
            // The level is built when the controller wakes its root, in the first frames.
            if (spawners.Count == 0) scene.FindComponents(spawners, includeInactive: true);
            // Spawns and kills are read before the step and again after it; a rise is what
            // classifies the frame. These readings stay ahead of the byte and time marks so that
            // they are not measured themselves.
            int spawned = Spawned(spawners);
            int dead = controller.kill_count;
            // Collection counts are for the whole process, unlike the bytes below, which are for
            // this thread alone.
            int g0 = GC.CollectionCount(0), g2 = GC.CollectionCount(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            runtime.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame * Step < Settle)
            {
                startBytes += bytes;
                startWorst = Math.Max(startWorst, ms);
                continue;
            }
            // The step itself may have changed the scene; such a frame holds a load, so it is
            // dropped before it can reach the tallies.
            if (runtime.Scene != scene) break;
            // Raised after the step, so the piece counts leave out loading and settling and begin
            // with the frame after this one.
            if (probe is not null) probe.Counting = true;
            gen0 += GC.CollectionCount(0) - g0;
            gen2 += GC.CollectionCount(2) - g2;
            all.Add(ms);
            // A frame lands in exactly one bucket, and spawning wins: if one agent spawns and
            // another dies in the same step, the whole frame counts as a spawn frame.
            if (Spawned(spawners) > spawned) spawn.Add(bytes, ms);
            else if (controller.kill_count > dead) death.Add(bytes, ms);
            else quiet.Add(bytes, ms);
        }
        // Pct reads by position, so the list must be in ascending order before the report is
        // built.
        all.Sort();
        int frames = spawn.Frames + death.Frames + quiet.Frames;
        // Bytes per frame and percentiles cover settled frames only, while kills and spawned are
        // totals since the level began, settle time included. Max(1, frames) keeps a level that
        // ended early from dividing by zero.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{level}: load {loadMs:F0} ms {loadBytes / 1e6:F2} MB, first {Settle:F0} s {startBytes / 1e6:F2} MB worst frame {startWorst:F0} ms; {frames} frames after {Settle:F0} s: {(spawn.Bytes + death.Bytes + quiet.Bytes) / (double)Math.Max(1, frames):F0} B/frame, " +
            $"step median {Pct(all, 0.5):F3} ms p99 {Pct(all, 0.99):F3} ms worst {Pct(all, 1):F3} ms; gen0 {gen0} gen2 {gen2}; kills {controller.kill_count}, spawned {Spawned(spawners)}{(controller.Ended ? ", ended" : "")}"));
        var pools = new List<AgentPool>();
        scene.FindComponents(pools, includeInactive: true);
        foreach (AgentPool pool in pools)
            output.WriteLine($"  pool {pool.Name}: warm {pool.WarmSize}, built {pool.Built}, grown {pool.Grown}, parked {pool.ParkedCount}, bodies lying {pool.CorpseCount}");
        output.WriteLine($"  spawn frames {spawn}");
        output.WriteLine($"  death frames {death}");
        output.WriteLine($"  other frames {quiet}");
        if (sampler is not null) output.WriteLine($"  allocation samples: {sampler.Report()}");
        probe?.Report(output, frames);
        runtime.Shutdown();
    }

    private static int Spawned(List<AgentSpawner> spawners)
    {
        int n = 0;
        foreach (AgentSpawner s in spawners) n += s.SpawnedCount;
        return n;
    }

    internal static AllocationSampler NewSampler() => new();

    /// <summary>
    /// Takes the sample at the rank rounded down, without interpolation: of 4 samples the median is
    /// index (int)(0.5 * 3) = 1, the second smallest, and p = 1 gives the last, the worst. An empty
    /// list gives 0.
    /// </summary>
    private static double Pct(List<double> sorted, double p) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(p * (sorted.Count - 1)))];

    /// <summary>
    /// Running sums for one kind of frame; a class, so that Add changes the bucket itself and not a
    /// copy.
    /// </summary>
    private sealed class Tally
    {
        public int Frames;
        public long Bytes;
        public double Worst;

        public void Add(long bytes, double ms)
        {
            Frames++;
            Bytes += bytes;
            Worst = Math.Max(Worst, ms);
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Frames,6}: {Bytes / (double)Math.Max(1, Frames),8:F0} B each, {Bytes / 1024.0,8:F1} KB in all, worst {Worst:F2} ms");
    }

    /// <summary>The runtime's allocation-tick events: a type name about every 100 KB allocated.</summary>
    internal sealed class AllocationSampler : EventListener
    {
        /// <summary>
        /// Samples seen per type name. Events can arrive on other threads than the one playing the
        /// level, so access goes through a lock on this dictionary.
        /// </summary>
        private readonly Dictionary<string, int> _types = new();
        private bool _on;

        /// <summary>
        /// The base constructor may already call OnEventSourceCreated for existing sources, before
        /// this body runs. The dictionary's initializer runs earlier still, so it is ready by then,
        /// and events are ignored until the flag is set here.
        /// </summary>
        public AllocationSampler() => _on = true;

        protected override void OnEventSourceCreated(EventSource source)
        {
            // Keyword 0x1 is the runtime's GC group, and allocation ticks are only sent at the
            // verbose level.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // The name is matched by its beginning because the runtime adds a version suffix to
            // it. Other GC events come through the same keyword and are dropped here.
            if (!_on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
            int at = e.PayloadNames!.IndexOf("TypeName");
            if (at < 0) return;
            string type = e.Payload[at]?.ToString() ?? "?";
            lock (_types) _types[type] = _types.GetValueOrDefault(type) + 1;
        }

        public string Report()
        {
            // Cleared before the counts are read, so samples from building the report stay out. It
            // is not set again, which makes a sampler good for one report.
            _on = false;
            lock (_types) return string.Join(", ", _types.OrderByDescending(p => p.Value).Take(12).Select(p => $"{p.Key} x{p.Value}"));
        }
    }
}
