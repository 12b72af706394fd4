namespace Ironveil.Engine.Rendering;

/// <summary>
/// Textures drawn in code, so the game ships no image files. Each is seeded and square, tiles
/// without seams, and is cached by its parameters while scenes use it: the same call returns the same texture.
/// </summary>
public static class ProceduralTextures
{
    /// <summary>Width and height in pixels unless a size is given.</summary>
    public const int DefaultSize = 128;

    private enum Pattern { Checker, Noise, Brick, Concrete, Metal, Camouflage, Wood, Grass, Sand }

    private readonly record struct Key(Pattern Pattern, Color A, Color B, Color C, int Seed, int Size, int Extra);

    private static readonly SceneScopedCache<Key, Texture> Cache = new();

    /// <summary><paramref name="cells"/> by <paramref name="cells"/> squares of two colours.</summary>
    public static Texture Checker(Color a, Color b, int cells = 8, int size = DefaultSize) =>
        cells < 1 ? throw new ArgumentOutOfRangeException(nameof(cells), cells, "A checker needs at least one cell.") : Get(new Key(Pattern.Checker, a, b, default, 0, size, cells), t => TexturePatterns.Checker(t, a, b, cells), smooth: false);

    /// <summary>Soft blotches blending two colours.</summary>
    public static Texture Noise(Color a, Color b, int seed = 0, int size = DefaultSize) =>
        Get(new Key(Pattern.Noise, a, b, default, seed, size, 0), t => TexturePatterns.Noise(t, a, b, seed));

    /// <summary>Courses of bricks, every other one shifted half a brick, with mortar lines.</summary>
    public static Texture Brick(Color brick, Color mortar, int seed = 0, int size = DefaultSize) =>
        Get(new Key(Pattern.Brick, brick, mortar, default, seed, size, 0), t => TexturePatterns.Brick(t, brick, mortar, seed));

    /// <summary>Mottled grey surface with pits.</summary>
    public static Texture Concrete(Color color, int seed = 0, int size = DefaultSize) =>
        Get(new Key(Pattern.Concrete, color, default, default, seed, size, 0), t => TexturePatterns.Concrete(t, color, seed));

    /// <summary>Brushed metal: fine streaks along the width, some wear.</summary>
    public static Texture Metal(Color color, int seed = 0, int size = DefaultSize) =>
        Get(new Key(Pattern.Metal, color, default, default, seed, size, 0), t => TexturePatterns.Metal(t, color, seed));

    /// <summary>Hard-edged blotches of three colours.</summary>
    public static Texture Camouflage(Color baseColor, Color second, Color third, int seed = 0, int size = DefaultSize) =>
        Get(new Key(Pattern.Camouflage, baseColor, second, third, seed, size, 0), t => TexturePatterns.Camouflage(t, baseColor, second, third, seed));

    /// <summary>Rings and fibre of planks, the grain running along the height.</summary>
    public static Texture Wood(Color light, Color dark, int seed = 0, int size = DefaultSize) =>
        Get(new Key(Pattern.Wood, light, dark, default, seed, size, 0), t => TexturePatterns.Wood(t, light, dark, seed));

    /// <summary>Patchy green with blade streaks.</summary>
    public static Texture Grass(Color color, int seed = 0, int size = DefaultSize) =>
        Get(new Key(Pattern.Grass, color, default, default, seed, size, 0), t => TexturePatterns.Grass(t, color, seed));

    /// <summary>Fine grain with faint wind ripples.</summary>
    public static Texture Sand(Color color, int seed = 0, int size = DefaultSize) =>
        Get(new Key(Pattern.Sand, color, default, default, seed, size, 0), t => TexturePatterns.Sand(t, color, seed));

    private static Texture Get(Key key, Action<Texture> draw, bool smooth = true)
    {
        if (key.Size is < 1 or > 4096) throw new ArgumentOutOfRangeException(nameof(key), key.Size, "Texture size must be 1 to 4096 pixels.");
        return Cache.GetOrAdd(key, k =>
        {
            var texture = new Texture($"{k.Pattern} {k.Seed}", k.Size, k.Size) { Smooth = smooth };
            draw(texture);
            return texture;
        });
    }
}
