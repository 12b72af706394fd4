using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Effects;

namespace Ironveil.Game.Kit.Weapons;

/// <summary>
/// What the player's shot looks like: the muzzle's flame, sparks and smoke, a tracer streak to where it
/// struck, and what flies off there and the mark it leaves (through the runtime's <see cref="CombatEffects"/>).
/// Tracers come from a small pool made once, so shooting allocates nothing.
/// </summary>
public sealed class ShotEffects : Behaviour
{
    private const int TracerCount = 12;
    private const float TracerSeconds = 0.05f;
    // Aiming down the sights the flame is small, so it does not hide the target.
    private const float DimmedFlash = 0.4f;

    private static readonly Material TracerMaterial = new("Tracer") { Color = new Color(1f, 0.95f, 0.7f), Emission = new Color(1f, 0.9f, 0.6f), Unlit = true };

    private CombatEffects? _effects;
    private readonly GameObject[] _tracers = new GameObject[TracerCount];
    private readonly float[] _tracerUntil = new float[TracerCount];
    private int _nextTracer;

    /// <summary>Tracers in flight now (tests and the HUD's debug line).</summary>
    public int TracersShowing
    {
        get
        {
            int n = 0;
            foreach (GameObject t in _tracers) if (t.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>The particles and marks the shots make.</summary>
    public CombatEffects Effects => _effects ??= CombatEffects.Of(Runtime);

    protected override void Awake()
    {
        _effects = CombatEffects.Of(Runtime);
        for (int i = 0; i < TracerCount; i++) _tracers[i] = Tracer();
    }

    private GameObject Tracer()
    {
        GameObject go = Scene.CreateObject("Tracer", Transform, active: false);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(PrimitiveType.Box);
        r.SharedMaterial = TracerMaterial;
        r.CastShadows = false;
        return go;
    }

    private float Now => (float)Runtime.Time.Time;

    /// <summary>The flame at the muzzle; <paramref name="dimmed"/> (aiming down the sights) makes it small.</summary>
    public void Flash(Transform? muzzle, bool dimmed = false)
    {
        if (muzzle is null) return;
        Effects.Muzzle(muzzle.Position, muzzle.Forward, dimmed ? DimmedFlash : 1f);
        FlashLooks.Muzzle(Runtime.Render, muzzle.Position);
    }

    public void Tracer(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        float length = d.Length();
        if (length < 0.5f) return;
        GameObject t = _tracers[_nextTracer];
        _tracerUntil[_nextTracer] = Now + TracerSeconds;
        _nextTracer = (_nextTracer + 1) % TracerCount;
        // A short bright streak part of the way, as the eye catches a round in flight.
        float streak = MathF.Min(length * 0.6f, 12f);
        Vector3 dir = d / length;
        t.Transform.SetPositionAndRotation(from + dir * (length * 0.35f + streak * 0.5f), Rotations.LookRotation(dir));
        t.Transform.LocalScale = new Vector3(0.012f, 0.012f, streak);
        t.SetActive(true);
    }

    /// <summary>A round along <paramref name="shot"/> struck <paramref name="hit"/>; <paramref name="mark"/> false leaves no hole.</summary>
    public void Impact(in RaycastHit hit, Vector3 shot, bool flesh, bool mark = true) => Effects.Impact(hit, shot, flesh, mark, Scene.Physics);

    protected override void Update()
    {
        float now = Now;
        for (int i = 0; i < TracerCount; i++)
            if (_tracers[i].ActiveSelf && now >= _tracerUntil[i]) _tracers[i].SetActive(false);
    }
}
