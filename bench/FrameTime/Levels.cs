/*
 * Times the game level by level by launching it as a child process and prints one table row for
 * each level measured. For every round, Run has Store write a preferences file naming the mode and
 * level, lets the side add its settings, and hands the folder to Runs.Settled, which returns the
 * parsed summary. The rounds are reduced by Summary.MedianOf and printed through Row, with a
 * second row and ratios when a baseline is given. Both sides use the same folder in turn, so it is
 * rebuilt before each launch.
 */
using System.Globalization;
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Persistence;
using Ironveil.Game.Data;
using Ironveil.Game.Shared;

/// <summary>
/// Every level of both modes, opened the way the player opens one: the stored mode and level pick it
/// in its scene, so its agents, HUD and panels all run, with the autopilot playing from the start pose.
/// </summary>
internal static class Levels
{
    private sealed record Mode(string Name, string Scene, int Number, string LevelKey, int Count);

    public static int Run(Side ours, Side? theirs, int frames, int rounds, string? step, string data, IReadOnlyList<string> only)
    {
        // The bot plays, so the agents have someone to hunt and fight.
        string[] quality = [.. ours.Quality, "--autopilot"];
        string[] theirQuality = [.. theirs?.Quality ?? [], "--autopilot"];
        Mode[] modes =
        [
            new("campaign", "GP1", GameModes.Campaign, PrefKeys.CompaginModeCurrentLevel, CampaignLevels.Rows.Count),
            new("zombie", "GP2", GameModes.Zombie, PrefKeys.ZombieModeCurrentLevel, ZombieLevels.Rows.Count),
        ];
        Console.WriteLine($"{frames} frames a level, {(step is null ? "paced at 60 Hz (intervals; late = over 17.5 ms, a missed refresh)" : $"unpaced at --fixed-dt {step}")}; figures over the settled frames (median of {rounds} runs); simulation = the game's step before drawing; processor = the process's processor time a frame, every thread (the rasteriser's too), which a loaded machine moves far less than the wall time");
        Console.WriteLine($"level          median ms   p99 ms  worst ms  {(step is null ? "late>17.5" : "late>16.7")}  sim median  sim p99  processor  triangles  draws  bytes/frame  alloc frames  most bytes");
        foreach (Mode mode in modes)
        {
            for (int level = 0; level < mode.Count; level++)
            {
                // Levels are counted from zero, so campaign:8 picks the ninth campaign row; an
                // empty list runs them all.
                if (only.Count > 0 && !only.Contains($"{mode.Name}:{level}")) continue;
                string folder = Path.Combine(data, $"{mode.Name}-{level}");
                var ourRuns = new List<Summary>();
                var theirRuns = new List<Summary>();
                // Settled raises these by reference when a run is too short, and later rounds
                // start from the raised figure. With 400 frames, one lengthening makes it 1200 for
                // the rest of this level. Each side keeps its own count, since the two may settle
                // at different speeds.
                int total = frames, theirTotal = frames;
                for (int r = 0; r < rounds; r++)
                {
                    // A fresh store each run: a run that wins or loses the level moves the stored level on.
                    Store(folder, mode, level);
                    // This has to follow Store, which deletes the whole folder and any settings
                    // file in it.
                    ours.PutSettings(folder);
                    ourRuns.Add(Runs.Settled(ours.Game, quality, mode.Scene, frames, ref total, step, folder));
                    if (theirs is null) continue;
                    Store(folder, mode, level);
                    theirs.PutSettings(folder);
                    theirRuns.Add(Runs.Settled(theirs.Game, theirQuality, mode.Scene, frames, ref theirTotal, step, folder));
                }
                Summary o = Summary.MedianOf(ourRuns);
                Console.WriteLine(Row($"{mode.Name} {level}", o));
                if (theirRuns.Count == 0) continue;
                Summary t = Summary.MedianOf(theirRuns);
                // A ratio below 1 means this build is quicker: 8 ms against 10 ms prints 0.80.
                Console.WriteLine(Row("  baseline", t) + string.Create(CultureInfo.InvariantCulture,
                    $"   this build / baseline: median {o.Median / t.Median:F2}, p99 {o.P99 / t.P99:F2}, processor {o.Processor / t.Processor:F2}"));
            }
        }
        return 0;
    }

    private static void Store(string folder, Mode mode, int level)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        PrefsStore prefs = PrefsStore.Open(Path.Combine(folder, "prefs.json"), new Log());
        prefs.SetInt(PrefKeys.SelectedMode, mode.Number);
        prefs.SetInt(mode.LevelKey, level);
        // The game reads the file from another process, so the values must be on disk before it is
        // launched.
        prefs.Flush();
    }

    /// <summary>
    /// The widths here match the heading printed by Run, so change both together.
    /// </summary>
    private static string Row(string name, Summary s) => string.Create(CultureInfo.InvariantCulture,
        $"{name,-12} {s.Median,9:F2} {s.P99,8:F2} {s.Worst,9:F2} {s.Late,10} {s.SimulationMedian,11:F2} {s.SimulationP99,8:F2} {s.Processor,10:F2} {s.Triangles,10} {s.DrawCalls,6} {s.BytesPerFrame,12:F0} {s.AllocatingText,13} {s.MostText,11}");
}
