using System.Globalization;
using Ironveil.Engine;
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Persistence;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Replays;

/// <summary>
/// The data folder's replays/: one file per level played, named for when, which level, how it ended
/// and in how long. Kept: the last <see cref="KeptRuns"/> runs and each level's quickest win.
/// </summary>
public sealed class ReplayFolder
{
    public const string FolderName = "replays";
    public const int KeptRuns = 20;
    private const string StampFormat = "yyyyMMdd-HHmmss-fff";

    private readonly Log _log;
    private bool _told;

    public ReplayFolder(string path, Log log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    /// <summary>The folder beside the progress file <paramref name="prefsPath"/>.</summary>
    public static string Beside(string prefsPath) => System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(prefsPath))!, FolderName);

    /// <summary>A file's name: when it was made, the level, how it ended, its length in hundredths of a second.</summary>
    public static string NameOf(Recording r, DateTime madeUtc) => string.Create(CultureInfo.InvariantCulture,
        $"{madeUtc.ToString(StampFormat, CultureInfo.InvariantCulture)}_{GameModes.Name(r.Start.Mode)}-{r.Start.Level:00}_{r.Outcome.ToString().ToLowerInvariant()}_{(long)Math.Round(r.Seconds * 100)}{ReplayFile.Extension}");

    /// <summary>Writes the recording whole (a temporary file renamed over) and clears out old runs; a disk that refuses is told once.</summary>
    public string? Save(Recording recording)
    {
        try
        {
            Directory.CreateDirectory(Path);
            string name = System.IO.Path.Combine(Path, NameOf(recording, WallClock.UtcNow));
            string temporary = name + ".tmp";
            File.WriteAllBytes(temporary, ReplayFile.Write(recording));
            File.Move(temporary, name, overwrite: true);
            Prune();
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_told) _log.Warning($"A replay could not be kept in {Path}: {e.Message}");
            _told = true;
            return null;
        }
    }

    /// <summary>Every replay in the folder, newest first; files not named as ours are left out (and alone).</summary>
    public IReadOnlyList<Entry> List()
    {
        if (!Directory.Exists(Path)) return [];
        var entries = new List<Entry>();
        foreach (string file in Directory.EnumerateFiles(Path, "*" + ReplayFile.Extension))
            if (Entry.TryParse(file, out Entry entry)) entries.Add(entry);
        entries.Sort(static (a, b) => string.CompareOrdinal(b.Stamp, a.Stamp));
        return entries;
    }

    /// <summary>Whether the file is a replay of this build, by its head; one that cannot be read (or is no plain file) is not.</summary>
    public static bool Playable(Entry entry)
    {
        try
        {
            SafeFileRead read = SafeFileReader.Read(entry.File, ReplayFile.MaxFileBytes);
            return read.State == SafeFileState.Read && ReplayFile.IsOfThisBuild(read.Bytes);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>The quickest win of a level, when there is one.</summary>
    public Entry? BestOf(int mode, int level)
    {
        Entry? best = null;
        foreach (Entry e in List())
            if (e.Mode == mode && e.Level == level && e.Outcome == LevelOutcome.Won && (best is null || e.Centiseconds <= best.Value.Centiseconds)) best = e;
        return best;
    }

    /// <summary>Removes every replay but the last <see cref="KeptRuns"/> and each level's quickest win.</summary>
    public void Prune()
    {
        IReadOnlyList<Entry> all = List();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < all.Count && i < KeptRuns; i++) keep.Add(all[i].File);
        foreach (var level in all.Where(e => e.Outcome == LevelOutcome.Won).GroupBy(e => (e.Mode, e.Level)))
            keep.Add(level.OrderBy(e => e.Centiseconds).ThenBy(e => e.Stamp, StringComparer.Ordinal).First().File);
        foreach (Entry e in all)
            if (!keep.Contains(e.File)) File.Delete(e.File);
    }

    /// <summary>A replay file as its name tells it.</summary>
    public readonly record struct Entry(string File, string Stamp, int Mode, int Level, LevelOutcome Outcome, long Centiseconds)
    {
        public static bool TryParse(string file, out Entry entry)
        {
            entry = default;
            string[] parts = System.IO.Path.GetFileNameWithoutExtension(file).Split('_');
            if (parts.Length != 4 || !DateTime.TryParseExact(parts[0], StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) return false;
            string[] level = parts[1].Split('-');
            int mode = level[0] switch { "campaign" => GameModes.Campaign, "zombie" => GameModes.Zombie, _ => -1 };
            if (level.Length != 2 || mode < 0 || !int.TryParse(level[1], NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return false;
            if (!Enum.TryParse(parts[2], ignoreCase: true, out LevelOutcome outcome) || !Enum.IsDefined(outcome) || int.TryParse(parts[2], out _)) return false;
            if (!long.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out long centiseconds)) return false;
            entry = new Entry(file, parts[0], mode, index, outcome, centiseconds);
            return true;
        }
    }
}
