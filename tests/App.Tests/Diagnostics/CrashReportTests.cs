/*
 * Runs the whole program headless with a deliberate crash, then checks the exit code, the log file
 * on disk and the message on the error writer. A second test only parses the switch and checks how
 * an unknown thread name is refused.
 */
using Ironveil.App.Diagnostics;
using Ironveil.Game;
using Xunit;

namespace Ironveil.App.Tests.Diagnostics;

public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// The random name keeps runs apart. xUnit builds a new instance for each test, so each test
    /// has its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ironveil-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The parsing test creates no folder, hence the check before deleting.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_crash_in_the_frame_loop_is_logged_once_with_version_system_and_scene_and_the_player_is_told_the_file()
    {
        var errors = new StringWriter();

        int exit = Program.Run(["--headless", "--fixed-dt", "0.02", "--frames", "60", "--crash-test", "main", "--data-dir", _folder, "--scene", "DriverTest"], TextWriter.Null, errors);

        Assert.Equal(1, exit);
        string log = File.ReadAllText(Path.Combine(_folder, LogFile.FileName));
        Assert.StartsWith("[", log);
        Assert.Contains($"Ironveil {GameModule.Version} on ", log);
        Assert.Contains("; scene DriverTest; thread frame loop:", log);
        Assert.Contains("a crash on purpose (--crash-test)", log);
        // Splitting yields one piece more than there are markers, so after skipping the text
        // before the first, a single piece means the crash was logged exactly once.
        Assert.Single(log.Split("crash: ").Skip(1));
        Assert.Contains($"What happened is written in {Path.Combine(_folder, LogFile.FileName)}", errors.ToString());
    }

    [Fact]
    public void The_crash_switch_names_its_threads() =>
        Assert.Contains("--crash-test needs main or worker", Ironveil.App.CommandLine.CommandLineParser.Parse(["--crash-test", "gpu"]).Error);
}
