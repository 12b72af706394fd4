namespace Ironveil.Engine.Input;

/// <summary>
/// Devices played from code: tests, headless runs and the automation driver press keys and move the
/// pointer here. Changes show at the next read. A tap or click is down for exactly one read.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly bool[] _keys = new bool[RawInput.KeyCount];
    private readonly bool[] _mouse = new bool[RawInput.MouseButtonCount];
    private readonly bool[] _padButtons = new bool[RawInput.GamepadButtonCount];
    private readonly float[] _padAxes = new float[RawInput.GamepadAxisCount];
    private readonly int[] _tapsWaiting = new int[RawInput.KeyCount];
    private readonly bool[] _downForTap = new bool[RawInput.KeyCount];
    private readonly bool[] _keysAtLastRead = new bool[RawInput.KeyCount];
    private readonly List<(Key Key, double Seconds, double Until)> _holds = new();
    private readonly List<TouchPoint> _touches = new();
    private readonly List<GamepadButton> _padTapped = new();
    private readonly List<GamepadButton> _padReleaseAtNextRead = new();
    private bool _pointerTapped;
    private bool _releasePointerAtNextRead;
    private Vector2 _pointer;
    private Vector2 _mouseDelta;
    private float _wheel;
    private bool _padConnected;

    public Vector2 WindowSize { get; set; } = new(1280, 720);
    public bool CursorCaptured { get; private set; }
    public Vector2 Pointer => _pointer;

    #region Keys

    /// <summary>Down from the next read until <see cref="KeyUp"/>.</summary>
    public void KeyDown(Key key)
    {
        Forget(key);
        _keys[(int)key] = true;
    }

    public void KeyUp(Key key)
    {
        Forget(key);
        _keys[(int)key] = false;
    }

    /// <summary>
    /// A press and release of its own: down for one read, then up for one. Taps queue, so each is seen
    /// as a press even when the next comes before the last was let up; a key the last read saw held is
    /// let up for one read first.
    /// </summary>
    public void TapKey(Key key)
    {
        int waiting = _tapsWaiting[(int)key];
        bool tapping = _downForTap[(int)key];
        Forget(key);
        _tapsWaiting[(int)key] = waiting + 1;
        _downForTap[(int)key] = tapping;
    }

    /// <summary>Down from the next read until <paramref name="seconds"/> of real time have passed.</summary>
    public void Hold(Key key, double seconds)
    {
        if (!(seconds >= 0) || double.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A hold lasts a finite number of seconds, 0 or more.");
        Forget(key);
        _keys[(int)key] = true;
        _holds.Add((key, seconds, double.NaN));
    }

    public bool IsDown(Key key) => _keys[(int)key];

    private void Forget(Key key)
    {
        _tapsWaiting[(int)key] = 0;
        _downForTap[(int)key] = false;
        for (int i = _holds.Count - 1; i >= 0; i--)
            if (_holds[i].Key == key) _holds.RemoveAt(i);
    }

    #endregion

    #region Mouse and pointer

    /// <summary>Adds mouse movement in pixels, reported (once) at the next read.</summary>
    public void MoveMouse(Vector2 delta) => _mouseDelta += delta;

    /// <summary>Adds wheel notches, reported (once) at the next read.</summary>
    public void Scroll(float notches) => _wheel += notches;

    public void SetPointer(Vector2 windowPixels) => _pointer = windowPixels;

    public void SetMouseButton(MouseButton button, bool down)
    {
        if (button == MouseButton.Left) _pointerTapped = _releasePointerAtNextRead = false;
        _mouse[(int)button] = down;
    }

    /// <summary>Moves the pointer there and holds the left button until <see cref="ReleasePointer"/>.</summary>
    public void PressPointer(Vector2 windowPixels)
    {
        _pointer = windowPixels;
        SetMouseButton(MouseButton.Left, true);
    }

    public void ReleasePointer() => SetMouseButton(MouseButton.Left, false);

    /// <summary>Moves the pointer there, presses at the next read and releases at the one after.</summary>
    public void ClickPointer(Vector2 windowPixels)
    {
        PressPointer(windowPixels);
        _pointerTapped = true;
    }

    #endregion

    #region Touch and gamepad

    /// <summary>A finger with this id touches the screen; it stays down, movable with <see cref="TouchMove"/>, until <see cref="TouchUp"/>.</summary>
    public void TouchDown(int id, Vector2 windowPixels)
    {
        TouchUp(id);
        _touches.Add(new TouchPoint(id, windowPixels));
    }

    public void TouchMove(int id, Vector2 windowPixels)
    {
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].Id == id) { _touches[i] = new TouchPoint(id, windowPixels); return; }
        throw new InvalidOperationException($"Touch {id} is not down.");
    }

    public void TouchUp(int id)
    {
        for (int i = _touches.Count - 1; i >= 0; i--)
            if (_touches[i].Id == id) _touches.RemoveAt(i);
    }

    public void SetGamepadConnected(bool connected) => _padConnected = connected;
    /// <summary>The family the connected pad's name tells (a disconnected pad reads generic, as on a real machine).</summary>
    public PadFamily GamepadFamily { get; set; }
    public void SetGamepadButton(GamepadButton button, bool down)
    {
        _padTapped.Remove(button);
        _padReleaseAtNextRead.Remove(button);
        _padButtons[(int)button] = down;
    }

    /// <summary>A pad button down at the next read, up at the one after.</summary>
    public void TapGamepadButton(GamepadButton button)
    {
        SetGamepadButton(button, true);
        _padTapped.Add(button);
    }
    public void SetGamepadAxis(GamepadAxis axis, float value) => _padAxes[(int)axis] = value;

    #endregion

    public void SetCursorCaptured(bool captured) => CursorCaptured = captured;

    public void Read(RawInput into, double realTime)
    {
        ReleaseDue(realTime);

        for (int k = 0; k < _keys.Length; k++)
        {
            into.Set((Key)k, _keys[k]);
            _keysAtLastRead[k] = _keys[k];
        }
        for (int b = 0; b < _mouse.Length; b++) into.Set((MouseButton)b, _mouse[b]);
        for (int b = 0; b < _padButtons.Length; b++) into.Set((GamepadButton)b, _padButtons[b]);
        for (int a = 0; a < _padAxes.Length; a++) into.Set((GamepadAxis)a, _padAxes[a]);
        into.GamepadConnected = _padConnected;
        into.GamepadFamily = _padConnected ? GamepadFamily : PadFamily.Generic;
        into.WindowSize = WindowSize;
        into.MousePosition = _pointer;
        into.MouseDelta = _mouseDelta;
        into.Wheel = _wheel;
        into.ClearTouches();
        for (int i = 0; i < _touches.Count; i++) into.AddTouch(_touches[i]);
        _mouseDelta = Vector2.Zero;
        _wheel = 0f;
    }

    private void ReleaseDue(double realTime)
    {
        for (int k = 0; k < _tapsWaiting.Length; k++)
        {
            if (_downForTap[k])
            {
                _keys[k] = false;
                _downForTap[k] = false;
            }
            else if (_tapsWaiting[k] > 0)
            {
                // A key seen down cannot be pressed again until a read has seen it up.
                _keys[k] = !_keysAtLastRead[k];
                _downForTap[k] = _keys[k];
                if (_keys[k]) _tapsWaiting[k]--;
            }
        }

        foreach (GamepadButton b in _padReleaseAtNextRead) _padButtons[(int)b] = false;
        _padReleaseAtNextRead.Clear();
        _padReleaseAtNextRead.AddRange(_padTapped);
        _padTapped.Clear();

        if (_releasePointerAtNextRead) _mouse[(int)MouseButton.Left] = false;
        _releasePointerAtNextRead = _pointerTapped;
        _pointerTapped = false;

        for (int i = _holds.Count - 1; i >= 0; i--)
        {
            (Key key, double seconds, double until) = _holds[i];
            // The first read after the hold starts always shows the key down, so even a 0 s hold is seen.
            if (double.IsNaN(until))
            {
                _holds[i] = (key, seconds, realTime + seconds);
                continue;
            }
            if (realTime >= until)
            {
                _keys[(int)key] = false;
                _holds.RemoveAt(i);
            }
        }
    }
}
