/*
 * Checks the level scenes of both modes as built: the names scripts look up, which level opens,
 * the dialogs, the intros, the last mission's ending, the sound and the restart. Each test builds
 * its own game through Level, which takes a scene and a stored level number counted from zero, and
 * disposes it at the end. A test then acts by clicks, keys, touches or direct calls on the scene's
 * GameManager, lets frames or seconds pass, and reads the state back by object name. The waits are
 * part of the checks: several tests add them up against the timing of an intro, a typed text or a
 * cutscene, so a changed duration in the game needs the matching sum changed here.
 */
using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Data;
using Ironveil.Game.Flow;
using Ironveil.Game.Menus;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Content;

public class LevelSceneTests
{
    private static MenuSceneFixture Level(string scene, int level) => MenuSceneFixture.Level(scene, level);

    /// <summary>
    /// Crosses both scenes with the 28 names they share, then adds the two objective names that are
    /// asked for in the campaign alone: 58 cases. The names are matched as exact strings, so odd
    /// spellings such as levelcopmlete_pnl have to stay in step with the scene.
    /// </summary>
    public static TheoryData<string, string> DriverNames()
    {
        var data = new TheoryData<string, string>();
        foreach (string scene in new[] { SceneNames.Campaign, SceneNames.Zombie })
            foreach (string name in new[]
            {
                "paused_pnl", "levelfail_pnl", "levelcopmlete_pnl", "rateus_pnl", "loading_pnl",
                "pause_fn", "resume_fn", "Healthkit_fn", "Rate_Us_Yes", "Rate_Us_No", "next_fn", "rateus_fn",
                "EnemykilledLevelcomplete_text", "EnemykilledBonusLevelcomplete_text", "headshotCashLevelcomplete_text",
                "coin_text", "EnemykilledLevelFail_text", "Grenade_text", "Healthkit_text", "Music_slider", "Sound_slider",
                "NPC Manager", "setting_fn", "Setting_pnl", "setting_close_fn", "Confirm_pnl", "yes_fn", "no_fn",
            })
                data.Add(scene, name);
        data.Add(SceneNames.Campaign, "Objective_pnl");
        data.Add(SceneNames.Campaign, "ok_fn");
        return data;
    }

    [Theory]
    [MemberData(nameof(DriverNames))]
    public void Every_object_a_script_names_is_there_once(string scene, string name)
    {
        using var game = Level(scene, 0);
        var found = new List<GameObject>();
        // Inactive objects are searched too, because panels such as paused_pnl are hidden when a
        // level opens. Assert.Single fails on no match and on two, so a second object with the
        // same name, which would leave a lookup by name ambiguous, is caught as well.
        game.Scene.FindAll(name, found, includeInactive: true);
        Assert.Single(found);
    }

    /// <summary>
    /// The number is a lower bound on how many restart_fn and home_fn buttons lie anywhere below
    /// the panel; the finished-level panel must have at least one, the other two at least two.
    /// </summary>
    [Theory]
    [InlineData("paused_pnl", 2)] // restart and home
    [InlineData("levelfail_pnl", 2)]
    [InlineData("levelcopmlete_pnl", 1)]
    public void The_restart_and_home_buttons_sit_on_their_panels(string panel, int restartAndHome)
    {
        using var game = Level(SceneNames.Zombie, 2);
        var buttons = new List<Button>();
        game.Find(panel).GetComponentsInChildren(buttons, includeInactive: true);
        int count = buttons.Count(b => b.GameObject.Name is "restart_fn" or "home_fn");
        Assert.True(count >= restartAndHome);
    }

    // A hand-edited or damaged store may name a level that does not exist: the player gets the first
    // level of the mode, not an empty sky to fall through; a stored level that exists is kept.
    public static TheoryData<string, int, int> StoredLevels() => new()
    {
        { SceneNames.Campaign, CampaignLevels.Rows.Count + 5, 0 },
        { SceneNames.Campaign, -1, 0 },
        { SceneNames.Campaign, CampaignLevels.Rows.Count, 0 },
        { SceneNames.Campaign, CampaignLevels.Rows.Count - 1, CampaignLevels.Rows.Count - 1 },
        { SceneNames.Zombie, int.MaxValue, 0 },
        { SceneNames.Zombie, -3, 0 },
        { SceneNames.Zombie, 7, 7 },
    };

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void A_stored_level_outside_the_mode_plays_its_first_level(string scene, int stored, int played)
    {
        using var game = Level(scene, stored);
        // Each mode has its own controller class on the object named GameManager; both are
        // MissionControllers, so the checks below can be shared.
        MissionController controller = scene == SceneNames.Campaign
            ? game.Get<CompaginModeGameManager>("GameManager") : game.Get<ZombieModeGameManager>("GameManager");

        // The level number, the active level object and the player's place must all agree. With -3
        // stored for the zombie mode, that means CurrentLevel 0, Level_0 active and the player
        // within 0.05 of StartPose_0.
        Assert.Equal(played, controller.CurrentLevel);
        Assert.True(game.Active($"Level_{played}"));
        Assert.True(Vector3.Distance(game.Find($"StartPose_{played}").Transform.Position, controller.player!.Transform.Position) < 0.05f);
        // The number actually played must also be what the store now holds: a bad value is
        // replaced under the mode's own key, so a stored -1 reads back as 0, while a stored 7
        // stays 7.
        string key = scene == SceneNames.Campaign ? PrefKeys.CompaginModeCurrentLevel : PrefKeys.ZombieModeCurrentLevel;
        Assert.Equal(played, game.Prefs.GetInt(key));
    }

    // A dialog opened while the objective panel or a cutscene caption shows (Esc in the first seconds of a
    // mission) lies over them: none of the objective's buttons can be pressed through it, and the dialog's
    // own controls are all within reach.
    [Theory]
    [InlineData("paused_pnl")]
    [InlineData("levelfail_pnl")]
    [InlineData("levelcopmlete_pnl")]
    [InlineData("rateus_pnl")]
    public void A_level_dialog_lies_over_the_objective_panel(string panel)
    {
        // Level 3 opens with its objective panel up, which the assertion below confirms; without
        // it the test would prove nothing about what lies beneath a dialog.
        using var game = Level(SceneNames.Campaign, 3);
        var controller = game.Get<CompaginModeGameManager>("GameManager");
        Assert.True(game.Active("Objective_pnl"));
        // The dialogs are opened by calling the controller, so no button has to be reachable first
        // and the fail and complete cases need no played-out level.
        switch (panel)
        {
            case "paused_pnl": controller.pause_fn(); break;
            case "levelfail_pnl": controller.levelfail_fn(); break;
            case "levelcopmlete_pnl": controller.levelcomplete_fn(); break;
            default: controller.rateus_fn(); break;
        }
        // The dialog gets one frame to settle before the list of reachable widgets is taken.
        game.Frames(1);

        Transform dialog = game.Find(panel).Transform;
        Transform objective = game.Find("Objective_pnl").Transform;
        IReadOnlyList<UiWidget> reachable = game.Ui.FocusableWidgets();
        Assert.DoesNotContain(reachable, w => w.Transform.IsChildOf(objective));
        var own = new List<Button>();
        dialog.GameObject.GetComponentsInChildren(own);
        // Assert.All passes on an empty list, so a dialog that had lost its buttons would slip
        // through without this line.
        Assert.NotEmpty(own);
        Assert.All(own, b => Assert.Contains(b, reachable));
        // The loop above collects buttons only; the pause panel's slider is another kind of widget
        // and is looked up by name.
        if (panel == "paused_pnl") Assert.Contains(reachable, w => w.GameObject.Name == "Music_slider");
    }

    [Fact]
    public void A_campaign_level_opens_with_its_typed_objective_then_hands_the_mouse_to_play()
    {
        // Level 3 rather than 0: the first level's intro holds back the controls for 22 seconds,
        // while here they come as soon as the objective has been typed and closed.
        using var game = Level(SceneNames.Campaign, 3);
        InputSystem input = game.Runtime.Input;
        Assert.True(game.Active("Level_3"));
        Assert.False(game.Active("Level_0"));
        Assert.True(Vector3.Distance(game.Find("StartPose_3").Transform.Position, game.Get<CompaginModeGameManager>("GameManager").player!.Transform.Position) < 0.05f);
        Assert.True(game.Active("Objective_pnl"));
        Assert.False(game.Active("controlls"));
        // The cursor state is read after a frame has run, here and again once the controls appear.
        game.Frames(1);
        Assert.False(input.CursorCaptured);

        game.Seconds(0.5);
        string typing = game.Text("Objective_pnl/ObjectiveText");
        // An empty text is a prefix of any string, so this line is what proves that typing has
        // begun; the next one proves that what is shown so far is the beginning of the level's
        // objective.
        Assert.NotEmpty(typing);
        Assert.StartsWith(typing, Data.CampaignLevels.Rows[3].Objective);

        // The wait grows with the text: 0.04 seconds a character plus 1.2 for the panel to close.
        // An objective of 50 characters gives 3.2 seconds, on top of the half second already
        // spent. Slower typing in the game would need a larger factor here.
        game.Seconds(Data.CampaignLevels.Rows[3].Objective.Length * 0.04 + 1.2);
        Assert.Equal(Data.CampaignLevels.Rows[3].Objective, game.Text("Objective_pnl/ObjectiveText"));
        Assert.False(game.Active("Objective_pnl"));
        Assert.True(game.Active("controlls"));
        game.Frames(1);
        Assert.True(input.CursorCaptured);

        // Pausing has to give the mouse back, or the panel's buttons could not be pointed at.
        game.Click("pause_fn");
        Assert.True(game.Active("paused_pnl"));
        Assert.False(input.CursorCaptured);
    }

    [Fact]
    public void The_first_campaign_level_keeps_its_intro_for_22_real_seconds_whatever_ok_does()
    {
        // The intro is followed at three points: its first caption at 2 seconds, its second text
        // at about 12.2 and the controls at about 22.2.
        using var game = Level(SceneNames.Campaign, 0);
        game.Seconds(2);
        Assert.True(game.Active("IntroCaption_0"));
        Assert.Same(game.Find("IntroCutscene_0").GetComponent<Camera>(), Camera.Main(game.Scene));
        // OK closes the objective panel but must not cut this intro short, so the controls stay
        // hidden afterwards.
        game.Click("Objective_pnl/ok_fn");
        Assert.False(game.Active("Objective_pnl"));
        Assert.False(game.Active("controlls"));
        // Game time is stopped for the middle 10.2 seconds. The captions still have to change,
        // which shows that the intro runs on real time and not on scaled time.
        game.Runtime.Time.TimeScale = 0f;
        game.Seconds(10.2);
        Assert.True(game.Active("Intro_text2"));
        Assert.False(game.Active("IntroCaption_0"));
        Assert.False(game.Active("controlls"));
        game.Runtime.Time.TimeScale = 1f;
        game.Seconds(10);
        Assert.True(game.Active("controlls"));
        Assert.False(game.Active("Intro_text2"));
    }

    [Fact]
    public void The_first_campaign_levels_intro_holds_the_player_still_and_unseen_and_ends_with_the_crosshair_on()
    {
        using var game = Level(SceneNames.Campaign, 0);
        var manager = game.Get<CompaginModeGameManager>("GameManager");
        GameObject player = manager.player!;
        var crosshair = game.Get<Ironveil.Game.Cameras.CrosshairSwithcher>("Weapon");
        Vector3 start = player.Transform.Position;
        float hitPoints = manager.fpsplayer!.hitPoints;
        game.Click("Objective_pnl/ok_fn");
        // W stays down from here until after the intro. The same held key must move the player by
        // less than 0.05 during the cutscene and by more than 1 in the second after it, so the
        // test sees both the hold and its release.
        game.Devices.KeyDown(Key.W);
        game.Seconds(2);
        Assert.True(Vector3.Distance(start, player.Transform.Position) < 0.05f, "the player walked behind the intro's cutscene");
        Assert.False(crosshair.enabler);

        // Together with the 2 seconds above this makes 22.5, just past the intro's 22.
        game.Seconds(20.5);
        Assert.True(game.Active("controlls"));
        Assert.True(crosshair.enabler);
        // The player cannot act during the intro, so he must come out of it with the hit points he
        // went in with.
        Assert.Equal(hitPoints, manager.fpsplayer.hitPoints);
        Vector3 handedOver = player.Transform.Position;
        game.Seconds(1);
        game.Devices.KeyUp(Key.W);
        Assert.True(Vector3.Distance(handedOver, player.Transform.Position) > 1f, "the player is still held after the intro");
    }

    // An intro's camera circles the player's start: he stands there as his figure, not as a gun in the air.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void An_intro_shows_the_player_as_his_figure_and_play_as_the_gun_before_his_eyes(int level)
    {
        using var game = Level(SceneNames.Campaign, level);
        var roster = game.Get<Ironveil.Game.Kit.Weapons.WeaponRoster>("Weapon");
        game.Seconds(1);
        Assert.True(game.Active($"IntroCutscene_{level}"));
        Assert.True(game.Active("PlayerFigure"), "the figure is not there to be seen");
        Assert.False(roster.currentWeapon!.model!.ActiveInHierarchy, "a gun floats where the player stands");

        game.Click("Objective_pnl/ok_fn");
        // The two levels end their intros differently. Level 0 runs its full 22 seconds whatever
        // OK does, so the 1 second already spent needs 21 more; level 3 drops its intro on OK, and
        // half a second is enough.
        game.Seconds(level == 0 ? 21 : 0.5);
        Assert.False(game.Active($"IntroCutscene_{level}"));
        Assert.False(game.Active("PlayerFigure"));
        Assert.True(roster.currentWeapon!.model!.ActiveInHierarchy);
    }

    [Fact]
    public void The_on_screen_controls_stay_out_of_sight_until_the_first_touch()
    {
        using var game = Level(SceneNames.Zombie, 0);
        game.Frames(2);
        // The parent is already active here, so the stick and the fire button are hidden by their
        // own state and not by that of the parent.
        Assert.True(game.Active("controlls"));
        Assert.False(game.Active("controlls/MoveStick"));
        Assert.False(game.Active("controlls/Fire"));

        game.Devices.TouchDown(0, new Vector2(200, 500));
        game.Frames(2);
        Assert.True(game.Active("controlls/MoveStick"));
        Assert.True(game.Active("controlls/Fire"));
    }

    [Theory]
    [InlineData("paused_pnl", "resume_fn")]
    [InlineData("levelcopmlete_pnl", "next_fn")]
    [InlineData("levelfail_pnl", "restart_fn")]
    public void On_a_level_panel_the_keyboards_ring_starts_on_the_button_that_goes_on(string panel, string first)
    {
        using var game = Level(SceneNames.Zombie, 2);
        var controller = game.Get<ZombieModeGameManager>("GameManager");
        // Opening the panels by calls keeps the mouse out of the test; the visible focus ring
        // asserted below depends on that.
        switch (panel)
        {
            case "paused_pnl": controller.pause_fn(); break;
            case "levelcopmlete_pnl": controller.levelcomplete_fn(); break;
            default: controller.levelfail_fn(); break;
        }
        game.Frames(2);
        Assert.True(game.Active(panel));
        // No mouse was used: the ring is on it as the panel comes up, so one Enter presses it.
        Assert.True(game.Ui.FocusVisible);
        Assert.Equal(first, game.Ui.Focused?.GameObject.Name);
    }

    [Fact]
    public void The_final_sequence_types_the_codes_flies_off_and_ends_in_the_menu()
    {
        // Index 14 is the fifteenth campaign level, the one with the closing cutscenes. OK has to
        // end its intro first, as the sequence is checked through the active camera.
        using var game = Level(SceneNames.Campaign, 14);
        game.Click("Objective_pnl/ok_fn");
        Assert.False(game.Active("IntroCutscene_14"), "intro still on");
        // The computer shows once the threshold is met; the player walks into it, and the command guard
        // can no longer reach a player the bomb objective has taken off the field.
        game.Find("Level15Completer").SetActive(true);
        GameObject player = game.Get<CompaginModeGameManager>("GameManager").player!;
        // The player is set down on the computer instead of being walked there; three frames are
        // then enough for the contact to be noticed, the player to be switched off and the typing
        // camera to take over.
        player.Transform.Position = game.Find("Computer").Transform.Position;
        game.Frames(3);
        Assert.False(player.ActiveSelf);
        Assert.True(game.Active("typingcutscene"));
        Assert.Same(game.Find("typingcutscene").GetComponent<Camera>(), Camera.Main(game.Scene));

        game.Seconds(7);
        Assert.False(game.Active("typingcutscene"));
        Assert.True(game.Active("helicutscene"));
        // The position is taken once the flight scene has begun, so the distance measured 5
        // seconds later is the flight itself: more than 10 units.
        Vector3 lifted = game.Find("Helicopter").Transform.Position;
        game.Seconds(5);
        Assert.True(Vector3.Distance(lifted, game.Find("Helicopter").Transform.Position) > 10f);
        // Counted from the typing scene, the end panel is up by 14.1 seconds (7 + 5 + 2.1) and the
        // menu is loaded by 17.1.
        game.Seconds(2.1);
        Assert.True(game.Active("theEndPanel"));
        game.Seconds(3);
        Assert.Equal(SceneNames.Menu, game.Scene.Name);
    }

    [Fact]
    public void The_pause_panels_sliders_set_all_four_level_tunes_and_are_stored()
    {
        using var game = Level(SceneNames.Zombie, 0);
        game.Click("pause_fn");
        game.Slide("paused_pnl/Music_slider", 0.25f);
        game.Frames(1);

        GPSettingManager settings = game.Get<GPSettingManager>("GameManager");
        // All four volumes must follow the slider, although a level gives a clip to one source
        // alone: whichever source the level uses then has the right volume.
        foreach (var music in new[] { settings.GP_music1, settings.GP_music2, settings.GP_music3, settings.GP_music4 })
            Assert.Equal(0.25f, music!.Volume);
        Assert.Equal(0.25f, game.Prefs.GetFloat(PrefKeys.MusicValue));
        // Beside the stored volume, isfirsttime has to read 1.
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.isfirsttime));
    }

    // A restart puts the loading cover up before the scene is rebuilt; the level is built in the new
    // scene's first frame, which the player never sees as the cover is up then too, and it comes off in the second.
    [Theory]
    [InlineData(SceneNames.Campaign, 4)]
    [InlineData(SceneNames.Zombie, 9)]
    public void A_restart_rebuilds_the_level_under_the_loading_cover(string scene, int level)
    {
        using var game = Level(scene, level);
        Assert.False(game.Active("loading_pnl"));

        Scene left = game.Scene;
        game.Get<MissionController>("GameManager").restart_fn();
        Assert.True(game.Active("loading_pnl"));
        // The same scene right after the call shows that the restart is deferred: the cover goes
        // up first, and the rebuild waits for the frames that follow.
        Assert.Same(left, game.Scene);
        game.Frames(2);
        Assert.NotSame(left, game.Scene);
        // The new scene must open the level that was being played, 4 or 9 here, and not fall back
        // to the first.
        Assert.True(game.Active($"Level_{level}"));
        Assert.True(game.Active("loading_pnl"));
        game.Frames(1);
        Assert.False(game.Active("loading_pnl"));
    }

    // A level plays one piece: only its source holds it, so the pieces of the levels before (megabytes
    // each once made) are not asked for again and go with them.
    [Theory]
    [InlineData(SceneNames.Campaign, 2)]
    [InlineData(SceneNames.Zombie, 1)]
    public void Only_the_levels_own_music_source_holds_a_piece(string scene, int level)
    {
        using var game = Level(scene, level);
        var settings = game.Get<GPSettingManager>("GameManager");
        SoundClip wanted = (scene == SceneNames.Campaign ? CampaignLevels.Rows : ZombieLevels.Rows)[level].Music;

        AudioClip?[] clips = [settings.GP_music1!.Clip, settings.GP_music2!.Clip, settings.GP_music3!.Clip, settings.GP_music4!.Clip];

        // The empty sources are filtered out and the rest compared with a list of one, so a second
        // loaded piece fails as surely as a wrong one. Which of the four sources holds it is left
        // open.
        Assert.Equal([Sounds.Get(wanted)], clips.Where(c => c is not null));
    }
}
