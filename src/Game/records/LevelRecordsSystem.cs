using Ironveil.Engine;
using Ironveil.Engine.Persistence;

namespace Ironveil.Game.Records;

/// <summary>
/// Each level's records, kept in records.json beside the progress file and written whole (a temporary
/// file renamed over) when a level ends, so a crash never leaves half a file; a damaged file is set
/// aside and the records start afresh. Installed only where play is the player's own: a replay keeps none.
/// </summary>
public sealed class LevelRecordsSystem : IFrameSystem
{
    public const string FileName = "records.json";

    private readonly SafeFile? _file;
    private readonly Dictionary<string, LevelRecord> _records;

    private LevelRecordsSystem(SafeFile? file, Dictionary<string, LevelRecord> records)
    {
        _file = file;
        _records = records;
    }

    /// <summary>Keeps records in <paramref name="path"/>, or in memory when null.</summary>
    public static LevelRecordsSystem Install(Runtime runtime, string? path)
    {
        SafeFile? file = path is null ? null : new SafeFile(path, "records", "fresh records", runtime.Log);
        Dictionary<string, LevelRecord>? loaded = null;
        file?.TryLoad(LevelRecordsJson.Read, out loaded);
        var system = new LevelRecordsSystem(file, loaded ?? new Dictionary<string, LevelRecord>(StringComparer.Ordinal));
        runtime.AddSystem(system);
        return system;
    }

    /// <summary>The records file beside the progress file <paramref name="prefsPath"/>.</summary>
    public static string PathBeside(string prefsPath) => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefsPath))!, FileName);

    public static LevelRecordsSystem? Of(Runtime runtime) => runtime.GetSystem<LevelRecordsSystem>();

    /// <summary>While set, levels that end add nothing (a recorded run watched again is not played).</summary>
    public bool Held { get; set; }

    public LevelRecord Get(int mode, int level) => _records.GetValueOrDefault(LevelRecordsJson.Key(mode, level), LevelRecord.None);

    /// <summary>Adds a level's end to its records and keeps them; returns the record now and what the result beat.</summary>
    public (LevelRecord Record, NewBests Beaten) Add(int mode, int level, LevelResult result)
    {
        string key = LevelRecordsJson.Key(mode, level);
        (LevelRecord record, NewBests beaten) = Get(mode, level).With(result);
        _records[key] = record;
        _file?.TrySave(stream => LevelRecordsJson.Write(_records, stream));
        return (record, beaten);
    }
}
