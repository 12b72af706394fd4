namespace Ironveil.Engine.Audio;

/// <summary>A steady sine by rotating a phasor: no trigonometry per sample, which long music notes need.</summary>
internal struct SineOscillator
{
    private const int RenormaliseInterval = 1024;

    private readonly float _cos;
    private readonly float _sin;
    private float _x;
    private float _y;
    private int _count;

    public SineOscillator(float hz)
    {
        float w = 2f * MathF.PI * hz / AudioClip.SampleRate;
        _cos = MathF.Cos(w);
        _sin = MathF.Sin(w);
        _x = 1f;
        _y = 0f;
        _count = 0;
    }

    public float Next()
    {
        float nx = _x * _cos - _y * _sin;
        _y = _x * _sin + _y * _cos;
        _x = nx;
        // Rounding slowly changes the phasor's length; pull it back before it is audible.
        if (++_count == RenormaliseInterval)
        {
            _count = 0;
            float g = 1f / MathF.Sqrt(_x * _x + _y * _y);
            _x *= g;
            _y *= g;
        }

        return _y;
    }
}
