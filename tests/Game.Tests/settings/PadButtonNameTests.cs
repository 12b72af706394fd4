/*
 * Checks the text shown for a pad button, which depends on the family that PadFamilies.Of finds
 * from the pad's reported name.
 */
using Ironveil.Engine.Input;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Tests.Settings;

public class PadButtonNameTests
{
    /// <summary>
    /// The same place has different letters: South is A on an Xbox pad but B on a Nintendo one. Two
    /// makers' names both end in "Wireless Controller", so those words cannot decide the family.
    /// </summary>
    [Theory]
    [InlineData("Xbox Wireless Controller", GamepadButton.South, "PAD A")]
    [InlineData("Xbox 360 Controller", GamepadButton.North, "PAD Y")]
    [InlineData("Sony Interactive Entertainment Wireless Controller", GamepadButton.East, "PAD CIRCLE")]
    [InlineData("PS5 Controller", GamepadButton.West, "PAD SQUARE")]
    [InlineData("Nintendo Switch Pro Controller", GamepadButton.South, "PAD B")]
    [InlineData("Nintendo Switch Pro Controller", GamepadButton.East, "PAD A")]
    [InlineData("Generic USB Joystick", GamepadButton.South, "PAD SOUTH")]
    [InlineData("", GamepadButton.West, "PAD WEST")]
    [InlineData("Xbox Wireless Controller", GamepadButton.LeftBumper, "LB")]
    public void Face_buttons_carry_their_pads_names_and_an_unknown_pad_names_them_by_place(string pad, GamepadButton button, string expected) =>
        Assert.Equal(expected, BindingText.Display(InputBinding.Of(button), PadFamilies.Of(pad)));
}
