namespace Ironveil.Engine.Audio;

/// <summary>
/// The one-shots heard lately, in a ring made once: what played, from where, how loud and how it carried,
/// at which game time. The mixer fills it while it is the mixer's <see cref="Mixing.AudioMixer.Log"/>;
/// <see cref="PlayAgain"/> plays a stretch of it again through sources the caller owns, each placed where
/// its sound was heard, without logging them a second time. Music is no part of what happened and is not kept.
/// </summary>
public sealed class OneShotLog
{
    private struct Heard
    {
        public AudioClip? Clip;
        public double Time;
        public Vector3 At;
        public float Volume, Scale, Pitch, Blend, Near, Far;
        public AudioRolloffMode Rolloff;
        public MixGroup Group;
        public bool ClearOfLowPass;
    }

    private readonly GameTime _time;
    private readonly Heard[] _heard;
    private int _next;
    private bool _replaying;
    private int _nextVoice;

    /// <param name="time">Whose time the sounds are logged on.</param>
    /// <param name="capacity">How many of the latest are kept.</param>
    public OneShotLog(GameTime time, int capacity)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _time = time;
        _heard = new Heard[capacity];
    }

    internal void Add(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (_replaying || source.Group == MixGroup.Music)
            return;
        _heard[_next] = new Heard
        {
            Clip = clip,
            Time = _time.Time,
            At = source.Transform.Position,
            Volume = source.Volume,
            Scale = volumeScale,
            Pitch = source.Pitch,
            Blend = source.SpatialBlend,
            Near = source.MinDistance,
            Far = source.MaxDistance,
            Rolloff = source.RolloffMode,
            Group = source.Group,
            ClearOfLowPass = source.BypassMasterLowPass,
        };
        _next = (_next + 1) % _heard.Length;
    }

    /// <summary>Forgets everything heard.</summary>
    public void Clear()
    {
        Array.Clear(_heard);
        _next = 0;
    }

    /// <summary>
    /// Plays again, oldest first, what was heard after game time <paramref name="after"/> up to
    /// <paramref name="until"/>, each on the next of <paramref name="voices"/> that is quiet (else the one
    /// started longest ago), placed and set as the sound's own source was.
    /// </summary>
    public void PlayAgain(double after, double until, IReadOnlyList<AudioSource> voices)
    {
        if (voices.Count == 0) return;
        _replaying = true;
        try
        {
            for (int k = 0; k < _heard.Length; k++)
            {
                ref readonly Heard h = ref _heard[(_next + k) % _heard.Length];
                if (h.Clip is null || h.Time <= after || h.Time > until) continue;
                AudioSource voice = Quiet(voices);
                voice.Transform.Position = h.At;
                (voice.Volume, voice.Pitch, voice.SpatialBlend) = (h.Volume, h.Pitch, h.Blend);
                (voice.MinDistance, voice.MaxDistance, voice.RolloffMode) = (h.Near, h.Far, h.Rolloff);
                (voice.Group, voice.BypassMasterLowPass) = (h.Group, h.ClearOfLowPass);
                voice.PlayOneShot(h.Clip, h.Scale);
            }
        }
        finally
        {
            _replaying = false;
        }
    }

    private AudioSource Quiet(IReadOnlyList<AudioSource> voices)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            AudioSource voice = voices[(_nextVoice + i) % voices.Count];
            if (voice.IsPlaying) continue;
            _nextVoice = (_nextVoice + i + 1) % voices.Count;
            return voice;
        }
        AudioSource oldest = voices[_nextVoice % voices.Count];
        _nextVoice = (_nextVoice + 1) % voices.Count;
        return oldest;
    }
}
