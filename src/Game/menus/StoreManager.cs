using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Menus;

/// <summary>The store panel: opens and closes, keeps its counters current and carries two links.</summary>
public sealed class StoreManager : Behaviour
{
    public GameObject? store_pnl;
    public Label? Grnade_Text;
    public Label? HealthKit_Text;
    public Label? Coins_text;

    /// <summary>Opened by the privacy-policy button.</summary>
    public string PrivacyPolicyUrl = GameLinks.StorePrivacyPolicy;
    /// <summary>Opened by the other game's button.</summary>
    public string OtherGameUrl = GameLinks.StorePage(GameLinks.OtherGamePackage);

    protected override void Update() => CounterTexts.Show(Runtime.Prefs, Grnade_Text, HealthKit_Text, Coins_text);

    public void store_fn()
    {
        SettingManager.PlayLeftRight();
        store_pnl?.SetActive(true);
    }

    public void store_Back_fn()
    {
        SettingManager.PlayLeftRight();
        store_pnl?.SetActive(false);
    }

    public void privacypolicy_fn()
    {
        SettingManager.PlayLeftRight();
        Runtime.Services.OpenUrl(PrivacyPolicyUrl);
    }

    public void Bramblefen_fn()
    {
        SettingManager.PlayLeftRight();
        Runtime.Services.OpenUrl(OtherGameUrl);
    }
}
