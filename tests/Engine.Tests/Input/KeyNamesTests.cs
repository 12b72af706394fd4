/*
 * Checks which texts read as keys and which are refused. TryParse reports failure by its result
 * and Key.None, while Parse throws a FormatException that quotes the text.
 */
using Ironveil.Engine.Input;

namespace Ironveil.Engine.Tests.Input;

public class KeyNamesTests
{
    [Theory]
    [InlineData("W", Key.W)]
    [InlineData("w", Key.W)]
    [InlineData("1", Key.D1)]
    [InlineData("F3", Key.F3)]
    [InlineData("space", Key.Space)]
    [InlineData("Esc", Key.Escape)]
    [InlineData("LeftShift", Key.Shift)]
    [InlineData(" Enter ", Key.Enter)]
    public void Names_digits_and_aliases_read_as_keys(string name, Key expected)
    {
        // Case and surrounding spaces are ignored, and "1" means the digit key D1, not the enum
        // member numbered 1.
        Assert.True(KeyNames.TryParse(name, out Key key));
        Assert.Equal(expected, key);
    }

    [Theory]
    [InlineData("12")]
    [InlineData("3x")]
    [InlineData("None")]
    [InlineData("")]
    [InlineData("Jump")]
    public void Anything_else_is_refused(string name)
    {
        // "None" is a member of Key, yet it is refused, so a successful parse means a real key.
        Assert.False(KeyNames.TryParse(name, out Key key));
        Assert.Equal(Key.None, key);
        Assert.Contains($"'{name}' is not a key", Assert.Throws<FormatException>(() => KeyNames.Parse(name)).Message);
    }
}
