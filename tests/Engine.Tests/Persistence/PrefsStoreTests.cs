/*
 * Checks PrefsStore, which keeps typed values in memory, and PrefsFile, which puts them on disk.
 * Most tests change a store, let Tick or Flush write it, and open a second store on the same path
 * to see what really reached the file. Tick receives the time as an argument, so the delays are
 * tested without waiting. The hooks BeforeReplace and BeforeMoveAside make a write or a rescue
 * fail, or stall, at a chosen moment. Later tests turn on background writing, where FinishWriting
 * must come before the file is looked at.
 */
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Persistence;
using Ironveil.Engine.Tests.Diagnostics;

namespace Ironveil.Engine.Tests.Persistence;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string PrefsPath => folder.File("prefs.json");

    /// <summary>
    /// Reads the file afresh and discards the log. Opening is not a pure read: it moves an
    /// unreadable file aside and removes a leftover temp file.
    /// </summary>
    private static PrefsStore Reopen(string path) => PrefsStore.Open(path, new Log(TextWriter.Null));

    [Fact]
    public void Values_survive_a_restart_and_missing_folders_are_created()
    {
        // Neither data nor ironveil exists yet, so the save has to create both.
        string path = Path.Combine(folder.Path, "data", "ironveil", "prefs.json");
        var store = PrefsStore.Open(path, new Log(TextWriter.Null));
        store.SetInt("Totalcash", 150);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("MusicValue", 0.35f);
        // Mixes characters that JSON must escape with accented letters and an emoji, which takes
        // two UTF-16 units.
        store.SetString("name", "quote \" backslash \\ ünïcode 🎯");
        store.SetString("empty", "");
        store.Flush();

        var reopened = Reopen(path);

        Assert.Equal(150, reopened.GetInt("Totalcash"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(0.35f, reopened.GetFloat("MusicValue"));
        Assert.Equal("quote \" backslash \\ ünïcode 🎯", reopened.GetString("name"));
        Assert.Equal("", reopened.GetString("empty"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(16777216f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_read_back_bit_for_bit_after_a_restart(float value)
    {
        var store = Reopen(PrefsPath);
        store.SetFloat("f", value);
        store.Flush();

        float read = Reopen(PrefsPath).GetFloat("f");

        // The bits are compared because -0f and 0f are equal as numbers, so a lost sign would go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [InlineData(0, 50, 50)]
    [InlineData(-5, 3, -2)]
    [InlineData(int.MaxValue - 100, 500, int.MaxValue)]
    [InlineData(int.MaxValue, 500, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MinValue + 1, -5, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    public void AddInt_stops_at_the_ends_of_the_range_instead_of_wrapping(int stored, int amount, int expected)
    {
        var store = Reopen(PrefsPath);
        store.SetInt("Totalcash", stored);

        // The sum must not wrap before it is limited: int.MaxValue - 100 plus 500 gives
        // int.MaxValue, while int.MaxValue plus int.MinValue is -1, fits, and must come back
        // unchanged. The returned value is also the stored one.
        Assert.Equal(expected, store.AddInt("Totalcash", amount));

        Assert.Equal(expected, store.GetInt("Totalcash"));
    }

    [Fact]
    public void Absent_keys_read_as_defaults()
    {
        var store = Reopen(PrefsPath);

        Assert.Equal(0, store.GetInt("Totalcash"));
        Assert.Equal(0f, store.GetFloat("MusicValue"));
        Assert.Equal("", store.GetString("name"));
    }

    [Fact]
    public void Keys_differing_only_in_case_are_unrelated()
    {
        var store = Reopen(PrefsPath);
        // Both spellings must live side by side in the file too, so the lookup after reopening has
        // to be case-sensitive as well.
        store.SetInt("IsFirstTIme", 1);
        Assert.Equal(0, store.GetInt("isfirsttime"));

        store.SetInt("isfirsttime", 5);
        store.Flush();
        var reopened = Reopen(PrefsPath);

        Assert.Equal(1, reopened.GetInt("IsFirstTIme"));
        Assert.Equal(5, reopened.GetInt("isfirsttime"));
    }

    [Fact]
    public void A_key_holds_one_type_and_other_types_read_as_defaults()
    {
        var store = Reopen(PrefsPath);
        store.SetInt("k", 3);
        // The stored 3 is not converted to 3f; a read of another type acts as if the key were
        // absent.
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Equal("", store.GetString("k"));

        // Writing another type replaces the old value, so the int is gone after the restart rather
        // than kept beside the float.
        store.SetFloat("k", 2.5f);
        store.Flush();
        var reopened = Reopen(PrefsPath);

        Assert.Equal(0, reopened.GetInt("k"));
        Assert.Equal(2.5f, reopened.GetFloat("k"));
    }

    [Fact]
    public void Tick_writes_changes_once_the_oldest_is_one_second_old()
    {
        var store = Reopen(PrefsPath);
        // SetInt takes no time, so a change is dated by the latest tick. The change below counts
        // from 10.0 and falls due at 11.0, which is why 10.99 writes nothing.
        store.Tick(10.0);
        store.SetInt("a", 1);
        store.Tick(10.5);
        store.Tick(10.99);
        Assert.False(File.Exists(PrefsPath));

        store.Tick(11.0);
        Assert.Equal(1, Reopen(PrefsPath).GetInt("a"));

        // Dates the next change at 11.2, so it is due at 12.2. Had the write after 11.7 restarted
        // the wait, the file would still hold 1 at 12.2.
        store.Tick(11.2);
        store.SetInt("a", 2);
        store.Tick(11.7);
        store.SetInt("a", 3); // a later write must not push the deadline back
        store.Tick(12.19);
        Assert.Equal(1, Reopen(PrefsPath).GetInt("a"));

        store.Tick(12.2);
        Assert.Equal(3, Reopen(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void Flush_writes_at_once_and_does_nothing_when_nothing_changed()
    {
        var store = Reopen(PrefsPath);
        store.SetFloat("MusicValue", 0.5f);
        store.Flush();
        Assert.Equal(0.5f, Reopen(PrefsPath).GetFloat("MusicValue"));

        // With the file gone, any further write would show by bringing it back.
        File.Delete(PrefsPath);
        store.SetFloat("MusicValue", 0.5f); // same value again, as a slider rewrites it every frame
        store.Flush();
        store.Tick(100.0);

        Assert.False(File.Exists(PrefsPath));
    }

    /// <summary>
    /// The rows break the format one rule at a time. The root must be an object with format 1 and
    /// an object called values, and each key may appear once, holding exactly one typed value such
    /// as {"int": 1}. A single bad entry makes the whole file unreadable.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"values\": {}}")]
    [InlineData("{\"format\": 2, \"values\": {}}")]
    [InlineData("{\"format\": 1, \"values\": []}")]
    [InlineData("{\"format\": 1, \"values\": {\"a\": 5}}")]
    [InlineData("{\"format\": 1, \"values\": {\"a\": {\"int\": 1.5}}}")]
    [InlineData("{\"format\": 1, \"values\": {\"a\": {\"int\": 1, \"float\": 2}}}")]
    [InlineData("{\"format\": 1, \"values\": {\"a\": {}}}")]
    [InlineData("{\"format\": 1, \"values\": {\"a\": {\"float\": \"soon\"}}}")]
    [InlineData("{\"format\": 1, \"values\": {\"a\": {\"int\": 1}, \"a\": {\"int\": 2}}}")]
    public void An_unreadable_file_is_moved_aside_reported_once_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var log = new LogCapture();

        var store = PrefsStore.Open(PrefsPath, log.Log);

        Assert.Equal(0, store.GetInt("a"));
        Assert.False(File.Exists(PrefsPath));
        // The content is kept under a new name beside the old one, so the player's data can still
        // be looked at by hand.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        string line = Assert.Single(log.Lines);
        Assert.Contains(aside, line);

        // The path is free again, so the store saves normally, leaving the rescued copy alone and
        // logging nothing more.
        store.SetInt("a", 4);
        store.Flush();
        Assert.Equal(4, Reopen(PrefsPath).GetInt("a"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Each_corrupt_file_moved_aside_keeps_its_own_copy()
    {
        File.WriteAllText(PrefsPath, "first");
        // Opening is enough to move the file aside; the store it returns is not needed.
        Reopen(PrefsPath);
        File.WriteAllText(PrefsPath, "second");
        Reopen(PrefsPath);

        var asides = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*");

        // The two opens can follow each other at once, so the names must differ even then, or the
        // second copy would replace the first. Sorting the contents makes the check independent of
        // the names.
        Assert.Equal(["first", "second"], asides.Select(File.ReadAllText).Order());
    }

    [Theory]
    [InlineData("empty folder")]
    [InlineData("folder with a file in it")]
    [InlineData("named pipe")]
    [InlineData("link to another file")]
    [InlineData("half-written file")]
    public async Task A_leftover_temp_entry_of_any_kind_never_blocks_a_save(string kind)
    {
        var log = new LogCapture();
        // Opened before the obstacle is made, because opening removes a leftover temp file and the
        // save would then have nothing in its way.
        var store = PrefsStore.Open(PrefsPath, log.Log);
        // Left in the way after the store opened, as by a crash of another run or a stray tool.
        string temp = PrefsPath + ".tmp";
        string elsewhere = folder.File("elsewhere.txt");
        switch (kind)
        {
            case "empty folder": Directory.CreateDirectory(temp); break;
            // A folder with content cannot be removed by a plain delete, so the save has to get
            // past it by another name.
            case "folder with a file in it": File.WriteAllText(Path.Combine(Directory.CreateDirectory(temp).FullName, "keep.txt"), "mine"); break;
            case "named pipe":
                // This case runs mkfifo as a program and so needs a system that has it. Waiting
                // for its exit makes sure the pipe is there before the save starts.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [temp])) mkfifo.WaitForExit();
                break;
            case "link to another file":
                File.WriteAllText(elsewhere, "not prefs");
                // A plain write to the temp path would follow this link and overwrite the file it
                // points to.
                File.CreateSymbolicLink(temp, elsewhere);
                break;
            default: File.WriteAllText(temp, "{\"format\": 1, \"valu"); break;
        }

        // Only one change is pending, so the flush below must complete a whole save despite the
        // obstacle.
        store.SetInt("Totalcash", 321);
        // A pipe nobody reads would hold a plain open for ever.
        await Task.Run(store.Flush).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Empty(log.Lines);
        Assert.Equal(321, Reopen(PrefsPath).GetInt("Totalcash"));
        if (kind == "link to another file") Assert.Equal("not prefs", File.ReadAllText(elsewhere));
        // What someone keeps in a folder of that name is not ours to delete.
        if (kind == "folder with a file in it") Assert.Equal("mine", File.ReadAllText(Path.Combine(temp, "keep.txt")));
        // If the save used a temp name with a suffix, that file must be gone as well.
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.json.tmp-*"));
    }

    [Fact]
    public void Progress_that_truly_cannot_be_saved_is_named_in_the_log_and_for_the_screen_at_quit()
    {
        // A file where the data folder should be: no save can ever go through.
        File.WriteAllText(folder.File("data"), "");
        var log = new StringWriter();
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), ErrorWriter = log, PrefsPath = Path.Combine(folder.File("data"), "prefs.json") });
        runtime.Prefs.SetInt("Totalcash", 900);
        runtime.Prefs.SetString("CurrentWeapon", "Rifle");
        // 100 frames of 0.02 s are two seconds, long enough for a timed save to be tried and to
        // fail before the game quits.
        for (int i = 0; i < 100; i++) runtime.Step();
        // Lets a write still running on the worker end first, so the shutdown below starts from a
        // settled state.
        runtime.Prefs.FinishWriting();

        runtime.Shutdown();

        string quit = Assert.Single(log.ToString().Split('\n'), l => l.Contains("Quitting"));
        Assert.Contains("NOT saved", quit);
        // The keys are named in alphabetical order, not in the order they were set.
        Assert.Contains("CurrentWeapon, Totalcash is lost", quit);
        // The same for the host to show on screen.
        Assert.Contains("CurrentWeapon, Totalcash is lost", runtime.Prefs.UnsavedAtClose);
    }

    [Fact]
    public void A_leftover_temp_file_is_ignored_and_removed()
    {
        var store = Reopen(PrefsPath);
        store.SetInt("a", 1);
        store.Flush();
        string temp = PrefsPath + ".tmp";
        // Cut off in the middle of a key, as a write that stopped halfway would leave it; the real
        // file beside it is whole.
        File.WriteAllText(temp, "{\"format\": 1, \"valu");
        var log = new LogCapture();

        var reopened = PrefsStore.Open(PrefsPath, log.Log);

        Assert.Equal(1, reopened.GetInt("a"));
        Assert.False(File.Exists(temp));
        // A leftover temp file is no error, so it is cleared without a word in the log.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_write_interrupted_before_the_replace_leaves_the_old_file_whole_and_the_new_one_beside_it()
    {
        var first = Reopen(PrefsPath);
        first.SetInt("a", 1);
        first.Flush();

        // Starts at -1, so a hook that never ran cannot pass for one that read the values 1 and 2.
        int oldValueSeen = -1, newValueSeen = -1;
        var log = new LogCapture();
        var file = new PrefsFile(PrefsPath, log.Log);
        // The hook runs when the temp file is complete but has not yet taken the place of the old
        // one. Throwing from it makes the replace fail at exactly that point.
        file.BeforeReplace = () =>
        {
            // The moment of the crash: both files must be whole. (Opening the old one clears the temp file.)
            File.Copy(PrefsPath + ".tmp", folder.File("new.json"));
            newValueSeen = Reopen(folder.File("new.json")).GetInt("a");
            oldValueSeen = Reopen(PrefsPath).GetInt("a");
            throw new IOException("simulated crash");
        };
        var store = PrefsStore.Open(file);
        store.SetInt("a", 2);
        store.Flush();

        Assert.Equal(1, oldValueSeen);
        Assert.Equal(2, newValueSeen);
        Assert.Equal(1, Reopen(PrefsPath).GetInt("a"));
        // A failed save leaves the value in memory and still marked as unsaved, so the flush below
        // writes it without another SetInt.
        Assert.Equal(2, store.GetInt("a"));

        file.BeforeReplace = null;
        store.Flush();
        Assert.Equal(2, Reopen(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void An_unwritable_folder_is_logged_once_per_failure_run_and_values_are_kept()
    {
        // A file stands where the parent folder belongs, so the folder cannot be created and each
        // save fails until the file is deleted.
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "a file where the data folder should be");
        string path = Path.Combine(blocker, "prefs.json");
        var log = new LogCapture();
        var store = PrefsStore.Open(path, log.Log);

        store.SetInt("Totalcash", 700);
        store.Flush();
        store.SetInt("Healthkit", 2);
        store.Flush();

        Assert.Equal(700, store.GetInt("Totalcash"));
        Assert.Equal(2, store.GetInt("Healthkit"));
        // Two flushes failed, but only the first of an unbroken run of failures is logged.
        Assert.StartsWith("error:", Assert.Single(log.Lines));

        File.Delete(blocker);
        store.Flush();

        var reopened = Reopen(path);
        Assert.Equal(700, reopened.GetInt("Totalcash"));
        Assert.Equal(2, reopened.GetInt("Healthkit"));
        // The first success after failures adds one info line, which tells the reader of the log
        // that saving works again.
        Assert.Equal(2, log.Lines.Length);
        Assert.StartsWith("info:", log.Lines[1]);
    }

    [Fact]
    public void A_failing_disk_is_retried_once_a_second_by_tick_not_every_frame()
    {
        int attempts = 0;
        var log = new LogCapture();
        // Counts each try and then fails it, so the number of tries shows how often the disk is
        // approached.
        var file = new PrefsFile(PrefsPath, log.Log) { BeforeReplace = () => { attempts++; throw new IOException("disk full"); } };
        var store = PrefsStore.Open(file);

        store.Tick(0.0);
        store.SetInt("a", 1);
        // The change dates from 0.0, so the first try comes now.
        store.Tick(1.0);
        Assert.Equal(1, attempts);

        // After a failure the wait starts over from the failed try at 1.0, so 1.5 and 1.99 do
        // nothing and 2.0 tries again.
        store.Tick(1.5);
        store.Tick(1.99);
        Assert.Equal(1, attempts);

        store.Tick(2.0);
        Assert.Equal(2, attempts);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void In_the_background_a_ticked_write_leaves_the_frame_at_once_and_saves_the_values_of_its_tick()
    {
        // The hook signals entered, then waits on gate, which holds the write open while the test
        // goes on. The time limits keep a failing run from hanging.
        using var gate = new ManualResetEventSlim();
        using var entered = new ManualResetEventSlim();
        int writer = -1;
        var file = new PrefsFile(PrefsPath, new LogCapture().Log)
        {
            BeforeReplace = () =>
            {
                writer = Environment.CurrentManagedThreadId;
                entered.Set();
                gate.Wait(TimeSpan.FromSeconds(10));
            },
        };
        var store = PrefsStore.Open(file, writeInBackground: true);

        store.Tick(0.0);
        store.SetInt("a", 1);
        store.Tick(1.0);
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)), "the write never started");
        // The disk is still busy with the first write: play goes on changing values meanwhile.
        store.SetInt("a", 2);
        // The first write is still held, so this tick must return without waiting for it;
        // otherwise gate.Set would not be reached until the hook's wait timed out.
        store.Tick(1.5);
        gate.Set();
        // Returns once the worker is done; before that the file may not be there yet.
        store.FinishWriting();
        Assert.NotEqual(Environment.CurrentManagedThreadId, writer);
        // The write carries the values from the tick that started it, so the 2 set in the meantime
        // is absent.
        Assert.Equal(1, Reopen(PrefsPath).GetInt("a"));

        // The change made during the write is the next one's, and a flush waits for it.
        store.Tick(2.0);
        // The gate stays set after its first use, so the hook lets this write through at once.
        store.Flush();
        Assert.Equal(2, Reopen(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void In_the_background_starting_a_later_write_builds_no_copy_of_the_values_on_the_frame()
    {
        var store = PrefsStore.Open(new PrefsFile(PrefsPath, new LogCapture().Log), writeInBackground: true);
        // The first write is left out of the measurement, since buffers that are reused later may
        // be built during it.
        for (int i = 0; i < 200; i++) store.SetInt("key" + i, i);
        store.Tick(0.0);
        store.Tick(1.0);
        store.FinishWriting();

        store.SetInt("key7", -7);
        // Counts this thread only, so what the worker allocates does not show. SetInt comes before
        // the reading, which leaves just the tick to be measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        store.Tick(2.0);
        long onTheFrame = GC.GetAllocatedBytesForCurrentThread() - before;
        store.FinishWriting();
        // The worker's task is all the frame makes; a copy of 200 values would be kilobytes.
        Assert.True(onTheFrame < 512, $"{onTheFrame} bytes on the frame that started the write");
        Assert.Equal(-7, Reopen(PrefsPath).GetInt("key7"));
        Assert.Equal(199, Reopen(PrefsPath).GetInt("key199"));
    }

    [Fact]
    public void In_the_background_a_failed_write_is_written_again_by_the_next_flush()
    {
        int attempts = 0;
        // Fails the first try only, so the second shows whether the change was still pending.
        var file = new PrefsFile(PrefsPath, new LogCapture().Log) { BeforeReplace = () => { if (++attempts == 1) throw new IOException("disk full"); } };
        var store = PrefsStore.Open(file, writeInBackground: true);

        store.Tick(0.0);
        store.SetInt("a", 7);
        store.Tick(1.0);
        store.FinishWriting();
        Assert.Equal(1, attempts);
        // The hook threw before the replace, so no file appears under the real name.
        Assert.False(File.Exists(PrefsPath));

        // Nothing was set since the failure, so this flush writes only if the failed write gave
        // its change back.
        store.Flush();
        Assert.Equal(2, attempts);
        Assert.Equal(7, Reopen(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void A_file_that_can_be_neither_read_nor_moved_aside_is_never_written_over()
    {
        var earlier = Reopen(PrefsPath);
        earlier.SetInt("Totalcash", 9000);
        earlier.Flush();
        byte[] before = File.ReadAllBytes(PrefsPath);

        var log = new LogCapture();
        // Makes the rescue fail too. A store that can neither read nor move the file must treat it
        // as possibly good data.
        var file = new PrefsFile(PrefsPath, log.Log) { BeforeMoveAside = () => throw new IOException("device busy") };
        PrefsStore store;
        // Another holder of the file makes it unreadable for a moment.
        using (new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            store = PrefsStore.Open(file);

        // The file is no longer held open here, so a write could succeed; only the store's own
        // refusal protects the 9000.
        store.SetInt("Totalcash", 50);
        store.Flush();
        store.Flush();

        Assert.Equal(50, store.GetInt("Totalcash"));
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal(9000, Reopen(PrefsPath).GetInt("Totalcash"));
        // One open and two refused flushes leave two lines in all, so a refused save is not
        // reported each time.
        Assert.Equal(2, log.Lines.Length);
        Assert.StartsWith("error: Not saving prefs", log.Lines[1]);
    }
}
