using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Data;

/// <summary>What kind of gun a weapon is: the range a fight with it is expected to be won at.</summary>
public enum WeaponClass { Sidearm, Smg, Shotgun, Rifle, Marksman, MachineGun, Launcher }

/// <summary>
/// One weapon as the shop shows it and the player fires it: the same numbers feed the shop's stats
/// sheet and the weapon in the hand.
/// </summary>
/// <param name="Name">Shown above the stats and on the HUD.</param>
/// <param name="Class">The kind of gun.</param>
/// <param name="Price">Coins; weapon 0 is owned from the start, so its price is shown but never charged.</param>
/// <param name="Damage">Hit points per hit within the falloff's full range (per volley for the shotgun, split over its pellets).</param>
/// <param name="FireRate">Rounds per minute.</param>
/// <param name="Range">Metres a round reaches.</param>
/// <param name="Magazine">Rounds per magazine.</param>
/// <param name="SpareMagazines">Magazines carried besides the loaded one.</param>
/// <param name="ReloadSeconds">Time a magazine change takes.</param>
/// <param name="Pellets">Rays per shot.</param>
/// <param name="AimFieldOfView">Field of view through the sights, degrees.</param>
/// <param name="Scoped">Aiming goes to a first-person scope, even from third person.</param>
/// <param name="Automatic">Fires while the trigger is held.</param>
/// <param name="Sound">The shot's sound.</param>
/// <param name="Recoil">Degrees the view kicks up per shot.</param>
/// <param name="Cone">Where the rounds go: first shot, bloom, recovery, the aiming and crouching shares.</param>
/// <param name="Falloff">How the damage falls with distance.</param>
public sealed record WeaponStats(string Name, WeaponClass Class, int Price, int Damage, int FireRate, int Range, int Magazine,
    int SpareMagazines, float ReloadSeconds, int Pellets, float AimFieldOfView, bool Scoped, bool Automatic, SoundClip Sound, float Recoil,
    ShotCone Cone, DamageFalloff Falloff)
{
    /// <summary>
    /// The percentage the shop shows: 100 is a perfect line, each 0.08 degrees of the hip cone costs a point.
    /// </summary>
    public int Accuracy => Math.Clamp((int)MathF.Round(100f - Cone.FirstShot / 0.08f), 1, 100);
}

/// <summary>
/// The shop's weapons by weapon index, one row each. Tune here: prices rise with the index and weapon 0 is free.
/// The sidearm is the weakest gun but still kills at 20 m; every gun kills a standing soldier at 20 m in
/// five shots aimed from a standing stance, rifles and marksman guns at 30 m too (bench: weapon-kills).
/// </summary>
public static class WeaponTable
{
    private const SoundClip Pistol = SoundClip.ShotPistol, Rifle = SoundClip.ShotRifle, Shotgun = SoundClip.ShotShotgun,
        Sniper = SoundClip.ShotSniper, Mg = SoundClip.ShotMachineGun;
    private const WeaponClass Side = WeaponClass.Sidearm, Smg = WeaponClass.Smg, Shot = WeaponClass.Shotgun, Ar = WeaponClass.Rifle,
        Dmr = WeaponClass.Marksman, Lmg = WeaponClass.MachineGun, Rpg = WeaponClass.Launcher;

    // cone: first shot, bloom per shot, most bloom, recovery per second, aiming share, crouching share (degrees)
    // drop: full damage to metres, far share from metres, far share
    private static readonly WeaponStats[] Rows =
    [
        //               name                 class price  dmg   rpm range mag spare reload pel fov  scope  auto  sound    kick   cone                                  drop
        new WeaponStats("P9 Sidearm",            Side,     0,  30,  240,  45,  12, 5, 1.4f,  1, 60f, false, false, Pistol,  1.6f, new(1.6f, 0.6f, 2.4f, 6f, 0.3f, 0.75f), new(20f, 45f, 0.6f)),
        new WeaponStats("Wasp SMG",              Smg,    800,  27,  900,  50,  30, 5, 1.8f,  1, 58f, false, true,  Mg,      0.7f, new(2.0f, 0.4f, 2.0f, 4f, 0.4f, 0.8f), new(20f, 40f, 0.6f)),
        new WeaponStats("Ridgeback Shotgun",     Shot,  1000, 180,  100,  40,   8, 4, 2.6f,  8, 60f, false, false, Shotgun, 4.5f, new(3.5f, 0f, 0f, 1f, 0.5f, 0.85f), new(10f, 30f, 0.35f)),
        new WeaponStats("AR-7 Carbine",          Ar,    1500,  30,  700,  90,  30, 5, 2.0f,  1, 50f, false, true,  Rifle,   0.9f, new(1.5f, 0.3f, 1.6f, 5f, 0.3f, 0.75f), new(30f, 80f, 0.65f)),
        new WeaponStats("Halberd Rifle",         Ar,    2200,  34,  650, 120,  30, 5, 2.1f,  1, 48f, false, true,  Rifle,   1.0f, new(1.3f, 0.3f, 1.5f, 5f, 0.28f, 0.75f), new(35f, 100f, 0.65f)),
        new WeaponStats("Kestrel DMR",           Dmr,   3000,  55,  240, 220,  10, 6, 2.3f,  1, 32f, true,  false, Sniper,  2.2f, new(1.0f, 0.5f, 1.5f, 5f, 0.15f, 0.7f), new(60f, 200f, 0.75f)),
        new WeaponStats("Bulldog LMG",           Lmg,   4000,  32,  750, 130, 100, 2, 4.2f,  1, 52f, false, true,  Mg,      0.8f, new(2.2f, 0.2f, 1.8f, 4f, 0.35f, 0.65f), new(30f, 100f, 0.65f)),
        new WeaponStats("Hornet PDW",            Smg,   5000,  28, 1000,  60,  40, 5, 1.9f,  1, 55f, false, true,  Mg,      0.6f, new(1.8f, 0.3f, 1.8f, 5f, 0.35f, 0.8f), new(22f, 50f, 0.6f)),
        new WeaponStats("Tempest Battle Rifle",  Ar,    6500,  45,  550, 160,  20, 5, 2.4f,  1, 45f, false, true,  Rifle,   1.5f, new(1.2f, 0.4f, 1.5f, 5f, 0.25f, 0.75f), new(40f, 120f, 0.7f)),
        new WeaponStats("Talon Sniper",          Dmr,   8000, 120,   45, 450,   5, 6, 3.0f,  1, 18f, true,  false, Sniper,  4.0f, new(1.5f, 1.0f, 2.0f, 3f, 0.05f, 0.6f), new(100f, 400f, 0.8f)),
        new WeaponStats("Gatling Warden",        Lmg,  10000,  28, 1800, 100, 200, 2, 5.0f,  1, 55f, false, true,  Mg,      0.45f, new(2.5f, 0.1f, 2.0f, 3f, 0.4f, 0.65f), new(30f, 80f, 0.6f)),
        new WeaponStats("Thunderclap Launcher",  Rpg,  12000, 150,   60, 150,   6, 3, 3.2f,  1, 45f, false, false, Shotgun, 5.0f, new(1.5f, 0f, 0f, 1f, 0.3f, 0.8f), DamageFalloff.None),
    ];

    /// <summary>The knife every player carries in slot 0: hit points a swing takes.</summary>
    public const string KnifeName = "Combat Knife";
    public const float KnifeDamage = 70f;

    public static int Count => Rows.Length;
    public static IReadOnlyList<WeaponStats> All => Rows;
    public static WeaponStats Get(int weaponIndex) => Rows[weaponIndex];

    /// <summary>The price list in weapon-index order, as the shop's <c>prices</c> field takes it.</summary>
    public static int[] Prices()
    {
        var prices = new int[Rows.Length];
        for (int i = 0; i < Rows.Length; i++) prices[i] = Rows[i].Price;
        return prices;
    }

    /// <summary>The roster slot that holds shop weapon <paramref name="weaponIndex"/>: the slot its loadout starts a campaign level with.</summary>
    public static int RosterSlot(int weaponIndex) => Loadouts.Zombie(weaponIndex)!.CampaignStartSlot;
}
