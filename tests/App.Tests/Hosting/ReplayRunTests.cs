/*
 * Plays a level headless with the autopilot, replays the recorded file through the same
 * Program.Run, and judges the result by exit code, output and the data folder's contents. Each
 * test begins with RecordLevel, which leaves one replay file under this instance's data folder.
 * The replay is then run against that same folder, so Files can compare its contents before and
 * after.
 */
using Ironveil.App.Tests.Support;

namespace Ironveil.App.Tests.Hosting;

/// <summary>Runs alone: the game keeps a few run-wide values in statics, which another game running in this process would change under a replay.</summary>
[CollectionDefinition(nameof(ReplayRunTests), DisableParallelization = true)]
public sealed class ReplayRunCollection;

/// <summary>
/// The program records a level as it is played and plays the file again with --replay: --verify says
/// whether play matched; a bad file is refused plainly; a replay writes nothing of the player's.
/// </summary>
[Collection(nameof(ReplayRunTests))]
public sealed class ReplayRunTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Adds no data folder of its own, so each call has to pass --data-dir.
    /// </summary>
    private static (int Exit, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int exit = Program.Run(args, output, errors);
        return (exit, output.ToString(), errors.ToString());
    }

    private string RecordLevel()
    {
        // 400 frames of 0.02 s are 8 s of play. The frame limit ends the level before it is
        // decided, which is why the recording is marked as left.
        var (exit, _, errors) = Run("--headless", "--fixed-dt", "0.02", "--frames", "400", "--scene", "GP2", "--autopilot", "--data-dir", _data.Path);
        Assert.True(exit == 0, errors);
        return Assert.Single(Directory.GetFiles(Path.Combine(_data.Path, "replays"), "*.replay"));
    }

    private Dictionary<string, byte[]> Files() =>
        Directory.GetFiles(_data.Path, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);

    [Fact]
    public void A_recorded_level_verifies_and_its_replay_writes_nothing_of_the_player_s()
    {
        string replay = RecordLevel();
        Assert.Contains("_zombie-00_left_", replay);
        Dictionary<string, byte[]> before = Files();
        // Without a saved store the comparison below would prove nothing about the player's
        // progress.
        Assert.Contains(before.Keys, f => f.EndsWith("prefs.json", StringComparison.Ordinal));

        var (exit, output, errors) = Run("--headless", "--replay", replay, "--verify", "--data-dir", _data.Path);

        Assert.True(exit == 0, errors);
        Assert.Matches(@"play matches the recording at all [89] checkpoints \(400 frames, 8.0 s, left\)", output);
        Dictionary<string, byte[]> after = Files();
        // Comparing the names first catches files added or removed; the loop then catches changed
        // contents.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach ((string file, byte[] bytes) in before) Assert.Equal(bytes, after[file]);
    }

    [Fact]
    public void A_replay_watched_from_a_later_second_still_matches_its_recording()
    {
        string replay = RecordLevel();
        // Starting at second 5 of 8 leaves 3 s to watch, and the match must still hold.
        var (exit, output, errors) = Run("--headless", "--replay", replay, "--from", "5", "--verify", "--data-dir", _data.Path);
        Assert.True(exit == 0, errors);
        Assert.Contains("play matches the recording", output);
    }

    [Theory]
    [InlineData("cut", "it is damaged")]
    [InlineData("missing", "there is no such file")]
    [InlineData("text", "it is not a replay file")]
    public void A_bad_replay_is_refused_plainly_with_exit_1(string how, string said)
    {
        string replay = RecordLevel();
        string bad = _data.File("bad.replay");
        // The first 100 bytes still look like a replay but end too soon. For "missing" neither
        // branch runs, so the file is never made.
        if (how == "cut") File.WriteAllBytes(bad, File.ReadAllBytes(replay)[..100]);
        else if (how == "text") File.WriteAllText(bad, "hello");

        var (exit, _, errors) = Run("--headless", "--replay", bad, "--verify", "--data-dir", _data.Path);

        Assert.Equal(1, exit);
        Assert.Contains($"cannot play the replay '{bad}': {said}", errors);
        Assert.DoesNotContain("Exception", errors);
    }
}
