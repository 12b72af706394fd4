namespace Ironveil.Engine.Audio;

/// <summary>The small sound events the effects are built from: thumps, clicks and filtered noise bursts.</summary>
internal static class SynthParts
{
    // A third of a millisecond of fade-in: still an instant hit to the ear, but no step in the wave.
    public const float OnsetFrames = 16f;

    // Events stop when their envelope has fallen by about 60 dB.
    private const float TimeConstantsToSilence = 7f;

    /// <summary>A sine whose pitch falls from <paramref name="startHz"/> towards <paramref name="endHz"/>: a kick, a body thud.</summary>
    public static void AddThump(SynthBuffer buffer, int start, float gain, float startHz, float endHz,
        float sweepSeconds, float decaySeconds)
    {
        var span = buffer.Window(start, LengthOf(decaySeconds));
        float sweepStep = DecayPerFrame(sweepSeconds);
        float decayStep = DecayPerFrame(decaySeconds);
        float radiansPerHz = 2f * MathF.PI / AudioClip.SampleRate;
        float sweep = 1f;
        float envelope = gain;
        float phase = 0f;
        for (int i = 0; i < span.Length; i++)
        {
            phase += radiansPerHz * (endHz + (startHz - endHz) * sweep);
            if (phase > MathF.PI)
                phase -= 2f * MathF.PI;
            span[i] += envelope * MathF.Sin(phase);
            sweep *= sweepStep;
            envelope *= decayStep;
        }
    }

    /// <summary>Band-limited noise with a sharp attack and an exponential decay.</summary>
    public static void AddNoiseBurst(SynthBuffer buffer, ref SynthNoise noise, int start, float gain,
        float decaySeconds, float lowCutHz, float highCutHz)
    {
        var span = buffer.Window(start, LengthOf(decaySeconds));
        var low = Biquad.HighPass(lowCutHz, 0.7f);
        var high = Biquad.LowPass(highCutHz, 0.7f);
        float decayStep = DecayPerFrame(decaySeconds);
        float envelope = gain;
        for (int i = 0; i < span.Length; i++)
        {
            float x = high.Process(low.Process(noise.Next()));
            span[i] += envelope * Onset(i) * x;
            envelope *= decayStep;
        }
    }

    /// <summary>A mechanical click: a tick of bright noise exciting a short metallic ring.</summary>
    public static void AddClick(SynthBuffer buffer, ref SynthNoise noise, int start, float gain,
        float ringHz, float ringSeconds)
    {
        var span = buffer.Window(start, LengthOf(ringSeconds));
        var ring = Biquad.BandPass(ringHz, 18f);
        var body = Biquad.BandPass(ringHz * 0.37f, 4f);
        int tick = SynthBuffer.FramesOf(0.0025f);
        float decayStep = DecayPerFrame(ringSeconds);
        float envelope = gain;
        for (int i = 0; i < span.Length; i++)
        {
            float excitation = i < tick ? noise.Next() * Onset(i) * (1f - i / (float)tick) : 0f;
            float x = 3f * ring.Process(excitation) + 1.5f * body.Process(excitation) + 0.6f * excitation;
            span[i] += envelope * x;
            envelope *= decayStep;
        }
    }

    /// <summary>Noise swept through a band-pass: a slide, a swish, a scrape.</summary>
    public static void AddSweep(SynthBuffer buffer, ref SynthNoise noise, int start, float gain,
        float seconds, float fromHz, float toHz, float q)
    {
        int length = SynthBuffer.FramesOf(seconds);
        var span = buffer.Window(start, length);
        var band = Biquad.BandPass(fromHz, q);
        for (int i = 0; i < span.Length; i++)
        {
            float u = i / (float)length;
            if ((i & 31) == 0)
                band.SetBandPass(fromHz * MathF.Pow(toHz / fromHz, u), q);
            // A rounded hump: no click at either end of the slide.
            span[i] += gain * MathF.Sin(MathF.PI * u) * band.Process(noise.Next());
        }
    }

    /// <summary>A sine gliding from <paramref name="startHz"/> to <paramref name="endHz"/> as it fades over <paramref name="seconds"/>: a ricochet's whine.</summary>
    public static void AddGlide(SynthBuffer buffer, int start, float gain, float startHz, float endHz, float seconds)
    {
        int length = SynthBuffer.FramesOf(seconds);
        var span = buffer.Window(start, length);
        float phase = 0f;
        for (int i = 0; i < span.Length; i++)
        {
            float u = i / (float)length;
            phase += 2f * MathF.PI * (startHz + (endHz - startHz) * u) / AudioClip.SampleRate;
            if (phase > MathF.PI)
                phase -= 2f * MathF.PI;
            // Quick in, then a long fade: the whine is loudest just after the hit.
            float envelope = MathF.Min(1f, i / 200f) * (1f - u) * (1f - u);
            span[i] += gain * envelope * MathF.Sin(phase);
        }
    }

    /// <summary>Inharmonic decaying partials: a bell, a struck metal part.</summary>
    public static void AddPartials(SynthBuffer buffer, int start, float gain, float baseHz,
        ReadOnlySpan<float> ratios, ReadOnlySpan<float> levels, float decaySeconds)
    {
        var span = buffer.Window(start, LengthOf(decaySeconds));
        for (int p = 0; p < ratios.Length; p++)
        {
            var tone = new SineOscillator(baseHz * ratios[p]);
            // Higher partials die sooner, as in a real struck body.
            float decayStep = DecayPerFrame(decaySeconds / (1f + 0.6f * p));
            float envelope = gain * levels[p];
            for (int i = 0; i < span.Length; i++)
            {
                span[i] += envelope * Onset(i) * tone.Next();
                envelope *= decayStep;
            }
        }
    }

    /// <summary>Decaying low-passed noise whose cutoff closes over time: a gun's tail, an explosion's roar.</summary>
    public static void AddRumble(SynthBuffer buffer, ref SynthNoise noise, int start, float gain,
        float decaySeconds, float cutoffStartHz, float cutoffEndHz)
    {
        var span = buffer.Window(start, LengthOf(decaySeconds));
        var tone = new OnePole(cutoffStartHz);
        var smooth = new OnePole(cutoffStartHz);
        float decayStep = DecayPerFrame(decaySeconds);
        float attackStep = DecayPerFrame(0.004f);
        float envelope = gain;
        float attack = 1f;
        for (int i = 0; i < span.Length; i++)
        {
            if ((i & 31) == 0)
            {
                float t = SynthBuffer.SecondsOf(i);
                float cutoff = cutoffEndHz + (cutoffStartHz - cutoffEndHz) * MathF.Exp(-t / (decaySeconds * 0.6f));
                tone.SetCutoff(cutoff);
                smooth.SetCutoff(cutoff);
            }

            // Two poles roll off the hiss; the gain makes up for what they take.
            float x = smooth.LowPass(tone.LowPass(noise.Next())) * 3f;
            span[i] += envelope * (1f - attack) * x;
            envelope *= decayStep;
            attack *= attackStep;
        }
    }

    /// <summary>The per-frame factor of an exponential decay with the given time constant.</summary>
    public static float DecayPerFrame(float seconds) => MathF.Exp(-1f / (seconds * AudioClip.SampleRate));

    /// <summary>The fade-in gain at frame <paramref name="i"/> of an event.</summary>
    public static float Onset(int i) => MathF.Min(1f, i / OnsetFrames);

    private static int LengthOf(float decaySeconds) => SynthBuffer.FramesOf(decaySeconds * TimeConstantsToSilence);
}
