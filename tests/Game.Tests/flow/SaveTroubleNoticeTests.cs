using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Flow;

namespace Ironveil.Game.Tests.Flow;

public sealed class SaveTroubleNoticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ironveil-notice-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Runtime StartRun(string prefsPath)
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(GameTestRuntime.FrameSeconds), ErrorWriter = TextWriter.Null, PrefsPath = prefsPath });
        SaveTroubleNotice.Install(runtime);
        runtime.RegisterScene("Room", _ => { });
        runtime.LoadSceneNow("Room");
        return runtime;
    }

    private static GameObject? Notice(Runtime runtime) => runtime.Scene.Find(SaveTroubleNotice.ObjectName);

    // Saves are written on a worker; the notice follows the first answer the main thread sees.
    private static void SecondsOfPlay(Runtime runtime, double seconds)
    {
        runtime.Seconds(seconds);
        runtime.Prefs.FinishWriting();
        runtime.Frames(1);
    }

    [Fact]
    public void A_failing_save_is_shown_once_on_screen_for_a_while()
    {
        // A file where the data folder should be: no save can go through.
        File.WriteAllText(Path.Combine(_folder, "data"), "");
        Runtime runtime = StartRun(Path.Combine(_folder, "data", "prefs.json"));
        runtime.Prefs.SetInt("Totalcash", 10);

        SecondsOfPlay(runtime, 1.2);
        GameObject? shown = Notice(runtime);
        Assert.True(shown is { ActiveInHierarchy: true }, "no notice after a failed save");
        Assert.Equal(SaveTroubleNotice.Text, shown!.GetComponentInChildren<Label>()!.Text);

        // It goes after its time and does not come back for the saves that keep failing.
        SecondsOfPlay(runtime, SaveTroubleNotice.ShowSeconds);
        Assert.False(Notice(runtime)?.ActiveInHierarchy ?? false);
        runtime.Prefs.SetInt("Totalcash", 20);
        SecondsOfPlay(runtime, 3);
        Assert.False(Notice(runtime)?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void Saves_that_go_through_show_nothing()
    {
        Runtime runtime = StartRun(Path.Combine(_folder, "prefs.json"));
        runtime.Prefs.SetInt("Totalcash", 10);
        SecondsOfPlay(runtime, 2);
        Assert.Null(Notice(runtime));
    }
}
