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
    private static readonly Dictionary<string, DriverVerb> Verbs = new(StringComparer.Ordinal)
    {
        ["frames"] = DriverVerb.Frames,
        ["wait"] = DriverVerb.Wait,
        ["click"] = DriverVerb.Click,
        ["tap"] = DriverVerb.Tap,
        ["slide"] = DriverVerb.Slide,
        ["key"] = DriverVerb.Key,
        ["hold"] = DriverVerb.Hold,
        ["mouse"] = DriverVerb.Mouse,
        ["set-int"] = DriverVerb.SetInt,
        ["set-float"] = DriverVerb.SetFloat,
        ["set-string"] = DriverVerb.SetString,
        ["screenshot"] = DriverVerb.Screenshot,
        ["expect-text"] = DriverVerb.ExpectText,
        ["expect-active"] = DriverVerb.ExpectActive,
        ["expect-pref"] = DriverVerb.ExpectPref,
        ["expect-scene"] = DriverVerb.ExpectScene,
        ["expect-field"] = DriverVerb.ExpectField,
        ["expect-position"] = DriverVerb.ExpectPosition,
        ["print-field"] = DriverVerb.PrintField,
        ["set-field"] = DriverVerb.SetField,
        ["look"] = DriverVerb.Look,
        ["button"] = DriverVerb.Button,
        ["within"] = DriverVerb.Within,
        ["pad"] = DriverVerb.Pad,
        ["wheel"] = DriverVerb.Wheel,
        ["focus"] = DriverVerb.Focus,
        ["quit"] = DriverVerb.Quit,
    };

    /// <summary>The word a verb is written with in scripts.</summary>
    public static string NameOf(DriverVerb verb)
    {
        foreach (KeyValuePair<string, DriverVerb> pair in Verbs)
            if (pair.Value == verb) return pair.Key;
        return verb.ToString();
    }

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

    private static string? ParseTokens(List<string> tokens, int n, out DriverCommand? command)
    {
        command = null;
        string? error;
        string verbText = tokens[0];
        if (!Verbs.TryGetValue(verbText, out DriverVerb verb))
            return $"unknown command '{verbText}'.";
        var args = tokens.GetRange(1, tokens.Count - 1);

        switch (verb)
        {
            case DriverVerb.Frames:
                if ((error = Count(args, 1, "frames N")) is not null) return error;
                if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frames))
                    return $"frames needs a whole number of frames, not '{args[0]}'.";
                command = new DriverCommand(n, verb, Number: frames);
                return null;

            case DriverVerb.Wait:
                if ((error = Count(args, 1, "wait SECONDS")) is not null) return error;
                if ((error = Seconds(args[0], "wait", out double wait)) is not null) return error;
                command = new DriverCommand(n, verb, Number: wait);
                return null;

            case DriverVerb.Click:
            case DriverVerb.ExpectScene:
                if ((error = Count(args, 1, verb == DriverVerb.Click ? "click PATH" : "expect-scene NAME")) is not null) return error;
                if (verb == DriverVerb.Click && (error = Scene.ValidatePath(args[0])) is not null) return error;
                command = new DriverCommand(n, verb, Text: args[0]);
                return null;

            case DriverVerb.Tap:
            case DriverVerb.Mouse:
            {
                string usage = verb == DriverVerb.Tap ? "tap X Y" : "mouse DX DY";
                if ((error = Count(args, 2, usage)) is not null) return error;
                if (!TryNumber(args[0], out double x) || !TryNumber(args[1], out double y))
                    return $"{usage} needs two numbers, not '{args[0]}' '{args[1]}'.";
                if (verb == DriverVerb.Tap && (x < 0 || y < 0 || x > 1280 || y > 720))
                    return $"tap needs a point on the 1280x720 canvas, not ({args[0]}, {args[1]}).";
                command = new DriverCommand(n, verb, Number: x, Number2: y);
                return null;
            }

            case DriverVerb.Slide:
                if ((error = Count(args, 2, "slide PATH VALUE")) is not null) return error;
                if ((error = Scene.ValidatePath(args[0])) is not null) return error;
                if (!TryNumber(args[1], out double slide)) return $"slide needs a number as its value, not '{args[1]}'.";
                command = new DriverCommand(n, verb, Text: args[0], Number: slide);
                return null;

            case DriverVerb.Key:
            {
                if ((error = Count(args, 2, "key NAME down|up|tap")) is not null) return error;
                if ((error = KeyName(args[0], out Key key)) is not null) return error;
                KeyAction? action = args[1] switch { "down" => KeyAction.Down, "up" => KeyAction.Up, "tap" => KeyAction.Tap, _ => null };
                if (action is null) return $"key needs down, up or tap after the key name, not '{args[1]}'.";
                command = new DriverCommand(n, verb, Text: args[0], Key: key, Action: action.Value);
                return null;
            }

            case DriverVerb.Hold:
            {
                if ((error = Count(args, 2, "hold NAME SECONDS")) is not null) return error;
                if ((error = KeyName(args[0], out Key key)) is not null) return error;
                if ((error = Seconds(args[1], "hold", out double hold)) is not null) return error;
                command = new DriverCommand(n, verb, Text: args[0], Number: hold, Key: key);
                return null;
            }

            case DriverVerb.SetInt:
                if ((error = Count(args, 2, "set-int KEY N")) is not null) return error;
                if (!int.TryParse(args[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int whole))
                    return $"set-int needs a whole number that fits 32 bits, not '{args[1]}'.";
                command = new DriverCommand(n, verb, Text: args[0], Number: whole);
                return null;

            case DriverVerb.SetFloat:
                if ((error = Count(args, 2, "set-float KEY X")) is not null) return error;
                if (!TryNumber(args[1], out double real)) return $"set-float needs a number, not '{args[1]}'.";
                command = new DriverCommand(n, verb, Text: args[0], Number: real);
                return null;

            case DriverVerb.SetString:
            case DriverVerb.ExpectPref:
            case DriverVerb.ExpectText:
            {
                string usage = verb switch { DriverVerb.SetString => "set-string KEY TEXT", DriverVerb.ExpectPref => "expect-pref KEY VALUE", _ => "expect-text PATH TEXT" };
                if ((error = Count(args, 2, usage)) is not null) return error;
                if (verb == DriverVerb.ExpectText && (error = Scene.ValidatePath(args[0])) is not null) return error;
                command = new DriverCommand(n, verb, Text: args[0], Value: args[1]);
                return null;
            }

            case DriverVerb.ExpectActive:
                if ((error = Count(args, 2, "expect-active PATH true|false")) is not null) return error;
                if ((error = Scene.ValidatePath(args[0])) is not null) return error;
                bool? flag = args[1] switch { "true" => true, "false" => false, _ => null };
                if (flag is null) return $"expect-active needs true or false, not '{args[1]}'.";
                command = new DriverCommand(n, verb, Text: args[0], Flag: flag.Value);
                return null;

            case DriverVerb.ExpectField:
                return FieldLines.ParseExpectField(args, n, out command);
            case DriverVerb.ExpectPosition:
                return FieldLines.ParseExpectPosition(args, n, out command);
            case DriverVerb.PrintField:
            case DriverVerb.SetField:
                return FieldLines.ParsePrintOrSet(verb, args, n, out command);
            case DriverVerb.Look:
                return FieldLines.ParseLook(args, n, out command);
            case DriverVerb.Button:
                return FieldLines.ParseButton(args, n, out command);

            case DriverVerb.Pad:
            {
                if ((error = Count(args, 2, "pad BUTTON down|up|tap")) is not null) return error;
                if (!Enum.TryParse(args[0], ignoreCase: true, out GamepadButton button) || !Enum.IsDefined(button) || char.IsAsciiDigit(args[0][0]))
                    return $"'{args[0]}' is not a pad button: use {string.Join(", ", Enum.GetNames<GamepadButton>())}.";
                KeyAction? press = args[1] switch { "down" => KeyAction.Down, "up" => KeyAction.Up, "tap" => KeyAction.Tap, _ => null };
                if (press is null) return $"pad needs down, up or tap after the button, not '{args[1]}'.";
                command = new DriverCommand(n, verb, Text: args[0], Number: (int)button, Action: press.Value);
                return null;
            }

            case DriverVerb.Wheel:
                if ((error = Count(args, 1, "wheel NOTCHES")) is not null) return error;
                if (!TryNumber(args[0], out double notches)) return $"wheel needs a number of notches, not '{args[0]}'.";
                command = new DriverCommand(n, verb, Number: notches);
                return null;

            case DriverVerb.Focus:
                if ((error = Count(args, 1, "focus lost|gained")) is not null) return error;
                if (args[0] is not ("lost" or "gained")) return $"focus needs lost or gained, not '{args[0]}'.";
                command = new DriverCommand(n, verb, Flag: args[0] == "gained");
                return null;

            case DriverVerb.Within:
            {
                if (args.Count < 2) return "'within SECONDS EXPECTATION' needs seconds and an expect-... line.";
                if ((error = Seconds(args[0], "within", out double within)) is not null) return error;
                if (!args[1].StartsWith("expect-", StringComparison.Ordinal))
                    return $"within needs an expect-... line after the seconds, not '{args[1]}'.";
                error = ParseTokens(args.GetRange(1, args.Count - 1), n, out DriverCommand? inner);
                if (error is not null) return error;
                command = new DriverCommand(n, verb, Number: within, Inner: inner);
                return null;
            }

            case DriverVerb.Screenshot:
                if ((error = Count(args, 1, "screenshot FILE")) is not null) return error;
                if (!args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    return $"screenshot writes a PNG: the file name must end in .png, not '{args[0]}'.";
                command = new DriverCommand(n, verb, Text: args[0]);
                return null;

            default:
                if ((error = Count(args, 0, "quit")) is not null) return error;
                command = new DriverCommand(n, verb);
                return null;
        }
    }

    internal static string? Count(List<string> args, int expected, string usage)
    {
        if (args.Count == expected) return null;
        return expected == 0
            ? $"'{usage}' takes no arguments."
            : $"'{usage}' needs {expected} argument{(expected > 1 ? "s" : "")}, got {args.Count}{(args.Count > expected ? " (quote an argument that has spaces)" : "")}.";
    }

    private static string? Seconds(string text, string verb, out double seconds)
    {
        if (!TryNumber(text, out seconds) || seconds < 0)
            return $"{verb} needs seconds as a number of 0 or more, not '{text}'.";
        return null;
    }

    private static string? KeyName(string name, out Key key) =>
        KeyNames.TryParse(name, out key) ? null : $"'{name}' is not a key: use a letter, a digit, F1-F12, or a name such as Space, Enter, Escape, Shift, Ctrl, Alt, Up, Left.";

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
        if (found.Count > verbAt + 3 && TextVerbs.Contains(found[verbAt].Value) && !found.GetRange(verbAt + 2, found.Count - verbAt - 2).Exists(t => t.Quoted))
        {
            for (int i = 0; i < verbAt + 2; i++) tokens.Add(found[i].Value);
            tokens.Add(line[found[verbAt + 2].Start..found[^1].End]);
            return null;
        }
        foreach (Token t in found) tokens.Add(t.Value);
        return null;
    }

    private static readonly HashSet<string> TextVerbs = new(StringComparer.Ordinal) { "set-string", "expect-text", "expect-pref" };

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
