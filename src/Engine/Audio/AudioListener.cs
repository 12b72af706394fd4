namespace Ironveil.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera. One listener is heard at a time: the most
/// recently enabled. Volume and pause act on the whole runtime's mix.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume of everything heard, 0 to 1 (clamped).</summary>
    public float Volume
    {
        get => Runtime.Audio.MasterVolume;
        set => Runtime.Audio.MasterVolume = value;
    }

    /// <summary>Cutoff of a low-pass over everything heard, in hertz (0: open); see <see cref="AudioMixer.MasterLowPassHz"/>.</summary>
    public float LowPassHz
    {
        get => Runtime.Audio.MasterLowPassHz;
        set => Runtime.Audio.MasterLowPassHz = value;
    }

    /// <summary>While true, all sound stops where it is and resumes when cleared.</summary>
    public bool Pause
    {
        get => Runtime.Audio.Paused;
        set => Runtime.Audio.Paused = value;
    }

    /// <summary>Whether this listener is the one being heard.</summary>
    public bool IsHeard => !IsDestroyed && ReferenceEquals(Runtime.Audio.ActiveListener, this);

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Audio.AddListener(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Runtime.Audio.RemoveListener(this);
}
