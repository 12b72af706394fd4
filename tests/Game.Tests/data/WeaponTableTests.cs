using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Data;

namespace Ironveil.Game.Tests.DataTables;

public class WeaponTableTests
{
    [Fact]
    public void Every_weapon_has_its_model_the_first_is_free_and_prices_rise()
    {
        // A row added without its sketch (or a sketch without its row) shows here, not as a missing gun in the shop.
        Assert.Equal(WeaponTable.Count, WeaponModels.Count);
        int[] prices = WeaponTable.Prices();
        Assert.Equal(0, prices[0]);
        for (int i = 1; i < prices.Length; i++) Assert.True(prices[i] > prices[i - 1], $"weapon {i} costs no more than weapon {i - 1}");
    }

    [Fact]
    public void Every_weapon_has_a_name_and_usable_stats()
    {
        var names = new HashSet<string>();
        foreach (WeaponStats w in WeaponTable.All)
        {
            Assert.True(names.Add(w.Name), $"duplicate name {w.Name}");
            Assert.True(w.Damage > 0 && w.FireRate > 0 && w.Range > 0 && w.Magazine > 0, w.Name);
            Assert.InRange(w.Accuracy, 1, 100);
        }
    }
}
