/*
 * Plays campaign and zombie levels through MissionFixture and checks how a mission ends, what it
 * pays and where the player goes next. Kills, headshots and the player's fall are reported through
 * the fixture, or set on the controller directly where a test wants just the final step. The
 * controller turns them into a scheduled completion, an activated object or the failure panel.
 * Both ends stop game time, so tests of the buttons that follow also check that the time scale
 * returns to 1. Timed checks look just before and just after the expected moment.
 */
using System.Globalization;
using Ironveil.Engine;
using Ironveil.Game.Data;
using Ironveil.Game.Flow;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Flow;

public class MissionControllerTests
{
    /// <summary>
    /// Constants rather than static fields, because attribute arguments such as those of InlineData
    /// must be compile-time constants.
    /// </summary>
    private const int C = GameModes.Campaign;
    private const int Z = GameModes.Zombie;

    /// <summary>
    /// The last column is the delay in game seconds before the completion panel, or null where the
    /// level activates an object of its own instead. Level 0 shows the panel 5 seconds after kill
    /// 3; level 1 activates its object at kill 4 and schedules nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5f)]
    [InlineData(1, 4, null)]
    [InlineData(2, 4, null)]
    [InlineData(3, 5, 3f)]
    [InlineData(4, 5, null)]
    [InlineData(5, 5, null)]
    [InlineData(6, 5, 3f)]
    [InlineData(7, 5, null)]
    [InlineData(8, 5, 5f)]
    [InlineData(9, 6, 3f)]
    [InlineData(10, 5, null)]
    [InlineData(11, 5, null)]
    [InlineData(12, 6, null)]
    [InlineData(13, 5, 5f)]
    [InlineData(14, 6, null)]
    public void A_campaign_level_acts_once_at_exactly_its_kill_count(int level, int kills, float? completeAfter)
    {
        using var game = new MissionFixture(C, level);
        game.Frames(1);
        GameObject? completer = game.Campaign.CompleterOf(level);
        // A level ends in one way or the other: it has a completer object exactly when it has no
        // delay.
        Assert.Equal(completeAfter is null, completer is not null);

        // One kill short of the count, neither ending may have begun.
        game.Kills(kills - 1);
        Assert.False(game.Controller.IsScheduled(nameof(MissionController.levelcomplete_fn)));
        Assert.All(game.CampaignCompleters(), o => Assert.False(o!.ActiveSelf));

        game.Kills(1);
        if (completeAfter is { } seconds)
        {
            Assert.All(game.CampaignCompleters(), o => Assert.False(o!.ActiveSelf));
            // With a delay of 5 the panel is checked at 4.96 and again at 5.02 seconds, so an
            // error of a few frames either way fails.
            game.Seconds(seconds - 0.04);
            Assert.False(game.Shown(game.Controller.levelcopmlete_pnl));
            game.Seconds(0.06);
            Assert.True(game.Shown(game.Controller.levelcopmlete_pnl));
        }
        else
        {
            Assert.True(completer!.ActiveSelf);
            // The object takes over from here, so no timed completion may be waiting beside it.
            Assert.False(game.Controller.IsScheduled(nameof(MissionController.levelcomplete_fn)));
            // The kill after the threshold activates nothing again.
            completer.SetActive(false);
            // The object was just switched off by hand, so a second activation by this extra kill
            // would be visible.
            game.Kills(1);
            Assert.False(completer.ActiveSelf);
            // Longer than the longest delay in the table, 5 seconds, so a completion scheduled by
            // mistake would have shown by now.
            game.Seconds(6);
            Assert.False(game.Shown(game.Controller.levelcopmlete_pnl));
        }
    }

    [Fact]
    public void Level_0_completes_five_game_seconds_after_the_third_kill_and_pays_for_later_kills_too()
    {
        using var game = new MissionFixture(C, 0);
        game.Frames(1);
        game.Kills(3);
        game.Seconds(2);
        // This kill falls inside the delay. It must count towards the pay, yet not start the five
        // seconds again.
        game.Kills(1);
        game.Reports?.AddHeadshot();
        // Together with the 2 seconds above this makes 5.04 since the third kill, just past the
        // delay.
        game.Seconds(3.04);

        Assert.True(game.Shown(game.Controller.levelcopmlete_pnl));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal("4", game.Controller.EnemykilledLevelcomplete_text!.Text);
        // Counted when the panel appears: 4 kills at 50 make 200, and one headshot at 20 brings
        // the total to 220.
        Assert.Equal("200", game.Controller.EnemykilledBonusLevelcomplete_text!.Text);
        Assert.Equal("20", game.Controller.headshotCashLevelcomplete_text!.Text);
        Assert.Equal("220", game.Controller.coin_text!.Text);
    }

    [Theory]
    [InlineData(C, 5, 5, 2, "5", "250", "40", "290")]
    [InlineData(Z, 10, 43, 7, "43", "2150", "140", "2290")]
    [InlineData(C, 2, 0, 0, "0", "0", "0", "0")]
    public void Completion_pays_fifty_a_kill_and_twenty_a_headshot(int mode, int level, int kills, int headshots,
        string killText, string killCoins, string headshotCoins, string total)
    {
        using var game = new MissionFixture(mode, level, p => p.SetInt(PrefKeys.Totalcash, 1000));
        game.Frames(1);
        // Counts are set directly and completion is called by hand, so the sums are tested apart
        // from kill thresholds and delays.
        game.Controller.kill_count = kills;
        game.Controller.headshot = headshots;

        game.Controller.levelcomplete_fn();

        Assert.Equal(killText, game.Controller.EnemykilledLevelcomplete_text!.Text);
        Assert.Equal(killCoins, game.Controller.EnemykilledBonusLevelcomplete_text!.Text);
        Assert.Equal(headshotCoins, game.Controller.headshotCashLevelcomplete_text!.Text);
        Assert.Equal(total, game.Controller.coin_text!.Text);
        // The reward is added to the 1000 coins already held: 5 kills and 2 headshots give 250 +
        // 40 = 290, so 1290 are stored.
        Assert.Equal(1000 + int.Parse(total, CultureInfo.InvariantCulture), game.Prefs.GetInt(PrefKeys.Totalcash));
    }

    /// <summary>
    /// The stored number rises by one when the finished level equals it, as with 3 and 3 giving 4.
    /// Replaying level 1 with 4 opened leaves 4, so old levels neither open new ones nor lock any
    /// again.
    /// </summary>
    [Theory]
    [InlineData(C, 3, 3, 4)]
    [InlineData(C, 1, 4, 4)]
    [InlineData(C, 14, 14, 15)]
    [InlineData(C, 2, 7, 7)]
    [InlineData(Z, 0, 0, 1)]
    [InlineData(Z, 5, 9, 9)]
    public void Completion_opens_the_next_level_only_from_the_highest_opened(int mode, int level, int opened, int openedAfter)
    {
        // Each mode keeps its own progress, so the key has to match the mode being played.
        string openKey = mode == C ? PrefKeys.CompaginModeOpenLevel : PrefKeys.ZombieModeOpenLevel;
        using var game = new MissionFixture(mode, level, p => p.SetInt(openKey, opened));
        game.Frames(1);

        game.Controller.levelcomplete_fn();

        Assert.Equal(openedAfter, game.Prefs.GetInt(openKey));
    }

    /// <summary>
    /// A kit sets the hit points and does not add to them: 20 rises to 150, but 180 falls to 150
    /// and the kit is still spent. With none held, both numbers stay as they were.
    /// </summary>
    [Theory]
    [InlineData(0, 180f, 0, 180f)]
    [InlineData(2, 180f, 1, 150f)]
    [InlineData(1, 20f, 0, 150f)]
    public void A_health_kit_sets_the_hit_points_to_150_while_one_is_held(int kits, float hitPoints, int kitsAfter, float hitPointsAfter)
    {
        using var game = new MissionFixture(C, 2, p => p.SetInt(PrefKeys.Healthkit, kits));
        game.HitPoints = hitPoints;

        game.Controller.Healthkit_fn();

        Assert.Equal(kitsAfter, game.Prefs.GetInt(PrefKeys.Healthkit));
        Assert.Equal(hitPointsAfter, game.HitPoints);
    }

    [Theory]
    [InlineData(C)]
    [InlineData(Z)]
    public void The_player_going_down_stops_time_and_shows_the_kills_on_the_failure_panel(int mode)
    {
        // Coins are seeded so that pay on failure would show: the two kills would be worth 100 on
        // a completed level.
        using var game = new MissionFixture(mode, 1, p => p.SetInt(PrefKeys.Totalcash, 70));
        game.Frames(1);
        game.Kills(2);

        game.Reports?.levelfail_fn();
        Assert.True(game.Shown(game.Controller.levelfail_pnl));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal("2", game.Controller.EnemykilledLevelFail_text!.Text);

        // Repeated every frame while down: nothing more happens, nothing is written.
        for (int i = 0; i < 5; i++) { game.Reports?.levelfail_fn(); game.Frames(1); }
        Assert.Equal("2", game.Controller.EnemykilledLevelFail_text!.Text);
        Assert.Equal(70, game.Prefs.GetInt(PrefKeys.Totalcash));
        // Failing must not open a level either, in the campaign's progress as little as in the
        // purse.
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.CompaginModeOpenLevel));
    }

    /// <summary>
    /// The limit is 1 and not 0: 0.5 and 0.99 count as down, while exactly 1 plays on.
    /// </summary>
    [Theory]
    [InlineData(C, 0.5f, true)]
    [InlineData(Z, 0.99f, true)]
    [InlineData(C, 1f, false)]
    public void Hit_points_below_1_show_the_failure_panel_within_one_frame(int mode, float hitPoints, bool fails)
    {
        using var game = new MissionFixture(mode, 3);
        game.Frames(1);
        game.Kills(1);

        // No fall is reported here. The hit points alone change, and the frame that follows has to
        // notice.
        game.HitPoints = hitPoints;
        game.Frames(1);

        Assert.Equal(fails, game.Shown(game.Controller.levelfail_pnl));
        Assert.Equal(fails ? 0f : 1f, game.Runtime.Time.TimeScale);
        if (fails) Assert.Equal("1", game.Controller.EnemykilledLevelFail_text!.Text);
    }

    [Fact]
    public void A_pause_delays_a_scheduled_completion_by_its_length()
    {
        using var game = new MissionFixture(C, 3);
        game.Frames(1);
        game.Kills(5);
        // Level 3 completes 3 game seconds after its fifth kill, so 2 are left when the pause
        // begins.
        game.Seconds(1);
        game.Controller.pause_fn();
        Assert.True(game.Shown(game.Controller.paused_pnl));
        // Longer than the 2 seconds left, so a delay that ran on real time would end during the
        // pause.
        game.Seconds(4);
        Assert.False(game.Shown(game.Controller.levelcopmlete_pnl));
        game.Controller.resume_fn();
        Assert.False(game.Shown(game.Controller.paused_pnl));

        // Game time since the fifth kill is now 1 + 1.96 = 2.96 seconds, and 3.02 after the next
        // step.
        game.Seconds(1.96);
        Assert.False(game.Shown(game.Controller.levelcopmlete_pnl));
        game.Seconds(0.06);
        Assert.True(game.Shown(game.Controller.levelcopmlete_pnl));
    }

    [Theory]
    [InlineData(C, 3, PrefKeys.CompaginModeCurrentLevel, SceneNames.Campaign)]
    [InlineData(Z, 7, PrefKeys.ZombieModeCurrentLevel, SceneNames.Zombie)]
    public void Next_stores_the_next_level_logs_it_and_sets_it_up(int mode, int level, string currentKey, string scene)
    {
        using var game = new MissionFixture(mode, level);
        game.Frames(1);
        // Completion stops time, so the scale of 1 checked at the end shows that moving on starts
        // it again.
        game.Controller.levelcomplete_fn();
        Assert.True(game.Controller.Next_btn!.ActiveSelf);

        game.Controller.next_fn();
        Assert.True(game.Controller.loading_pnl!.ActiveSelf);
        // Kept to compare by reference: both levels live in a scene of the same name, so the name
        // alone could not tell a rebuilt scene from the old one.
        Scene covered = game.Runtime.Scene;
        game.Frames(1);
        Assert.NotSame(covered, game.Runtime.Scene); // rebuilt after one covered frame
        game.Frames(1);

        Assert.Equal(level + 1, game.Prefs.GetInt(currentKey));
        Assert.Contains($"CurrentLevel : {level + 1}", game.LogText);
        Assert.Equal(scene, game.Runtime.Scene.Name);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.True(game.Controller.levels[level + 1]!.ActiveSelf);
        Assert.False(game.Controller.levels[level]!.ActiveSelf);
        // The player has to stand at the start position with the new level's index, not where the
        // last level ended.
        Assert.Equal(game.Controller.levelpositions[level + 1]!.Transform.Position, game.Controller.player!.Transform.Position);
        Assert.Equal(0, game.Controller.kill_count);
    }

    [Theory]
    [InlineData(C, PrefKeys.CompaginModeCurrentLevel)]
    [InlineData(Z, PrefKeys.ZombieModeCurrentLevel)]
    public void The_last_level_offers_no_next_and_a_stray_next_goes_home(int mode, string currentKey)
    {
        // Taken from the table's length, so the test stays on the last level when rows are added.
        int last = (mode == C ? CampaignLevels.Rows : ZombieLevels.Rows).Count - 1;
        using var game = new MissionFixture(mode, last);
        game.Frames(1);
        game.Controller.levelcomplete_fn();
        Assert.False(game.Controller.Next_btn!.ActiveSelf);

        // Called although the button is hidden. There is no row after this one, so the current
        // level must stay as it is and the player goes to the menu.
        game.Controller.next_fn();
        game.Seconds(2.1);

        Assert.Equal(last, game.Prefs.GetInt(currentKey));
        Assert.Equal(SceneNames.Menu, game.Runtime.Scene.Name);
    }

    [Fact]
    public void Home_shows_the_loading_panel_then_the_menu_two_real_seconds_later_even_from_a_pause()
    {
        using var game = new MissionFixture(C, 2);
        game.Frames(1);
        // Failing stops time, so the next check proves that going home starts it again.
        game.Controller.levelfail_fn();

        game.Controller.home_fn();
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(game.Shown(game.Controller.loading_pnl));
        game.Frames(1);
        Assert.True(game.Shown(game.Controller.loading_pnl));
        // Stopped again during the wait: if the two seconds were counted in game time, the menu
        // would never load.
        game.Runtime.Time.TimeScale = 0f;
        game.Seconds(1.9);
        Assert.Equal(SceneNames.Campaign, game.Runtime.Scene.Name);
        // The waits add up to 2.1 real seconds, against 1.9 at the check before.
        game.Seconds(0.2);
        Assert.Equal(SceneNames.Menu, game.Runtime.Scene.Name);
    }

    [Fact]
    public void Restart_resumes_time_and_loads_the_same_level_afresh()
    {
        using var game = new MissionFixture(Z, 4);
        game.Frames(1);
        // Leaves a kill count and, with the pause below, a stopped clock, both of which the
        // restart has to clear.
        game.Kills(3);
        game.Controller.pause_fn();

        game.Controller.restart_fn();
        game.Frames(2);

        Assert.Equal(SceneNames.Zombie, game.Runtime.Scene.Name);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(0, game.Controller.kill_count);
        Assert.True(game.Controller.levels[4]!.ActiveSelf);
    }

    [Theory]
    [InlineData(Z, 0, 13)]
    [InlineData(Z, 10, 43)]
    [InlineData(Z, 11, 22)]
    [InlineData(Z, 14, 31)]
    public void A_zombie_level_completes_five_seconds_after_exactly_its_threshold(int mode, int level, int threshold)
    {
        using var game = new MissionFixture(mode, level);
        game.Frames(1);
        game.Kills(threshold - 1);
        Assert.False(game.Controller.IsScheduled(nameof(MissionController.levelcomplete_fn)));
        game.Kills(1);
        Assert.True(game.Controller.IsScheduled(nameof(MissionController.levelcomplete_fn)));
        // The panel must still be hidden at 4.96 seconds and visible at 5.02.
        game.Seconds(4.96);
        Assert.False(game.Shown(game.Controller.levelcopmlete_pnl));
        // One kill beyond the threshold during the wait: it must neither move the completion nor
        // schedule a second, but it does count. On level 0 the panel then reads 14.
        game.Kills(1);
        game.Seconds(0.06);
        Assert.True(game.Shown(game.Controller.levelcopmlete_pnl));
        Assert.False(game.Controller.IsScheduled(nameof(MissionController.levelcomplete_fn)));
        Assert.Equal((threshold + 1).ToString(CultureInfo.InvariantCulture), game.Controller.EnemykilledLevelcomplete_text!.Text);
    }

    [Theory]
    [InlineData(Z, C)]
    [InlineData(C, Z)]
    [InlineData(C, 0)]
    public void Reports_made_in_another_mode_reach_no_controller(int sceneMode, int reportedMode)
    {
        using var game = new MissionFixture(sceneMode, 0);
        game.Frames(1);
        // The mode changes after the scene has started, so the running controller and the stored
        // mode disagree. The value 0 is a fresh store's mode and belongs to neither kind of level.
        game.Prefs.SetInt(PrefKeys.SelectedMode, reportedMode);

        // More than level 0 needs in either mode, 3 or 13, so a report that got through could not
        // go unnoticed.
        game.Kills(20);
        game.Reports?.AddHeadshot();
        game.Reports?.levelfail_fn();

        Assert.Equal(0, game.Controller.kill_count);
        Assert.Equal(0, game.Controller.headshot);
        Assert.False(game.Shown(game.Controller.levelfail_pnl));
    }

    [Fact]
    public void The_campaign_start_activates_the_level_its_description_the_pose_and_the_objective()
    {
        using var game = new MissionFixture(C, 6);
        game.Frames(1);

        CompaginModeGameManager c = game.Campaign;
        // Levels and descriptions share one index, and a single entry of each may be active.
        for (int i = 0; i < c.levels.Length; i++)
        {
            Assert.Equal(i == 6, c.levels[i]!.ActiveSelf);
            Assert.Equal(i == 6, c.leveldiscription[i]!.ActiveSelf);
        }
        Assert.Equal(new Vector3(6f, 0f, 12f), c.player!.Transform.Position);
        // Compared to three decimals, as an angle read back from a rotation can carry a rounding
        // error.
        Assert.Equal(60f, c.player.Transform.EulerAngles.Y, 3);
        Assert.True(game.Shown(c.Objective_pnl));

        c.ok_fn();
        Assert.False(game.Shown(c.Objective_pnl));
    }

    [Fact]
    public void The_counters_follow_the_store_every_frame()
    {
        using var game = new MissionFixture(Z, 0, p => { p.SetInt(PrefKeys.Grenade, 2); p.SetInt(PrefKeys.Healthkit, 3); });
        game.Frames(1);
        Assert.Equal("2", game.Controller.Grenade_text!.Text);
        Assert.Equal("3", game.Controller.Healthkit_text!.Text);

        // A throw: the kit's grenade weapon spends one stored grenade.
        game.Roster.weapons[Loadouts.GrenadeSlot]!.FireOneShot();
        game.Controller.Healthkit_fn();
        // The texts are refreshed by the frame, so the throw and the used kit can be read after
        // it: grenades from 2 to 1, kits from 3 to 2.
        game.Frames(1);

        Assert.Equal("1", game.Controller.Grenade_text!.Text);
        Assert.Equal("2", game.Controller.Healthkit_text!.Text);
    }
}
