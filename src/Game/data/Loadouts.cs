namespace Ironveil.Game.Data;

/// <summary>The roster slots a weapon chosen in the shop grants, and the slot held at the start in each mode.</summary>
public sealed record LoadoutRow(int[] OwnedSlots, int CampaignStartSlot, int ZombieStartSlot);

/// <summary>
/// The link between the shop's weapon indices and the kit's roster slots. Not a formula for the first
/// three: weapons 0 and 1 share their slots and swap their starting slot between the modes, weapon 2 sits
/// between them. Every later weapon owns the slots of those before it plus its own, the next one up, so a
/// weapon added to the table has its loadout without a row here.
/// </summary>
public static class Loadouts
{
    /// <summary>The roster slot of the grenade weapon.</summary>
    public const int GrenadeSlot = 18;

    private static readonly LoadoutRow[] FirstWeapons =
    {
        new(new[] { 1, 3 }, 1, 3),
        new(new[] { 1, 3 }, 3, 1),
        new(new[] { 1, 2, 3 }, 2, 2),
    };

    /// <summary>By weapon index, one per row of the weapon table.</summary>
    private static readonly LoadoutRow[] ByWeapon = Rows(WeaponTable.Count);

    /// <summary>The loadouts of the first <paramref name="weapons"/> weapons; refused when one would reach the grenade slot.</summary>
    internal static LoadoutRow[] Rows(int weapons)
    {
        var rows = new LoadoutRow[weapons];
        for (int w = 0; w < weapons; w++)
        {
            int slot = w + 1;
            if (w >= FirstWeapons.Length && slot >= GrenadeSlot)
                throw new InvalidOperationException($"Weapon {w} would take roster slot {slot}, which is the grenades' or past them: the roster has no slot left for it.");
            rows[w] = w < FirstWeapons.Length ? FirstWeapons[w] : new LoadoutRow(Enumerable.Range(1, slot).ToArray(), slot, slot);
        }
        return rows;
    }

    /// <summary>
    /// The row for weapon <paramref name="weapon"/> in campaign level <paramref name="level"/>, or null when the
    /// index grants nothing. A level with a fixed slot hands every player that weapon alone.
    /// </summary>
    public static LoadoutRow? Campaign(LevelRow? level, int weapon)
    {
        if (!IsKnownWeapon(weapon)) return null;
        return level?.FixedSlot is int slot ? new LoadoutRow([slot], slot, slot) : ByWeapon[weapon];
    }

    /// <summary>The row for weapon <paramref name="weapon"/> in any zombie level, or null when the index grants nothing.</summary>
    public static LoadoutRow? Zombie(int weapon) => IsKnownWeapon(weapon) ? ByWeapon[weapon] : null;

    public static bool IsKnownWeapon(int weapon) => weapon >= 0 && weapon < ByWeapon.Length;
}
