using System.ComponentModel;
using Ironveil.Engine.Services;
using Ironveil.Engine.Tests.Diagnostics;

namespace Ironveil.Engine.Tests.Services;

public sealed class AppServicesTests
{
    private readonly LogCapture log = new();
    private readonly RecordingLauncher launcher = new();

    private AppServices CreateServices(DesktopPlatform platform = DesktopPlatform.Linux) => new(log.Log, launcher, platform);

    private const string Site = "https://ironveil.example/";

    // What is asked for, and what the opener gets: the URL as parsed, never the raw text.
    public static TheoryData<string, string> AllowedUrls => new()
    {
        { "http://ironveil.example/privacy", "http://ironveil.example/privacy" },
        { "https://ironveil.example/games?page=2#top", "https://ironveil.example/games?page=2#top" },
        { "HTTPS://IRONVEIL.EXAMPLE/", Site },
        { "https://ironveil.example", Site },
        { "https:\\\\ironveil.example", Site },
        { "https://ironveil.example/caf\u00e9?q=\u00fc", "https://ironveil.example/caf%C3%A9?q=%C3%BC" },
        { "appmarket://details?id=org.ironveil.game", "appmarket://details?id=org.ironveil.game" },
        { "appmarket://details?id=x", "appmarket://details?id=x" },
        { "APPMARKET://Details?id=org.ironveil.game#top", "appmarket://details?id=org.ironveil.game#top" },
        { "appmarket://details/?id=x", "appmarket://details?id=x" },
        { Site + new string('a', UrlPolicy.MaxLength - Site.Length), Site + new string('a', UrlPolicy.MaxLength - Site.Length) },
    };

    [Theory]
    [MemberData(nameof(AllowedUrls))]
    public void Allowed_urls_go_to_the_opener_parsed_as_its_only_argument(string url, string opened)
    {
        var services = CreateServices();

        Assert.True(services.OpenUrl(url));

        var started = Assert.Single(launcher.Started);
        Assert.Equal("xdg-open", started.FileName);
        Assert.False(started.UseShellExecute);
        Assert.Equal([opened], started.ArgumentList);
        Assert.Equal(opened, services.LastOpenedUrl);
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string> RefusedUrls => new()
    {
        "file:///etc/passwd",
        "/etc/passwd",
        "javascript:alert(1)",
        "ftp://ironveil.example/file",
        "mailto:someone@ironveil.example",
        "appmarket:details?id=x",
        "",
        "not a url",
        "privacy.html",
        "https://ironveil.example/\nxdg-open file:///etc/passwd",
        "https://ironveil.example/a b",
        " https://ironveil.example/",
        "https://ironveil.example/\u0000",
        "https://ironveil.example/\u200Bprivacy",
        "\uFEFFhttps://ironveil.example/",
        "https://ironveil.example/\u202Efdp.exe",
        "https://ironveil.example/\u2028",
        "https://good.example@evil.example/",
        "https://user:secret@ironveil.example/",
        "https:\\\\good.example\\@evil.example",
        Site + new string('a', UrlPolicy.MaxLength - Site.Length + 1),
        Site + new string('a', 10_000_000),
    };

    [Theory]
    [MemberData(nameof(RefusedUrls))]
    public void Other_urls_are_refused_and_logged_on_one_short_line(string url)
    {
        var services = CreateServices();

        Assert.False(services.OpenUrl(url));

        Assert.Empty(launcher.Started);
        Assert.Null(services.LastOpenedUrl);
        string line = Assert.Single(log.Lines);
        Assert.StartsWith("warning: Refused to open URL", line);
        Assert.True(line.Length < 400, $"a refusal took {line.Length} characters");
        Assert.Equal(-1, UrlPolicy.IndexOfHidden(line.Replace(" ", "")));
    }

    [Fact]
    public void A_lone_surrogate_is_refused()
    {
        // Kept out of the table above: theory data would turn the lone half into a replacement character.
        Assert.False(CreateServices().OpenUrl(Site + '\uD800'));

        Assert.Empty(launcher.Started);
        Assert.Contains("\\uD800", Assert.Single(log.Lines));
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
