/*
 * Checks the rules that change saved progress: the one-time starting grant, the opening of levels
 * and the spelling of computed preference keys. Each test works on its own in-memory store, so it
 * needs no runtime or scene and leaves nothing for the next.
 */
using Ironveil.Engine.Persistence;
using Ironveil.Game.Flow;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Flow;

public class ProgressRulesTests
{
    /// <summary>
    /// Coins are added while kits and grenades are overwritten: 300 coins and 7 kits become 350
    /// coins and 2 kits.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 50)]      // fresh install
    [InlineData(300, 7, 0, 350)]   // coins kept and added to; kits and grenades replaced
    [InlineData(10, 0, 9, 60)]
    public void First_run_grant_sets_kits_and_grenades_and_adds_coins(int coins, int kits, int grenades, int expectedCoins)
    {
        PrefsStore prefs = PrefsStore.InMemory();
        prefs.SetInt(PrefKeys.Totalcash, coins);
        prefs.SetInt(PrefKeys.Healthkit, kits);
        prefs.SetInt(PrefKeys.Grenade, grenades);

        Assert.True(ProgressRules.GiveFirstRunGrant(prefs));

        Assert.Equal(expectedCoins, prefs.GetInt(PrefKeys.Totalcash));
        Assert.Equal(2, prefs.GetInt(PrefKeys.Healthkit));
        Assert.Equal(2, prefs.GetInt(PrefKeys.Grenade));
        Assert.Equal(1, prefs.GetInt(PrefKeys.IsFirstTIme));
    }

    [Fact]
    public void A_second_grant_gives_nothing()
    {
        PrefsStore prefs = PrefsStore.InMemory();
        ProgressRules.GiveFirstRunGrant(prefs);
        // Emptied so that a repeated grant would show up as 2 kits again.
        prefs.SetInt(PrefKeys.Healthkit, 0);

        Assert.False(ProgressRules.GiveFirstRunGrant(prefs));

        Assert.Equal(50, prefs.GetInt(PrefKeys.Totalcash));
        Assert.Equal(0, prefs.GetInt(PrefKeys.Healthkit));
    }

    [Fact]
    public void The_grant_flag_and_the_volume_flag_are_separate_keys()
    {
        // The two keys differ only in letter case, so the store has to compare keys
        // case-sensitively. Setting either flag must not stand in for the other.
        PrefsStore prefs = PrefsStore.InMemory();
        prefs.SetInt(PrefKeys.isfirsttime, 1);

        Assert.Equal(0, prefs.GetInt(PrefKeys.IsFirstTIme));
        Assert.True(ProgressRules.GiveFirstRunGrant(prefs));
        Assert.Equal(1, prefs.GetInt(PrefKeys.isfirsttime));

        PrefsStore other = PrefsStore.InMemory();
        ProgressRules.GiveFirstRunGrant(other);
        Assert.Equal(0, other.GetInt(PrefKeys.isfirsttime));
    }

    /// <summary>
    /// The next level opens only when the current one equals the highest opened, with a negative
    /// opened value read as 0. So (0, -4) matches and writes 1, while (2, -4) does not match and
    /// leaves -4 in the store untouched.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]    // completing the highest opened level opens the next
    [InlineData(1, 4, 4)]    // a replay opens nothing
    [InlineData(14, 14, 15)] // the last level makes it the number of levels
    [InlineData(0, 0, 1)]
    [InlineData(0, -4, 1)]   // a damaged opened level counts as 0
    [InlineData(2, -4, -4)]
    public void Completing_a_level_opens_the_next_only_from_the_highest(int current, int opened, int expected)
    {
        PrefsStore prefs = PrefsStore.InMemory();
        prefs.SetInt(PrefKeys.CompaginModeCurrentLevel, current);
        prefs.SetInt(PrefKeys.CompaginModeOpenLevel, opened);

        ProgressRules.OpenNextLevel(prefs, PrefKeys.CompaginModeCurrentLevel, PrefKeys.CompaginModeOpenLevel);

        Assert.Equal(expected, prefs.GetInt(PrefKeys.CompaginModeOpenLevel));
        // The rule was handed the campaign keys, so the zombie progress must stay unset, which
        // reads as 0.
        Assert.Equal(0, prefs.GetInt(PrefKeys.ZombieModeOpenLevel));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(10, "10")]
    [InlineData(11, "11")]
    public void Ownership_key_is_the_plain_decimal_index(int index, string key) =>
        Assert.Equal(key, PrefKeys.OwnershipKey(index));

    [Fact]
    public void Counter_key_joins_the_number_to_AdCount() => Assert.Equal("3AdCount", PrefKeys.AdCountKey(3));
}
