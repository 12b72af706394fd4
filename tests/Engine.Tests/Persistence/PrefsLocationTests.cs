/*
 * Checks how PrefsLocation picks the path of prefs.json and the former folder to move from.
 * Environment lookup, platform and application data folder are all passed in as arguments, so
 * every platform's rules run on any machine and no real variable is read. An override wins, then
 * Linux goes by XDG_DATA_HOME or HOME, while Windows and macOS use the application data folder.
 */
using Ironveil.Engine.Persistence;
using static Ironveil.Engine.Persistence.PrefsLocation;

namespace Ironveil.Engine.Tests.Persistence;

public sealed class PrefsLocationTests
{
    /// <summary>
    /// A constant, because the InlineData rows below build their expected paths from it.
    /// </summary>
    private const string AppData = "/appdata/local";

    [Theory]
    [InlineData(Platform.Linux, "/data/override", "/xdg", "/home/p", "/data/override/prefs.json")]
    [InlineData(Platform.Linux, null, "/xdg", "/home/p", "/xdg/ironveil/prefs.json")]
    [InlineData(Platform.Linux, null, "", "/home/p", "/home/p/.local/share/ironveil/prefs.json")]
    [InlineData(Platform.Linux, null, null, "/home/p", "/home/p/.local/share/ironveil/prefs.json")]
    [InlineData(Platform.Linux, null, "relative/xdg", "/home/p", "/home/p/.local/share/ironveil/prefs.json")]
    [InlineData(Platform.Windows, null, "/xdg", "/home/p", AppData + "/ironveil/prefs.json")]
    [InlineData(Platform.MacOS, null, null, "/home/p", AppData + "/ironveil/prefs.json")]
    [InlineData(Platform.Windows, "/data/override", null, "/home/p", "/data/override/prefs.json")]
    public void Resolves_the_data_folder_override_then_the_systems_own_place(Platform platform, string? dataDir, string? xdg, string home, string expected)
    {
        // A null entry stands for a variable that is not set; an empty or relative XDG_DATA_HOME
        // must lead to the same fallback under HOME.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        string path = Resolve("ironveil", dataDir, name => environment.GetValueOrDefault(name), platform, () => AppData);

        Assert.Equal(expected, path);
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative")]
    public void Without_a_usable_application_data_folder_the_player_is_told_to_give_one(string folder)
    {
        // With no override and every variable unset, the supplied folder is the only source left,
        // and it must be a rooted path.
        var e = Assert.Throws<InvalidOperationException>(() => Resolve("ironveil", null, _ => null, Platform.Windows, () => folder));
        Assert.Contains("--data-dir", e.Message);
    }

    [Theory]
    [InlineData(Platform.Linux, null, null)]
    [InlineData(Platform.Windows, "/data/override", null)]
    [InlineData(Platform.Windows, null, "/home/p/.local/share/ironveil")]
    [InlineData(Platform.MacOS, null, "/home/p/.local/share/ironveil")]
    public void Only_windows_and_macos_have_a_former_place_to_move_from(Platform platform, string? dataDir, string? expected)
    {
        // Only HOME is set, so the former folder is built from it. An override gives null even on
        // Windows, since the player chose that place.
        Assert.Equal(expected, FormerFolder("ironveil", dataDir, name => name == "HOME" ? "/home/p" : null, platform));
    }

    [Fact]
    public void A_relative_data_folder_is_taken_from_the_working_folder()
    {
        string path = Resolve("ironveil", "saves", _ => null, Platform.Linux, () => AppData);

        // An override is the data folder itself: prefs.json sits directly in saves, with no
        // ironveil level between.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves", "prefs.json"), path);
    }
}
