namespace Ironveil.Engine.Rendering;

/// <summary>Seeded value noise that wraps at its period, so textures made from it tile without seams.</summary>
internal readonly struct TileableNoise
{
    private readonly uint _seed;

    public TileableNoise(int seed) => _seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;

    /// <summary>A repeatable pseudo-random value in [0, 1) for a lattice point.</summary>
    public float Hash(int x, int y)
    {
        uint h = _seed ^ ((uint)x * 0x85EBCA6Bu) ^ ((uint)y * 0xC2B2AE35u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Smooth noise at (u, v) in [0, 1)², with <paramref name="period"/> lattice cells across.</summary>
    public float Value(float u, float v, int period)
    {
        float x = u * period, y = v * period;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        int ax = Wrap(x0, period), bx = Wrap(x0 + 1, period), ay = Wrap(y0, period), by = Wrap(y0 + 1, period);
        float top = Mathx.LerpUnclamped(Hash(ax, ay), Hash(bx, ay), fx);
        float bottom = Mathx.LerpUnclamped(Hash(ax, by), Hash(bx, by), fx);
        return Mathx.LerpUnclamped(top, bottom, fy);
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong; result in [0, 1].</summary>
    public float Fractal(float u, float v, int period, int octaves)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(u, v, period << o) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static int Wrap(int i, int period) => ((i % period) + period) % period;
}
