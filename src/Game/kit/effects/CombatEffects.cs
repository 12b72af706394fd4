using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Sound;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Shared;
using static Ironveil.Game.Kit.Effects.EffectRecipes;

namespace Ironveil.Game.Kit.Effects;

/// <summary>
/// What a fight throws up, one per runtime: the flash and smoke at a muzzle, what flies off a struck surface
/// (dust, splinters, sparks, dirt, blood), a blast's fireball, smoke column, debris and scorch, and the marks
/// left behind. Two particle layers and one of marks, made once and added to the runtime's effects, so an
/// effect allocates nothing. A blast also shakes the view of whoever is near it (<see cref="ShakeAt"/>).
/// </summary>
public sealed class CombatEffects : IFrameSystem
{
    private const int CoveringCapacity = 1600, GlowingCapacity = 800, MarkCapacity = 160, MarksFading = 16;
    // Blood splashes onto what stands this close behind the body, or the floor this far below.
    private const float SplashReach = 2.5f, FloorReach = 2.2f;
    private const int LevelGeometry = 1 << PhysicsLayers.Default;
    // A blast's kick to the view: metres at its centre, for how long, and how many blasts are remembered.
    private const float ShakeMetres = 0.09f, ShakeSeconds = 0.7f;
    private const int Blasts = 4;

    // What was thrown up lately, so a look back at the last seconds can throw it up again.
    private const int Remembered = 1024;

    private readonly EffectsWorld _world;
    private readonly GameTime _time;
    private readonly Vector3[] _blastAt = new Vector3[Blasts];
    private readonly double[] _blastTime = new double[Blasts];
    private readonly float[] _blastRadius = new float[Blasts];
    private int _nextBlast;
    private readonly Thrown[] _thrown = new Thrown[Remembered];
    private int _nextThrown;

    private enum ThrownKind : byte { None, Muzzle, Surface, Blood, Blast }

    /// <summary>One effect as it was thrown: where, which way, how big and over what floor.</summary>
    private struct Thrown
    {
        public ThrownKind Kind;
        public SurfaceKind Surface;
        public double Time;
        public Vector3 At, Along, Normal;
        public float Scale, Floor;
    }

    private CombatEffects(EffectsWorld world, GameTime time)
    {
        _world = world;
        _time = time;
        Covering = world.Add(new ParticleLayer("Smoke and chips", EffectSprites.Particles, EffectSprites.CellsAcross, ParticleBlend.Alpha, CoveringCapacity));
        Glowing = world.Add(new ParticleLayer("Fire and sparks", EffectSprites.Particles, EffectSprites.CellsAcross, ParticleBlend.Additive, GlowingCapacity));
        Marks = world.Add(new DecalLayer("Marks", EffectSprites.Marks, EffectSprites.CellsAcross, MarkCapacity, MarksFading));
        Array.Fill(_blastTime, double.NegativeInfinity);
    }

    /// <summary>Smoke, dust, chips, debris and blood.</summary>
    public ParticleLayer Covering { get; }
    /// <summary>Flames, flashes and sparks.</summary>
    public ParticleLayer Glowing { get; }
    /// <summary>Bullet holes, blood and scorches on the surfaces hit.</summary>
    public DecalLayer Marks { get; }

    /// <summary>The runtime's effects, added the first time they are asked for (as a scene is built).</summary>
    public static CombatEffects Of(Runtime runtime)
    {
        if (runtime.GetSystem<CombatEffects>() is { } existing) return existing;
        var effects = new CombatEffects(runtime.Render.Effects, runtime.Time);
        runtime.AddSystem(effects);
        return effects;
    }

    void IFrameSystem.SceneUnloading(Runtime runtime, Scene scene) => Array.Clear(_thrown);

    private Random Random => _world.Random;

    /// <summary>A shot leaves the muzzle at <paramref name="at"/> along <paramref name="forward"/>; <paramref name="scale"/> shrinks the flame and its smoke.</summary>
    public void Muzzle(Vector3 at, Vector3 forward, float scale = 1f)
    {
        Remember(new Thrown { Kind = ThrownKind.Muzzle, At = at, Along = forward, Scale = scale });
        MuzzleBursts(at, forward, scale);
    }

    private void MuzzleBursts(Vector3 at, Vector3 forward, float scale)
    {
        Glowing.Burst(MuzzleFlame, at, forward, Random, scale);
        Glowing.Burst(MuzzleSparks, at, forward, Random, scale);
        Covering.Burst(MuzzleSmoke, at + forward * 0.05f, forward, Random, scale);
    }

    /// <summary>
    /// A round travelling along <paramref name="shot"/> struck <paramref name="hit"/>: flesh sprays blood (and
    /// stains what is behind it), anything else throws up what it is made of; a fixed surface keeps a hole
    /// unless <paramref name="mark"/> is false.
    /// </summary>
    public void Impact(in RaycastHit hit, Vector3 shot, bool flesh, bool mark, PhysicsWorld physics)
    {
        if (flesh)
        {
            Blood(hit.Point, shot, physics);
            return;
        }
        SurfaceKind surface = SurfaceClips.Of(hit.Collider);
        Vector3 n = hit.Normal;
        Remember(new Thrown { Kind = ThrownKind.Surface, Surface = surface, At = hit.Point, Along = shot, Normal = n });
        SurfaceBursts(surface, hit.Point, n, shot);
        if (mark && hit.Collider.IsStatic)
        {
            (int cell, float size, Color colour) = Hole(surface);
            Marks.Place(hit.Point, n, size * Between(0.85f, 1.15f), Between(0f, MathF.Tau), colour, cell);
        }
    }

    private void SurfaceBursts(SurfaceKind surface, Vector3 point, Vector3 n, Vector3 shot)
    {
        // Debris leaves between the surface's normal and the way the round glanced off.
        Vector3 off = Vector3.Normalize(n * 1.5f + Vector3.Reflect(Vector3.Normalize(shot), n));
        float floor = point.Y + MathF.Min(0f, n.Y) - 0.02f;
        switch (surface)
        {
            case SurfaceKind.Wood:
                Covering.Burst(WoodDust, point, n, Random);
                Covering.Burst(WoodSplinters, point, off, Random, floor: floor - 2f);
                break;
            case SurfaceKind.Metal:
                Glowing.Burst(MetalGlint, point + n * 0.02f, n, Random);
                Glowing.Burst(MetalSparks, point, off, Random, floor: floor - 2f);
                Covering.Burst(MetalSmoke, point, n, Random);
                break;
            case SurfaceKind.Earth:
                Covering.Burst(EarthPuff, point, Vector3.Normalize(n + Vector3.UnitY), Random);
                Covering.Burst(EarthClods, point, off, Random, floor: floor - 2f);
                break;
            default:
                Covering.Burst(StoneDust, point, n, Random);
                Covering.Burst(StoneChips, point, off, Random, floor: floor - 2f);
                break;
        }
    }

    /// <summary>Blood out of a body at <paramref name="at"/> along <paramref name="shot"/>, and a splash where it lands.</summary>
    public void Blood(Vector3 at, Vector3 shot, PhysicsWorld physics)
    {
        Vector3 along = shot.LengthSquared() > 1e-8f ? Vector3.Normalize(shot) : Vector3.UnitY;
        float floor = float.NegativeInfinity;
        if (physics.Raycast(at, -Vector3.UnitY, FloorReach, LevelGeometry, out RaycastHit ground, QueryTriggers.Ignore)) floor = ground.Point.Y;
        Remember(new Thrown { Kind = ThrownKind.Blood, At = at, Along = along, Floor = floor });
        BloodBursts(at, along, floor);
        if (physics.Raycast(at, along, SplashReach, LevelGeometry, out RaycastHit behind, QueryTriggers.Ignore) && behind.Collider.IsStatic)
            Marks.Place(behind.Point, behind.Normal, BloodMarkSize * Between(0.7f, 1.2f), Between(0f, MathF.Tau), BloodMark, EffectSprites.Splat);
        else if (!float.IsNegativeInfinity(floor) && ground.Collider.IsStatic)
            Marks.Place(ground.Point, ground.Normal, BloodMarkSize * Between(0.6f, 1f), Between(0f, MathF.Tau), BloodMark, EffectSprites.Splat);
    }

    private void BloodBursts(Vector3 at, Vector3 along, float floor)
    {
        Covering.Burst(BloodDrops, at, along, Random, floor: floor);
        Covering.Burst(BloodMist, at, along, Random);
    }

    /// <summary>A blast of <paramref name="radius"/> metres at <paramref name="at"/>: fire, smoke, debris, a scorch below it, a shake.</summary>
    public void Explosion(Vector3 at, float radius, PhysicsWorld physics, double now)
    {
        float floor = at.Y - 0.2f;
        bool grounded = physics.Raycast(at + Vector3.UnitY * 0.5f, -Vector3.UnitY, 3f, LevelGeometry, out RaycastHit ground, QueryTriggers.Ignore);
        if (grounded) floor = ground.Point.Y;
        Remember(new Thrown { Kind = ThrownKind.Blast, At = at, Scale = radius, Floor = floor });
        BlastBursts(at, radius, floor);
        if (grounded && ground.Collider.IsStatic)
            Marks.Place(ground.Point, ground.Normal, radius * ScorchShare, Between(0f, MathF.Tau), ScorchMark, EffectSprites.Scorch);
        _blastAt[_nextBlast] = at;
        _blastTime[_nextBlast] = now;
        _blastRadius[_nextBlast] = radius;
        _nextBlast = (_nextBlast + 1) % Blasts;
    }

    private void BlastBursts(Vector3 at, float radius, float floor)
    {
        float scale = radius / 7f;
        Vector3 up = Vector3.UnitY;
        Glowing.Burst(BlastCore, at + up * 0.3f, up, Random, scale);
        Glowing.Burst(Fireball, at + up * 0.6f * scale, up, Random, scale);
        Glowing.Burst(BlastSparks, at + up * 0.2f, up, Random, scale, floor);
        Covering.Burst(BlastSmoke, at + up * 0.8f * scale, up, Random, scale);
        Covering.Burst(Debris, at + up * 0.2f, up, Random, scale, floor);
        _world.Emitters.Start(Covering, SmokeColumn, ColumnRate, ColumnSeconds, at + up * 0.5f, up, scale);
    }

    private void Remember(Thrown thrown)
    {
        thrown.Time = _time.Time;
        _thrown[_nextThrown] = thrown;
        _nextThrown = (_nextThrown + 1) % Remembered;
    }

    /// <summary>
    /// Throws up again what was thrown after game time <paramref name="after"/> up to <paramref name="until"/>, as it
    /// was, with its flash in <paramref name="lights"/> but without marks, shakes or remembering it twice: a look back at
    /// the last seconds shows its shots and blasts.
    /// </summary>
    public void ThrowAgain(double after, double until, RenderWorld lights)
    {
        for (int k = 0; k < Remembered; k++)
        {
            // Oldest first, so what overlaps draws in the order it came.
            ref readonly Thrown t = ref _thrown[(_nextThrown + k) % Remembered];
            if (t.Kind == ThrownKind.None || t.Time <= after || t.Time > until) continue;
            switch (t.Kind)
            {
                case ThrownKind.Muzzle:
                    MuzzleBursts(t.At, t.Along, t.Scale);
                    FlashLooks.Muzzle(lights, t.At);
                    break;
                case ThrownKind.Surface: SurfaceBursts(t.Surface, t.At, t.Normal, t.Along); break;
                case ThrownKind.Blood: BloodBursts(t.At, t.Along, t.Floor); break;
                case ThrownKind.Blast:
                    BlastBursts(t.At, t.Scale, t.Floor);
                    FlashLooks.Blast(lights, t.At);
                    break;
            }
        }
    }

    /// <summary>Clears what flies in the air (not the marks) for a look back that throws it up again.</summary>
    public void ClearAir()
    {
        _world.Emitters.Clear();
        Covering.Clear();
        Glowing.Clear();
    }

    /// <summary>
    /// How far the recent blasts throw a view at <paramref name="eye"/> off its place at <paramref name="now"/>: hardest
    /// at the centre, half as hard a radius away, fading out over <see cref="ShakeSeconds"/>; zero once they are over.
    /// </summary>
    public Vector3 ShakeAt(Vector3 eye, double now)
    {
        Vector3 shake = Vector3.Zero;
        for (int i = 0; i < Blasts; i++)
        {
            float age = (float)(now - _blastTime[i]);
            if (age < 0f || age >= ShakeSeconds) continue;
            float d = Vector3.Distance(eye, _blastAt[i]) / _blastRadius[i];
            float fade = 1f - age / ShakeSeconds;
            float k = ShakeMetres * fade * fade / (1f + d * d);
            shake += k * new Vector3(MathF.Sin(age * 53f + i), MathF.Sin(age * 41f + 1.3f), MathF.Sin(age * 47f + 2.1f));
        }
        return shake;
    }

    private float Between(float min, float max) => min + (max - min) * (float)Random.NextDouble();
}
