using Ironveil.Engine.Audio;
using Ironveil.Engine.Diagnostics;
using Raylib_cs;

namespace Ironveil.App.Audio;

/// <summary>
/// Plays the mixer on the sound device through a Raylib audio stream (32-bit float stereo at the
/// mixer's rate). Each frame, every half of the stream the device has used up is refilled from the mixer.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames in each of the stream's two halves: about 23 ms, short enough for gunshots to feel immediate.</summary>
    public const int BufferFrames = 1024;

    private const uint SampleBits = 32;
    private const uint Channels = 2;
    private const int StreamHalves = 2;

    private readonly float[] _block = new float[BufferFrames * Channels];
    private AudioStream _stream;
    private bool _open;

    private RaylibAudioOutput(AudioStream stream)
    {
        _stream = stream;
        _open = true;
    }

    /// <summary>
    /// Opens the default sound device. Where there is none (a server, a container) it logs one line
    /// and returns a <see cref="NullAudioOutput"/>, so the game runs on without sound.
    /// </summary>
    public static IAudioOutput Open(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        // The native audio library reports its own failures on standard error; there is nothing to add to them.
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("audio: no playback device, running without sound");
            return new NullAudioOutput();
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        AudioStream stream = Raylib.LoadAudioStream((uint)AudioClip.SampleRate, SampleBits, Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log.Warning("audio: the device refused a float stereo stream, running without sound");
            return new NullAudioOutput();
        }

        Raylib.PlayAudioStream(stream);
        return new RaylibAudioOutput(stream);
    }

    /// <inheritdoc/>
    public bool IsAudible => _open;

    /// <inheritdoc/>
    public void Update(AudioMixer mixer, double realDeltaSeconds)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (!_open)
            return;
        // The device drains the halves on its own clock; refill at most both, never spin.
        for (int i = 0; i < StreamHalves && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Render(_block);
            fixed (float* samples = _block)
                Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        _stream = default;
    }
}
