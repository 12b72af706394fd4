namespace Ironveil.Engine.Audio;

/// <summary>
/// A stereo low-pass over the mix (a dazed, muffled ear). The cutoff glides to where it is asked, so
/// switching it on or off is a sweep, not a click; wide open, it passes the mix untouched and costs nothing.
/// </summary>
internal struct MasterLowPass
{
    /// <summary>At or above this cutoff the filter is off.</summary>
    public const float OpenHz = 20000f;

    private const float Q = 0.707f;
    private const float GlideSeconds = 0.12f;

    private Biquad _left, _right;
    private float _cutoff;

    public MasterLowPass() => _cutoff = OpenHz;

    /// <summary>Cutoff reached so far, in hertz.</summary>
    public readonly float Cutoff => _cutoff;

    public void Process(Span<float> interleavedStereo, float wantedHz)
    {
        float target = wantedHz is > 0f and < OpenHz ? wantedHz : OpenHz;
        if (_cutoff >= OpenHz && target >= OpenHz)
            return;
        if (_cutoff >= OpenHz)
        {
            // Start from rest: a state left from the last time would ring for a moment.
            _left = default;
            _right = default;
        }

        int frames = interleavedStereo.Length / 2;
        // Glide in octaves, so a sweep down sounds as long as the sweep back up.
        float k = 1f - MathF.Exp(-frames / (GlideSeconds * AudioClip.SampleRate));
        float octaves = MathF.Log2(target / _cutoff);
        _cutoff = MathF.Abs(octaves) < 0.01f ? target : _cutoff * MathF.Pow(2f, octaves * k);
        if (_cutoff >= OpenHz * 0.98f && target >= OpenHz)
        {
            _cutoff = OpenHz;
            return;
        }

        _left.SetLowPass(_cutoff, Q);
        _right.SetLowPass(_cutoff, Q);
        for (int i = 0; i + 1 < interleavedStereo.Length; i += 2)
        {
            interleavedStereo[i] = _left.Process(interleavedStereo[i]);
            interleavedStereo[i + 1] = _right.Process(interleavedStereo[i + 1]);
        }
    }
}
