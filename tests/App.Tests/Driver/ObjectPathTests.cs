/*
 * Checks how ObjectPath.Resolve finds a scene object from one name or from a chain of names joined
 * by "/". The constructor builds a scene where two objects are called levelslection_fn:3, one
 * directly under the campaign panel and one in Content beneath the inactive zombie panel. The
 * tests only read that scene and expect either the object or null with a reason.
 */
using Ironveil.App.Driver;
using Ironveil.Engine;

namespace Ironveil.App.Tests.Driver;

public class ObjectPathTests
{
    private readonly Scene _scene;

    public ObjectPathTests()
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null });
        runtime.RegisterScene("MM", scene =>
        {
            GameObject campaign = scene.CreateObject("CampaignLevelSelection_pnl");
            GameObject zombie = scene.CreateObject("ZombieModeLevelSelection_pnl", active: false);
            GameObject content = scene.CreateObject("Content", zombie.Transform);
            scene.CreateObject("levelslection_fn:3", campaign.Transform);
            scene.CreateObject("levelslection_fn:3", content.Transform);
            scene.CreateObject("Play_fn");
        });
        // Loading runs the builder registered above, so the scene is taken from the runtime after
        // this call.
        runtime.LoadSceneNow("MM");
        _scene = runtime.Scene;
    }

    [Fact]
    public void AnAncestorAnywhereAboveNarrowsTheMatch()
    {
        GameObject? found = ObjectPath.Resolve(_scene, "ZombieModeLevelSelection_pnl/levelslection_fn:3", out string? error);
        Assert.Null(error);
        Assert.Equal("Content", found!.Transform.Parent!.GameObject.Name);
        // Found though its panel is inactive.
        Assert.False(found.ActiveInHierarchy);
    }

    [Fact]
    public void ASingleNameFindsTheOnlyObjectSoNamed() =>
        Assert.NotNull(ObjectPath.Resolve(_scene, "Play_fn", out _));

    /// <summary>
    /// Both names in "Play_fn/levelslection_fn:3" exist, but neither object with the second name
    /// lies beneath Play_fn.
    /// </summary>
    [Theory]
    [InlineData("levelslection_fn:3", "ambiguous")]
    [InlineData("Nothing_fn", "no object 'Nothing_fn'")]
    [InlineData("Play_fn/levelslection_fn:3", "no object")]
    // The chain is ancestor before descendant, not the other way round.
    [InlineData("Content/ZombieModeLevelSelection_pnl", "no object")]
    public void MissingOrAmbiguousPathsAreRefused(string path, string reason)
    {
        Assert.Null(ObjectPath.Resolve(_scene, path, out string? error));
        Assert.Contains(reason, error);
    }
}
