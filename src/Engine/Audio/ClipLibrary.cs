namespace Ironveil.Engine.Audio;

/// <summary>
/// Hands out the clips of a catalogue of <see cref="ClipRecipe"/>s, by place in the catalogue or by
/// name. Each is made on first request and kept, so ask once at set-up and hold on to the clip; the
/// same clip object comes back every time.
/// </summary>
public sealed class ClipLibrary
{
    private readonly ClipRecipe[] _recipes;
    private readonly AudioClip?[] _clips;
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);

    /// <summary>A library of <paramref name="recipes"/>; nothing is synthesised until asked for.</summary>
    /// <exception cref="ArgumentException">Two recipes share a name.</exception>
    public ClipLibrary(IReadOnlyList<ClipRecipe> recipes)
    {
        _recipes = [.. recipes];
        _clips = new AudioClip?[_recipes.Length];
        for (int i = 0; i < _recipes.Length; i++)
        {
            if (!_byName.TryAdd(_recipes[i].Name, i))
                throw new ArgumentException($"Two clips are called '{_recipes[i].Name}'.", nameof(recipes));
        }
    }

    public int Count => _recipes.Length;

    /// <summary>The clip at <paramref name="index"/> of the catalogue, synthesising it on first use.</summary>
    public AudioClip Get(int index)
    {
        if ((uint)index >= (uint)_recipes.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The catalogue has {_recipes.Length} clips.");
        ClipRecipe recipe = _recipes[index];
        return _clips[index] ??= recipe.Build(recipe.Name);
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
}
