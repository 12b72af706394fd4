using System.Globalization;
using System.Numerics;
using Ironveil.Engine;
using Ironveil.Game.Data;
using Ironveil.Game.Shared;
using Ironveil.Game;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Ammo;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Replays;

// Every level of both modes played by the autopilot on a fixed 50 Hz step, headless, once per seed:
// the real level scenes, controller and player, with the autopilot at the controls. A level is won
// when its completion panel shows within ten simulated minutes. Prints one row per run (with whether
// every round ran out at some moment) and exits 1 if any run was not won.
// Without --weapon each level is played with what a player going through the levels in order could
// have bought by then: the sidearm for the first three, the carbine up to level 7, the rifle after.
// Each row ends with a fingerprint of the final play state (PlayDigest): two runs of the same seeds
// print the same rows. --repeat plays every run a second time in the same process and names the first
// frame where the two differ.
// --replays records every run as the game records a level and plays the recording again in a fresh runtime, headless:
// each row then says whether play matched the recording at every checkpoint and at the end, or the second it drifted.
// --profile newcomer|expert and --difficulty easy|normal|hard choose who plays at what; --table plays every
// level at every difficulty with both profiles (several child runs at once, --jobs N) and prints wins,
// median time and median lowest hit points per level, difficulty and profile, with the difficulty goals.
//   dotnet run -c Release --project tests/AutopilotRuns -- [--seeds 1,2] [--mode campaign|zombie] [--levels 0-14] [--weapon N]
//       [--profile expert|newcomer] [--difficulty easy|normal|hard] [--trace] [--repeat] [--replays] [--table [--jobs N]]
const double Step = 0.02, Limit = 600;
const int TraceFrames = 1500;
int[] seeds = [1, 2];
int[] modes = [GameModes.Campaign, GameModes.Zombie];
(int first, int last) = (0, CampaignLevels.Rows.Count - 1);
int? weapon = null;
bool trace = false, repeat = false, replays = false;
BotProfile profile = BotProfile.Expert;
string? difficulty = null;
bool table = false;
int jobs = Math.Max(1, Environment.ProcessorCount / 2);
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seeds": seeds = args[++i].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray(); break;
        case "--mode": modes = [args[++i] == "zombie" ? GameModes.Zombie : GameModes.Campaign]; break;
        case "--levels":
            string[] range = args[++i].Split('-');
            first = int.Parse(range[0], CultureInfo.InvariantCulture);
            last = int.Parse(range[^1], CultureInfo.InvariantCulture);
            break;
        case "--weapon": weapon = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--trace": trace = true; break;
        case "--repeat": repeat = true; break;
        case "--replays": replays = true; break;
        case "--profile": profile = Enum.Parse<BotProfile>(args[++i], ignoreCase: true); break;
        case "--difficulty": difficulty = args[++i]; break;
        case "--table": table = true; break;
        case "--jobs": jobs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine($"unknown option '{args[i]}'"); return 2;
    }
}

if (table)
    return Ironveil.AutopilotRuns.DifficultyTable.Run(modes.Select(m => m == GameModes.Zombie ? "zombie" : "campaign").ToArray(), first, last, seeds, jobs, Console.Out);

Console.WriteLine($"mode      level  seed  weapon  result  sim s   kills  headshots  lowest hp  dry  digest");
int lost = 0, diverged = 0, drifted = 0;
foreach (int mode in modes)
    for (int level = first; level <= last; level++)
        foreach (int seed in seeds)
        {
            int armed = weapon ?? ProgressWeapon(level);
            var digests = repeat ? new List<ulong>() : null;
            Recording? recorded = null;
            Run run = Play(mode, level, seed, armed, trace, digests, profile, difficulty, replays ? r => recorded = r : null);
            if (!run.Won) lost++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(mode == GameModes.Campaign ? "campaign" : "zombie"),-9} {level,5} {seed,5} {armed,7}  {(run.Won ? "won" : run.Failed ? "died" : "timeout"),-6} {run.Seconds,6:0.0} {run.Kills,7} {run.Headshots,10} {run.LowestHitPoints,10:0.#}  {(run.RanDry ? "yes" : "no"),3}  {run.Digest:x16}"));
            if (recorded is not null)
            {
                string verdict = Replayed(recorded, out bool matched);
                if (!matched) drifted++;
                Console.WriteLine($"    replay: {verdict}");
            }
            if (digests is null) continue;
            var again = new List<ulong>();
            Play(mode, level, seed, armed, false, again, profile, difficulty);
            int frame = FirstDifference(digests, again);
            if (frame < 0) continue;
            diverged++;
            Console.WriteLine($"    the second run differs from frame {frame} on ({digests.Count} and {again.Count} frames)");
        }
Console.WriteLine(lost == 0 ? "every run won" : $"{lost} run(s) not won");
if (repeat) Console.WriteLine(diverged == 0 ? "every run repeated frame for frame" : $"{diverged} run(s) not repeated");
if (replays) Console.WriteLine(drifted == 0 ? "every recording replayed with the same fingerprints" : $"{drifted} recording(s) drifted");
return lost == 0 && diverged == 0 && drifted == 0 ? 0 : 1;

// The recording written as the game writes it, read back and played in a fresh runtime to its end.
static string Replayed(Recording recording, out bool matched)
{
    ReplayPlayer? player = ReplayLoad.Open(ReplayFile.Write(recording), out string refusal);
    matched = false;
    if (player is null) return $"refused: {refusal}";
    var runtime = new Runtime(new RuntimeOptions { Clock = player.Clock, PrefsStart = player.Prefs, ErrorWriter = Console.Error });
    GameModule.Install(runtime);
    player.Start(runtime);
    while (!player.Finished) runtime.Step();
    runtime.Shutdown();
    matched = player.DriftedAt is null;
    return player.Verdict;
}

static int FirstDifference(List<ulong> a, List<ulong> b)
{
    for (int i = 0; i < Math.Min(a.Count, b.Count); i++)
        if (a[i] != b[i]) return i;
    return a.Count == b.Count ? -1 : Math.Min(a.Count, b.Count);
}

// Where the player is and who is left, every half minute: enough to see where a run goes wrong.
static void Trace(Runtime runtime, MissionController controller)
{
    var registry = runtime.Scene.Find(NpcNames.Manager)?.GetComponent<NPCRegistry>();
    string foes = registry is null ? "" : string.Join(" ", registry.Npcs.Where(a => a.IsActiveAndEnabled && a.Faction != Factions.Player)
        .Select(a => string.Create(CultureInfo.InvariantCulture, $"({a.Transform.Position.X:0},{a.Transform.Position.Z:0})")));
    Vector3 at = controller.player?.Transform.Position ?? Vector3.Zero;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"    t {runtime.Time.Time,5:0}  player ({at.X:0.0},{at.Z:0.0})  hp {controller.fpsplayer?.hitPoints:0}  kills {controller.kill_count}  foes {foes}"));
}

static int ProgressWeapon(int level) => level < 3 ? 0 : level < 8 ? 3 : 4;

static Run Play(int mode, int level, int seed, int weapon, bool trace, List<ulong>? digests, BotProfile profile, string? difficulty, Action<Recording>? record = null)
{
    var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(Step), Seed = seed, ErrorWriter = Console.Error });
    GameModule.Install(runtime);
    if (record is not null) ReplayRecorder.Install(runtime, record);
    // A player arriving from the menu: the first-run grant given, this level chosen with this weapon, two of each kit.
    string levelScene = AutopilotLevel.Prepare(runtime, mode, level, weapon, kits: 2, profile: profile);
    if (difficulty is not null) GameModule.PlayAtDifficulty(runtime, difficulty);
    runtime.LoadSceneNow(levelScene);
    MissionController controller = runtime.Scene.FindComponent<MissionController>(includeInactive: true)!;
    float lowest = float.MaxValue;
    int kills = 0, headshots = 0;
    double started = runtime.Time.Time;
    Scene scene = runtime.Scene;
    NPCRegistry? registry = scene.Find(NpcNames.Manager)?.GetComponent<NPCRegistry>();
    ulong digest = 0;
    bool dry = false;
    // The last campaign level is won at its computer: the closing cutscenes then lead back to the menu.
    while (runtime.Time.Time - started < Limit && !controller.Ended && runtime.Scene == scene)
    {
        runtime.Step();
        if (trace && runtime.Time.FrameCount % TraceFrames == 0) Trace(runtime, controller);
        if (runtime.Scene != scene) break;
        digest = PlayDigest.Of(controller, registry);
        digests?.Add(digest);
        if (controller.fpsplayer is { } player) lowest = MathF.Min(lowest, player.hitPoints);
        if (controller.playerweapon is { } roster && Ammunition.RoundsLeft(roster) == 0) dry = true;
        (kills, headshots) = (controller.kill_count, controller.headshot);
    }
    bool endedInMenu = runtime.Scene != scene && runtime.Scene.Name == SceneNames.Menu;
    bool died = runtime.Scene == scene && controller.levelfail_pnl is { ActiveInHierarchy: true };
    bool won = endedInMenu || (runtime.Scene == scene && controller.levelcopmlete_pnl is { ActiveInHierarchy: true });
    var result = new Run(won, died, runtime.Time.Time - started, kills, headshots, lowest == float.MaxValue ? 0f : lowest, dry, digest);
    runtime.Shutdown();
    return result;
}

/// <param name="RanDry">At some moment every gun held was out of rounds, loaded and carried.</param>
internal readonly record struct Run(bool Won, bool Failed, double Seconds, int Kills, int Headshots, float LowestHitPoints, bool RanDry, ulong Digest);
