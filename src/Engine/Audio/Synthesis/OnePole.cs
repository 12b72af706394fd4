namespace Ironveil.Engine.Audio;

/// <summary>One-pole smoothing filter: a gentle 6 dB/octave low-pass, and its complement as a high-pass.</summary>
internal struct OnePole
{
    private float _coefficient;
    private float _state;

    public OnePole(float cutoffHz) : this()
    {
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(float cutoffHz)
    {
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / AudioClip.SampleRate);
    }

    public float LowPass(float x)
    {
        _state += _coefficient * (x - _state);
        return _state;
    }

    public float HighPass(float x) => x - LowPass(x);
}
