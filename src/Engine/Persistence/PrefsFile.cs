using System.Buffers;
using System.Text.Json;
using Ironveil.Engine.Diagnostics;

namespace Ironveil.Engine.Persistence;

/// <summary>The prefs file on disk: <see cref="PrefsJson"/> kept in a <see cref="SafeFile"/>.</summary>
internal sealed class PrefsFile
{
    private readonly SafeFile file;
    // Kept from save to save, so a save in play builds no writer and no growing buffer. One save runs
    // at a time (the store waits for a worker's write before it writes or starts another).
    private readonly ArrayBufferWriter<byte> bytes = new(InitialBytes);
    private readonly Utf8JsonWriter json;
    private readonly Action<Stream> writeBytes;

    /// <summary>Where the file's troubles are told.</summary>
    public Log Log { get; }
    private const int InitialBytes = 4096;

    public PrefsFile(string path, Log log, int maxFileBytes = SafeFile.DefaultMaxFileBytes)
    {
        Log = log;
        file = new SafeFile(path, "prefs", "empty prefs", log, maxFileBytes);
        json = PrefsJson.NewWriter(bytes);
        writeBytes = stream => stream.Write(bytes.WrittenSpan);
        // The JSON writer's first use sets up its encoder (tens of kilobytes, once per process). Done
        // here on a worker, it is over long before the first save, which comes in play.
        _ = Task.Run(static () => PrefsJson.Write(WarmUpValues, Stream.Null));
    }

    private static readonly Dictionary<string, PrefValue> WarmUpValues = new(StringComparer.Ordinal)
    {
        ["int"] = PrefValue.FromInt(1),
        ["float"] = PrefValue.FromFloat(0.5f),
        ["string"] = PrefValue.FromString("é"),
    };

    public string FullPath => file.FullPath;

    public string TempPath => file.TempPath;

    /// <inheritdoc cref="SafeFile.SaveProblem"/>
    public string? SaveProblem => file.SaveProblem;

    /// <inheritdoc cref="SafeFile.BeforeReplace"/>
    public Action? BeforeReplace { get => file.BeforeReplace; set => file.BeforeReplace = value; }

    /// <inheritdoc cref="SafeFile.BeforeMoveAside"/>
    public Action? BeforeMoveAside { get => file.BeforeMoveAside; set => file.BeforeMoveAside = value; }

    /// <summary>
    /// Reads the stored values; the store starts empty when there are none to read
    /// (<see cref="SafeFile.TryLoad"/> says which files are set aside and which are left alone).
    /// Never throws for a bad file.
    /// </summary>
    public Dictionary<string, PrefValue> Load() =>
        file.TryLoad(PrefsJson.Read, out Dictionary<string, PrefValue>? values) ? values! : new Dictionary<string, PrefValue>(StringComparer.Ordinal);

    /// <summary>Saves <paramref name="values"/>; false when the disk refused (logged once per run of failures).</summary>
    public bool TrySave(Dictionary<string, PrefValue> values)
    {
        bytes.ResetWrittenCount();
        json.Reset(bytes);
        PrefsJson.Write(values, json);
        return file.TrySave(writeBytes);
    }
}
