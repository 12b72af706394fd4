namespace Ironveil.Engine.Rendering;

/// <summary>
/// The atlases particles and marks are drawn from, drawn in code once per process: white shapes whose alpha
/// is the shape (the colour comes from each particle or mark), two by two cells, each shape kept off its
/// cell's edges so smaller mip levels do not bleed into the next.
/// </summary>
public static class EffectSprites
{
    public const int CellsAcross = 2;
    private const int CellPixels = 64;

    /// <summary>Cells of <see cref="Particles"/>.</summary>
    public const int Puff = 0, Glow = 1, Streak = 2, Shard = 3;
    /// <summary>Cells of <see cref="Marks"/>.</summary>
    public const int Hole = 0, Splat = 1, Scorch = 2, Gouge = 3;

    private static readonly Lazy<Texture> ParticleAtlas = new(() => Atlas("Particle sprites", PuffCell, GlowCell, StreakCell, ShardCell));
    private static readonly Lazy<Texture> MarkAtlas = new(() => Atlas("Mark sprites", HoleCell, SplatCell, ScorchCell, GougeCell));

    /// <summary>A soft ragged puff, a round glow, a streak along the width and a sharp-edged shard.</summary>
    public static Texture Particles => ParticleAtlas.Value;

    /// <summary>A bullet hole, a splash with droplets, a scorch and a gouge: dark cores in light rims.</summary>
    public static Texture Marks => MarkAtlas.Value;

    // Each cell is drawn from (x, y) in [-1, 1] from its centre to (brightness, alpha).
    private delegate (float Light, float Alpha) Shape(float x, float y, TileableNoise noise);

    private static Texture Atlas(string name, params Shape[] cells)
    {
        int size = CellPixels * CellsAcross;
        var texture = new Texture(name, size, size) { Repeat = false };
        var noise = new TileableNoise(11);
        for (int c = 0; c < cells.Length; c++)
        {
            int ox = c % CellsAcross * CellPixels, oy = c / CellsAcross * CellPixels;
            for (int y = 0; y < CellPixels; y++)
                for (int x = 0; x < CellPixels; x++)
                {
                    float u = (x + 0.5f) / CellPixels * 2f - 1f, v = (y + 0.5f) / CellPixels * 2f - 1f;
                    (float light, float alpha) = cells[c](u, v, noise);
                    // The outermost pixels stay empty whatever the shape.
                    if (x < 2 || y < 2 || x >= CellPixels - 2 || y >= CellPixels - 2) alpha = 0f;
                    float l = Mathx.Clamp01(light);
                    texture.SetPixel(ox + x, oy + y, new Color(l, l, l, Mathx.Clamp01(alpha)));
                }
        }
        return texture;
    }

    private static float Radius(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static (float, float) PuffCell(float x, float y, TileableNoise n)
    {
        float r = Radius(x, y) + (n.Fractal(x * 0.5f + 0.5f, y * 0.5f + 0.5f, 4, 3) - 0.5f) * 0.45f;
        float edge = Mathx.Clamp01((0.9f - r) / 0.5f);
        return (0.85f + 0.15f * n.Fractal(x + 2f, y + 2f, 4, 2), edge * edge);
    }

    private static (float, float) GlowCell(float x, float y, TileableNoise n)
    {
        float r = Radius(x, y);
        float a = Mathx.Clamp01(1f - r / 0.92f);
        return (1f, a * a * (3f - 2f * a));
    }

    private static (float, float) StreakCell(float x, float y, TileableNoise n)
    {
        // Long along the width, thin across, brightest at the head.
        float across = Mathx.Clamp01(1f - MathF.Abs(y) / 0.32f);
        float along = Mathx.Clamp01(1f - MathF.Abs(x) / 0.92f);
        return (1f, across * across * MathF.Sqrt(along));
    }

    private static (float, float) ShardCell(float x, float y, TileableNoise n)
    {
        // An uneven four-sided splinter: inside all four edges, and a little shading across it.
        bool inside = y < 0.75f - 0.2f * x && y > -0.7f + 0.35f * x && x > -0.8f + 0.25f * y && x < 0.7f - 0.1f * y;
        return (0.7f + 0.3f * Mathx.Clamp01(0.5f - y * 0.5f), inside ? 1f : 0f);
    }

    private static (float, float) HoleCell(float x, float y, TileableNoise n)
    {
        float r = Radius(x, y);
        float angle = MathF.Atan2(y, x);
        // A black core, a ring of broken surface round it, and a few cracks running out.
        float crack = MathF.Pow(MathF.Abs(MathF.Sin(angle * 3.5f + 0.7f)), 24f) * Mathx.Clamp01(1f - r / 0.85f);
        if (r < 0.22f) return (0.02f, 1f);
        float rim = Mathx.Clamp01(1f - (r - 0.22f) / 0.35f) * (0.6f + 0.4f * n.Fractal(x + 1f, y + 1f, 8, 2));
        return (0.25f, MathF.Max(rim * 0.85f, crack * 0.7f));
    }

    private static (float, float) SplatCell(float x, float y, TileableNoise n)
    {
        float r = Radius(x, y) + (n.Fractal(x * 0.5f + 0.5f, y * 0.5f + 0.5f, 4, 3) - 0.5f) * 0.6f;
        float body = r < 0.5f ? 1f : 0f;
        // Droplets flung out round it.
        float drops = n.Hash((int)((x + 1f) * 9f), (int)((y + 1f) * 9f)) > 0.9f && Radius(x, y) < 0.9f ? 1f : 0f;
        return (0.8f, MathF.Max(body, drops) * 0.95f);
    }

    private static (float, float) ScorchCell(float x, float y, TileableNoise n)
    {
        float r = Radius(x, y) + (n.Fractal(x * 0.5f + 0.5f, y * 0.5f + 0.5f, 4, 4) - 0.5f) * 0.5f;
        float a = Mathx.Clamp01((0.95f - r) / 0.7f);
        return (0.05f + 0.1f * n.Fractal(x + 3f, y + 3f, 8, 2), a);
    }

    private static (float, float) GougeCell(float x, float y, TileableNoise n)
    {
        // A torn-up patch: a rough pale rim round a darker scrape.
        float r = Radius(x * 0.8f, y * 1.3f) + (n.Fractal(x * 0.5f + 0.5f, y * 0.5f + 0.5f, 4, 3) - 0.5f) * 0.4f;
        if (r > 0.75f) return (0f, 0f);
        return (r > 0.55f ? 0.75f : 0.3f, 0.9f);
    }
}
