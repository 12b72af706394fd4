/*
 * Synthesises an AudioClip from a run of syllables. Render sizes one buffer for the whole run,
 * then walks the syllables in order, adding an onset noise and a filtered, enveloped vowel for
 * each. The noise state, oscillator phase, pitch jitter and filters live outside the syllable
 * loop, so a syllable carries on from where the last one ended. Drive and the final peak are
 * applied to the finished buffer.
 */
namespace Ironveil.Engine.Audio;

/// <summary>
/// Voice-like sounds without words: a glottal pulse train and breath noise through three formant
/// band-passes whose centres glide from vowel to vowel.
/// </summary>
internal static class FormantVoice
{
    private const int CoefficientInterval = 32;
    private const float FormantGlide = 0.35f;
    private const float Attack = 0.12f;
    private const float Release = 0.3f;
    private const float TailSeconds = 0.05f;

    public static AudioClip Render(string name, ReadOnlySpan<Syllable> syllables, VoiceTimbre timbre,
        uint seed, float peak)
    {
        float total = TailSeconds;
        foreach (var s in syllables)
            total += s.PauseBefore + s.Seconds;

        var buffer = new SynthBuffer(total);
        var noise = new SynthNoise(seed);
        var tilt = new OnePole(900f);
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        float phase = 0f;
        float jitter = 0f;
        float roughPhase = 0f;
        int cursor = 0;
        // Starting from the first syllable's own vowel keeps its formants still instead of
        // gliding. An empty span throws here, so callers need at least one syllable.
        Vowel previous = syllables[0].Vowel;

        foreach (var s in syllables)
        {
            cursor += SynthBuffer.FramesOf(s.PauseBefore);
            // The cursor is not moved past the onset, so the noise overlaps the start of the vowel
            // while its envelope is still rising.
            AddOnset(buffer, ref noise, cursor, s);
            int length = SynthBuffer.FramesOf(s.Seconds);
            var span = buffer.Window(cursor, length);
            for (int i = 0; i < span.Length; i++)
            {
                float u = i / (float)length;
                if ((i % CoefficientInterval) == 0)
                {
                    float glide = SmoothStep(u / FormantGlide);
                    float scale = timbre.FormantScale;
                    f1.SetBandPass(scale * Mix(VowelFormants.F1(previous), VowelFormants.F1(s.Vowel), glide), 5f);
                    f2.SetBandPass(scale * Mix(VowelFormants.F2(previous), VowelFormants.F2(s.Vowel), glide), 9f);
                    f3.SetBandPass(scale * Mix(VowelFormants.F3(previous), VowelFormants.F3(s.Vowel), glide), 12f);
                    // A slow random walk keeps the pitch from sounding like a machine.
                    jitter = Math.Clamp(jitter + noise.Next() * timbre.Jitter * 0.25f, -timbre.Jitter, timbre.Jitter);
                }

                float hz = Mix(s.StartHz, s.EndHz, u) * (1f + jitter);
                float dt = hz / AudioClip.SampleRate;
                phase += dt;
                if (phase >= 1f)
                    phase -= 1f;
                float pulse = tilt.LowPass(Saw(phase, dt));
                roughPhase += timbre.RoughnessHz / AudioClip.SampleRate;
                // Swings between 1 - Roughness and 1, so a Roughness of 0.4 dips the pulse to 0.6
                // of its level RoughnessHz times a second.
                float growl = 1f - timbre.Roughness * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * roughPhase));
                float source = (1f - timbre.Breathiness) * pulse * growl + timbre.Breathiness * noise.Next() * 0.6f;
                float voiced = f1.Process(source) + 0.7f * f2.Process(source) + 0.35f * f3.Process(source);
                // Both ramps are fractions of the syllable: one of 0.5 s rises over its first 0.06
                // s and falls over its last 0.15 s.
                float envelope = SmoothStep(u / Attack) * SmoothStep((1f - u) / Release);
                span[i] += s.Loudness * envelope * voiced;
            }

            cursor += length;
            previous = s.Vowel;
        }

        if (timbre.Drive > 0f)
        {
            // Bring the quiet formant output up to where the drive can bite.
            buffer.Normalize(name, 1f);
            buffer.Saturate(timbre.Drive);
        }

        return buffer.ToClip(name, peak);
    }

    private static void AddOnset(SynthBuffer buffer, ref SynthNoise noise, int at, Syllable s)
    {
        float gain = 0.25f * s.Loudness;
        switch (s.Onset)
        {
            case Onset.Breath:
                SynthParts.AddNoiseBurst(buffer, ref noise, at, gain, 0.025f, 500f, 3000f);
                break;
            case Onset.Hiss:
                SynthParts.AddSweep(buffer, ref noise, at, gain * 1.6f, 0.07f, 4500f, 6500f, 2f);
                break;
            case Onset.Stop:
                SynthParts.AddNoiseBurst(buffer, ref noise, at, gain * 2f, 0.005f, 1200f, 6000f);
                break;
        }
    }

    // Naive saw with a polynomial step correction, so the buzz does not alias into a whistle.
    private static float Saw(float phase, float dt)
    {
        float v = 2f * phase - 1f;
        // Within one sample of the wrap, the jump from 1 to -1 is bent so that both sides meet at
        // 0. With dt 0.01 and phase 0.005, v goes from -0.99 to -0.74.
        if (phase < dt)
        {
            float t = phase / dt;
            v -= t + t - t * t - 1f;
        }
        else if (phase > 1f - dt)
        {
            float t = (phase - 1f) / dt;
            v -= t * t + t + t + 1f;
        }

        return v;
    }

    private static float SmoothStep(float x)
    {
        // Callers pass ratios that run past 1; clamping holds the result at 1 once a ramp is over.
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private static float Mix(float a, float b, float t) => a + (b - a) * t;
}
