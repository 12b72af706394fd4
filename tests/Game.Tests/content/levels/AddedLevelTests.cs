/*
 * Adds one made-up campaign level, Quarry, to the catalogue and follows it through the
 * level-select tiles, the level controller, the account summary and the soundness checks.
 * WithQuarry supplies the extended catalogue and EmptyScene a bare runtime to build into, so a
 * test can assemble just the menu or level pieces it needs. The remaining tests feed in faulty
 * rows, or a row without a builder, and expect an ArgumentException whose message names the level
 * and the fault.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Mission;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Content.Ads;
using Ironveil.Game.Content.Campaign;
using Ironveil.Game.Content.Menu;
using Ironveil.Game.Content.Zombie;
using Ironveil.Game.Data;
using Ironveil.Game.Flow;
using Ironveil.Game.Menus;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Content.Levels;

/// <summary>
/// A level is its row and its builder: one more campaign level added to a copy of the catalogue reaches
/// every place that counts or reads levels, and a row that lacks something is refused with what it lacks.
/// </summary>
public class AddedLevelTests
{
    /// <summary>
    /// The first free index, one past the last existing row, so a catalogue holding Quarry has
    /// Added + 1 levels.
    /// </summary>
    private static readonly int Added = CampaignLevels.Rows.Count;

    /// <summary>
    /// Copies row 3 and replaces what the tests measure. CompleteAfter is set, so the copied row
    /// must not name a Completer, or the catalogue would refuse it.
    /// </summary>
    private static readonly LevelRow Quarry = CampaignLevels.Rows[3] with
    {
        Index = Added,
        Name = "Quarry",
        Objective = "Clear the quarry: kill 4 guards.",
        Kills = 4,
        CompleteAfter = 2f,
    };

    private static LevelCatalog WithQuarry() => CampaignLevelCatalog.Levels.With(Quarry, DesertOutpost.Build);

    private static Scene EmptyScene()
    {
        Runtime runtime = GameTestRuntime.Create();
        runtime.RegisterScene("Empty", _ => { });
        runtime.LoadSceneNow("Empty");
        return runtime.Scene;
    }

    [Fact]
    public void The_added_level_gets_a_tile_its_threshold_its_progress_and_its_checks()
    {
        LevelCatalog catalog = WithQuarry();

        // The menu and the level below get separate runtimes, so a preference has to be set on the
        // runtime whose scene will read it.
        Scene menu = EmptyScene();
        Canvas canvas = UiFactory.Canvas(menu, "Canvas");
        var tiles = LevelSelectPanel.Build<CompaginModeLevelSlection>(menu, canvas, "Selection", LevelSelectPanel.Campaign with { Rows = catalog.Rows }).Screen;
        Assert.Equal((Added + 1, Added + 1f), (tiles.levels.Length, tiles.TotalLevel));
        Assert.NotNull(menu.Find($"levelslection_fn:{Added}", includeInactive: true));

        Scene level = EmptyScene();
        // Written before the build, so the chosen index is in place whenever the frame or its
        // controller reads it.
        level.Runtime.Prefs.SetInt(PrefKeys.CompaginModeCurrentLevel, Added);
        var frame = LevelScene.Build<CompaginModeGameManager>(level, catalog, PrefKeys.CompaginModeCurrentLevel);
        CompaginModeGameManager controller = frame.Controller;
        Assert.Equal((Added + 1, Added + 1), (controller.levels.Length, controller.levelpositions.Length));
        Assert.Equal(4, controller.RowOf(Added)!.Kills);
        // The level before Quarry now has a successor, while Quarry, as the last, has none.
        Assert.True(controller.HasNextLevel(Added - 1));
        Assert.False(controller.HasNextLevel(Added));

        var progress = menu.CreateObject("Account").AddComponent<AccountProgress>();
        progress.summary = UiFactory.Label(menu, canvas, "Summary", UiRect.Stretch(), "");
        progress.campaignLevels = catalog.Count;
        menu.Runtime.Prefs.SetInt(PrefKeys.CompaginModeOpenLevel, Added);
        menu.Runtime.Frames(2);
        Assert.StartsWith($"CAMPAIGN {Added + 1} / {Added + 1} OPEN", progress.summary.Text);

        Assert.Contains((GameModes.Campaign, Added), LevelSoundnessTests.LevelsOf(catalog, ZombieLevelCatalog.Levels));
    }

    [Fact]
    public void The_added_levels_threshold_kill_completes_it_after_its_own_seconds()
    {
        Scene level = EmptyScene();
        level.Runtime.Prefs.SetInt(PrefKeys.CompaginModeCurrentLevel, Added);
        CompaginModeGameManager controller = LevelScene.Build<CompaginModeGameManager>(level, WithQuarry(), PrefKeys.CompaginModeCurrentLevel).Controller;
        level.Runtime.Frames(2);
        for (int i = 0; i < Quarry.Kills; i++) controller.kill_count_fn();
        // Kills end the level with a delay: at 1.8 of its 2 seconds the panel must still be
        // hidden, and 0.4 seconds later, at 2.2, it must show.
        level.Runtime.Seconds(Quarry.CompleteAfter - 0.2);
        Assert.False(controller.levelcopmlete_pnl!.ActiveSelf);
        level.Runtime.Seconds(0.4);
        Assert.True(controller.levelcopmlete_pnl!.ActiveSelf);
    }

    /// <summary>
    /// Each entry spoils one property of the valid Quarry row, so the message can be tied to that
    /// fault. Naming a Completer, for instance, leaves CompleteAfter at 2, and having both is the
    /// error.
    /// </summary>
    public static TheoryData<Func<LevelRow, LevelRow>, string> BrokenRows() => new()
    {
        { r => r with { Objective = "" }, "no Objective" },
        { r => r with { Name = " " }, "no Name" },
        { r => r with { Kills = 0 }, "Kills is 0" },
        { r => r with { CompleteAfter = 0f }, "no Completer and no CompleteAfter" },
        { r => r with { Completer = LevelCompleter.Goal }, "both a Completer (Goal) and CompleteAfter 2" },
        { r => r with { FixedSlot = Loadouts.GrenadeSlot }, "FixedSlot 18 is no weapon's slot" },
        { r => r with { Index = r.Index + 1 }, "its row says Index" },
    };

    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void A_row_that_lacks_something_is_refused_naming_the_level_and_what_it_lacks(Func<LevelRow, LevelRow> break_, string fault)
    {
        var error = Assert.Throws<ArgumentException>(() => CampaignLevelCatalog.Levels.With(break_(Quarry), DesertOutpost.Build));
        // Holds for the wrong-Index entry too: that row claims Added + 1, yet the message must
        // name the place it was given in the catalogue.
        Assert.Contains($"level {Added}", error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void A_row_without_a_builder_is_named()
    {
        LevelCatalog catalog = CampaignLevelCatalog.Levels;
        // Rows number one more than builders, so the last row, Quarry, is the one left without.
        var error = Assert.Throws<ArgumentException>(() => new LevelCatalog([.. catalog.Rows, Quarry], [.. Enumerable.Repeat<Action<LevelBuilder>>(DesertOutpost.Build, catalog.Count)], true));
        Assert.Contains($"level {Added} \"Quarry\": a row but no builder", error.Message);
    }
}
