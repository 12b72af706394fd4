namespace Ironveil.Game.Data;

/// <summary>The roster slots a weapon chosen in the shop grants, and the slot held at the start in each mode.</summary>
public sealed record LoadoutRow(int[] OwnedSlots, int CampaignStartSlot, int ZombieStartSlot);

/// <summary>
/// The link between the shop's weapon indices and the kit's roster slots. Not a formula: weapons 0 and 1
/// share their slots and swap their starting slot between the modes.
/// </summary>
public static class Loadouts
{
    /// <summary>The roster slot of the grenade weapon.</summary>
    public const int GrenadeSlot = 18;

    /// <summary>By weapon index 0 to 11.</summary>
    private static readonly LoadoutRow[] ByWeapon =
    {
        new(new[] { 1, 3 }, 1, 3),
        new(new[] { 1, 3 }, 3, 1),
        new(new[] { 1, 2, 3 }, 2, 2),
        new(new[] { 1, 2, 3, 4 }, 4, 4),
        new(new[] { 1, 2, 3, 4, 5 }, 5, 5),
        new(new[] { 1, 2, 3, 4, 5, 6 }, 6, 6),
        new(new[] { 1, 2, 3, 4, 5, 6, 7 }, 7, 7),
        new(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 8, 8),
        new(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, 9, 9),
        new(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 10, 10),
        new(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 11, 11),
        new(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, 12, 12),
    };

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
