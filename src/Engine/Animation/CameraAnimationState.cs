namespace Ironveil.Engine.Animation;

/// <summary>
/// Plays short camera clips (landing dip, weapon kick) on the camera object and exposes the
/// current clip's normalised time and offsets for the camera rig to read. With nothing playing
/// the normalised time reads 1: the last motion has ended.
/// </summary>
public sealed class CameraAnimationState : Behaviour
{
    private readonly List<CameraAnimationClip> _clips = new();
    private CameraAnimationClip? _current;
    private float _normalizedTime = 1f;
    private float _speed = 1f;

    /// <summary>Playback rate; 0 freezes the clip.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Speed), value, "Speed must be zero or more.");
    }

    /// <summary>Progress through the current clip: 0 when it starts, 1 at its end and afterwards.</summary>
    public float NormalizedTime => _normalizedTime;

    /// <summary>True while a clip is under way.</summary>
    public bool IsPlaying => _current is not null && _normalizedTime < 1f;

    /// <summary>Name hash of the clip playing or last played, 0 before any.</summary>
    public int CurrentClipHash => _current?.NameHash ?? 0;

    /// <summary>Position offset of the current clip at its current time (zero when none has played).</summary>
    public Vector3 PositionOffset { get; private set; }

    /// <summary>Angle offset, degrees, of the current clip at its current time.</summary>
    public Vector3 AngleOffset { get; private set; }

    /// <summary>Clips this component can play.</summary>
    public IReadOnlyList<CameraAnimationClip> Clips => _clips;

    /// <summary>Adds a clip; its name must be new here.</summary>
    public void AddClip(CameraAnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Find(clip.NameHash) is not null)
            throw new ArgumentException($"A camera clip named '{clip.Name}' is already on '{Name}'.", nameof(clip));
        _clips.Add(clip);
    }

    /// <summary>Starts a clip from its beginning (restarting it if it is playing).</summary>
    public void Play(int clipHash)
    {
        _current = Find(clipHash) ?? throw new ArgumentException($"'{Name}' has no camera clip with id {clipHash}.", nameof(clipHash));
        _normalizedTime = 0f;
        Sample();
    }

    /// <summary>Starts a clip by name.</summary>
    public void Play(string clipName) => Play(Animator.StringToHash(clipName));

    protected override void Update()
    {
        if (_current is null || _normalizedTime >= 1f)
            return;
        _normalizedTime = MathF.Min(1f, _normalizedTime + Runtime.Time.DeltaTime * _speed / _current.Length);
        Sample();
    }

    private void Sample()
    {
        _current!.Sample(_normalizedTime, out var position, out var angles);
        PositionOffset = position;
        AngleOffset = angles;
    }

    private CameraAnimationClip? Find(int hash)
    {
        foreach (var clip in _clips)
        {
            if (clip.NameHash == hash)
                return clip;
        }
        return null;
    }
}
