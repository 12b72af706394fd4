using System.Diagnostics;
using System.Security.Cryptography;
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Persistence;
using Ironveil.Engine.Tests.Diagnostics;

namespace Ironveil.Engine.Tests.Persistence;

/// <summary>
/// Every kind of damaged or strange prefs file a player's machine can hold, each with what the start must do:
/// load it, set it aside, or keep the run in memory and leave the file as it is. None may crash or hang.
/// </summary>
public sealed class DamagedStoreTests : IDisposable
{
    public enum Outcome
    {
        Loaded,
        /// <summary>Loaded with one string mended (U+FFFD for its bad character) and named in one warning.</summary>
        Mended,
        SetAside,
        /// <summary>Read, but with signs of damage: what could be read is kept and the file is set aside as it was.</summary>
        ReadAndSetAside,
        KeptInMemory,
    }

    /// <param name="Make">Puts the case at the prefs path.</param>
    /// <param name="Totalcash">The coins a loaded store reads.</param>
    /// <param name="MaxFileBytes">The size limit the loader is given.</param>
    /// <param name="MoveAsideFails">The move aside fails, as on a read-only folder.</param>
    /// <param name="HeldWhileOpening">Another program holds the file exclusively while the store opens.</param>
    /// <param name="CashKey">The key the coins are read under (a mended key reads with its U+FFFD).</param>
    /// <param name="Name">What a mended store holds under "Name".</param>
    /// <param name="MendedAt">Where the warning says the mended string sits.</param>
    public sealed record Case(
        Outcome Expected,
        Action<TempFolder, string> Make,
        int Totalcash = 0,
        int MaxFileBytes = SafeFile.DefaultMaxFileBytes,
        bool MoveAsideFails = false,
        bool HeldWhileOpening = false,
        string CashKey = "Totalcash",
        string Name = "",
        string MendedAt = "");

    private const string DropCaches = "/proc/sys/vm/drop_caches";
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(20);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["valid store"] = new(Outcome.Loaded, Fixture("valid.json"), Totalcash: 12345),
        ["byte-order mark before a valid store"] = new(Outcome.Loaded, Fixture("byte-order-mark.json"), Totalcash: 12345),
        ["unknown top-level member"] = new(Outcome.Loaded, Fixture("unknown-top-level-member.json"), Totalcash: 12345),
        ["float beyond float range reads as infinity"] = new(Outcome.Loaded, Fixture("float-beyond-range.json"), Totalcash: 12345),
        ["link to a valid store"] = new(Outcome.Loaded, LinkTo(Fixture("valid.json")), Totalcash: 12345),

        ["invalid UTF-8 in a key"] = new(Outcome.Mended, Fixture("invalid-utf8-key.json"), Totalcash: 12345, CashKey: "Tot\uFFFDlcash", MendedAt: "values.Tot\uFFFDlcash"),
        ["invalid UTF-8 in a string"] = new(Outcome.Mended, Fixture("invalid-utf8-string.json"), Totalcash: 12345, Name: "Ad\uFFFD", MendedAt: "values.Name.string"),
        ["lone surrogate in a string"] = new(Outcome.Mended, Fixture("lone-surrogate-string.json"), Totalcash: 12345, Name: "\uFFFD", MendedAt: "values.Name.string"),
        ["lone surrogate in a key"] = new(Outcome.Mended, Fixture("lone-surrogate-key.json"), Totalcash: 12345, CashKey: "\uFFFDTotalcash", MendedAt: "values.\uFFFDTotalcash"),

        ["stored values after \"values\" closed early"] = new(Outcome.ReadAndSetAside, Fixture("values-closed-early.json"), Totalcash: 12345),
        ["a bare tag after \"values\""] = new(Outcome.ReadAndSetAside, Fixture("scalar-after-values.json"), Totalcash: 12345),
        ["a stored value outside \"values\""] = new(Outcome.ReadAndSetAside, Fixture("stored-value-outside-values.json"), Totalcash: 12345),

        ["\"values\" twice"] = new(Outcome.SetAside, Fixture("duplicate-values.json")),
        ["\"format\" twice"] = new(Outcome.SetAside, Fixture("duplicate-format.json")),
        ["\"values\" twice, once escaped"] = new(Outcome.SetAside, Fixture("duplicate-escaped-name.json")),
        ["truncated to nothing"] = new(Outcome.SetAside, Fixture("truncated-empty.json")),
        ["truncated in a key"] = new(Outcome.SetAside, Fixture("truncated-in-key.json")),
        ["truncated in a number"] = new(Outcome.SetAside, Fixture("truncated-in-number.json")),
        ["truncated before the last brace"] = new(Outcome.SetAside, Fixture("truncated-before-last-brace.json")),
        ["int given as text"] = new(Outcome.SetAside, Fixture("wrong-type-int-as-text.json")),
        ["int beyond 32 bits"] = new(Outcome.SetAside, Fixture("wrong-type-int-beyond-range.json")),
        ["float given as a boolean"] = new(Outcome.SetAside, Fixture("wrong-type-float-as-bool.json")),
        ["values given as an array"] = new(Outcome.SetAside, Fixture("wrong-type-values-array.json")),
        ["format given as text"] = new(Outcome.SetAside, Fixture("wrong-type-format-text.json")),
        ["a folder"] = new(Outcome.SetAside, Folder),
        ["a named pipe"] = new(Outcome.SetAside, NamedPipe),
        ["link to an endless device"] = new(Outcome.SetAside, LinkTo((_, _) => "/dev/zero")),
        ["link to a file larger than the limit"] = new(Outcome.SetAside, LinkTo(SparseFile(SafeFile.DefaultMaxFileBytes + 1L))),
        ["link to a file that reports no size and holds more than the limit"] = new(Outcome.SetAside, LinkTo((_, _) => "/proc/self/status"), MaxFileBytes: 64),
        ["link to a folder"] = new(Outcome.SetAside, LinkTo((folder, _) => Directory.CreateDirectory(folder.File("elsewhere")).FullName)),
        ["link to itself"] = new(Outcome.SetAside, (_, path) => File.CreateSymbolicLink(path, path)),

        ["a file without read permission"] = new(Outcome.KeptInMemory, Unreadable),
        ["a file another program holds"] = new(Outcome.KeptInMemory, Fixture("valid.json"), HeldWhileOpening: true),
        ["a damaged file that cannot be moved aside"] = new(Outcome.KeptInMemory, Fixture("duplicate-values.json"), MoveAsideFails: true),
    };

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public async Task Each_damaged_file_is_loaded_set_aside_or_left_alone_without_crashing_or_hanging(string name)
    {
        Case c = Cases[name];
        string path = folder.File("prefs.json");
        var log = new LogCapture();
        var file = new PrefsFile(path, log.Log, c.MaxFileBytes);
        if (c.MoveAsideFails)
            file.BeforeMoveAside = () => throw new IOException("read-only folder");
        c.Make(folder, path);
        string before = Fingerprint(path);

        PrefsStore store;
        using (c.HeldWhileOpening ? new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null)
            store = await Task.Run(() => PrefsStore.Open(file)).WaitAsync(HangLimit);

        switch (c.Expected)
        {
            case Outcome.Loaded:
                Assert.Equal(c.Totalcash, store.GetInt("Totalcash"));
                Assert.Empty(Asides());
                Assert.Empty(log.Lines);
                Assert.Equal(before, Fingerprint(path));
                break;
            case Outcome.Mended:
                Assert.Equal((c.Totalcash, c.Name), (store.GetInt(c.CashKey), store.GetString("Name")));
                Assert.Empty(Asides());
                string warning = Assert.Single(log.Lines);
                Assert.Contains($"the string at {c.MendedAt} held a character that could not be read", warning);
                Assert.Equal(before, Fingerprint(path));
                break;
            case Outcome.SetAside:
                Assert.Equal(0, store.GetInt("Totalcash"));
                Assert.False(Exists(path), "the damaged file is still in place");
                string aside = Assert.Single(Asides());
                Assert.Equal(before, Fingerprint(aside));
                Assert.Contains(aside, Assert.Single(log.Lines));
                break;
            case Outcome.ReadAndSetAside:
                Assert.Equal(c.Totalcash, store.GetInt("Totalcash"));
                Assert.False(Exists(path), "the damaged file is still in place");
                string copy = Assert.Single(Asides());
                Assert.Equal(before, Fingerprint(copy));
                string told = Assert.Single(log.Lines);
                Assert.Contains(copy, told);
                Assert.Contains("looks damaged", told);
                break;
            case Outcome.KeptInMemory:
                Assert.Equal(0, store.GetInt("Totalcash"));
                Assert.Empty(Asides());
                Assert.Contains("could not be read", Assert.Single(log.Lines));
                break;
        }

        // Saving afterwards: a fresh file for a loaded or set-aside store (the copy set aside untouched);
        // nothing at all over a file left alone.
        store.SetInt("Totalcash", 7);
        store.Flush();
        store.Flush();
        Assert.Equal(7, store.GetInt("Totalcash"));
        if (c.Expected == Outcome.KeptInMemory)
        {
            Assert.Equal(before, Fingerprint(path));
            Assert.Empty(Asides());
            return;
        }
        Assert.Equal(7, PrefsStore.Open(path, new Log(TextWriter.Null)).GetInt("Totalcash"));
        if (c.Expected is Outcome.SetAside or Outcome.ReadAndSetAside)
            Assert.Equal(before, Fingerprint(Assert.Single(Asides())));
    }

    private string[] Asides() => Directory.GetFileSystemEntries(folder.Path, "prefs.json.corrupt-*");

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    // What a path is, without opening anything that could block: a link by its target, a folder by its
    // entries, a file by a hash of its bytes (an empty file and a named pipe both read as "empty").
    private static string Fingerprint(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
            return "link to " + target;
        if (Directory.Exists(path))
            return "folder of " + string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName).Order());
        if (!info.Exists)
            return "nothing";
        return info.Length == 0 ? "empty" : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
    }

    private static Action<TempFolder, string> Fixture(string name) => (_, path) => File.Copy(FixturePath(name), path);

    private static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Persistence", "DamagedStores", name);

    private static Action<TempFolder, string> LinkTo(Func<TempFolder, string, string> makeTarget) =>
        (folder, path) => File.CreateSymbolicLink(path, makeTarget(folder, path));

    private static Action<TempFolder, string> LinkTo(Action<TempFolder, string> fixture) => LinkTo((folder, _) =>
    {
        string target = folder.File("elsewhere.json");
        fixture(folder, target);
        return target;
    });

    private static Func<TempFolder, string, string> SparseFile(long length) => (folder, _) =>
    {
        string target = folder.File("huge.bin");
        using var stream = File.Create(target);
        stream.SetLength(length);
        return target;
    };

    private static void Folder(TempFolder folder, string path) => Directory.CreateDirectory(Path.Combine(path, "inside"));

    private static void NamedPipe(TempFolder folder, string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    // Root reads every file whatever its mode, except the kernel's write-only settings: a link to one of
    // those is refused to everybody.
    private static void Unreadable(TempFolder folder, string path)
    {
        if (Environment.IsPrivilegedProcess)
        {
            Assert.True(File.Exists(DropCaches), $"{DropCaches} is needed to make a file root cannot read");
            File.CreateSymbolicLink(path, DropCaches);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.Copy(FixturePath("valid.json"), path);
            File.SetUnixFileMode(path, UnixFileMode.UserWrite);
        }
    }
}
