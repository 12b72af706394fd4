/*
 * Takes the place of the game behind IDriverTarget, so that a script can run without a window or a
 * scene. A test fills the public collections, lets DriverRunner act and then calls RunFrame to
 * move time on. Commands that act go through Record, which logs them in Calls and turns the
 * outcome into the error text. Reads of texts, active states, prefs and members answer from the
 * dictionaries and leave nothing in Calls. A refused command is logged too, so an entry in Calls
 * does not mean that it succeeded.
 */
using Ironveil.App.Driver;
using Ironveil.Engine.Input;

namespace Ironveil.App.Tests.Driver;

/// <summary>A game stand-in that records what the driver asked of it; its clock advances one step per frame.</summary>
internal sealed class FakeDriverTarget : IDriverTarget
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<string, string> Texts = new();
    public readonly Dictionary<string, bool> Active = new();
    /// <summary>
    /// Holds the paths that accept a click or a slide; other paths are refused.
    /// </summary>
    public readonly HashSet<string> Clickable = new();
    public readonly Dictionary<string, PrefReading> Prefs = new();
    /// <summary>Member values by "PATH COMPONENT.FIELD"; a missing entry reads as a missing member.</summary>
    public readonly Dictionary<string, object?> Members = new();
    /// <summary>
    /// RunFrame adds this to RealTime. A step of 0.5 adds up exactly, while repeated steps of 0.1
    /// gather rounding errors, which matters to a test of time limits.
    /// </summary>
    public double FrameSeconds = 0.1;
    public bool HasWindow = true;

    public double RealTime { get; private set; }
    public string SceneName { get; set; } = "MM";
    public int Frames { get; private set; }

    public void RunFrame()
    {
        Frames++;
        RealTime += FrameSeconds;
    }

    public bool TryClick(string path, out string? error) => Record($"click {path}", Clickable.Contains(path), $"'{path}' cannot be clicked", out error);
    public bool TrySlide(string path, float value, out string? error) => Record($"slide {path} {value}", Clickable.Contains(path), "no slider", out error);
    public bool TryTap(Vector2 p, out string? error) => Record($"tap {p.X} {p.Y}", true, "", out error);
    public bool TryKey(Key key, KeyAction action, out string? error) => Record($"key {key} {action} @{Frames}", true, "", out error);
    public bool TryMoveMouse(Vector2 d, out string? error) => Record($"mouse {d.X} {d.Y}", true, "", out error);

    public bool TryReadText(string path, out string text, out string? error)
    {
        bool found = Texts.TryGetValue(path, out string? t);
        text = t ?? "";
        error = found ? null : $"no object '{path}'";
        return found;
    }

    public bool TryIsActive(string path, out bool active, out string? error)
    {
        bool found = Active.TryGetValue(path, out active);
        error = found ? null : $"no object '{path}'";
        return found;
    }

    /// <summary>
    /// Replaces the whole reading, with the other two parts zero or empty, so setting a key as a
    /// float drops an int stored under it.
    /// </summary>
    public bool TrySetInt(string key, int value, out string? error) => SetPref(key, new PrefReading(value, 0, ""), out error);
    public bool TrySetFloat(string key, float value, out string? error) => SetPref(key, new PrefReading(0, value, ""), out error);
    public bool TrySetString(string key, string value, out string? error) => SetPref(key, new PrefReading(0, 0, value), out error);

    /// <summary>
    /// Succeeds for an unset key as well and reads it as 0, 0 and an empty string, the same as a
    /// key set to the int 0.
    /// </summary>
    public bool TryReadPref(string key, out PrefReading reading, out string? error)
    {
        reading = Prefs.TryGetValue(key, out PrefReading r) ? r : new PrefReading(0, 0, "");
        error = null;
        return true;
    }

    public bool TryReadMember(string path, string member, out object? value, out string? error)
    {
        // The key decides, not the value: a member stored as null is found and read as null.
        bool found = Members.TryGetValue($"{path} {member}", out value);
        error = found ? null : $"'{path}' has no {member}";
        return found;
    }

    /// <summary>
    /// Writes just to members that the test has put in Members and stores the text unconverted:
    /// writing 0 over 100f leaves the string "0".
    /// </summary>
    public bool TryWriteMember(string path, string member, string value, out string? error)
    {
        bool found = Members.ContainsKey($"{path} {member}");
        if (found) Members[$"{path} {member}"] = value;
        return Record($"set-field {path} {member} {value}", found, $"'{path}' has no {member}", out error);
    }

    public bool TryLook(float yaw, float pitch, out string? error) => Record($"look {yaw} {pitch}", true, "", out error);

    public bool TryMouseButton(MouseButton button, bool down, out string? error) => Record($"button {button} {(down ? "down" : "up")} @{Frames}", true, "", out error);

    public bool TryPad(GamepadButton button, KeyAction action, out string? error) => Record($"pad {button} {action} @{Frames}", true, "", out error);
    public bool TryWheel(float notches, out string? error) => Record($"wheel {notches} @{Frames}", true, "", out error);
    public bool TrySetWindowFocus(bool focused, out string? error) => Record($"focus {focused} @{Frames}", true, "", out error);

    public bool TryScreenshot(string path, out string? error) => Record($"screenshot {path} @{Frames}", HasWindow, "there is no window", out error);

    private bool SetPref(string key, PrefReading value, out string? error)
    {
        Prefs[key] = value;
        return Record($"set {key}", true, "", out error);
    }

    private bool Record(string call, bool ok, string failure, out string? error)
    {
        Calls.Add(call);
        error = ok ? null : failure;
        return ok;
    }
}
