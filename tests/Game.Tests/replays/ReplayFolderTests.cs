/*
 * Tests which replay files ReplayFolder keeps when it prunes, which win it calls the best, and
 * that a saved recording opens again. Put fills a temporary folder with empty files named by
 * ReplayFolder.NameOf, so pruning can be tried on many runs without playing them. The saving test
 * uses the one real recording, which is made on first use and shared.
 */
using Ironveil.Engine.Diagnostics;
using Ironveil.Game.Replays;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Replays;

/// <summary>The replays folder keeps the last twenty runs and every level's quickest win, and leaves what is not its own alone.</summary>
public sealed class ReplayFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ironveil-replays-").FullName;
    private static readonly Lazy<Recording> Any = new(() => ReplayRecords.Record(GameModes.Zombie, 0, 3, frames: 20));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Put(int minute, int mode, int level, LevelOutcome outcome, double seconds)
    {
        // The inner "with" gives this recording a Start of its own; without it, setting the mode
        // and level below would change the shared recording.
        Recording r = Any.Value with { Outcome = outcome, Seconds = seconds, Start = Any.Value.Start with { } };
        r.Start.Mode = mode;
        r.Start.Level = level;
        string path = Path.Combine(_folder, ReplayFolder.NameOf(r, new DateTime(2027, 1, 3, 10, 0, 0, DateTimeKind.Utc).AddMinutes(minute)));
        // The file is empty, so its mode, level, outcome and time can be learned only from its
        // name.
        File.WriteAllBytes(path, []);
        return path;
    }

    [Fact]
    public void Pruning_keeps_the_last_twenty_runs_and_each_level_s_quickest_win()
    {
        string oldQuickWin = Put(0, GameModes.Campaign, 3, LevelOutcome.Won, 61.5);
        string oldSlowWin = Put(1, GameModes.Campaign, 3, LevelOutcome.Won, 90);
        string oldZombieWin = Put(2, GameModes.Zombie, 3, LevelOutcome.Won, 200);
        string oldFailure = Put(3, GameModes.Campaign, 5, LevelOutcome.Failed, 10);
        // Minutes 10 to 29 are later than the four runs above. The odd ones are wins of 111 to 129
        // seconds on the same level, too slow to displace the 61.5 second win.
        var recent = Enumerable.Range(10, 20).Select(m => Put(m, GameModes.Campaign, 3, m % 2 == 0 ? LevelOutcome.Left : LevelOutcome.Won, 100 + m)).ToList();
        string stranger = Path.Combine(_folder, "notes.replay");
        File.WriteAllText(stranger, "mine");

        var folder = new ReplayFolder(_folder, new Log(TextWriter.Null));
        folder.Prune();

        string[] left = Directory.GetFiles(_folder).Order(StringComparer.Ordinal).ToArray();
        // That leaves 23 files: twenty recent runs, one old best for each of two levels, and the
        // stranger.
        Assert.Equal(recent.Append(oldQuickWin).Append(oldZombieWin).Append(stranger).Order(StringComparer.Ordinal), left);
        Assert.False(File.Exists(oldSlowWin));
        Assert.False(File.Exists(oldFailure));
        Assert.Equal(oldQuickWin, folder.BestOf(GameModes.Campaign, 3)?.File);
        // This level has only a failure, which never counts as a best.
        Assert.Null(folder.BestOf(GameModes.Campaign, 5));
    }

    [Fact]
    public void A_level_played_is_saved_whole_and_reads_back()
    {
        var folder = new ReplayFolder(Path.Combine(_folder, "replays"), new Log(TextWriter.Null));
        string saved = Assert.IsType<string>(folder.Save(Any.Value));
        // The test does not create the subfolder itself, and nothing but the finished replay may
        // be left in it.
        Assert.Equal([saved], Directory.GetFiles(folder.Path));
        Assert.NotNull(ReplayLoad.Open(saved, out string why));
        Assert.Equal("", why);
    }
}
