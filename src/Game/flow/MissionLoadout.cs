using Ironveil.Game.Data;
using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Game.Flow;

/// <summary>
/// Equips the player when a level scene loads, before the roster starts: the grenade weapon gets the
/// stored grenades, the chosen weapon's row grants its slots, and the row's slot is held at the start.
/// Flags the row does not set keep the scene's values; no row (an unknown weapon) grants nothing.
/// </summary>
public static class MissionLoadout
{
    public static void Apply(WeaponRoster? roster, int grenades, LoadoutRow? row, bool campaign)
    {
        if (roster is null) return;
        if (roster.weapons[Loadouts.GrenadeSlot] is { } grenade) grenade.ammo = grenades;
        if (row is null) return;
        foreach (int slot in row.OwnedSlots)
            if (roster.weapons[slot] is { } weapon) weapon.owned = true;
        roster.firstWeapon = campaign ? row.CampaignStartSlot : row.ZombieStartSlot;
    }
}
