/*
 * Builds a small hierarchy with tagged objects at several depths, some of them inactive, and
 * checks which ones a tag lookup returns. Only objects active in the hierarchy count, the tag must
 * match exactly, and results come in hierarchy order.
 */
namespace Ironveil.Engine.Tests.Core;

/// <summary>Levels mark their pieces with tags ("BombPlacer", "LevelComplete"...); the game finds them by tag at run time.</summary>
public class TagLookupTests
{
    private readonly Scene _scene;

    public TagLookupTests()
    {
        Runtime runtime = TestRuntime.Create(build: scene =>
        {
            GameObject level1 = scene.CreateObject("Level_1");
            Tagged(scene, "Site A", "BombPlacer", level1);
            GameObject inner = scene.CreateObject("Inner", level1.Transform);
            Tagged(scene, "Site B", "BombPlacer", inner);
            GameObject level2 = scene.CreateObject("Level_2", active: false);
            // Its own flag is on, but Level_2 is inactive, so it stays out of the results until
            // that root is switched on.
            Tagged(scene, "Site C", "BombPlacer", level2);
            // The opposite case: the parent is active and the object's own flag is off.
            Tagged(scene, "Switched off", "BombPlacer", level1).SetActive(false);
            Tagged(scene, "Exit", "LevelComplete", null);
        });
        _scene = runtime.Scene;
    }

    /// <summary>
    /// A null parent puts the object at the root of the scene.
    /// </summary>
    private static GameObject Tagged(Scene scene, string name, string tag, GameObject? parent)
    {
        GameObject go = scene.CreateObject(name, parent?.Transform);
        go.Tag = tag;
        return go;
    }

    /// <summary>
    /// The last case differs from a used tag only in letter case and must find nothing.
    /// </summary>
    [Theory]
    [InlineData("BombPlacer", "Site A", new[] { "Site A", "Site B" })]
    [InlineData("LevelComplete", "Exit", new[] { "Exit" })]
    [InlineData("Level15End", null, new string[0])]
    [InlineData("bombplacer", null, new string[0])]
    public void Only_active_objects_are_found_in_hierarchy_order_with_the_exact_tag(string tag, string? first, string[] all)
    {
        // With no match the lookup returns null, which the conditional access passes on as the
        // expected null name; the list then stays empty.
        Assert.Equal(first, _scene.FindWithTag(tag)?.Name);
        var found = new List<GameObject>();
        _scene.FindAllWithTag(tag, found);
        Assert.Equal(all, found.Select(g => g.Name));
    }

    [Fact]
    public void A_level_root_switched_on_brings_its_tagged_objects_in()
    {
        // FindPath reaches the inactive root, which a tag lookup would pass over. "Switched off"
        // is still missing afterwards, since its own flag has not changed.
        _scene.FindPath("Level_2").SetActive(true);
        var found = new List<GameObject>();
        _scene.FindAllWithTag("BombPlacer", found);
        Assert.Equal(["Site A", "Site B", "Site C"], found.Select(g => g.Name));
    }
}
