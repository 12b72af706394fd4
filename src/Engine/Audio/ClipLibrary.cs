namespace Ironveil.Engine.Audio;

/// <summary>
/// Hands out the game's synthesised clips. Each is made on first request and kept, so ask once at
/// set-up (by <see cref="SoundClip"/> or by name) and hold on to the clip; the same clip object comes
/// back every time.
/// </summary>
public sealed class ClipLibrary
{
    private readonly AudioClip?[] _clips = new AudioClip?[ClipCatalog.Count];
    private readonly Dictionary<string, SoundClip> _byName = new(StringComparer.Ordinal);

    /// <summary>Makes an empty library; nothing is synthesised until asked for.</summary>
    public ClipLibrary()
    {
        for (int i = 0; i < ClipCatalog.Count; i++)
        {
            var recipe = ClipCatalog.Get((SoundClip)i);
            _byName.Add(recipe.Name, recipe.Id);
        }
    }

    /// <summary>The clip for <paramref name="id"/>, synthesising it on first use.</summary>
    public AudioClip Get(SoundClip id)
    {
        var recipe = ClipCatalog.Get(id);
        return _clips[(int)id] ??= recipe.Build(recipe.Name);
    }

    /// <summary>The clip called <paramref name="name"/> (for example "shot_rifle").</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AudioClip Get(string name)
    {
        if (!_byName.TryGetValue(name, out var id))
            throw new KeyNotFoundException($"No sound clip is called '{name}'. Known clips: {string.Join(", ", _byName.Keys)}.");
        return Get(id);
    }

    /// <summary>Whether <paramref name="id"/> is made to loop seamlessly (the music).</summary>
    public static bool IsLoop(SoundClip id) => ClipCatalog.Get(id).Loops;
}
