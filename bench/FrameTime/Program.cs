using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Ironveil.App.Hosting;
using Ironveil.Game.Shared;
using Ironveil.Game;
using Raylib_cs;

// The real game, process and host loop and all, run unpaced (--fixed-dt) on each scene, beside a
// bare Raylib-cs window that only clears and presents, run after it in turn so a busy machine slows
// both alike. Then start-up: the game to its first menu frame against the bare window's first frame,
// in alternating pairs. Figures are the game's own exit summary, read back from its output.
// With --against DIR (the output folder of another build of the game, say last week's), that build
// runs in turn too, so a change is judged against its baseline on the same machine in the same run.
// --quality Q runs this build at a picture quality; --against-quality Q makes the baseline this same
// build at another (say, sun shadows against none).
// --levels runs every campaign and zombie level instead, or those named (campaign:8 zombie:12): each
// opened as the player would, from the stored mode and level, and played by the autopilot so its
// agents hunt and fight, with the game's own step (simulation) beside the whole frame.
// --paced runs the scenes as a player gets them, held to 60 frames a second: the figures are then
// frame-to-frame intervals, and a late frame is one that missed a refresh (over 17.5 ms).
// Run under a display: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/FrameTime -- [--frames N] [--rounds R] [--pairs P] [--against DIR] [--quality Q] [--against-quality Q] [--paced] [--levels] [scene ...]
if (args.Length >= 2 && args[0] == "--bare") return Bare.Run(int.Parse(args[1], CultureInfo.InvariantCulture));
if (args.Length == 1 && args[0] == "--bare-start") return Bare.Start();

int frames = 400, rounds = 2, pairs = 6;
bool levels = false, paced = false;
string? against = null;
string[] quality = [], theirQuality = [];
string? settings = null, theirSettings = null;
var scenes = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--rounds": rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--pairs": pairs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--against": against = Path.Combine(Path.GetFullPath(args[++i]), "Ironveil.dll"); break;
        case "--quality": quality = ["--quality", args[++i]]; break;
        case "--against-quality": theirQuality = ["--quality", args[++i]]; break;
        case "--settings": settings = Path.GetFullPath(args[++i]); break;
        case "--against-settings": theirSettings = Path.GetFullPath(args[++i]); break;
        case "--levels": levels = true; break;
        case "--paced": paced = true; break;
        default:
            if (levels || args[i].Contains(':', StringComparison.Ordinal))
            {
                scenes.Add(args[i]);
                break;
            }
            if (!GameModule.HasScene(args[i]))
            {
                Console.Error.WriteLine($"unknown scene '{args[i]}'; the catalog has: {string.Join(", ", GameModule.SceneNames)}");
                return 2;
            }
            scenes.Add(args[i]);
            break;
    }
}
if (scenes.Count == 0 && !levels) scenes.AddRange(GameModule.SceneNames);

string folder = AppContext.BaseDirectory;
string game = Path.Combine(folder, "Ironveil.dll");
string self = Path.Combine(folder, "FrameTime.dll");
string data = Directory.CreateTempSubdirectory("frametime-").FullName;
if (theirQuality.Length > 0 || theirSettings is not null) against ??= game;
var ourSide = new Side(game, quality, settings);
var theirSide = new Side(against ?? game, theirQuality, theirSettings);
string step = (1.0 / 60.0).ToString("R", CultureInfo.InvariantCulture);

try
{
    if (levels) return Levels.Run(ourSide, against is null ? null : theirSide, frames, rounds, paced ? null : step, data, scenes);
    Console.WriteLine(paced
        ? $"{frames} frames a run, paced at 60 Hz (intervals; late = over 17.5 ms, a missed refresh; a build older than the paced summary counts over 16.7 ms); figures over the settled frames (median of {rounds} runs; late frames summed)"
        : $"{frames} frames a run, unpaced at --fixed-dt {step}; figures over the settled frames (median of {rounds} runs; late frames summed)");
    Console.WriteLine($"scene        median ms   p99 ms  worst ms  {(paced ? "late>17.5" : "late>16.7")}  late>33.4  processor  triangles  draws  bytes/frame  median/bare  alloc frames  most bytes");
    foreach (string scene in scenes)
    {
        var ours = new List<Summary>();
        var theirs = new List<Summary>();
        var bare = new List<Summary>();
        int total = frames, theirTotal = frames;
        for (int r = 0; r < rounds; r++)
        {
            ours.Add(SettledRun(ourSide, scene, ref total));
            if (against is not null) theirs.Add(SettledRun(theirSide, scene, ref theirTotal));
            bare.Add(Summary.Parse(Runs.Launch(self, "--bare", frames.ToString(CultureInfo.InvariantCulture)).Output)!);
        }
        Summary b = Summary.MedianOf(bare);
        Summary o = Summary.MedianOf(ours);
        Console.WriteLine(Row(scene, o, b));
        if (theirs.Count == 0) continue;
        Summary t = Summary.MedianOf(theirs);
        Console.WriteLine(Row("  baseline", t, b) + string.Create(CultureInfo.InvariantCulture, $"   this build / baseline: median {o.Median / t.Median:F2}, p99 {o.P99 / t.P99:F2}, processor {o.Processor / t.Processor:F2}"));
    }
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare window (clear and present only): median {Summary.MedianOf(BareRuns(self, frames, 2)).Median:F2} ms"));

    // Process start to exit after one frame: the same for both, so the difference is what the game does first.
    var gameStart = new List<double>();
    var theirStart = new List<double>();
    var bareStart = new List<double>();
    for (int p = 0; p < pairs; p++)
    {
        gameStart.Add(Runs.Launch(game, [.. quality, "--scene", GameModule.StartScene, "--frames", "1", "--data-dir", data]).Seconds);
        if (against is not null) theirStart.Add(Runs.Launch(against, [.. theirQuality, "--scene", GameModule.StartScene, "--frames", "1", "--data-dir", data]).Seconds);
        bareStart.Add(Runs.Launch(self, "--bare-start").Seconds);
    }
    double g = Median(gameStart), w = Median(bareStart);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"start-up to the first {GameModule.StartScene} frame: game {g:F3} s, bare window {w:F3} s, ratio {g / w:F2} ({pairs} alternating pairs)"));
    if (theirStart.Count > 0)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  baseline build {Median(theirStart):F3} s, ratio {Median(theirStart) / w:F2}"));
    return 0;
}
finally
{
    Directory.Delete(data, recursive: true);
}

// A quick scene settles only after many frames: the run is lengthened until it has enough settled ones.
Summary SettledRun(Side side, string scene, ref int total)
{
    side.PutSettings(data);
    return Runs.Settled(side.Game, side.Quality, scene, frames, ref total, paced ? null : step, data);
}

static string Row(string name, Summary s, Summary bare) => string.Create(CultureInfo.InvariantCulture,
    $"{name,-12} {s.Median,9:F2} {s.P99,8:F2} {s.Worst,9:F2} {s.Late,10} {s.VeryLate,10} {s.Processor,10:F2} {s.Triangles,10} {s.DrawCalls,6} {s.BytesPerFrame,12:F0} {s.Median / bare.Median,12:F2} {s.AllocatingText,13} {s.MostText,11}");

static List<Summary> BareRuns(string self, int frames, int runs)
{
    var list = new List<Summary>();
    for (int i = 0; i < runs; i++) list.Add(Summary.Parse(Runs.Launch(self, "--bare", frames.ToString(CultureInfo.InvariantCulture)).Output)!);
    return list;
}

static double Median(List<double> values)
{
    values.Sort();
    return values[values.Count / 2];
}

/// <summary>The figures of one exit summary line.</summary>
internal sealed record Summary(int Settled, double Median, double P99, double Worst, int Late, int VeryLate, int Triangles, int DrawCalls, double BytesPerFrame,
    double SimulationMedian = double.NaN, double SimulationP99 = double.NaN, int AllocatingFrames = -1, long LargestAllocation = -1, double Processor = double.NaN)
{
    private static readonly Regex Line = new(
        @"last frame (?<draws>\d+) draw calls, (?<tris>\d+) triangles.*over the (?<settled>\d+) settled frames: median (?<median>[\d.]+) ms, p99 (?<p99>[\d.]+) ms, worst (?<worst>[\d.]+) ms, (?<late>\d+) late .*?, (?<very>\d+) over .*?, (?<bytes>-?[\d.]+) bytes allocated per frame(?: \((?<allocating>\d+) of \d+ frames allocated, the most (?<largest>\d+) bytes\))?[^;]*(?:; processor (?<cpu>[\d.]+) ms a frame[^;]*)?(?:; simulation median (?<sim>[\d.]+) ms, p99 (?<simp99>[\d.]+) ms)?",
        RegexOptions.CultureInvariant);

    // "-" where the build does not count them.
    public string AllocatingText => AllocatingFrames < 0 ? "-" : AllocatingFrames.ToString(CultureInfo.InvariantCulture);
    public string MostText => LargestAllocation < 0 ? "-" : LargestAllocation.ToString(CultureInfo.InvariantCulture);

    public static Summary? Parse(string output)
    {
        if (output.Contains("never settled", StringComparison.Ordinal)) return null;
        Match m = Line.Match(output);
        if (!m.Success) throw new InvalidOperationException($"no frame summary in: {output}");
        double D(string g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        int I(string g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        double Optional(string g) => m.Groups[g].Success ? D(g) : double.NaN;
        // Builds before the per-frame allocation counts give -1 for them.
        int allocating = m.Groups["allocating"].Success ? I("allocating") : -1;
        long largest = m.Groups["largest"].Success ? long.Parse(m.Groups["largest"].Value, CultureInfo.InvariantCulture) : -1;
        return new Summary(I("settled"), D("median"), D("p99"), D("worst"), I("late"), I("very"), I("tris"), I("draws"), D("bytes"), Optional("sim"), Optional("simp99"), allocating, largest, Optional("cpu"));
    }

    /// <summary>Median of each time across runs; late and allocating frames added up, the largest allocation of any; counts from the last run.</summary>
    public static Summary MedianOf(List<Summary> runs)
    {
        double Mid(Func<Summary, double> f) => runs.Select(f).Order().ElementAt(runs.Count / 2);
        return new Summary(runs.Min(s => s.Settled), Mid(s => s.Median), Mid(s => s.P99), runs.Max(s => s.Worst), runs.Sum(s => s.Late), runs.Sum(s => s.VeryLate),
            runs[^1].Triangles, runs[^1].DrawCalls, Mid(s => s.BytesPerFrame), Mid(s => s.SimulationMedian), Mid(s => s.SimulationP99),
            runs.Min(s => s.AllocatingFrames) < 0 ? -1 : runs.Sum(s => s.AllocatingFrames), runs.Max(s => s.LargestAllocation), Mid(s => s.Processor));
    }
}

/// <summary>The baseline: a window of the same size that clears and presents, timed like the game's frames.</summary>
internal static class Bare
{
    public static int Run(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.SetTargetFPS(0);
        // It settles after a second like the game does, then draws the frames asked for.
        const int Plenty = 200_000;
        var times = new FrameTimes(Plenty + frames);
        for (int i = 0, left = frames; left > 0 && i < Plenty + frames; i++)
        {
            if (times.Settled) left--;
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
            times.Add((float)Stopwatch.GetElapsedTime(start).TotalMilliseconds, 0f, uploads: 0);
        }
        Console.WriteLine($"bare: {times.Summary(0, 0)}");
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Open, present one frame, close: what any program of the library pays to show something.</summary>
    public static int Start()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
