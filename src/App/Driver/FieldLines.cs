/*
 * Turns the words of a script line into a DriverCommand, or into a message saying why it cannot.
 * Each parser sets the command to null, runs its checks in order and returns at the first failure;
 * a null return means the command is filled in. Word counts are checked before any word is read by
 * index, so that order matters. Compared and written values stay text in Operand, because the
 * member's type is not known yet, while tolerances and angles are stored as numbers.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;

namespace Ironveil.App.Driver;

/// <summary>
/// Checks the lines that observe and steer play: expect-field, expect-position, print-field,
/// set-field, look and button. What a member names is only known while the game runs; here the
/// shape of each line is checked, so a malformed one stops the script before it starts.
/// </summary>
internal static class FieldLines
{
    /// <summary>
    /// The words are path, member, operator, then the value. The operator decides how much is
    /// checked: '=' takes any text, '&lt;' and '&gt;' take one number, and '~' takes numbers whose
    /// last is the tolerance.
    /// </summary>
    public static string? ParseExpectField(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (args.Count < 4) return $"'{spec.Usage}' needs a path, a member, an operator and a value.";
        if (Scene.ValidatePath(args[0]) is { } pathError) return pathError;
        if (ValidateMember(args[1]) is { } memberError) return memberError;
        // At least four words were required above, so this holds at least one.
        List<string> rest = args.GetRange(3, args.Count - 3);
        switch (args[2])
        {
            case "=":
                // No number check here, since '=' also serves strings, booleans and enums. The
                // words are joined again so that a value of several words, such as 1 2 3, stays
                // whole.
                command = new DriverCommand(n, DriverVerb.ExpectField, Text: args[0], Value: args[1], Op: FieldOp.Equal, Operand: string.Join(' ', rest));
                return null;
            case "<":
            case ">":
                if (rest.Count != 1 || !DriverScriptParser.TryNumber(rest[0], out _))
                    return $"expect-field with {args[2]} compares with one number, not '{string.Join(' ', rest)}'.";
                command = new DriverCommand(n, DriverVerb.ExpectField, Text: args[0], Value: args[1], Op: args[2] == "<" ? FieldOp.Less : FieldOp.Greater, Operand: rest[0]);
                return null;
            case "~":
                // One number alone is refused, because it could be the value or the tolerance but
                // not both.
                if (rest.Count < 2) return "expect-field with ~ needs a value (a number or 'x y z') and then a tolerance.";
                if (!AllNumbers(rest)) return $"expect-field with ~ compares numbers, not '{string.Join(' ', rest)}'.";
                // The result can be ignored: AllNumbers has just accepted this same word.
                DriverScriptParser.TryNumber(rest[^1], out double tolerance);
                if (tolerance < 0) return $"the tolerance of expect-field must be 0 or more, not '{rest[^1]}'.";
                // The last word is cut off the operand: '~ 1 2 3 0.1' gives Operand '1 2 3' and
                // Number 0.1. Whether three parts suit the member is left to FieldValues.Check,
                // which compares the lengths.
                command = new DriverCommand(n, DriverVerb.ExpectField, Text: args[0], Value: args[1], Op: FieldOp.Near,
                    Operand: string.Join(' ', rest.GetRange(0, rest.Count - 1)), Number: tolerance);
                return null;
            default:
                return $"expect-field compares with =, <, > or ~, not '{args[2]}'.";
        }
    }

    /// <summary>
    /// A shorthand for expect-field with '~' on a fixed member: 'Door 1 2 3 0.5' becomes
    /// Transform.Position near '1 2 3' with tolerance 0.5. The member is a constant, so
    /// ValidateMember is not needed.
    /// </summary>
    public static string? ParseExpectPosition(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (args.Count != 5) return $"'{spec.Usage}' needs 5 arguments, got {args.Count}.";
        if (Scene.ValidatePath(args[0]) is { } pathError) return pathError;
        List<string> numbers = args.GetRange(1, 4);
        if (!AllNumbers(numbers)) return $"expect-position needs four numbers after the path, not '{string.Join(' ', numbers)}'.";
        DriverScriptParser.TryNumber(args[4], out double tolerance);
        if (tolerance < 0) return $"the tolerance of expect-position must be 0 or more, not '{args[4]}'.";
        command = new DriverCommand(n, DriverVerb.ExpectPosition, Text: args[0], Value: "Transform.Position", Op: FieldOp.Near,
            Operand: string.Join(' ', args.GetRange(1, 3)), Number: tolerance);
        return null;
    }

    /// <summary>
    /// Serves two verbs, told apart by spec.Verb; a verb other than PrintField is handled as a
    /// write.
    /// </summary>
    public static string? ParsePrintOrSet(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        DriverVerb verb = spec.Verb;
        bool print = verb == DriverVerb.PrintField;
        // Printing takes exactly two words, while a write takes three or more because its value
        // may contain spaces.
        if (print ? args.Count != 2 : args.Count < 3)
            return print ? $"'{spec.Usage}' needs 2 arguments, got {args.Count}." : $"'{spec.Usage}' needs a path, a member and a value.";
        if (Scene.ValidatePath(args[0]) is { } pathError) return pathError;
        if (ValidateMember(args[1]) is { } memberError) return memberError;
        command = new DriverCommand(n, verb, Text: args[0], Value: args[1], Operand: print ? "" : string.Join(' ', args.GetRange(2, args.Count - 2)));
        return null;
    }

    public static string? ParseLook(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (DriverLines.Count(args, 2, spec) is { } error) return error;
        if (!AllNumbers(args)) return $"look needs two angles in degrees (at most {float.MaxValue:G3} either way), not '{args[0]}' '{args[1]}'.";
        DriverScriptParser.TryNumber(args[0], out double yaw);
        DriverScriptParser.TryNumber(args[1], out double pitch);
        // Yaw goes in Number and pitch in Number2, the order in which the script gives them.
        command = new DriverCommand(n, DriverVerb.Look, Number: yaw, Number2: pitch);
        return null;
    }

    public static string? ParseButton(DriverCommandSpec spec, List<string> args, int n, out DriverCommand? command)
    {
        command = null;
        if (DriverLines.Count(args, 2, spec) is { } error) return error;
        // The match is case-sensitive, so 'Left' ends up as null and is refused below.
        MouseButton? button = args[0] switch
        {
            "left" => MouseButton.Left,
            "right" => MouseButton.Right,
            "middle" => MouseButton.Middle,
            "4" => MouseButton.Button4,
            "5" => MouseButton.Button5,
            _ => null,
        };
        if (button is null) return $"button needs left, right, middle, 4 or 5, not '{args[0]}'.";
        // Null from Press marks a word it does not know, which is reported with the button's own
        // message.
        KeyAction? action = DriverLines.Press(args[1]);
        if (action is null) return $"button needs down, up or tap after the button, not '{args[1]}'.";
        command = new DriverCommand(n, DriverVerb.Button, Text: args[0], Button: button.Value, Action: action.Value);
        return null;
    }

    /// <summary>Null when the member reads "Component.Field" (with further ".Member" steps allowed), else why not.</summary>
    public static string? ValidateMember(string member)
    {
        // Split keeps empty pieces, so 'Transform.' has two parts and passes the length test, and
        // the loop then refuses the empty one. 'Transform.Position.Y' passes with three.
        string[] parts = member.Split('.');
        if (parts.Length < 2) return $"'{member}' must name a component and its field, as COMPONENT.FIELD (for example PlayerCharacter.hitPoints).";
        foreach (string part in parts)
            if (part.Length == 0) return $"'{member}' has an empty name (check the '.').";
        return null;
    }

    /// <summary>
    /// True for an empty list, so callers check the word count first.
    /// </summary>
    private static bool AllNumbers(List<string> words)
    {
        foreach (string w in words)
            if (!DriverScriptParser.TryNumber(w, out _)) return false;
        return true;
    }
}
