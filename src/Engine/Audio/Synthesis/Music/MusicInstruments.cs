/*
 * Adds single drum hits and notes to a shared SynthBuffer, starting at a given frame. Each voice
 * is summed onto what is already there, so notes may overlap and be added in any time order. The
 * drums delegate to SynthParts, while the pitched voices run their own loop over a window of the
 * buffer and shape it with an envelope. Noise comes in by reference, so each hit carries on the
 * caller's sequence and the order of calls affects the sound.
 */
namespace Ironveil.Engine.Audio;

/// <summary>The voices of the music loops. Notes ringing past the loop end land in the buffer's overhang.</summary>
internal static class MusicInstruments
{
    private const float ReleaseSeconds = 0.012f;
    private const float PadAttackSeconds = 0.25f;
    private const float PadReleaseSeconds = 0.6f;
    private const float PadDetune = 1.0035f;

    public static void Kick(SynthBuffer buffer, int at, float gain) =>
        SynthParts.AddThump(buffer, at, gain, 150f, 48f, 0.02f, 0.08f);

    public static void Snare(SynthBuffer buffer, ref SynthNoise noise, int at, float gain)
    {
        SynthParts.AddNoiseBurst(buffer, ref noise, at, gain * 0.8f, 0.045f, 1200f, 8000f);
        SynthParts.AddThump(buffer, at, gain * 0.5f, 240f, 180f, 0.01f, 0.03f);
    }

    public static void Hat(SynthBuffer buffer, ref SynthNoise noise, int at, float gain) =>
        SynthParts.AddNoiseBurst(buffer, ref noise, at, gain, 0.012f, 7000f, 16000f);

    /// <summary>A plucked string (Karplus-Strong): seeded noise in a damped delay line.</summary>
    public static void Pluck(SynthBuffer buffer, ref SynthNoise noise, float[] line, int at, float hz,
        int frames, float gain, float damping)
    {
        // The pitch is the sample rate over the line's period: 441 Hz gives 100 frames. A line
        // shorter than the period would be clamped to and sound sharp, so the caller must size it
        // for its lowest note.
        int period = Math.Clamp((int)MathF.Round(AudioClip.SampleRate / hz), 2, line.Length);
        var soften = new OnePole(3000f);
        // Refilling the whole period wipes the previous note, which is why one line can serve
        // every pluck.
        for (int i = 0; i < period; i++)
            line[i] = soften.LowPass(noise.Next());

        var span = buffer.Window(at, frames);
        var fade = new ReleaseRamp(frames);
        int index = 0;
        for (int i = 0; i < span.Length; i++)
        {
            int next = index + 1 == period ? 0 : index + 1;
            float y = line[index];
            // Averaging neighbours dulls the high partials faster than the low ones, and damping
            // below 1 fades them all. With 0.996 and a 100-frame period, 441 trips a second leave
            // at most about 0.17 of the level after one second.
            line[index] = damping * 0.5f * (y + line[next]);
            index = next;
            span[i] += gain * y * SynthParts.Onset(i) * fade.Next();
        }
    }

    /// <summary>A round bass: fundamental and two harmonics, gently saturated.</summary>
    public static void Bass(SynthBuffer buffer, int at, float hz, int frames, float gain)
    {
        var one = new SineOscillator(hz);
        var two = new SineOscillator(hz * 2f);
        var three = new SineOscillator(hz * 3f);
        var span = buffer.Window(at, frames);
        var fade = new ReleaseRamp(frames);
        float punchStep = SynthParts.DecayPerFrame(0.15f);
        float punch = 0.4f;
        for (int i = 0; i < span.Length; i++)
        {
            float x = one.Next() + 0.4f * two.Next() + 0.15f * three.Next();
            // Starts at 0.6 + 0.4 = 1 and sinks towards 0.6 as the punch decays. The first 176
            // frames rise from zero so the note does not start with a click.
            float level = (0.6f + punch) * fade.Next() * MathF.Min(1f, i / 176f);
            span[i] += gain * SynthBuffer.SoftClip(1.3f * x) * level;
            punch *= punchStep;
        }
    }

    /// <summary>A soft pad note: two slightly detuned sines and an octave, with a slow swell and release.</summary>
    public static void Pad(SynthBuffer buffer, int at, float hz, int holdFrames, float gain)
    {
        var a = new SineOscillator(hz);
        var b = new SineOscillator(hz * PadDetune);
        var octave = new SineOscillator(hz * 2f / PadDetune);
        int release = SynthBuffer.FramesOf(PadReleaseSeconds);
        float swellStep = 1f / SynthBuffer.FramesOf(PadAttackSeconds);
        // The release comes on top of the hold, so a pad held for a whole bar still sounds under
        // the start of the next.
        var span = buffer.Window(at, holdFrames + release);
        float swell = 0f;
        for (int i = 0; i < span.Length; i++)
        {
            // Full level through the hold, then a straight fall to zero. It is squared below, so
            // halfway through the release the gain is 0.25.
            float tail = i < holdFrames ? 1f : 1f - (i - holdFrames) / (float)release;
            float x = a.Next() + b.Next() + 0.2f * octave.Next();
            span[i] += gain * x * swell * swell * tail * tail;
            swell = MathF.Min(1f, swell + swellStep);
        }
    }

    /// <summary>Unity gain until the last few milliseconds of a note, then a straight fade to zero, so a cut never clicks.</summary>
    private struct ReleaseRamp
    {
        private readonly int fadeStart;
        private readonly float step;
        private int frame;
        private float level;

        public ReleaseRamp(int frames)
        {
            // A note shorter than the release fades over its whole length.
            int release = Math.Min(frames, SynthBuffer.FramesOf(ReleaseSeconds));
            fadeStart = frames - release;
            step = 1f / release;
            level = 1f;
            frame = 0;
        }

        public float Next()
        {
            if (frame++ >= fadeStart)
                level = MathF.Max(0f, level - step);
            return level;
        }
    }
}
