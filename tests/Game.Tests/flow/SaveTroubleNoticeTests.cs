/*
 * Checks that the player is told on screen, once, when progress or settings cannot be saved. Each
 * test starts a runtime on real files in a temporary folder, blocks some of the paths, changes a
 * value and lets time pass until the failed write has been seen. The notice is then looked up by
 * object name, and its text and lifetime are compared with the constants of SaveTroubleNotice.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Tests.Flow;

public sealed class SaveTroubleNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each one has its own folder, which Dispose
    /// deletes with its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("ironveil-notice-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Settings are installed only when a path is given, and before the notice. Without a path,
    /// progress is the only thing that can fail.
    /// </summary>
    private Runtime StartRun(string prefsPath, string? settingsPath = null)
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(GameTestRuntime.FrameSeconds), ErrorWriter = TextWriter.Null, PrefsPath = prefsPath });
        runtime.Input.Bind(Controls.CreateDefault());
        if (settingsPath is not null) GameSettingsSystem.Install(runtime, settingsPath);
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
        // Waits for the worker, so the result does not depend on disk speed; the extra frame then
        // gives the main thread a chance to see the answer and react.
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
        // Accepts both a hidden notice and one that no longer exists.
        Assert.False(Notice(runtime)?.ActiveInHierarchy ?? false);
        // A new value gives the store something to write again, so another save fails while the
        // notice has to stay away.
        runtime.Prefs.SetInt("Totalcash", 20);
        SecondsOfPlay(runtime, 3);
        Assert.False(Notice(runtime)?.ActiveInHierarchy ?? false);
    }

    // Settings fail alone when only their temporary names are blocked (folders with something in them).
    [Theory]
    [InlineData(false, SaveTroubleNotice.SettingsText)]
    [InlineData(true, SaveTroubleNotice.BothText)]
    public void Failing_settings_saves_are_shown_once_alone_or_beside_progress(bool progressFails, string expected)
    {
        string blocker = Path.Combine(_folder, "data");
        File.WriteAllText(blocker, "");
        string good = Path.Combine(_folder, "good");
        string settingsPath = Path.Combine(good, GameSettingsSystem.FileName);
        // Puts a non-empty folder at each temporary name, ".tmp" and ".tmp-1" to ".tmp-8", so none
        // can be opened or replaced as a file. This also creates the "good" folder itself, where
        // progress can still be saved.
        foreach (string temp in new[] { ".tmp" }.Concat(Enumerable.Range(1, 8).Select(n => $".tmp-{n}")))
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(settingsPath + temp).FullName, "keep"), "");
        // Under the blocker file progress fails along with the settings, which calls for the
        // combined text; in the good folder only the settings fail.
        Runtime runtime = StartRun(Path.Combine(progressFails ? blocker : good, "prefs.json"), settingsPath);
        runtime.Prefs.SetInt("Totalcash", 10);
        runtime.GetSystem<GameSettingsSystem>()!.Change(s => s.InvertY = true);

        SecondsOfPlay(runtime, 1.2);
        GameObject? shown = Notice(runtime);
        Assert.True(shown is { ActiveInHierarchy: true }, "no notice after a failed save");
        Assert.Equal(expected, shown!.GetComponentInChildren<Label>()!.Text);

        SecondsOfPlay(runtime, SaveTroubleNotice.ShowSeconds);
        // Turning the setting back is a fresh change, so a second settings save is attempted and
        // must bring no second notice.
        runtime.GetSystem<GameSettingsSystem>()!.Change(s => s.InvertY = false);
        SecondsOfPlay(runtime, 3);
        Assert.False(Notice(runtime)?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void Saves_that_go_through_show_nothing()
    {
        Runtime runtime = StartRun(Path.Combine(_folder, "prefs.json"));
        runtime.Prefs.SetInt("Totalcash", 10);
        SecondsOfPlay(runtime, 2);
        // Stricter than the checks above: with no failure the notice object must not exist at all,
        // not even hidden.
        Assert.Null(Notice(runtime));
    }
}
