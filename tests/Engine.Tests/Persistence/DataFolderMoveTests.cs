/*
 * Runs DataFolderMove.MoveOnce on real files under a temporary root and judges it by what is left
 * on disk and by the report lines it returns. Each test builds its starting state first, with Old
 * filling the former folder and direct file calls preparing the new one, then makes the move and
 * reads both sides. The cases are a full move, a new folder that already has its prefs.json, one
 * blocked file, and no former folder at all. Disposing the temporary root clears both folders
 * after each test.
 */
using Ironveil.Engine.Persistence;

namespace Ironveil.Engine.Tests.Persistence;

public sealed class DataFolderMoveTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private string Former => Path.Combine(_temp.Path, "old", "ironveil");
    private string Today => Path.Combine(_temp.Path, "new", "ironveil");

    public void Dispose() => _temp.Dispose();

    private void Old(string name, string text)
    {
        // The former folder comes into being only here, so a test that never calls Old starts
        // without one.
        Directory.CreateDirectory(Former);
        File.WriteAllText(Path.Combine(Former, name), text);
    }

    [Fact]
    public void Every_file_moves_over_whole_and_the_former_folder_goes()
    {
        Old("prefs.json", "{\"format\":1}");
        Old("settings.json", "{\"video\":{}}");

        // The new folder does not exist yet, so the move has to create it along with its parent.
        IReadOnlyList<string> report = DataFolderMove.MoveOnce(Former, Today, "prefs.json");

        Assert.Equal("{\"format\":1}", File.ReadAllText(Path.Combine(Today, "prefs.json")));
        Assert.Equal("{\"video\":{}}", File.ReadAllText(Path.Combine(Today, "settings.json")));
        Assert.False(Directory.Exists(Former));
        Assert.Contains(report, line => line.Contains("moved 2 file(s)"));
        // No file may be left under an in-between name ending in .moving.
        Assert.Empty(Directory.GetFiles(Today, "*.moving"));
        // Once moved, a second start has nothing to do.
        Assert.Empty(DataFolderMove.MoveOnce(Former, Today, "prefs.json"));
    }

    [Fact]
    public void A_store_at_the_new_place_wins_and_the_former_one_is_left_untouched()
    {
        Old("prefs.json", "old");
        Directory.CreateDirectory(Today);
        File.WriteAllText(Path.Combine(Today, "prefs.json"), "new");

        IReadOnlyList<string> report = DataFolderMove.MoveOnce(Former, Today, "prefs.json");

        Assert.Equal("new", File.ReadAllText(Path.Combine(Today, "prefs.json")));
        Assert.Equal("old", File.ReadAllText(Path.Combine(Former, "prefs.json")));
        Assert.Contains(report, line => line.Contains("left as it is"));
    }

    [Fact]
    public void A_file_that_cannot_move_stays_where_it_was_and_the_rest_move()
    {
        Old("prefs.json", "progress");
        Old("settings.json", "settings");
        // A folder where the settings would go blocks that one file.
        Directory.CreateDirectory(Path.Combine(Today, "settings.json"));

        IReadOnlyList<string> report = DataFolderMove.MoveOnce(Former, Today, "prefs.json");

        Assert.Equal("settings", File.ReadAllText(Path.Combine(Former, "settings.json")));
        Assert.Contains(report, line => line.Contains("settings.json stays in"));
        // The blocked settings.json must not hold back prefs.json, whichever of the two is tried
        // first.
        Assert.Equal("progress", File.ReadAllText(Path.Combine(Today, "prefs.json")));
    }

    [Fact]
    public void No_former_folder_is_nothing_to_report() => Assert.Empty(DataFolderMove.MoveOnce(Former, Today, "prefs.json"));
}
