/*
 * Paints surface patterns into a texture from a few colours and, in all but the checkerboard, a
 * seed. Each public method builds its noise, then hands Fill a function from texture coordinate to
 * colour; Fill runs it for every pixel and marks the texture changed. The functions keep no state
 * between pixels, so the same arguments and size give the same picture.
 */
namespace Ironveil.Engine.Rendering;

/// <summary>The pixel recipes behind <see cref="ProceduralTextures"/>; each fills a square texture.</summary>
internal static class TexturePatterns
{
    /// <summary>
    /// Keep this even: rows alternate their half-brick shift, so an odd count would put two equally
    /// shifted rows together where the texture repeats.
    /// </summary>
    private const int BrickRows = 4;
    private const int BricksPerRow = 2;
    private const float MortarWidth = 0.035f;

    /// <summary>
    /// The parity of column plus row picks the colour: with 4 cells, (0.3, 0.6) falls in column 1,
    /// row 2, and the odd sum 3 gives b.
    /// </summary>
    public static void Checker(Texture t, Color a, Color b, int cells) =>
        Fill(t, (u, v) => (((int)(u * cells) + (int)(v * cells)) & 1) == 0 ? a : b);

    public static void Noise(Texture t, Color a, Color b, int seed)
    {
        var noise = new TileableNoise(seed);
        Fill(t, (u, v) => Color.Lerp(a, b, noise.Fractal(u, v, 4, 5)));
    }

    public static void Brick(Texture t, Color brick, Color mortar, int seed)
    {
        var noise = new TileableNoise(seed);
        Fill(t, (u, v) =>
        {
            float row = v * BrickRows;
            int rowIndex = (int)row;
            // Every other row is shifted half a brick, as bricks are laid.
            float column = u * BricksPerRow + (rowIndex & 1) * 0.5f;
            int columnIndex = (int)column;
            float fy = row - rowIndex, fx = column - columnIndex;
            float grain = noise.Fractal(u, v, 16, 3);
            // fy and fx are fractions of one brick, so the width is scaled by the brick counts
            // (0.14 and 0.07) to make both joints 0.035 of the texture.
            if (fy < MortarWidth * BrickRows || fx < MortarWidth * BricksPerRow) return mortar * (0.85f + 0.3f * grain);
            // The modulo gives a brick cut by the right edge one tint: in row 1, u = 0.9 lands in
            // column 2, which wraps to the 0 found at u = 0.1.
            float tint = 0.8f + 0.35f * noise.Hash(columnIndex % BricksPerRow + 17, rowIndex);
            return brick * (tint * (0.85f + 0.3f * grain));
        });
    }

    public static void Concrete(Texture t, Color color, int seed)
    {
        var noise = new TileableNoise(seed);
        Fill(t, (u, v) =>
        {
            float blotches = noise.Fractal(u, v, 4, 4);
            float speckle = noise.Value(u, v, t.Width / 2);
            float shade = 0.8f + 0.3f * blotches + (speckle > 0.92f ? -0.18f : 0f);
            return color * shade;
        });
    }

    public static void Metal(Texture t, Color color, int seed)
    {
        var noise = new TileableNoise(seed);
        Fill(t, (u, v) =>
        {
            // Brushed: fine streaks along u, barely changing along it.
            float streaks = noise.Value(u * 0.02f, v, t.Height / 2);
            float wear = noise.Fractal(u, v, 4, 3);
            return color * (0.82f + 0.18f * streaks + 0.12f * wear);
        });
    }

    public static void Camouflage(Texture t, Color baseColor, Color second, Color third, int seed)
    {
        var noise = new TileableNoise(seed);
        var other = new TileableNoise(seed + 7919);
        Fill(t, (u, v) =>
        {
            // Tested first, so the second colour covers the third where both fields pass their
            // thresholds.
            if (noise.Fractal(u, v, 3, 4) > 0.56f) return second;
            if (other.Fractal(u, v, 4, 4) > 0.6f) return third;
            return baseColor;
        });
    }

    public static void Wood(Texture t, Color light, Color dark, int seed)
    {
        var noise = new TileableNoise(seed);
        const int Rings = 6;
        Fill(t, (u, v) =>
        {
            float warp = noise.Fractal(u, v, 2, 3);
            // A whole number of rings lets the sine meet itself at the u edges; warp shifts the
            // bands by up to 1.5 rings.
            float rings = 0.5f + 0.5f * MathF.Sin((u * Rings + warp * 1.5f) * 2f * MathF.PI);
            float fibre = noise.Value(u, v * 0.05f, t.Width / 2);
            return Color.Lerp(light, dark, rings * 0.7f + fibre * 0.3f);
        });
    }

    public static void Grass(Texture t, Color color, int seed)
    {
        var noise = new TileableNoise(seed);
        Fill(t, (u, v) =>
        {
            float patches = noise.Fractal(u, v, 4, 3);
            // Blades: thin streaks that run mostly along v.
            float blades = noise.Value(u, v * 0.25f, t.Width / 2);
            return color * (0.7f + 0.35f * patches + 0.25f * (blades - 0.5f));
        });
    }

    public static void Sand(Texture t, Color color, int seed)
    {
        var noise = new TileableNoise(seed);
        const int Ripples = 5;
        Fill(t, (u, v) =>
        {
            // The noise bends v before scaling, moving a crest by at most 0.4 of a ripple.
            float ripple = 0.5f + 0.5f * MathF.Sin((v + 0.08f * noise.Fractal(u, v, 2, 2)) * Ripples * 2f * MathF.PI);
            float grain = noise.Value(u, v, t.Width / 2);
            return color * (0.88f + 0.08f * ripple + 0.12f * (grain - 0.5f));
        });
    }

    /// <summary>Sets every pixel from its texture coordinate (pixel centres, v down).</summary>
    private static void Fill(Texture t, Func<float, float, Color> pixel)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                Color c = pixel((x + 0.5f) / t.Width, (y + 0.5f) / t.Height);
                // Alpha is forced to 1, whatever the recipe returned.
                t.SetPixel(x, y, c with { A = 1f });
            }
        // SetPixel leaves Version alone, so without this call backends would keep the old upload.
        t.MarkChanged();
    }
}
