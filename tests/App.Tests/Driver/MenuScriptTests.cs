using System.Runtime.CompilerServices;
using Ironveil.App.Tests.Support;

namespace Ironveil.App.Tests.Driver;

/// <summary>
/// The menu played as a newcomer would, by the drive scripts in tests/App.Tests/scripts: each run is the
/// real program as its own process, headless on a fixed step, offline (no ads) or online (test ads).
/// Runs listed together share one data folder, so the later ones see what the earlier ones stored, as
/// after a restart.
/// </summary>
public sealed class MenuScriptTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("--offline", "menu-newcomer")]
    [InlineData("--offline", "menu-zombie")]
    [InlineData("--offline", "menu-exit")]
    [InlineData("--offline", "menu-settings-restart.1", "menu-settings-restart.2")]
    [InlineData("--offline", "menu-purchase-restart.1", "menu-purchase-restart.2")]
    [InlineData("--online", "menu-rewarded")]
    [InlineData("--offline", "menu-keyboard")]
    [InlineData("--offline", "menu-gamepad")]
    [InlineData("--offline", "menu-every-setting.1", "menu-every-setting.2")]
    [InlineData("--offline", "level-focus-loss")]
    [InlineData("--offline", "menu-mute-in-background")]
    public void Script_plays_through(string network, params string[] runs)
    {
        foreach (string run in runs)
        {
            var (exit, _, errors) = GameProcess.RunHeadless("--fixed-dt", "0.02", network, "--data-dir", _data.Path, "--drive", Script(run));
            Assert.True(exit == 0, $"{run} ended with exit code {exit}:\n{errors}");
        }
    }

    private static string Script(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "scripts", name + ".drive");
}
