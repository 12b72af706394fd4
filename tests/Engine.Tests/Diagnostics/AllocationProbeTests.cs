/*
 * Runs one behaviour that allocates on every update beside one that does not, and reads the
 * probe's text report to see who was charged. Five frames run with counting off and must leave the
 * probe empty, then ten run with it on, so the report covers those ten alone. A routine started on
 * the clean behaviour allocates too, which shows that a routine is charged apart from its owner's
 * Update.
 */
using System.Globalization;
using System.Collections;
using Ironveil.Engine.Diagnostics;

namespace Ironveil.Engine.Tests.Diagnostics;

public class AllocationProbeTests
{
    private sealed class Wasteful : Behaviour
    {
        /// <summary>
        /// A static field keeps the latest array reachable, so the allocation cannot be optimised
        /// away.
        /// </summary>
        public static object? Kept;
        protected override void Update() => Kept = new byte[1000];
    }

    private sealed class Tidy : Behaviour
    {
        public int Frames;
        protected override void Update() => Frames++;
        public IEnumerator Wasting()
        {
            while (true)
            {
                Wasteful.Kept = new int[100];
                yield return null;
            }
        }
    }

    [Fact]
    public void Each_allocation_is_charged_to_the_piece_that_made_it_and_only_while_counting()
    {
        Runtime runtime = TestRuntime.Create(build: scene =>
        {
            scene.CreateObject("Waster").AddComponent<Wasteful>();
            scene.CreateObject("Tidy").AddComponent<Tidy>();
        });
        var probe = new AllocationProbe();
        runtime.Probe = probe;
        // The routine starts before counting does, so its first allocations must not show up in
        // the totals.
        runtime.Scene.FindComponent<Tidy>()!.StartRoutine(runtime.Scene.FindComponent<Tidy>()!.Wasting());
        runtime.Frames(5);
        Assert.True(probe.Empty);

        probe.Counting = true;
        runtime.Frames(10);
        var report = new StringWriter();
        probe.Report(report, 10);
        string[] lines = report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // One line per piece: the behaviour's Update and the routine each allocated in all ten frames.
        Assert.Contains(lines, l => l.Contains("10x") && l.EndsWith("Update " + typeof(Wasteful).FullName, StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("10x") && l.Contains("routine ") && l.Contains("Wasting", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.EndsWith("Update " + typeof(Tidy).FullName, StringComparison.Ordinal));
        // Once trimmed, the line begins with the byte total, so the first space-separated piece is
        // the number. Single also fails if the behaviour has more than one line.
        long update = long.Parse(lines.Single(l => l.EndsWith("Update " + typeof(Wasteful).FullName, StringComparison.Ordinal)).Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        // Ten arrays of 1,000 bytes and their headers; nothing of the probe's own bookkeeping.
        Assert.InRange(update, 10_000, 10_400);
    }
}
