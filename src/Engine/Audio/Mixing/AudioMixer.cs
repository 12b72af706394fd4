using System.Numerics;

namespace Ironveil.Engine.Audio;

/// <summary>
/// The runtime's software mixer: every playing source is a voice in a fixed pool, mixed into one
/// stereo stream at <see cref="AudioClip.SampleRate"/>. Sources register when enabled; the active
/// <see cref="AudioListener"/> gives the ears. At the end of each frame the mixer hands itself to its
/// <see cref="Output"/>, which pulls what the device needs (or, with no device, lets time pass).
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The output is disposed when the runtime shuts its systems down.")]
public sealed partial class AudioMixer : IFrameSystem
{
    /// <summary>Voices in the default pool.</summary>
    public const int DefaultVoiceCount = 64;

    /// <summary>Highest pitch a source plays at.</summary>
    public const float MaxPitch = 3f;

    private readonly MixerVoice[] _voices;
    private readonly List<AudioListener> _listeners = new();
    private long _nextSerial = 1;
    private float _masterVolume = 1f;
    /// <summary>Frames mixed at a time; a longer render is done in blocks of this.</summary>
    public const int BlockFrames = 1024;

    private readonly float[] _unfiltered = new float[2 * BlockFrames];
    private SoftLimiter _limiter = new();
    private MasterLowPass _lowPass = new();
    private float _lowPassHz;
    private IMixTap? _tap;
    // Real time starts at 0 with the runtime.
    private double _lastRealTime;
    private IAudioOutput _output = new NullAudioOutput();

    /// <summary>Makes a mixer with a pool of <paramref name="voiceCount"/> voices.</summary>
    public AudioMixer(int voiceCount = DefaultVoiceCount)
    {
        if (voiceCount < 1)
            throw new ArgumentOutOfRangeException(nameof(voiceCount), voiceCount, "The mixer needs at least one voice.");
        _voices = new MixerVoice[voiceCount];
    }

    /// <summary>Size of the voice pool; past it, the oldest non-looping voice is stolen.</summary>
    public int VoiceCapacity => _voices.Length;

    /// <summary>Voices sounding or paused right now.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _voices.Length; i++)
            {
                if (!_voices[i].IsFree)
                    count++;
            }

            return count;
        }
    }

    private readonly float[] _groupVolumes = [1f, 1f, 1f];

    /// <summary>Gain on every source of <paramref name="group"/>, 0 to 1, on top of each source's own volume.</summary>
    public float GroupVolume(MixGroup group) => _groupVolumes[(int)group];

    public void SetGroupVolume(MixGroup group, float volume) =>
        _groupVolumes[(int)group] = Math.Clamp(AudioChecks.Finite(volume, nameof(volume)), 0f, 1f);

    /// <summary>Gain on the whole mix, 0 to 1 (the listener's global volume).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(AudioChecks.Finite(value, nameof(MasterVolume)), 0f, 1f);
    }

    /// <summary>
    /// Cutoff of a low-pass over the whole mix, in hertz; 0 (or 20 kHz and up) leaves the mix open.
    /// Sources with <see cref="AudioSource.BypassMasterLowPass"/> are added after it. The filter glides to a new cutoff.
    /// </summary>
    public float MasterLowPassHz
    {
        get => _lowPassHz;
        set => _lowPassHz = AudioChecks.NonNegative(value, nameof(MasterLowPassHz));
    }

    /// <summary>Where the master low-pass has glided to so far (20 kHz when open).</summary>
    public float MasterLowPassReached => _lowPass.Cutoff;

    /// <summary>Hears every rendered block (a recorder); null for none.</summary>
    public IMixTap? Tap
    {
        get => _tap;
        set => _tap = value;
    }

    /// <summary>Keeps every one-shot started (a look back at the last seconds plays them again); null for none.</summary>
    public OneShotLog? Log { get; set; }

    /// <summary>While set, the mix is silent and every voice holds its place.</summary>
    public bool Paused { get; set; }

    /// <summary>Where the mix goes; a <see cref="NullAudioOutput"/> until the app plugs in a device.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _output))
                return;
            _output.Dispose();
            _output = value;
        }
    }

    /// <summary>The listener whose transform gives the ears: the most recently enabled one.</summary>
    public AudioListener? ActiveListener => _listeners.Count > 0 ? _listeners[^1] : null;

    void IFrameSystem.FrameEnd(Runtime runtime)
    {
        // From the double clock, not the frame's float delta: 0.02 s as a float loses a sample every 50 frames.
        double now = runtime.Time.RealTime;
        double delta = now - _lastRealTime;
        _lastRealTime = now;
        _output.Update(this, delta);
    }

    void IFrameSystem.Shutdown(Runtime runtime) => Output = new NullAudioOutput();

    #region Sources and listeners

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>Restarts the source's main clip from the beginning, in the voice it already has if it still sounds.</summary>
    internal void PlayMain(AudioSource source, AudioClip clip)
    {
        int slot = FindMain(source);
        if (slot < 0)
        {
            slot = Claim(source);
            source.MainSerial = _voices[slot].Serial;
        }

        ref MixerVoice voice = ref _voices[slot];
        voice.Samples = clip.Data;
        voice.Position = 0;
        voice.VolumeScale = 1f;
        voice.HasGains = false;
    }

    /// <summary>Starts <paramref name="clip"/> once on its own voice, leaving whatever the source already plays.</summary>
    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        int slot = Claim(source);
        ref MixerVoice voice = ref _voices[slot];
        voice.Samples = clip.Data;
        voice.VolumeScale = volumeScale;
        Log?.Add(source, clip, volumeScale);
    }

    /// <summary>
    /// Cuts short every sound of <paramref name="group"/> that plays once (a look back at the last seconds starts
    /// clear of the tails of the present); loops play on.
    /// </summary>
    public void StopOneOffs(MixGroup group)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Owner is { } owner && owner.Group == group && !_voices[i].Loops)
                Release(i);
        }
    }

    /// <summary>Silences every voice of the source.</summary>
    internal void StopAll(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (ReferenceEquals(_voices[i].Owner, source))
                Release(i);
        }
    }

    private int FindMain(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (ReferenceEquals(_voices[i].Owner, source) && _voices[i].Serial == source.MainSerial)
                return i;
        }

        return -1;
    }

    private int Claim(AudioSource source)
    {
        int slot = FreeSlot();
        if (slot < 0)
        {
            slot = OldestSlot();
            Release(slot);
        }

        _voices[slot] = new MixerVoice
        {
            Owner = source,
            Samples = [],
            Serial = _nextSerial++,
            VolumeScale = 1f,
        };
        source.VoiceCount++;
        return slot;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].IsFree)
                return i;
        }

        return -1;
    }

    // Music and other loops are kept while there is any one-shot to take instead.
    private int OldestSlot()
    {
        int oldest = -1;
        int oldestLoop = 0;
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Loops)
            {
                if (_voices[i].Serial < _voices[oldestLoop].Serial || !_voices[oldestLoop].Loops)
                    oldestLoop = i;
            }
            else if (oldest < 0 || _voices[i].Serial < _voices[oldest].Serial)
            {
                oldest = i;
            }
        }

        return oldest >= 0 ? oldest : oldestLoop;
    }

    private void Release(int slot)
    {
        ref MixerVoice voice = ref _voices[slot];
        if (voice.Owner is not null)
            voice.Owner.VoiceCount--;
        voice = default;
    }

    #endregion

    /// <summary>The listener's pose, or the origin facing +z when the scene has no listener.</summary>
    private void ListenerPose(out Vector3 position, out Quaternion inverseRotation)
    {
        AudioListener? listener = ActiveListener;
        if (listener is null)
        {
            position = Vector3.Zero;
            inverseRotation = Quaternion.Identity;
            return;
        }

        position = listener.Transform.Position;
        inverseRotation = Quaternion.Inverse(listener.Transform.Rotation);
    }
}
