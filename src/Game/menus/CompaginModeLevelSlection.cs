using Ironveil.Engine;
using Ironveil.Game.Ads;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Menus;

/// <summary>The campaign's level selection; its back button returns to the weapon shop.</summary>
public sealed class CompaginModeLevelSlection : LevelSelectionScreen
{
    /// <summary>The shop's weapon displays by weapon index (the same objects as the shop's).</summary>
    public GameObject[] Weapons = [];
    public GameObject? Weaponslection_pnl;

    /// <summary>The registered screen; the first one created stays while it lives.</summary>
    public static readonly InstanceSlot<CompaginModeLevelSlection> instance = new();

    protected override string OpenLevelKey => PrefKeys.CompaginModeOpenLevel;
    protected override string CurrentLevelKey => PrefKeys.CompaginModeCurrentLevel;
    protected override int Mode => GameModes.Campaign;
    protected override string LevelScene => SceneNames.Campaign;

    protected override void Awake() => instance.TryRegister(this);

    protected override void RequestAd() => MyAdsManager.Instance.Value?.ShowRewarded();

    public override void back_fn()
    {
        SettingManager.PlayTap();
        levelslection_Pnl?.SetActive(false);
        Weaponslection_pnl?.SetActive(true);
        // The shop's choose step hid the shown weapon when it opened this screen.
        WeaponSlection? shop = WeaponSlection.instance.Value;
        if (shop is not null && (uint)shop.activeobjectidx < (uint)Weapons.Length) Weapons[shop.activeobjectidx].SetActive(true);
    }
}
