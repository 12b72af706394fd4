using Ironveil.Engine.Input;
using Raylib_cs;
using Key = Ironveil.Engine.Input.Key;

namespace Ironveil.App.Input;

/// <summary>
/// The window's keyboard, mouse, the gamepad last used and touch points, read once per frame for the input system.
/// Capturing hides the cursor and locks it to the window for mouse look.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    // The window library tells apart this many pads.
    private const int PadSlots = 4;
    private const float StickWakes = 0.5f;
    private int _pad = -1;
    private PadFamily _family;
    /// <summary>Closer than this (pixels) to the mouse, a lone touch is the window library's copy of the mouse.</summary>
    private const float MouseMirrorDistance = 0.5f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly Engine.Input.MouseButton[] MouseButtons = Enum.GetValues<Engine.Input.MouseButton>();
    private static readonly Engine.Input.GamepadButton[] PadButtons = Enum.GetValues<Engine.Input.GamepadButton>();
    private static readonly Engine.Input.GamepadAxis[] PadAxes = Enum.GetValues<Engine.Input.GamepadAxis>();

    private readonly MousePressQueue _presses = new(MouseButtons.Length);
    private bool _skipNextDelta;
    // Some pads report a trigger as 0 (half pulled, on the -1..1 scale) until it is first touched.
    private readonly bool[] _triggerMoved = new bool[PadAxes.Length];

    /// <summary>The pad last used among those connected: a press or a stick pushed far hands the controls to it.</summary>
    private int ActivePad()
    {
        if (_pad >= 0 && !Raylib.IsGamepadAvailable(_pad)) _pad = -1;
        for (int p = 0; p < PadSlots; p++)
        {
            if (p == _pad || !Raylib.IsGamepadAvailable(p)) continue;
            if (_pad < 0 || Used(p))
            {
                _pad = p;
                Array.Clear(_triggerMoved);
                // Read once per change of pad: the name is a new string each time.
                _family = PadFamilies.Of(Raylib.GetGamepadName_(p));
            }
        }
        return _pad;
    }

    private static bool Used(int pad)
    {
        foreach (Engine.Input.GamepadButton b in PadButtons)
            if (Raylib.IsGamepadButtonPressed(pad, RaylibKeys.ToRaylib(b))) return true;
        return MathF.Abs(Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX)) > StickWakes
            || MathF.Abs(Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY)) > StickWakes
            || MathF.Abs(Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightX)) > StickWakes
            || MathF.Abs(Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightY)) > StickWakes;
    }

    public void Read(RawInput into, double realTime)
    {
        foreach (Key key in Keys)
        {
            if (key == Key.None) continue;
            KeyboardKey twin = RaylibKeys.RightTwin(key);
            into.Set(key, Raylib.IsKeyDown(RaylibKeys.ToRaylib(key)) || (twin != KeyboardKey.Null && Raylib.IsKeyDown(twin)));
        }
        for (int i = 0; i < MouseButtons.Length; i++)
        {
            Raylib_cs.MouseButton button = RaylibKeys.ToRaylib(MouseButtons[i]);
            into.Set(MouseButtons[i], _presses.Next(i, MouseButtonHook.TakePresses((int)button), Raylib.IsMouseButtonDown(button)));
        }

        into.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Vector2 mouse = Raylib.GetMousePosition();
        into.MousePosition = mouse;
        // Capturing re-centres the cursor; that jump is not the player looking.
        into.MouseDelta = _skipNextDelta ? Vector2.Zero : Raylib.GetMouseDelta();
        _skipNextDelta = false;
        into.Wheel = Raylib.GetMouseWheelMove();

        int gamepad = ActivePad();
        bool pad = gamepad >= 0;
        into.GamepadConnected = pad;
        into.GamepadFamily = pad ? _family : PadFamily.Generic;
        if (pad)
        {
            foreach (Engine.Input.GamepadButton b in PadButtons) into.Set(b, Raylib.IsGamepadButtonDown(gamepad, RaylibKeys.ToRaylib(b)));
            foreach (Engine.Input.GamepadAxis a in PadAxes)
            {
                float v = Raylib.GetGamepadAxisMovement(gamepad, RaylibKeys.ToRaylib(a));
                if (!RaylibKeys.IsTrigger(a))
                {
                    into.Set(a, v);
                    continue;
                }
                // Triggers rest at -1 and read 1 fully pulled; the engine wants 0..1.
                _triggerMoved[(int)a] |= v != 0f;
                into.Set(a, _triggerMoved[(int)a] ? (v + 1f) * 0.5f : 0f);
            }
        }

        into.ClearTouches();
        int touches = Raylib.GetTouchPointCount();
        bool mirror = touches == 1 && Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left)
            && Vector2.Distance(Raylib.GetTouchPosition(0), mouse) < MouseMirrorDistance;
        if (mirror) return;
        for (int i = 0; i < touches; i++) into.AddTouch(new TouchPoint(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
    }

    public void SetCursorCaptured(bool captured)
    {
        if (captured) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        _skipNextDelta = true;
    }
}
