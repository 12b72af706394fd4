using System.Globalization;
using System.Text.Json;
using Ironveil.Engine.Diagnostics;

namespace Ironveil.Engine.Persistence;

/// <summary>
/// A small data file that survives crashes and bad contents: it is replaced whole (temp file, flush,
/// rename), a file that cannot be read is moved aside with a timestamp, and each trouble is reported to
/// the log once. Prefs and the game's settings both keep their files this way.
/// </summary>
public sealed class SafeFile
{
    private const string TempSuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt-";
    private const string TimestampFormat = "yyyyMMdd'T'HHmmss'Z'";

    private readonly Log log;
    private readonly string what;
    private readonly string freshStart;
    private bool saveFailing;
    // A file we could neither read nor move aside may still hold the player's data: never write over it.
    private bool leaveFileAlone;

    /// <param name="path">The file; its folder is created on the first save.</param>
    /// <param name="what">What the file holds, for log lines ("prefs", "settings").</param>
    /// <param name="freshStart">What a run starts with when the file is unreadable ("empty prefs", "default settings").</param>
    /// <param name="log">Where troubles are reported.</param>
    public SafeFile(string path, string what, string freshStart, Log log)
    {
        this.log = log;
        this.what = what;
        this.freshStart = freshStart;
        FullPath = Path.GetFullPath(path);
        TempPath = FullPath + TempSuffix;
    }

    public string FullPath { get; }

    public string TempPath { get; }

    /// <summary>Fault hook for tests: runs when the new file is on disk but has not yet replaced the old one.</summary>
    public Action? BeforeReplace { get; set; }

    /// <summary>Fault hook for tests: runs just before an unreadable file is moved aside.</summary>
    public Action? BeforeMoveAside { get; set; }

    /// <summary>
    /// Reads the file through <paramref name="parse"/>. A missing file gives false; a file that cannot be
    /// read, or that <paramref name="parse"/> rejects with a <see cref="JsonException"/>,
    /// <see cref="InvalidDataException"/> or <see cref="FormatException"/>, is moved aside and reported once,
    /// and gives false. Never throws for a bad file.
    /// </summary>
    public bool TryLoad<T>(Func<byte[], T> parse, out T? value)
    {
        DeleteLeftoverTemp();
        value = default;
        try
        {
            if (!File.Exists(FullPath))
                return false;
            value = parse(File.ReadAllBytes(FullPath));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or FormatException)
        {
            MoveAside(e.Message);
            value = default;
            return false;
        }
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
            return false;
        }

        if (saveFailing)
        {
            saveFailing = false;
            log.Info($"{Capitalised} saved to {FullPath} again.");
        }
        return true;
    }

    private string Capitalised => what.Length == 0 ? what : char.ToUpperInvariant(what[0]) + what[1..];

    // Writes a temp file beside the target, flushes it to disk and renames it over the target,
    // so a crash at any point leaves the old or the new file whole.
    private void Replace(Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FullPath)!);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        BeforeReplace?.Invoke();
        File.Move(TempPath, FullPath, overwrite: true);
    }

    // A temp file is only ever a write that did not finish; the real file is still whole, so it wins.
    // If the leftover cannot be removed, the next save truncates it anyway.
    private void DeleteLeftoverTemp()
    {
        try
        {
            File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void MoveAside(string reason)
    {
        string aside = FreeAsidePath(DateTime.UtcNow);
        try
        {
            BeforeMoveAside?.Invoke();
            File.Move(FullPath, aside);
            log.Warning($"{Capitalised} file {FullPath} could not be read ({reason}); moved it to {aside} and started with {freshStart}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            leaveFileAlone = true;
            log.Warning($"{Capitalised} file {FullPath} could not be read ({reason}) nor moved aside ({e.Message}); started with {freshStart} and will not write over it.");
        }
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
