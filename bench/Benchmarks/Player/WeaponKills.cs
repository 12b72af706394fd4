/*
 * Builds one lane per seed, tries every weapon in each of them against both targets, and prints
 * the averages as two Markdown tables. Run gathers one row per weapon through Measure, which folds
 * one try per lane into a Cell. Rows and cells are later read by position, so their order matters:
 * knife first, then the weapon table in its own order, with cells in the order of Distances. Only
 * an aimed run checks the soldier cells against the goals, and it returns 1 if any is missed.
 */
using System.Globalization;
using Ironveil.Game.Data;
using Ironveil.Game.Testbeds.Range;

namespace Ironveil.Benchmarks.Player;

/// <summary>
/// What each weapon takes to bring a standing soldier and a zombie down at 5, 10, 20 and 30 m, fired
/// through the player's real kit at real agents in the kill lane, aimed down the sights at centre mass
/// from a standing stance (the knife at arm's length), averaged over seeds. Then the goals the weapon
/// table is tuned to, each with its verdict.
/// Run: dotnet run -c Release --project bench/Benchmarks -- weapon-kills [--seeds N] [--hip]
/// </summary>
internal static class WeaponKills
{
    /// <summary>
    /// The goals below use indexes into this array (1, 2 and 3 for 10, 20 and 30 m) and the printed
    /// heading repeats the four values by hand, so a change here must be carried to both.
    /// </summary>
    private static readonly float[] Distances = [5f, 10f, 20f, 30f];
    /// <summary>
    /// Compared with the unrounded mean: over 8 seeds, 40 shots in all pass (5.0) and 41 miss
    /// (5.125). Rifles and marksman guns are held to it at 30 m too.
    /// </summary>
    private const int MostShotsAt20 = 5;
    private const float LeastHitRate = 0.7f;

    public static int Run(TextWriter output, IReadOnlyList<string> args)
    {
        int seeds = 8;
        bool aim = true;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--seeds") seeds = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--hip") aim = false;
            else throw new ArgumentException($"unknown option {args[i]}; use --seeds N or --hip");
        }
        // At least one seed is needed, because Average in Measure throws on an empty sequence.
        var lanes = Enumerable.Range(1, seeds).Select(seed => new KillLane(seed)).ToArray();
        var rows = new List<(string Name, WeaponClass? Class, Cell[] Soldier, Cell[] Zombie)>();
        // The null class marks the knife, which has a single cell instead of four; the shot goals
        // filter it out by that null.
        rows.Add(("Combat Knife", null, [Measure(lanes, 0, LaneTarget.Soldier, KillLane.KnifeDistance, aim)],
            [Measure(lanes, 0, LaneTarget.Zombie, KillLane.KnifeDistance, aim)]));
        for (int w = 0; w < WeaponTable.Count; w++)
        {
            int slot = WeaponTable.RosterSlot(w);
            rows.Add((WeaponTable.Get(w).Name, WeaponTable.Get(w).Class,
                Distances.Select(d => Measure(lanes, slot, LaneTarget.Soldier, d, aim)).ToArray(),
                Distances.Select(d => Measure(lanes, slot, LaneTarget.Zombie, d, aim)).ToArray()));
        }

        output.WriteLine($"Shots / hit rate / seconds to kill, {(aim ? "aimed down the sights" : "from the hip")}, standing, mean of {seeds} seeds ('-' : not every try killed within 30 s)");
        foreach (LaneTarget target in new[] { LaneTarget.Soldier, LaneTarget.Zombie })
        {
            output.WriteLine();
            output.WriteLine($"| {target.ToString().ToLowerInvariant()} | 5 m | 10 m | 20 m | 30 m |");
            output.WriteLine("| --- | --- | --- | --- | --- |");
            foreach (var row in rows)
            {
                Cell[] cells = target == LaneTarget.Soldier ? row.Soldier : row.Zombie;
                string line = row.Class is null
                    ? $"| {row.Name} | {cells[0]} at {KillLane.KnifeDistance.ToString(CultureInfo.InvariantCulture)} m | | | |"
                    : $"| {row.Name} | {string.Join(" | ", cells.Select(c => c.ToString()))} |";
                output.WriteLine(line);
            }
        }

        output.WriteLine();
        if (!aim)
        {
            output.WriteLine("The goals are judged aimed down the sights: run without --hip for them.");
            return 0;
        }
        bool allMet = true;
        foreach (var row in rows.Where(r => r.Class is not null))
        {
            bool longGun = row.Class is WeaponClass.Rifle or WeaponClass.Marksman;
            foreach (int di in longGun ? new[] { 2, 3 } : new[] { 2 })
            {
                Cell c = row.Soldier[di];
                bool met = c.AllKilled && c.Shots <= MostShotsAt20 && c.HitRate >= LeastHitRate;
                allMet &= met;
                if (!met) output.WriteLine($"MISSED: {row.Name} at {Distances[di]} m: {c}");
            }
        }
        // Row 0 is the knife, so row 1 is the first entry of the weapon table, taken as the
        // sidearm. A gun misses only when strictly slower, so equal times pass.
        var pistol = rows[1];
        foreach (int di in new[] { 1, 2 })
            foreach (var row in rows.Skip(2))
                if (row.Soldier[di].Seconds > pistol.Soldier[di].Seconds)
                {
                    allMet = false;
                    output.WriteLine($"MISSED: {row.Name} is no stronger than the sidearm at {Distances[di]} m");
                }
        output.WriteLine(allMet
            ? "Goals met: every gun kills a soldier at 20 m in 5 shots at 70 % or better, rifles and marksman guns at 30 m; the sidearm is the slowest at 10 and 20 m."
            : "Goals missed (above).");
        return allMet ? 0 : 1;
    }

    private static Cell Measure(KillLane[] lanes, int slot, LaneTarget target, float distance, bool aim)
    {
        var tries = lanes.Select(l => l.Try(slot, target, distance, aim)).ToArray();
        // Hits and shots are pooled before dividing, so longer tries weigh more: 2 hits in 2 shots
        // and 2 in 6 give 4 / 8 = 0.5. The floor of 1 makes the rate 0 instead of NaN when no shot
        // was fired.
        return new Cell(tries.Average(t => t.Shots), tries.Sum(t => t.Hits) / (float)Math.Max(1, tries.Sum(t => t.Shots)),
            tries.Average(t => t.Seconds), tries.All(t => t.Killed));
    }

    private readonly record struct Cell(double Shots, float HitRate, double Seconds, bool AllKilled)
    {
        public override string ToString() => AllKilled
            ? string.Create(CultureInfo.InvariantCulture, $"{Shots:0.0} / {HitRate * 100:0} % / {Seconds:0.00} s")
            : string.Create(CultureInfo.InvariantCulture, $"- ({Shots:0} shots, {HitRate * 100:0} %)");
    }
}
