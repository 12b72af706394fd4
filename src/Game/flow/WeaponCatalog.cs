namespace Ironveil.Game.Flow;

/// <summary>
/// The shop's weapons by weapon index, the numbering the loadout uses. Tune here: prices rise with the
/// index and weapon 0 is free.
/// </summary>
public static class WeaponCatalog
{
    private static readonly WeaponInfo[] Weapons =
    [
        //             name                  price  damage  rpm  acc  range  mag
        new WeaponInfo("P9 Sidearm",             0,     24,  300,  70,    40,  12),
        new WeaponInfo("Wasp SMG",             800,     18,  900,  58,    45,  30),
        new WeaponInfo("Ridgeback Shotgun",   1000,     90,   70,  40,    20,   8),
        new WeaponInfo("AR-7 Carbine",        1500,     28,  700,  74,    80,  30),
        new WeaponInfo("Halberd Rifle",       2200,     32,  650,  78,   110,  30),
        new WeaponInfo("Kestrel DMR",         3000,     55,  240,  88,   220,  10),
        new WeaponInfo("Bulldog LMG",         4000,     30,  750,  62,   130, 100),
        new WeaponInfo("Hornet PDW",          5000,     22, 1000,  66,    60,  40),
        new WeaponInfo("Tempest Battle Rifle",6500,     45,  550,  82,   160,  20),
        new WeaponInfo("Talon Sniper",        8000,    120,   45,  97,   450,   5),
        new WeaponInfo("Gatling Warden",     10000,     26, 1800,  50,   100, 200),
        new WeaponInfo("Thunderclap Launcher",12000,   150,   60,  55,   150,   6),
    ];

    public static int Count => Weapons.Length;

    public static IReadOnlyList<WeaponInfo> All => Weapons;

    public static WeaponInfo Get(int weaponIndex) => Weapons[weaponIndex];

    /// <summary>The price list in weapon-index order, as the shop's <c>prices</c> field takes it.</summary>
    public static int[] Prices()
    {
        var prices = new int[Weapons.Length];
        for (int i = 0; i < Weapons.Length; i++) prices[i] = Weapons[i].Price;
        return prices;
    }
}
