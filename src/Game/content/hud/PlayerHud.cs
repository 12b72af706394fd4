using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Game.Content.Hud;

/// <summary>
/// The player's HUD on the canvas "Hud": health bar, ammunition, the two crosshair rectangles, a hit
/// marker, the red edges and direction hint of damage taken, the pick-up sign and the minimap. Built
/// once; each frame only changes values already there, so it allocates nothing.
/// </summary>
public sealed partial class PlayerHud : Behaviour
{
    public const string CanvasName = "Hud";
    private const float HitMarkerSeconds = 0.18f;
    private const float HintRadius = 150f;
    // The red at the picture's edges when hit, strongest in the corners; the middle stays clear.
    private static readonly Color HurtTint = new(0.8f, 0.02f, 0f);
    private const float HurtEdgeAlpha = 0.55f;

    public PlayerCharacter? player;
    public WeaponRoster? roster;
    public UseControl? useControl;

    public Slider? HealthBar;
    /// <summary>The hit points over the full bar (a health kit's), on a bar of their own.</summary>
    public Slider? ExtraHealthBar;
    public Label? Health_text, ExtraHealth_text, Ammo_text, Reserve_text, Weapon_text, Grenades_text;
    /// <summary>Under the magazine: low, empty with the reload key's name, reloading.</summary>
    public Label? AmmoState_text;
    public GameObject? GreenRectangle, RedRectangle, HitMarker, PickUpSign, ScopeFrame;
    public Image? DamageFlash, DamageHint;
    private Image[] _hitMarks = Array.Empty<Image>();
    private Weapon? _shownWeapon;

    private static readonly Color Kill = new(1f, 0.2f, 0.15f), Hit = new(1f, 1f, 1f);

    protected override void Update()
    {
        if (player is null) return;
        UpdateHealth();
        Weapon? w = roster?.currentWeapon;
        if (w != _shownWeapon)
        {
            _shownWeapon = w;
            if (Weapon_text is not null) Weapon_text.Text = w?.weaponName ?? "";
        }
        bool gun = w is not null && !w.isMelee;
        Ammo_text?.GameObject.SetActive(gun);
        Reserve_text?.GameObject.SetActive(gun && !w!.isgrenade);
        if (gun)
        {
            Ammo_text!.SetNumber(w!.ammo);
            Reserve_text?.SetNumber(w.reserveAmmo);
        }
        UpdateAmmoState(gun ? w : null);
        Grenades_text?.SetNumber(Math.Max(0, roster?.GrenadeWeapon?.ammo ?? 0));

        float now = (float)Runtime.Time.Time;
        bool marker = roster is not null && now < roster.lastHitTime + HitMarkerSeconds;
        HitMarker?.SetActive(marker);
        if (marker)
            foreach (Image i in _hitMarks) i.Color = roster!.lastHitKilled ? Kill : Hit;

        float flash = player.DamageFlash;
        if (DamageFlash is not null) DamageFlash.Color = HurtTint.WithAlpha(HurtEdgeAlpha * flash);
        UpdateDamageHint(flash);
        PickUpSign?.SetActive(useControl?.Aimed is not null && !player.dead);
        UpdateAmmoSign();
        ScopeFrame?.SetActive(player.aiming && w is { firstPersonAim: true });
        UpdateSights(w);
        UpdateMinimap();
    }

    /// <summary>A red arrow on a ring round the crosshair, on the side the last hit came from and pointing out toward it.</summary>
    private void UpdateDamageHint(float flash)
    {
        if (DamageHint is null) return;
        DamageHint.GameObject.SetActive(flash > 0f && player!.damageFrom != Vector3.Zero);
        if (flash <= 0f || roster?.viewRig?.View is not { } view) return;
        Vector3 f = view.Forward;
        float viewYaw = MathF.Atan2(f.X, f.Z);
        float fromYaw = MathF.Atan2(player!.damageFrom.X, player.damageFrom.Z);
        float a = Mathx.DeltaAngle(viewYaw * Mathx.Rad2Deg, fromYaw * Mathx.Rad2Deg) * Mathx.Deg2Rad;
        // Screen up is ahead, right is to the right; the up-arrow turned by the same angle points at the source.
        DamageHint.Rect.AnchoredPosition = new Vector2(MathF.Sin(a) * HintRadius, -MathF.Cos(a) * HintRadius);
        DamageHint.IconRotation = a * Mathx.Rad2Deg;
        DamageHint.Color = new Color(0.95f, 0.1f, 0.05f, 0.85f * flash);
    }
}
