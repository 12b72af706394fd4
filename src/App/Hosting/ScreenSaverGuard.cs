using System.ComponentModel;
using System.Diagnostics;
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Services;

namespace Ironveil.App.Hosting;

/// <summary>
/// Keeps the desktop's screen saver away while the game asks the display never to sleep, by resetting
/// the idle timer through the freedesktop <c>xdg-screensaver</c> tool now and then. Where the tool is
/// missing, or on another desktop, it says so once and leaves the display alone.
/// </summary>
internal sealed class ScreenSaverGuard
{
    /// <summary>Well inside the shortest idle time a desktop offers (one minute).</summary>
    public const double ResetIntervalSeconds = 30;
    private const string Tool = "xdg-screensaver";

    private readonly IProcessLauncher _launcher;
    private readonly Log _log;
    private bool _unavailable;
    private double _nextReset = double.NegativeInfinity;

    public ScreenSaverGuard(IProcessLauncher launcher, Log log, DesktopPlatform platform)
    {
        _launcher = launcher;
        _log = log;
        _unavailable = platform != DesktopPlatform.Linux;
    }

    /// <summary>Called every frame with the game's wish and the real time in seconds.</summary>
    public void Apply(bool sleepAllowed, double realTime)
    {
        if (sleepAllowed)
        {
            // The next "never sleep" resets at once.
            _nextReset = double.NegativeInfinity;
            return;
        }
        if (_unavailable || realTime < _nextReset) return;
        _nextReset = realTime + ResetIntervalSeconds;
        var reset = new ProcessStartInfo(Tool) { UseShellExecute = false };
        reset.ArgumentList.Add("reset");
        try
        {
            _launcher.Start(reset);
        }
        catch (Win32Exception e)
        {
            _unavailable = true;
            _log.Info($"display sleep: {Tool} could not run ({e.Message}); the screen saver may still start.");
        }
    }
}
