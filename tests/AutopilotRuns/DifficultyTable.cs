/*
 * Run lists the cells, plays them in parallel through Play, and only then prints, so the output
 * order does not depend on which child ends first. Play starts this same executable for one cell,
 * picks the result lines out of its standard output and sums them up as an Outcome. Cells and
 * outcomes share an index, which the table and the goal check both use to match a result to its
 * level, difficulty and profile.
 */
using System.Diagnostics;
using System.Globalization;

namespace Ironveil.AutopilotRuns;

/// <summary>
/// Every level at every difficulty, played by both profiles on each seed: one child run of this program
/// per level, difficulty and profile, several at once (runs share static slots, so each has a process of
/// its own). Prints one line per level: wins, median simulated seconds and median lowest hit points for
/// each difficulty and profile, then the goals and whether each was met.
/// </summary>
internal static class DifficultyTable
{
    private static readonly string[] Difficulties = ["easy", "normal", "hard"];
    private static readonly string[] Profiles = ["newcomer", "expert"];

    private readonly record struct Cell(string Mode, int Level, string Difficulty, string Profile);

    private readonly record struct Outcome(int Runs, int Wins, double MedianSeconds, double MedianLowest, int Dry);

    public static int Run(IReadOnlyList<string> modes, int first, int last, int[] seeds, int jobs, TextWriter output)
    {
        // The nesting order is relied on below: with difficulty and profile innermost, the six
        // cells of a level lie next to each other, in the order of the header's columns.
        var cells = new List<Cell>();
        foreach (string mode in modes)
            for (int level = first; level <= last; level++)
                foreach (string difficulty in Difficulties)
                    foreach (string profile in Profiles)
                        cells.Add(new Cell(mode, level, difficulty, profile));
        var outcomes = new Outcome[cells.Count];
        string seedList = string.Join(',', seeds);
        // Each iteration writes just its own array slot, so no lock is needed. Max keeps the
        // degree at 1 or more, since ParallelOptions rejects 0.
        Parallel.For(0, cells.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
            outcomes[i] = Play(cells[i], seedList));

        output.WriteLine($"Wins of {seeds.Length} / median simulated s / median lowest hit points, per difficulty and profile (a * : some run ran out of every round)");
        output.Write("| level |");
        foreach (string d in Difficulties)
            foreach (string p in Profiles) output.Write($" {d} {p} |");
        output.WriteLine();
        output.WriteLine("| --- |" + string.Concat(Enumerable.Repeat(" --- |", Difficulties.Length * Profiles.Length)));
        for (int i = 0; i < cells.Count; i += Difficulties.Length * Profiles.Length)
        {
            output.Write($"| {cells[i].Mode} {cells[i].Level} |");
            for (int k = 0; k < Difficulties.Length * Profiles.Length; k++)
            {
                Outcome o = outcomes[i + k];
                output.Write(string.Create(CultureInfo.InvariantCulture, $" {o.Wins} / {o.MedianSeconds:0} / {o.MedianLowest:0}{(o.Dry > 0 ? " *" : "")} |"));
            }
            output.WriteLine();
        }

        output.WriteLine();
        bool met = true;
        // Turns a goal out of ten into wins for the seeds given, rounded up: 7 in 10 over 5 seeds
        // is 3.5, so 4 wins are needed.
        int scale(int ofTen) => (int)Math.Ceiling(ofTen * seeds.Length / 10.0);
        for (int i = 0; i < cells.Count; i++)
        {
            Cell c = cells[i];
            // Pairs that fall to the last arm need 0 wins, so they appear in the table but cannot
            // miss a goal.
            int need = (c.Difficulty, c.Profile) switch
            {
                ("easy", "newcomer") => scale(8),
                ("normal", "newcomer") => c.Level <= 4 ? scale(7) : scale(3),
                ("hard", "expert") => scale(8),
                _ => 0,
            };
            // Checked apart from the wins, so a cell can miss on both counts and print two lines.
            if (c is { Mode: "zombie", Difficulty: "normal", Profile: "newcomer" } && outcomes[i].Dry > 0)
            {
                met = false;
                output.WriteLine($"MISSED: {c.Mode} {c.Level}, {c.Difficulty}, {c.Profile}: out of every round in {outcomes[i].Dry} run(s)");
            }
            if (outcomes[i].Wins >= need) continue;
            met = false;
            output.WriteLine($"MISSED: {c.Mode} {c.Level}, {c.Difficulty}, {c.Profile}: {outcomes[i].Wins} wins, {need} wanted");
        }
        output.WriteLine(met
            ? "Goals met: the newcomer wins every level on Easy 8 times in 10, on Normal 7 in 10 in levels 0-4 and 3 in 10 everywhere, and never runs out of every round in a zombie level on Normal; the expert wins every level on Hard 8 in 10."
            : "Goals missed (above).");
        // 0 means that the goals were met and 1 that some were missed, in the manner of a process
        // exit code.
        return met ? 0 : 1;
    }

    private static Outcome Play(Cell cell, string seeds)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "--mode", cell.Mode, "--levels", $"{cell.Level}-{cell.Level}", "--seeds", seeds, "--profile", cell.Profile, "--difficulty", cell.Difficulty })
            start.ArgumentList.Add(a);
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("could not start a child run");
        // The error text is thrown away but must still be read: a child that filled the pipe would
        // block, while this side waits for its output.
        child.ErrorDataReceived += static (_, _) => { };
        child.BeginErrorReadLine();
        var seconds = new List<double>();
        var lowest = new List<double>();
        int wins = 0, dry = 0;
        string? line;
        // Reads until the child closes its output, and only then waits for its exit; waiting first
        // could hang on a full pipe.
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            // mode level seed weapon result sim-s kills headshots lowest-hp dry digest
            string[] f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Lines without exactly 11 fields, or not starting with the mode, are skipped as
            // headings or other text. A child that prints no result line thus ends with 0 wins and
            // NaN medians.
            if (f.Length != 11 || f[0] != cell.Mode) continue;
            if (f[4] == "won") wins++;
            if (f[9] == "yes") dry++;
            seconds.Add(double.Parse(f[5], CultureInfo.InvariantCulture));
            lowest.Add(double.Parse(f[8], CultureInfo.InvariantCulture));
        }
        child.WaitForExit();
        return new Outcome(seconds.Count, wins, Median(seconds), Median(lowest), dry);
    }

    /// <summary>
    /// Sorts the caller's list in place, then takes the middle value or the mean of the middle two:
    /// 9, 1, 5, 3 gives 4. An empty list gives NaN instead of failing.
    /// </summary>
    private static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        values.Sort();
        int mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }
}
