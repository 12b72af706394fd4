/*
 * Guards the boundary between the desktop program and the game from both sides: one test scans the
 * source text of src/App for names below Ironveil.Game, the other reflects over the game assembly
 * to check that GameModule is the sole top-level type in its root namespace.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Ironveil.App.Tests;

/// <summary>The desktop program reaches the game through GameModule alone.</summary>
public partial class HostLayoutTests
{
    /// <summary>
    /// Needs a dot and a word after Ironveil.Game, so "using Ironveil.Game;" passes while
    /// "Ironveil.Game.Content" is caught, even inside a comment.
    /// </summary>
    [GeneratedRegex(@"\bIronveil\.Game\.\w+")]
    private static partial Regex GameSubNamespace();

    [Fact]
    public void The_host_source_names_no_game_namespace_but_the_module_s()
    {
        string app = Path.GetFullPath(Path.Combine(Here(), "..", "..", "src", "App"));
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(app, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            foreach (Match m in GameSubNamespace().Matches(File.ReadAllText(file)))
                found.Add($"{Path.GetRelativePath(app, file)}: {m.Value}");
        }
        Assert.True(found.Count == 0, "src/App reaches past GameModule:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_only_game_type_in_the_module_s_namespace_is_the_module()
    {
        Assembly game = typeof(Game.GameModule).Assembly;
        var roots = game.GetTypes().Where(t => t.Namespace == "Ironveil.Game" && !t.IsNested && !t.Name.StartsWith('<')).Select(t => t.Name);
        Assert.Equal(["GameModule"], roots);
    }

    /// <summary>
    /// The path is filled in at build time, so src/App is found from this source file, not from the
    /// working directory.
    /// </summary>
    private static string Here([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
