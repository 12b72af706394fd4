using Ironveil.Game.Flow;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Flow;

public class FocusLossPauseTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("paused_pnl", false)]
    [InlineData("levelfail_pnl", false)]
    [InlineData("levelcopmlete_pnl", false)]
    public void Losing_the_window_focus_pauses_a_level_in_play_and_leaves_a_shown_panel_alone(string? shownPanel, bool pauses)
    {
        using var level = new MissionFixture(GameModes.Campaign, level: 2);
        FocusLossPause.Install(level.Runtime);
        level.Frames(2);
        if (shownPanel is not null) level.Runtime.Scene.FindPath(shownPanel).SetActive(true);
        float scaleBefore = level.Runtime.Time.TimeScale;

        level.Runtime.Services.WindowFocused = false;
        level.Frames(2);

        Assert.Equal(pauses ? 0f : scaleBefore, level.Runtime.Time.TimeScale);
        Assert.True(level.Shown(level.Controller.paused_pnl) == (pauses || shownPanel == "paused_pnl"));

        // Coming back does not resume by itself: the player presses resume, as after the pause button.
        level.Runtime.Services.WindowFocused = true;
        level.Frames(2);
        Assert.Equal(pauses ? 0f : scaleBefore, level.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Only_the_moment_of_the_loss_pauses_so_a_resumed_level_plays_on_while_still_unfocused()
    {
        using var level = new MissionFixture(GameModes.Zombie, level: 0);
        FocusLossPause.Install(level.Runtime);
        level.Runtime.Services.WindowFocused = false;
        level.Frames(2);
        level.Controller.resume_fn();
        level.Frames(5);

        Assert.Equal(1f, level.Runtime.Time.TimeScale);
    }

    [Fact]
    public void In_the_menus_nothing_changes()
    {
        using var menu = new MenuSceneFixture();
        FocusLossPause.Install(menu.Runtime);
        menu.Seconds(1.1);
        menu.Runtime.Services.WindowFocused = false;
        menu.Frames(3);

        Assert.Equal(1f, menu.Runtime.Time.TimeScale);
        Assert.True(menu.Active("MainMenu_pnl"));
    }
}
