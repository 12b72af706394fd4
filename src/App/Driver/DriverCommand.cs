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
    ExpectField,
    ExpectPosition,
    PrintField,
    SetField,
    Look,
    Button,
    Within,
    Pad,
    Wheel,
    Focus,
    Quit,
}

internal enum KeyAction
{
    Down,
    Up,
    Tap,
}

/// <summary>How expect-field compares a member with its expected value.</summary>
internal enum FieldOp
{
    Equal,
    Less,
    Greater,
    Near,
}

/// <summary>
/// One validated line of an automation script. Which fields are used depends on the verb:
/// <see cref="Text"/> holds a path, key name, pref key or file; <see cref="Value"/> the text argument;
/// <see cref="Number"/>/<see cref="Number2"/> counts, seconds, coordinates or values; <see cref="Key"/>
/// and <see cref="Action"/> the key of key and hold (and the press of button, with <see cref="Button"/>).
/// Field commands keep the member ("Component.Field") in <see cref="Value"/>, the expected or new
/// value in <see cref="Operand"/> and a tolerance in <see cref="Number"/>; within keeps its seconds in
/// <see cref="Number"/> and the expectation in <see cref="Inner"/>.
/// </summary>
internal sealed record DriverCommand(int Line, DriverVerb Verb, string Text = "", string Value = "", double Number = 0, double Number2 = 0, Key Key = Key.None, KeyAction Action = KeyAction.Tap, bool Flag = false,
    FieldOp Op = FieldOp.Equal, string Operand = "", MouseButton Button = MouseButton.Left, DriverCommand? Inner = null);
