using Ironveil.App.Tests.Support;

namespace Ironveil.App.Tests.Hosting;

/// <summary>
/// A window asked for where there is no display: the menu is already being built on a worker when
/// the window fails, and the run must still end with a clear message and the player's progress as it was.
/// </summary>
public class NoDisplayTests
{
    [LinuxTheory]
    [InlineData("MM")]
    [InlineData("GP1")]
    public void TheRunStopsWithAClearMessageAndTheProgressFileUntouched(string scene)
    {
        using var temp = new TempFolder();
        string prefs = temp.File("prefs.json");
        const string Saved = """{"format":1,"values":{"Totalcash":{"int":777}}}""";
        File.WriteAllText(prefs, Saved);

        var (exit, _, errors) = GameProcess.RunWithoutDisplay("--scene", scene, "--frames", "1", "--data-dir", temp.Path);

        Assert.True(exit == 1, $"exit {exit}: {errors}");
        Assert.Contains("The window could not be opened", errors);
        Assert.Contains("DISPLAY is not set", errors);
        Assert.Equal(Saved, File.ReadAllText(prefs));
        // The run's log is the one file it adds.
        Assert.Equal(["ironveil.log", "prefs.json"], Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order());
        Assert.Contains("The window could not be opened", File.ReadAllText(temp.File("ironveil.log")));
    }
}
