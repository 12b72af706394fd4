using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Effects;

namespace Ironveil.Game.Kit.Weapons;

/// <summary>
/// The player's grenades in flight: bouncing bodies that explode after their fuse and hurt what is
/// near by distance (full damage at the centre, none at the edge of the radius). A blast hurts each
/// character once, as an explosion, so it never counts a headshot. Bodies are pooled; the blast's fire, smoke,
/// debris and scorch are the runtime's <see cref="CombatEffects"/>.
/// </summary>
public sealed class GrenadePool : Behaviour
{
    private const int Count = 4;

    public float fuseSeconds = 2.5f;
    public float blastRadius = 7f;
    public float blastDamage = 260f;
    public AudioClip? explosionSound, bounceSound;
    public int blastMask = PhysicsLayers.AllLayers;

    private static readonly Material BodyMaterial = new("Grenade") { Color = new Color(0.22f, 0.28f, 0.16f) };

    private readonly GameObject[] _bodies = new GameObject[Count];
    private readonly Rigidbody[] _rigid = new Rigidbody[Count];
    private readonly float[] _fuse = new float[Count];
    private readonly float[] _lastVy = new float[Count];
    private readonly GameObject?[] _thrower = new GameObject?[Count];
    private CombatEffects? _effects;
    private readonly List<Collider> _touching = new();
    private readonly List<IDamageable> _hurt = new();
    private AudioSource? _voice;
    private int _next;

    /// <summary>Explosions so far (for tests and the range's counter).</summary>
    public int Explosions { get; private set; }

    protected override void Awake()
    {
        for (int i = 0; i < Count; i++)
        {
            GameObject g = Scene.CreateObject("Grenade", null, active: false);
            g.Transform.LocalScale = new Vector3(0.16f);
            MeshRenderer r = g.AddComponent<MeshRenderer>();
            r.Mesh = Primitives.Sphere;
            r.SharedMaterial = BodyMaterial;
            g.Layer = PhysicsLayers.IgnoreRaycast;
            g.AddComponent<SphereCollider>().Radius = 0.5f;
            Rigidbody rb = g.AddComponent<Rigidbody>();
            rb.Mass = 0.4f;
            rb.Bounce = 0.35f;
            rb.Friction = 0.6f;
            rb.Drag = 0.05f;
            _bodies[i] = g;
            _rigid[i] = rb;
        }
        _effects = CombatEffects.Of(Runtime);
        _voice = GameObject.AddComponent<AudioSource>();
        _voice.PlayOnAwake = false;
    }

    /// <summary>The pooled bodies, each active while in flight.</summary>
    public IReadOnlyList<GameObject> Bodies => _bodies;

    /// <summary>Grenades in flight now.</summary>
    public int InFlight
    {
        get
        {
            int n = 0;
            foreach (GameObject g in _bodies) if (g.ActiveSelf) n++;
            return n;
        }
    }

    public void Throw(Vector3 from, Vector3 velocity, GameObject? thrower)
    {
        int i = _next;
        _next = (_next + 1) % Count;
        if (_bodies[i].ActiveSelf) Explode(i);
        GameObject g = _bodies[i];
        g.Transform.SetPositionAndRotation(from, Quaternion.Identity);
        g.SetActive(true);
        _rigid[i].Velocity = velocity;
        _rigid[i].AngularVelocity = new Vector3(6f, 0f, 3f);
        _lastVy[i] = velocity.Y;
        _fuse[i] = (float)Runtime.Time.Time + fuseSeconds;
        _thrower[i] = thrower;
    }

    protected override void Update()
    {
        float now = (float)Runtime.Time.Time;
        for (int i = 0; i < Count; i++)
        {
            if (_bodies[i].ActiveSelf)
            {
                float vy = _rigid[i].Velocity.Y;
                // A falling body that suddenly rises has bounced.
                if (_lastVy[i] < -1.5f && vy > -0.2f && bounceSound is not null) PlayAt(bounceSound, _bodies[i].Transform.Position, 0.6f);
                _lastVy[i] = vy;
                if (now >= _fuse[i]) Explode(i);
            }
        }
    }

    private void Explode(int i)
    {
        Vector3 at = _bodies[i].Transform.Position;
        _bodies[i].SetActive(false);
        Explosions++;
        _effects?.Explosion(at, blastRadius, Scene.Physics, Runtime.Time.Time);
        FlashLooks.Blast(Runtime.Render, at);
        if (explosionSound is not null) PlayAt(explosionSound, at, 1f);

        Scene.Physics.OverlapSphere(at, blastRadius, blastMask, _touching, QueryTriggers.Ignore);
        _hurt.Clear();
        foreach (Collider c in _touching)
        {
            // One hurt per character, whichever of its parts the blast touched.
            IDamageable? target = (IDamageable?)c.GameObject.GetComponentInParent<CharacterDamage>() ?? c.GameObject.GetComponentInParent<IDamageable>();
            if (target is null || _hurt.Contains(target)) continue;
            _hurt.Add(target);
            Vector3 centre = target is Component comp ? comp.Transform.Position + new Vector3(0, 0.9f, 0) : c.Transform.Position;
            float share = 1f - Math.Clamp(Vector3.Distance(at, centre) / blastRadius, 0f, 1f);
            if (share <= 0f) continue;
            target.ApplyDamage(new DamageInfo(blastDamage * share, at, _thrower[i], true, true, centre));
        }
    }

    private void PlayAt(AudioClip clip, Vector3 at, float volume)
    {
        if (_voice is null) return;
        _voice.Transform.Position = at;
        _voice.PlayOneShot(clip, volume);
    }
}
