namespace Ironveil.Engine.Rendering;

/// <summary>
/// The particle and decal layers a runtime draws, and the emitters that feed them; stepped on game time
/// after the late step, emptied when a scene is replaced. Layers are added once and kept for the run.
/// Effects draw their random numbers from a source of their own, so showing them never changes a run.
/// </summary>
public sealed class EffectsWorld
{
    /// <summary>Metres per second per second pulling particles down.</summary>
    public const float Gravity = 9.81f;
    private const int EmitterCount = 24;

    private readonly List<ParticleLayer> _particles = new();
    private readonly List<DecalLayer> _decals = new();

    public IReadOnlyList<ParticleLayer> ParticleLayers => _particles;
    public IReadOnlyList<DecalLayer> DecalLayers => _decals;
    public ParticleEmitters Emitters { get; } = new(EmitterCount);
    public Random Random { get; } = Runtime.NewRandom(7);

    public ParticleLayer Add(ParticleLayer layer)
    {
        if (!_particles.Contains(layer)) _particles.Add(layer);
        return layer;
    }

    public DecalLayer Add(DecalLayer layer)
    {
        if (!_decals.Contains(layer)) _decals.Add(layer);
        return layer;
    }

    /// <summary>Everything moves on by <paramref name="dt"/> seconds of game time.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        Emitters.Step(dt, Random);
        for (int i = 0; i < _particles.Count; i++) _particles[i].Step(dt, Gravity);
        for (int i = 0; i < _decals.Count; i++) _decals[i].Step(dt);
    }

    /// <summary>No particle, mark or emitter is left; the layers stay.</summary>
    public void Clear()
    {
        Emitters.Clear();
        foreach (ParticleLayer layer in _particles) layer.Clear();
        foreach (DecalLayer layer in _decals) layer.Clear();
    }
}
