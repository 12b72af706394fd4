namespace Ironveil.Engine.Audio;

/// <summary>
/// Hands out the clips of a catalogue of <see cref="ClipRecipe"/>s, by place in the catalogue or by
/// name. Each is made on first request and kept, so ask once at set-up and hold on to the clip; the
/// same clip object comes back while scenes keep asking for it: what a left level alone used (its
/// music, megabytes each; its agents' voices) is let go with it, and made again if a later scene wants it.
/// Safe to use from several threads.
/// </summary>
public sealed class ClipLibrary : ISceneScopedCache
{
    private readonly ClipRecipe[] _recipes;
    private readonly AudioClip?[] _clips;
    private readonly CacheClaims[] _claims;
    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);

    /// <summary>A library of <paramref name="recipes"/>; nothing is synthesised until asked for.</summary>
    /// <exception cref="ArgumentException">Two recipes share a name.</exception>
    public ClipLibrary(IReadOnlyList<ClipRecipe> recipes)
    {
        _recipes = [.. recipes];
        _clips = new AudioClip?[_recipes.Length];
        _claims = new CacheClaims[_recipes.Length];
        for (int i = 0; i < _recipes.Length; i++)
        {
            if (!_byName.TryAdd(_recipes[i].Name, i))
                throw new ArgumentException($"Two clips are called '{_recipes[i].Name}'.", nameof(recipes));
        }
        SceneScopedCaches.Register(this);
    }

    public int Count => _recipes.Length;

    /// <summary>The clip at <paramref name="index"/> of the catalogue, synthesising it on first use.</summary>
    public AudioClip Get(int index)
    {
        if ((uint)index >= (uint)_recipes.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The catalogue has {_recipes.Length} clips.");
        ClipRecipe recipe = _recipes[index];
        lock (_gate)
        {
            _claims[index].Mark(SceneScopedCaches.Stamp());
            // Made under the lock, so two threads asking at once share one clip.
            return _clips[index] ??= recipe.Build(recipe.Name);
        }
    }

    /// <summary>The clip called <paramref name="name"/> (for example "shot_rifle").</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AudioClip Get(string name)
    {
        if (!_byName.TryGetValue(name, out int index))
            throw new KeyNotFoundException($"No sound clip is called '{name}'. Known clips: {string.Join(", ", _byName.Keys)}.");
        return Get(index);
    }

    /// <summary>Whether the clip at <paramref name="index"/> is made to loop seamlessly (music).</summary>
    public bool IsLoop(int index) => _recipes[index].Loops;

    /// <summary>Whether the clip at <paramref name="index"/> is made and held now.</summary>
    public bool IsHeld(int index) => Volatile.Read(ref _clips[index]) is not null;

    void ISceneScopedCache.Release(in CacheRelease release)
    {
        lock (_gate)
        {
            for (int i = 0; i < _recipes.Length; i++)
                if (_claims[i].Release(release)) Volatile.Write(ref _clips[i], null);
        }
    }
}
