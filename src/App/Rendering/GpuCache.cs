namespace Ironveil.App.Rendering;

/// <summary>
/// Engine objects mapped to their uploaded copies, uploaded again when the object's version moves
/// on and released once unused for a while (old scenes' meshes and textures go this way). What the
/// current scene was prepared with stays until the next scene, drawn or not, so a banner that comes
/// round again every few seconds is never uploaded twice.
/// </summary>
internal abstract class GpuCache<TSource, TGpu> : IDisposable where TSource : class
{
    /// <summary>Frames an upload may go unused before it is released.</summary>
    private const int UnusedFramesBeforeRelease = 120;

    private sealed class Entry
    {
        public TGpu Gpu = default!;
        public int Version;
        public int LastUsed;
        public int KeptForScene = -1;
    }

    private readonly Dictionary<TSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    // Room for what a fight lets go of at once (an effect's meshes, a figure's coarser ones), so the list is not grown in play.
    private readonly List<TSource> _released = new(64);
    private int _frame;
    private int _scene;

    public int Count => _entries.Count;
    /// <summary>Uploads made since the cache was created, first ones and new versions alike.</summary>
    public int Uploads { get; private set; }

    /// <summary>The uploaded copy of <paramref name="source"/>, current with its version.</summary>
    public TGpu Get(TSource source)
    {
        int version = VersionOf(source);
        if (!_entries.TryGetValue(source, out Entry? entry))
        {
            entry = new Entry { Gpu = Upload(source), Version = version };
            _entries.Add(source, entry);
            Uploads++;
        }
        else if (entry.Version != version)
        {
            Release(entry.Gpu);
            entry.Gpu = Upload(source);
            entry.Version = version;
            Uploads++;
        }
        entry.LastUsed = _frame;
        return entry.Gpu;
    }

    /// <summary>Uploads <paramref name="source"/> now if it is not yet, and keeps it for the current scene.</summary>
    public void Prepare(TSource source)
    {
        Get(source);
        _entries[source].KeptForScene = _scene;
    }

    /// <summary>A new scene begins: what the previous one prepared may now go once unused.</summary>
    public void BeginScene() => _scene++;

    /// <summary>Once per frame: counts frames and lets go of what has not been drawn lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeRelease != 0) return;
        foreach (KeyValuePair<TSource, Entry> pair in _entries)
            if (_frame - pair.Value.LastUsed > UnusedFramesBeforeRelease && pair.Value.KeptForScene != _scene) _released.Add(pair.Key);
        foreach (TSource source in _released)
        {
            Release(_entries[source].Gpu);
            _entries.Remove(source);
        }
        _released.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries.Values) Release(entry.Gpu);
        _entries.Clear();
    }

    /// <summary>What is uploaded now, for changes made to all of it at once (not every frame).</summary>
    protected IEnumerable<(TSource Source, TGpu Gpu)> UploadedCopies => _entries.Select(static e => (e.Key, e.Value.Gpu));

    protected abstract int VersionOf(TSource source);
    protected abstract TGpu Upload(TSource source);
    protected abstract void Release(TGpu gpu);
}
