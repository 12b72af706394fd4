/*
 * Carries out a script's commands on a live Runtime for the DriverRunner that GameHost steps
 * before each frame, so what a command changes is in place when that frame runs. Commands that
 * name an object resolve its path through Find and then hand the object to the UI system, a label
 * or ComponentMembers; the others go straight to the scripted input, the prefs, the services or
 * the view. Failure is reported as false with a reason in the error, which the commands that
 * cannot fail set to null.
 */
using Ironveil.App.Driver;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Persistence;
using Ironveil.Engine.UI;
using Ironveil.Game;

namespace Ironveil.App.Hosting;

/// <summary>
/// The automation driver's view of the real running game: clicks and slides go through the UI system
/// as a player's would, keys and the mouse through the scripted input backend, prefs to the store.
/// </summary>
internal sealed class RuntimeDriverTarget : IDriverTarget
{
    private readonly Runtime _runtime;
    /// <summary>
    /// Fetched once from GameModule in the constructor and called anew on each RealTime read, so
    /// the time stays current.
    /// </summary>
    private readonly Func<double> _realTime;
    private readonly IGameView _view;
    private readonly UiSystem _ui;
    private readonly ScriptedInputBackend _input;

    public RuntimeDriverTarget(Runtime runtime, IGameView view, ScriptedInputBackend input)
    {
        _runtime = runtime;
        _realTime = GameModule.RealTime(runtime);
        _view = view;
        _ui = runtime.UI;
        _input = input;
    }

    public double RealTime => _realTime();
    public string SceneName => _runtime.Scene.Name;

    /// <summary>
    /// Find fills the error when the path leads nowhere, and the &amp;&amp; then skips the click;
    /// otherwise TryClick's own error replaces it.
    /// </summary>
    public bool TryClick(string path, out string? error) => Find(path, out error) is { } go && _ui.TryClick(go, out error);

    public bool TrySlide(string path, float value, out string? error) => Find(path, out error) is { } go && _ui.TrySlide(go, value, out error);

    public bool TryTap(Vector2 canvasPoint, out string? error)
    {
        // A finger may land on nothing; that is the player's business, not a failure.
        _ui.Tap(canvasPoint);
        error = null;
        return true;
    }

    public bool TryKey(Key key, KeyAction action, out string? error)
    {
        switch (action)
        {
            case KeyAction.Down: _input.KeyDown(key); break;
            case KeyAction.Up: _input.KeyUp(key); break;
            // Any action other than Down or Up counts as a full tap.
            default: _input.TapKey(key); break;
        }
        error = null;
        return true;
    }

    public bool TryMoveMouse(Vector2 delta, out string? error)
    {
        _input.MoveMouse(delta);
        error = null;
        return true;
    }

    public bool TryReadText(string path, out string text, out string? error)
    {
        // Set first because an out value must be given on the early returns too; a failed read
        // therefore yields an empty text.
        text = "";
        GameObject? go = Find(path, out error);
        if (go is null) return false;
        if (go.GetComponent<Label>() is not { } label)
        {
            error = $"'{path}' has no label to read.";
            return false;
        }
        text = label.Text;
        return true;
    }

    /// <summary>
    /// The result says whether the object was found, and active says its state: an object found but
    /// inactive gives true with active false, a missing one gives false with an error.
    /// </summary>
    public bool TryIsActive(string path, out bool active, out string? error)
    {
        GameObject? go = Find(path, out error);
        active = go is not null && go.ActiveInHierarchy;
        return go is not null;
    }

    public bool TrySetInt(string key, int value, out string? error)
    {
        _runtime.Prefs.SetInt(key, value);
        error = null;
        return true;
    }

    public bool TrySetFloat(string key, float value, out string? error)
    {
        _runtime.Prefs.SetFloat(key, value);
        error = null;
        return true;
    }

    public bool TrySetString(string key, string value, out string? error)
    {
        _runtime.Prefs.SetString(key, value);
        error = null;
        return true;
    }

    public bool TryReadPref(string key, out PrefReading reading, out string? error)
    {
        // A script's look at the store is no read by the game: it warns of nothing.
        (int i, float f, string s) = _runtime.Prefs.Peek(key);
        reading = new PrefReading(i, f, s);
        error = null;
        return true;
    }

    public bool TryReadMember(string path, string member, out object? value, out string? error)
    {
        // Needed because TryRead, which would set the value, is skipped when Find returns null.
        value = null;
        return Find(path, out error) is { } go && ComponentMembers.TryRead(go, member, out value, out error);
    }

    public bool TryWriteMember(string path, string member, string value, out string? error) =>
        Find(path, out error) is { } go && ComponentMembers.TryWrite(go, member, value, out error);

    public bool TryLook(float yaw, float pitch, out string? error)
    {
        // The error doubles as the result: null means the view was turned.
        error = GameModule.TurnPlayerView(_runtime, yaw, pitch) ? null : $"scene '{_runtime.Scene.Name}' has no look controller to turn (is there a player?).";
        return error is null;
    }

    public bool TryMouseButton(MouseButton button, bool down, out string? error)
    {
        _input.SetMouseButton(button, down);
        error = null;
        return true;
    }

    public bool TryPad(GamepadButton button, KeyAction action, out string? error)
    {
        // Connects the pad before any button action, a release included, so a script needs no
        // separate step for it; nothing in this class disconnects it again.
        _input.SetGamepadConnected(true);
        switch (action)
        {
            case KeyAction.Down: _input.SetGamepadButton(button, true); break;
            case KeyAction.Up: _input.SetGamepadButton(button, false); break;
            default: _input.TapGamepadButton(button); break;
        }
        error = null;
        return true;
    }

    public bool TryWheel(float notches, out string? error)
    {
        _input.Scroll(notches);
        error = null;
        return true;
    }

    public bool TrySetWindowFocus(bool focused, out string? error)
    {
        // Holds across frames because the host's loop copies the real window's focus only when no
        // driver is running.
        _runtime.Services.WindowFocused = focused;
        error = null;
        return true;
    }

    /// <summary>
    /// Under a HeadlessView this returns false with the reason that there is no window.
    /// </summary>
    public bool TryScreenshot(string path, out string? error) => _view.TrySaveScreenshot(_runtime, path, out error);

    /// <summary>
    /// Looks in the scene current at the time of the call and keeps no object between calls, so the
    /// same path can give another object after a scene change.
    /// </summary>
    private GameObject? Find(string path, out string? error) => _runtime.Scene.TryFindPath(path, out GameObject? found, out error) ? found : null;
}
