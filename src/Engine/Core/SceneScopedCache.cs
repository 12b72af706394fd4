namespace Ironveil.Engine;

/// <summary>A cache that can let go of what no scene has asked it for lately.</summary>
public interface ISceneScopedCache
{
    /// <summary>Drops every entry last asked for before generation <paramref name="keepFrom"/>.</summary>
    void DropUnusedSince(int keepFrom);
}

/// <summary>
/// The caches things are built from (shapes, textures, long sounds) and the generation they stamp
/// entries with. Every scene load opens a generation; once the new scene has been built and drawn
/// once, whatever it did not ask for is dropped, so a left level's meshes, textures and music go with
/// it while a replayed level finds its own still there.
/// </summary>
public static class SceneScopedCaches
{
    private static readonly List<WeakReference<ISceneScopedCache>> All = new();
    private static int s_generation;
    private static int s_buildsOpen;

    /// <summary>The stamp a lookup gives the entry it finds or makes.</summary>
    public static int Generation => Volatile.Read(ref s_generation);

    /// <summary>Lists a cache; held weakly, so a cache nobody uses any more is not kept by the list.</summary>
    public static void Register(ISceneScopedCache cache)
    {
        lock (All) All.Add(new WeakReference<ISceneScopedCache>(cache));
    }

    /// <summary>A scene build starts; returns the generation its lookups stamp.</summary>
    internal static int BeginBuild()
    {
        lock (All)
        {
            s_buildsOpen++;
            return Interlocked.Increment(ref s_generation);
        }
    }

    internal static void EndBuild()
    {
        lock (All) s_buildsOpen--;
    }

    /// <summary>
    /// Drops what was last asked for before <paramref name="keepFrom"/>. Put off (false) while any
    /// scene is being built, so no build sees two copies of one thing.
    /// </summary>
    public static bool TryDropUnusedSince(int keepFrom)
    {
        lock (All)
        {
            if (s_buildsOpen > 0) return false;
            All.RemoveAll(static w => !w.TryGetTarget(out _));
            foreach (WeakReference<ISceneScopedCache> w in All)
                if (w.TryGetTarget(out ISceneScopedCache? cache)) cache.DropUnusedSince(keepFrom);
            return true;
        }
    }
}

/// <summary>
/// Values made once per key and shared, kept while scenes keep asking for them (see
/// <see cref="SceneScopedCaches"/>). Safe to use from several threads.
/// </summary>
public sealed class SceneScopedCache<TKey, TValue> : ISceneScopedCache where TKey : notnull
{
    private readonly Dictionary<TKey, (TValue Value, int Used)> _entries;
    private readonly Lock _gate = new();

    public SceneScopedCache(IEqualityComparer<TKey>? comparer = null)
    {
        _entries = new Dictionary<TKey, (TValue, int)>(comparer);
        SceneScopedCaches.Register(this);
    }

    public int Count
    {
        get { lock (_gate) return _entries.Count; }
    }

    /// <summary>The value for <paramref name="key"/>, made by <paramref name="make"/> if it is not held.</summary>
    public TValue GetOrAdd(TKey key, Func<TKey, TValue> make)
    {
        lock (_gate)
        {
            int now = SceneScopedCaches.Generation;
            if (_entries.TryGetValue(key, out (TValue Value, int Used) held))
            {
                _entries[key] = (held.Value, now);
                return held.Value;
            }
            // Made under the lock, so two threads asking at once share one value.
            TValue made = make(key);
            _entries[key] = (made, now);
            return made;
        }
    }

    public void DropUnusedSince(int keepFrom)
    {
        lock (_gate)
        {
            foreach (KeyValuePair<TKey, (TValue Value, int Used)> pair in _entries)
                if (pair.Value.Used < keepFrom) _entries.Remove(pair.Key);
        }
    }
}
