using Ironveil.Game.Data;

namespace Ironveil.Game.Flow;

/// <summary>
/// The shop's weapons by weapon index, the numbering the loadout uses, as the shop shows them. The
/// numbers come from <see cref="WeaponTable"/>, the same table the weapons in the player's hands are
/// made from.
/// </summary>
public static class WeaponCatalog
{
    private static readonly WeaponInfo[] Weapons = Build();

    private static WeaponInfo[] Build()
    {
        var shown = new WeaponInfo[WeaponTable.Count];
        for (int i = 0; i < shown.Length; i++)
        {
            WeaponStats w = WeaponTable.Get(i);
            shown[i] = new WeaponInfo(w.Name, w.Price, w.Damage, w.FireRate, w.Accuracy, w.Range, w.Magazine);
        }
        return shown;
    }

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
