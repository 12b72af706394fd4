/*
 * Builds a playable mission scene in code so that tests can drive a mission controller without the
 * real game content. The constructor fills the preferences, registers a menu, a campaign and a
 * zombie scene, then loads the one for the requested mode, whose builder wires up a controller of
 * the matching type. Tests advance time with Frames or Seconds and read results through the
 * controller, the preferences or the log. The controllers, settings manager, mission reports and
 * task manager register themselves statically, so those registrations are cleared before each
 * build and again on disposal.
 */
using Ironveil.Engine;
using Ironveil.Engine.Persistence;
using Ironveil.Engine.UI;
using Ironveil.Game.Data;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Levels;
using Ironveil.Game.Menus;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Flow;

/// <summary>
/// A bare level scene of one mode on a fixed 0.02 s clock: the controller with its panels, labels,
/// fifteen level roots and start poses, and completers; "MM" is an empty scene to come home to.
/// </summary>
internal sealed class MissionFixture : IDisposable
{
    private readonly StringWriter _log = new();

    public MissionFixture(int mode, int level, Action<PrefsStore>? seed = null)
    {
        // Must come before the runtime exists: registrations left by an earlier test would
        // otherwise be found by the new scene's components.
        ClearRegistrations();
        Runtime = GameTestRuntime.Create(log: _log);
        Runtime.Prefs.SetInt(PrefKeys.SelectedMode, mode);
        // Each mode keeps its current level under its own key; a mode other than zombie is treated
        // as campaign.
        Runtime.Prefs.SetInt(mode == GameModes.Zombie ? PrefKeys.ZombieModeCurrentLevel : PrefKeys.CompaginModeCurrentLevel, level);
        // Runs after the mode and level are stored but before the scene loads, so a seed can
        // override both and the controller still starts from the seeded values.
        seed?.Invoke(Runtime.Prefs);
        Runtime.RegisterScene(SceneNames.Menu, static scene => scene.CreateObject("MenuStandIn"));
        Runtime.RegisterScene(SceneNames.Campaign, scene => Build<CompaginModeGameManager>(scene));
        Runtime.RegisterScene(SceneNames.Zombie, scene => Build<ZombieModeGameManager>(scene));
        Runtime.LoadSceneNow(mode == GameModes.Zombie ? SceneNames.Zombie : SceneNames.Campaign);
    }

    public Runtime Runtime { get; }
    public PrefsStore Prefs => Runtime.Prefs;
    public string LogText => _log.ToString();
    /// <summary>
    /// Looked up on each access, so it follows the loaded scene. The menu scene holds no
    /// controller, so after a return there this is null and the members that go through it throw.
    /// </summary>
    public MissionController Controller => Runtime.Scene.FindComponent<MissionController>()!;
    /// <summary>
    /// Valid in campaign mode only; in zombie mode the cast throws.
    /// </summary>
    public CompaginModeGameManager Campaign => (CompaginModeGameManager)Controller;
    public float HitPoints
    {
        get => Controller.fpsplayer!.hitPoints;
        set => Controller.fpsplayer!.hitPoints = value;
    }

    public WeaponRoster Roster => Controller.playerweapon!;

    /// <summary>
    /// Asks for activity in the hierarchy, so an object that is active itself but sits under a
    /// hidden panel, as Next_btn does at first, counts as not shown.
    /// </summary>
    public bool Shown(GameObject? panel) => panel!.ActiveInHierarchy;

    public void Frames(int count) => Runtime.Frames(count);

    public void Seconds(double seconds) => Runtime.Seconds(seconds);

    /// <summary>Where the kit's hook points report to, as they find it.</summary>
    public IMissionReports? Reports => MissionReports.For(Runtime);

    public void Kills(int count)
    {
        // One report per kill, the way the kit sends them. With no receiver registered the call is
        // skipped and nothing is counted.
        for (int i = 0; i < count; i++) Reports?.kill_count_fn();
    }

    /// <summary>
    /// Creates the objects shared by both modes, then the campaign extras. The controller's fields
    /// are assigned after AddComponent, so its setup must not need them until the builder has
    /// returned.
    /// </summary>
    private void Build<T>(Scene scene) where T : MissionController, new()
    {
        GameObject manager = scene.CreateObject("Manager");
        Canvas canvas = UiFactory.Canvas(scene, "Canvas");
        var settings = manager.AddComponent<GPSettingManager>();
        settings.tap_sound = manager.AddComponent<Engine.Audio.AudioSource>();
        GameObject player = scene.CreateObject("Player");
        var c = manager.AddComponent<T>();
        c.fpsplayer = player.AddComponent<PlayerCharacter>();
        c.playerweapon = Roster19(scene);
        c.paused_pnl = Hidden(scene, "paused_pnl");
        c.levelfail_pnl = Hidden(scene, "levelfail_pnl");
        c.levelcopmlete_pnl = Hidden(scene, "levelcopmlete_pnl");
        c.rateus_pnl = Hidden(scene, "rateus_pnl");
        c.loading_pnl = Hidden(scene, "loading_pnl");
        c.Next_btn = scene.CreateObject("next_fn", c.levelcopmlete_pnl.Transform);
        c.player = player;
        c.levels = Fifteen(scene, "Level_");
        c.levelpositions = Fifteen(scene, "Start_");
        for (int i = 0; i < c.levelpositions.Length; i++)
        {
            // Gives each start pose its own position and heading, so a test can tell which one was
            // used: index 3 stands at (3, 0, 6) with 30 as its Y angle.
            c.levelpositions[i]!.Transform.Position = new Vector3(i, 0f, 2f * i);
            c.levelpositions[i]!.Transform.Rotation = Rotations.FromEuler(new Vector3(0f, 10f * i, 0f));
        }
        c.coin_text = Text(scene, canvas, "coin_text");
        c.Grenade_text = Text(scene, canvas, "Grenade_text");
        c.Healthkit_text = Text(scene, canvas, "Healthkit_text");
        c.EnemykilledLevelcomplete_text = Text(scene, canvas, "EnemykilledLevelcomplete_text");
        c.headshotCashLevelcomplete_text = Text(scene, canvas, "headshotCashLevelcomplete_text");
        c.EnemykilledBonusLevelcomplete_text = Text(scene, canvas, "EnemykilledBonusLevelcomplete_text");
        c.EnemykilledLevelFail_text = Text(scene, canvas, "EnemykilledLevelFail_text");
        // The objective panel, level descriptions and completers exist on the campaign controller
        // only. Only the nine levels listed here have a completer object.
        if (c is CompaginModeGameManager campaign)
        {
            campaign.Objective_pnl = Hidden(scene, "Objective_pnl");
            campaign.leveldiscription = Fifteen(scene, "Description_");
            campaign.Level2Completer = Hidden(scene, "Level2Completer");
            campaign.Level3Completer = Hidden(scene, "Level3Completer");
            campaign.Level5Completer = Hidden(scene, "Level5Completer");
            campaign.Level6Completer = Hidden(scene, "Level6Completer");
            campaign.Level8Completer = Hidden(scene, "Level8Completer");
            campaign.Level11Completer = Hidden(scene, "Level11Completer");
            campaign.Level12Completer = Hidden(scene, "Level12Completer");
            campaign.Level13Completer = Hidden(scene, "Level13Completer");
            campaign.Level15Completer = Hidden(scene, "Level15Completer");
        }
    }

    /// <summary>Every completer object of the campaign scene, active or not.</summary>
    public GameObject?[] CampaignCompleters()
    {
        CompaginModeGameManager c = Campaign;
        return new[] { c.Level2Completer, c.Level3Completer, c.Level5Completer, c.Level6Completer, c.Level8Completer,
            c.Level11Completer, c.Level12Completer, c.Level13Completer, c.Level15Completer };
    }

    /// <summary>A roster of 19 slots as the kit's: nothing owned but the knife in slot 0, slot 1 held first.</summary>
    private static WeaponRoster Roster19(Scene scene)
    {
        var roster = scene.CreateObject("Weapon").AddComponent<WeaponRoster>();
        for (int slot = 0; slot < WeaponRoster.SlotCount; slot++)
        {
            var w = scene.CreateObject($"Slot_{slot}", roster.Transform).AddComponent<Weapon>();
            // Only slot 0 is owned, while firstWeapon below points at slot 1, so the first weapon
            // held is one the player does not own.
            w.owned = slot == 0;
            w.isgrenade = slot == WeaponRoster.GrenadeSlot;
            w.ammo = 7;
            roster.weapons[slot] = w;
        }
        roster.firstWeapon = 1;
        return roster;
    }

    private static GameObject Hidden(Scene scene, string name) => scene.CreateObject(name, active: false);

    private static GameObject?[] Fifteen(Scene scene, string prefix)
    {
        // Sized from the campaign table in zombie mode too. Names count from 0, so "Level_0" is
        // the first level, and each object starts inactive.
        var objects = new GameObject?[CampaignLevels.Rows.Count];
        for (int i = 0; i < objects.Length; i++) objects[i] = Hidden(scene, prefix + i);
        return objects;
    }

    private static Label Text(Scene scene, Canvas canvas, string name) => UiFactory.Label(scene, canvas, name, UiRect.Stretch(), "");

    public void Dispose()
    {
        // Shut down first, while the components can still reach their registrations, and clear
        // afterwards so that nothing carries over to the next test.
        Runtime.Shutdown();
        ClearRegistrations();
    }

    private static void ClearRegistrations()
    {
        CompaginModeGameManager.instance.Clear();
        ZombieModeGameManager.instance.Clear();
        GPSettingManager.instance.Clear();
        MissionReports.Campaign.Clear();
        MissionReports.Zombie.Clear();
        TaskManager.instance.Clear();
    }
}
