/*
 * Checks the moments at which a whole Runtime saves its prefs: after a second of real time, at a
 * scene load and at shutdown. A ManualClock moves time on by a fixed amount per frame, so frames
 * can be counted against the one-second delay. Each test then reads the file through a separate
 * store.
 */
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Persistence;

namespace Ironveil.Engine.Tests.Persistence;

public sealed class RuntimePrefsTests : IDisposable
{
    private const string SceneName = "Menu";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string PrefsPath => folder.File("prefs.json");

    private Runtime CreateRuntime(double frameSeconds)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Clock = new ManualClock(frameSeconds),
            Seed = 1,
            ErrorWriter = TextWriter.Null,
            PrefsPath = PrefsPath,
        });
        runtime.RegisterScene(SceneName, _ => { });
        runtime.LoadSceneNow(SceneName);
        return runtime;
    }

    /// <summary>
    /// Opens a new store each time, so it sees what is in the file and not what the running game
    /// holds in memory.
    /// </summary>
    private int StoredInt(string key) => PrefsStore.Open(PrefsPath, new Log(TextWriter.Null)).GetInt(key);

    [Fact]
    public void A_change_reaches_the_file_within_a_second_of_real_time_even_while_paused()
    {
        Runtime runtime = CreateRuntime(0.1);
        // Stops game time, so only real time can bring the save about.
        runtime.Time.TimeScale = 0;
        runtime.Step();
        runtime.Prefs.SetInt("Totalcash", 50);

        // Nine frames of 0.1 s make 0.9 s, too early; the tenth reaches the full second.
        runtime.Frames(9);
        Assert.False(File.Exists(PrefsPath));

        runtime.Step();
        // The game writes on a worker: the tick started the write, wait for it to land.
        runtime.Prefs.FinishWriting();
        Assert.Equal(50, StoredInt("Totalcash"));
    }

    [Fact]
    public void A_scene_load_saves_at_once()
    {
        Runtime runtime = CreateRuntime(0.02);
        runtime.Prefs.SetInt("CompaginModeCurrentLevel", 3);

        runtime.LoadScene(SceneName);
        // One frame is 0.02 s, far below the delay, so the scene load must have caused the save.
        // It is on disk without a call to FinishWriting.
        runtime.Step();

        Assert.Equal(3, StoredInt("CompaginModeCurrentLevel"));
    }

    [Fact]
    public void Shutdown_saves_at_once()
    {
        Runtime runtime = CreateRuntime(0.02);
        runtime.Step();
        runtime.Prefs.SetInt("Grenade", 2);

        // Shutdown, too, must have finished writing when it returns, since the file is read
        // straight after.
        runtime.Shutdown();

        Assert.Equal(2, StoredInt("Grenade"));
    }
}
