/*
 * Gives audio tests a runtime with a listener, sources with known settings and ways to measure a
 * mixed buffer. A test places a source, lets the mixer fill an interleaved stereo buffer, and
 * compares its energy per channel or the level of one tone.
 */
using System.Numerics;
using Ironveil.Engine.Audio;

namespace Ironveil.Engine.Tests.Audio;

/// <summary>A runtime with a listener at the origin facing +z, and helpers to make sources and measure the mix.</summary>
internal sealed class AudioFixture
{
    public AudioFixture()
    {
        Runtime = TestRuntime.Create();
        Listener = Runtime.Scene.CreateObject("Ears").AddComponent<AudioListener>();
    }

    public Runtime Runtime { get; }
    public AudioListener Listener { get; }
    public AudioMixer Mixer => Runtime.Audio;

    /// <summary>An enabled source that does not play until told to.</summary>
    public AudioSource Source(Vector3 position, float spatialBlend = 1f, AudioClip? clip = null)
    {
        GameObject go = Runtime.Scene.CreateObject("Emitter");
        go.Transform.Position = position;
        AudioSource source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = spatialBlend;
        source.RolloffMode = AudioRolloffMode.Linear;
        // Distance settings are fixed so that expected levels can be worked out from the position.
        source.MinDistance = 1f;
        source.MaxDistance = 10f;
        source.Clip = clip ?? TestClips.Sine(440f, 1f);
        return source;
    }

    public static double Energy(float[] stereo, int channel)
    {
        double sum = 0;
        // Left samples sit at even indices and right at odd ones: for 1, 2, 3, 4 channel 0 gives 1
        // + 9 = 10 and channel 1 gives 20.
        for (int i = channel; i < stereo.Length; i += 2)
            sum += stereo[i] * (double)stereo[i];
        return sum;
    }

    public static double Energy(float[] stereo) => Energy(stereo, 0) + Energy(stereo, 1);

    /// <summary>Amplitude of one frequency in the left channel (Goertzel).</summary>
    public static double ToneLevel(float[] stereo, float hz)
    {
        int frames = stereo.Length / 2;
        double w = 2 * Math.PI * hz / AudioClip.SampleRate;
        double coeff = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        for (int f = 0; f < frames; f++)
        {
            double s = stereo[2 * f] + coeff * s1 - s2;
            s2 = s1;
            s1 = s;
        }

        double power = s1 * s1 + s2 * s2 - coeff * s1 * s2;
        // A tone of amplitude A over N frames has magnitude A times N / 2, so 2 / N brings back A.
        // Max stops a rounding error below zero from reaching the root. The buffer needs at least
        // one frame.
        return 2 * Math.Sqrt(Math.Max(0, power)) / frames;
    }
}

internal static class TestClips
{
    public static AudioClip Sine(float hz, float seconds, float amplitude = 0.5f)
    {
        var pcm = new float[(int)(seconds * AudioClip.SampleRate)];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / AudioClip.SampleRate);
        return new AudioClip($"sine {hz} Hz", pcm);
    }
}
