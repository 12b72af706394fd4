namespace Ironveil.Engine.Rendering;

/// <summary>
/// Emitters that keep throwing a burst out for a while (a column of smoke, a fire): a fixed pool, so
/// starting one allocates nothing; a start into a full pool takes the slot of the one nearest its end.
/// </summary>
public sealed class ParticleEmitters
{
    private struct Emitter
    {
        public ParticleLayer Layer;
        public ParticleBurst Burst;
        public Vector3 At, Direction;
        public float PerSecond, Left, Owed, Scale, Floor;
    }

    private const float OwedSlack = 1e-3f;
    private readonly Emitter[] _emitters;

    public ParticleEmitters(int capacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "The pool needs at least one emitter.");
        _emitters = new Emitter[capacity];
    }

    public int Capacity => _emitters.Length;

    /// <summary>Emitters still running.</summary>
    public int Running
    {
        get
        {
            int n = 0;
            foreach (ref readonly Emitter e in _emitters.AsSpan()) if (e.Left > 0f) n++;
            return n;
        }
    }

    /// <summary>
    /// Throws <paramref name="burst"/> into <paramref name="layer"/> <paramref name="perSecond"/> times a second for
    /// <paramref name="seconds"/>, from <paramref name="at"/> round <paramref name="direction"/> (see <see cref="ParticleLayer.Burst"/>).
    /// </summary>
    public void Start(ParticleLayer layer, ParticleBurst burst, float perSecond, float seconds, Vector3 at, Vector3 direction,
        float scale = 1f, float floor = float.NegativeInfinity)
    {
        if (perSecond <= 0f || seconds <= 0f) return;
        int slot = 0;
        for (int i = 0; i < _emitters.Length; i++)
        {
            if (_emitters[i].Left <= 0f) { slot = i; break; }
            if (_emitters[i].Left < _emitters[slot].Left) slot = i;
        }
        _emitters[slot] = new Emitter
        {
            Layer = layer, Burst = burst, At = at, Direction = direction,
            PerSecond = perSecond, Left = seconds, Scale = scale, Floor = floor,
        };
    }

    public void Step(float dt, Random random)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < _emitters.Length; i++)
        {
            ref Emitter e = ref _emitters[i];
            if (e.Left <= 0f) continue;
            float run = MathF.Min(dt, e.Left);
            e.Left -= dt;
            e.Owed += run * e.PerSecond;
            // A hair under one is one: summed steps fall just short of the whole count.
            for (; e.Owed >= 1f - OwedSlack; e.Owed -= 1f) e.Layer.Burst(e.Burst, e.At, e.Direction, random, e.Scale, e.Floor);
            // A finished emitter lets go of what it pointed at.
            if (e.Left <= OwedSlack / e.PerSecond) e = default;
        }
    }

    public void Clear() => Array.Clear(_emitters);
}
