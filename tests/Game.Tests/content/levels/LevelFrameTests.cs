/*
 * Checks the shell that exists for a level before it is chosen and what waking its root adds.
 * Frames creates the campaign and zombie levels in one scene, where they start inactive and
 * unbuilt; setting a root active runs that level's builder and applies its look. The tests compare
 * the results with the level's row, which is the source for start pose, objective, completer and
 * sky. One test creates a single level through LevelFactory to see a mismatch between row and
 * builder reported.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Campaign;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Content.Zombie;
using Ironveil.Game.Data;

namespace Ironveil.Game.Tests.Content.Levels;

/// <summary>What the scene frame relies on before and after a level's root wakes.</summary>
public class LevelFrameTests
{
    /// <summary>
    /// The arrays are filled by the scene callback while LoadSceneNow runs, so they are complete by
    /// the time they are returned.
    /// </summary>
    private static (Runtime Runtime, LevelBuild[] Campaign, LevelBuild[] Zombie) Frames()
    {
        Runtime runtime = GameTestRuntime.Create();
        LevelBuild[] campaign = [], zombie = [];
        runtime.RegisterScene("Levels", scene =>
        {
            campaign = CampaignLevelCatalog.Levels.CreateAll(scene);
            zombie = ZombieLevelCatalog.Levels.CreateAll(scene);
        });
        runtime.LoadSceneNow("Levels");
        return (runtime, campaign, zombie);
    }

    [Fact]
    public void Every_level_has_its_frame_inactive_and_unbuilt_until_it_is_chosen()
    {
        (_, LevelBuild[] campaign, LevelBuild[] zombie) = Frames();
        Assert.Equal(CampaignLevelCatalog.Levels.Count, campaign.Length);
        Assert.Equal(ZombieLevelCatalog.Levels.Count, zombie.Length);
        foreach (LevelBuild level in campaign.Concat(zombie))
        {
            Assert.False(level.Root.ActiveSelf);
            Assert.False(level.StartPose.ActiveSelf);
            Assert.False(level.IsBuilt);
            // The start pose is already set from the row although nothing is built, so it can be
            // used before the root wakes.
            Assert.Equal(level.Row.StartPosition, level.StartPose.Transform.Position);
            Assert.Equal(level.Row.StartYaw, level.StartPose.Transform.EulerAngles.Y, 3);
        }
        // Campaign levels carry a description object with the row's objective; zombie levels have
        // none.
        Assert.All(campaign, c => Assert.Equal(c.Row.Objective, c.Description!.GetComponent<LevelDescription>()!.Objective));
        Assert.All(zombie, z => Assert.Null(z.Description));
    }

    [Fact]
    public void Completers_exist_where_the_row_names_one_under_the_controllers_names()
    {
        (_, LevelBuild[] campaign, LevelBuild[] zombie) = Frames();
        // Keeps catalogue order, so the comparison below checks the sequence as well as the names.
        // The names count from one: index 1 has "Level2Completer".
        string[] named = campaign.Where(c => c.Completer is not null).Select(c => c.Completer!.Name).ToArray();
        // The controller's completer fields, one per level index that has a completer row.
        Assert.Equal(["Level2Completer", "Level3Completer", "Level5Completer", "Level6Completer", "Level8Completer",
            "Level11Completer", "Level12Completer", "Level13Completer", "Level15Completer"], named);
        Assert.All(campaign.Where(c => c.Completer is not null), c =>
        {
            // Sitting under the root ties the completer to its level, yet it stays inactive on its
            // own until the objective is due.
            Assert.Same(c.Root.Transform, c.Completer!.Transform.Parent);
            Assert.False(c.Completer.ActiveSelf);
        });
        Assert.All(zombie, z => Assert.Null(z.Completer));
    }

    [Fact]
    public void Waking_a_root_builds_its_place_once_with_its_own_sky_and_a_baked_grid()
    {
        (Runtime runtime, LevelBuild[] campaign, LevelBuild[] zombie) = Frames();
        LevelBuild compound = campaign[0], graveyard = zombie[0];

        compound.Root.SetActive(true);
        Assert.True(compound.IsBuilt);
        Assert.NotNull(compound.Navigation?.Grid);
        Assert.Equal(compound.Row.Look.SkyTop, RenderSettings.Of(runtime.Scene).SkyTopColor);
        // Remembered so that a second waking can be shown to add no further children.
        int children = compound.Root.Transform.ChildCount;

        compound.Root.SetActive(false);
        graveyard.Root.SetActive(true);
        // Both levels share the scene's render settings, so the graveyard's fog replaces the
        // compound's.
        Assert.Equal(graveyard.Row.Look.Fog, RenderSettings.Of(runtime.Scene).FogColor);
        graveyard.Root.SetActive(false);
        // Waking again must not rebuild the place, as the child count shows, but must put its own
        // fog back after the graveyard changed it.
        compound.Root.SetActive(true);
        Assert.Equal(children, compound.Root.Transform.ChildCount);
        Assert.Equal(compound.Row.Look.Fog, RenderSettings.Of(runtime.Scene).FogColor);
    }

    [Fact]
    public void An_objective_the_row_does_not_name_is_refused()
    {
        // The row promises a bomb site while the builder below places a goal, which is the
        // mismatch under test.
        LevelRow row = CampaignLevels.Rows[0] with { Completer = LevelCompleter.BombSite };
        var log = new StringWriter();
        Runtime runtime = GameTestRuntime.Create(log: log);
        LevelBuild? build = null;
        runtime.RegisterScene("One", scene => build = LevelFactory.Create(scene, row, b =>
        {
            b.Ground(20f, 20f);
            b.Goal(new Vector3(0f, 0f, 5f));
        }, withDescription: true));
        runtime.LoadSceneNow("One");
        // The builder runs at this waking and not at load, so this is where the refusal appears.
        // It reaches the log instead of being thrown to the caller, and the objective is not
        // registered.
        build!.Root.SetActive(true);
        Assert.Contains("has completer BombSite, not Goal", log.ToString());
        Assert.Empty(build.Objectives);
    }

    [Fact]
    public void Objectives_that_appear_in_play_are_not_merged_into_the_fixed_geometry()
    {
        // Shown when the threshold is reached: merged, they would make the level's batches be rebuilt mid-fight.
        (_, LevelBuild[] campaign, _) = Frames();
        foreach (LevelBuild level in campaign.Where(c => c.Completer is not null))
        {
            // The geometry exists only after the root wakes. The completer itself is still
            // inactive, hence the search through inactive children.
            level.Root.SetActive(true);
            var renderers = new List<MeshRenderer>();
            level.Completer!.GetComponentsInChildren(renderers, includeInactive: true);
            Assert.NotEmpty(renderers);
            Assert.All(renderers, r => Assert.False(r.Static, $"{level.Row.Name}: {r.GameObject.Name} is merged"));
            // Put back to sleep so that one level at a time is awake in the shared scene.
            level.Root.SetActive(false);
        }
    }
}
