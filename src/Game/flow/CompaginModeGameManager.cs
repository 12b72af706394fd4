using Ironveil.Engine;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Levels;
using Ironveil.Game.Menus;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Flow;

/// <summary>
/// Turns "GP1" into the campaign level chosen in the store, runs it to completion or failure and
/// answers its buttons. A threshold kill either activates the level's completer or schedules the completion.
/// </summary>
public sealed class CompaginModeGameManager : MissionController
{
    /// <summary>Objective panel, shown when the level starts.</summary>
    public GameObject? Objective_pnl;
    /// <summary>Description object of each level, by level index.</summary>
    public GameObject?[] leveldiscription = Array.Empty<GameObject?>();

    // LevelNCompleter belongs to level index N - 1. Levels 3, 6 and 9 complete on a timer: their completers
    // (Level4, Level7, Level10) are declared for the scene but never activated.
    public GameObject? Level2Completer;
    public GameObject? Level3Completer;
    public GameObject? Level4Completer;
    public GameObject? Level5Completer;
    public GameObject? Level6Completer;
    public GameObject? Level7Completer;
    public GameObject? Level8Completer;
    public GameObject? Level10Completer;
    public GameObject? Level11Completer;
    public GameObject? Level12Completer;
    public GameObject? Level13Completer;
    public GameObject? Level15Completer;

    /// <summary>The registered campaign controller; the first one created stays while it lives.</summary>
    public static readonly InstanceSlot<CompaginModeGameManager> instance = new();

    protected override string CurrentLevelKey => PrefKeys.CompaginModeCurrentLevel;
    protected override string OpenLevelKey => PrefKeys.CompaginModeOpenLevel;
    protected override string SceneName => SceneNames.Campaign;
    public override int Mode => GameModes.Campaign;

    /// <summary>The roster grant of this level and the chosen weapon.</summary>
    public LoadoutRow? Loadout => Loadouts.Campaign(CurrentLevel, Runtime.Prefs.GetInt(PrefKeys.CurrentWeapon));

    protected override void Awake()
    {
        instance.TryRegister(this);
        MissionReports.Campaign.TryRegister(this);
        MissionLoadout.Apply(playerweapon, Runtime.Prefs.GetCount(PrefKeys.Grenade), Loadout, campaign: true);
    }

    protected override void Start()
    {
        int level = CurrentLevel;
        ActivateLevelRoot(level);
        At(leveldiscription, level)?.SetActive(true);
        PlacePlayer(level);
        Objective_pnl?.SetActive(true);
    }

    protected override void OnKill(int level, int kills)
    {
        if (KillThresholds.CampaignRule(level) is not { } rule || kills != rule.Kills) return;
        if (rule.CompleteAfter is { } seconds) Schedule(nameof(levelcomplete_fn), seconds);
        else CompleterOf(level)?.SetActive(true);
    }

    /// <summary>The completer object of level <paramref name="level"/>, null for levels that complete on a timer.</summary>
    public GameObject? CompleterOf(int level) => level switch
    {
        1 => Level2Completer,
        2 => Level3Completer,
        4 => Level5Completer,
        5 => Level6Completer,
        7 => Level8Completer,
        10 => Level11Completer,
        11 => Level12Completer,
        12 => Level13Completer,
        14 => Level15Completer,
        _ => null,
    };

    /// <summary>Puts <paramref name="completer"/> in the field of level <paramref name="level"/>; levels that complete on a timer have none.</summary>
    public void SetCompleterOf(int level, GameObject completer)
    {
        switch (level)
        {
            case 1: Level2Completer = completer; break;
            case 2: Level3Completer = completer; break;
            case 4: Level5Completer = completer; break;
            case 5: Level6Completer = completer; break;
            case 7: Level8Completer = completer; break;
            case 10: Level11Completer = completer; break;
            case 11: Level12Completer = completer; break;
            case 12: Level13Completer = completer; break;
            case 14: Level15Completer = completer; break;
            default: throw new ArgumentOutOfRangeException(nameof(level), level, "This level completes on a timer and has no completer.");
        }
    }

    /// <summary>The objective panel's OK: hides the panel and ends the intro through the typewriter.</summary>
    public void ok_fn()
    {
        GPSettingManager.PlayTap();
        Objective_pnl?.SetActive(false);
        TaskManager.instance.Value?.cutscene_end();
    }
}
