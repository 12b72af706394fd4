/*
 * Filters a signal one sample at a time. A setter turns a frequency and a q into five
 * coefficients, and Process runs each sample through them and two state values. Setters replace
 * only the coefficients, so a filter can be retuned between samples without losing its state. As
 * this is a mutable struct, a copy carries on with its own state: keep one variable per signal and
 * call Process on that.
 */
namespace Ironveil.Engine.Audio;

/// <summary>Second-order filter (transposed direct form II) with the usual cookbook designs.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public static Biquad BandPass(float centreHz, float q)
    {
        var f = new Biquad();
        f.SetBandPass(centreHz, q);
        return f;
    }

    public static Biquad LowPass(float cutoffHz, float q)
    {
        var f = new Biquad();
        f.SetLowPass(cutoffHz, q);
        return f;
    }

    public static Biquad HighPass(float cutoffHz, float q)
    {
        var f = new Biquad();
        f.SetHighPass(cutoffHz, q);
        return f;
    }

    /// <summary>Band-pass with 0 dB at the centre; keeps its state so the centre can glide.</summary>
    public void SetBandPass(float centreHz, float q)
    {
        Prepare(centreHz, q, out float cos, out float alpha, out float a0);
        Set(alpha / a0, 0f, -alpha / a0, -2f * cos / a0, (1f - alpha) / a0);
    }

    public void SetLowPass(float cutoffHz, float q)
    {
        Prepare(cutoffHz, q, out float cos, out float alpha, out float a0);
        // The b terms sum to 2(1 - cos) / a0, the same as 1 + a1 + a2, so a steady input passes at
        // gain 1.
        float b = (1f - cos) / a0;
        Set(b * 0.5f, b, b * 0.5f, -2f * cos / a0, (1f - alpha) / a0);
    }

    public void SetHighPass(float cutoffHz, float q)
    {
        Prepare(cutoffHz, q, out float cos, out float alpha, out float a0);
        float b = (1f + cos) / a0;
        Set(b * 0.5f, -b, b * 0.5f, -2f * cos / a0, (1f - alpha) / a0);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        // Takes the old _z2, so it must run before _z2 is overwritten below.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    /// <summary>
    /// Shared by the three designs, which divide by a0 so that Process needs no division. A q of
    /// zero would divide by zero.
    /// </summary>
    private static void Prepare(float hz, float q, out float cos, out float alpha, out float a0)
    {
        // Keep the design below Nyquist so a sweep that overshoots stays stable.
        float w = 2f * MathF.PI * Math.Clamp(hz, 10f, AudioClip.SampleRate * 0.45f) / AudioClip.SampleRate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * q);
        a0 = 1f + alpha;
    }

    private void Set(float nb0, float nb1, float nb2, float na1, float na2)
    {
        _b0 = nb0;
        _b1 = nb1;
        _b2 = nb2;
        _a1 = na1;
        _a2 = na2;
    }
}
