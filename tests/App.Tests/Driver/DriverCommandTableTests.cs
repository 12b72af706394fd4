using System.Runtime.CompilerServices;
using Ironveil.App.CommandLine;
using Ironveil.App.Driver;

namespace Ironveil.App.Tests.Driver;

/// <summary>The scripts' commands are one table: the parser, --help and the README's table all come from it.</summary>
public class DriverCommandTableTests
{
    private const string TableHead = "| command | what it does |";

    private static string ReadmeTable([CallerFilePath] string here = "")
    {
        string readme = File.ReadAllText(Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "README.md")));
        int start = readme.IndexOf(TableHead, StringComparison.Ordinal);
        Assert.True(start >= 0, $"the README has no table starting '{TableHead}'");
        int end = readme.IndexOf("\n\n", start, StringComparison.Ordinal);
        return readme[start..(end < 0 ? readme.Length : end + 1)].Replace("\r\n", "\n");
    }

    [Fact]
    public void The_readme_table_is_the_code_table()
    {
        string readme = ReadmeTable();
        string code = DriverCommands.MarkdownTable();
        // Row by row, so a failure names the command that drifted.
        string[] want = code.Split('\n'), have = readme.Split('\n');
        for (int i = 0; i < Math.Max(want.Length, have.Length); i++)
            Assert.True(i < want.Length && i < have.Length && want[i] == have[i],
                $"README.md row {i + 1} differs from the code's table:\n  README: {(i < have.Length ? have[i] : "(none)")}\n  code:   {(i < want.Length ? want[i] : "(none)")}\nPaste DriverCommands.MarkdownTable() into the README.");
    }

    [Fact]
    public void Every_verb_has_one_row_and_every_row_is_helped_and_parsed()
    {
        Assert.Equal(Enum.GetValues<DriverVerb>().Order(), DriverCommands.All.Select(c => c.Verb).Order());
        Assert.Equal(DriverCommands.All.Length, DriverCommands.All.Select(c => c.Name).Distinct().Count());
        string help = Usage.Text;
        foreach (DriverCommandSpec c in DriverCommands.All)
        {
            Assert.Contains("  " + c.Usage, help);
            // A row's name reaches its own reader: a bare line is read by it (and refused or taken, never unknown).
            try
            {
                DriverScriptParser.Parse(c.Name, "s");
            }
            catch (DriverScriptException e)
            {
                Assert.DoesNotContain("unknown command", e.Message);
            }
        }
    }
}
