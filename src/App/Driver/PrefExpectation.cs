using System.Globalization;

namespace Ironveil.App.Driver;

/// <summary>
/// How expect-pref compares. A key holds one type at a time, so the reading that is not a default
/// tells the type: a string compares as text, an integer or a float as a number. A key that reads
/// all defaults (absent, 0 or "") passes for "", 0 and 0.0, as the game cannot tell those apart.
/// </summary>
internal static class PrefExpectation
{
    private const float FloatTolerance = 1e-5f;

    public static bool Matches(PrefReading reading, string expected)
    {
        if (reading.String.Length > 0) return reading.String == expected;
        if (reading.Int != 0)
            return int.TryParse(expected, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int whole) && whole == reading.Int;
        if (reading.Float != 0f)
            return TryFloat(expected, out float real) && MathF.Abs(reading.Float - real) <= FloatTolerance * MathF.Max(1f, MathF.Abs(real));
        return expected.Length == 0 || (TryFloat(expected, out float zero) && zero == 0f);
    }

    public static string Describe(PrefReading r) =>
        r.String.Length > 0 ? $"the string \"{r.String}\""
        : r.Int != 0 ? $"the integer {r.Int}"
        : r.Float != 0f ? $"the float {r.Float.ToString("R", CultureInfo.InvariantCulture)}"
        : "nothing (reads as 0 and \"\")";

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
