namespace Ironveil.Engine.Audio;

/// <summary>A steady sine by rotating a phasor: no trigonometry per sample, which long music notes need.</summary>
internal struct SineOscillator
{
    private const int RenormaliseInterval = 1024;

    private readonly float cos;
    private readonly float sin;
    private float x;
    private float y;
    private int count;

    public SineOscillator(float hz)
    {
        float w = 2f * MathF.PI * hz / AudioClip.SampleRate;
        cos = MathF.Cos(w);
        sin = MathF.Sin(w);
        x = 1f;
        y = 0f;
        count = 0;
    }

    public float Next()
    {
        float nx = x * cos - y * sin;
        y = x * sin + y * cos;
        x = nx;
        // Rounding slowly changes the phasor's length; pull it back before it is audible.
        if (++count == RenormaliseInterval)
        {
            count = 0;
            float g = 1f / MathF.Sqrt(x * x + y * y);
            x *= g;
            y *= g;
        }

        return y;
    }
}
