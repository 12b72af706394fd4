/*
 * Converts a control to and from two kinds of text. Format and TryParse are a pair built on the
 * same tags, so a change to one needs the other changed with it. Display goes one way only: it
 * picks a helper by the control's source, and for pad buttons tries the family's printed name
 * before the general one.
 */
using System.Globalization;
using Ironveil.Engine.Input;

namespace Ironveil.Game.Settings;

/// <summary>
/// Controls as text: the form kept in settings.json ("Key:W", "Mouse:Right", "Pad:South",
/// "PadAxis:RightTrigger", "PadAxis:LeftY-") and the short name the controls page shows.
/// </summary>
public static class BindingText
{
    private const string KeyTag = "Key";
    private const string MouseTag = "Mouse";
    private const string PadTag = "Pad";
    private const string PadAxisTag = "PadAxis";
    /// <summary>
    /// Format keeps only the sign of an axis threshold, so each axis read back gets this size,
    /// whatever it had when written.
    /// </summary>
    private const float AxisThreshold = 0.5f;

    /// <summary>How an action without a control is written.</summary>
    public const string UnboundText = "None";

    /// <summary>
    /// Unbound is itself a key binding, made from Key.None, so it has to be caught before the
    /// switch or it would be written as a Key entry.
    /// </summary>
    public static string Format(InputBinding binding) => binding == ControlSlots.Unbound ? UnboundText : binding.Source switch
    {
        BindingSource.Key => $"{KeyTag}:{(Key)binding.Code}",
        BindingSource.Mouse => $"{MouseTag}:{(MouseButton)binding.Code}",
        BindingSource.GamepadButton => $"{PadTag}:{(GamepadButton)binding.Code}",
        _ => $"{PadAxisTag}:{(GamepadAxis)binding.Code}{(binding.Threshold < 0 ? "-" : "")}",
    };

    /// <summary>Reads what <see cref="Format"/> writes; false for anything else (names are exact, any case).</summary>
    public static bool TryParse(string? text, out InputBinding binding)
    {
        binding = default;
        if (text is null) return false;
        if (text == UnboundText)
        {
            binding = ControlSlots.Unbound;
            return true;
        }
        int colon = text.IndexOf(':');
        // Turns away both a missing colon (-1) and an empty tag (0).
        if (colon <= 0) return false;
        string tag = text[..colon], name = text[(colon + 1)..];
        switch (tag)
        {
            // A name that fails its guard drops to the default case and gives false. Tags, unlike
            // the enum names, must match in exact case: "mouse:Right" is refused.
            case KeyTag when KeyNames.TryParse(name, out Key key):
                binding = InputBinding.Of(key);
                return true;
            case MouseTag when TryEnum(name, out MouseButton button):
                binding = InputBinding.Of(button);
                return true;
            case PadTag when TryEnum(name, out GamepadButton pad):
                binding = InputBinding.Of(pad);
                return true;
            case PadAxisTag:
                // The trailing minus is the direction, not part of the name: "LeftY-" is cut to
                // LeftY and bound at -0.5, while "LeftY" is bound at 0.5. A lone "-" leaves an
                // empty name, which TryEnum refuses.
                bool negative = name.EndsWith('-');
                if (!TryEnum(negative ? name[..^1] : name, out GamepadAxis axis)) return false;
                binding = InputBinding.Of(axis, negative ? -AxisThreshold : AxisThreshold);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The name on the controls page: "W", "SPACE", "MOUSE RIGHT", "PAD SOUTH", "RT", "UNBOUND".</summary>
    public static string Display(InputBinding binding, PadFamily family = PadFamily.Generic) => binding == ControlSlots.Unbound ? "UNBOUND" : binding.Source switch
    {
        BindingSource.Key => KeyName((Key)binding.Code),
        BindingSource.Mouse => MouseButtonName((MouseButton)binding.Code),
        BindingSource.GamepadButton => FaceName((GamepadButton)binding.Code, family) ?? PadButtonName((GamepadButton)binding.Code),
        _ => PadAxisName((GamepadAxis)binding.Code, binding.Threshold < 0),
    };

    /// <summary>
    /// The digit and numpad ranges rely on their members being consecutive in Key. Subtracting two
    /// enum values gives a number, so D7 shows "7" and Numpad3 shows "NUM 3".
    /// </summary>
    private static string KeyName(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(CultureInfo.InvariantCulture),
        Key.PageUp => "PAGE UP",
        Key.PageDown => "PAGE DOWN",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Grave => "`",
        >= Key.Numpad0 and <= Key.Numpad9 => "NUM " + (key - Key.Numpad0),
        Key.NumpadDecimal => "NUM .",
        Key.NumpadDivide => "NUM /",
        Key.NumpadMultiply => "NUM *",
        Key.NumpadMinus => "NUM -",
        Key.NumpadPlus => "NUM +",
        Key.NumpadEnter => "NUM ENTER",
        _ => Upper(key.ToString()),
    };

    /// <summary>
    /// Without their own cases the numbered buttons would read "MOUSE BUTTON4".
    /// </summary>
    private static string MouseButtonName(MouseButton button) => button switch
    {
        MouseButton.Button4 => "MOUSE 4",
        MouseButton.Button5 => "MOUSE 5",
        _ => "MOUSE " + Upper(button.ToString()),
    };

    // The four face buttons, south, east, west, north, as each family prints them.
    private static readonly string[] Xbox = ["A", "B", "X", "Y"];
    private static readonly string[] PlayStation = ["CROSS", "CIRCLE", "SQUARE", "TRIANGLE"];
    private static readonly string[] Nintendo = ["B", "A", "Y", "X"];

    /// <summary>
    /// Null means there is no family name to use, either because the button is not a face button or
    /// because the family is not one of the three; Display then falls back to PadButtonName.
    /// </summary>
    private static string? FaceName(GamepadButton button, PadFamily family)
    {
        // These indexes must follow the order of the name arrays. East is 1, which gives "PAD B"
        // for Xbox, "PAD CIRCLE" for PlayStation and "PAD A" for Nintendo.
        int face = button switch { GamepadButton.South => 0, GamepadButton.East => 1, GamepadButton.West => 2, GamepadButton.North => 3, _ => -1 };
        if (face < 0) return null;
        return family switch
        {
            PadFamily.Xbox => "PAD " + Xbox[face],
            PadFamily.PlayStation => "PAD " + PlayStation[face],
            PadFamily.Nintendo => "PAD " + Nintendo[face],
            _ => null,
        };
    }

    private static string PadButtonName(GamepadButton button) => button switch
    {
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftStick => "L-STICK PRESS",
        GamepadButton.RightStick => "R-STICK PRESS",
        GamepadButton.DpadUp => "D-PAD UP",
        GamepadButton.DpadDown => "D-PAD DOWN",
        GamepadButton.DpadLeft => "D-PAD LEFT",
        GamepadButton.DpadRight => "D-PAD RIGHT",
        _ => "PAD " + Upper(button.ToString()),
    };

    /// <summary>
    /// Triggers are named without a direction; other axes carry their sign, so LeftY with a
    /// negative threshold shows "LEFTY -".
    /// </summary>
    private static string PadAxisName(GamepadAxis axis, bool negative) => axis switch
    {
        GamepadAxis.LeftTrigger => "LT",
        GamepadAxis.RightTrigger => "RT",
        _ => $"{Upper(axis.ToString())} {(negative ? "-" : "+")}",
    };

    /// <summary>
    /// Invariant casing keeps labels the same in every system language; Turkish rules would turn
    /// the i of "Right" into a dotted capital.
    /// </summary>
    private static string Upper(string s) => s.ToUpperInvariant();

    /// <summary>
    /// Enum.TryParse also accepts digits, so "1" would pass as whichever member has that value; the
    /// int test refuses it. IsDefined drops values that match no member, such as those combined
    /// from a comma list.
    /// </summary>
    private static bool TryEnum<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: true, out value) && Enum.IsDefined(value) && !int.TryParse(name, out _);
}
