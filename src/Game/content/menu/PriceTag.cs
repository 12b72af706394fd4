using System.Globalization;
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Menus;
using Ironveil.Game.Data;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// What the shop's price chip says about the shown weapon: EQUIPPED or OWNED instead of a price for a
/// weapon the player has, and for one they cannot pay for yet how many coins are missing. The shop
/// keeps writing the price into its own label underneath; this only chooses what is on show.
/// </summary>
public sealed class PriceTag : Behaviour
{
    public WeaponSlection? shop;
    /// <summary>The coin icon and price.</summary>
    public GameObject? amount;
    public Label? status;
    public Label? missing;

    private int _shownMissing = -1;
    // Read every frame: the keys are made once.
    private static readonly string[] OwnershipKeys = Enumerable.Range(0, Math.Max(1, WeaponTable.Count)).Select(PrefKeys.OwnershipKey).ToArray();

    protected override void Update()
    {
        if (shop is null) return;
        int index = shop.activeobjectidx;
        bool owned = index == 0 || Runtime.Prefs.GetInt(OwnershipKeys[Math.Clamp(index, 0, OwnershipKeys.Length - 1)]) != 0;
        amount?.SetActive(!owned);
        status?.GameObject.SetActive(owned);
        if (owned && status is not null) status.Text = Runtime.Prefs.GetInt(PrefKeys.CurrentWeapon) == index ? "EQUIPPED" : "OWNED";

        int price = (uint)index < (uint)shop.prices.Length ? shop.prices[index] : 0;
        int short_ = owned ? 0 : Math.Max(0, price - Runtime.Prefs.GetInt(PrefKeys.Totalcash));
        missing?.GameObject.SetActive(short_ > 0);
        if (short_ > 0 && short_ != _shownMissing && missing is not null)
        {
            _shownMissing = short_;
            missing.Text = "NEED " + short_.ToString(CultureInfo.InvariantCulture) + " MORE";
        }
    }
}
