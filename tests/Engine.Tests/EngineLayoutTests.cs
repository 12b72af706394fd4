using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Ironveil.Engine.Tests;

/// <summary>
/// The engine holds mechanisms; what the game is made of (its sounds, controls, figures, icons,
/// scenes) lives in src/Game. These fail when the engine grows a reference to the game or names
/// one of the game's things.
/// </summary>
public partial class EngineLayoutTests
{
    // The game's things the engine must never name: its cast, its items, its modes, its scenes. A word
    // counts on its own or as a part of a name (ZombieGroan1), not inside another word (coincide).
    [GeneratedRegex(@"(?<![a-z])(Zombie|Soldier|Comrade|Civilian|Grenade|Coin|HealthKit|Headshot|Campaign|AnimState)s?(?![a-z])|(?<![A-Za-z])(zombie|soldier|comrade|civilian|grenade|coin|health ?kit|headshot|campaign)s?(?![a-z])|\bGP[12]\b|""MM""")]
    private static partial Regex GameWords();

    [Fact]
    public void The_engine_assembly_references_nothing_of_the_game()
    {
        var references = typeof(Runtime).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(references, name => name.StartsWith("Ironveil.", StringComparison.Ordinal) && name != "Ironveil.Engine");
    }

    [Fact]
    public void No_engine_source_names_a_game_thing()
    {
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(EngineSource(), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
            found.AddRange(GameWordsIn(File.ReadAllText(file)).Select(hit => $"{Path.GetRelativePath(EngineSource(), file)}: {hit}"));
        }
        Assert.True(found.Count == 0, "The engine names game things (move them to src/Game):\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("public enum SoundClip { ZombieGroan1 }", "ZombieGroan1")]
    [InlineData("// the clink of a grenade body", "grenade")]
    [InlineData("public const string AnimStateName = \"AnimState\";", "AnimState")]
    [InlineData("LoadScene(\"MM\");", "\"MM\"")]
    [InlineData("Icons: Coin, Lock", "Coin")]
    [InlineData("new HealthKit()", "HealthKit")]
    [InlineData("a soldier's rifle", "soldier")]
    public void The_word_check_catches_a_game_thing_put_back(string source, string word)
    {
        Assert.Contains(GameWordsIn(source), hit => hit.Contains(word, StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("A coincidence of frames")]
    [InlineData("Campaigner")]
    [InlineData("namespace Ironveil.Engine.Animation; HumanoidArmStyle.Rifle")]
    [InlineData("MMX and GP10")]
    public void Mechanism_words_that_only_look_alike_pass(string source) => Assert.Empty(GameWordsIn(source));

    private static IEnumerable<string> GameWordsIn(string source)
    {
        foreach (Match m in GameWords().Matches(source))
        {
            // The whole identifier, so a hit inside ZombieGroan1 reads as such.
            int start = m.Index, end = m.Index + m.Length;
            while (start > 0 && (char.IsLetterOrDigit(source[start - 1]) || source[start - 1] == '_')) start--;
            while (end < source.Length && (char.IsLetterOrDigit(source[end]) || source[end] == '_')) end++;
            yield return source[start..end] is { Length: > 0 } word && word != m.Value.Trim('"') ? word : m.Value;
        }
    }

    private static string EngineSource([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "Engine"));
}
