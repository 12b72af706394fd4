using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Kit.Weapons;

/// <summary>
/// One weapon of the player's roster: its stats, ammunition and timers. The roster steps the current
/// weapon each frame; the weapon fires hitscan shots through the physics world (or throws a grenade,
/// or swings), reloads, and aims down the sights by narrowing the field of view. The first weapon
/// created in a scene registers itself in <see cref="First"/>, through which the crosshair reads the
/// aiming flag.
/// </summary>
/// <summary>The sights a gun is aimed through: a front post in a rear notch, or a red dot in a small window.</summary>
public enum SightKind { Iron, RedDot }

public sealed class Weapon : Behaviour
{

    /// <summary>The first weapon created in the scene (the crosshair's way to the player character).</summary>
    public static readonly InstanceSlot<Weapon> First = new();

    public string weaponName = "";
    public bool owned;
    /// <summary>Each shot spends one stored grenade and throws a grenade body.</summary>
    public bool isgrenade;
    /// <summary>Off for practice grenades (the range): the throws leave the stored count alone.</summary>
    public bool spendsStoredGrenades = true;
    /// <summary>A blade: the fire button swings it; it has no ammunition.</summary>
    public bool isMelee;
    public bool automatic;
    /// <summary>Rounds in the magazine (grenades in hand for the grenade weapon).</summary>
    public int ammo;
    public int magazineSize = 1;
    public int reserveAmmo, maxReserve;
    /// <summary>Hitscan rays per shot (a shotgun's pellets share <see cref="damage"/>).</summary>
    public int pellets = 1;
    /// <summary>Hit points a shot takes (split over the pellets), metres it reaches, rounds per second.</summary>
    public float damage = 20f, range = 100f, fireRate = 5f;
    /// <summary>Where the rounds stray, and how their damage falls with distance.</summary>
    public ShotCone cone = new(2f, 0f, 0f, 0f, 0.15f, 1f);
    public DamageFalloff falloff = DamageFalloff.None;
    /// <summary>Degrees the cone has grown under sustained fire; settles between shots.</summary>
    public float bloom;
    public float reloadTime = 2f;
    /// <summary>Seconds after a switch before it fires or zooms.</summary>
    public float readyTime = 0.4f;
    /// <summary>Field of view while aiming (degrees).</summary>
    public float aimFieldOfView = 50f;
    /// <summary>Scoped: aiming in third person goes to the first-person view.</summary>
    public bool firstPersonAim;
    /// <summary>What the eye meets down the sights of a gun without a scope.</summary>
    public SightKind sights;
    /// <summary>Agents cannot hear these shots.</summary>
    public bool silentShots;
    public float recoilUp = 1f, recoilSide = 0.3f;
    public float meleeDamage = 45f, meleeRange = 1.7f;
    /// <summary>Metres per second a grenade leaves the hand at.</summary>
    public float throwSpeed = 15f;

    /// <summary>Game time of the last shot, and of the last release of the trigger or throw.</summary>
    public float lastShotTime = -100f, releaseTimer = -100f;
    /// <summary>Seconds left of the current melee swing (0 when none).</summary>
    public float meleeSwingDelay;
    public bool reloading;
    public float reloadEndTime;

    public AudioClip? shotSound, reloadSound, emptySound;
    /// <summary>The model in the hand, and the point shots leave from.</summary>
    public GameObject? model;
    public Transform? muzzle;
    /// <summary>How the player's own figure carries it in third person; null for what it does not carry in its hands (knife, grenade).</summary>
    public HeldWeapon? carried;

    public WeaponRoster? Roster { get; internal set; }
    private AudioSource? _voice;
    private bool _meleeStruck;

    protected override void Awake()
    {
        // A slot left over from another run of the engine (tests run many) does not count as this scene's first.
        if (First.Value is { } held && held.Runtime != Runtime) First.Clear();
        First.TryRegister(this);
        _voice = GameObject.AddComponent<AudioSource>();
        _voice.PlayOnAwake = false;
        _voice.SpatialBlend = 0f;
    }

    /// <summary>The player character this weapon belongs to.</summary>
    public PlayerCharacter? Player => Roster?.player;

    public bool Ready => Now > (Roster?.lastSwitchTime ?? -100f) + readyTime;
    private float Now => (float)Runtime.Time.Time;

    /// <summary>Runs this weapon for a frame while it is the roster's current one.</summary>
    internal void Step(InputState input, float dt)
    {
        float now = Now;
        bloom = cone.Settled(bloom, dt);
        if (reloading && now >= reloadEndTime) FinishReload();
        if (meleeSwingDelay > 0f) StepSwing(dt);

        if (input.reloadPressed) StartReload();
        if (input.meleePressed && meleeSwingDelay <= 0f) StartSwing();

        if (isgrenade)
        {
            if (input.firePressed && Ready && ammo > 0) Roster!.ThrowGrenade(this, offHand: false);
            return;
        }
        if (isMelee)
        {
            if (input.firePressed && meleeSwingDelay <= 0f && Ready) StartSwing();
            return;
        }

        bool trigger = automatic ? input.fireHeld : input.firePressed;
        if (!input.fireHeld && Roster!.triggerWasHeld) releaseTimer = now;
        if (!trigger || !Ready || reloading || meleeSwingDelay > 0f) return;
        float due = lastShotTime + 1f / fireRate;
        if (now < due) return;
        if (ammo <= 0)
        {
            if (input.firePressed) Play(emptySound);
            lastShotTime = now;
            StartReload();
            return;
        }
        FireOneShot();
        // Held through, the next shot is due a whole interval after this one was due, not after the frame
        // it fell in: frames cut the interval short of the table's rate otherwise (900 rpm fired 750 at 50 Hz).
        if (automatic && Roster!.triggerWasHeld && now - due < dt) lastShotTime = due;
    }

    /// <summary>One shot: the grenade spend for a grenade weapon, one round less, then the rays.</summary>
    public void FireOneShot()
    {
        float now = Now;
        if (isgrenade && spendsStoredGrenades) Runtime.Prefs.AddInt(PrefKeys.Grenade, -1);
        ammo--;
        lastShotTime = now;
        releaseTimer = now;
        if (isgrenade) return;
        Play(shotSound);
        Roster?.Shoot(this);
        bloom = cone.AfterShot(bloom);
    }

    public void StartReload()
    {
        if (reloading || isMelee || isgrenade || ammo >= magazineSize || reserveAmmo <= 0) return;
        reloading = true;
        reloadEndTime = Now + reloadTime;
        Play(reloadSound);
    }

    private void FinishReload()
    {
        reloading = false;
        int take = Math.Min(magazineSize - ammo, reserveAmmo);
        ammo += take;
        reserveAmmo -= take;
    }

    /// <summary>Drops a reload in progress (the weapon was put away).</summary>
    internal void Holster()
    {
        reloading = false;
        meleeSwingDelay = 0f;
    }

    /// <summary>How long a melee swing lasts, and the time left in it when the blow lands.</summary>
    public const float SwingSeconds = 0.45f;
    private const float SwingStrikeAt = 0.3f;

    private void StartSwing()
    {
        meleeSwingDelay = SwingSeconds;
        _meleeStruck = false;
        releaseTimer = Now;
    }

    private void StepSwing(float dt)
    {
        meleeSwingDelay = MathF.Max(0f, meleeSwingDelay - dt);
        if (!_meleeStruck && meleeSwingDelay <= SwingStrikeAt)
        {
            _meleeStruck = true;
            Roster?.Strike(this);
        }
    }

    internal void Play(AudioClip? clip)
    {
        if (clip is not null) _voice?.PlayOneShot(clip);
    }
}
