using System.Reflection;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Cameras;
using Ironveil.Game.Content.Hud;
using Ironveil.Game.Data;
using Ironveil.Game.Flow;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Levels;

/// <summary>
/// Holding the skip key through a real level's intro or cutscene lands where watching it to the end does:
/// the play fingerprint, the stored values, what is on and off, and the controls.
/// </summary>
public class CutsceneSkipTests
{
    private const double Limit = 40;

    /// <summary>Where a scene is shown and what happens to end it: the intro of a mission, or a bomb scene.</summary>
    public enum Scene { FirstIntro, TypedIntro, Plant, Defuse }

    private static readonly string[] Watched =
    [
        "controlls", "Objective_pnl", "Minimap", "Hud", "Weapon", "Ammo_pnl", "Intro_text2", "SkipRing",
        "levelcopmlete_pnl", "BombPlanting", "BombPlanting_caption", "BombDefusing", "BombDefusing_caption", "Player",
    ];

    /// <param name="beforeTheScene">Done just before a bomb scene starts (a key pressed as the player walks on).</param>
    private static (MenuSceneFixture Game, Func<bool> Ended) Open(Scene which, Action<MenuSceneFixture>? beforeTheScene = null)
    {
        int level = which switch { Scene.FirstIntro => 0, Scene.TypedIntro => 3, Scene.Plant => 2, _ => 4 };
        var game = MenuSceneFixture.Level(SceneNames.Campaign, level);
        if (which is Scene.FirstIntro or Scene.TypedIntro) return (game, () => game.Active("controlls"));

        var controller = game.Get<CompaginModeGameManager>("GameManager");
        // Into play, the kills in, and onto the charge's spot: the scene starts.
        game.Click("Objective_pnl/ok_fn");
        // The objective finishes typing behind the closed panel before the scene comes.
        game.Seconds(5);
        for (int i = 0; i < CampaignLevels.Rows[level].Kills; i++) controller.kill_count_fn();
        game.Frames(1);
        string tag = which == Scene.Plant ? GameTags.BombPlacer : GameTags.BombDifuser;
        GameObject target = game.Scene.FindWithTag(tag)!;
        beforeTheScene?.Invoke(game);
        controller.player!.Transform.Position = target.Transform.Position;
        game.Frames(3);
        Assert.True(game.Active(which == Scene.Plant ? "BombPlanting" : "BombDefusing"), "the bomb scene did not start");
        return (game, () => game.Active("levelcopmlete_pnl"));
    }

    /// <summary>Everything skipping must leave as watching does, as one comparable text.</summary>
    private static string State(MenuSceneFixture game)
    {
        var controller = game.Get<CompaginModeGameManager>("GameManager");
        var lines = new List<string>
        {
            $"digest {PlayDigest.Of(controller, registry: null)}",
            $"crosshair {game.Get<CrosshairSwithcher>("Weapon").enabler}",
            $"camera {Camera.Main(game.Scene)?.GameObject.Name}",
            $"captured {game.Runtime.Input.CursorCaptured} blocked {controller.fpsplayer!.input!.blocked}",
            $"timescale {game.Runtime.Time.TimeScale}",
            $"objective {game.Text("Objective_pnl/ObjectiveText")}",
        };
        foreach (string name in Watched) lines.Add($"{name} {game.Active(name)}");
        return string.Join("\n", lines) + "\n" + Stored(game);
    }

    private static string Stored(MenuSceneFixture game)
    {
        var lines = new List<string>();
        foreach (FieldInfo key in typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral))
        {
            string k = (string)key.GetRawConstantValue()!;
            lines.Add($"{k} {game.Prefs.GetInt(k)} {game.Prefs.GetFloat(k)} {game.Prefs.GetString(k)}");
        }
        return string.Join("\n", lines);
    }

    /// <summary>Frames until <paramref name="ended"/>, and two more for the controls to follow; the seconds it took.</summary>
    private static double Until(MenuSceneFixture game, Func<bool> ended)
    {
        double t = 0;
        for (; !ended(); t += game.Runtime.Time.RealDeltaTime)
        {
            Assert.True(t < Limit, "the scene never ended");
            game.Frames(1);
        }
        game.Frames(2);
        return t;
    }

    [Theory]
    [InlineData(Scene.FirstIntro, Key.Space)]
    [InlineData(Scene.TypedIntro, Key.Space)]
    [InlineData(Scene.Plant, Key.Space)]
    [InlineData(Scene.Defuse, Key.Enter)]
    public void Holding_the_key_a_second_lands_where_watching_to_the_end_does(Scene which, Key key)
    {
        string watched;
        (MenuSceneFixture game, Func<bool> ended) = Open(which);
        using (game)
        {
            game.Seconds(0.5);
            Until(game, ended);
            watched = State(game);
        }

        (game, ended) = Open(which);
        using (game)
        {
            game.Seconds(0.5);
            game.Devices.KeyDown(key);
            game.Seconds(0.6);
            Assert.False(ended(), "skipped before the second was up");
            Assert.True(game.Active("SkipRing"));
            Assert.True(Until(game, ended) < 0.5, "a held second did not skip");
            game.Devices.KeyUp(key);
            Assert.Equal(watched, State(game));
        }
    }

    // Over a typed intro the objective's OK has the keyboard's focus: Enter presses it at once, and that
    // lands where watching to the end does too.
    [Fact]
    public void One_Enter_on_the_objective_lands_where_watching_the_typed_intro_does()
    {
        string watched;
        (MenuSceneFixture game, Func<bool> ended) = Open(Scene.TypedIntro);
        using (game)
        {
            game.Seconds(0.5);
            Until(game, ended);
            watched = State(game);
        }

        (game, ended) = Open(Scene.TypedIntro);
        using (game)
        {
            game.Seconds(0.5);
            game.Devices.TapKey(Key.Enter);
            Assert.True(Until(game, ended) < 0.1, "one Enter did not end the intro");
            // The objective goes on typing behind the closed panel, as after a click on OK.
            Assert.Equal(Without(watched, "objective "), Without(State(game), "objective "));
            game.Seconds(5);
            Assert.Contains($"objective {game.Text("Objective_pnl/ObjectiveText")}\n", watched);
        }
    }

    private static string Without(string state, string linePrefix) =>
        string.Join("\n", state.Split('\n').Where(l => !l.StartsWith(linePrefix, StringComparison.Ordinal)));

    [Fact]
    public void Holding_through_the_final_sequence_reaches_the_menu_with_the_same_store_as_watching()
    {
        string watched = "";
        for (int run = 0; run < 2; run++)
        {
            using var game = MenuSceneFixture.Level(SceneNames.Campaign, CampaignLevels.Rows.Count - 1);
            var controller = game.Get<CompaginModeGameManager>("GameManager");
            game.Click("Objective_pnl/ok_fn");
            game.Seconds(5);
            for (int i = 0; i < CampaignLevels.Rows[^1].Kills; i++) controller.kill_count_fn();
            game.Frames(1);
            controller.player!.Transform.Position = game.Scene.FindWithTag(GameTags.Level15End)!.Transform.Position;
            game.Frames(3);
            Assert.True(game.Active("ComputerCutScene"));
            bool skip = run == 1;
            if (skip) game.Devices.KeyDown(Key.Space);
            double took = Until(game, () => game.Runtime.Scene.Name == SceneNames.Menu);
            Assert.True(skip ? took < 1.2 : took > 16, $"the menu came after {took:0.0} s");
            if (skip) Assert.Equal(watched, Stored(game));
            else watched = Stored(game);
        }
    }

    [Fact]
    public void A_key_already_held_as_a_scene_begins_does_not_skip_it_until_pressed_again()
    {
        // Space held (a jump) as the player walks onto the charge's spot.
        (MenuSceneFixture game, Func<bool> ended) = Open(Scene.Plant, g => g.Devices.KeyDown(Key.Space));
        using (game)
        {
            // Past the second a hold needs, short of the scene's own two.
            game.Seconds(1.3);
            Assert.False(game.Active("SkipRing"));
            Assert.False(ended(), "a key held from before skipped the scene");
            game.Devices.KeyUp(Key.Space);
            game.Frames(1);
            game.Devices.KeyDown(Key.Space);
            game.Frames(5);
            Assert.True(game.Active("SkipRing"), "a fresh press does not count");
        }
    }

    [Fact]
    public void Taps_and_short_holds_skip_nothing()
    {
        (MenuSceneFixture game, Func<bool> ended) = Open(Scene.FirstIntro);
        using (game)
        {
            game.Seconds(0.5);
            for (int i = 0; i < 12; i++)
            {
                game.Devices.KeyDown(Key.Space);
                game.Seconds(0.7);
                game.Devices.KeyUp(Key.Space);
                game.Frames(1);
                Assert.False(game.Active("SkipRing"));
            }
            Assert.False(ended(), "short holds added up to a skip");
            Assert.True(game.Active("IntroCutscene_0") || game.Active("Intro_text2"));
        }
    }

    [Fact]
    public void The_key_to_hold_is_named_while_a_scene_can_be_skipped_and_gives_way_to_the_ring_and_the_pause()
    {
        (MenuSceneFixture game, Func<bool> ended) = Open(Scene.FirstIntro);
        using (game)
        {
            game.Seconds(0.5);
            Assert.True(game.Active("SkipPrompt"), "nothing says a hold skips");
            Assert.Equal(SkipRing.Prompt, game.Text("SkipPrompt"));
            game.Devices.KeyDown(Key.Space);
            game.Seconds(0.3);
            Assert.True(game.Active("SkipRing"));
            Assert.False(game.Active("SkipPrompt"), "the line stays under the ring");
            game.Devices.KeyUp(Key.Space);
            game.Frames(1);
            Assert.True(game.Active("SkipPrompt"));

            game.Get<CompaginModeGameManager>("GameManager").pause_fn();
            game.Frames(1);
            Assert.False(game.Active("SkipPrompt"), "the line shows over the pause panel");
            game.Click("paused_pnl/resume_fn");
            game.Frames(1);
            Assert.True(game.Active("SkipPrompt"));

            Until(game, ended);
            Assert.False(game.Active("SkipPrompt"), "the line outlives the intro");
        }
    }
}
