/*
 * Looks up objects by slash-separated names in a scene built to hold the same names in several
 * places. A path gives ancestors before the object and may leave out levels between them, but it
 * must end at exactly one object. Inactive objects take part in the search. The constructor builds
 * the scene and each test queries it, either through FindPath, which throws, or through
 * TryFindPath, which returns the error as text.
 */
namespace Ironveil.Engine.Tests.Core;

public class ScenePathTests
{
    private readonly Scene _scene;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets its own freshly built scene.
    /// </summary>
    public ScenePathTests()
    {
        Runtime runtime = TestRuntime.Create(build: scene =>
        {
            GameObject campaign = scene.CreateObject("CampaignLevelSelection_pnl");
            GameObject zombie = scene.CreateObject("ZombieModeLevelSelection_pnl", active: false);
            GameObject content = scene.CreateObject("Content", zombie.Transform);
            // This name is used twice on purpose: directly under the campaign panel, and below
            // Content inside the inactive zombie panel.
            scene.CreateObject("levelslection_fn:3", campaign.Transform);
            scene.CreateObject("levelslection_fn:3", content.Transform);
            scene.CreateObject("Play_fn");
            // Fifteen level roots, each with its own spawn points named by role.
            for (int level = 1; level <= 15; level++)
            {
                // Only level 1 is active. The ambiguity message must still speak of 15 objects, so
                // inactive levels are counted as matches.
                GameObject root = scene.CreateObject($"Level_{level}", active: level == 1);
                scene.CreateObject("Spawn_Enemy_2", scene.CreateObject("Spawns", root.Transform).Transform);
            }
        });
        _scene = runtime.Scene;
    }

    [Fact]
    public void An_ancestor_anywhere_above_narrows_the_match()
    {
        // The path skips Content, which lies between the two names; the full path further down
        // must lead to the same object.
        GameObject found = _scene.FindPath("ZombieModeLevelSelection_pnl/levelslection_fn:3");
        Assert.Equal("Content", found.Transform.Parent!.GameObject.Name);
        // Found though its panel is inactive.
        Assert.False(found.ActiveInHierarchy);
        Assert.Same(found, _scene.FindPath("ZombieModeLevelSelection_pnl/Content/levelslection_fn:3"));
    }

    [Fact]
    public void A_single_name_finds_the_only_object_so_named() =>
        Assert.Equal("Play_fn", _scene.FindPath("Play_fn").Name);

    [Fact]
    public void The_same_name_in_two_level_roots_is_ambiguous_until_the_level_is_named()
    {
        var e = Assert.Throws<ObjectPathException>(() => _scene.FindPath("Spawn_Enemy_2"));
        Assert.Contains("ambiguous", e.Message);
        Assert.Contains("15 objects", e.Message);
        Assert.Contains("Level_1/Spawns/Spawn_Enemy_2", e.Message);
        // The exception carries the path as it was asked for, apart from its message.
        Assert.Equal("Spawn_Enemy_2", e.Path);

        // Naming the level leaves a single match, although "Spawns" is left out.
        GameObject inTwelve = _scene.FindPath("Level_12/Spawn_Enemy_2");
        Assert.Equal("Level_12", inTwelve.Transform.Root.GameObject.Name);
    }

    /// <summary>
    /// In the third case both names exist, but Play_fn is not above the other. In the fifth, the
    /// doubled slash leaves an empty name between two valid ones.
    /// </summary>
    [Theory]
    [InlineData("levelslection_fn:3", "ambiguous")]
    [InlineData("Nothing_fn", "no object 'Nothing_fn'")]
    [InlineData("Play_fn/levelslection_fn:3", "no object")]
    // The chain is ancestor before descendant, not the other way round.
    [InlineData("Content/ZombieModeLevelSelection_pnl", "no object")]
    [InlineData("Level_1//Spawn_Enemy_2", "empty name")]
    [InlineData("", "empty")]
    public void Missing_ambiguous_or_malformed_paths_are_refused(string path, string reason)
    {
        // Both ways of asking must give the same reason: as an error text with a null object here,
        // and as the exception's message below.
        Assert.False(_scene.TryFindPath(path, out GameObject? found, out string? error));
        Assert.Null(found);
        Assert.Contains(reason, error);
        Assert.Contains(reason, Assert.Throws<ObjectPathException>(() => _scene.FindPath(path)).Message);
    }
}
