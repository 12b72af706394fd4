using System.Collections;
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Records;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Menus;

/// <summary>
/// A mode's level selection: unlocks the opened levels, scrolls towards the stored level, shows the
/// counters, and on a tap stores the level and loads the mode's scene one real second later.
/// The two modes differ in keys, scene, ad and back target.
/// </summary>
public abstract class LevelSelectionScreen : Behaviour
{
    /// <summary>Real seconds the loading panel shows before the level scene loads; counts while paused.</summary>
    public const float LoadingSeconds = 1f;

    /// <summary>Level buttons; element i is level index i and carries a button.</summary>
    public GameObject[] levels = [];
    public GameObject[] locks = [];
    public GameObject[] level_No = [];
    /// <summary>Each tile's line of records ("best 1:02.4 · 64% ..."), empty for a level not yet won or lost.</summary>
    public Label?[] records = [];
    /// <summary>Each tile's "WATCH" button, shown where a run of the level is kept.</summary>
    public GameObject?[] watches = [];
    public GameObject? levelslection_Pnl;
    public GameObject? loading_pnl;
    public Label? Grnade_Text;
    public Label? HealthKit_Text;
    public Label? Coins_text;
    public ScrollView? myscroll;
    /// <summary>The stored current level, read when the screen is first enabled.</summary>
    public float CurrentLevel;
    /// <summary>Divisor of the scroll position.</summary>
    public float TotalLevel = 15f;

    private bool _firstEnableDone;

    protected abstract string OpenLevelKey { get; }
    protected abstract string CurrentLevelKey { get; }
    protected abstract string LevelScene { get; }
    protected abstract int Mode { get; }

    /// <summary>The ad this mode asks for when a level is chosen.</summary>
    protected abstract void RequestAd();

    public abstract void back_fn();

    /// <summary>Bound to level button <paramref name="i"/>.</summary>
    public void levelslection_fn(int i)
    {
        SettingManager.PlayTap();
        Runtime.Prefs.SetInt(CurrentLevelKey, i);
        StartRoutine(delay());
        RequestAd();
    }

    /// <summary>Bound to tile <paramref name="i"/>'s "WATCH": the level's quickest win, or its latest run, played again.</summary>
    public void watch_fn(int i)
    {
        SettingManager.PlayTap();
        Runtime.GetSystem<IRunWatch>()?.WatchRunOf(Mode, i);
    }

    /// <summary>Shows the loading panel on the next frame and loads the level scene a real second later.</summary>
    public IEnumerator delay()
    {
        yield return new WaitRealSeconds(0f);
        loading_pnl?.SetActive(true);
        yield return new WaitRealSeconds(LoadingSeconds);
        Runtime.LoadScene(LevelScene);
    }

    protected override void OnEnable()
    {
        ShowRecords();
        ShowWatches();
        if (_firstEnableDone) return;
        _firstEnableDone = true;
        UnlockOpenedLevels();
        CurrentLevel = Runtime.Prefs.GetInt(CurrentLevelKey);
        float position = CurrentLevel / TotalLevel;
        if (myscroll is not null && float.IsFinite(position)) myscroll.NormalizedPosition = Mathx.Clamp01(position);
    }

    protected override void Update() => CounterTexts.Show(Runtime.Prefs, Grnade_Text, HealthKit_Text, Coins_text);

    private void ShowRecords()
    {
        if (LevelRecordsSystem.Of(Runtime) is not { } kept) return;
        for (int i = 0; i < records.Length; i++) records[i]?.SetText(kept.Get(Mode, i).Describe());
    }

    private void ShowWatches()
    {
        bool[]? kept = Runtime.GetSystem<IRunWatch>()?.LevelsWithRuns(Mode, watches.Length);
        for (int i = 0; i < watches.Length; i++) watches[i]?.SetActive(kept is not null && kept[i]);
    }

    private void UnlockOpenedLevels()
    {
        // The opened level is read again before every pass, as another screen may raise it meanwhile.
        for (int i = 0; i <= Runtime.Prefs.GetCount(OpenLevelKey) && i < levels.Length; i++)
        {
            Button? button = levels[i].GetComponent<Button>();
            if (button is not null) button.Interactable = true;
            if (i < locks.Length) locks[i].SetActive(false);
            if (i < level_No.Length) level_No[i].SetActive(true);
        }
    }
}
