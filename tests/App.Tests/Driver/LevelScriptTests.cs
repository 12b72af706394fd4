using System.Runtime.CompilerServices;
using Ironveil.App.Tests.Support;

namespace Ironveil.App.Tests.Driver;

/// <summary>
/// The level scenes played end to end by the drive scripts in tests/App.Tests/scripts: the real program
/// as its own process, headless on a fixed step, from a fresh data folder; the autopilot plays where a
/// script needs a level won.
/// </summary>
public sealed class LevelScriptTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("level-campaign-autopilot", "--autopilot")]
    [InlineData("level-zombie-autopilot", "--autopilot")]
    [InlineData("level-final-sequence", "--autopilot")]
    [InlineData("level-fail-home", "--scene", "GP2")]
    [InlineData("level-fail-watch")]
    [InlineData("level-fail-retry", "--scene", "GP1")]
    [InlineData("level-ammo-crate", "--scene", "GP2")]
    [InlineData("level-keys-dialogs", "--scene", "GP1")]
    [InlineData("level-hold-to-skip", "--scene", "GP1")]
    [InlineData("level-killer-view", "--scene", "GP1")]
    [InlineData("level-direct-zombie", "--scene", "GP2", "--autopilot")]
    public void Script_plays_through(string run, params string[] options)
    {
        string[] arguments = ["--fixed-dt", "0.02", "--offline", "--data-dir", _data.Path, "--drive", Script(run), .. options];
        var (exit, _, errors) = GameProcess.RunHeadless(arguments);
        Assert.True(exit == 0, $"{run} ended with exit code {exit}:\n{errors}");
    }

    [Fact]
    public void With_the_killers_view_turned_off_a_death_goes_straight_to_the_failure_panel()
    {
        File.WriteAllText(Path.Combine(_data.Path, "settings.json"), """{ "format": 1, "gameplay": { "killerView": false } }""");
        string[] arguments = ["--fixed-dt", "0.02", "--offline", "--data-dir", _data.Path, "--drive", Script("level-killer-view-off"), "--scene", "GP1"];
        var (exit, _, errors) = GameProcess.RunHeadless(arguments);
        Assert.True(exit == 0, $"exit code {exit}:\n{errors}");
    }

    // The second run is the restart: it finds what the first set from the pause panel.
    [Fact]
    public void Settings_set_from_the_pause_panel_hold_after_a_restart()
    {
        foreach (string run in new[] { "level-pause-settings.1", "level-pause-settings.2" })
        {
            var (exit, _, errors) = GameProcess.RunHeadless("--fixed-dt", "0.02", "--offline", "--data-dir", _data.Path, "--drive", Script(run), "--scene", "GP2");
            Assert.True(exit == 0, $"{run} ended with exit code {exit}:\n{errors}");
        }
    }

    // Online, the shop's interstitial and the level choice's video come up over the level as they would
    // for a connected player; the autopilot closes them as a player would, the video once it has paid.
    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    public void The_autopilot_closes_the_ads_a_connected_player_meets(string seed)
    {
        string[] arguments = ["--fixed-dt", "0.02", "--online", "--seed", seed, "--data-dir", _data.Path, "--drive", Script("level-campaign-autopilot"), "--autopilot"];
        var (exit, _, errors) = GameProcess.RunHeadless(arguments);
        Assert.True(exit == 0, $"seed {seed} ended with exit code {exit}:\n{errors}");
    }

    private static string Script(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "scripts", name + ".drive");
}
