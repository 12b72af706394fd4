using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Ads;
using Ironveil.Game.Menus;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Flow;

/// <summary>
/// The first screen of "MM": resumes time, hides the loading panel, gives the first-run grant, keeps the
/// counters current and moves between the menu's own panels.
/// </summary>
public sealed class MainMenuController : Behaviour
{
    /// <summary>Game seconds the loading panel covers the menu after the scene opens.</summary>
    public const float LoadingPanelSeconds = 1f;

    public GameObject? MainMenu_pnl;
    public GameObject? ZombieModeLevelSelection_pnl;
    public GameObject? WeaponSelection_pnl;
    public GameObject? Exit_pnl;
    public GameObject? Setting_pnl;
    public GameObject? loading_pnl;
    public Label? Grnade_Text;
    public Label? HealthKit_Text;
    public Label? Coins_text;

    /// <summary>Opened by the rate-us button.</summary>
    public string StorePageUrl = GameLinks.StorePage(Engine.Services.AppServices.DefaultPackageIdentifier);
    /// <summary>Opened by the more-games button.</summary>
    public string DeveloperPageUrl = GameLinks.DeveloperPage;
    /// <summary>Opened by the privacy button.</summary>
    public string PrivacyPolicyUrl = GameLinks.MenuPrivacyPolicy;

    /// <summary>The registered menu; the first one created stays while it lives.</summary>
    public static readonly InstanceSlot<MainMenuController> instance = new();

    protected override void Awake() => instance.TryRegister(this);

    protected override void Start()
    {
        // A pause left over from a level must not carry into the menu.
        Runtime.Time.TimeScale = 1f;
        Schedule(nameof(loading_fn), LoadingPanelSeconds);
        ProgressRules.GiveFirstRunGrant(Runtime.Prefs);
    }

    protected override void Update() => CounterTexts.Show(Runtime.Prefs, Grnade_Text, HealthKit_Text, Coins_text);

    public void loading_fn() => loading_pnl?.SetActive(false);

    public void Weapons_fn()
    {
        SettingManager.PlayTap();
        OpenShop();
    }

    public void Compaign_fn()
    {
        SettingManager.PlayTap();
        OpenShop();
        MyAdsManager.Instance.Value?.ShowInterstitial();
    }

    public void ZombieMode_fn()
    {
        SettingManager.PlayTap();
        ZombieModeLevelSelection_pnl?.SetActive(true);
        MainMenu_pnl?.SetActive(false);
        Runtime.Prefs.SetInt(PrefKeys.SelectedMode, GameModes.Zombie);
        MyAdsManager.Instance.Value?.ShowInterstitial();
    }

    public void exit_fn() => Swap(Exit_pnl, MainMenu_pnl);

    public void no_fn() => Swap(MainMenu_pnl, Exit_pnl);

    public void yes_fn()
    {
        SettingManager.PlayTap();
        Runtime.Services.Quit();
    }

    public void setting_fn() => Swap(Setting_pnl, MainMenu_pnl);

    public void setting_close_fn() => Swap(MainMenu_pnl, Setting_pnl);

    public void Rate_us_fn() => Open(StorePageUrl);

    public void More_games_fn() => Open(DeveloperPageUrl);

    public void Menuprivacypolicy_fn() => Open(PrivacyPolicyUrl);

    private void OpenShop()
    {
        WeaponSelection_pnl?.SetActive(true);
        MainMenu_pnl?.SetActive(false);
        Runtime.Prefs.SetInt(PrefKeys.SelectedMode, GameModes.Campaign);
    }

    private static void Swap(GameObject? show, GameObject? hide)
    {
        SettingManager.PlayTap();
        show?.SetActive(true);
        hide?.SetActive(false);
    }

    private void Open(string url)
    {
        SettingManager.PlayTap();
        Runtime.Services.OpenUrl(url);
    }
}
