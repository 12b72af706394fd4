using Ironveil.Engine.Input;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Watch;

/// <summary>
/// The watcher's own devices, read while the recorded run supplies the game's input: keys (Space pause,
/// Left/Right 5 s, [ ] or - + speed, C camera, Esc leave), the pad (south pause, shoulders 5 s, d-pad
/// up/down speed, north camera, east leave) and the mouse or a finger on the controls' buttons and timeline.
/// </summary>
public sealed class WatchControls
{
    private readonly RawInput _now = new(), _before = new();
    private Button? _pressed;
    private bool _dragging;
    private int _draggedTo = -1;

    /// <summary>The devices as last read.</summary>
    public RawInput Devices => _now;

    public void Read(InputSystem input, double realTime)
    {
        _before.CopyFrom(_now);
        input.ReadDevices(_now, realTime);
    }

    /// <summary>Turns this frame's presses into commands.</summary>
    public void Apply(IWatchCommands commands, WatchHud hud, UiSystem ui, WatchPlayback playback)
    {
        if (Pressed(Key.Escape) || Pressed(GamepadButton.East))
        {
            commands.Leave();
            return;
        }
        if (Pressed(Key.Space) || Pressed(GamepadButton.South)) commands.TogglePause();
        if (Pressed(Key.Left) || Pressed(GamepadButton.LeftBumper)) commands.SeekTo(playback.ShownSecond - WatchPlayback.SeekStepSeconds);
        if (Pressed(Key.Right) || Pressed(GamepadButton.RightBumper)) commands.SeekTo(playback.ShownSecond + WatchPlayback.SeekStepSeconds);
        if (Pressed(Key.LeftBracket) || Pressed(Key.Minus) || Pressed(Key.NumpadMinus) || Pressed(GamepadButton.DpadDown)) commands.Slower();
        if (Pressed(Key.RightBracket) || Pressed(Key.Equals) || Pressed(Key.NumpadPlus) || Pressed(GamepadButton.DpadUp)) commands.Faster();
        if (Pressed(Key.C) || Pressed(GamepadButton.North)) commands.NextCamera();
        Pointer(commands, hud, ui, playback);
    }

    private void Pointer(IWatchCommands commands, WatchHud hud, UiSystem ui, WatchPlayback playback)
    {
        if (hud.Canvas is not { } canvas) return;
        // The mouse, or the first finger on a touch screen.
        bool touched = _now.TouchCount > 0, wasTouched = _before.TouchCount > 0;
        Vector2 at = canvas.ScreenToCanvas(touched ? _now.Touch(0).Position : _now.MousePosition);
        bool down = _now.IsDown(MouseButton.Left) || touched, wasDown = _before.IsDown(MouseButton.Left) || wasTouched;
        if (down && !wasDown) Press(hud, at);
        if (_dragging && down) Drag(commands, hud, playback, at);
        // A finger let go is where it was last seen.
        if (!down && wasDown) Release(ui, wasTouched && !touched ? canvas.ScreenToCanvas(_before.Touch(0).Position) : at);
    }

    /// <summary>A tap from outside the devices (a script's), at a point in window pixels: a press and release there.</summary>
    public bool Tap(IWatchCommands commands, WatchHud hud, UiSystem ui, WatchPlayback playback, Vector2 screen)
    {
        if (hud.Canvas is not { } canvas) return false;
        Vector2 at = canvas.ScreenToCanvas(screen);
        Press(hud, at);
        bool landed = _pressed is not null || _dragging;
        if (_dragging) Drag(commands, hud, playback, at);
        Release(ui, at);
        return landed;
    }

    private void Press(WatchHud hud, Vector2 at)
    {
        _pressed = null;
        foreach (Button b in hud.Buttons)
            if (b.IsActiveAndEnabled && b.Rect.WorldRect.Contains(at)) _pressed = b;
        _dragging = _pressed is null && hud.Timeline is { IsActiveAndEnabled: true } t && t.Rect.WorldRect.Contains(at);
        _draggedTo = -1;
    }

    private void Drag(IWatchCommands commands, WatchHud hud, WatchPlayback playback, Vector2 at)
    {
        if (hud.Timeline is not { } timeline) return;
        Rect r = timeline.Rect.WorldRect;
        float along = Math.Clamp((at.X - r.X) / Math.Max(1f, r.Width), 0f, 1f);
        int second = (int)MathF.Round(along * (float)Math.Floor(playback.TotalSeconds));
        if (second != _draggedTo) commands.SeekTo(second);
        _draggedTo = second;
    }

    private void Release(UiSystem ui, Vector2 at)
    {
        if (_pressed is { } b && b.IsActiveAndEnabled && b.Rect.WorldRect.Contains(at)) ui.TryClick(b.GameObject, out _);
        _pressed = null;
        _dragging = false;
    }

    private bool Pressed(Key key) => _now.IsDown(key) && !_before.IsDown(key);
    private bool Pressed(GamepadButton button) => _now.GamepadConnected && _now.IsDown(button) && !(_before.GamepadConnected && _before.IsDown(button));
}
