/*
 * Checks which roster slots a chosen weapon grants and which slot is in hand at the start. The
 * first class reads the rows that the Loadouts lookups return, with no scene running. The second
 * enters a level through MissionFixture, which takes the stored weapon and grenade count in a
 * callback, and reads the result off the roster. The two views differ by slot 0: it is owned in
 * the level cases but listed in none of the rows.
 */
using Ironveil.Game.Data;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Flow;

public class LoadoutsTests
{
    /// <summary>
    /// Weapon 11 shows both kinds of level: on level 14 it grants slots 1 to 12 and starts in 12,
    /// while on level 8 it grants slot 6 alone. Levels 0 and 13 also give just slot 6, with weapons
    /// 0 and 4.
    /// </summary>
    [Theory]
    [InlineData(4, 0, new[] { 1, 3 }, 1)]
    [InlineData(4, 1, new[] { 1, 3 }, 3)]
    [InlineData(2, 2, new[] { 1, 2, 3 }, 2)]
    [InlineData(5, 3, new[] { 1, 2, 3, 4 }, 4)]
    [InlineData(14, 11, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, 12)]
    [InlineData(8, 11, new[] { 6 }, 6)]
    [InlineData(0, 0, new[] { 6 }, 6)]
    [InlineData(13, 4, new[] { 6 }, 6)]
    public void Campaign_grants_by_level_and_weapon(int level, int weapon, int[] slots, int start)
    {
        LoadoutRow row = Loadouts.Campaign(CampaignLevels.Rows[level], weapon)!;
        Assert.Equal(slots, row.OwnedSlots);
        Assert.Equal(start, row.CampaignStartSlot);
    }

    /// <summary>
    /// Weapons 0 and 1 own slots 1 and 3 as in the campaign, but the starting slots trade places:
    /// weapon 0 starts in 3 here and in 1 there.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 3 }, 3)]
    [InlineData(1, new[] { 1, 3 }, 1)]
    [InlineData(2, new[] { 1, 2, 3 }, 2)]
    [InlineData(7, new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 8)]
    public void Zombie_grants_by_weapon_with_weapons_0_and_1_swapped(int weapon, int[] slots, int start)
    {
        LoadoutRow row = Loadouts.Zombie(weapon)!;
        Assert.Equal(slots, row.OwnedSlots);
        Assert.Equal(start, row.ZombieStartSlot);
    }

    /// <summary>
    /// Count is the first index past the end and -1 the last one before the start. int.MaxValue
    /// catches an index that has one added before it is checked, since the sum would wrap to a
    /// negative number.
    /// </summary>
    public static TheoryData<int> UnknownWeapons() => new() { WeaponTable.Count, -1, int.MaxValue };

    [Theory]
    [MemberData(nameof(UnknownWeapons))]
    public void A_weapon_outside_the_table_grants_nothing_in_any_level(int weapon)
    {
        Assert.Null(Loadouts.Zombie(weapon));
        Assert.Null(Loadouts.Campaign(CampaignLevels.Rows[0], weapon));
        // Level 4 grants by weapon, while level 0 gives slot 6 alone, so both kinds of level must
        // turn an unknown weapon down.
        Assert.Null(Loadouts.Campaign(CampaignLevels.Rows[4], weapon));
    }

    [Fact]
    public void Weapons_from_3_on_own_slots_up_to_one_past_their_index_and_hold_that_slot()
    {
        for (int w = 3; w < WeaponTable.Count; w++)
        {
            LoadoutRow row = Loadouts.Zombie(w)!;
            // The second argument of Range is a count, so w = 3 expects slots 1, 2, 3 and 4, with
            // 4 in hand.
            Assert.Equal(Enumerable.Range(1, w + 1), row.OwnedSlots);
            Assert.Equal(w + 1, row.CampaignStartSlot);
            Assert.Equal(w + 1, row.ZombieStartSlot);
        }
    }

    [Fact]
    public void More_weapons_than_the_roster_has_slots_below_the_grenades_are_refused_naming_the_slot()
    {
        // The largest roster that fits: its last weapon takes the slot just below the grenades.
        Assert.Equal(Loadouts.GrenadeSlot - 1, Loadouts.Rows(Loadouts.GrenadeSlot - 1)[^1].CampaignStartSlot);
        // One weapon more would put the last one, index GrenadeSlot - 1, into the grenade slot
        // itself.
        var error = Assert.Throws<InvalidOperationException>(() => Loadouts.Rows(Loadouts.GrenadeSlot));
        Assert.Contains($"Weapon {Loadouts.GrenadeSlot - 1} would take roster slot {Loadouts.GrenadeSlot}", error.Message);
    }
}

public class MissionLoadoutTests
{
    /// <summary>
    /// The columns are mode, level, stored weapon, owned slots and starting slot.
    /// </summary>
    public static TheoryData<int, int, int, int[], int> Grants() => new()
    {
        { GameModes.Campaign, 4, 0, new[] { 0, 1, 3 }, 1 },
        { GameModes.Zombie, 4, 0, new[] { 0, 1, 3 }, 3 },
        { GameModes.Campaign, 4, 1, new[] { 0, 1, 3 }, 3 },
        { GameModes.Zombie, 9, 1, new[] { 0, 1, 3 }, 1 },
        { GameModes.Campaign, 8, 11, new[] { 0, 6 }, 6 },
        { GameModes.Zombie, 8, 11, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, 12 },
        // Nothing granted, the scene's slot kept.
        { GameModes.Campaign, 0, WeaponTable.Count, new[] { 0 }, 1 },
        { GameModes.Zombie, 0, -1, new[] { 0 }, 1 },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void Entering_a_level_grants_the_rows_slots_and_the_starting_slot(int mode, int level, int weapon, int[] owned, int start)
    {
        using var game = new MissionFixture(mode, level, p => { p.SetInt(PrefKeys.CurrentWeapon, weapon); p.SetInt(PrefKeys.Grenade, 2); });

        var ownedSlots = Enumerable.Range(0, 18).Where(s => game.Roster.weapons[s]!.owned).ToArray();
        Assert.Equal(owned, ownedSlots);
        Assert.Equal(start, game.Roster.firstWeapon);
        // The grenade count comes from the store and not from the weapon's row, so it is 2 even
        // where the weapon grants nothing.
        Assert.Equal(2, game.Roster.weapons[Loadouts.GrenadeSlot]!.ammo);
    }

    [Theory]
    [InlineData(2, 2, 0)]
    [InlineData(-3, 0, -3)] // a damaged count below 0 loads none and is left as it is
    public void The_grenade_weapon_holds_what_is_stored_and_two_throws_spend_two_for_good(int stored, int loaded, int afterTwoThrows)
    {
        using var game = new MissionFixture(GameModes.Zombie, 0, p => p.SetInt(PrefKeys.Grenade, stored));
        Assert.Equal(loaded, game.Roster.weapons[Loadouts.GrenadeSlot]!.ammo);
        // With less than two grenades there is nothing to throw twice, so the case ends by
        // checking that entering the level left the stored count alone.
        if (stored < 2)
        {
            Assert.Equal(afterTwoThrows, game.Prefs.GetInt(PrefKeys.Grenade));
            return;
        }
        // The kit's grenade weapon spends one stored grenade per shot.
        game.Roster.weapons[Loadouts.GrenadeSlot]!.FireOneShot();
        game.Roster.weapons[Loadouts.GrenadeSlot]!.FireOneShot();
        Assert.Equal(0, game.Roster.weapons[Loadouts.GrenadeSlot]!.ammo);

        // The restarted level fills its grenade weapon from the store again, so a throw that
        // lowered just the loaded count would show up here as grenades coming back.
        game.Controller.restart_fn();
        game.Frames(2);
        Assert.Equal(afterTwoThrows, game.Prefs.GetInt(PrefKeys.Grenade));
        Assert.Equal(afterTwoThrows, game.Roster.weapons[Loadouts.GrenadeSlot]!.ammo);
    }
}
