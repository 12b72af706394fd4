using Ironveil.Engine.Input;

namespace Ironveil.App.Driver;

internal enum DriverVerb
{
    Frames,
    Wait,
    Click,
    Tap,
    Slide,
    Key,
    Hold,
    Mouse,
    SetInt,
    SetFloat,
    SetString,
    Screenshot,
    ExpectText,
    ExpectActive,
    ExpectPref,
    ExpectScene,
    Quit,
}

internal enum KeyAction
{
    Down,
    Up,
    Tap,
}

/// <summary>
/// One validated line of an automation script. Which fields are used depends on the verb:
/// <see cref="Text"/> holds a path, key name, pref key or file; <see cref="Value"/> the text argument;
/// <see cref="Number"/>/<see cref="Number2"/> counts, seconds, coordinates or values; <see cref="Key"/>
/// and <see cref="Action"/> the key of key and hold.
/// </summary>
internal sealed record DriverCommand(int Line, DriverVerb Verb, string Text = "", string Value = "", double Number = 0, double Number2 = 0, Key Key = Key.None, KeyAction Action = KeyAction.Tap, bool Flag = false);
