using System.Globalization;
using System.Text;
using Ironveil.Engine;
using Ironveil.Engine.Input;

namespace Ironveil.App.Driver;

/// <summary>A script that failed validation: every bad line with its number and what is wrong.</summary>
internal sealed class DriverScriptException(IReadOnlyList<string> problems) : Exception(string.Join(Environment.NewLine, problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}

/// <summary>
/// Reads an automation script: one command per line, '#' outside quotes starts a comment, blank
/// lines are skipped. An argument with spaces (or an empty one) is written in double quotes, with
/// \" and \\ inside; the text at the end of set-string, expect-text and expect-pref may also simply
/// run to the end of the line. Every line is checked before anything runs.
/// </summary>
internal static class DriverScriptParser
{
    /// <summary>Parses the whole script or throws with every problem found, each as "source:line: why".</summary>
    public static IReadOnlyList<DriverCommand> Parse(string text, string source)
    {
        var commands = new List<DriverCommand>();
        var problems = new List<string>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            string? error = ParseLine(lines[i].TrimEnd('\r'), lineNumber, out DriverCommand? command);
            if (error is not null) problems.Add($"{source}:{lineNumber}: {error}");
            else if (command is not null) commands.Add(command);
        }
        if (problems.Count > 0) throw new DriverScriptException(problems);
        return commands;
    }

    private static string? ParseLine(string line, int n, out DriverCommand? command)
    {
        command = null;
        string? error = Tokenize(line, out List<string> tokens);
        if (error is not null) return error;
        if (tokens.Count == 0) return null;
        return ParseTokens(tokens, n, out command);
    }

    /// <summary>Reads one command from its words (its name first) through the table of commands.</summary>
    internal static string? ParseTokens(List<string> tokens, int n, out DriverCommand? command)
    {
        command = null;
        if (!DriverCommands.TryFind(tokens[0], out DriverCommandSpec spec))
            return $"unknown command '{tokens[0]}'.";
        return spec.Read(spec, tokens.GetRange(1, tokens.Count - 1), n, out command);
    }

    /// <summary>A number the game can hold: finite and within a float's range (the game's values are floats).</summary>
    internal static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && Math.Abs(value) <= float.MaxValue;

    /// <summary>Splits a line into words and quoted strings; stops at a '#' outside quotes.</summary>
    private static string? Tokenize(string line, out List<string> tokens)
    {
        string? error = Tokenize(line, out List<Token> found);
        tokens = new List<string>(found.Count);
        if (error is not null) return error;
        // The last argument of a text command is the rest of the line, spaces and all (also after "within S").
        int verbAt = found.Count > 2 && found[0].Value == "within" ? 2 : 0;
        if (found.Count > verbAt + 3 && DriverCommands.TryFind(found[verbAt].Value, out DriverCommandSpec spec) && spec.EndsInText
            && !found.GetRange(verbAt + 2, found.Count - verbAt - 2).Exists(t => t.Quoted))
        {
            for (int i = 0; i < verbAt + 2; i++) tokens.Add(found[i].Value);
            tokens.Add(line[found[verbAt + 2].Start..found[^1].End]);
            return null;
        }
        foreach (Token t in found) tokens.Add(t.Value);
        return null;
    }

    private readonly record struct Token(string Value, int Start, int End, bool Quoted);

    private static string? Tokenize(string line, out List<Token> tokens)
    {
        tokens = new List<Token>();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') break;
            if (c == '"')
            {
                var sb = new StringBuilder();
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    char q = line[i++];
                    if (q == '"') { closed = true; break; }
                    if (q == '\\' && i < line.Length && line[i] is '"' or '\\') q = line[i++];
                    sb.Append(q);
                }
                if (!closed) return "a quoted argument is not closed (missing \").";
                if (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#') return "a quoted argument must be followed by a space.";
                tokens.Add(new Token(sb.ToString(), 0, i, true));
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
            {
                if (line[i] == '"') return "a quote may only start an argument.";
                i++;
            }
            tokens.Add(new Token(line[start..i], start, i, false));
        }
        return null;
    }
}
