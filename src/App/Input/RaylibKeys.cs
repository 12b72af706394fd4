/*
 * Translates the engine's input names into Raylib's codes with switch expressions that keep no
 * state, so calls may come in any order. The ToRaylib overloads are chosen by the engine enum
 * passed in: key, mouse button, pad button or pad axis. Shift, Ctrl and Alt need two lookups,
 * ToRaylib for the left key and RightTwin for the right, and a caller that accepts either side
 * must test both. The two key methods answer KeyboardKey.Null for a key they do not list, while
 * the mouse and pad overloads fall back to a real code.
 */
using Ironveil.Engine.Input;
using Raylib_cs;
using Key = Ironveil.Engine.Input.Key;
using RlGamepadAxis = Raylib_cs.GamepadAxis;
using RlGamepadButton = Raylib_cs.GamepadButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Ironveil.App.Input;

/// <summary>The engine's key, button and axis names to the window library's codes.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// Letters, digits, function keys and numpad digits are mapped by their distance from the start
    /// of their range: Key.D3 is 3 past Key.D0, so it becomes KeyboardKey.Zero + 3, the library's
    /// Three. This holds only while both enums list those runs in the same unbroken order; a member
    /// inserted inside a run would shift the keys after it.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.D0 and <= Key.D9 => KeyboardKey.Zero + (key - Key.D0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Escape => KeyboardKey.Escape,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.Insert => KeyboardKey.Insert,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.Shift => KeyboardKey.LeftShift,
        Key.Ctrl => KeyboardKey.LeftControl,
        Key.Alt => KeyboardKey.LeftAlt,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Minus => KeyboardKey.Minus,
        Key.Equals => KeyboardKey.Equal,
        Key.Comma => KeyboardKey.Comma,
        Key.Period => KeyboardKey.Period,
        Key.Slash => KeyboardKey.Slash,
        Key.Semicolon => KeyboardKey.Semicolon,
        Key.Apostrophe => KeyboardKey.Apostrophe,
        Key.LeftBracket => KeyboardKey.LeftBracket,
        Key.RightBracket => KeyboardKey.RightBracket,
        Key.Backslash => KeyboardKey.Backslash,
        Key.Grave => KeyboardKey.Grave,
        >= Key.Numpad0 and <= Key.Numpad9 => KeyboardKey.Kp0 + (key - Key.Numpad0),
        Key.NumpadDecimal => KeyboardKey.KpDecimal,
        Key.NumpadDivide => KeyboardKey.KpDivide,
        Key.NumpadMultiply => KeyboardKey.KpMultiply,
        Key.NumpadMinus => KeyboardKey.KpSubtract,
        Key.NumpadPlus => KeyboardKey.KpAdd,
        Key.NumpadEnter => KeyboardKey.KpEnter,
        _ => KeyboardKey.Null,
    };

    /// <summary>The right-hand twin of a modifier, which the engine folds into one key.</summary>
    public static KeyboardKey RightTwin(Key key) => key switch
    {
        Key.Shift => KeyboardKey.RightShift,
        Key.Ctrl => KeyboardKey.RightControl,
        Key.Alt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };

    /// <summary>
    /// Left has no arm of its own and comes from the fallback, so an engine button added without an
    /// arm would act as a left click.
    /// </summary>
    public static RlMouseButton ToRaylib(Engine.Input.MouseButton button) => button switch
    {
        Engine.Input.MouseButton.Right => RlMouseButton.Right,
        Engine.Input.MouseButton.Middle => RlMouseButton.Middle,
        Engine.Input.MouseButton.Button4 => RlMouseButton.Side,
        Engine.Input.MouseButton.Button5 => RlMouseButton.Extra,
        _ => RlMouseButton.Left,
    };

    /// <summary>
    /// Face buttons are matched by position, not by printed letter: South is the lower button of
    /// the right-hand cluster. The bumpers map to the library's Trigger1 codes; the analogue
    /// triggers are axes and go through the next overload. Anything unlisted becomes the d-pad's
    /// right.
    /// </summary>
    public static RlGamepadButton ToRaylib(Engine.Input.GamepadButton button) => button switch
    {
        Engine.Input.GamepadButton.South => RlGamepadButton.RightFaceDown,
        Engine.Input.GamepadButton.East => RlGamepadButton.RightFaceRight,
        Engine.Input.GamepadButton.West => RlGamepadButton.RightFaceLeft,
        Engine.Input.GamepadButton.North => RlGamepadButton.RightFaceUp,
        Engine.Input.GamepadButton.LeftBumper => RlGamepadButton.LeftTrigger1,
        Engine.Input.GamepadButton.RightBumper => RlGamepadButton.RightTrigger1,
        Engine.Input.GamepadButton.Back => RlGamepadButton.MiddleLeft,
        Engine.Input.GamepadButton.Start => RlGamepadButton.MiddleRight,
        Engine.Input.GamepadButton.LeftStick => RlGamepadButton.LeftThumb,
        Engine.Input.GamepadButton.RightStick => RlGamepadButton.RightThumb,
        Engine.Input.GamepadButton.DpadUp => RlGamepadButton.LeftFaceUp,
        Engine.Input.GamepadButton.DpadDown => RlGamepadButton.LeftFaceDown,
        Engine.Input.GamepadButton.DpadLeft => RlGamepadButton.LeftFaceLeft,
        _ => RlGamepadButton.LeftFaceRight,
    };

    /// <summary>
    /// The fallback stands for the right trigger, so a new axis needs its own arm here.
    /// </summary>
    public static RlGamepadAxis ToRaylib(Engine.Input.GamepadAxis axis) => axis switch
    {
        Engine.Input.GamepadAxis.LeftX => RlGamepadAxis.LeftX,
        Engine.Input.GamepadAxis.LeftY => RlGamepadAxis.LeftY,
        Engine.Input.GamepadAxis.RightX => RlGamepadAxis.RightX,
        Engine.Input.GamepadAxis.RightY => RlGamepadAxis.RightY,
        Engine.Input.GamepadAxis.LeftTrigger => RlGamepadAxis.LeftTrigger,
        _ => RlGamepadAxis.RightTrigger,
    };

    /// <summary>
    /// Tells triggers from sticks by naming both triggers, so an unlisted axis gives false here
    /// although ToRaylib would map it to the right trigger.
    /// </summary>
    public static bool IsTrigger(Engine.Input.GamepadAxis axis) => axis is Engine.Input.GamepadAxis.LeftTrigger or Engine.Input.GamepadAxis.RightTrigger;
}
