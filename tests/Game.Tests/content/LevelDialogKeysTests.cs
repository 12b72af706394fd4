/*
 * Answers the campaign level's dialogs with single presses of Enter or the pad's South button.
 * Campaign loads the level and lets it run until the objective is up, and Press sends the chosen
 * key and steps a few frames. One test goes through objective, pause and failure in a single
 * session, so each dialog must close before the next is raised; the other starts with a mouse
 * move.
 */
using Ironveil.Engine.Input;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Content;

/// <summary>The level's dialogs without a mouse: each comes up with its default button ready, so one press does it.</summary>
public class LevelDialogKeysTests
{
    private static MenuSceneFixture Campaign()
    {
        var game = new MenuSceneFixture(prefs => prefs.SetInt(PrefKeys.SelectedMode, GameModes.Campaign));
        game.Runtime.LoadSceneNow(SceneNames.Campaign);
        game.Frames(30);
        return game;
    }

    private static void Press(MenuSceneFixture game, bool pad)
    {
        if (pad)
        {
            game.Devices.SetGamepadConnected(true);
            game.Devices.TapGamepadButton(GamepadButton.South);
        }
        else game.Devices.TapKey(Key.Enter);
        game.Frames(3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_press_takes_the_objective_then_the_pause_and_the_failure_dialogs(bool pad)
    {
        using var game = Campaign();
        Assert.True(game.Active("Objective_pnl"));
        Press(game, pad);
        Assert.False(game.Active("Objective_pnl"));

        game.Frames(10);
        game.Devices.TapKey(Key.Escape);
        game.Frames(3);
        Assert.True(game.Active("paused_pnl"));
        Press(game, pad);
        Assert.False(game.Active("paused_pnl"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);

        game.Frames(10);
        // Emptying the hit points brings up the failure dialog within the three frames below,
        // without any fighting.
        game.Scene.FindComponent<PlayerCharacter>()!.hitPoints = 0f;
        game.Frames(3);
        Assert.True(game.Active("levelfail_pnl"));
        // The old scene is kept because the press replaces the current one, and comparing the two
        // proves that a new scene was loaded.
        var failed = game.Scene;
        Press(game, pad);
        Assert.NotSame(failed, game.Scene);
    }

    [Fact]
    public void After_the_mouse_the_objective_shows_no_ring_until_a_key()
    {
        using var game = Campaign();
        game.Devices.MoveMouse(new Vector2(20f, 8f));
        game.Frames(2);
        Assert.False(game.Ui.FocusVisible);

        // After a mouse move the first Enter only brings the ring back and leaves the objective
        // open; the second one takes it.
        Press(game, pad: false);
        Assert.True(game.Ui.FocusVisible);
        Assert.True(game.Active("Objective_pnl"));
        Press(game, pad: false);
        Assert.False(game.Active("Objective_pnl"));
    }
}
