using Ironveil.Engine;
using Ironveil.Game.Ads;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Menus;

/// <summary>The zombie mode's level selection; its back button returns to the main menu.</summary>
public sealed class ZombieModeLevelSlection : LevelSelectionScreen
{
    public GameObject? MainMenu_Pnl;

    /// <summary>The registered screen; the first one created stays while it lives.</summary>
    public static readonly InstanceSlot<ZombieModeLevelSlection> instance = new();

    protected override string OpenLevelKey => PrefKeys.ZombieModeOpenLevel;
    protected override string CurrentLevelKey => PrefKeys.ZombieModeCurrentLevel;
    protected override int Mode => GameModes.Zombie;
    protected override string LevelScene => SceneNames.Zombie;

    protected override void Awake() => instance.TryRegister(this);

    protected override void RequestAd() => MyAdsManager.Instance.Value?.ShowInterstitial();

    public override void back_fn()
    {
        SettingManager.PlayTap();
        levelslection_Pnl?.SetActive(false);
        MainMenu_Pnl?.SetActive(true);
    }
}
