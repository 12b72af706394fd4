using System.Diagnostics;
using System.Globalization;
using Ironveil.Engine;
using Ironveil.Game;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Shared;

namespace Ironveil.Benchmarks.Agents;

/// <summary>
/// What one zombie spawn costs in a real zombie level (headless): bytes allocated and time, for a spawn
/// that builds its zombie (a pool with nothing parked, as every spawn was before pooling) and for one that
/// revives a parked zombie, in alternating rounds of the same run. Each pooled spawn is taken apart too:
/// taking and reviving the body with the spawner's settings, waking it, its start, parking it.
/// Run: dotnet run -c Release --project bench/Benchmarks -- spawn-cost [--level N] [--rounds R]
/// </summary>
internal static class SpawnCost
{
    private const int PerRound = 8;

    public static void Run(TextWriter output, IReadOnlyList<string> args)
    {
        int level = 9, rounds = 12;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--level") level = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--rounds") rounds = int.Parse(args[++i], CultureInfo.InvariantCulture);
        }
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null });
        GameModule.Install(runtime);
        runtime.LoadSceneNow(AutopilotLevel.Prepare(runtime, GameModes.Zombie, level, weapon: 0, autopilot: false));
        runtime.Step();
        // Kills here report to no mode, so the level is never won or lost while it is measured.
        runtime.Prefs.SetInt(PrefKeys.SelectedMode, 0);
        Scene scene = runtime.Scene;
        var pools = new List<AgentPool>();
        scene.FindComponents(pools, includeInactive: true);
        AgentPool warm = pools.Single();
        // The level's own spawners stay asleep: only these two bring zombies, each from its own pool.
        foreach (AgentSpawner s in warm.Served) s.Enabled = false;
        AgentSpawner template = warm.Served[0];
        AgentSpawner pooled = Spawner(scene, "Pooled spawner", template, warm);
        var empty = pooled.GameObject.AddComponent<AgentPool>();
        empty.Template = warm.Template;
        AgentSpawner building = Spawner(scene, "Building spawner", template, empty);

        var built = new List<(long Bytes, double Ms)>();
        var revived = new List<(long Bytes, double Ms)>();
        var parts = new long[4];
        var agents = new List<INpcAgent>();
        for (int round = 0; round < rounds; round++)
        {
            for (int i = 0; i < PerRound; i++) built.Add(Measure(() => agents.Add(building.Spawn()!)));
            // Built ones are thrown away, so the empty pool never has one to give back.
            foreach (INpcAgent a in agents) a.GameObject.Destroy();
            agents.Clear();
            runtime.Step();

            for (int i = 0; i < PerRound; i++) revived.Add(Measure(() => agents.Add(pooled.Spawn()!)));
            Kill(agents);
            // Bodies lie their time, then go back to the pool (the camera may be looking: turn it away).
            for (int f = 0; f * 0.02 < AgentPool.CorpseSeconds + 0.1; f++) runtime.Step();
            TurnAway(scene, agents);
            runtime.Step();
            agents.Clear();
            if (round == rounds - 1) Breakdown(warm, pooled, parts);
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"zombie {level}, {rounds} rounds of {PerRound} spawns each way, alternating (median per spawn):"));
        output.WriteLine(Row("building its zombie", built));
        output.WriteLine(Row("reviving a parked one", revived) + string.Create(CultureInfo.InvariantCulture,
            $"   revived / built: time {Median(revived, r => r.Ms) / Median(built, r => r.Ms):F2}, bytes {Median(revived, r => r.Bytes) / Math.Max(1.0, Median(built, r => r.Bytes)):F3}"));
        output.WriteLine($"  one pooled spawn taken apart, bytes: take, revive and settings {parts[0]}, wake {parts[1]}, start {parts[2]}, park {parts[3]}");
        output.WriteLine($"  pools: level {warm.WarmSize} warm, {warm.Built} built; building spawner's {empty.Built} built");
        runtime.Shutdown();
    }

    private static AgentSpawner Spawner(Scene scene, string name, AgentSpawner like, AgentPool pool)
    {
        GameObject go = scene.CreateObject(name);
        go.Transform.SetPositionAndRotation(like.Transform.Position, like.Transform.Rotation);
        var s = go.AddComponent<AgentSpawner>();
        (s.Hunt, s.Total, s.MaxAlive, s.Spread) = (true, 0, 1000, like.Spread);
        s.Enabled = false;
        s.Pool = pool;
        return s;
    }

    private static void Kill(List<INpcAgent> agents)
    {
        foreach (INpcAgent a in agents)
            a.GameObject.GetComponent<CharacterDamage>()!.ApplyDamage(DamageInfo.PlayerHit(1000f, a.EyePoint + Vector3.UnitZ, null, a.EyePoint));
    }

    private static void TurnAway(Scene scene, List<INpcAgent> agents)
    {
        var camera = Ironveil.Engine.Rendering.Camera.Main(scene);
        if (camera is null || agents.Count == 0) return;
        Vector3 away = camera.Transform.Position - agents[0].Transform.Position;
        away.Y = 0f;
        camera.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(away));
    }

    /// <summary>One pooled spawn done step by step, as the spawner does it, each step's bytes apart.</summary>
    private static void Breakdown(AgentPool pool, AgentSpawner spawner, long[] parts)
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        GameObject made = pool.Take(spawner.Transform.Position, spawner.Transform.Rotation);
        INpcAgent agent = made.GetComponent<INpcAgent>()!;
        agent.TakeSpawnSettings(spawner, null, 1);
        long b1 = GC.GetAllocatedBytesForCurrentThread();
        made.SetActive(true);
        long b2 = GC.GetAllocatedBytesForCurrentThread();
        agent.SpawnNPC();
        long b3 = GC.GetAllocatedBytesForCurrentThread();
        made.SetActive(false);
        long b4 = GC.GetAllocatedBytesForCurrentThread();
        (parts[0], parts[1], parts[2], parts[3]) = (b1 - b0, b2 - b1, b3 - b2, b4 - b3);
    }

    private static (long Bytes, double Ms) Measure(Action spawn)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        spawn();
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        return (GC.GetAllocatedBytesForCurrentThread() - bytes, ms);
    }

    private static double Median(List<(long Bytes, double Ms)> runs, Func<(long Bytes, double Ms), double> pick)
    {
        double[] v = runs.Select(pick).Order().ToArray();
        return v[v.Length / 2];
    }

    private static string Row(string name, List<(long Bytes, double Ms)> runs) => string.Create(CultureInfo.InvariantCulture,
        $"  {name,-22} {Median(runs, r => r.Ms) * 1000,8:F0} us {Median(runs, r => r.Bytes),8:F0} B");
}
