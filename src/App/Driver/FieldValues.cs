/*
 * Converts between script text and member values in both directions, and compares the two. Check
 * turns the actual value into an array of numbers through Numbers and the expected text into
 * another through ParseNumbers, then compares them part by part; values without numbers are
 * compared as text. TryParse goes the other way, choosing the conversion by the member's type.
 * Format writes vectors as parts separated by spaces, the form ParseNumbers splits. No state is
 * kept between calls.
 */
using System.Globalization;

namespace Ironveil.App.Driver;

/// <summary>
/// How scripts write and read member values: numbers in invariant culture, vectors as "x y z",
/// booleans as true/false, enums by name, objects by their name. Comparison follows the value's
/// type; numbers compare with a small relative tolerance under '=' so a float set from a script
/// reads back equal.
/// </summary>
internal static class FieldValues
{
    /// <summary>
    /// Scaled by the expected value but never below this figure: expecting 1000 allows 0.01 either
    /// way, expecting 0.5 allows 0.00001.
    /// </summary>
    private const double EqualTolerance = 1e-5;

    /// <summary>
    /// Vector parts go back through Format, so they get the invariant culture too. The IFormattable
    /// arm must stay below the specific ones, or it would take values meant for them; enums and
    /// integers reach it.
    /// </summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        float f => f.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString(CultureInfo.InvariantCulture),
        Vector2 v => $"{Format(v.X)} {Format(v.Y)}",
        Vector3 v => $"{Format(v.X)} {Format(v.Y)} {Format(v.Z)}",
        Quaternion q => $"{Format(q.X)} {Format(q.Y)} {Format(q.Z)} {Format(q.W)}",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>The numbers a value is made of (one for a scalar, one per component for a vector); null when it is not numeric.</summary>
    public static double[]? Numbers(object? value) => value switch
    {
        bool => null,
        Enum => null,
        float f => [f],
        double d => [d],
        int i => [i],
        long l => [l],
        short s => [s],
        byte b => [b],
        uint u => [u],
        Vector2 v => [v.X, v.Y],
        Vector3 v => [v.X, v.Y, v.Z],
        Quaternion q => [q.X, q.Y, q.Z, q.W],
        _ => null,
    };

    /// <summary>Null when the member's value satisfies the expectation, else what it holds instead.</summary>
    public static string? Check(object? actual, FieldOp op, string expected, double tolerance)
    {
        double[]? have = Numbers(actual);
        string shown = Format(actual);
        // Without numbers, '=' compares the formatted text. Case is ignored for booleans and enums
        // only, and the word null matches a null value.
        if (op == FieldOp.Equal && have is null)
        {
            bool same = actual is bool or Enum ? string.Equals(shown, expected, StringComparison.OrdinalIgnoreCase) : shown == expected;
            return same ? null : $"it is {Describe(actual)}";
        }
        if (have is null) return $"it is {Describe(actual)}, which {OpName(op)} cannot compare with a number";
        double[]? want = ParseNumbers(expected);
        if (want is null) return $"'{expected}' is not a number or a list of numbers to compare {Describe(actual)} with";
        // The 'or' belongs to the pattern, so the length condition applies to both operators. A
        // vector has no single order, hence the advice to name one part.
        if (op is FieldOp.Less or FieldOp.Greater && have.Length != 1)
            return $"it is {Describe(actual)}; < and > compare single numbers (name one part, e.g. .Y)";
        // The loop below indexes both arrays with one counter, so their lengths must agree.
        if (want.Length != have.Length) return $"it is {Describe(actual)}, which has {have.Length} part(s), not {want.Length}";

        // Every part must pass on its own. Near is therefore a tolerance per axis, not a distance:
        // being off by 0.4 on all three axes passes with 0.5, though the distance is about 0.69.
        // NaN fails each of these comparisons.
        for (int i = 0; i < have.Length; i++)
        {
            bool ok = op switch
            {
                FieldOp.Less => have[i] < want[i],
                FieldOp.Greater => have[i] > want[i],
                FieldOp.Near => Math.Abs(have[i] - want[i]) <= tolerance,
                _ => Math.Abs(have[i] - want[i]) <= EqualTolerance * Math.Max(1.0, Math.Abs(want[i])),
            };
            if (!ok) return $"it is {shown}";
        }
        return null;
    }

    /// <summary>Converts script text to a member's type; false with why not.</summary>
    public static bool TryParse(string text, Type type, out object? value, out string? error)
    {
        // The value stays null until a branch converts the text, and the test near the end relies
        // on that to tell success from failure.
        value = null;
        error = null;
        // An int? member takes the same text as an int.
        Type target = Nullable.GetUnderlyingType(type) ?? type;
        double[]? numbers = ParseNumbers(text);
        // Tested first, so a string member given '12' keeps the text instead of becoming a number.
        if (target == typeof(string)) value = text;
        else if (target == typeof(bool))
        {
            // Only these lower-case spellings are accepted; others leave the value null and get
            // the general message.
            if (text is "true" or "false") value = text == "true";
        }
        else if (target.IsEnum)
        {
            if (Enum.TryParse(target, text, ignoreCase: true, out object? parsed)) value = parsed;
        }
        else if (numbers is { Length: 1 } && IsScalar(target))
        {
            // ChangeType throws when a whole type cannot hold the number, as with 300 for a byte.
            try { value = Convert.ChangeType(numbers[0], target, CultureInfo.InvariantCulture); }
            catch (OverflowException) { error = $"{text} does not fit a {target.Name}"; return false; }
            // ChangeType rounds instead of failing, so 2.5 would quietly become 2 in an int. The
            // number as written is tested for that reason.
            if (IsWhole(target) && numbers[0] != Math.Floor(numbers[0])) { error = $"{text} is not a whole number for a {target.Name}"; return false; }
        }
        else if (target == typeof(Vector2) && numbers is { Length: 2 }) value = new Vector2((float)numbers[0], (float)numbers[1]);
        else if (target == typeof(Vector3) && numbers is { Length: 3 }) value = new Vector3((float)numbers[0], (float)numbers[1], (float)numbers[2]);
        if (value is not null) return true;
        error ??= $"'{text}' cannot be written to a {target.Name}" + (target == typeof(Vector3) ? " (write it as x y z)" : "");
        return false;
    }

    private static bool IsScalar(Type t) => t == typeof(float) || t == typeof(double) || IsWhole(t);

    /// <summary>
    /// The same integer types that Numbers reads; a type added to one needs adding to the other to
    /// be both writable and comparable as a number.
    /// </summary>
    private static bool IsWhole(Type t) => t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(uint);

    /// <summary>
    /// All or nothing: one word that is not a number makes the whole result null, as does blank
    /// text. Repeated spaces are skipped.
    /// </summary>
    private static double[]? ParseNumbers(string text)
    {
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return null;
        var numbers = new double[words.Length];
        for (int i = 0; i < words.Length; i++)
            if (!DriverScriptParser.TryNumber(words[i], out numbers[i])) return null;
        return numbers;
    }

    /// <summary>
    /// Adds the runtime type to the message, such as '5 (a Int32)'. Null is handled first because
    /// it has no type to ask for.
    /// </summary>
    private static string Describe(object? value) => value is null ? "null" : $"{Format(value)} (a {value.GetType().Name})";

    private static string OpName(FieldOp op) => op switch { FieldOp.Less => "<", FieldOp.Greater => ">", FieldOp.Near => "~", _ => "=" };
}
