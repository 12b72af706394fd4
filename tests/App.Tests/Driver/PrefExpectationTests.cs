/*
 * Checks how PrefExpectation.Matches compares the text of an expectation with the int, float and
 * string parts of a stored value.
 */
using Ironveil.App.Driver;

namespace Ironveil.App.Tests.Driver;

public class PrefExpectationTests
{
    /// <summary>
    /// When all parts are zero or empty, "0", "0.0" and an empty text match. A stored int of 5000
    /// refuses "5000.0", and strings compare with case.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, "", "0", true)]
    [InlineData(0, 0f, "", "0.0", true)]
    [InlineData(0, 0f, "", "", true)]
    [InlineData(0, 0f, "", "1", false)]
    [InlineData(0, 0f, "", "none", false)]
    [InlineData(5000, 0f, "", "5000", true)]
    [InlineData(5000, 0f, "", "5000.0", false)]
    [InlineData(-3, 0f, "", "-3", true)]
    [InlineData(0, 0.8f, "", "0.8", true)]
    [InlineData(0, 0.8f, "", "0.80001", false)]
    [InlineData(0, 2f, "", "2", true)]
    [InlineData(0, 0f, "AK47", "AK47", true)]
    [InlineData(0, 0f, "AK47", "ak47", false)]
    [InlineData(0, 0f, "7", "7", true)]
    public void Values_compare_as_the_type_the_key_holds(int i, float f, string s, string expected, bool matches) =>
        Assert.Equal(matches, PrefExpectation.Matches(new PrefReading(i, f, s), expected));
}
