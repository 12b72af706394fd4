using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game.Shared;
using Ironveil.Game.Kit.Character;

namespace Ironveil.Game.Tests.Content;

/// <summary>The way out of a failed level: the retry loads a fresh level that runs, whichever way it is pressed.</summary>
public class LevelRetryTests
{
    public static TheoryData<string, bool> Retries => new()
    {
        { SceneNames.Campaign, false },
        { SceneNames.Campaign, true },
        { SceneNames.Zombie, false },
        { SceneNames.Zombie, true },
    };

    [Theory]
    [MemberData(nameof(Retries))]
    public void Retry_after_going_down_starts_a_fresh_level_with_time_running(string scene, bool byKeyboard)
    {
        using var game = new MenuSceneFixture(prefs =>
            prefs.SetInt(PrefKeys.SelectedMode, scene == SceneNames.Campaign ? GameModes.Campaign : GameModes.Zombie));
        game.Runtime.LoadSceneNow(scene);
        game.Frames(10);
        game.Scene.FindComponent<PlayerCharacter>()!.hitPoints = 0f;
        game.Frames(2);
        Assert.True(game.Active("levelfail_pnl"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Scene failed = game.Scene;

        if (byKeyboard)
        {
            game.Ui.Focus(game.Get<Button>("levelfail_pnl/restart_fn"));
            game.Devices.TapKey(Key.Enter);
            // The loading cover is drawn once before the level is rebuilt.
            game.Frames(2);
        }
        else game.Click("levelfail_pnl/restart_fn");

        Assert.NotSame(failed, game.Scene);
        Assert.Equal(scene, game.Scene.Name);
        game.Frames(5);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        double before = game.Runtime.Time.Time;
        game.Frames(5);
        Assert.True(game.Runtime.Time.Time > before, "game time stands still in the new level");
        Assert.False(game.Active("levelfail_pnl"));
        Assert.True(game.Scene.FindComponent<PlayerCharacter>()!.hitPoints >= 1f);
    }

    // The home routine waits two real seconds on its loading panel; the player still down must not pause it again.
    [Fact]
    public void Home_after_going_down_leaves_time_running_until_the_menu()
    {
        using var game = new MenuSceneFixture(prefs => prefs.SetInt(PrefKeys.SelectedMode, GameModes.Zombie));
        game.Runtime.LoadSceneNow(SceneNames.Zombie);
        game.Frames(10);
        game.Scene.FindComponent<PlayerCharacter>()!.hitPoints = 0f;
        game.Frames(2);
        game.Click("levelfail_pnl/home_fn");
        game.Frames(10);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        game.Seconds(2.1);
        Assert.Equal(SceneNames.Menu, game.Scene.Name);
    }
}
