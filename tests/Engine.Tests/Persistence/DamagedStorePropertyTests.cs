using System.Text.Json;
using CsCheck;
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Persistence;

namespace Ironveil.Engine.Tests.Persistence;

/// <summary>Random damage to a real store: the start never fails, and the player's file is never lost.</summary>
public sealed class DamagedStorePropertyTests
{
    private static readonly byte[] ValidStore = WriteValidStore();

    // Up to a few flipped bytes (each flip changes its byte) and, half the time, a cut.
    private static readonly Gen<(byte[] Bytes, bool Truncated)> Damage =
        Gen.Select(
            Gen.Select(Gen.Int[0, ValidStore.Length - 1], Gen.Byte[1, 255]).Array[0, 6],
            Gen.Int[0, ValidStore.Length - 1].Nullable(),
            (flips, cut) =>
            {
                byte[] bytes = ValidStore[..(cut ?? ValidStore.Length)];
                foreach (var (at, mask) in flips)
                {
                    if (at < bytes.Length)
                        bytes[at] ^= mask;
                }
                return (bytes, cut is not null);
            });

    [Fact]
    public void Flipped_or_truncated_stores_are_either_loaded_whole_or_set_aside_untouched()
    {
        Damage.Sample(damage =>
        {
            using var folder = new TempFolder();
            string path = folder.File("prefs.json");
            File.WriteAllBytes(path, damage.Bytes);

            var store = PrefsStore.Open(path, new Log(TextWriter.Null));

            string[] asides = Directory.GetFileSystemEntries(folder.Path, "prefs.json.corrupt-*");
            if (asides.Length == 0)
            {
                // Flips can rebuild what a cut took (the last brace); a cut that lost anything must not load.
                if (damage.Truncated)
                    Assert.Equal(Keys(ValidStore), Keys(store.Snapshot()));
                Assert.Equal(damage.Bytes, File.ReadAllBytes(path));
                // A store that loaded must also save and load again.
                store.SetInt("probe", 1);
                store.Flush();
                Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "prefs.json.corrupt-*"));
                Assert.Equal(1, PrefsStore.Open(path, new Log(TextWriter.Null)).GetInt("probe"));
            }
            else
            {
                Assert.Equal(damage.Bytes, File.ReadAllBytes(Assert.Single(asides)));
                Assert.False(File.Exists(path));
            }
        }, iter: 3000, print: d => $"{(d.Truncated ? "cut, " : "")}{Convert.ToHexString(d.Bytes)}");
    }

    private static string[] Keys(byte[] store)
    {
        using var document = JsonDocument.Parse(store);
        return [.. document.RootElement.GetProperty("values").EnumerateObject().Select(value => value.Name)];
    }

    private static byte[] WriteValidStore()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        var store = PrefsStore.Open(path, new Log(TextWriter.Null));
        store.SetInt("Totalcash", 12345);
        store.SetInt("Healthkit", 2);
        store.SetInt("CompaginModeOpenLevel", 14);
        store.SetInt("10", 1);
        store.SetFloat("MusicValue", 0.25f);
        store.SetFloat("Soundvalue", float.NaN);
        store.SetString("LoggedUser", "Zoë \"quoted\" 🎯");
        store.Flush();
        return File.ReadAllBytes(path);
    }
}
