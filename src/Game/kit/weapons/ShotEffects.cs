using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Kit.Weapons;

/// <summary>
/// What a shot looks like: a muzzle flash, a tracer streak to where it struck, and a mark (or a
/// puff of blood) at the impact. Everything comes from small pools made once, so shooting
/// allocates nothing; the oldest mark is reused when the pool runs out.
/// </summary>
public sealed class ShotEffects : Behaviour
{
    private const int TracerCount = 12, MarkCount = 48;
    private static readonly Vector3 FlashSize = new(0.045f, 0.045f, 0.11f);
    private const float DimmedFlash = 0.4f;
    private const float FlashSeconds = 0.05f, TracerSeconds = 0.05f, PuffSeconds = 0.25f;

    private static readonly Material FlashMaterial = new("Muzzle flash") { Color = new Color(1f, 0.85f, 0.4f), Emission = new Color(1f, 0.75f, 0.3f), Unlit = true };
    private static readonly Material TracerMaterial = new("Tracer") { Color = new Color(1f, 0.95f, 0.7f), Emission = new Color(1f, 0.9f, 0.6f), Unlit = true };
    private static readonly Material MarkMaterial = new("Bullet mark") { Color = new Color(0.08f, 0.07f, 0.06f) };
    private static readonly Material BloodMaterial = new("Blood") { Color = new Color(0.55f, 0.04f, 0.03f), Emission = new Color(0.2f, 0f, 0f) };

    private GameObject? _flash;
    private float _flashUntil;
    private readonly GameObject[] _tracers = new GameObject[TracerCount];
    private readonly float[] _tracerUntil = new float[TracerCount];
    private int _nextTracer;
    private readonly GameObject[] _marks = new GameObject[MarkCount];
    private readonly float[] _puffUntil = new float[MarkCount];
    private readonly bool[] _isPuff = new bool[MarkCount];
    private int _nextMark;

    /// <summary>How many effects are showing now (tests and the HUD's debug line).</summary>
    public int Showing
    {
        get
        {
            int n = _flash?.ActiveSelf == true ? 1 : 0;
            foreach (GameObject t in _tracers) if (t.ActiveSelf) n++;
            foreach (GameObject m in _marks) if (m.ActiveSelf) n++;
            return n;
        }
    }

    protected override void Awake()
    {
        _flash = Piece("Muzzle flash", PrimitiveType.Sphere, FlashMaterial, FlashSize);
        for (int i = 0; i < TracerCount; i++) _tracers[i] = Piece("Tracer", PrimitiveType.Box, TracerMaterial, Vector3.One);
        for (int i = 0; i < MarkCount; i++) _marks[i] = Piece("Hit mark", PrimitiveType.Box, MarkMaterial, new Vector3(0.07f, 0.07f, 0.01f));
    }

    private GameObject Piece(string name, PrimitiveType shape, Material material, Vector3 scale)
    {
        GameObject go = Scene.CreateObject(name, Transform, active: false);
        go.Transform.LocalScale = scale;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(shape);
        r.SharedMaterial = material;
        r.CastShadows = false;
        return go;
    }

    private float Now => (float)Runtime.Time.Time;

    /// <summary>A flash at the muzzle; <paramref name="dimmed"/> (aiming down the sights) makes it small, so it does not hide the target.</summary>
    public void Flash(Transform? muzzle, bool dimmed = false)
    {
        if (muzzle is null || _flash is null) return;
        _flash.Transform.LocalScale = dimmed ? FlashSize * DimmedFlash : FlashSize;
        _flash.Transform.SetPositionAndRotation(muzzle.Position, muzzle.Rotation * Rotations.FromEuler(0, 0, (float)Runtime.Random.NextDouble() * 90f));
        _flash.SetActive(true);
        _flashUntil = Now + FlashSeconds;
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

    public void Impact(Vector3 point, Vector3 normal, bool flesh)
    {
        GameObject m = _marks[_nextMark];
        _isPuff[_nextMark] = flesh;
        _puffUntil[_nextMark] = Now + PuffSeconds;
        _nextMark = (_nextMark + 1) % MarkCount;
        Vector3 n = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        m.Transform.SetPositionAndRotation(point + n * 0.006f, Rotations.LookRotation(n, MathF.Abs(n.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY));
        m.Transform.LocalScale = flesh ? new Vector3(0.12f, 0.12f, 0.12f) : new Vector3(0.07f, 0.07f, 0.01f);
        m.GetComponent<MeshRenderer>()!.SharedMaterial = flesh ? BloodMaterial : MarkMaterial;
        m.SetActive(true);
    }

    protected override void Update()
    {
        float now = Now;
        if (_flash is { ActiveSelf: true } && now >= _flashUntil) _flash.SetActive(false);
        for (int i = 0; i < TracerCount; i++)
            if (_tracers[i].ActiveSelf && now >= _tracerUntil[i]) _tracers[i].SetActive(false);
        // Blood puffs fade out; marks stay until their slot is reused.
        for (int i = 0; i < MarkCount; i++)
            if (_isPuff[i] && _marks[i].ActiveSelf && now >= _puffUntil[i]) _marks[i].SetActive(false);
    }
}
