namespace Ironveil.Engine.Audio;

/// <summary>
/// Plays clips from its object's position. Settings are read by the mixer as it mixes, so a volume
/// or position change is heard on the next block. A source only sounds while it is enabled and its
/// object active; disabling or destroying it stops everything it plays.
/// </summary>
/// <remarks>
/// The mixer has no effect chain, no reverb zones and no Doppler shift: <see cref="DopplerLevel"/>,
/// <see cref="BypassEffects"/>, <see cref="BypassListenerEffects"/> and <see cref="BypassReverbZones"/>
/// are kept so scene code can set them, but they change nothing in the mix.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    /// <summary>Highest accepted Doppler level.</summary>
    public const float MaxDopplerLevel = 5f;

    private AudioMixer? _mixer;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _dopplerLevel = 1f;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private bool _hasStarted;

    /// <summary>The group whose gain on the mixer this source is mixed with.</summary>
    public MixGroup Group { get; set; }

    /// <summary>The clip <see cref="Play"/> starts. Changing it does not change a clip already playing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness, 0 (silent) to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(AudioChecks.Finite(value, nameof(Volume)), 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time. 0 to <see cref="AudioMixer.MaxPitch"/>; clamped.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(AudioChecks.Finite(value, nameof(Pitch)), 0f, AudioMixer.MaxPitch);
    }

    /// <summary>0 plays the same in both ears wherever the source is; 1 is fully placed in the world. Clamped to [0, 1].</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(AudioChecks.Finite(value, nameof(SpatialBlend)), 0f, 1f);
    }

    /// <summary>Doppler strength, 0 to <see cref="MaxDopplerLevel"/>. Accepted; the mixer applies no Doppler shift.</summary>
    public float DopplerLevel
    {
        get => _dopplerLevel;
        set => _dopplerLevel = Math.Clamp(AudioChecks.Finite(value, nameof(DopplerLevel)), 0f, MaxDopplerLevel);
    }

    /// <summary>Accepted; the mixer has no effect chain.</summary>
    public bool BypassEffects { get; set; }

    /// <summary>Accepted; the mixer has no listener effects.</summary>
    public bool BypassListenerEffects { get; set; }

    /// <summary>Accepted; the mixer has no reverb zones.</summary>
    public bool BypassReverbZones { get; set; }

    /// <summary>Heard past the mixer's master low-pass: what the listener's own body makes (a heartbeat) stays clear when the world is muffled.</summary>
    public bool BypassMasterLowPass { get; set; }

    /// <summary>Within this distance (metres) the source plays at full volume.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative or not finite.</exception>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = AudioChecks.NonNegative(value, nameof(MinDistance));
    }

    /// <summary>
    /// Where the roll-off ends (metres): silence for <see cref="AudioRolloffMode.Linear"/>, the
    /// quietest level for <see cref="AudioRolloffMode.Logarithmic"/>. A value below
    /// <see cref="MinDistance"/> acts as the minimum distance.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative or not finite.</exception>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = AudioChecks.NonNegative(value, nameof(MaxDistance));
    }

    /// <summary>How the sound fades between the minimum and maximum distance.</summary>
    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Play <see cref="Clip"/> when the source starts, and again whenever it is re-enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether the main clip starts over when it ends. One-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it: it keeps its place.</summary>
    public bool Mute { get; set; }

    /// <summary>True while any of its clips (main or one-shot) is playing and the source is not paused.</summary>
    public bool IsPlaying => VoiceCount > 0 && !IsPaused;

    internal bool IsPaused { get; private set; }

    internal int VoiceCount { get; set; }

    /// <summary>Start order of the voice playing <see cref="Clip"/>; tells it apart from the one-shots.</summary>
    internal long MainSerial { get; set; }

    /// <summary>Starts <see cref="Clip"/> from the beginning (restarting it if it plays) and resumes a paused source.</summary>
    public void Play()
    {
        IsPaused = false;
        if (Clip is not null)
            _mixer?.PlayMain(this, Clip);
    }

    /// <summary>Plays <paramref name="clip"/> once at <see cref="Volume"/> × <paramref name="volumeScale"/>, over whatever the source already plays.</summary>
    /// <exception cref="ArgumentNullException">No clip.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The volume scale is negative or not finite.</exception>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioChecks.NonNegative(volumeScale, nameof(volumeScale));
        _mixer?.PlayOneShot(this, clip, volumeScale);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        IsPaused = false;
        _mixer?.StopAll(this);
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Carries on from where <see cref="Pause"/> held it.</summary>
    public void UnPause() => IsPaused = false;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _mixer = Runtime.Audio;
        if (_hasStarted && PlayOnAwake)
            Play();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        _hasStarted = true;
        if (PlayOnAwake)
            Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _mixer?.StopAll(this);
        _mixer = null;
        IsPaused = false;
    }
}
