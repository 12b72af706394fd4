namespace Ironveil.Engine.Recording;

/// <summary>
/// The last seconds of how a set of transforms stood (local position and rotation), sampled on game
/// time into a ring made once, so keeping it allocates nothing. <see cref="Show"/> stands everything as
/// it was at a past moment, blending between the two samples around it; <see cref="Resume"/> puts back
/// what stood before. A look at the past goes Show, draw, Resume, so the game itself only sees the present.
/// </summary>
public sealed class PoseHistory
{
    private readonly List<Transform> _tracked = new();
    private readonly int _slots;
    private readonly double _interval;
    private readonly double[] _times;
    // One block of slots per transform, so a transform tracked later leaves the others' samples as they were.
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Quaternion[] _rotations = Array.Empty<Quaternion>();
    private Vector3[] _livePositions = Array.Empty<Vector3>();
    private Quaternion[] _liveRotations = Array.Empty<Quaternion>();
    // Numbers no transform shows (a stance, whether something is in flight), one block of slots each.
    private readonly List<Func<float>> _values = new();
    private float[] _valueSamples = Array.Empty<float>();
    private int _count;
    private int _newest = -1;

    /// <param name="seconds">How far back the history reaches.</param>
    /// <param name="interval">Game seconds between samples.</param>
    public PoseHistory(double seconds, double interval)
    {
        if (!(interval > 0) || !(seconds >= interval)) throw new ArgumentOutOfRangeException(nameof(interval), "A history keeps at least one interval.");
        _interval = interval;
        // One sample more than the span, so its oldest moment still has a sample on each side.
        _slots = (int)Math.Ceiling(seconds / interval) + 2;
        _times = new double[_slots];
    }

    public int TrackedCount => _tracked.Count;

    /// <summary>True between <see cref="Show"/> and <see cref="Resume"/>.</summary>
    public bool Showing { get; private set; }

    /// <summary>Game time of the oldest and newest samples; NaN while none is kept.</summary>
    public double Oldest => _count == 0 ? double.NaN : _times[Slot(_count - 1)];
    public double Newest => _count == 0 ? double.NaN : _times[_newest];

    /// <summary>Adds <paramref name="transform"/> to what is kept; until sampled it stood, as far as the history knows, as it stands now.</summary>
    public void Track(Transform transform)
    {
        if (Showing) throw new InvalidOperationException("Nothing can be tracked while the past is shown.");
        int i = _tracked.Count;
        _tracked.Add(transform);
        if (i == _livePositions.Length)
        {
            // Room for twice as many, so tracking a crowd one by one costs little more than tracking it at once.
            int room = Math.Max(16, i * 2);
            Array.Resize(ref _positions, _slots * room);
            Array.Resize(ref _rotations, _slots * room);
            Array.Resize(ref _livePositions, room);
            Array.Resize(ref _liveRotations, room);
        }
        Array.Fill(_positions, transform.LocalPosition, i * _slots, _slots);
        Array.Fill(_rotations, transform.LocalRotation, i * _slots, _slots);
    }

    /// <summary>
    /// Adds a number read at every sample (a state no transform shows); until sampled it was, as far as the
    /// history knows, what it reads now. Returns its index for <see cref="ValueAt"/>.
    /// </summary>
    public int TrackValue(Func<float> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        if (Showing) throw new InvalidOperationException("Nothing can be tracked while the past is shown.");
        int i = _values.Count;
        _values.Add(read);
        // Values are few and tracked as a scene is set up, so each takes its own step of growth.
        Array.Resize(ref _valueSamples, _slots * (i + 1));
        Array.Fill(_valueSamples, read(), i * _slots, _slots);
        return i;
    }

    /// <summary>
    /// Tracked value <paramref name="value"/> as last sampled at or before <paramref name="time"/> (held to the
    /// oldest sample): held, not blended, since a state switches rather than fades.
    /// </summary>
    public float ValueAt(int value, double time)
    {
        if ((uint)value >= (uint)_values.Count) throw new ArgumentOutOfRangeException(nameof(value), value, "No such tracked value.");
        if (_count == 0) return _values[value]();
        return _valueSamples[value * _slots + Around(time).Before];
    }

    /// <summary>Forgets every sample.</summary>
    public void Clear()
    {
        _count = 0;
        _newest = -1;
    }

    /// <summary>
    /// Takes a sample at game time <paramref name="time"/> unless one was taken less than an interval before
    /// (with <paramref name="now"/>, unless one was taken at that very time: the last moment before a look back).
    /// </summary>
    public void Sample(double time, bool now = false)
    {
        if (Showing || (_count > 0 && time < _times[_newest] + (now ? double.Epsilon : _interval))) return;
        _newest = (_newest + 1) % _slots;
        if (_count < _slots) _count++;
        _times[_newest] = time;
        for (int i = 0, at = _newest; i < _tracked.Count; i++, at += _slots)
        {
            Transform t = _tracked[i];
            _positions[at] = t.LocalPosition;
            _rotations[at] = t.LocalRotation;
        }
        for (int v = 0, at = _newest; v < _values.Count; v++, at += _slots)
            _valueSamples[at] = _values[v]();
    }

    /// <summary>
    /// Stands every tracked transform as it was at <paramref name="time"/> (held to the oldest and newest
    /// samples), keeping what stands now for <see cref="Resume"/>.
    /// </summary>
    public void Show(double time)
    {
        if (_count == 0) return;
        if (!Showing) Keep();
        Showing = true;
        (int before, int after, float blend) = Around(time);
        for (int i = 0, block = 0; i < _tracked.Count; i++, block += _slots)
        {
            Transform t = _tracked[i];
            t.LocalPosition = Vector3.Lerp(_positions[block + before], _positions[block + after], blend);
            t.LocalRotation = Quaternion.Slerp(_rotations[block + before], _rotations[block + after], blend);
        }
    }

    /// <summary>Puts back what stood before <see cref="Show"/>; nothing when the past is not shown.</summary>
    public void Resume()
    {
        if (!Showing) return;
        Showing = false;
        for (int i = 0; i < _tracked.Count; i++)
        {
            Transform t = _tracked[i];
            t.LocalPosition = _livePositions[i];
            t.LocalRotation = _liveRotations[i];
        }
    }

    private void Keep()
    {
        for (int i = 0; i < _tracked.Count; i++)
        {
            Transform t = _tracked[i];
            _livePositions[i] = t.LocalPosition;
            _liveRotations[i] = t.LocalRotation;
        }
    }

    /// <summary>The samples on each side of <paramref name="time"/> and how far between them it lies.</summary>
    private (int Before, int After, float Blend) Around(double time)
    {
        for (int age = 0; age < _count; age++)
        {
            int slot = Slot(age);
            if (_times[slot] > time) continue;
            if (age == 0) return (slot, slot, 0f);
            int later = Slot(age - 1);
            double span = _times[later] - _times[slot];
            return (slot, later, span > 0 ? (float)((time - _times[slot]) / span) : 0f);
        }
        int oldest = Slot(_count - 1);
        return (oldest, oldest, 0f);
    }

    // Age 0 is the newest sample.
    private int Slot(int age) => ((_newest - age) % _slots + _slots) % _slots;
}
