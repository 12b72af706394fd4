namespace Ironveil.Engine;

/// <summary>A cache that can let go of what no scene has asked it for lately.</summary>
public interface ISceneScopedCache
{
    /// <summary>Ends the claims <paramref name="release"/> names and drops every entry nobody claims any more.</summary>
    void Release(in CacheRelease release);
}

/// <summary>Who asked for a cached thing and in which generation: the thread's runtime, or no runtime at all.</summary>
public readonly record struct CacheStamp(int User, int Generation);

/// <summary>
/// One runtime letting go: its claims older than <see cref="KeepFrom"/> end, so do the claims nobody
/// owns (lookups made where no runtime was working) that are older, and every claim of a runtime that is gone.
/// </summary>
public readonly struct CacheRelease(int user, int keepFrom, List<int> gone)
{
    public int User { get; } = user;
    public int KeepFrom { get; } = keepFrom;

    public bool Ends(int claimUser, int generation) =>
        claimUser is SceneScopedCaches.NoRuntime ? generation < KeepFrom
            : (claimUser == User && generation < KeepFrom) || gone.Contains(claimUser);
}

/// <summary>
/// Who holds on to one cached thing: each runtime that asked for it, with the generation it last
/// asked in. Not locked: the cache holding it locks.
/// </summary>
public struct CacheClaims
{
    private (int User, int Generation)[]? _claims;
    private int _count;

    public void Mark(CacheStamp stamp)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_claims![i].User != stamp.User) continue;
            _claims[i].Generation = stamp.Generation;
            return;
        }
        if (_claims is null || _count == _claims.Length) Array.Resize(ref _claims, Math.Max(2, _count * 2));
        _claims[_count++] = (stamp.User, stamp.Generation);
    }

    /// <summary>Ends the claims <paramref name="release"/> names; true when nobody holds on to it any more.</summary>
    public bool Release(in CacheRelease release)
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
            if (!release.Ends(_claims![i].User, _claims[i].Generation)) _claims[kept++] = _claims[i];
        _count = kept;
        return kept == 0;
    }
}

/// <summary>
/// The caches things are built from (shapes, textures, long sounds) and who holds on to their
/// entries. Every scene load opens a generation; once the new scene has been built and drawn once,
/// its runtime lets go of whatever that scene did not ask for, so a left level's meshes, textures and
/// music go with it while a replayed level finds its own still there. Each runtime lets go of its
/// own claims only: runtimes side by side (tests, tools) never take each other's entries away. What is
/// asked for where no runtime is working is nobody's, and goes with the next scene's first frame anywhere.
/// </summary>
public static class SceneScopedCaches
{
    /// <summary>The claimant of lookups made on a thread with no live runtime: nobody.</summary>
    public const int NoRuntime = 0;

    private static readonly List<WeakReference<ISceneScopedCache>> Caches = new();
    private static readonly List<User> Users = new();
    private static readonly List<int> Gone = new();
    private static int s_generation, s_lastUser;

    // The runtime that claims this thread's lookups: the one running a frame or a build here, else the
    // one made here last, while it lives.
    [ThreadStatic] private static User? t_user;

    /// <summary>One runtime's hold on the caches; it lapses when the runtime shuts down or is collected.</summary>
    internal sealed class User(int id, object owner)
    {
        private readonly WeakReference<object> _owner = new(owner);
        public readonly int Id = id;
        public bool Ended;

        public bool Alive => !Ended && _owner.TryGetTarget(out _);
    }

    /// <summary>Lists a cache; held weakly, so a cache nobody uses any more is not kept by the list.</summary>
    public static void Register(ISceneScopedCache cache)
    {
        lock (Caches) Caches.Add(new WeakReference<ISceneScopedCache>(cache));
    }

    /// <summary>The stamp a lookup on this thread gives the entry it finds or makes.</summary>
    public static CacheStamp Stamp() => new(t_user is { Alive: true } user ? user.Id : NoRuntime, Volatile.Read(ref s_generation));

    /// <summary>A new runtime's hold; it claims this thread's lookups from now on.</summary>
    internal static User NewUser(object owner)
    {
        User user;
        lock (Caches)
        {
            user = new User(++s_lastUser, owner);
            Users.Add(user);
        }
        t_user = user;
        return user;
    }

    /// <summary>Makes <paramref name="user"/> this thread's claimant; returns the one to put back with <see cref="Leave"/>.</summary>
    internal static User? Enter(User user)
    {
        User? outer = t_user;
        t_user = user;
        return outer;
    }

    /// <summary>Puts back the claimant <see cref="Enter"/> replaced (if there was none, the runtime stays).</summary>
    internal static void Leave(User? outer)
    {
        if (outer is not null) t_user = outer;
    }

    /// <summary>A scene build starts; returns the generation its lookups stamp.</summary>
    internal static int OpenGeneration() => Interlocked.Increment(ref s_generation);

    /// <summary>
    /// <paramref name="user"/> lets go of what it last asked for before generation
    /// <paramref name="keepFrom"/>; runtimes that are gone let go of everything.
    /// </summary>
    internal static void Release(User user, int keepFrom)
    {
        lock (Caches)
        {
            Gone.Clear();
            for (int i = Users.Count - 1; i >= 0; i--)
            {
                if (Users[i].Alive) continue;
                Gone.Add(Users[i].Id);
                Users.RemoveAt(i);
            }
            Caches.RemoveAll(static w => !w.TryGetTarget(out _));
            var release = new CacheRelease(user.Id, keepFrom, Gone);
            foreach (WeakReference<ISceneScopedCache> w in Caches)
                if (w.TryGetTarget(out ISceneScopedCache? cache)) cache.Release(release);
        }
    }

    /// <summary>A runtime that shut down lets go of everything it holds.</summary>
    internal static void End(User user)
    {
        user.Ended = true;
        Release(user, int.MaxValue);
    }
}

/// <summary>
/// Values made once per key and shared, kept while scenes keep asking for them (see
/// <see cref="SceneScopedCaches"/>). Safe to use from several threads.
/// </summary>
public sealed class SceneScopedCache<TKey, TValue> : ISceneScopedCache where TKey : notnull
{
    private sealed class Entry(TValue value)
    {
        public readonly TValue Value = value;
        public CacheClaims Claims;
    }

    private readonly Dictionary<TKey, Entry> _entries;
    private readonly Lock _gate = new();

    public SceneScopedCache(IEqualityComparer<TKey>? comparer = null)
    {
        _entries = new Dictionary<TKey, Entry>(comparer);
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
            if (!_entries.TryGetValue(key, out Entry? entry))
            {
                // Made under the lock, so two threads asking at once share one value.
                entry = new Entry(make(key));
                _entries[key] = entry;
            }
            entry.Claims.Mark(SceneScopedCaches.Stamp());
            return entry.Value;
        }
    }

    public void Release(in CacheRelease release)
    {
        lock (_gate)
        {
            foreach (KeyValuePair<TKey, Entry> pair in _entries)
                if (pair.Value.Claims.Release(release)) _entries.Remove(pair.Key);
        }
    }
}
