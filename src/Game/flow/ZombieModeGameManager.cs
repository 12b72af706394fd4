using Ironveil.Engine;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Flow;

/// <summary>
/// Turns "GP2" into the zombie level chosen in the store. Play starts at once, and every level
/// completes five game seconds after its threshold kill.
/// </summary>
public sealed class ZombieModeGameManager : MissionController
{
    public ZombieModeGameManager() : base(ZombieLevels.Rows) { }

    /// <summary>The object that carries the crosshair switcher; the switcher comes on at the start.</summary>
    public GameObject? Weapon;

    /// <summary>Turns the crosshair on; the scene wires it to the switcher on <see cref="Weapon"/>.</summary>
    public Action? EnableCrosshair;

    /// <summary>The registered zombie controller; the first one created stays while it lives.</summary>
    public static readonly InstanceSlot<ZombieModeGameManager> instance = new();

    protected override string CurrentLevelKey => PrefKeys.ZombieModeCurrentLevel;
    protected override string OpenLevelKey => PrefKeys.ZombieModeOpenLevel;
    protected override string SceneName => SceneNames.Zombie;
    public override int Mode => GameModes.Zombie;

    /// <summary>The roster grant of the chosen weapon; no level changes it.</summary>
    public LoadoutRow? Loadout => Loadouts.Zombie(Runtime.Prefs.GetInt(PrefKeys.CurrentWeapon));

    protected override void Awake()
    {
        instance.TryRegister(this);
        MissionReports.Zombie.TryRegister(this);
        MissionLoadout.Apply(playerweapon, Runtime.Prefs.GetCount(PrefKeys.Grenade), Loadout, campaign: false);
    }

    protected override void Start()
    {
        EnableCrosshair?.Invoke();
        int level = CurrentLevel;
        ActivateLevelRoot(level);
        PlacePlayer(level);
        LiftCoverAfterThisFrame();
    }

    protected override void OnKill(int level, int kills)
    {
        if (RowOf(level) is { } row && kills == row.Kills) Schedule(nameof(levelcomplete_fn), row.CompleteAfter);
    }
}
