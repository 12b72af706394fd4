namespace Ironveil.Engine.Audio;

/// <summary>
/// Master-bus limiter: the gain drops at once when a frame would pass the ceiling and recovers
/// smoothly, so many loud voices duck together instead of clipping.
/// </summary>
internal struct SoftLimiter
{
    /// <summary>Largest magnitude the limiter lets through.</summary>
    public const float Ceiling = 0.95f;

    private const float ReleaseSeconds = 0.15f;

    private static readonly float ReleaseStep = 1f - MathF.Exp(-1f / (ReleaseSeconds * AudioClip.SampleRate));

    private float _gain;

    public SoftLimiter() => _gain = 1f;

    /// <summary>Current gain, 1 when nothing is being held down.</summary>
    public readonly float Gain => _gain;

    public void Process(Span<float> interleavedStereo)
    {
        float gain = _gain;
        for (int i = 0; i + 1 < interleavedStereo.Length; i += 2)
        {
            float left = interleavedStereo[i];
            float right = interleavedStereo[i + 1];
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            float wanted = peak * gain > Ceiling ? Ceiling / peak : 1f;
            gain = wanted < gain ? wanted : gain + (wanted - gain) * ReleaseStep;
            // The release may overshoot the frame's own limit by a hair; never let a sample past it.
            float applied = peak * gain > Ceiling ? Ceiling / peak : gain;
            interleavedStereo[i] = left * applied;
            interleavedStereo[i + 1] = right * applied;
        }

        _gain = gain;
    }
}
