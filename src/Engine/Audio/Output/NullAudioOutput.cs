namespace Ironveil.Engine.Audio;

/// <summary>
/// No device: the mixer's voices still advance with real time, so sounds end when they would have
/// ended and headless runs behave like windowed ones; nothing is mixed.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private double _pendingFrames;

    /// <inheritdoc/>
    public bool IsAudible => false;

    /// <inheritdoc/>
    public void Update(AudioMixer mixer, double realDeltaSeconds)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (!(realDeltaSeconds > 0) || !double.IsFinite(realDeltaSeconds))
            return;
        // Carry the fraction of a frame over, so long runs do not drift against real time.
        _pendingFrames += realDeltaSeconds * AudioClip.SampleRate;
        int frames = (int)Math.Min(_pendingFrames, int.MaxValue);
        _pendingFrames -= frames;
        mixer.Skip(frames);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
