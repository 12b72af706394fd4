namespace Ironveil.Engine.Input;

/// <summary>Reads key names as scripts and settings write them: "W", "1", "F3", "Space", "Esc", "Shift".</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = Key.Escape,
        ["Return"] = Key.Enter,
        ["LeftShift"] = Key.Shift,
        ["RightShift"] = Key.Shift,
        ["Control"] = Key.Ctrl,
        ["LeftCtrl"] = Key.Ctrl,
        ["RightCtrl"] = Key.Ctrl,
        ["LeftAlt"] = Key.Alt,
        ["RightAlt"] = Key.Alt,
        ["Del"] = Key.Delete,
    };

    /// <summary>
    /// A key by its name (any case), a single digit, or a common alias. Numbers other than single digits
    /// and "None" are refused, so "12" never reads as the twelfth key.
    /// </summary>
    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        name = name.Trim();
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.D0 + (name[0] - '0');
            return true;
        }
        if (Aliases.TryGetValue(name, out key)) return true;
        if (!char.IsAsciiLetter(name[0]) || !Enum.TryParse(name, ignoreCase: true, out key) || key == Key.None)
        {
            key = Key.None;
            return false;
        }
        return true;
    }

    /// <summary>Like <see cref="TryParse"/>, throwing a clear error for a name that is not a key.</summary>
    public static Key Parse(string name) =>
        TryParse(name, out Key key) ? key : throw new FormatException($"'{name}' is not a key. Use a letter, a digit, F1-F12, or a name such as Space, Enter, Escape, Shift, Ctrl, Alt, Up, Left.");
}
