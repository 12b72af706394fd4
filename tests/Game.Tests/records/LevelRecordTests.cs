/*
 * Checks how a level's records change with each result, how they are stored and how the completion
 * panel shows them. The first two tests call LevelRecord.With directly and compare the new record
 * and the NewBests flags it returns. The file test installs LevelRecordsSystem on fresh runtimes
 * that share one path, so a value can pass between them only through the disk. The panel test has
 * the autopilot win the same night twice through Win, with both runs keeping records in one file.
 * The temporary folder belongs to one test and is deleted in Dispose.
 */
using Ironveil.Engine;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Flow;
using Ironveil.Game.Records;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Records;

/// <summary>Each level's records: what a win beats, what a death adds, the file that keeps them and the panels that show them.</summary>
public sealed class LevelRecordTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ironveil-records-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// In order: best seconds, fewest hits taken, accuracy, headshots, kills and deaths.
    /// </summary>
    private static readonly LevelRecord Kept = new(60.0, 3, 0.5f, 2, 8, 1);

    /// <summary>
    /// A result lists won, seconds, hits, shots fired, shots landed, headshots and kills. In the
    /// first case 6 of 10 shots give 0.6, which beats 0.5, while 2 headshots and 8 kills only equal
    /// the record and so raise no flag. With no shot fired there is no accuracy to compare, and 0.5
    /// stands. The death has better accuracy, headshots and kills, yet only its count moves, from 1
    /// to 2.
    /// </summary>
    public static TheoryData<string, LevelResult, LevelRecord, NewBests> Results => new()
    {
        { "a quicker, cleaner win", new(true, 45, 1, 10, 6, 2, 8), new(45, 1, 0.6f, 2, 8, 1), NewBests.Time | NewBests.Hits | NewBests.Accuracy },
        { "a slower win with more kills", new(true, 90, 5, 10, 2, 3, 9), new(60, 3, 0.5f, 3, 9, 1), NewBests.Headshots | NewBests.Kills },
        { "a win without a shot fired", new(true, 70, 3, 0, 0, 0, 8), Kept, NewBests.None },
        { "a death", new(false, 10, 9, 20, 20, 5, 20), Kept with { Deaths = 2 }, NewBests.None },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_result_beats_only_the_records_it_betters(string what, LevelResult result, LevelRecord expected, NewBests beaten)
    {
        (LevelRecord record, NewBests got) = Kept.With(result);
        Assert.True(expected == record, $"{what}: {record}");
        Assert.Equal(beaten, got);
    }

    [Fact]
    public void The_first_win_sets_every_record_and_the_first_death_only_counts()
    {
        (LevelRecord won, NewBests beaten) = LevelRecord.None.With(new LevelResult(true, 30, 0, 4, 3, 1, 5));
        Assert.Equal(NewBests.Time | NewBests.Hits | NewBests.Accuracy | NewBests.Headshots | NewBests.Kills, beaten);
        // 3 of 4 shots landed gives 75%, and a count of one takes the singular.
        Assert.Equal("best 0:30.0 · 0 hits · 75% · 1 headshot · 5 kills", won.Describe());
        Assert.Equal("1 death", LevelRecord.None.With(new LevelResult(false, 5, 1, 0, 0, 0, 0)).Record.Describe());
    }

    [Fact]
    public void Records_are_kept_in_their_own_file_and_a_damaged_one_is_set_aside()
    {
        string prefs = Path.Combine(_folder, "prefs.json");
        string path = LevelRecordsSystem.PathBeside(prefs);
        var runtime = GameTestRuntime.Create();
        LevelRecordsSystem.Install(runtime, path).Add(GameModes.Zombie, 4, new LevelResult(true, 61.25, 2, 10, 7, 1, 13));
        // The first runtime is neither stepped nor shut down, so Add itself must have written the
        // file by now.
        var again = GameTestRuntime.Create();
        Assert.Equal(new LevelRecord(61.25, 2, 0.7f, 1, 13, 0), LevelRecordsSystem.Install(again, path).Get(GameModes.Zombie, 4));
        Assert.False(File.Exists(prefs));

        // One value out of range is dropped alone; a file that is not records is set aside.
        File.WriteAllText(path, """{ "format": 1, "levels": { "campaign-2": { "bestSeconds": -4, "fewestHits": 1, "mostKills": 3, "deaths": 2 } } }""");
        // The negative time and the absent accuracy both read as null, while the absent headshots
        // read as 0.
        Assert.Equal(new LevelRecord(null, 1, null, 0, 3, 2), LevelRecordsSystem.Install(GameTestRuntime.Create(), path).Get(GameModes.Campaign, 2));
        File.WriteAllText(path, "not json");
        Assert.Equal(LevelRecord.None, LevelRecordsSystem.Install(GameTestRuntime.Create(), path).Get(GameModes.Campaign, 2));
        // Just one file is set aside, which also shows that the out-of-range value above did not
        // condemn its whole file.
        Assert.Single(Directory.GetFiles(_folder, LevelRecordsSystem.FileName + ".corrupt-*"));
    }

    /// <summary>The first night played to its win by the autopilot, with records kept in <paramref name="path"/>.</summary>
    private static MissionController Win(string path)
    {
        Runtime runtime = GameTestRuntime.Create();
        GameModule.Install(runtime);
        LevelRecordsSystem.Install(runtime, path);
        MissionController controller = AutopilotLevel.Open(runtime, GameModes.Zombie, 0, 3, kits: 2);
        // The bound stops a stuck run from hanging the test. Ended alone does not mean a win, so
        // the panel is checked next.
        for (int i = 0; i < 30000 && !controller.Ended; i++) runtime.Step();
        Assert.True(controller.levelcopmlete_pnl!.ActiveSelf, "the night was not won");
        return controller;
    }

    [Fact]
    public void A_won_level_shows_its_records_and_what_was_new_on_the_completion_panel()
    {
        string path = Path.Combine(_folder, LevelRecordsSystem.FileName);
        MissionController first = Win(path);
        Assert.StartsWith("NEW BEST: time, fewest hits", first.NewBest_text!.Text);
        // The numbers depend on the autopilot's run, so only their shape is pinned.
        Assert.Matches(@"^best 0:\d\d\.\d · \d+ hits? · \d+% · \d+ headshots? · \d+ kills$", first.Records_text!.Text);
        Assert.True(first.playerweapon!.shotsFired > 0 && first.playerweapon.shotsLanded > 0);

        // The same night again plays the same run: nothing is beaten, the records stand.
        MissionController second = Win(path);
        Assert.Equal("", second.NewBest_text!.Text);
        Assert.Equal(first.Records_text.Text, second.Records_text!.Text);
    }
}
