using Ironveil.Engine.Input;

namespace Ironveil.App.Driver;

/// <summary>What a pref key reads as each type, as the game would read it (absent reads 0, 0, "").</summary>
internal readonly record struct PrefReading(int Int, float Float, string String);

/// <summary>
/// The running game as the automation driver sees it. Every operation answers false with a
/// message a script author can act on when it cannot be done.
/// </summary>
internal interface IDriverTarget
{
    /// <summary>Seconds of real time since the run started (advances one step per frame with --fixed-dt).</summary>
    double RealTime { get; }
    string SceneName { get; }
    bool TryClick(string path, out string? error);
    bool TrySlide(string path, float value, out string? error);
    /// <summary>Press and release at a point of the 1280x720 reference canvas.</summary>
    bool TryTap(Vector2 canvasPoint, out string? error);
    bool TryKey(Key key, KeyAction action, out string? error);
    bool TryMoveMouse(Vector2 delta, out string? error);
    bool TryReadText(string path, out string text, out string? error);
    /// <summary>Whether the object is active in the scene (it and all its parents).</summary>
    bool TryIsActive(string path, out bool active, out string? error);
    bool TrySetInt(string key, int value, out string? error);
    bool TrySetFloat(string key, float value, out string? error);
    bool TrySetString(string key, string value, out string? error);
    bool TryReadPref(string key, out PrefReading reading, out string? error);
    /// <summary>A public field or property of a component on the object at PATH ("Component.Field", see <see cref="ComponentMembers"/>).</summary>
    bool TryReadMember(string path, string member, out object? value, out string? error);
    /// <summary>Writes a member from script text, converted to the member's type.</summary>
    bool TryWriteMember(string path, string member, string value, out string? error);
    /// <summary>Turns the player's view to absolute angles (degrees) through the look controller.</summary>
    bool TryLook(float yaw, float pitch, out string? error);
    bool TryMouseButton(MouseButton button, bool down, out string? error);
    /// <summary>Presses, releases or taps (down for one frame) a gamepad button; the pad counts as connected from then on.</summary>
    bool TryPad(GamepadButton button, KeyAction action, out string? error);
    /// <summary>Rolls the mouse wheel by notches (positive away from the player) at the next frame.</summary>
    bool TryWheel(float notches, out string? error);
    /// <summary>Tells the game its window lost or regained the keyboard focus.</summary>
    bool TrySetWindowFocus(bool focused, out string? error);
    /// <summary>Writes a PNG of the current frame; false with a note when there is no window.</summary>
    bool TryScreenshot(string path, out string? error);
}
