namespace Ironveil.Engine.Input;

/// <summary>
/// Keyboard keys by what is printed on them. Shift, Ctrl and Alt stand for either side.
/// The App maps these to its window library's codes; names match what scripts write (<c>key W tap</c>).
/// </summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Escape, Space, Enter, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    Shift, Ctrl, Alt,
    Up, Down, Left, Right,
    Minus, Equals, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    // The number pad's own keys, apart from the main rows' (new names go last: stored bindings are by name, scripts too).
    Numpad0, Numpad1, Numpad2, Numpad3, Numpad4, Numpad5, Numpad6, Numpad7, Numpad8, Numpad9,
    NumpadDecimal, NumpadDivide, NumpadMultiply, NumpadMinus, NumpadPlus, NumpadEnter,
}

/// <summary>Buttons of the mouse.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
    /// <summary>The fourth button, usually on the side: back in a browser.</summary>
    Button4,
    /// <summary>The fifth button, usually on the side: forward in a browser.</summary>
    Button5,
}
