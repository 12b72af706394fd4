/*
 * Turns the words after a command's name into a validated DriverCommand for the runner to play
 * later. The readers have the shape of DriverLineReader and are reached through the table in
 * DriverCommands: the parser finds the spec by name and calls its Read with the remaining words. A
 * reader returns null and sets the command on success, or returns a message and leaves the command
 * null, so the parser can collect every bad line before anything runs. They check the argument
 * count before indexing into the arguments, then the form and range of the words. No state is kept
 * between calls.
 */
using System.Globalization;
using Ironveil.Engine;
using Ironveil.Engine.Input;

namespace Ironveil.App.Driver;

/// <summary>
/// How the lines that play the game are read: frames, waits, clicks, keys, the store, expectations. Each
/// checks its arguments and names what is wrong; the lines that observe and steer play are in <see cref="FieldLines"/>.
/// </summary>
internal static class DriverLines
{
    public static string? Frames(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (Count(args, 1, spec) is { } error) return error;
        // NumberStyles.None admits digits only, so "-1", "+5" and "1.5" are refused, as is a
        // number too big for an int. 0 is accepted, and the runner then goes on to the next
        // command without letting a frame pass.
        if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frames))
            return $"frames needs a whole number of frames, not '{args[0]}'.";
        command = new DriverCommand(n, spec.Verb, Number: frames);
        return null;
    }

    public static string? Wait(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        // Needs a starting value because Seconds is skipped when Count reports an error, and the
        // compiler then can't see it assigned. The ?? order also keeps args[0] from being read
        // when it isn't there.
        double wait = 0;
        if ((Count(args, 1, spec) ?? Seconds(args[0], spec.Name, out wait)) is { } error) return error;
        command = new DriverCommand(n, spec.Verb, Number: wait);
        return null;
    }

    public static string? Click(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if ((Count(args, 1, spec) ?? Scene.ValidatePath(args[0])) is { } error) return error;
        command = new DriverCommand(n, spec.Verb, Text: args[0]);
        return null;
    }

    public static string? ExpectScene(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (Count(args, 1, spec) is { } error) return error;
        // The name is kept as written; the runner compares it with the loaded scene's name
        // exactly, case included.
        command = new DriverCommand(n, spec.Verb, Text: args[0]);
        return null;
    }

    /// <summary>tap X Y and mouse DX DY: two numbers, a tap's on the canvas.</summary>
    public static string? Point(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (Count(args, 2, spec) is { } error) return error;
        if (!DriverScriptParser.TryNumber(args[0], out double x) || !DriverScriptParser.TryNumber(args[1], out double y))
            return $"{spec.Usage} needs two numbers, not '{args[0]}' '{args[1]}'.";
        // The canvas edges count as inside: 1280 720 passes, 1280.5 720 does not. Mouse shares
        // this reader but its numbers are movements, so they may be negative or large.
        if (spec.Verb == DriverVerb.Tap && (x < 0 || y < 0 || x > 1280 || y > 720))
            return $"tap needs a point on the 1280x720 canvas, not ({args[0]}, {args[1]}).";
        command = new DriverCommand(n, spec.Verb, Number: x, Number2: y);
        return null;
    }

    public static string? Slide(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if ((Count(args, 2, spec) ?? Scene.ValidatePath(args[0])) is { } error) return error;
        // Checks only that the value is a number; the slider's own range plays no part in this
        // check.
        if (!DriverScriptParser.TryNumber(args[1], out double slide)) return $"slide needs a number as its value, not '{args[1]}'.";
        command = new DriverCommand(n, spec.Verb, Text: args[0], Number: slide);
        return null;
    }

    public static string? Key(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        // The longer name is needed because, in an expression inside this class, plain Key means
        // the method of that name and not the enum.
        Key key = Engine.Input.Key.None;
        if ((Count(args, 2, spec) ?? KeyName(args[0], out key)) is { } error) return error;
        if (Press(args[1]) is not { } action) return $"key needs down, up or tap after the key name, not '{args[1]}'.";
        command = new DriverCommand(n, spec.Verb, Text: args[0], Key: key, Action: action);
        return null;
    }

    public static string? Hold(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        Key key = Engine.Input.Key.None;
        double hold = 0;
        // The checks run left to right and stop at the first message, so a bad key is reported
        // before bad seconds. Action keeps its default, since the runner itself sends the press
        // and, once the time is up, the release.
        if ((Count(args, 2, spec) ?? KeyName(args[0], out key) ?? Seconds(args[1], spec.Name, out hold)) is { } error) return error;
        command = new DriverCommand(n, spec.Verb, Text: args[0], Number: hold, Key: key);
        return null;
    }

    public static string? Pad(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (Count(args, 2, spec) is { } error) return error;
        // Enum.TryParse also takes numeric text, so the digit test turns away "0" even where that
        // value is defined. An empty quoted argument already fails TryParse, so the [0] index is
        // not reached for it.
        if (!Enum.TryParse(args[0], ignoreCase: true, out GamepadButton button) || !Enum.IsDefined(button) || char.IsAsciiDigit(args[0][0]))
            return $"'{args[0]}' is not a pad button: use {string.Join(", ", Enum.GetNames<GamepadButton>())}.";
        if (Press(args[1]) is not { } press) return $"pad needs down, up or tap after the button, not '{args[1]}'.";
        // The button travels as its integer value in Number, and the runner casts it back to
        // GamepadButton.
        command = new DriverCommand(n, spec.Verb, Text: args[0], Number: (int)button, Action: press);
        return null;
    }

    public static string? Wheel(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (Count(args, 1, spec) is { } error) return error;
        if (!DriverScriptParser.TryNumber(args[0], out double notches)) return $"wheel needs a number of notches, not '{args[0]}'.";
        command = new DriverCommand(n, spec.Verb, Number: notches);
        return null;
    }

    public static string? Focus(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (Count(args, 1, spec) is { } error) return error;
        if (args[0] is not ("lost" or "gained")) return $"focus needs lost or gained, not '{args[0]}'.";
        // Flag is true for gained and false for lost; the test above has already refused other
        // words, including "Lost".
        command = new DriverCommand(n, spec.Verb, Flag: args[0] == "gained");
        return null;
    }

    public static string? SetInt(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (Count(args, 2, spec) is { } error) return error;
        // A leading sign is allowed, but "1.0" and "1,000" are refused, and 2147483648 fails
        // because it overflows. A double holds every 32-bit integer exactly, so the runner's cast
        // back to int loses nothing.
        if (!int.TryParse(args[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int whole))
            return $"set-int needs a whole number that fits 32 bits, not '{args[1]}'.";
        command = new DriverCommand(n, spec.Verb, Text: args[0], Number: whole);
        return null;
    }

    public static string? SetFloat(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (Count(args, 2, spec) is { } error) return error;
        // TryNumber refuses values beyond float's range, such as 1e39, so the runner's cast to
        // float can't turn them into infinity.
        if (!DriverScriptParser.TryNumber(args[1], out double real)) return $"set-float needs a number, not '{args[1]}'.";
        command = new DriverCommand(n, spec.Verb, Text: args[0], Number: real);
        return null;
    }

    /// <summary>set-string, expect-pref and expect-text: a key or path, then a text.</summary>
    public static string? KeyAndText(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (Count(args, 2, spec) is { } error) return error;
        // Only expect-text names an object in the scene; pref keys are passed on unchecked.
        // Unquoted text of several words was already joined by the tokenizer, so "expect-text
        // Title Game over" arrives as two arguments.
        if (spec.Verb == DriverVerb.ExpectText && Scene.ValidatePath(args[0]) is { } pathError) return pathError;
        command = new DriverCommand(n, spec.Verb, Text: args[0], Value: args[1]);
        return null;
    }

    public static string? ExpectActive(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if ((Count(args, 2, spec) ?? Scene.ValidatePath(args[0])) is { } error) return error;
        // Null stands for any other word, "True" included, so that a typing slip is not read as
        // false.
        bool? flag = args[1] switch { "true" => true, "false" => false, _ => null };
        if (flag is null) return $"expect-active needs true or false, not '{args[1]}'.";
        command = new DriverCommand(n, spec.Verb, Text: args[0], Flag: flag.Value);
        return null;
    }

    public static string? Screenshot(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (Count(args, 1, spec) is { } error) return error;
        if (!args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"screenshot writes a PNG: the file name must end in .png, not '{args[0]}'.";
        command = new DriverCommand(n, spec.Verb, Text: args[0]);
        return null;
    }

    public static string? Within(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        // A minimum and not an exact count, because the inner line brings its own number of
        // arguments, which its own reader checks.
        if (args.Count < 2) return $"'{spec.Usage}' needs seconds and an expect-... line.";
        if (Seconds(args[0], spec.Name, out double within) is { } error) return error;
        // Must hold for the runner, whose Expect treats verbs it doesn't list as a scene
        // comparison. It also keeps one within from being nested in another.
        if (!args[1].StartsWith("expect-", StringComparison.Ordinal))
            return $"within needs an expect-... line after the seconds, not '{args[1]}'.";
        // Passes the inner line with its name first, under the same line number. For "within 5
        // expect-active Door true" that is the last three words. A name such as "expect-foo" gets
        // past the prefix test and is refused here as unknown.
        if (DriverScriptParser.ParseTokens(args.GetRange(1, args.Count - 1), n, out DriverCommand? inner) is { } innerError) return innerError;
        command = new DriverCommand(n, spec.Verb, Number: within, Inner: inner);
        return null;
    }

    public static string? Quit(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (Count(args, 0, spec) is { } error) return error;
        command = new DriverCommand(n, spec.Verb);
        return null;
    }

    /// <summary>Null when there are exactly <paramref name="expected"/> arguments, else the usage and what is wrong.</summary>
    public static string? Count(List<string> args, int expected, DriverCommandSpec spec)
    {
        // Callers chain this with ??, so null means the next check may index the arguments. The
        // quoting hint appears only when there are too many, as an unquoted space splits one
        // argument into two.
        if (args.Count == expected) return null;
        return expected == 0
            ? $"'{spec.Usage}' takes no arguments."
            : $"'{spec.Usage}' needs {expected} argument{(expected > 1 ? "s" : "")}, got {args.Count}{(args.Count > expected ? " (quote an argument that has spaces)" : "")}.";
    }

    /// <summary>
    /// Matches case exactly; null leaves the caller to word the error for its own command.
    /// </summary>
    public static KeyAction? Press(string word) => word switch { "down" => KeyAction.Down, "up" => KeyAction.Up, "tap" => KeyAction.Tap, _ => null };

    private static string? Seconds(string text, string verb, out double seconds)
    {
        // TryNumber has already refused NaN and infinity, so only the sign is left to check; 0 is
        // valid.
        if (!DriverScriptParser.TryNumber(text, out seconds) || seconds < 0)
            return $"{verb} needs seconds as a number of 0 or more, not '{text}'.";
        return null;
    }

    private static string? KeyName(string name, out Key key) =>
        KeyNames.TryParse(name, out key) ? null : $"'{name}' is not a key: use a letter, a digit, F1-F12, or a name such as Space, Enter, Escape, Shift, Ctrl, Alt, Up, Left.";
}
