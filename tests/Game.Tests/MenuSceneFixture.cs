using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Persistence;
using Ironveil.Engine.UI;
using Ironveil.Game.Shared;
using Ironveil.Game;
using Ironveil.Game.Flow;
using Ironveil.Game.Menus;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Tests;

/// <summary>
/// The real "MM" scene on a fixed clock with the input and UI systems, and the level scenes;
/// buttons are pressed through the UI system as the automation driver presses them.
/// </summary>
internal sealed class MenuSceneFixture : IDisposable
{
    private readonly StringWriter _log = new();

    /// <param name="online">The network up from the start, so the banner loads and shows as the menu opens.</param>
    public MenuSceneFixture(Action<PrefsStore>? seed = null, bool online = false)
    {
        ClearRegistrations();
        Runtime = GameTestRuntime.Create(log: _log);
        Runtime.Services.ReachabilityProbe = () => online;
        GameModule.Install(Runtime);
        Ui = Runtime.UI;
        PlayerSettings = Runtime.GetSystem<GameSettingsSystem>()!;
        seed?.Invoke(Runtime.Prefs);
        Runtime.LoadSceneNow(SceneNames.Menu);
    }

    /// <summary>A store as a previous run left it: the first-run grant given, <paramref name="coins"/> held.</summary>
    public static void ReturningPlayer(PrefsStore prefs, int coins)
    {
        prefs.SetInt(PrefKeys.IsFirstTIme, 1);
        prefs.SetInt(PrefKeys.Totalcash, coins);
    }

    /// <summary>
    /// A level scene ("GP1" or "GP2") opened at <paramref name="level"/> as its mode's selection would, two
    /// frames in: the level built in the first, under the loading cover, which is off in the second.
    /// </summary>
    public static MenuSceneFixture Level(string scene, int level, bool online = false)
    {
        bool campaign = scene == SceneNames.Campaign;
        var game = new MenuSceneFixture(prefs =>
        {
            prefs.SetInt(PrefKeys.SelectedMode, campaign ? GameModes.Campaign : GameModes.Zombie);
            prefs.SetInt(campaign ? PrefKeys.CompaginModeCurrentLevel : PrefKeys.ZombieModeCurrentLevel, level);
        }, online);
        game.Runtime.LoadSceneNow(scene);
        game.Frames(2);
        return game;
    }

    public Runtime Runtime { get; }
    public PrefsStore Prefs => Runtime.Prefs;
    /// <summary>Everything the runtime's log wrote.</summary>
    public string LogText => _log.ToString();
    public MainMenuController Menu => Get<MainMenuController>("MenuManager");
    public SettingManager Settings => Get<SettingManager>("MenuManager");
    public WeaponSlection Shop => Get<WeaponSlection>("WeaponSelection_pnl");
    public UiSystem Ui { get; }
    /// <summary>The run's settings, kept in memory.</summary>
    public GameSettingsSystem PlayerSettings { get; }
    public ScriptedInputBackend Devices => (ScriptedInputBackend)Runtime.Input.Backend;
    public Scene Scene => Runtime.Scene;

    /// <summary>An object by path ("Panel/Button"), inactive ones too; missing or ambiguous paths fail as in the driver.</summary>
    public GameObject Find(string path) => Scene.FindPath(path);

    public T Get<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    public bool Active(string path) => Find(path).ActiveInHierarchy;

    public string Text(string path) => Get<Label>(path).Text;

    /// <summary>Clicks as a player would; fails the test with the UI's reason when it refuses.</summary>
    public void Click(string path)
    {
        if (!Ui.TryClick(Find(path), out string? error)) throw new InvalidOperationException(error);
        Frames(1);
    }

    public void Slide(string path, float value)
    {
        if (!Ui.TrySlide(Find(path), value, out string? error)) throw new InvalidOperationException(error);
        Frames(1);
    }

    public void Frames(int count) => Runtime.Frames(count);

    /// <summary>Lets the scene open and its loading cover go, then opens the shop from the campaign button.</summary>
    public WeaponSlection OpenShop()
    {
        Seconds(1.1);
        Click("MainMenu_pnl/Compaign_fn");
        return Shop;
    }

    public void Seconds(double seconds) => Runtime.Seconds(seconds);

    public void Dispose()
    {
        // Ends the run as the app does: the scene (the ad facade too) is destroyed and its registrations lapse.
        Runtime.Shutdown();
        ClearRegistrations();
    }

    /// <summary>Another test's runtime may have been dropped with its screens still registered.</summary>
    private static void ClearRegistrations() => InstanceSlots.ClearAll();
}
