using System.Diagnostics;
using System.Globalization;
using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.UI;
using Ironveil.Game;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Data;
using Ironveil.Game.Flow;
using Ironveil.Game.Shared;

namespace Ironveil.Benchmarks.Agents;

/// <summary>
/// The fifteen campaign levels, then the fifteen zombie levels, in one process, each played by the
/// autopilot for a while on a fixed 60 Hz step, as a player going from one to the next. Per level:
/// the live heap after a full collection once it is loaded (its long sounds made) and the working set,
/// each against the first level's; the build and the first frame (under the loading cover, where the
/// runtime collects the left level's garbage); the worst frame and the gen-2 collections of the play after
/// the load's own. Each frame builds the UI's drawing as a window would, so the runtime sees the cover.
/// Levels differ in what they hold, so with --alone each level is also played alone in a fresh process:
/// the heap in the run against the level's own is what the run kept that the level does not need.
/// Exit code 1 when a gen-2 collection lands in play, or when the heap leaves 10 % or the working set 15 %
/// of the first level's (with --alone: of the same level alone).
/// Run: dotnet run -c Release --project bench/Benchmarks -- back-to-back [--seconds S] [--alone]
/// </summary>
internal static class BackToBackLevels
{
    private const double Step = 1.0 / 60.0;
    private const double HeapSlack = 0.10, WorkingSetSlack = 0.15;
    // A level's start-up frames (first starts, the fight waking) are the load's, not play.
    private const int LoadFrames = 3;
    private static readonly Vector2 Window = new(1280, 720);

    private readonly record struct Played(double BuildMs, double FirstMs, double WorstMs, int Gen2InPlay, long Heap, long WorkingSet);

    public static int Run(TextWriter output, IReadOnlyList<string> args)
    {
        int at = IndexOf(args, "--seconds");
        double seconds = at >= 0 ? double.Parse(args[at + 1], CultureInfo.InvariantCulture) : 20;
        if (IndexOf(args, "--only") is int only and >= 0)
        {
            // One level in a process of its own, for the run to compare with.
            Played alone = PlayAll(seconds, [(int.Parse(args[only + 1], CultureInfo.InvariantCulture), int.Parse(args[only + 2], CultureInfo.InvariantCulture))])[0];
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"alone {alone.Heap} {alone.WorkingSet}"));
            return 0;
        }
        bool against = IndexOf(args, "--alone") >= 0;

        var levels = new List<(int Mode, int Level)>();
        foreach (int mode in new[] { GameModes.Campaign, GameModes.Zombie })
            for (int level = 0; level < (mode == GameModes.Campaign ? CampaignLevels.Rows : ZombieLevels.Rows).Count; level++) levels.Add((mode, level));
        List<Played> run = PlayAll(seconds, levels, out int collectionsUnderCover);

        output.WriteLine("level        build ms  first frame ms  worst in play ms  gen2 in play  live heap MB (x first" + (against ? ", x alone" : "") + ")  working set MB (x first" + (against ? ", x alone" : "") + ")");
        int over = 0, gen2InPlay = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            Played p = run[i];
            gen2InPlay += p.Gen2InPlay;
            double heapRatio = p.Heap / (double)run[0].Heap, setRatio = p.WorkingSet / (double)run[0].WorkingSet;
            string alone = "";
            if (against)
            {
                (long heap, long set) = Alone(levels[i], seconds);
                double heapAlone = p.Heap / (double)heap, setAlone = p.WorkingSet / (double)set;
                alone = string.Create(CultureInfo.InvariantCulture, $", {heapAlone:F2}|{setAlone:F2}");
                (heapRatio, setRatio) = (heapAlone, setAlone);
            }
            bool bad = heapRatio > 1 + HeapSlack || setRatio > 1 + WorkingSetSlack;
            if (bad) over++;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(levels[i].Mode == GameModes.Campaign ? "campaign" : "zombie"),-8} {levels[i].Level,2}  {p.BuildMs,8:F1}  {p.FirstMs,14:F1}  {p.WorstMs,16:F1}  {p.Gen2InPlay,12}  {p.Heap / 1e6,12:F1} ({p.Heap / (double)run[0].Heap:F2})  {p.WorkingSet / 1e6,14:F1} ({p.WorkingSet / (double)run[0].WorkingSet:F2}){alone}{(bad ? "  over" : "")}"));
        }
        output.WriteLine($"levels over the heap or working-set goal{(against ? " (against each level alone)" : "")}: {over}; gen-2 collections in play: {gen2InPlay}; full collections under the loading cover: {collectionsUnderCover}");
        return over == 0 && gen2InPlay == 0 ? 0 : 1;
    }

    private static List<Played> PlayAll(double seconds, IReadOnlyList<(int Mode, int Level)> levels) => PlayAll(seconds, levels, out _);

    private static List<Played> PlayAll(double seconds, IReadOnlyList<(int Mode, int Level)> levels, out int collectionsUnderCover)
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(Step), Seed = 1, ErrorWriter = TextWriter.Null });
        GameModule.Install(runtime);
        var drawing = new UiDrawList();
        void Frame()
        {
            runtime.RunFrame();
            runtime.UI.BuildDrawList(drawing, Window);
            runtime.FinishFrame();
        }
        var played = new List<Played>();
        bool autopilot = true;
        foreach ((int mode, int level) in levels)
        {
            played.Add(Play(runtime, Frame, mode, level, autopilot, seconds));
            autopilot = false;
        }
        collectionsUnderCover = runtime.CollectionsUnderCover;
        runtime.Shutdown();
        return played;
    }

    // Not inlined, so no local of it (the controller) keeps a level reachable while the next one is measured.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static Played Play(Runtime runtime, Action frame, int mode, int level, bool autopilot, double seconds)
    {
        string scene = AutopilotLevel.Prepare(runtime, mode, level, weapon: 4, autopilot: autopilot);
        long t0 = Stopwatch.GetTimestamp();
        runtime.LoadSceneNow(scene);
        double buildMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        t0 = Stopwatch.GetTimestamp();
        frame();
        double firstMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        for (int f = 1; f < LoadFrames; f++) frame();
        (long heap, long set) = Measure(runtime.Scene);

        MissionController controller = runtime.Scene.FindComponent<MissionController>(includeInactive: true)!;
        int g2 = GC.CollectionCount(2);
        double worst = 0;
        for (int f = 0; f < seconds / Step && !controller.Ended; f++)
        {
            t0 = Stopwatch.GetTimestamp();
            frame();
            worst = Math.Max(worst, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return new Played(buildMs, firstMs, worst, GC.CollectionCount(2) - g2, heap, set);
    }

    /// <summary>The level played alone, as the run plays it, in a fresh process of this program.</summary>
    private static (long Heap, long WorkingSet) Alone((int Mode, int Level) level, double seconds)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { "exec", typeof(BackToBackLevels).Assembly.Location, "back-to-back", "--only",
            level.Mode.ToString(CultureInfo.InvariantCulture), level.Level.ToString(CultureInfo.InvariantCulture), "--seconds", seconds.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        using Process child = Process.Start(info) ?? throw new InvalidOperationException("could not start the level alone");
        string said = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        string[] words = said.Split(' ', '\n', StringSplitOptions.RemoveEmptyEntries);
        int at = Array.IndexOf(words, "alone");
        if (child.ExitCode != 0 || at < 0) throw new InvalidOperationException($"the level alone failed: {said}");
        return (long.Parse(words[at + 1], CultureInfo.InvariantCulture), long.Parse(words[at + 2], CultureInfo.InvariantCulture));
    }

    private static int IndexOf(IReadOnlyList<string> args, string name)
    {
        for (int i = 0; i < args.Count; i++)
            if (args[i] == name) return i;
        return -1;
    }

    private static (long Heap, long WorkingSet) Measure(Scene scene)
    {
        // Long sounds are made on workers; wait for them, so each level is measured whole.
        var sources = new List<AudioSource>();
        scene.FindComponents(sources, includeInactive: true);
        foreach (AudioSource source in sources)
            if (source.Clip is { } clip) _ = clip.Samples;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        return (heap, process.WorkingSet64);
    }
}
