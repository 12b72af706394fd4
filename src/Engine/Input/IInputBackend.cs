namespace Ironveil.Engine.Input;

/// <summary>
/// Where device state comes from: the window's devices in the App, a script in tests and headless runs.
/// </summary>
public interface IInputBackend
{
    /// <summary>
    /// Writes the current device state into <paramref name="into"/>, which holds last frame's state.
    /// Frame-relative values (mouse delta, wheel, touches) must be written every time.
    /// </summary>
    void Read(RawInput into, double realTime);

    /// <summary>Captures (hides and locks) or releases the mouse cursor. Called only when the wanted state changes.</summary>
    void SetCursorCaptured(bool captured);
}
