/*
 * Mixes three short interface sounds from noise bursts, a sweep and decaying partials. Each method
 * fills its own SynthBuffer, then ToClip fades the last 4 ms and scales the peak. The noise is
 * passed by ref because every draw advances it, so reordering the noise parts changes the clip a
 * given seed produces.
 */
namespace Ironveil.Engine.Audio;

public static partial class SoundSynth
{
    /// <summary>
    /// AddPartials pairs ratios with levels by index, so each ratio needs a level.
    /// </summary>
    private static readonly float[] TapRatios = [1f, 2f, 3.01f];
    private static readonly float[] TapLevels = [1f, 0.3f, 0.08f];
    private static readonly float[] StingRatios = [1f, 2.0f, 3.01f, 4.17f];
    private static readonly float[] StingLevels = [1f, 0.45f, 0.25f, 0.12f];

    /// <summary>A soft, round blip for buttons.</summary>
    public static AudioClip UiTap(string name, uint seed)
    {
        var buffer = new SynthBuffer(0.12f);
        var noise = new SynthNoise(seed);
        SynthParts.AddPartials(buffer, 0, 0.8f, 1180f, TapRatios, TapLevels, 0.018f);
        SynthParts.AddNoiseBurst(buffer, ref noise, 0, 0.15f, 0.0015f, 2000f, 9000f);
        return buffer.ToClip(name, 0.6f);
    }

    /// <summary>A quick airy swish with a rising blip, for arrows and paging.</summary>
    public static AudioClip UiLeftRight(string name, uint seed)
    {
        var buffer = new SynthBuffer(0.16f);
        var noise = new SynthNoise(seed);
        SynthParts.AddSweep(buffer, ref noise, 0, 0.7f, 0.11f, 1800f, 5200f, 2.5f);
        float phase = 0f;
        var blip = buffer.Window(0, SynthBuffer.FramesOf(0.09f));
        for (int i = 0; i < blip.Length; i++)
        {
            float u = i / (float)blip.Length;
            // Summing per-frame steps keeps the wave continuous while the pitch climbs from 880
            // towards 1320 Hz.
            phase += 2f * MathF.PI * (880f + 440f * u) / AudioClip.SampleRate;
            blip[i] += 0.35f * MathF.Sin(phase) * MathF.Sin(MathF.PI * u);
        }

        return buffer.ToClip(name, 0.55f);
    }

    /// <summary>A bright two-note chime over a wet smack: a reward sting.</summary>
    public static AudioClip RewardSting(string name, uint seed)
    {
        var buffer = new SynthBuffer(0.9f);
        var noise = new SynthNoise(seed);
        SynthParts.AddNoiseBurst(buffer, ref noise, 0, 0.6f, 0.02f, 150f, 900f);
        SynthParts.AddPartials(buffer, 0, 0.7f, 1318.5f, StingRatios, StingLevels, 0.12f);
        // A 0.2 s decay asks for 1.4 s of ringing, so the buffer's end cuts this note at 0.9 s.
        SynthParts.AddPartials(buffer, SynthBuffer.FramesOf(0.085f), 0.8f, 1975.5f, StingRatios, StingLevels, 0.2f);
        return buffer.ToClip(name, 0.8f);
    }
}
