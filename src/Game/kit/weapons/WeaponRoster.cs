using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Shared;
using Ironveil.Game.Kit.Sound;

namespace Ironveil.Game.Kit.Weapons;

/// <summary>
/// The player's weapons by slot (slot 18 is the grenade weapon). Only owned weapons can be selected:
/// the number keys pick the n-th owned weapon, the wheel steps through them (not while the camera
/// orbits). The current weapon is stepped each frame; its shots, swings and throws come back here,
/// where they meet the physics world, the damage receivers and the shot effects.
/// </summary>
public sealed class WeaponRoster : Behaviour, IAgentWeaponRoster
{
    /// <summary>Seen through a camera outside the player's head (a cutscene): the gun before his eyes is not drawn.</summary>
    public bool seenFromOutside;

    public const int SlotCount = 19;
    public const int GrenadeSlot = 18;
    /// <summary>Seconds the off-hand throw keeps the character active.</summary>
    private const float OffHandSeconds = 0.6f;
    private const float ZoomRate = 12f;
    private const float DefaultFieldOfView = 75f;
    private const float SprintWidening = 6f;

    public readonly Weapon?[] weapons = new Weapon?[SlotCount];
    /// <summary>The slot held when the level starts (the loadout may set it before the roster starts).</summary>
    public int firstWeapon = 1;
    public Weapon? currentWeapon;
    public int currentSlot = -1;
    /// <summary>Game time of the last weapon switch.</summary>
    public float lastSwitchTime = -100f;
    /// <summary>A grenade is being thrown with the off hand, without switching to it.</summary>
    public bool offhandThrowActive;
    public float offhandThrowTime = -100f;
    /// <summary>Game time the last shot or swing hit something that can be hurt, and whether it killed.</summary>
    public float lastHitTime = -100f;
    public bool lastHitKilled;
    /// <summary>Shots fired in this level (a shotgun's pellets are one shot), and those that struck a living body.</summary>
    public int shotsFired, shotsLanded;
    internal bool triggerWasHeld;
    private bool _landed, _killed;

    public PlayerCharacter? player;
    public InputState? input;
    public LookController? look;
    public MovementBody? body;
    public IViewRig? viewRig;
    /// <summary>The first-person camera whose field of view the sights narrow.</summary>
    public Camera? viewCamera;
    public ShotEffects? effects;
    /// <summary>Heard as the player's rounds strike and land.</summary>
    public FightSounds? sounds;
    public GrenadePool? grenades;
    /// <summary>Layers the player's shots hit.</summary>
    public int shotMask = PhysicsLayers.DefaultRaycastLayers;

    public Weapon? GrenadeWeapon => weapons[GrenadeSlot];

    /// <summary>The current slot; setting it selects that weapon if it is owned (a developer console, scripts).</summary>
    public int SelectedSlot
    {
        get => currentSlot;
        set => Select(value);
    }
    /// <summary>
    /// What shots and swings can strike: the mask without the player's own layer. Not "everything but what
    /// the player's body ignores": agents stop colliding with the player's body, and must still be hit.
    /// </summary>
    private int ShotLayers => shotMask & ~(1 << GameLayers.Player);

    protected override void Start()
    {
        foreach (Weapon? w in weapons)
            if (w is not null)
            {
                w.Roster = this;
                w.model?.SetActive(false);
            }
        if (!Select(firstWeapon)) SelectOwned(0);
    }

    /// <summary>Makes the weapon in <paramref name="slot"/> current if it is owned; false otherwise.</summary>
    public bool Select(int slot)
    {
        if (slot < 0 || slot >= weapons.Length || weapons[slot] is not { owned: true } w) return false;
        if (w == currentWeapon) return true;
        currentWeapon?.Holster();
        currentWeapon?.model?.SetActive(false);
        currentWeapon = w;
        w.Roster = this;
        currentSlot = slot;
        lastSwitchTime = (float)Runtime.Time.Time;
        w.model?.SetActive(true);
        viewRig?.ClearCameraAngles();
        return true;
    }

    /// <summary>
    /// The number keys: the n-th owned gun in slot order. The knife (slot 0) and the grenades are left
    /// out, as melee and the grenade key reach them anyway; the wheel steps through everything.
    /// </summary>
    public bool SelectOwnedGun(int n)
    {
        for (int s = 1; s < GrenadeSlot; s++)
            if (weapons[s] is { owned: true } && n-- == 0) return Select(s);
        return false;
    }

    /// <summary>Selects the n-th owned weapon in slot order (the grenade counts last).</summary>
    public bool SelectOwned(int n)
    {
        for (int s = 0; s < weapons.Length; s++)
            if (weapons[s] is { owned: true } && n-- == 0) return Select(s);
        return false;
    }

    /// <summary>Steps to the next (+1) or previous (-1) owned weapon, wrapping round.</summary>
    public void Cycle(int direction)
    {
        for (int step = 1; step <= weapons.Length; step++)
        {
            int s = ((currentSlot + direction * step) % weapons.Length + weapons.Length) % weapons.Length;
            if (weapons[s] is { owned: true }) { Select(s); return; }
        }
    }

    protected override void Update()
    {
        if (input is null || player is null) return;
        input.Read();
        float dt = Runtime.Time.DeltaTime;
        if (input.selectWeapon >= 0) SelectOwnedGun(input.selectWeapon);
        else if (input.zoomAxis != 0f && viewRig?.Rotating != true) Cycle(input.zoomAxis > 0f ? -1 : 1);

        Weapon? w = currentWeapon;
        if (dt > 0f && w is not null && !player.dead)
        {
            if (input.grenadePressed && !w.isgrenade && GrenadeWeapon is { ammo: > 0 } g && !offhandThrowActive) ThrowGrenade(g, offHand: true);
            w.Step(input, dt);
        }
        triggerWasHeld = input.fireHeld;
        if (offhandThrowActive && Runtime.Time.Time > offhandThrowTime + OffHandSeconds) offhandThrowActive = false;

        bool aim = w is not null && input.aimHeld && !w.isgrenade && !w.isMelee && !w.reloading && w.Ready && !player.dead
                   && body?.sprinting != true && w.meleeSwingDelay <= 0f;
        player.aiming = aim;
        if (body is not null) body.aiming = aim;
        // Through a scope the view is the scope's, not the gun's; in third person the figure carries its own.
        bool third = viewRig?.ThirdPersonActive == true;
        bool shown = !third && !seenFromOutside && !(aim && w!.firstPersonAim);
        if (w?.model is { } model && model.ActiveSelf != shown) model.SetActive(shown);
        // Sprinting widens the view a little, for the sense of speed.
        float baseFov = (look?.fieldOfView ?? DefaultFieldOfView) + (body?.sprinting == true && look?.reducedMotion != true ? SprintWidening : 0f);
        Zoom(dt, aim && w is not null && viewRig?.ThirdPersonActive != true ? MathF.Min(w.aimFieldOfView, baseFov) : baseFov);
    }

    private void Zoom(float dt, float wanted)
    {
        if (viewCamera is null) return;
        wanted = Math.Clamp(wanted, 5f, 120f);
        float fov = viewCamera.FieldOfView;
        viewCamera.FieldOfView = dt > 0f ? fov + (wanted - fov) * Math.Clamp(ZoomRate * dt, 0f, 1f) : fov;
    }

    #region Shots, swings and throws

    /// <summary>The weapon fired: its rays leave the view along the aim, spread by the cone.</summary>
    internal void Shoot(Weapon w)
    {
        if (viewRig?.View is not { } view || !AimLine(out Vector3 origin, out Vector3 forward)) return;
        float cone = w.cone.Degrees(w.bloom, player?.aiming == true, body is { crouched: true } or { prone: true }, body?.moving == true);
        float perPellet = w.damage / Math.Max(1, w.pellets);
        Vector3 muzzle = w.muzzle?.Position ?? origin;
        effects?.Flash(w.muzzle, dimmed: player?.aiming == true);
        for (int p = 0; p < Math.Max(1, w.pellets); p++)
        {
            Vector3 dir = Spread(forward, view.Right, view.Up, cone);
            Vector3 end = origin + dir * w.range;
            if (Scene.Physics.Raycast(origin, dir, w.range, ShotLayers, out RaycastHit hit, QueryTriggers.Ignore))
            {
                end = hit.Point;
                bool flesh = Hurt(hit, perPellet * w.falloff.Share(hit.Distance), origin, isExplosion: false);
                effects?.Impact(hit, dir, flesh, mark: !hit.Collider.GameObject.CompareTag(GameTags.NoHitMark));
                sounds?.Struck(hit);
            }
            effects?.Tracer(muzzle, end);
        }
        shotsFired++;
        if (_landed) shotsLanded++;
        ReportLanded();
        look?.AddRecoil(w.recoilUp * (player?.aiming == true ? 0.6f : 1f), (float)(Runtime.Random.NextDouble() * 2 - 1) * w.recoilSide);
    }

    /// <summary>What a round fired now would strike first, before the cone spreads it (the crosshair's colour).</summary>
    public bool AimHit(float reach, out RaycastHit hit)
    {
        hit = default;
        return AimLine(out Vector3 origin, out Vector3 forward)
            && Scene.Physics.Raycast(origin, forward, reach, ShotLayers, out hit, QueryTriggers.Ignore);
    }

    private bool AimLine(out Vector3 origin, out Vector3 forward)
    {
        origin = forward = default;
        if (viewRig?.View is not { } view) return false;
        origin = view.Position;
        forward = view.Forward;
        // In third person the rays start level with the player, so nothing between camera and player is hit.
        if (viewRig.ThirdPersonActive && player is not null)
            origin += forward * MathF.Max(0f, Vector3.Dot(player.Transform.Position - origin, forward));
        return true;
    }

    /// <summary>The melee strike of a swing: a short sweep in front of the view.</summary>
    internal void Strike(Weapon w)
    {
        if (viewRig?.View is not { } view || player is null) return;
        Vector3 from = player.Transform.Position + new Vector3(0, body?.eyeHeight ?? MovementBody.StandEye, 0);
        if (Scene.Physics.SphereCast(from, 0.25f, view.Forward, w.meleeRange, ShotLayers, out RaycastHit hit, QueryTriggers.Ignore))
            Hurt(hit, w.meleeDamage, from, isExplosion: false);
        ReportLanded();
    }

    /// <summary>Throws one grenade of the grenade weapon (as its shot, so one stored grenade is spent).</summary>
    public void ThrowGrenade(Weapon grenadeWeapon, bool offHand)
    {
        if (grenadeWeapon.ammo <= 0 || viewRig?.View is not { } view || player is null) return;
        grenadeWeapon.FireOneShot();
        if (offHand)
        {
            offhandThrowActive = true;
            offhandThrowTime = (float)Runtime.Time.Time;
        }
        Vector3 hand = view.Position + view.Forward * 0.4f + view.Right * 0.15f;
        if (viewRig.ThirdPersonActive) hand = player.Transform.Position + new Vector3(0, 1.6f, 0) + player.Transform.Forward * 0.5f;
        Vector3 velocity = view.Forward * grenadeWeapon.throwSpeed + new Vector3(0, 3f, 0) + (body?.velocity ?? Vector3.Zero) * 0.5f;
        grenades?.Throw(hand, velocity, player.GameObject);
        if (grenadeWeapon.ammo <= 0 && grenadeWeapon == currentWeapon) Cycle(-1);
    }

    /// <summary>Damages what the hit struck, if it can be hurt; true when it was flesh.</summary>
    private bool Hurt(in RaycastHit hit, float amount, Vector3 from, bool isExplosion)
    {
        IDamageable? target = hit.Collider.GameObject.GetComponent<IDamageable>() ?? hit.GameObject.GetComponentInParent<IDamageable>();
        if (target is null) return false;
        bool wasDown = IsDown(target);
        target.ApplyDamage(new DamageInfo(amount, from, player?.GameObject, true, isExplosion, hit.Point));
        lastHitTime = (float)Runtime.Time.Time;
        lastHitKilled = IsDown(target);
        bool body = target is BodyPartDamage or CharacterDamage;
        // A body already down is no hit to tell of: the tick is for the living.
        if (body && !wasDown)
        {
            _landed = true;
            _killed |= lastHitKilled;
        }
        return body;
    }

    private static bool IsDown(IDamageable target) => target switch
    {
        BodyPartDamage part => part.character?.dead == true,
        CharacterDamage c => c.dead,
        _ => false,
    };

    /// <summary>One tick for a shot (all its pellets) or a blow that landed, the fuller one if it killed.</summary>
    private void ReportLanded()
    {
        if (_landed) sounds?.HitLanded(_killed);
        _landed = _killed = false;
    }

    /// <summary>A direction within <paramref name="degrees"/> of <paramref name="forward"/>, evenly over the disc.</summary>
    private Vector3 Spread(Vector3 forward, Vector3 right, Vector3 up, float degrees)
    {
        if (degrees <= 0f) return forward;
        double a = Runtime.Random.NextDouble() * Math.PI * 2;
        float r = MathF.Sqrt((float)Runtime.Random.NextDouble()) * MathF.Tan(degrees * Mathx.Deg2Rad);
        return Vector3.Normalize(forward + right * (r * MathF.Cos((float)a)) + up * (r * MathF.Sin((float)a)));
    }

    #endregion

    bool IAgentWeaponRoster.HasCurrentWeapon => currentWeapon is not null;
    double IAgentWeaponRoster.LastShotTime => currentWeapon?.lastShotTime ?? -100.0;
    bool IAgentWeaponRoster.SilentShots => currentWeapon?.silentShots == true;
}
