using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ironveil.Engine.Audio;

public sealed partial class AudioMixer
{
    /// <summary>
    /// Fills the span with the next <c>interleavedStereo.Length / 2</c> frames of the mix (left, right,
    /// left, ...) and advances every voice by that much; the <see cref="Tap"/> hears the result, silence
    /// included. Allocates nothing.
    /// </summary>
    /// <exception cref="ArgumentException">The span holds an odd number of samples.</exception>
    public void Render(Span<float> interleavedStereo)
    {
        if ((interleavedStereo.Length & 1) != 0)
            throw new ArgumentException("Interleaved stereo needs an even number of samples.", nameof(interleavedStereo));
        interleavedStereo.Clear();
        if (!Paused)
        {
            ListenerPose(out Vector3 listenerPosition, out Quaternion listenerInverse);
            // In blocks the size of the unfiltered bus, so any length renders without a bigger buffer.
            for (int first = 0; first < interleavedStereo.Length; first += _unfiltered.Length)
            {
                Span<float> block = interleavedStereo.Slice(first, Math.Min(_unfiltered.Length, interleavedStereo.Length - first));
                RenderBlock(block, listenerPosition, listenerInverse);
            }
        }

        _tap?.Mixed(interleavedStereo);
    }

    private void RenderBlock(Span<float> mix, Vector3 listenerPosition, Quaternion listenerInverse)
    {
        int frames = mix.Length / 2;
        Span<float> unfiltered = _unfiltered.AsSpan(0, mix.Length);
        bool anyUnfiltered = false;
        for (int i = 0; i < _voices.Length; i++)
        {
            AudioSource? source = _voices[i].Owner;
            if (source is null || source.IsPaused)
                continue;
            float volume = source.Mute ? 0f : source.Volume * _voices[i].VolumeScale * _groupVolumes[(int)source.Group];
            SpatialGains.For(source, listenerPosition, listenerInverse, volume, out float left, out float right);
            bool bypass = source.BypassMasterLowPass;
            if (bypass && !anyUnfiltered)
            {
                unfiltered.Clear();
                anyUnfiltered = true;
            }

            if (MixVoice(ref _voices[i], source.Pitch, left, right, bypass ? unfiltered : mix, frames))
                Release(i);
        }

        _lowPass.Process(mix, _lowPassHz);
        if (anyUnfiltered)
        {
            for (int i = 0; i < mix.Length; i++)
                mix[i] += unfiltered[i];
        }

        if (_masterVolume < 1f)
        {
            for (int i = 0; i < mix.Length; i++)
                mix[i] *= _masterVolume;
        }

        _limiter.Process(mix);
    }

    /// <summary>Renders the next <paramref name="seconds"/> into a new array (interleaved stereo); for tests and tools.</summary>
    public float[] RenderSeconds(double seconds)
    {
        if (!(seconds >= 0) || !double.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Render a finite, non-negative time.");
        var buffer = new float[2 * (int)Math.Round(seconds * AudioClip.SampleRate)];
        Render(buffer);
        return buffer;
    }

    /// <summary>Lets <paramref name="frames"/> frames of time pass without mixing them: what a run with no device hears.</summary>
    public void Skip(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        if (Paused)
            return;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref MixerVoice voice = ref _voices[i];
            if (voice.Owner is null || voice.Owner.IsPaused)
                continue;
            voice.Position += voice.Owner.Pitch * (double)frames;
            int length = voice.Samples.Length;
            if (voice.Position < length)
                continue;
            if (voice.Loops && length > 0)
                voice.Position %= length;
            else
                Release(i);
        }
    }

    /// <summary>Adds one voice to the mix with linear-interpolated resampling; true when it has ended.</summary>
    private static bool MixVoice(ref MixerVoice voice, float pitch, float left, float right,
        Span<float> output, int frames)
    {
        if (!voice.HasGains)
        {
            voice.GainLeft = left;
            voice.GainRight = right;
            voice.HasGains = true;
        }

        // Ramp from last block's gains to this one's so moving sources and volume changes do not step.
        float gainLeft = voice.GainLeft;
        float gainRight = voice.GainRight;
        float stepLeft = (left - gainLeft) / frames;
        float stepRight = (right - gainRight) / frames;
        voice.GainLeft = left;
        voice.GainRight = right;

        float[] samples = voice.Samples;
        int length = samples.Length;
        bool loops = voice.Loops;
        double position = voice.Position;
        int f = 0;
        while (f < frames)
        {
            if (position >= length)
            {
                if (!loops)
                {
                    voice.Position = position;
                    return true;
                }

                position %= length;
            }

            // Frames that stay clear of the clip's last sample need no end checks; one frame of
            // margin covers the rounding of the running position.
            int run = frames - f;
            if (pitch > 0f)
                run = (int)Math.Clamp(Math.Ceiling((length - 1 - position) / pitch) - 1, 0, run);
            else if (position >= length - 1)
                run = 0;
            if (run > 0)
            {
                MixRun(samples, output, f, run, position, pitch, gainLeft, gainRight, stepLeft, stepRight);
                f += run;
                position += run * (double)pitch;
                gainLeft += run * stepLeft;
                gainRight += run * stepRight;
            }

            if (f < frames && position < length)
            {
                // Near the end: the next sample is the loop's first, or silence.
                int index = (int)position;
                float current = samples[index];
                float next = index + 1 < length ? samples[index + 1] : loops ? samples[0] : 0f;
                float sample = current + (next - current) * (float)(position - index);
                output[2 * f] += sample * gainLeft;
                output[2 * f + 1] += sample * gainRight;
                gainLeft += stepLeft;
                gainRight += stepRight;
                position += pitch;
                f++;
            }
        }

        voice.Position = position;
        return !loops && position >= length;
    }

    /// <summary>
    /// The inner loop, for frames known to stay clear of the clip's end: fixed-point read position and
    /// no bounds checks (the caller guarantees both indices are inside the clip and the output).
    /// </summary>
    private static void MixRun(float[] samples, Span<float> output, int first, int count, double position,
        float pitch, float gainLeft, float gainRight, float stepLeft, float stepRight)
    {
        const double FixedOne = 4294967296.0;
        const float FractionScale = 1f / 4294967296f;
        ref float clip = ref MemoryMarshal.GetArrayDataReference(samples);
        ref float mix = ref Unsafe.Add(ref MemoryMarshal.GetReference(output), 2 * first);
        long phase = (long)(position * FixedOne);
        long step = (long)(pitch * FixedOne);
        for (int f = 0; f < count; f++)
        {
            int index = (int)(phase >> 32);
            float current = Unsafe.Add(ref clip, index);
            float next = Unsafe.Add(ref clip, index + 1);
            float sample = current + (next - current) * ((phase & 0xFFFFFFFFL) * FractionScale);
            Unsafe.Add(ref mix, 2 * f) += sample * gainLeft;
            Unsafe.Add(ref mix, 2 * f + 1) += sample * gainRight;
            gainLeft += stepLeft;
            gainRight += stepRight;
            phase += step;
        }
    }
}
