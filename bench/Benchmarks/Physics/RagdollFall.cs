using System.Diagnostics;
using System.Globalization;
using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Game;
using Ironveil.Game.Ai;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Shared;

namespace Ironveil.Benchmarks.Physics;

/// <summary>
/// What falling bodies cost the physics in a real level (headless): ten of its soldiers shot dead in the same
/// frame, then the physics step of every frame until all ten lie still, beside the same level's step with nobody
/// falling, in alternating rounds of one run (the ten stand up again between rounds). Bytes allocated on the
/// frame of the deaths, while falling and once settled are counted too.
/// Run: dotnet run -c Release --project bench/Benchmarks -- ragdoll-fall [--level N] [--rounds R]
/// </summary>
internal static class RagdollFall
{
    private const int Bodies = 10, QuietFrames = 120, MostFallFrames = 400;
    private const float Step = 0.02f;

    public static void Run(TextWriter output, IReadOnlyList<string> args)
    {
        int level = 14, rounds = 8;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--level") level = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--rounds") rounds = int.Parse(args[++i], CultureInfo.InvariantCulture);
        }
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(Step), Seed = 1, ErrorWriter = TextWriter.Null });
        GameModule.Install(runtime);
        runtime.LoadSceneNow(AutopilotLevel.Prepare(runtime, GameModes.Campaign, level, weapon: 0, autopilot: false));
        for (int i = 0; i < 30; i++) runtime.Step();
        // Kills here report to no mode, so the level is never won while it is measured.
        runtime.Prefs.SetInt(PrefKeys.SelectedMode, 0);
        var agents = new List<AI>();
        runtime.Scene.FindComponents(agents);
        AI[] ten = agents.Where(a => a.GetComponent<CharacterDamage>()?.ragdoll is not null).Take(Bodies).ToArray();
        if (ten.Length < Bodies) throw new InvalidOperationException($"level {level} has only {ten.Length} bodies that can fall");
        PhysicsWorld physics = runtime.Scene.Physics;
        Random random = Runtime.NewRandom(5);

        var quiet = new List<double>();
        var falling = new List<double>();
        long deathBytes = 0, fallingBytes = 0, settledBytes = 0;
        long settledSteps = 0, firstBytes = 0;
        // The first round warms the code up and is not counted.
        for (int round = -1; round < rounds; round++)
        {
            if (round == 0)
            {
                firstBytes = deathBytes + fallingBytes;
                quiet.Clear();
                falling.Clear();
                deathBytes = fallingBytes = settledBytes = settledSteps = 0;
            }
            for (int i = 0; i < QuietFrames; i++) quiet.Add(Time(physics, out _));

            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (AI ai in ten)
            {
                Vector3 at = ai.Transform.Position + new Vector3(0f, 1.2f, 0f);
                float angle = (float)(random.NextDouble() * Math.Tau);
                Vector3 from = at + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 15f;
                ai.GetComponent<CharacterDamage>()!.ApplyDamage(new DamageInfo(10000f, from, null, FromPlayer: false, IsExplosion: false, at));
            }
            deathBytes += GC.GetAllocatedBytesForCurrentThread() - before;

            for (int i = 0; i < MostFallFrames && physics.FallingRagdolls > 0; i++)
            {
                falling.Add(Time(physics, out long bytes));
                if (round == 0 && i % 20 == 0) output.WriteLine($"    step {i}: {falling[^1]:0.000} ms, {physics.FallingRagdolls} falling");
                fallingBytes += bytes;
            }
            for (int i = 0; i < 30; i++)
            {
                Time(physics, out long bytes);
                settledBytes += bytes;
                settledSteps++;
            }
            foreach (AI ai in ten) ((INpcAgent)ai).Revive();
        }

        output.WriteLine($"ragdoll-fall: campaign level {level}, {Bodies} bodies shot dead at once, {rounds} rounds, physics step of {Step} s");
        output.WriteLine($"  nobody falling: {Summary(quiet)}");
        output.WriteLine($"  ten falling:    {Summary(falling)}  ({falling.Count / (double)rounds:0} steps until all lay still)");
        output.WriteLine($"  ten falling / nobody falling, median: {Percentile(falling, 0.5) / Percentile(quiet, 0.5):0.00}x");
        output.WriteLine($"  bytes: {deathBytes / rounds} on the frame of the ten deaths, {fallingBytes / Math.Max(1, falling.Count)} a falling step, {settledBytes / Math.Max(1, settledSteps)} a step once settled; the process's first ten falls {firstBytes} in all");
    }

    private static double Time(PhysicsWorld physics, out long bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        physics.Step(Step);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return ms;
    }

    private static string Summary(List<double> ms) =>
        $"median {Percentile(ms, 0.5):0.000} ms, p99 {Percentile(ms, 0.99):0.000} ms, worst {ms.Max():0.000} ms";

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }
}
