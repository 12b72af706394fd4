/*
 * Checks the generated textures for caching, opacity, variety, seamless wrapping and refused
 * sizes. Theories pass a pattern's name to Make, which calls the matching generator with fixed
 * colours, so the seed and size are what a test varies. Pixels are read either as raw bytes or
 * through GetPixel, with Difference measuring how far two colours lie apart. xUnit builds the
 * class anew for each test case, so each gets its own owner runtime.
 */
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Rendering;

public class ProceduralTextureTests
{
    // A runtime at work on the test's thread owns what the test asks the shared caches for, so a scene
    // load in a test running alongside cannot take it away mid-test.
    private readonly Runtime _owner = TestRuntime.Create();

    private static readonly Color Tan = new(0.8f, 0.7f, 0.5f);
    private static readonly Color Brown = new(0.4f, 0.25f, 0.1f);

    public static TheoryData<string> Patterns => new() { "noise", "brick", "concrete", "metal", "camouflage", "wood", "grass", "sand" };

    /// <summary>
    /// Pairs each pattern with the fewest distinct colours it may show. A new pattern needs an
    /// entry here, in Patterns and in Make.
    /// </summary>
    public static TheoryData<string, int> PatternVariety => new()
    {
        { "noise", 9 }, { "brick", 9 }, { "concrete", 9 }, { "metal", 9 }, { "wood", 9 }, { "grass", 9 }, { "sand", 9 },
        // Hard-edged blotches of exactly its three colours.
        { "camouflage", 3 },
    };

    /// <summary>
    /// An unknown name throws, so a misspelt entry in the data fails instead of passing untested.
    /// </summary>
    private static Texture Make(string pattern, int seed, int size = 64) => pattern switch
    {
        "noise" => ProceduralTextures.Noise(Tan, Brown, seed, size),
        "brick" => ProceduralTextures.Brick(Brown, Tan, seed, size),
        "concrete" => ProceduralTextures.Concrete(Tan, seed, size),
        "metal" => ProceduralTextures.Metal(Tan, seed, size),
        "camouflage" => ProceduralTextures.Camouflage(Tan, Brown, Color.Black, seed, size),
        "wood" => ProceduralTextures.Wood(Tan, Brown, seed, size),
        "grass" => ProceduralTextures.Grass(new Color(0.3f, 0.6f, 0.2f), seed, size),
        "sand" => ProceduralTextures.Sand(Tan, seed, size),
        _ => throw new ArgumentException(pattern),
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Same_parameters_give_the_same_cached_pixels(string pattern)
    {
        Texture a = Make(pattern, 5);
        Texture b = Make(pattern, 5);
        // The cache has to match arguments by value: the grass case, for one, builds its colour
        // anew on each call.
        Assert.Same(a, b);

        Texture other = Make(pattern, 6);
        Assert.NotSame(a, other);
        // xUnit compares arrays by content, so this shows that the seed changes the picture and
        // not just the object.
        Assert.NotEqual(a.Pixels, other.Pixels);
    }

    [Theory]
    [MemberData(nameof(PatternVariety))]
    public void Patterns_are_opaque_and_not_flat(string pattern, int leastColours)
    {
        Texture t = Make(pattern, 3);
        var distinct = new HashSet<int>();
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            Assert.Equal(255, t.Pixels[i + 3]);
            // Four bytes make a pixel, the fourth being alpha. The other three are packed into one
            // integer so the set can count colours: bytes 1, 2, 3 become 65536 + 512 + 3 = 66051.
            distinct.Add(t.Pixels[i] << 16 | t.Pixels[i + 1] << 8 | t.Pixels[i + 2]);
        }
        Assert.True(distinct.Count >= leastColours, $"{pattern} has only {distinct.Count} colours");
    }

    [Theory]
    [InlineData("noise")]
    [InlineData("concrete")]
    [InlineData("grass")]
    public void Noise_tiles_without_a_seam(string pattern)
    {
        // Across the wrap the change between neighbours is no bigger than inside the texture.
        Texture t = Make(pattern, 9, size: 128);
        float inside = 0f, seam = 0f;
        for (int y = 0; y < t.Height; y++)
        {
            // At width 128 this compares columns 64 and 65, and the next line columns 127 and 0,
            // keeping the largest step over all rows.
            inside = MathF.Max(inside, Difference(t.GetPixel(t.Width / 2, y), t.GetPixel(t.Width / 2 + 1, y)));
            seam = MathF.Max(seam, Difference(t.GetPixel(t.Width - 1, y), t.GetPixel(0, y)));
        }
        // An inside step of 0.04 allows a seam of 0.08. The added 0.02 leaves some room when the
        // middle columns barely change.
        Assert.True(seam <= inside * 1.5f + 0.02f, $"seam {seam} vs inside {inside}");
    }

    [Fact]
    public void Checker_alternates_cells()
    {
        Texture t = ProceduralTextures.Checker(Color.White, Color.Black, cells: 4, size: 16);
        // Four cells over 16 pixels are 4 pixels wide, so pixel 4 starts the second cell. (4, 4)
        // is one cell along both axes, which brings it back to white.
        Assert.Equal(Color.White, t.GetPixel(0, 0));
        Assert.Equal(Color.Black, t.GetPixel(4, 0));
        Assert.Equal(Color.Black, t.GetPixel(0, 4));
        Assert.Equal(Color.White, t.GetPixel(4, 4));
        Assert.False(t.Smooth);
    }

    [Fact]
    public void Bad_sizes_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ProceduralTextures.Concrete(Tan, 0, size: 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ProceduralTextures.Checker(Tan, Brown, cells: 0));
    }

    private static float Difference(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
