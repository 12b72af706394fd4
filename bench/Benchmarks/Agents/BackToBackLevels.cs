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
/// the load's own. Each frame builds the UI's drawing as a window would, so the runtime sees the cover. Exit code 1 when the heap leaves 10 % or the
/// working set 15 % of the first level's, or a gen-2 collection lands in play.
/// Run: dotnet run -c Release --project bench/Benchmarks -- back-to-back [--seconds S]
/// </summary>
internal static class BackToBackLevels
{
    private const double Step = 1.0 / 60.0;
    private const double HeapSlack = 0.10, WorkingSetSlack = 0.15;
    // A level's start-up frames (first starts, the fight waking) are the load's, not play.
    private const int LoadFrames = 3;
    private static readonly Vector2 Window = new(1280, 720);

    public static int Run(TextWriter output, IReadOnlyList<string> args)
    {
        double seconds = args is ["--seconds", var s, ..] ? double.Parse(s, CultureInfo.InvariantCulture) : 20;
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(Step), Seed = 1, ErrorWriter = TextWriter.Null });
        GameModule.Install(runtime);
        var drawing = new UiDrawList();
        void Frame()
        {
            runtime.RunFrame();
            runtime.UI.BuildDrawList(drawing, Window);
            runtime.FinishFrame();
        }
        long firstHeap = 0, firstSet = 0;
        int over = 0, gen2InPlay = 0;
        bool autopilot = true;
        output.WriteLine("level        build ms  first frame ms  worst in play ms  gen2 in play  live heap MB (x first)  working set MB (x first)");
        foreach (int mode in new[] { GameModes.Campaign, GameModes.Zombie })
        {
            int count = (mode == GameModes.Campaign ? CampaignLevels.Rows : ZombieLevels.Rows).Count;
            for (int level = 0; level < count; level++)
            {
                string scene = AutopilotLevel.Prepare(runtime, mode, level, weapon: 4, autopilot: autopilot);
                autopilot = false;
                long t0 = Stopwatch.GetTimestamp();
                runtime.LoadSceneNow(scene);
                double buildMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                t0 = Stopwatch.GetTimestamp();
                Frame();
                double firstMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                for (int f = 1; f < LoadFrames; f++) Frame();
                (long heap, long set) = Measure(runtime.Scene);
                if (firstHeap == 0) (firstHeap, firstSet) = (heap, set);

                MissionController controller = runtime.Scene.FindComponent<MissionController>(includeInactive: true)!;
                int g2 = GC.CollectionCount(2);
                double worst = 0;
                for (int f = 0; f < seconds / Step && !controller.Ended; f++)
                {
                    t0 = Stopwatch.GetTimestamp();
                    Frame();
                    worst = Math.Max(worst, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                }
                int inPlay = GC.CollectionCount(2) - g2;
                gen2InPlay += inPlay;
                double heapRatio = heap / (double)firstHeap, setRatio = set / (double)firstSet;
                bool bad = heapRatio > 1 + HeapSlack || setRatio > 1 + WorkingSetSlack;
                if (bad) over++;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{(mode == GameModes.Campaign ? "campaign" : "zombie"),-8} {level,2}  {buildMs,8:F1}  {firstMs,14:F1}  {worst,16:F1}  {inPlay,12}  {heap / 1e6,12:F1} ({heapRatio:F2})  {set / 1e6,14:F1} ({setRatio:F2}){(bad ? "  over" : "")}"));
            }
        }
        runtime.Shutdown();
        output.WriteLine($"levels over the heap or working-set goal: {over}; gen-2 collections in play: {gen2InPlay}; full collections under the loading cover: {runtime.CollectionsUnderCover}");
        return over == 0 && gen2InPlay == 0 ? 0 : 1;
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
