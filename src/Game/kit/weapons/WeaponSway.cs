using Ironveil.Engine;
using Ironveil.Game.Kit.Character;

namespace Ironveil.Game.Kit.Weapons;

/// <summary>
/// The held weapon's lag and bob in first person: it trails the view when turning, bobs with the
/// steps, sinks on landing and comes to the centre line when aiming. Disabled by the camera rig in
/// third person, which also zeroes <see cref="localRaise"/> and <see cref="localSide"/>. The
/// weapon mount reads <see cref="Offset"/> and <see cref="Tilt"/>.
/// </summary>
public sealed class WeaponSway : Behaviour
{
    private const float Follow = 10f;

    public BobController? bob;
    public LookController? look;
    public MovementBody? body;
    public PlayerCharacter? player;
    public WeaponRoster? roster;

    /// <summary>Where the weapon sits in front of the eye (metres, view space) when held at the hip, and when aiming.</summary>
    public Vector3 hipPosition = new(0.2f, -0.23f, 0.42f), aimPosition = new(0.05f, -0.2f, 0.45f);
    /// <summary>Current sideways and vertical lag of the weapon, metres.</summary>
    public float localSide, localRaise;

    /// <summary>Position of the weapon in view space this frame.</summary>
    public Vector3 Offset { get; private set; }
    /// <summary>Extra turn of the weapon in view space (degrees: x pitch, y yaw, z roll).</summary>
    public Vector3 Tilt { get; private set; }

    private const float KickSeconds = 0.09f, KickDistance = 0.035f;
    private float _aimBlend, _reloadBlend, _throwBlend;

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        if (dt <= 0f) return;
        float k = Math.Clamp(Follow * dt, 0f, 1f);
        float turnX = look is null ? 0f : Math.Clamp(look.horizontalDelta * -0.004f, -0.05f, 0.05f);
        float turnY = look?.input is { } i ? Math.Clamp(i.lookY * -0.003f, -0.04f, 0.04f) : 0f;
        localSide += (turnX - localSide) * k;
        localRaise += (turnY - localRaise) * k;

        bool aiming = player?.aiming == true;
        _aimBlend = Mathx.MoveTowards(_aimBlend, aiming ? 1f : 0f, dt * 7f);
        Vector3 at = Vector3.Lerp(hipPosition, aimPosition, _aimBlend);

        float steps = bob?.steps ?? 0f;
        Vector2 amount = bob?.bobPosAmt ?? Vector2.Zero;
        float bobScale = 1f - 0.8f * _aimBlend;
        float bobX = MathF.Sin(steps * MathF.PI) * amount.X * 0.35f * bobScale;
        float bobY = -MathF.Abs(MathF.Sin(steps * MathF.PI)) * amount.Y * 0.35f * bobScale;
        float dip = bob?.jumpAmt ?? 0f;
        bool sprint = body?.sprinting == true;

        // The gun comes back on each shot and dips away to change its magazine.
        Weapon? w = roster?.currentWeapon;
        float sinceShot = w is null ? 1f : (float)Runtime.Time.Time - w.lastShotTime;
        float kick = sinceShot < KickSeconds ? (1f - sinceShot / KickSeconds) * (w!.isgrenade ? 0f : KickDistance) : 0f;
        _reloadBlend = Mathx.MoveTowards(_reloadBlend, w?.reloading == true ? 1f : 0f, dt * 5f);
        // A melee swing sweeps the weapon across and forward; a grenade throw drops it out of the way.
        float swing = w is { meleeSwingDelay: > 0f } ? MathF.Sin((1f - w.meleeSwingDelay / Weapon.SwingSeconds) * MathF.PI) : 0f;
        bool throwing = roster?.offhandThrowActive == true || (w is { isgrenade: true } && sinceShot < 0.5f);
        _throwBlend = Mathx.MoveTowards(_throwBlend, throwing ? 1f : 0f, dt * 8f);

        Offset = at + new Vector3(localSide + bobX - swing * 0.14f, localRaise + bobY + dip + (bob?.raiseAmt ?? 0f) - (sprint ? 0.05f : 0f)
            - _reloadBlend * 0.12f - _throwBlend * 0.2f, -kick + swing * 0.12f);
        Tilt = new Vector3((sprint ? 12f : 0f) + _reloadBlend * 35f - kick * 60f + _throwBlend * 30f,
            (sprint ? -25f : localSide * -120f) - swing * 45f, localSide * 200f + bobX * 60f + _reloadBlend * 20f);
    }
}
