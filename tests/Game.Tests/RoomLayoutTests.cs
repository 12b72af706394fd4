/*
 * Holds the game's source folders to the order in Layers. GameSources loads the real files from
 * disk, Rooms.Read reduces them to uses between rooms, and the tests compare those uses by layer
 * index or, through TwoWay, look for pairs that point both ways. The remaining tests feed altered
 * or made-up sources through the same path, to prove that the reader notices each form of use. A
 * new folder needs an entry in Layers before the first test passes.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Ironveil.Game.Tests;

/// <summary>
/// The game's folders are rooms stacked in layers: a room uses rooms in its own layer or below, never above, and no
/// two rooms use each other. A room reaches another through a using, a qualified name, or (for a parent namespace)
/// a type it names; these fail naming the file that reaches too far.
/// </summary>
public partial class RoomLayoutTests
{
    // Bottom to top.
    private static readonly string[][] Layers =
    [
        ["shared", "icons"],
        ["kit", "adplugin"],
        ["data", "settings", "records"],
        ["levels", "ai", "camera", "ads", "menus", "flow"],
        ["content/geometry", "content/audio", "content/ui"],
        ["content/actors"],
        ["content/places"],
        ["content/menu", "content/ads"],
        ["content/hud"],
        ["content/player"],
        ["content/mission"],
        ["content/campaign", "content/zombie"],
        ["content"],
        ["autopilot"],
        ["replays"],
        ["watch"],
        ["testbeds"],
        ["(root)"],
    ];

    [Fact]
    public void Every_room_is_in_a_layer_and_uses_nothing_above_it()
    {
        Rooms rooms = Rooms.Read(GameSources());
        // Faults are gathered rather than asserted one at a time, so a single run lists them
        // together.
        var faults = new List<string>();
        foreach (string room in rooms.Names)
            if (LayerOf(room) < 0) faults.Add($"{room}/ is in no layer: put it in {nameof(Layers)}");
        // An unlisted room has index -1, which would put each listed room above it. The first
        // condition leaves such a room to the loop before.
        foreach ((string from, string to, string where) in rooms.Uses)
            if (LayerOf(from) >= 0 && LayerOf(to) > LayerOf(from)) faults.Add($"{from} uses {to}, a room above it: {where}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void No_two_rooms_use_each_other() => Assert.True(TwoWay(GameSources()).Count == 0, string.Join("\n", TwoWay(GameSources())));

    /// <summary>
    /// Guards the check itself: if the reader stopped seeing uses, the test above would pass
    /// without testing anything.
    /// </summary>
    [Fact]
    public void A_two_way_use_put_back_is_caught()
    {
        // The places' build record reaching up into the HUD that reads it.
        var sources = GameSources();
        // Single throws if the file is moved or renamed, so this path must follow it.
        string file = sources.Keys.Single(k => k.EndsWith("content/places/LevelBuild.cs", StringComparison.Ordinal));
        // Only the copy in memory changes. The namespace is still found below the added line,
        // because its pattern matches at the start of any line.
        sources[file] = "using Ironveil.Game.Content.Hud;\n" + sources[file];
        // Relies on the HUD already using the places, and on the real sources having no other
        // two-way pair.
        string pair = Assert.Single(TwoWay(sources));
        Assert.StartsWith("content/hud <-> content/places", pair);
        Assert.Contains("content/places/LevelBuild.cs", pair);
    }

    /// <summary>
    /// Each row is one way to write a use: a using, an alias, a full name, a name relative to the
    /// game's namespace, and a global:: path.
    /// </summary>
    [Theory]
    [InlineData("using Ironveil.Game.Flow;", "flow")]
    [InlineData("using Alias = Ironveil.Game.Flow.GameThing;", "flow")]
    [InlineData("var x = Ironveil.Game.Flow.GameThing.Value;", "flow")]
    [InlineData("var x = Flow.GameThing.Value;", "flow")]
    [InlineData("var x = global::Ironveil.Game.Content.Places.Piece.Make();", "content/places")]
    [InlineData("var x = Content.Places.Piece.Make();", "content/places")]
    public void A_use_is_found_however_it_is_written(string line, string used)
    {
        // The sources are only matched as text, so a using inside a method body does no harm here.
        var sources = new Dictionary<string, string>
        {
            ["flow/GameThing.cs"] = "namespace Ironveil.Game.Flow;\npublic static class GameThing { }",
            ["content/places/Piece.cs"] = "namespace Ironveil.Game.Content.Places;\npublic static class Piece { }",
            ["menus/Screen.cs"] = $"namespace Ironveil.Game.Menus;\n// using Ironveil.Game.Ads; in a comment is no use\npublic class Screen {{ void F() {{ {line} }} }}",
        };
        Assert.Equal([("menus", used)], Rooms.Read(sources).Uses.Select(u => (u.From, u.To)).Distinct());
    }

    [Fact]
    public void A_type_of_a_parent_namespace_counts_as_a_use()
    {
        // LevelScene.ToString resolves to no known namespace as a dotted name, so only the walk up
        // the parent namespaces can find this use.
        var sources = new Dictionary<string, string>
        {
            ["content/LevelScene.cs"] = "namespace Ironveil.Game.Content;\npublic static class LevelScene { }",
            ["content/campaign/Dam.cs"] = "namespace Ironveil.Game.Content.Campaign;\nclass Dam { void F() => LevelScene.ToString(); }",
        };
        // No Distinct is needed, since a parent's type is counted once per file however often it
        // is named.
        Assert.Equal([("content/campaign", "content")], Rooms.Read(sources).Uses.Select(u => (u.From, u.To)));
    }

    /// <summary>
    /// Index 0 is the bottom layer, so "flow" gives 3; a room that is not listed gives -1.
    /// </summary>
    private static int LayerOf(string room) => Array.FindIndex(Layers, layer => layer.Contains(room));

    /// <summary>
    /// Returns one line per pair of rooms that use each other, with the first place found in each
    /// direction.
    /// </summary>
    private static List<string> TwoWay(Dictionary<string, string> sources)
    {
        Rooms rooms = Rooms.Read(sources);
        var pairs = new List<string>();
        foreach (var ab in rooms.Uses.GroupBy(u => (u.From, u.To)))
        {
            (string a, string b) = ab.Key;
            // Both directions appear as groups. Keeping only the one in ordinal order reports a
            // pair once and fixes how it reads, with "content/hud" before "content/places".
            if (string.CompareOrdinal(a, b) > 0) continue;
            var ba = rooms.Uses.Where(u => u.From == b && u.To == a).ToList();
            if (ba.Count > 0) pairs.Add($"{a} <-> {b}: {ab.First().Where} / {ba[0].Where}");
        }
        return pairs;
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so the tests need the source tree to be
    /// where it was at build time.
    /// </summary>
    private static Dictionary<string, string> GameSources([CallerFilePath] string here = "")
    {
        // Climbs two folders from tests/Game.Tests to the top of the tree, then goes down to
        // src/Game.
        string root = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "Game"));
        // Build output under obj and bin is left out, since generated files there belong to no
        // room. Backslashes become slashes because RoomOf splits on them.
        return Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .ToDictionary(f => Path.GetRelativePath(root, f).Replace('\\', '/'), File.ReadAllText);
    }
}
