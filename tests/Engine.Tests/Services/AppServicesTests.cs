using System.ComponentModel;
using Ironveil.Engine.Services;
using Ironveil.Engine.Tests.Diagnostics;

namespace Ironveil.Engine.Tests.Services;

public sealed class AppServicesTests
{
    private readonly LogCapture log = new();
    private readonly RecordingLauncher launcher = new();

    private AppServices CreateServices(DesktopPlatform platform = DesktopPlatform.Linux) => new(log.Log, launcher, platform);

    [Theory]
    [InlineData("http://ironveil.example/privacy")]
    [InlineData("https://ironveil.example/games?page=2#top")]
    [InlineData("HTTPS://IRONVEIL.EXAMPLE/")]
    [InlineData("appmarket://details?id=org.ironveil.game")]
    [InlineData("appmarket://details?id=x")]
    public void Allowed_urls_go_to_the_opener_as_its_only_argument(string url)
    {
        var services = CreateServices();

        Assert.True(services.OpenUrl(url));

        var started = Assert.Single(launcher.Started);
        Assert.Equal("xdg-open", started.FileName);
        Assert.False(started.UseShellExecute);
        Assert.Equal([url], started.ArgumentList);
        Assert.Equal(url, services.LastOpenedUrl);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://ironveil.example/file")]
    [InlineData("mailto:someone@ironveil.example")]
    [InlineData("appmarket:details?id=x")]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("privacy.html")]
    [InlineData("https://ironveil.example/\nxdg-open file:///etc/passwd")]
    [InlineData("https://ironveil.example/a b")]
    [InlineData(" https://ironveil.example/")]
    [InlineData("https://ironveil.example/\u0000")]
    public void Other_urls_are_refused_and_logged_on_one_line(string url)
    {
        var services = CreateServices();

        Assert.False(services.OpenUrl(url));

        Assert.Empty(launcher.Started);
        Assert.Null(services.LastOpenedUrl);
        Assert.StartsWith("warning: Refused to open URL", Assert.Single(log.Lines));
    }

    [Fact]
    public void On_macos_the_opener_is_open_with_the_url_as_its_only_argument()
    {
        CreateServices(DesktopPlatform.MacOS).OpenUrl("https://ironveil.example/");

        var started = Assert.Single(launcher.Started);
        Assert.Equal("open", started.FileName);
        Assert.False(started.UseShellExecute);
        Assert.Equal(["https://ironveil.example/"], started.ArgumentList);
    }

    [Fact]
    public void On_windows_the_url_goes_to_the_shells_own_handler()
    {
        CreateServices(DesktopPlatform.Windows).OpenUrl("https://ironveil.example/");

        var started = Assert.Single(launcher.Started);
        Assert.Equal("https://ironveil.example/", started.FileName);
        Assert.True(started.UseShellExecute);
        Assert.Empty(started.ArgumentList);
    }

    [Fact]
    public void A_missing_opener_is_logged_and_the_url_still_recorded()
    {
        var failing = new RecordingLauncher { Failure = new Win32Exception(2, "No such file or directory") };
        var services = new AppServices(log.Log, failing, DesktopPlatform.Linux);

        Assert.False(services.OpenUrl("https://ironveil.example/"));

        Assert.Equal("https://ironveil.example/", services.LastOpenedUrl);
        Assert.StartsWith("error: Could not open URL", Assert.Single(log.Lines));
    }

    [Fact]
    public void Quit_raises_the_flag_the_host_reads()
    {
        var services = CreateServices();
        Assert.False(services.QuitRequested);

        services.Quit();

        Assert.True(services.QuitRequested);
    }

    [Fact]
    public void Forced_offline_is_never_reachable()
    {
        var services = CreateServices();
        services.ReachabilityProbe = () => true;

        services.ForceOffline = true;

        Assert.False(services.IsInternetReachable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reachability_follows_the_probe(bool probeSays)
    {
        var services = CreateServices();

        services.ReachabilityProbe = () => probeSays;

        Assert.Equal(probeSays, services.IsInternetReachable);
    }
}
