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

    /// <summary>The completer of each level, by level index; null for a level that completes on its timer.</summary>
    public GameObject?[] levelCompleters = Array.Empty<GameObject?>();

    // LevelNCompleter belongs to level index N - 1: views of levelCompleters under their scene names.
    public GameObject? Level2Completer { get => CompleterOf(1); set => SetCompleterOf(1, value); }
    public GameObject? Level3Completer { get => CompleterOf(2); set => SetCompleterOf(2, value); }
    public GameObject? Level5Completer { get => CompleterOf(4); set => SetCompleterOf(4, value); }
    public GameObject? Level6Completer { get => CompleterOf(5); set => SetCompleterOf(5, value); }
    public GameObject? Level8Completer { get => CompleterOf(7); set => SetCompleterOf(7, value); }
    public GameObject? Level11Completer { get => CompleterOf(10); set => SetCompleterOf(10, value); }
    public GameObject? Level12Completer { get => CompleterOf(11); set => SetCompleterOf(11, value); }
    public GameObject? Level13Completer { get => CompleterOf(12); set => SetCompleterOf(12, value); }
    public GameObject? Level15Completer { get => CompleterOf(14); set => SetCompleterOf(14, value); }
    // Declared for the scene; levels 3, 6 and 9 complete on a timer, so nothing activates these.
    public GameObject? Level4Completer;
    public GameObject? Level7Completer;
    public GameObject? Level10Completer;

    public CompaginModeGameManager() : base(CampaignLevels.Rows) { }

    /// <summary>The registered campaign controller; the first one created stays while it lives.</summary>
    public static readonly InstanceSlot<CompaginModeGameManager> instance = new();

    protected override string CurrentLevelKey => PrefKeys.CompaginModeCurrentLevel;
    protected override string OpenLevelKey => PrefKeys.CompaginModeOpenLevel;
    protected override string SceneName => SceneNames.Campaign;
    public override int Mode => GameModes.Campaign;

    /// <summary>The roster grant of this level and the chosen weapon.</summary>
    public LoadoutRow? Loadout => Loadouts.Campaign(RowOf(CurrentLevel), Runtime.Prefs.GetInt(PrefKeys.CurrentWeapon));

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
        LiftCoverAfterThisFrame();
    }

    protected override void OnKill(int level, int kills)
    {
        if (RowOf(level) is not { } row || kills != row.Kills) return;
        if (row.Completer == LevelCompleter.None) Schedule(nameof(levelcomplete_fn), row.CompleteAfter);
        else CompleterOf(level)?.SetActive(true);
    }

    /// <summary>The completer object of level <paramref name="level"/>, null for levels that complete on a timer.</summary>
    public GameObject? CompleterOf(int level) => At(levelCompleters, level);

    /// <summary>Puts <paramref name="completer"/> in level <paramref name="level"/>'s place, growing the array to reach it.</summary>
    public void SetCompleterOf(int level, GameObject? completer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        if (level >= levelCompleters.Length) Array.Resize(ref levelCompleters, level + 1);
        levelCompleters[level] = completer;
    }

    /// <summary>The objective panel's OK: hides the panel and ends the intro through the typewriter.</summary>
    public void ok_fn()
    {
        GPSettingManager.PlayTap();
        Objective_pnl?.SetActive(false);
        TaskManager.instance.Value?.cutscene_end();
    }
}
