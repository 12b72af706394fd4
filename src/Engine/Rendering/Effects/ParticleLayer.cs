namespace Ironveil.Engine.Rendering;

/// <summary>How a layer's particles lie over what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Covers by its alpha: smoke, dust, chips.</summary>
    Alpha,
    /// <summary>Adds its light: fire, flashes, sparks.</summary>
    Additive,
}

/// <summary>
/// Particles that share one atlas texture and one blend, drawn together in one call as quads facing the camera.
/// A fixed pool made once: emitting and stepping allocate nothing, and a burst into a full pool loses the
/// particles that do not fit.
/// </summary>
public sealed class ParticleLayer
{
    private readonly Particle[] _particles;

    /// <param name="cellsAcross">The atlas is split into this many cells on a side; cell n is at column n % cellsAcross, row n / cellsAcross.</param>
    public ParticleLayer(string name, Texture atlas, int cellsAcross, ParticleBlend blend, int capacity)
    {
        if (cellsAcross < 1) throw new ArgumentOutOfRangeException(nameof(cellsAcross), cellsAcross, "An atlas needs at least one cell.");
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A layer must hold at least one particle.");
        Name = name;
        Atlas = atlas;
        CellsAcross = cellsAcross;
        Blend = blend;
        _particles = new Particle[capacity];
    }

    public string Name { get; }
    public Texture Atlas { get; }
    public int CellsAcross { get; }
    public ParticleBlend Blend { get; }
    public int Capacity => _particles.Length;
    public int Count { get; private set; }

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Live => _particles.AsSpan(0, Count);

    /// <summary>Adds one particle; false when the pool is full.</summary>
    public bool Emit(in Particle particle)
    {
        if (Count == _particles.Length) return false;
        _particles[Count++] = particle;
        return true;
    }

    /// <summary>
    /// Throws <paramref name="burst"/> out from <paramref name="at"/> round <paramref name="direction"/>, its sizes
    /// and speeds times <paramref name="scale"/>; none falls below <paramref name="floor"/>.
    /// </summary>
    public void Burst(ParticleBurst burst, Vector3 at, Vector3 direction, Random random, float scale = 1f, float floor = float.NegativeInfinity)
    {
        Vector3 axis = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
        for (int i = 0; i < burst.Count && Count < _particles.Length; i++)
        {
            float size = Between(random, burst.MinSize, burst.MaxSize) * scale;
            Vector3 start = at + (burst.Scatter > 0f ? InBall(random) * burst.Scatter * scale : Vector3.Zero);
            _particles[Count++] = new Particle
            {
                Position = new Vector3(start.X, MathF.Max(start.Y, floor), start.Z),
                Velocity = InCone(random, axis, burst.Cone) * Between(random, burst.MinSpeed, burst.MaxSpeed) * scale,
                Life = MathF.Max(1e-3f, Between(random, burst.MinLife, burst.MaxLife)),
                StartSize = size,
                EndSize = size * burst.Growth,
                StartColor = burst.StartColor,
                EndColor = burst.EndColor,
                Rotation = Between(random, 0f, MathF.Tau),
                Spin = Between(random, -burst.Spin, burst.Spin),
                Gravity = burst.Gravity,
                Drag = burst.Drag,
                Floor = floor,
                Bounce = burst.Bounce,
                Stretch = burst.Stretch,
                Cell = burst.Cell + (burst.Cells > 1 ? random.Next(burst.Cells) : 0),
            };
        }
    }

    /// <summary>Ages and moves every particle by <paramref name="dt"/> seconds; the dead leave the pool.</summary>
    public void Step(float dt, float gravity)
    {
        int i = 0;
        while (i < Count)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last takes the dead one's place, so a death costs the same however many live.
                p = _particles[--Count];
                continue;
            }
            p.Velocity.Y -= gravity * p.Gravity * dt;
            p.Velocity *= MathF.Max(0f, 1f - p.Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            if (p.Position.Y < p.Floor)
            {
                p.Position.Y = p.Floor;
                // Off the ground it bounces lower each time and skids to a stop.
                if (p.Velocity.Y < 0f) p.Velocity = new Vector3(p.Velocity.X * 0.6f, -p.Velocity.Y * p.Bounce, p.Velocity.Z * 0.6f);
                p.Spin *= 0.5f;
            }
            i++;
        }
    }

    /// <summary>Drops every particle.</summary>
    public void Clear() => Count = 0;

    private static float Between(Random random, float min, float max) => min + (max - min) * (float)random.NextDouble();

    private static Vector3 InBall(Random random)
    {
        Vector3 v = new((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
        return v.LengthSquared() > 1f ? Vector3.Normalize(v) : v;
    }

    /// <summary>A direction within <paramref name="cone"/> degrees of <paramref name="axis"/>, spread evenly over the cap.</summary>
    internal static Vector3 InCone(Random random, Vector3 axis, float cone)
    {
        float cosMax = MathF.Cos(Math.Clamp(cone, 0f, 180f) * MathF.PI / 180f);
        float cos = 1f - (float)random.NextDouble() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float turn = (float)random.NextDouble() * MathF.Tau;
        Vector3 side = MathF.Abs(axis.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitX));
        Vector3 other = Vector3.Cross(axis, side);
        return axis * cos + (side * MathF.Cos(turn) + other * MathF.Sin(turn)) * sin;
    }
}
