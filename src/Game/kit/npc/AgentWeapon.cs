using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Effects;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Kit.Sound;

namespace Ironveil.Game.Kit.Npc;

/// <summary>
/// The agent's weapon. Ranged: a burst of shots from the eye point toward where the agent aims, each
/// turned off line by up to <see cref="Spread"/> degrees and hurting less with distance. Melee: one
/// blow that lands on whatever stands within <see cref="Reach"/> toward the aim. The run's
/// <see cref="EnemyFire"/> scales damage and spread and may hold the first shot of a burst.
/// </summary>
public sealed class AgentWeapon : Behaviour
{
    // Sized when the weapon is built, so the first shot in play allocates nothing.
    private readonly List<RaycastHit> _hits = new(8);
    private INpcAgent? _agent;
    private int _shotsLeft;
    private double _nextShot;
    private EnemyFire? _fire;
    private CharacterDamage? _body;
    private CombatEffects? _effects;

    public bool Melee { get; set; }
    /// <summary>Damage of a shot up to <see cref="FullDamageRange"/>, or of a blow.</summary>
    public float Damage { get; set; } = 8f;
    /// <summary>Shots hurt fully up to here, then less, down to <see cref="FarDamageFactor"/> at <see cref="Range"/>.</summary>
    public float FullDamageRange { get; set; } = 10f;
    public float FarDamageFactor { get; set; } = 0.35f;
    public float Range { get; set; } = 80f;
    /// <summary>Largest angle between a shot and the aim line, degrees.</summary>
    public float Spread { get; set; } = 2.5f;
    public int BurstCount { get; set; } = 3;
    /// <summary>Seconds between the shots of a burst.</summary>
    public float BurstInterval { get; set; } = 0.1f;
    /// <summary>How far a blow reaches from the eye point, metres.</summary>
    public float Reach { get; set; } = 1.6f;
    /// <summary>Layers a shot or blow can hit.</summary>
    public int HitMask { get; set; } = PhysicsLayers.DefaultRaycastLayers;
    public AudioClip? Sound { get; set; }
    public float Volume { get; set; } = 0.9f;
    /// <summary>Where the shots leave the gun, pointing along them: the flame, sparks and smoke show there. None for claws.</summary>
    public Transform? Muzzle { get; set; }
    public AudioSource? Emitter { get; private set; }

    /// <summary>Shots and blows that found something to hurt, since the level began.</summary>
    public int Hits { get; private set; }
    public int ShotsFired { get; private set; }

    protected override void Awake()
    {
        _agent = GameObject.GetComponentInParent<INpcAgent>();
        _fire = Runtime.GetSystem<EnemyFire>();
        _body = GameObject.GetComponentInParent<CharacterDamage>();
        Emitter = GameObject.AddComponent<AudioSource>();
        Emitter.PlayOnAwake = false;
        Emitter.SpatialBlend = 1f;
        Emitter.MaxDistance = 60f;
        Emitter.RolloffMode = AudioRolloffMode.Linear;
        _effects = CombatEffects.Of(Runtime);
    }

    /// <summary>As made: no burst under way, the counts at zero, enabled.</summary>
    public void Rearm()
    {
        _hits.Clear();
        _shotsLeft = 0;
        _nextShot = 0;
        Hits = ShotsFired = 0;
        Enabled = true;
    }

    /// <summary>One attack: a burst (or a blow), aimed at where the agent last aimed.</summary>
    public void Fire()
    {
        if (_agent is null) return;
        if (Melee)
        {
            Strike();
            return;
        }
        _shotsLeft = Math.Max(1, BurstCount);
        _nextShot = Runtime.Time.Time + Shares.FirstShotDelay;
        ShootDue();
    }

    protected override void Update()
    {
        if (_shotsLeft > 0) ShootDue();
    }

    private void ShootDue()
    {
        // A burst still held when its shooter falls is never fired.
        if (_body is { dead: true }) _shotsLeft = 0;
        double now = Runtime.Time.Time;
        while (_shotsLeft > 0 && now >= _nextShot)
        {
            _shotsLeft--;
            _nextShot += BurstInterval;
            Shot();
        }
    }

    private void Shot()
    {
        Vector3 from = _agent!.EyePoint;
        Vector3 aim = _agent.AimPoint - from;
        if (aim.LengthSquared() < 1e-6f) aim = _agent.Transform.Forward;
        Vector3 dir = Deviate(Vector3.Normalize(aim));
        ShotsFired++;
        if (Sound is not null) Emitter!.PlayOneShot(Sound, Volume);
        if (Muzzle is not null)
        {
            _effects?.Muzzle(Muzzle.Position, dir);
            FlashLooks.Muzzle(Runtime.Render, Muzzle.Position);
        }
        bool struck = FirstHit(from, dir, Range, out RaycastHit hit);
        FightSounds.Current.Value?.RoundFlew(from, struck ? hit.Point : from + dir * Range, struck ? hit.Collider : null);
        if (!struck) return;
        bool body = Hurt(hit, DamageAt(hit.Distance) * Shares.Damage, dir);
        // What a round throws up where it lands; a hit on the player shows as his own damage, not as spray in his eyes.
        if (!body || hit.Collider.GameObject.GetComponentInParent<INpcAgent>() is not null)
            _effects?.Impact(hit, dir, flesh: body, mark: !body, Scene.Physics);
    }

    private FireShares Shares => _fire?.Shares ?? FireShares.AsBuilt;

    private void Strike()
    {
        Vector3 from = _agent!.EyePoint;
        Vector3 aim = _agent.AimPoint - from;
        if (aim.LengthSquared() < 1e-6f) aim = _agent.Transform.Forward;
        Vector3 dir = Vector3.Normalize(aim);
        ShotsFired++;
        if (Sound is not null) Emitter!.PlayOneShot(Sound, Volume);
        if (FirstHit(from, dir, Reach, out RaycastHit hit))
            Hurt(hit, Damage * Shares.Damage, dir);
    }

    /// <summary>Full damage near, falling linearly to the far share at the weapon's range.</summary>
    public float DamageAt(float distance)
    {
        if (distance <= FullDamageRange) return Damage;
        float t = Math.Clamp((distance - FullDamageRange) / MathF.Max(Range - FullDamageRange, 1e-3f), 0f, 1f);
        return Damage * (1f + (FarDamageFactor - 1f) * t);
    }

    private Vector3 Deviate(Vector3 dir)
    {
        float spread = Spread * Shares.Spread;
        if (spread <= 0f) return dir;
        // A uniform point in the cone's disc, turned about the two axes across the shot.
        Vector3 side = Vector3.Normalize(Vector3.Cross(MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY, dir));
        Vector3 up = Vector3.Cross(dir, side);
        float angle = (float)(Runtime.Random.NextDouble() * Math.Tau);
        float r = MathF.Tan(spread * MathF.PI / 180f) * MathF.Sqrt((float)Runtime.Random.NextDouble());
        return Vector3.Normalize(dir + (side * MathF.Cos(angle) + up * MathF.Sin(angle)) * r);
    }

    private bool FirstHit(Vector3 from, Vector3 dir, float distance, out RaycastHit first)
    {
        Transform own = _agent!.Transform;
        Scene.Physics.RaycastAll(from, dir, distance, HitMask, _hits, QueryTriggers.Ignore);
        foreach (RaycastHit h in _hits)
        {
            if (h.Transform.IsChildOf(own)) continue;
            first = h;
            return true;
        }
        first = default;
        return false;
    }

    /// <summary>Hurts what the hit belongs to; false when it is nothing that can be hurt.</summary>
    private bool Hurt(RaycastHit hit, float damage, Vector3 dir)
    {
        IDamageable? target = hit.Collider.GameObject.GetComponentInParent<IDamageable>();
        if (target is null) return false;
        Hits++;
        target.ApplyDamage(new DamageInfo(damage, _agent!.EyePoint, _agent.GameObject, FromPlayer: false, IsExplosion: false, hit.Point));
        return true;
    }
}
