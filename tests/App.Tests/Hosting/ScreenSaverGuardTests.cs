/*
 * Checks that a guard keeps a Linux desktop awake by starting a reset command at intervals, and
 * that it starts nothing on Windows or macOS. The tests pass the time to Apply as plain seconds,
 * so no real time has to go by. A fake launcher stands in for the process start: it either records
 * the command line or throws as for a program that is not installed.
 */
using System.ComponentModel;
using System.Diagnostics;
using Ironveil.App.Hosting;
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Services;

namespace Ironveil.App.Tests.Hosting;

public class ScreenSaverGuardTests
{
    private sealed class Launcher : IProcessLauncher
    {
        public readonly List<string> Started = new();
        public bool Missing;

        public void Start(ProcessStartInfo startInfo)
        {
            // Thrown before the list is touched, so a failed start leaves no entry in Started.
            if (Missing) throw new Win32Exception(2, "No such file or directory");
            Started.Add($"{startInfo.FileName} {string.Join(' ', startInfo.ArgumentList)}");
        }
    }

    [Fact]
    public void While_sleep_is_not_allowed_the_idle_timer_is_reset_every_interval()
    {
        var launcher = new Launcher();
        var guard = new ScreenSaverGuard(launcher, new Log(TextWriter.Null), DesktopPlatform.Linux);

        guard.Apply(sleepAllowed: true, 0);
        Assert.Empty(launcher.Started);

        guard.Apply(sleepAllowed: false, 1);
        // A tenth of a second short of a full interval after the reset at second 1, so the list
        // must still hold one entry.
        guard.Apply(sleepAllowed: false, 1 + ScreenSaverGuard.ResetIntervalSeconds - 0.1);
        Assert.Equal(new[] { "xdg-screensaver reset" }, launcher.Started);

        guard.Apply(sleepAllowed: false, 1 + ScreenSaverGuard.ResetIntervalSeconds);
        Assert.Equal(2, launcher.Started.Count);

        guard.Apply(sleepAllowed: true, 40);
        guard.Apply(sleepAllowed: false, 41);
        Assert.Equal(3, launcher.Started.Count);
    }

    [Theory]
    [InlineData(DesktopPlatform.Linux, true, 1)]
    [InlineData(DesktopPlatform.Windows, false, 0)]
    [InlineData(DesktopPlatform.MacOS, false, 0)]
    public void A_missing_tool_is_reported_once_and_other_desktops_are_left_alone(DesktopPlatform platform, bool missing, int reports)
    {
        var launcher = new Launcher { Missing = missing };
        var log = new StringWriter();
        var guard = new ScreenSaverGuard(launcher, new Log(log), platform);

        // Two minutes of calls, yet the log may gain just one line on Linux. The other platforms
        // get a working launcher, so an empty Started there shows that nothing was tried.
        for (int second = 0; second < 120; second++) guard.Apply(sleepAllowed: false, second);

        Assert.Empty(launcher.Started);
        Assert.Equal(reports, log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
