using Ironveil.Engine.Persistence;

namespace Ironveil.Engine.Tests.Persistence;

public sealed class PrefsLocationTests
{
    [Theory]
    [InlineData("/data/override", "/xdg", "/home/p", "/data/override/prefs.json")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/ironveil/prefs.json")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/ironveil/prefs.json")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/ironveil/prefs.json")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/ironveil/prefs.json")]
    public void Resolves_the_data_folder_override_then_xdg_then_home(string? dataDir, string? xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        string path = PrefsLocation.Resolve("ironveil", dataDir, name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, path);
    }

    [Fact]
    public void A_relative_data_folder_is_taken_from_the_working_folder()
    {
        string path = PrefsLocation.Resolve("ironveil", "saves", _ => null);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves", "prefs.json"), path);
    }
}
