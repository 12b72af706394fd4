/*
 * Takes one PrefsStore through BeginScratch, a replacement of its values, and EndScratch,
 * comparing the bytes of its file at each stage. A second store that lives only in memory supplies
 * the replacement values through Snapshot.
 */
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Persistence;

namespace Ironveil.Engine.Tests.Persistence;

/// <summary>A store on scratch (a recorded run watched in the running game): what was pending is saved first, nothing after, and the values come back whole.</summary>
public sealed class PrefsScratchTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_store_on_scratch_saves_what_was_pending_writes_nothing_after_and_ends_with_its_values_as_they_were()
    {
        string path = folder.File("prefs.json");
        var store = PrefsStore.Open(path, new Log(TextWriter.Null));
        store.SetInt("Totalcash", 150);

        // Neither Tick nor Flush has run, so BeginScratch itself must write the 150 before it
        // returns; the next line reads the file.
        store.BeginScratch();
        byte[] saved = File.ReadAllBytes(path);
        var recorded = PrefsStore.InMemory();
        recorded.SetInt("Totalcash", 9);
        recorded.SetInt("Grenade", 4);
        store.ReplaceAll(recorded.Snapshot());
        Assert.Equal((9, 4), (store.GetInt("Totalcash"), store.GetInt("Grenade")));
        store.SetString("Played", "yes");
        // Far beyond the one-second delay after which a changed store would normally write.
        store.Tick(100);
        store.Flush();
        Assert.Equal(saved, File.ReadAllBytes(path));

        store.EndScratch();
        store.Tick(200);
        store.Close();
        // Grenade and Played did not exist before the scratch, so they read as defaults again.
        Assert.Equal((150, 0, ""), (store.GetInt("Totalcash"), store.GetInt("Grenade"), store.GetString("Played")));
        Assert.Equal(saved, File.ReadAllBytes(path));
        // ReplaceAll and EndScratch are allowed only while a scratch is open.
        Assert.Throws<InvalidOperationException>(() => store.ReplaceAll(recorded.Snapshot()));
        Assert.Throws<InvalidOperationException>(store.EndScratch);
    }
}
