using System.Collections;
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Menus;
using Ironveil.Game.Records;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Flow;

/// <summary>
/// What both mission controllers do alike: set the level up from the store, keep the HUD counters,
/// count the kit's kill and headshot reports, fail and complete the level, and answer the level's
/// buttons. The two modes differ in their keys, their scene and what a threshold kill does.
/// </summary>
public abstract class MissionController : Behaviour, IMissionReports
{
    /// <summary>A health kit sets the hit points to this, whatever they were.</summary>
    public const float HealthKitHitPoints = 150f;
    /// <summary>Real seconds the loading panel shows before the home button reaches the menu.</summary>
    public const float HomeDelaySeconds = 2f;

    public GameObject? paused_pnl;
    public GameObject? levelfail_pnl;
    public GameObject? levelcopmlete_pnl;
    public GameObject? rateus_pnl;
    public GameObject? loading_pnl;
    /// <summary>Start pose of each level, by level index.</summary>
    public GameObject?[] levelpositions = Array.Empty<GameObject?>();
    /// <summary>Root of each level's content, by level index.</summary>
    public GameObject?[] levels = Array.Empty<GameObject?>();
    /// <summary>Each level's row (its kill threshold, what follows it, its weapon), by level index; the scene fills it from its catalogue.</summary>
    public IReadOnlyList<LevelRow> levelRows;
    /// <summary>The player character's root object.</summary>
    public GameObject? player;
    public int kill_count;
    public int headshot;
    public Label? coin_text;
    public Label? Grenade_text;
    public Label? Healthkit_text;
    public Label? EnemykilledLevelcomplete_text;
    public Label? headshotCashLevelcomplete_text;
    public Label? EnemykilledBonusLevelcomplete_text;
    public Label? EnemykilledLevelFail_text;
    /// <summary>The level's records on the completion panel, and which of them this win beat.</summary>
    public Label? Records_text;
    public Label? NewBest_text;
    /// <summary>The completion panel's next button: not offered on the last level, which has no next.</summary>
    public GameObject? Next_btn;
    /// <summary>The player's coins on the completion panel, after the reward.</summary>
    public Label? coins;

    /// <summary>Opened by the rate-us panel's yes button.</summary>
    public string StorePageUrl = GameLinks.StorePage(Engine.Services.AppServices.DefaultPackageIdentifier);

    /// <summary>The kit's weapon roster of the player, equipped by the loadout.</summary>
    public WeaponRoster? playerweapon;
    /// <summary>The player character, whose hit points a health kit sets.</summary>
    public PlayerCharacter? fpsplayer;
    /// <summary>Shows the last seconds from the killer's side before the failure panel; none in a level without one.</summary>
    public KillerView? killerView;

    private bool _left;
    private bool _winKept;

    protected MissionController(IReadOnlyList<LevelRow> rows) => levelRows = rows;

    protected abstract string CurrentLevelKey { get; }
    protected abstract string OpenLevelKey { get; }
    protected abstract string SceneName { get; }
    /// <summary>The value of "SelectedMode" whose reports this controller takes.</summary>
    public abstract int Mode { get; }

    /// <summary>The level index, read from the store each time.</summary>
    public int CurrentLevel => Runtime.Prefs.GetInt(CurrentLevelKey);

    /// <summary>True while a failure or completion panel holds the level; the player-down report then changes nothing.</summary>
    public bool Ended => IsShown(levelfail_pnl) || IsShown(levelcopmlete_pnl);

    /// <summary>True while any panel asks for the pointer: play input waits and the mouse is free.</summary>
    public bool PanelOpen => IsShown(paused_pnl) || Ended || IsShown(rateus_pnl) || IsShown(loading_pnl);

    protected override void Update()
    {
        Grenade_text?.SetNumber(Runtime.Prefs.GetCount(PrefKeys.Grenade));
        Healthkit_text?.SetNumber(Runtime.Prefs.GetCount(PrefKeys.Healthkit));
    }

    protected void ActivateLevelRoot(int level) => At(levels, level)?.SetActive(true);

    /// <summary>
    /// The scene opens under the loading cover: the level is built in this first frame and drawn once
    /// unseen, so its uploads are done before the player sees it. The cover comes off in the next frame.
    /// </summary>
    protected void LiftCoverAfterThisFrame()
    {
        if (loading_pnl is { ActiveSelf: true }) StartRoutine(LiftCover());
    }

    private IEnumerator LiftCover()
    {
        yield return null;
        // Leaving already (a restart in the first frame) keeps the cover for the next load.
        if (!Left) loading_pnl?.SetActive(false);
    }

    /// <summary>Moves the player to the level's start pose: position first, then rotation.</summary>
    protected void PlacePlayer(int level)
    {
        GameObject? pose = At(levelpositions, level);
        if (pose is null || player is null) return;
        player.Transform.Position = pose.Transform.Position;
        player.Transform.Rotation = pose.Transform.Rotation;
    }

    /// <summary>The kit's headshot report.</summary>
    public void AddHeadshot() => headshot++;

    /// <summary>The kit's kill report.</summary>
    public void kill_count_fn()
    {
        kill_count++;
        OnKill(CurrentLevel, kill_count);
    }

    /// <summary>Runs the level's threshold action when <paramref name="kills"/> equals its threshold.</summary>
    protected abstract void OnKill(int level, int kills);

    /// <summary>True once restart, next or home has left the level; a failure reported after that changes nothing.</summary>
    public bool Left => _left || Runtime.SceneLoadPending;

    /// <summary>The player is down; repeated every frame while they are, with no further effect.</summary>
    public void levelfail_fn()
    {
        // The player is still down in the frame the retry is pressed: pausing again would freeze the way out.
        if (Left) return;
        if (killerView is not null && killerView.HoldsFailure())
        {
            Runtime.Time.TimeScale = 0f;
            return;
        }
        if (!IsShown(levelfail_pnl)) KeepRecord(won: false);
        Runtime.Time.TimeScale = 0f;
        EnemykilledLevelFail_text?.SetNumber(kill_count);
        levelfail_pnl?.SetActive(true);
    }

    /// <summary>Pays the level reward, opens the next level and shows the completion panel.</summary>
    public void levelcomplete_fn()
    {
        if (!IsShown(levelcopmlete_pnl)) KeepRecord(won: true);
        Runtime.Time.TimeScale = 0f;
        ProgressRules.OpenNextLevel(Runtime.Prefs, CurrentLevelKey, OpenLevelKey);
        LevelReward reward = LevelReward.For(kill_count, headshot);
        EnemykilledLevelcomplete_text?.SetNumber(reward.Kills);
        EnemykilledBonusLevelcomplete_text?.SetNumber(reward.KillCoins);
        headshotCashLevelcomplete_text?.SetNumber(reward.HeadshotCoins);
        coin_text?.SetNumber(reward.Total);
        int balance = Runtime.Prefs.AddInt(PrefKeys.Totalcash, reward.Total);
        coins?.SetNumber(balance);
        Next_btn?.SetActive(HasNextLevel(CurrentLevel));
        levelcopmlete_pnl?.SetActive(true);
    }

    /// <summary>
    /// The last mission is won at its computer and left through the closing flight, which shows no
    /// completion panel: the win enters the records here, once.
    /// </summary>
    public void KeepWinWithoutPanel()
    {
        if (!IsShown(levelcopmlete_pnl)) KeepRecord(won: true);
    }

    /// <summary>Adds this level's end to its records (where the run keeps them) and shows them on the completion panel.</summary>
    private void KeepRecord(bool won)
    {
        // One level played is one win, however many ways it reports it (the computer, then a late completion).
        if (won && _winKept) return;
        _winKept |= won;
        if (LevelRecordsSystem.Of(Runtime) is not { Held: false } records) return;
        var result = new LevelResult(won, Runtime.Time.TimeSinceLevelLoad, fpsplayer?.hitsTaken ?? 0, playerweapon?.shotsFired ?? 0,
            playerweapon?.shotsLanded ?? 0, headshot, kill_count);
        (LevelRecord record, NewBests beaten) = records.Add(Mode, CurrentLevel, result);
        if (!won) return;
        Records_text?.SetText(record.Describe());
        NewBest_text?.SetText(NewBestLine(beaten));
    }

    /// <summary>"NEW BEST: time, accuracy", or nothing when no record fell.</summary>
    public static string NewBestLine(NewBests beaten)
    {
        if (beaten == NewBests.None) return "";
        var names = new List<string>();
        if (beaten.HasFlag(NewBests.Time)) names.Add("time");
        if (beaten.HasFlag(NewBests.Hits)) names.Add("fewest hits");
        if (beaten.HasFlag(NewBests.Accuracy)) names.Add("accuracy");
        if (beaten.HasFlag(NewBests.Headshots)) names.Add("headshots");
        if (beaten.HasFlag(NewBests.Kills)) names.Add("kills");
        return "NEW BEST: " + string.Join(", ", names);
    }

    /// <summary>The health-kit button: one kit sets the hit points to 150; with none left nothing happens.</summary>
    public void Healthkit_fn()
    {
        int kits = Runtime.Prefs.GetCount(PrefKeys.Healthkit);
        if (kits < 1) return;
        Runtime.Prefs.SetInt(PrefKeys.Healthkit, kits - 1);
        if (fpsplayer is not null) fpsplayer.hitPoints = HealthKitHitPoints;
    }

    public void pause_fn()
    {
        GPSettingManager.PlayTap();
        Runtime.Time.TimeScale = 0f;
        paused_pnl?.SetActive(true);
    }

    /// <summary>Pauses unless a panel or the killer's view already holds the level (a focus loss, Esc); a second pause panel would hide the first.</summary>
    public void PauseIfPlaying()
    {
        if (!PanelOpen && killerView is not { IsShowing: true }) pause_fn();
    }

    public void resume_fn()
    {
        GPSettingManager.PlayTap();
        Runtime.Time.TimeScale = 1f;
        paused_pnl?.SetActive(false);
    }

    /// <summary>Watches the run that just ended again (the completion and failure panels).</summary>
    public void watch_fn()
    {
        GPSettingManager.PlayTap();
        Runtime.GetSystem<IRunWatch>()?.WatchLastRun();
    }

    public void restart_fn()
    {
        GPSettingManager.PlayTap();
        Runtime.Time.TimeScale = 1f;
        paused_pnl?.SetActive(false);
        _left = true;
        StartRoutine(LoadBehindCover());
    }

    public void home_fn()
    {
        GPSettingManager.PlayTap();
        Runtime.Time.TimeScale = 1f;
        _left = true;
        StartRoutine(delay());
    }

    /// <summary>
    /// Goes on to the next level. Past the last level there is none: the button is not offered there,
    /// and a call that comes anyway goes home instead of storing a level that does not exist.
    /// </summary>
    public void next_fn()
    {
        int level = CurrentLevel;
        if (!HasNextLevel(level))
        {
            home_fn();
            return;
        }
        GPSettingManager.PlayTap();
        Runtime.Time.TimeScale = 1f;
        Runtime.Prefs.SetInt(CurrentLevelKey, level + 1);
        Runtime.Log.Info($"CurrentLevel : {level + 1}");
        _left = true;
        StartRoutine(LoadBehindCover());
    }

    /// <summary>The loading cover goes up and is drawn once before the level scene is rebuilt (restart and next), so the build is never a frame of play.</summary>
    private IEnumerator LoadBehindCover()
    {
        loading_pnl?.SetActive(true);
        yield return new WaitRealSeconds(0f);
        Runtime.LoadScene(SceneName);
    }

    /// <summary>The completion panel's rate button.</summary>
    public void rateus_fn()
    {
        GPSettingManager.PlayTap();
        rateus_pnl?.SetActive(true);
    }

    public void Rate_Us_Yes()
    {
        GPSettingManager.PlayTap();
        Runtime.Services.OpenUrl(StorePageUrl);
        rateus_pnl?.SetActive(false);
    }

    public void Rate_Us_No()
    {
        GPSettingManager.PlayTap();
        rateus_pnl?.SetActive(false);
    }

    /// <summary>The home routine: real-time waits, so it runs while the game is paused.</summary>
    private IEnumerator delay()
    {
        yield return new WaitRealSeconds(0f);
        loading_pnl?.SetActive(true);
        yield return new WaitRealSeconds(HomeDelaySeconds);
        Runtime.LoadScene(SceneNames.Menu);
    }

    public bool HasNextLevel(int level) => level < levelRows.Count - 1;

    /// <summary>The row of level <paramref name="level"/>, or null for an index the mode has no level for.</summary>
    public LevelRow? RowOf(int level) => level >= 0 && level < levelRows.Count ? levelRows[level] : null;

    protected static GameObject? At(GameObject?[] objects, int index) =>
        index >= 0 && index < objects.Length ? objects[index] : null;

    private static bool IsShown(GameObject? panel) => panel is { ActiveInHierarchy: true };
}
