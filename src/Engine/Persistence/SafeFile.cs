using System.Globalization;
using Ironveil.Engine.Diagnostics;

namespace Ironveil.Engine.Persistence;

/// <summary>
/// A small JSON data file that survives crashes and bad contents: it is replaced whole (temp file, flush,
/// rename), a damaged one is moved aside with a timestamp, one that cannot be read now is left alone, a
/// string that cannot be read is mended in place (<see cref="JsonStringRepair"/>), and each trouble is
/// reported to the log once. Prefs and the game's settings both keep their files this way.
/// </summary>
public sealed class SafeFile
{
    private const string TempSuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt-";
    private const string TimestampFormat = "yyyyMMdd'T'HHmmss'Z'";

    /// <summary>A file far larger than any real one (they are a few kilobytes) is damaged, not read.</summary>
    public const int DefaultMaxFileBytes = 64 * 1024 * 1024;

    private readonly Log log;
    private readonly string what;
    private readonly string freshStart;
    private bool saveFailing;
    // A file we could not read, or could not move aside, may still hold the player's data: never write over it.
    private bool leaveFileAlone;

    /// <param name="path">The file; its folder is created on the first save.</param>
    /// <param name="what">What the file holds, for log lines ("prefs", "settings").</param>
    /// <param name="freshStart">What a run starts with when the file is unreadable ("empty prefs", "default settings").</param>
    /// <param name="log">Where troubles are reported.</param>
    /// <param name="maxFileBytes">Above this size the file is taken as damaged.</param>
    public SafeFile(string path, string what, string freshStart, Log log, int maxFileBytes = DefaultMaxFileBytes)
    {
        this.log = log;
        MaxFileBytes = maxFileBytes;
        this.what = what;
        this.freshStart = freshStart;
        FullPath = Path.GetFullPath(path);
        TempPath = FullPath + TempSuffix;
        folder = Path.GetDirectoryName(FullPath)!;
    }

    public string FullPath { get; }

    private readonly string folder;

    public string TempPath { get; }

    public int MaxFileBytes { get; }

    /// <summary>Fault hook for tests: runs when the new file is on disk but has not yet replaced the old one.</summary>
    public Action? BeforeReplace { get; set; }

    /// <summary>Fault hook for tests: runs just before an unreadable file is moved aside.</summary>
    public Action? BeforeMoveAside { get; set; }

    /// <summary>
    /// Reads the file through <paramref name="parse"/>. A missing file gives false. A damaged file gives
    /// false, is moved aside and reported once: one <paramref name="parse"/> rejects with any exception,
    /// or that is no regular file (a folder, a named pipe, a device; links are followed) or is larger than
    /// <see cref="MaxFileBytes"/>. A regular file that cannot be read now (no permission, held by another
    /// program) gives false, is reported once and is never written over. Never blocks on opening, never
    /// throws for a bad file.
    /// </summary>
    public bool TryLoad<T>(Func<byte[], T> parse, out T? value) => TryLoad((bytes, _) => parse(bytes), out value);

    /// <summary>
    /// As <see cref="TryLoad{T}(Func{byte[], T}, out T)"/>, for a parse that can read a file yet see signs
    /// that it is damaged (it notes each in the list it is given). Such a file gives true with what could be
    /// read, and is moved aside and reported once all the same: what it may still hold is never written over.
    /// </summary>
    public bool TryLoad<T>(Func<byte[], List<string>, T> parse, out T? value)
    {
        DeleteLeftoverTemp();
        value = default;
        SafeFileRead read = SafeFileReader.Read(FullPath, MaxFileBytes);
        switch (read.State)
        {
            case SafeFileState.Read:
                try
                {
                    var mended = new List<string>();
                    var damage = new List<string>();
                    value = parse(JsonStringRepair.Repair(read.Bytes, mended), damage);
                    if (mended.Count > 0)
                        log.Warning($"{Capitalised} file {FullPath}: {Strings(mended.Count)} at {string.Join(", ", mended)} held a character that could not be read; kept the rest of the file, with U+FFFD for each bad character.");
                    if (damage.Count > 0)
                        MoveAside($"looks damaged ({string.Join("; ", damage)})", "kept what could be read");
                    return true;
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // Whatever the parser throws, these bytes are not a file of ours.
                    MoveAside($"could not be read ({e.Message})", $"started with {freshStart}");
                    value = default;
                }
                break;
            case SafeFileState.NotTheFile:
                MoveAside($"could not be read ({read.Reason})", $"started with {freshStart}");
                break;
            case SafeFileState.Unreadable:
                leaveFileAlone = true;
                log.Warning($"{Capitalised} file {FullPath} could not be read ({read.Reason}); started with {freshStart}, kept in memory only, and will not write over it.");
                break;
        }
        return false;
    }

    /// <summary>
    /// Replaces the file with what <paramref name="write"/> puts in the stream; false when the disk refused.
    /// The first failure of a run of failures is logged, and so is the recovery.
    /// </summary>
    public bool TrySave(Action<Stream> write)
    {
        if (leaveFileAlone)
        {
            if (!saveFailing)
                log.Error($"Not saving {what} over {FullPath}: it could not be read nor moved aside, so it may hold what the player set; this run keeps its {what} in memory only.");
            saveFailing = true;
            SaveProblem = "the file there could not be read, so it is not written over";
            return false;
        }
        try
        {
            Replace(write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing)
                log.Error($"Could not save {what} to {FullPath} ({e.Message}); keeping them in memory and retrying.");
            saveFailing = true;
            SaveProblem = e.Message;
            return false;
        }

        if (saveFailing)
        {
            saveFailing = false;
            SaveProblem = null;
            log.Info($"{Capitalised} saved to {FullPath} again.");
        }
        return true;
    }

    /// <summary>Why the last save failed; null while saves go through. Read on the thread that saves, or after it.</summary>
    public string? SaveProblem { get; private set; }

    private static string Strings(int count) => count == 1 ? "the string" : $"{count} strings";

    private string Capitalised => what.Length == 0 ? what : char.ToUpperInvariant(what[0]) + what[1..];

    // Writes a temp file beside the target, flushes it to disk and renames it over the target,
    // so a crash at any point leaves the old or the new file whole.
    private void Replace(Action<Stream> write)
    {
        // Made again if it went away since the last save; asked first, as making it builds a folder record each time.
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
        string temp = FreeTempPath();
        // No buffer of its own: the writers hand over whole files, and a 4 KB buffer per save is garbage in play.
        // A new file only: never through a link or into a pipe that appeared in its place.
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        BeforeReplace?.Invoke();
        File.Move(temp, FullPath, overwrite: true);
    }

    /// <summary>Other names tried beside the usual temp file when something that cannot be cleared holds it.</summary>
    private const int SpareTempNames = 8;

    // A temp entry is only ever a write that did not finish (or something left in its way); the real file
    // is still whole, so it wins. A leftover of any kind is cleared: a file, a link (not what it points
    // to), a pipe, an empty folder. One that cannot be (a folder with things in it) is stepped around.
    private string FreeTempPath()
    {
        if (TryClear(TempPath)) return TempPath;
        for (int n = 1; n <= SpareTempNames; n++)
        {
            string spare = TempPath + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (TryClear(spare)) return spare;
        }
        throw new IOException($"{TempPath} is in the way (a folder that is not empty?) and so are the other temporary names beside it");
    }

    private static bool TryClear(string path)
    {
        try
        {
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Delete(path);
            else File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void DeleteLeftoverTemp() => TryClear(TempPath);

    /// <param name="trouble">What is wrong with the file ("could not be read (why)").</param>
    /// <param name="start">What the run starts with ("started with empty prefs").</param>
    private void MoveAside(string trouble, string start)
    {
        string aside = FreeAsidePath(WallClock.UtcNow);
        try
        {
            BeforeMoveAside?.Invoke();
            MovePath(FullPath, aside);
            log.Warning($"{Capitalised} file {FullPath} {trouble}; moved it to {aside} and {start}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            leaveFileAlone = true;
            log.Warning($"{Capitalised} file {FullPath} {trouble} nor moved aside ({e.Message}); {start} and will not write over it.");
        }
    }

    // Renames the entry itself: a link moves as a link, its target stays where it is.
    private static void MovePath(string from, string to)
    {
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else
            File.Move(from, to);
    }

    private string FreeAsidePath(DateTime utcNow)
    {
        string stem = FullPath + CorruptSuffix + utcNow.ToString(TimestampFormat, CultureInfo.InvariantCulture);
        string candidate = stem;
        for (int n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }
}
