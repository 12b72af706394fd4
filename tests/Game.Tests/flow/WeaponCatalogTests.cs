/*
 * Checks the weapon table for consistency: twelve entries, a free first weapon, strictly rising
 * prices, unique names and stats within usable ranges.
 */
using Ironveil.Game.Flow;

namespace Ironveil.Game.Tests.Flow;

public class WeaponCatalogTests
{
    [Fact]
    public void Twelve_weapons_with_the_first_free_and_prices_rising()
    {
        Assert.Equal(12, WeaponCatalog.Count);
        int[] prices = WeaponCatalog.Prices();
        Assert.Equal(0, prices[0]);
        for (int i = 1; i < prices.Length; i++) Assert.True(prices[i] > prices[i - 1], $"weapon {i} costs no more than weapon {i - 1}");
    }

    [Fact]
    public void Every_weapon_has_a_name_and_usable_stats()
    {
        var names = new HashSet<string>();
        foreach (WeaponInfo w in WeaponCatalog.All)
        {
            // Add returns false for a name already in the set, so the first repeat fails with that
            // name.
            Assert.True(names.Add(w.Name), $"duplicate name {w.Name}");
            Assert.True(w.Damage > 0 && w.FireRate > 0 && w.Range > 0 && w.Magazine > 0, w.Name);
            Assert.InRange(w.Accuracy, 1, 100);
        }
    }
}
