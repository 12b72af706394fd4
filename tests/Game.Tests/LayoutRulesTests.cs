using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Ironveil.Game.Tests;

/// <summary>
/// The character kit and the ad plugin are parts the game's own systems use, never the other way
/// round: they report kills, headshots, the player going down and rewards through events and the
/// slots they declare. These fail when a file under kit/ or adplugin/ names a system folder's code.
/// </summary>
public partial class LayoutRulesTests
{
    // The system folders and their namespaces: flow/ levels/ menus/ ads/ ai/ camera/.
    private static readonly string[] SystemNamespaces = ["Flow", "Levels", "Menus", "Ads", "Ai", "Cameras"];

    // "using Ironveil.Game.Flow;", "Ironveil.Game.Flow.X", or "Flow.X" (the parent namespace makes it reachable).
    [GeneratedRegex(@"\bIronveil\.Game\.(?<ns>Flow|Levels|Menus|Ads|Ai|Cameras)\b|(?<![\w.])(?<ns>Flow|Levels|Menus|Ads|Ai|Cameras)\.[A-Z]\w*")]
    private static partial Regex SystemReference();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|""(?:[^""\\]|\\.)*""", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex CommentsAndStrings();

    public static TheoryData<string> GuardedFolders() => new() { "kit", "adplugin" };

    [Theory]
    [MemberData(nameof(GuardedFolders))]
    public void No_file_names_a_system_folder(string folder)
    {
        string root = Path.Combine(GameSource(), folder);
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            foreach (string hit in SystemReferencesIn(File.ReadAllText(file)))
                found.Add($"{Path.GetRelativePath(GameSource(), file)}: {hit}");
        }
        Assert.True(found.Count == 0, $"{folder}/ must not depend on the game's systems:\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("using Ironveil.Game.Flow;")]
    [InlineData("using Ironveil.Game.Ads;")]
    [InlineData("var c = Ironveil.Game.Levels.TaskManager.instance;")]
    [InlineData("Flow.CompaginModeGameManager.instance.Value?.AddKill();")]
    [InlineData("global::Ironveil.Game.Cameras.CameraControl rig;")]
    [InlineData("Ai.AI agent = null;")]
    [InlineData("// reported through the slots\nvar c = Flow.CompaginModeGameManager.instance;")] // a comment hides only its own line
    public void The_check_catches_a_reference_put_in(string source) => Assert.NotEmpty(SystemReferencesIn(source));

    [Theory]
    [InlineData("using Ironveil.Game.Kit.Damage;")]
    [InlineData("// reported to Flow.CompaginModeGameManager through the slots")]
    [InlineData("Log(\"Ads.Show failed\");")]
    [InlineData("public float FlowRate; var Aim = Ads;")]
    public void Comments_strings_and_look_alikes_pass(string source) => Assert.Empty(SystemReferencesIn(source));

    private static IEnumerable<string> SystemReferencesIn(string source)
    {
        string code = CommentsAndStrings().Replace(source, "");
        foreach (Match m in SystemReference().Matches(code))
            if (SystemNamespaces.Contains(m.Groups["ns"].Value)) yield return m.Value.Trim();
    }

    private static string GameSource([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "Game"));
}
