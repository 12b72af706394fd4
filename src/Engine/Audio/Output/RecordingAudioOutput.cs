namespace Ironveil.Engine.Audio;

/// <summary>
/// Records what the mixer plays into a WAV file. With a device behind it, the device pulls the mix
/// and the recording hears every block it gets. With none (headless, a server), this output renders
/// the mix itself, as much each frame as the frame's real time, so the file runs in step with the game:
/// with a fixed frame time, frame N's sounds start at N frame times into the file. A file that cannot
/// be written any more (a full disk) ends the recording, not the game: <see cref="Failure"/> says why.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput, IMixTap
{
    private readonly IAudioOutput _device;
    private readonly WavWriter _wav;
    private readonly float[] _block = new float[2 * AudioMixer.BlockFrames];
    private AudioMixer? _mixer;
    private double _pendingFrames;

    /// <summary>Records into <paramref name="wav"/> what plays through <paramref name="device"/> (a <see cref="NullAudioOutput"/> when there is none). Owns both.</summary>
    public RecordingAudioOutput(IAudioOutput device, WavWriter wav)
    {
        _device = device ?? throw new ArgumentNullException(nameof(device));
        _wav = wav ?? throw new ArgumentNullException(nameof(wav));
    }

    /// <inheritdoc/>
    public bool IsAudible => _device.IsAudible;

    /// <summary>Seconds recorded so far.</summary>
    public double Seconds => _wav.Seconds;

    /// <summary>Why the recording stopped before the run ended; null while it goes on (or ended whole).</summary>
    public string? Failure { get; private set; }

    /// <inheritdoc/>
    public void Update(AudioMixer mixer, double realDeltaSeconds)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (!ReferenceEquals(_mixer, mixer))
        {
            if (_mixer is not null && ReferenceEquals(_mixer.Tap, this))
                _mixer.Tap = null;
            _mixer = mixer;
            mixer.Tap = this;
        }

        if (_device.IsAudible)
        {
            _device.Update(mixer, realDeltaSeconds);
            return;
        }

        if (!(realDeltaSeconds > 0) || !double.IsFinite(realDeltaSeconds))
            return;
        // The fraction of a frame is carried, so a long run stays in step with the game's clock.
        _pendingFrames += realDeltaSeconds * AudioClip.SampleRate;
        // A hair of slack: 0.02 s is 881.99999... frames in binary, and must be 882.
        int frames = (int)Math.Min(_pendingFrames + 1e-6, int.MaxValue);
        _pendingFrames -= frames;
        while (frames > 0)
        {
            int count = Math.Min(frames, AudioMixer.BlockFrames);
            mixer.Render(_block.AsSpan(0, 2 * count));
            frames -= count;
        }
    }

    void IMixTap.Mixed(ReadOnlySpan<float> interleavedStereo)
    {
        if (Failure is not null)
            return;
        try
        {
            _wav.Write(interleavedStereo);
        }
        catch (IOException e)
        {
            Failure = e.Message;
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_mixer is not null && ReferenceEquals(_mixer.Tap, this))
            _mixer.Tap = null;
        _mixer = null;
        _device.Dispose();
        try
        {
            _wav.Dispose();
        }
        catch (IOException e)
        {
            Failure ??= e.Message;
        }
    }
}
