namespace Ironveil.Engine.Audio;

/// <summary>Seeded white noise (xorshift32) so every synthesised clip comes out the same on every run.</summary>
internal struct SynthNoise
{
    private uint _state;

    public SynthNoise(uint seed)
    {
        // xorshift has one dead state; any other seed is fine.
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 8388608f) - 1f;
    }

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (Next() * 0.5f + 0.5f) * (max - min);

    /// <summary>Uniform integer in [0, count).</summary>
    public int Index(int count) => Math.Min(count - 1, (int)((Next() * 0.5f + 0.5f) * count));
}
