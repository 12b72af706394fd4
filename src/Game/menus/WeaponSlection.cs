using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Menus;

/// <summary>
/// The weapon shop: shows one weapon at a time, steps through the list, buys with coins and chooses the
/// weapon to play with. Ownership, coins and the chosen weapon are written to the store at once.
/// </summary>
public sealed class WeaponSlection : Behaviour
{
    /// <summary>Coins granted by <see cref="Reward"/>.</summary>
    public const int RewardCoins = 500;
    /// <summary>Game seconds the video-not-available notice stays.</summary>
    public const float NoticeSeconds = 2f;

    public GameObject? MainMenu_Pnl;
    public GameObject? CompaginModeLevelSelection_pnl;
    public GameObject? ZombieModeLevelSelection_pnl;
    public GameObject? Weaponslection_pnl;
    public GameObject? Congratulation_pnl;
    /// <summary>Weapon displays by weapon index; exactly one is shown at a time.</summary>
    public GameObject[] Weapons = [];
    /// <summary>Stats panels by weapon index, shown with the display.</summary>
    public GameObject[] stats = [];
    public GameObject? buybtn;
    public GameObject? playbtn;
    /// <summary>Price of each weapon in coins.</summary>
    public int[] prices = [];
    public Label? pricetext;
    /// <summary>Shown when the coins do not cover the price.</summary>
    public GameObject? buypnl;
    /// <summary>The shown weapon index.</summary>
    public int activeobjectidx;
    public Button? next;
    public Button? previous;
    public Label? Grnade_Text;
    public Label? HealthKit_Text;
    public Label? Coins_text;
    public GameObject? videonotavail;

    private bool _firstEnableDone;

    /// <summary>The registered shop (the campaign selection reads its shown weapon); the first one created stays while it lives.</summary>
    public static readonly InstanceSlot<WeaponSlection> instance = new();

    private int LastIndex => Weapons.Length - 1;

    protected override void Awake()
    {
        instance.TryRegister(this);
        int stored = Runtime.Prefs.GetInt(PrefKeys.CurrentWeapon);
        if ((uint)stored < (uint)Weapons.Length)
        {
            activeobjectidx = stored;
        }
        else
        {
            Runtime.Log.Warning($"Stored weapon {stored} is not in the shop; showing weapon 0.");
            activeobjectidx = 0;
        }
        ShowDisplay(activeobjectidx, true);
        Runtime.Prefs.SetInt(PrefKeys.OwnershipKey(0), 1);
        // Only weapon 0 or an owned weapon can be stored; the owned flag is still asked so an edited
        // store cannot offer an unpaid weapon for play.
        ApplyOwnership(activeobjectidx, storeWhenOwned: false);
    }

    protected override void OnEnable()
    {
        if (_firstEnableDone) return;
        _firstEnableDone = true;
        Runtime.Services.DisplaySleepAllowed = false;
        Runtime.Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        CounterTexts.Show(Runtime.Prefs, Grnade_Text, HealthKit_Text, Coins_text);
        if (activeobjectidx == LastIndex) next?.GameObject.SetActive(false);
        if (activeobjectidx == 0)
        {
            previous?.GameObject.SetActive(false);
            buybtn?.SetActive(false);
            playbtn?.SetActive(true);
        }
        pricetext?.SetNumber(PriceOf(activeobjectidx));
    }

    public void Next_fn()
    {
        SettingManager.PlayLeftRight();
        if (activeobjectidx >= LastIndex) return;
        Step(+1);
        previous?.GameObject.SetActive(true);
        if (activeobjectidx == LastIndex) next?.GameObject.SetActive(false);
        ApplyOwnership(activeobjectidx, storeWhenOwned: true);
    }

    public void previous_fn()
    {
        SettingManager.PlayLeftRight();
        if (activeobjectidx <= 0) return;
        Step(-1);
        next?.GameObject.SetActive(true);
        ApplyOwnership(activeobjectidx, storeWhenOwned: true);
    }

    public void buymethod_fn()
    {
        SettingManager.PlayTap();
        // The buy button is hidden for owned weapons; never charge twice for one.
        if (IsOwned(activeobjectidx)) return;
        int coins = Runtime.Prefs.GetInt(PrefKeys.Totalcash);
        int price = PriceOf(activeobjectidx);
        if (coins < price)
        {
            buypnl?.SetActive(true);
            ShowWeapon(activeobjectidx, false);
            return;
        }
        Runtime.Prefs.SetInt(PrefKeys.Totalcash, coins - price);
        Runtime.Prefs.SetInt(PrefKeys.OwnershipKey(activeobjectidx), 1);
        buypnl?.SetActive(false);
        buybtn?.SetActive(false);
        playbtn?.SetActive(true);
        Runtime.Prefs.SetInt(PrefKeys.CurrentWeapon, activeobjectidx);
    }

    public void Cancel_fn()
    {
        SettingManager.PlayTap();
        buypnl?.SetActive(false);
        ShowWeapon(activeobjectidx, true);
    }

    public void played_fn()
    {
        SettingManager.PlayTap();
        ShowWeapon(activeobjectidx, false);
        buybtn?.SetActive(false);
        playbtn?.SetActive(true);
        Runtime.Prefs.SetInt(PrefKeys.CurrentWeapon, activeobjectidx);
        switch (Runtime.Prefs.GetInt(PrefKeys.SelectedMode))
        {
            case GameModes.Campaign: CompaginModeLevelSelection_pnl?.SetActive(true); break;
            case GameModes.Zombie: ZombieModeLevelSelection_pnl?.SetActive(true); break;
        }
        Weaponslection_pnl?.SetActive(false);
    }

    public void back_fn()
    {
        SettingManager.PlayTap();
        Weaponslection_pnl?.SetActive(false);
        MainMenu_Pnl?.SetActive(true);
    }

    /// <summary>Accompanies the opening of the store panel.</summary>
    public void store_fn() => ShowWeapon(activeobjectidx, false);

    /// <summary>Accompanies the closing of the store panel.</summary>
    public void StoreClose_fn() => ShowWeapon(activeobjectidx, true);

    /// <summary>Adds the coin reward and congratulates; may be granted any number of times.</summary>
    public void Reward()
    {
        Runtime.Prefs.AddInt(PrefKeys.Totalcash, RewardCoins);
        Congratulation_pnl?.SetActive(true);
    }

    /// <summary>Closes the congratulation panel.</summary>
    public void Congratulation_close_fn()
    {
        SettingManager.PlayTap();
        Congratulation_pnl?.SetActive(false);
    }

    public void videonotavail_fn()
    {
        videonotavail?.SetActive(true);
        Schedule(nameof(off), NoticeSeconds);
    }

    public void off() => videonotavail?.SetActive(false);

    private void Step(int delta)
    {
        ShowDisplay(activeobjectidx, false);
        activeobjectidx += delta;
        ShowDisplay(activeobjectidx, true);
    }

    /// <summary>Sets the buy and choose buttons from the owned flag; an owned weapon becomes the chosen one.</summary>
    private void ApplyOwnership(int index, bool storeWhenOwned)
    {
        bool owned = IsOwned(index);
        if (owned && storeWhenOwned) Runtime.Prefs.SetInt(PrefKeys.CurrentWeapon, index);
        buybtn?.SetActive(!owned);
        playbtn?.SetActive(owned);
    }

    private bool IsOwned(int index) => Runtime.Prefs.GetInt(PrefKeys.OwnershipKey(index)) != 0;

    // A weapon without a price is never affordable rather than free.
    private int PriceOf(int index) => (uint)index < (uint)prices.Length ? prices[index] : int.MaxValue;

    private void ShowDisplay(int index, bool show)
    {
        ShowWeapon(index, show);
        if ((uint)index < (uint)stats.Length) stats[index].SetActive(show);
    }

    private void ShowWeapon(int index, bool show)
    {
        if ((uint)index < (uint)Weapons.Length) Weapons[index].SetActive(show);
    }
}
