/*
 * Runs the same ad loading and one game warning with the log switch on and off, expecting lines
 * from both sources to appear or vanish together.
 */
using Ironveil.Game.Ads;

namespace Ironveil.Game.Tests.Ads;

public sealed class LogsManagerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_switch_decides_for_every_log_line_of_the_app_the_ad_plugin_included(bool enableLogs)
    {
        // Set while the scene is being built, before any frame runs.
        var ads = new AdsFixture(buildA: scene => scene.CreateObject("Logs").AddComponent<LogsManager>().enableLogs = enableLogs);

        ads.UntilLoaded();
        ads.Runtime.Log.Warning("a game line");

        Assert.Equal(enableLogs, ads.Runtime.Log.Enabled);
        Assert.Equal(enableLogs, ads.LogText.Contains("[ads]"));
        Assert.Equal(enableLogs, ads.LogText.Contains("a game line"));
    }
}
