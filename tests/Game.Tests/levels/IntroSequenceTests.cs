using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Levels;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Levels;

public class IntroSequenceTests : IDisposable
{
    private readonly Runtime _runtime = GameTestRuntime.Create();
    private readonly Scene _scene;

    public IntroSequenceTests()
    {
        TaskManager.instance.Clear();
        _runtime.RegisterScene("Level", static scene => scene.CreateObject("Ground"));
        _runtime.RegisterScene(SceneNames.Menu, static scene => scene.CreateObject("Menu"));
        _runtime.LoadSceneNow("Level");
        _scene = _runtime.Scene;
    }

    public void Dispose()
    {
        _runtime.Shutdown();
        TaskManager.instance.Clear();
    }

    private GameObject Obj(string name, bool active = true) => _scene.CreateObject(name, active: active);

    private sealed record IntroObjects(GameObject Cutscene, GameObject Text1, GameObject Text2, GameObject Weapon,
        GameObject Objective, GameObject Controls, GameObject Minimap, GameObject Ammo);

    private (Level1Handler, IntroObjects) FirstLevelIntro()
    {
        var o = new IntroObjects(Obj("cutscene", false), Obj("text1"), Obj("text2", false), Obj("Weapon", false),
            Obj("objective", false), Obj("controls"), Obj("minimap"), Obj("ammo"));
        GameObject carrier = Obj("Intro", active: false);
        var h = carrier.AddComponent<Level1Handler>();
        (h.cutscene, h.text1, h.text2, h.Weapon, h.objectivepanel, h.controlls, h.minimap, h.Ammo_text) =
            (o.Cutscene, o.Text1, o.Text2, o.Weapon, o.Objective, o.Controls, o.Minimap, o.Ammo);
        carrier.SetActive(true);
        return (h, o);
    }

    [Fact]
    public void The_first_levels_intro_keeps_its_real_time_schedule_through_a_pause()
    {
        (_, IntroObjects o) = FirstLevelIntro();
        _runtime.Frames(2);
        Assert.True(o.Cutscene.ActiveSelf && o.Objective.ActiveSelf);
        Assert.False(o.Controls.ActiveSelf || o.Minimap.ActiveSelf || o.Ammo.ActiveSelf);

        _runtime.Time.TimeScale = 0f;
        _runtime.Seconds(11.9);
        Assert.True(o.Text1.ActiveSelf);
        _runtime.Seconds(0.2);
        Assert.False(o.Text1.ActiveSelf || o.Cutscene.ActiveSelf);
        Assert.True(o.Weapon.ActiveSelf && o.Text2.ActiveSelf);

        _runtime.Seconds(9.9);
        Assert.False(o.Controls.ActiveSelf);
        _runtime.Seconds(0.2);
        Assert.True(o.Controls.ActiveSelf && o.Minimap.ActiveSelf && o.Ammo.ActiveSelf && o.Weapon.ActiveSelf);
        Assert.False(o.Objective.ActiveSelf || o.Cutscene.ActiveSelf || o.Text2.ActiveSelf);
    }

    [Fact]
    public void A_handler_deactivated_and_activated_again_does_not_restart_its_schedule()
    {
        (Level1Handler h, IntroObjects o) = FirstLevelIntro();
        _runtime.Seconds(1);
        h.GameObject.SetActive(false);
        h.GameObject.SetActive(true);
        _runtime.Seconds(30);
        // The routine ended with the deactivation and was not started again.
        Assert.True(o.Text1.ActiveSelf);
        Assert.False(o.Controls.ActiveSelf);
    }

    [Fact]
    public void The_final_sequences_run_on_game_time_and_end_in_the_menu()
    {
        GameObject typing = Obj("typing", false), heli = Obj("heli", false), end = Obj("end", false);
        GameObject final = Obj("Final", active: false);
        var last = final.AddComponent<LastCutsceneHandler>();
        (last.typingcutscene, last.helicutscene) = (typing, heli);
        heli.AddComponent<LastHeliCutsceneHandler>().theEndPanel = end;
        final.SetActive(true);
        _runtime.Frames(2);
        Assert.True(typing.ActiveSelf);
        Assert.False(heli.ActiveSelf);

        _runtime.Time.TimeScale = 0f;
        _runtime.Seconds(10);
        Assert.True(typing.ActiveSelf);
        _runtime.Time.TimeScale = 1f;
        _runtime.Seconds(7);
        Assert.False(typing.ActiveSelf);
        Assert.True(heli.ActiveSelf);

        _runtime.Seconds(6.9);
        Assert.False(end.ActiveSelf);
        _runtime.Seconds(0.2);
        Assert.True(end.ActiveSelf);
        _runtime.Seconds(2.9);
        Assert.Equal("Level", _runtime.Scene.Name);
        _runtime.Seconds(0.2);
        Assert.Equal(SceneNames.Menu, _runtime.Scene.Name);
    }

    private (TaskManager, LevelHandler, Label, GameObject Objective, GameObject Controls, List<int> CrosshairOn) Typewriter(
        int level, string task, float perCharacter)
    {
        _runtime.Prefs.SetInt(PrefKeys.CompaginModeCurrentLevel, level);
        GameObject objective = Obj("objective", false), controls = Obj("controls");
        GameObject intro = Obj("Intro", active: false);
        var handler = intro.AddComponent<LevelHandler>();
        (handler.objectivepanel, handler.controlls, handler.cutscene) = (objective, controls, Obj("cutscene", false));
        Label label = UiFactory.Label(_scene, UiFactory.Canvas(_scene, "Canvas"), "Task", UiRect.Stretch(), "");
        var typer = intro.AddComponent<TaskManager>();
        var crosshairOn = new List<int>();
        (typer.taskDescription, typer.task, typer.NextChrecterTime, typer.levelhandler) = (label, task, perCharacter, handler);
        typer.EnableCrosshair = () => crosshairOn.Add(_runtime.Time.FrameCount);
        intro.SetActive(true);
        return (typer, handler, label, objective, controls, crosshairOn);
    }

    [Fact]
    public void At_no_delay_the_typewriter_adds_one_character_per_frame_and_ends_the_intro_a_second_later()
    {
        var (_, _, label, objective, controls, crosshair) = Typewriter(3, "Clear the yard", 0f);
        Assert.True(objective.ActiveSelf);
        Assert.False(controls.ActiveSelf);
        _runtime.Frames(1);
        Assert.Equal("C", label.Text);
        _runtime.Frames(4);
        Assert.Equal("Clear", label.Text);
        _runtime.Frames(9);
        Assert.Equal("Clear the yard", label.Text);

        _runtime.Seconds(0.96);
        Assert.True(objective.ActiveSelf);
        _runtime.Seconds(0.06);
        Assert.False(objective.ActiveSelf);
        Assert.True(controls.ActiveSelf);
        Assert.Single(crosshair);
    }

    [Fact]
    public void A_pause_halts_the_typing_and_the_objective_button_still_ends_the_intro()
    {
        using var game = new Flow.MissionFixture(GameModes.Campaign, 5);
        Scene scene = game.Runtime.Scene;
        GameObject controls = scene.CreateObject("controls", active: false);
        GameObject intro = scene.CreateObject("Intro", active: false);
        var handler = intro.AddComponent<LevelHandler>();
        handler.controlls = controls;
        handler.objectivepanel = game.Campaign.Objective_pnl;
        Label label = UiFactory.Label(scene, UiFactory.Canvas(scene, "C2"), "Task", UiRect.Stretch(), "");
        var typer = intro.AddComponent<TaskManager>();
        (typer.taskDescription, typer.task, typer.NextChrecterTime, typer.levelhandler) = (label, "Hold the bridge", 0.1f, handler);
        int crosshair = 0;
        typer.EnableCrosshair = () => crosshair++;
        intro.SetActive(true);
        game.Seconds(0.35);
        string typed = label.Text;
        Assert.InRange(typed.Length, 2, 4);

        game.Controller.pause_fn();
        game.Seconds(5);
        Assert.Equal(typed, label.Text);
        Assert.False(controls.ActiveSelf);

        game.Campaign.ok_fn();
        Assert.True(controls.ActiveSelf);
        Assert.False(game.Campaign.Objective_pnl!.ActiveSelf);
        Assert.Equal(1, crosshair);
    }

    [Fact]
    public void In_the_first_campaign_level_neither_the_typewriter_nor_the_button_ends_the_intro()
    {
        var (typer, _, label, objective, controls, crosshair) = Typewriter(0, "Find the radio", 0f);
        _runtime.Seconds(3);
        Assert.Equal("Find the radio", label.Text);
        typer.cutscene_end();

        Assert.True(objective.ActiveSelf);
        Assert.False(controls.ActiveSelf);
        Assert.Empty(crosshair);
    }

    [Fact]
    public void Enabling_the_typewriter_again_after_it_finished_types_nothing_more()
    {
        var (typer, _, label, _, _, _) = Typewriter(2, "Go", 0f);
        _runtime.Seconds(1.5);
        typer.GameObject.SetActive(false);
        typer.GameObject.SetActive(true);
        _runtime.Seconds(1);
        Assert.Equal("Go", label.Text);
    }
}
