/*
 * Exercises LogFile against real files in a temporary folder that is deleted after each test. Each
 * test opens a log, writes, and disposes it before reading the result back, so that the file is
 * closed and complete. Together they cover the rotation of old runs, the order of lines, the size
 * cap and a folder that cannot be used.
 */
using Ironveil.App.Diagnostics;
using Xunit;

namespace Ironveil.App.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ironveil-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private string[] Lines(string path) => File.ReadAllLines(path);

    [Fact]
    public void Each_run_starts_a_new_log_and_the_last_few_runs_are_kept_beside_it()
    {
        // Two runs more than are kept: one is the current log, KeptRuns are kept beside it, and
        // the oldest must disappear. The using declaration closes each log at the end of its pass,
        // before the next Open moves the files along.
        for (int run = 1; run <= LogFile.KeptRuns + 2; run++)
        {
            using LogFile log = LogFile.Open(_folder, out string? problem)!;
            Assert.Null(problem);
            log.WriteLine($"run {run}");
        }

        Assert.EndsWith($"run {LogFile.KeptRuns + 2}", Lines(Path.Combine(_folder, LogFile.FileName)).Single());
        // Counts backwards from the newest: ago 1 is the run just before the current one, numbered
        // KeptRuns + 1.
        for (int ago = 1; ago <= LogFile.KeptRuns; ago++)
            Assert.EndsWith($"run {LogFile.KeptRuns + 2 - ago}", Lines(LogFile.RunPath(_folder, ago)).Single());
        Assert.Equal(LogFile.KeptRuns + 1, Directory.GetFiles(_folder).Length);
    }

    [Fact]
    public void Lines_keep_their_order_and_pieces_join_into_one_line_stamped_once()
    {
        using (LogFile log = LogFile.Open(_folder, out _)!)
        {
            // Three writes make one line, and the time stamp appears only at its start, not before
            // each piece.
            log.Write("info: ");
            log.Write('a');
            log.WriteLine("bc");
            for (int i = 0; i < 3000; i++) log.WriteLine($"line {i}");
        }

        string[] lines = Lines(Path.Combine(_folder, LogFile.FileName));
        Assert.Matches(@"^\[\d{4}\.\d{3}\] info: abc$", lines[0]);
        // More than the ring holds: whatever was left out is said, and the rest is in order.
        var numbers = lines.Skip(1).Where(l => l.Contains("] line ")).Select(l => int.Parse(l[(l.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Gaps in the numbers are allowed but not a change of order. If fewer than 3000 lines
        // arrived, the log itself must say that some were left out.
        Assert.Equal(numbers.OrderBy(n => n), numbers);
        if (numbers.Count < 3000) Assert.Contains(lines, l => l.Contains("left out"));
    }

    [Fact]
    public void A_run_that_logs_past_the_cap_keeps_its_first_part_says_where_it_was_cut_and_still_takes_a_crash()
    {
        using (LogFile log = LogFile.Open(_folder, out _, maxBytes: 4096)!)
        {
            // Each line takes over 30 bytes with its stamp, so 500 of them pass 16000 bytes, far
            // beyond the 4096 cap. Flushing after each one keeps the ring from filling, so that
            // the cap alone decides what is lost.
            for (int i = 0; i < 500; i++)
            {
                log.WriteLine($"line {i} of a long run");
                log.Flush();
            }
            log.WriteNow("crash: after the cut");
        }

        string path = Path.Combine(_folder, LogFile.FileName);
        // The extra 200 bytes leave room for the cut notice and the crash line, which are written
        // past the cap.
        Assert.InRange(new FileInfo(path).Length, 1, 4096 + 200);
        string[] lines = Lines(path);
        Assert.EndsWith("line 0 of a long run", lines[0]);
        Assert.Contains("cut here", lines[^2]);
        // A crash after the cut is still written.
        Assert.EndsWith("crash: after the cut", lines[^1]);
    }

    [Fact]
    public void A_folder_that_cannot_take_a_log_is_said_and_nothing_opens()
    {
        // A plain file stands where the parent folder would have to be, so creating "sub" below it
        // must fail.
        string file = Path.Combine(Path.GetTempPath(), "ironveil-log-file-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "");
        try
        {
            Assert.Null(LogFile.Open(Path.Combine(file, "sub"), out string? problem));
            Assert.Contains("no log file", problem);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
