using System.Runtime.InteropServices;
using Ironveil.Engine.Diagnostics;

namespace Ironveil.Engine.Persistence;

/// <summary>
/// Persistent preferences: integers, floats and strings by case-sensitive key.
/// The in-memory table answers every read; changes reach the file at most
/// <see cref="FlushDelaySeconds"/> behind (via <see cref="Tick"/>) and whenever <see cref="Flush"/> is called.
/// A store opened to write in the background does the ticked writes on a worker, from a copy of the
/// values taken on the main thread, so a slow disk never holds up a frame; <see cref="Flush"/> always
/// writes before it returns.
/// </summary>
/// <remarks>
/// A key holds one type at a time. Writing a key with another type replaces its value and type;
/// reading a key as a type it does not hold returns that type's default, as if the key were absent;
/// an integer read that meets another type says so once in the log, as a damaged value would be told.
/// Main thread only.
/// </remarks>
public sealed class PrefsStore
{
    /// <summary>Longest time a change waits in memory before <see cref="Tick"/> writes it out.</summary>
    public const double FlushDelaySeconds = 1.0;

    // Real time summed from frame steps drifts by rounding; this keeps it from missing the deadline by a frame.
    private const double DeadlineTolerance = 1e-9;

    private readonly Dictionary<string, PrefValue> values;
    private readonly PrefsFile? file;
    private readonly Log? log;
    // Keys whose damaged value has been told; a write to the key clears it.
    private readonly HashSet<string> told = new(StringComparer.Ordinal);
    private readonly bool inBackground;
    private Task<bool>? writing;
    // What a worker's write saves: the values as they were when it started.
    private readonly Dictionary<string, PrefValue> snapshot = new(StringComparer.Ordinal);
    private Func<bool>? saveSnapshot;
    // The values as the file holds them, to tell at quit what a failed save leaves unsaved.
    private readonly Dictionary<string, PrefValue> onDisk;
    private bool dirty;
    private double dirtySince;
    private double lastTickTime;

    private PrefsStore(PrefsFile? file, Log? log, bool inBackground = false)
    {
        this.file = file;
        this.log = log;
        this.inBackground = inBackground;
        values = file is null ? new Dictionary<string, PrefValue>(StringComparer.Ordinal) : file.Load();
        onDisk = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
    }

    /// <summary>
    /// Why progress cannot be saved now (the disk refused the last save, or the file could not be read and
    /// is not written over); null while saves go through and for a store in memory.
    /// </summary>
    public string? SaveProblem { get; private set; }

    /// <summary>
    /// Opens the store kept in <paramref name="filePath"/> (created on the first save, folders included).
    /// A file that cannot be read is moved aside and reported once in <paramref name="log"/>; the store then starts empty.
    /// </summary>
    /// <param name="writeInBackground">Ticked writes go to a worker (the game's own store); otherwise every write is done in the call.</param>
    public static PrefsStore Open(string filePath, Log log, bool writeInBackground = false) => new(new PrefsFile(filePath, log), log, writeInBackground);

    /// <summary>A store that lives in memory only and never touches the disk; its warnings go to <paramref name="log"/> when one is given.</summary>
    public static PrefsStore InMemory(Log? log = null) => new(null, log);

    /// <summary>A store in memory only that starts from <paramref name="snapshot"/> (what <see cref="Snapshot"/> gave).</summary>
    /// <exception cref="InvalidDataException">The snapshot is not one.</exception>
    public static PrefsStore InMemory(byte[] snapshot, Log? log = null)
    {
        var store = new PrefsStore(null, log);
        Dictionary<string, PrefValue> values;
        try
        {
            values = PrefsJson.Read(snapshot);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            throw new InvalidDataException($"the stored values are damaged ({e.Message})", e);
        }
        foreach (var (key, value) in values) store.values[key] = value;
        return store;
    }

    /// <summary>Puts every value of a store in memory (or one on scratch) back as <paramref name="snapshot"/> holds them; a store kept in a file refuses.</summary>
    /// <exception cref="InvalidDataException">The snapshot is not one.</exception>
    public void ReplaceAll(byte[] snapshot)
    {
        if (file is not null && kept is null) throw new InvalidOperationException("Only a store in memory is replaced whole.");
        PrefsStore read = InMemory(snapshot, log);
        values.Clear();
        foreach (var (key, value) in read.values) values[key] = value;
        told.Clear();
    }

    // The values as they stood when the store went on scratch; null while writes are kept.
    private Dictionary<string, PrefValue>? kept;

    /// <summary>Whether the store is on scratch (<see cref="BeginScratch"/>).</summary>
    public bool OnScratch => kept is not null;

    /// <summary>
    /// Puts the store on scratch: what was changed goes to the disk now, then from here on nothing does,
    /// and the values may be replaced whole (a recorded run watched inside the running game plays from its own).
    /// <see cref="EndScratch"/> puts back the values as they are now.
    /// </summary>
    public void BeginScratch()
    {
        if (kept is not null) throw new InvalidOperationException("The store is on scratch already.");
        Flush();
        kept = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
    }

    /// <summary>Ends <see cref="BeginScratch"/>: every value is as it was when it began, and nothing is written.</summary>
    public void EndScratch()
    {
        if (kept is null) throw new InvalidOperationException("The store is not on scratch.");
        values.Clear();
        foreach (var (key, value) in kept) values[key] = value;
        kept = null;
        told.Clear();
        dirty = false;
    }

    /// <summary>Every value as it stands, in the file's own form.</summary>
    public byte[] Snapshot()
    {
        using var bytes = new MemoryStream();
        PrefsJson.Write(values, bytes);
        return bytes.ToArray();
    }

    internal static PrefsStore Open(PrefsFile file, bool writeInBackground = false) => new(file, file.Log, writeInBackground);

    /// <summary>The integer under <paramref name="key"/>, or 0 when it holds none (a value of another type is warned about once).</summary>
    public int GetInt(string key)
    {
        if (!values.TryGetValue(key, out var value)) return 0;
        if (value.Kind == PrefKind.Int) return value.Int;
        if (told.Add(key)) log?.Warning($"Stored \"{key}\" holds a {KindName(value.Kind)}, not an integer; it reads as 0.");
        return 0;
    }

    /// <summary>What <paramref name="key"/> holds, read as each type (absent or another type reads as that type's default), with no word in the log.</summary>
    public (int Int, float Float, string String) Peek(string key)
    {
        if (!values.TryGetValue(key, out var value)) return (0, 0f, "");
        return (value.Kind == PrefKind.Int ? value.Int : 0, value.Kind == PrefKind.Float ? value.Float : 0f, value.Kind == PrefKind.String ? value.String! : "");
    }

    /// <summary>
    /// A count that cannot be below 0 (things held, levels opened): a stored value below 0 can only be
    /// damage, so it reads as 0, warned about once.
    /// </summary>
    public int GetCount(string key)
    {
        int stored = GetInt(key);
        if (stored >= 0) return stored;
        if (told.Add(key)) log?.Warning($"Stored \"{key}\" is {stored}, below 0; it reads as 0.");
        return 0;
    }

    /// <summary>The float under <paramref name="key"/>, or 0 when it holds none.</summary>
    public float GetFloat(string key) =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.Float ? value.Float : 0f;

    /// <summary>The string under <paramref name="key"/>, or "" when it holds none.</summary>
    public string GetString(string key) =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.String ? value.String! : "";

    /// <summary>Stores an integer under <paramref name="key"/>.</summary>
    public void SetInt(string key, int value) => Set(key, PrefValue.FromInt(value));

    /// <summary>
    /// Adds <paramref name="amount"/> (take away with a negative one) to the integer under <paramref name="key"/>,
    /// stopping at <see cref="int.MaxValue"/> or <see cref="int.MinValue"/> instead of wrapping round, and
    /// returns what is stored now.
    /// </summary>
    public int AddInt(string key, int amount)
    {
        int sum = int.CreateSaturating((long)GetInt(key) + amount);
        SetInt(key, sum);
        return sum;
    }

    /// <summary>Stores a float under <paramref name="key"/>; it reads back bit for bit (any NaN reads back as NaN).</summary>
    public void SetFloat(string key, float value) => Set(key, PrefValue.FromFloat(value));

    /// <summary>Stores a string under <paramref name="key"/>.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.FromString(value));
    }

    /// <summary>
    /// Called every frame with the real (unscaled) time in seconds: writes pending changes once the
    /// oldest of them is <see cref="FlushDelaySeconds"/> old.
    /// </summary>
    public void Tick(double realNow)
    {
        lastTickTime = realNow;
        if (writing is { IsCompleted: true })
            FinishWriting();
        // One write at a time: changes made meanwhile wait for the next.
        if (!dirty || kept is not null || writing is not null || realNow - dirtySince + DeadlineTolerance < FlushDelaySeconds)
            return;
        if (inBackground && file is not null)
            StartWriting(file);
        else
            Flush();
    }

    /// <summary>Waits for a write under way on the worker, if any (tests and tools; play never waits).</summary>
    public void FinishWriting()
    {
        if (writing is null)
            return;
        // A fault in the worker is a fault of the game: it surfaces here, on the main thread.
        bool saved = writing.GetAwaiter().GetResult();
        writing = null;
        Saved(saved, snapshot);
        if (saved)
            return;
        // The copy did not reach the disk: write the values again a second from now, with whatever changed since.
        dirty = true;
        dirtySince = lastTickTime;
    }

    private void StartWriting(PrefsFile target)
    {
        // The copy is refilled, not made anew: no write is running, so the worker is done with it.
        snapshot.Clear();
        foreach (var (key, value) in values) snapshot.Add(key, value);
        dirty = false;
        writing = Task.Run(saveSnapshot ??= () => target.TrySave(snapshot));
    }

    /// <summary>
    /// Writes pending changes now, as one atomic replace of the file; does nothing when nothing changed.
    /// A failed write is logged once per run of failures, keeps every value in memory and is retried
    /// at the next flush.
    /// </summary>
    public void Flush()
    {
        FinishWriting();
        if (!dirty || kept is not null)
            return;
        if (file is null)
        {
            dirty = false;
            return;
        }
        bool saved = file.TrySave(values);
        Saved(saved, values);
        if (saved)
            dirty = false;
        else
            dirtySince = lastTickTime; // retry a broken disk once a second, not every frame
    }

    /// <summary>
    /// The last write, at quit: flushes, and when the values still cannot reach the disk, says in the log
    /// which keys lose what this run changed.
    /// </summary>
    public void Close()
    {
        Flush();
        if (file is null || SaveProblem is null) return;
        var lost = new List<string>();
        foreach (var (key, value) in values)
            if (!onDisk.TryGetValue(key, out PrefValue saved) || !saved.SameAs(value)) lost.Add(key);
        if (lost.Count == 0) return;
        lost.Sort(StringComparer.Ordinal);
        UnsavedAtClose = $"Progress NOT saved to {file.FullPath} ({SaveProblem}): what this run changed in {string.Join(", ", lost)} is lost.";
        log?.Error("Quitting with " + char.ToLowerInvariant(UnsavedAtClose[0]) + UnsavedAtClose[1..]);
    }

    /// <summary>After <see cref="Close"/>: what the run changed that never reached the disk, and why; null when all of it did.</summary>
    public string? UnsavedAtClose { get; private set; }

    private void Saved(bool saved, Dictionary<string, PrefValue> written)
    {
        SaveProblem = saved ? null : file!.SaveProblem;
        if (!saved) return;
        // Refilled, not made anew: saves in play build nothing.
        onDisk.Clear();
        foreach (var (key, value) in written) onDisk.Add(key, value);
    }

    private static string KindName(PrefKind kind) => kind == PrefKind.Float ? "float" : "string";

    private void Set(string key, PrefValue value)
    {
        // Callers may rewrite the same value every frame (a slider's volume): that must not cost a disk write.
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        if (existed && slot.SameAs(value))
            return;
        slot = value;
        told.Remove(key);
        if (!dirty)
        {
            dirty = true;
            // The write happened after the last tick, so measuring from it can only flush early, never late.
            dirtySince = lastTickTime;
        }
    }
}
