namespace Ironveil.Engine.Audio;

/// <summary>One-pole smoothing filter: a gentle 6 dB/octave low-pass, and its complement as a high-pass.</summary>
internal struct OnePole
{
    private float coefficient;
    private float state;

    public OnePole(float cutoffHz) : this()
    {
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(float cutoffHz)
    {
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / AudioClip.SampleRate);
    }

    public float LowPass(float x)
    {
        state += coefficient * (x - state);
        return state;
    }

    public float HighPass(float x) => x - LowPass(x);
}
