using System.Globalization;
using Ironveil.Engine.Diagnostics;

namespace Ironveil.Engine.Persistence;

/// <summary>
/// The prefs file on disk: loading it (moving an unreadable one aside) and replacing it atomically.
/// Reports its troubles to the log, each once.
/// </summary>
internal sealed class PrefsFile
{
    private const string TempSuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt-";
    private const string TimestampFormat = "yyyyMMdd'T'HHmmss'Z'";

    /// <summary>A store far larger than any real one (a few kilobytes) is not a store.</summary>
    public const int DefaultMaxFileBytes = 64 * 1024 * 1024;

    private readonly Log log;
    private bool saveFailing;
    // A file we could not read, or could not move aside, may still hold the player's progress: never write over it.
    private bool leaveFileAlone;

    public PrefsFile(string path, Log log, int maxFileBytes = DefaultMaxFileBytes)
    {
        this.log = log;
        MaxFileBytes = maxFileBytes;
        FullPath = Path.GetFullPath(path);
        TempPath = FullPath + TempSuffix;
    }

    public string FullPath { get; }

    public string TempPath { get; }

    public int MaxFileBytes { get; }

    /// <summary>Fault hook for tests: runs when the new file is on disk but has not yet replaced the old one.</summary>
    public Action? BeforeReplace { get; set; }

    /// <summary>Fault hook for tests: runs just before an unreadable file is moved aside.</summary>
    public Action? BeforeMoveAside { get; set; }

    /// <summary>
    /// Reads the stored values. A file that is not a store (unparsable, not a regular file, far too large)
    /// is moved aside and reported once; a regular file that cannot be read now (no permission, held by
    /// another program) is reported once and never written over. Either way the store then starts empty.
    /// Never throws for a bad file.
    /// </summary>
    public Dictionary<string, PrefValue> Load()
    {
        DeleteLeftoverTemp();
        PrefsFileRead read = PrefsFileReader.Read(FullPath, MaxFileBytes);
        switch (read.State)
        {
            case PrefsFileState.Read:
                try
                {
                    return PrefsJson.Read(read.Bytes);
                }
                catch (InvalidDataException e)
                {
                    MoveAside(e.Message);
                }
                break;
            case PrefsFileState.NotAStore:
                MoveAside(read.Reason);
                break;
            case PrefsFileState.Unreadable:
                leaveFileAlone = true;
                log.Warning($"Prefs file {FullPath} could not be read ({read.Reason}); started with empty prefs, kept in memory only, and will not write over it.");
                break;
        }
        return new Dictionary<string, PrefValue>(StringComparer.Ordinal);
    }

    /// <summary>
    /// Saves <paramref name="values"/>; false when the disk refused. The first failure of a run of
    /// failures is logged, and so is the recovery.
    /// </summary>
    public bool TrySave(Dictionary<string, PrefValue> values)
    {
        if (leaveFileAlone)
        {
            if (!saveFailing)
                log.Error($"Not saving prefs over {FullPath}: it could not be read nor moved aside, so it may hold progress; this run keeps its prefs in memory only.");
            saveFailing = true;
            return false;
        }
        try
        {
            Replace(values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing)
                log.Error($"Could not save prefs to {FullPath} ({e.Message}); keeping them in memory and retrying.");
            saveFailing = true;
            return false;
        }

        if (saveFailing)
        {
            saveFailing = false;
            log.Info($"Prefs saved to {FullPath} again.");
        }
        return true;
    }

    // Writes a temp file beside the target, flushes it to disk and renames it over the target,
    // so a crash at any point leaves the old or the new file whole.
    private void Replace(Dictionary<string, PrefValue> values)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FullPath)!);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            PrefsJson.Write(values, stream);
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
            MovePath(FullPath, aside);
            log.Warning($"Prefs file {FullPath} could not be read ({reason}); moved it to {aside} and started with empty prefs.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            leaveFileAlone = true;
            log.Warning($"Prefs file {FullPath} could not be read ({reason}) nor moved aside ({e.Message}); started with empty prefs and will not write over it.");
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
