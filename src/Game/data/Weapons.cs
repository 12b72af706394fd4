using Ironveil.Game.Shared;

namespace Ironveil.Game.Data;

/// <summary>
/// One weapon as the shop shows it and the player fires it: the same numbers feed the shop's stats
/// sheet and the weapon in the hand.
/// </summary>
/// <param name="Name">Shown above the stats and on the HUD.</param>
/// <param name="Price">Coins; weapon 0 is owned from the start, so its price is shown but never charged.</param>
/// <param name="Damage">Hit points per hit (per volley for the shotgun, split over its pellets).</param>
/// <param name="FireRate">Rounds per minute.</param>
/// <param name="Accuracy">Percent; sets the hip-fire cone (see <see cref="WeaponTable.HipSpread"/>).</param>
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
public sealed record WeaponStats(string Name, int Price, int Damage, int FireRate, int Accuracy, int Range, int Magazine,
    int SpareMagazines, float ReloadSeconds, int Pellets, float AimFieldOfView, bool Scoped, bool Automatic, SoundClip Sound, float Recoil);

/// <summary>The shop's twelve weapons by weapon index. Tune here: prices rise with the index and weapon 0 is free.</summary>
public static class WeaponTable
{
    private const SoundClip Pistol = SoundClip.ShotPistol, Rifle = SoundClip.ShotRifle, Shotgun = SoundClip.ShotShotgun,
        Sniper = SoundClip.ShotSniper, Mg = SoundClip.ShotMachineGun;

    private static readonly WeaponStats[] Rows =
    [
        //               name                 price dmg  rpm acc range mag spare reload pel  fov  scope  auto  sound    kick
        new WeaponStats("P9 Sidearm",              0,  24,  300, 70,  40,  12, 5, 1.4f,  1, 60f, false, false, Pistol,  1.6f),
        new WeaponStats("Wasp SMG",              800,  18,  900, 58,  45,  30, 5, 1.8f,  1, 58f, false, true,  Mg,      0.7f),
        new WeaponStats("Ridgeback Shotgun",    1000,  90,   70, 40,  20,   8, 4, 2.6f,  8, 60f, false, false, Shotgun, 4.5f),
        new WeaponStats("AR-7 Carbine",         1500,  28,  700, 74,  80,  30, 5, 2.0f,  1, 50f, false, true,  Rifle,   0.9f),
        new WeaponStats("Halberd Rifle",        2200,  32,  650, 78, 110,  30, 5, 2.1f,  1, 48f, false, true,  Rifle,   1.0f),
        new WeaponStats("Kestrel DMR",          3000,  55,  240, 88, 220,  10, 6, 2.3f,  1, 32f, true,  false, Sniper,  2.2f),
        new WeaponStats("Bulldog LMG",          4000,  30,  750, 62, 130, 100, 2, 4.2f,  1, 52f, false, true,  Mg,      0.8f),
        new WeaponStats("Hornet PDW",           5000,  22, 1000, 66,  60,  40, 5, 1.9f,  1, 55f, false, true,  Mg,      0.6f),
        new WeaponStats("Tempest Battle Rifle", 6500,  45,  550, 82, 160,  20, 5, 2.4f,  1, 45f, false, true,  Rifle,   1.5f),
        new WeaponStats("Talon Sniper",         8000, 120,   45, 97, 450,   5, 6, 3.0f,  1, 18f, true,  false, Sniper,  4.0f),
        new WeaponStats("Gatling Warden",      10000,  26, 1800, 50, 100, 200, 2, 5.0f,  1, 55f, false, true,  Mg,      0.45f),
        new WeaponStats("Thunderclap Launcher",12000, 150,   60, 55, 150,   6, 3, 3.2f,  1, 45f, false, false, Shotgun, 5.0f),
    ];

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

    /// <summary>The hip-fire cone half-angle in degrees: 100 % accuracy is a perfect line, each point less widens it.</summary>
    public static float HipSpread(WeaponStats w) => (100 - w.Accuracy) * 0.08f;

    /// <summary>The cone while aiming: a fifth of the hip cone.</summary>
    public static float AimSpread(WeaponStats w) => HipSpread(w) * 0.2f;

    /// <summary>The roster slot that holds shop weapon <paramref name="weaponIndex"/>: the slot its loadout starts a campaign level with.</summary>
    public static int RosterSlot(int weaponIndex) => Loadouts.Zombie(weaponIndex)!.CampaignStartSlot;
}
