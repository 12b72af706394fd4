namespace Ironveil.Engine.Input;

/// <summary>
/// Reads the devices once per frame, before anything else, and answers questions about actions, axes, keys
/// and the pointer. On-screen controls feed the same actions and axes through the virtual inputs, so the
/// game never asks where an input came from. Install it before the UI system.
/// </summary>
public sealed partial class InputSystem : IFrameSystem
{
    private static readonly int ActionCount = Enum.GetValues<InputAction>().Length;
    private static readonly int AxisCount = Enum.GetValues<InputAxis>().Length;

    private readonly IInputBackend _backend;
    private readonly RawInput _now = new();
    private readonly RawInput _before = new();
    private readonly bool[] _byKeysAndPad = new bool[ActionCount];
    private readonly bool[] _byMouse = new bool[ActionCount];
    // Action states at the end of the last frame, and the copy this frame's edges compare against.
    private readonly bool[] _downAtFrameEnd = new bool[ActionCount];
    private readonly bool[] _downLastFrame = new bool[ActionCount];
    private readonly float[] _physicalAxes = new float[AxisCount];
    // Toggled actions: on after a press until the next press.
    private readonly bool[] _toggles = new bool[ActionCount];
    private readonly bool[] _latched = new bool[ActionCount];
    private readonly bool[] _pressedBefore = new bool[ActionCount];
    private bool _captureRequested;
    private bool _captureApplied;

    /// <summary>A system reading <paramref name="backend"/>, with the default desktop layout unless <paramref name="bindings"/> is given.</summary>
    public InputSystem(IInputBackend backend, InputBindings? bindings = null)
    {
        _backend = backend ?? throw new ArgumentNullException(nameof(backend));
        Bindings = bindings ?? InputBindings.CreateDefault();
        _virtualHeld = new int[ActionCount];
        _virtualPulse = new bool[ActionCount];
        _virtualPulseNext = new bool[ActionCount];
        _virtualAxes = new float[AxisCount];
        _virtualDeltas = new float[AxisCount];
        _virtualDeltasNext = new float[AxisCount];
    }

    /// <summary>Adds an input system to the runtime; call it before installing anything that reads input.</summary>
    public static InputSystem Install(Runtime runtime, IInputBackend backend, InputBindings? bindings = null)
    {
        if (runtime.GetSystem<InputSystem>() is not null) throw new InvalidOperationException("This runtime already has an input system.");
        var system = new InputSystem(backend, bindings);
        runtime.AddSystem(system);
        return system;
    }

    /// <summary>Where device state comes from.</summary>
    public IInputBackend Backend => _backend;
    /// <summary>The bindings table, read every frame; edit it to rebind.</summary>
    public InputBindings Bindings { get; }

    #region Actions and axes

    /// <summary>Whether the action is down this frame, from any device or on-screen control.</summary>
    public bool GetButton(InputAction action)
    {
        if (PointerWanted && IsGameplay(action)) return false;
        int a = (int)action;
        return _toggles[a] ? _latched[a] : IsPressed(a);
    }

    /// <summary>
    /// Makes an action a toggle (on after one press, off after the next) or a hold (on while held, the
    /// default). Everything that reads the action sees the same state; switching it back clears it.
    /// </summary>
    public void SetToggle(InputAction action, bool toggle)
    {
        int a = (int)action;
        if (_toggles[a] == toggle) return;
        _toggles[a] = toggle;
        _latched[a] = false;
        _pressedBefore[a] = IsPressed(a);
    }

    /// <summary>Whether the action reads as a toggle.</summary>
    public bool IsToggle(InputAction action) => _toggles[(int)action];

    private bool IsPressed(int a) => _byKeysAndPad[a] || (_byMouse[a] && !MouseButtonsClaimed) || _virtualHeld[a] > 0 || _virtualPulse[a];

    private void UpdateToggles()
    {
        for (int a = 0; a < ActionCount; a++)
        {
            if (!_toggles[a]) continue;
            bool pressed = IsPressed(a);
            // Presses while a panel has the pointer (paused) do not flip it.
            if (pressed && !_pressedBefore[a] && !(PointerWanted && IsGameplay((InputAction)a))) _latched[a] = !_latched[a];
            _pressedBefore[a] = pressed;
        }
    }

    /// <summary>Actions of play, as opposed to the ones that drive menus and dialogs.</summary>
    private static bool IsGameplay(InputAction action) => action is not (InputAction.Pause or InputAction.Submit or InputAction.Cancel);

    /// <summary>True in the frame the action went down.</summary>
    public bool GetButtonDown(InputAction action) => GetButton(action) && !_downLastFrame[(int)action];

    /// <summary>True in the frame the action was let go.</summary>
    public bool GetButtonUp(InputAction action) => !GetButton(action) && _downLastFrame[(int)action];

    /// <summary>The axis this frame: devices plus on-screen controls; Horizontal and Vertical are kept in -1..1.</summary>
    public float GetAxis(InputAxis axis)
    {
        if (PointerWanted) return 0f;
        int i = (int)axis;
        float value = _physicalAxes[i] + _virtualAxes[i] + _virtualDeltas[i];
        return axis is InputAxis.Horizontal or InputAxis.Vertical ? Math.Clamp(value, -1f, 1f) : value;
    }

    /// <summary>An axis by its script name; resolve names once at set-up with <see cref="ResolveAxis"/> in per-frame code.</summary>
    public float GetAxis(string name) => GetAxis(ResolveAxis(name));

    /// <summary>
    /// "Horizontal", "Vertical", "Mouse X", "Mouse Y" and "Mouse Scroll Wheel" (and the enum names) to an axis.
    /// </summary>
    public static InputAxis ResolveAxis(string name) => name switch
    {
        "Horizontal" => InputAxis.Horizontal,
        "Vertical" => InputAxis.Vertical,
        "Mouse X" or "LookX" => InputAxis.LookX,
        "Mouse Y" or "LookY" => InputAxis.LookY,
        "Mouse Scroll Wheel" or "Zoom" => InputAxis.Zoom,
        _ => throw new ArgumentException($"There is no input axis named '{name}'. Known axes: Horizontal, Vertical, Mouse X, Mouse Y, Mouse Scroll Wheel.", nameof(name)),
    };

    #endregion

    #region Devices

    /// <summary>Raw key and mouse-button state, for debug keys and the automation driver; game code asks for actions.</summary>
    public bool GetKey(Key key) => _now.IsDown(key);
    public bool GetKeyDown(Key key) => _now.IsDown(key) && !_before.IsDown(key);
    public bool GetKeyUp(Key key) => !_now.IsDown(key) && _before.IsDown(key);
    public bool GetMouseButton(MouseButton button) => _now.IsDown(button);
    public bool GetMouseButtonDown(MouseButton button) => _now.IsDown(button) && !_before.IsDown(button);
    public bool GetMouseButtonUp(MouseButton button) => !_now.IsDown(button) && _before.IsDown(button);
    /// <summary>Raw gamepad state (false and 0 without a pad), for menus and the rebinding page.</summary>
    public bool GetGamepadButton(GamepadButton button) => _now.GamepadConnected && _now.IsDown(button);
    public bool GetGamepadButtonDown(GamepadButton button) => GetGamepadButton(button) && !(_before.GamepadConnected && _before.IsDown(button));
    public float GetGamepadAxis(GamepadAxis axis) => _now.GamepadConnected ? _now.Axis(axis) : 0f;
    public float GetGamepadAxisBefore(GamepadAxis axis) => _before.GamepadConnected ? _before.Axis(axis) : 0f;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 MousePosition => _now.MousePosition;
    /// <summary>Pointer movement this frame in pixels.</summary>
    public Vector2 MouseDelta => _now.MouseDelta;
    /// <summary>Wheel notches this frame, positive when rolled away from the player.</summary>
    public float MouseWheel => _now.Wheel;
    /// <summary>Size of the window's drawing area in pixels.</summary>
    public Vector2 WindowSize => _now.WindowSize;
    public bool GamepadConnected => _now.GamepadConnected;
    /// <summary>Fingers on the screen this frame; read each with <see cref="GetTouch"/>.</summary>
    public int TouchCount => _now.TouchCount;
    public TouchPoint GetTouch(int index) => _now.Touch(index);

    /// <summary>
    /// Set by the UI while a press that began on a widget is held, so the mouse button that clicked a
    /// button does not also fire the weapon.
    /// </summary>
    public bool MouseButtonsClaimed { get; set; }

    #endregion

    #region Cursor

    /// <summary>The game's wish to capture the mouse (true during play). See <see cref="IsCursorCaptured"/>.</summary>
    public bool CursorCaptured
    {
        get => _captureRequested;
        set => _captureRequested = value;
    }

    /// <summary>
    /// Set by the UI while a modal panel (a full-screen ad, a pop-up) has the player's attention: it
    /// overrides the capture request, and the actions and axes of play read as idle until it closes.
    /// </summary>
    public bool PointerWanted { get; set; }

    /// <summary>Whether the cursor is captured right now: requested and no panel wants the pointer.</summary>
    public bool IsCursorCaptured => _captureApplied;

    private void ApplyCapture()
    {
        bool wanted = _captureRequested && !PointerWanted;
        if (wanted == _captureApplied) return;
        _captureApplied = wanted;
        _backend.SetCursorCaptured(wanted);
    }

    #endregion

    #region Frame

    void IFrameSystem.FrameStart(Runtime runtime)
    {
        ApplyCapture();
        BeginVirtualFrame();
        Array.Copy(_downAtFrameEnd, _downLastFrame, ActionCount);
        _before.CopyFrom(_now);
        _backend.Read(_now, runtime.Time.RealTime);
        if (!_now.IsDown(MouseButton.Left) && !_now.IsDown(MouseButton.Right) && !_now.IsDown(MouseButton.Middle)) MouseButtonsClaimed = false;
        ReadActions();
        ReadAxes(runtime.Time.UnscaledDeltaTime);
        UpdateToggles();
    }

    void IFrameSystem.FrameEnd(Runtime runtime)
    {
        for (int a = 0; a < ActionCount; a++) _downAtFrameEnd[a] = GetButton((InputAction)a);
        _betweenFrames = true;
        ApplyCapture();
    }

    void IFrameSystem.SceneUnloading(Runtime runtime, Scene scene)
    {
        ResetVirtualInputs();
        // A new level starts standing and not aiming.
        Array.Clear(_latched);
    }

    void IFrameSystem.Shutdown(Runtime runtime)
    {
        if (_captureApplied) _backend.SetCursorCaptured(false);
        _captureApplied = false;
    }

    private void ReadActions()
    {
        float deadZone = Bindings.GamepadDeadZone;
        for (int a = 0; a < ActionCount; a++)
        {
            bool keysOrPad = false, mouse = false;
            List<InputBinding> list = Bindings.ActionList(a);
            for (int i = 0; i < list.Count; i++)
            {
                InputBinding b = list[i];
                switch (b.Source)
                {
                    case BindingSource.Key: keysOrPad |= _now.IsDown((Key)b.Code); break;
                    case BindingSource.Mouse: mouse |= _now.IsDown((MouseButton)b.Code); break;
                    case BindingSource.GamepadButton: keysOrPad |= _now.GamepadConnected && _now.IsDown((GamepadButton)b.Code); break;
                    case BindingSource.GamepadAxis:
                        float v = _now.GamepadConnected ? ApplyDeadZone(_now.Axis((GamepadAxis)b.Code), deadZone) : 0f;
                        keysOrPad |= b.Threshold >= 0 ? v >= b.Threshold && v > 0 : v <= b.Threshold;
                        break;
                }
            }
            _byKeysAndPad[a] = keysOrPad;
            _byMouse[a] = mouse;
        }
    }

    private void ReadAxes(float realDelta)
    {
        float deadZone = Bindings.GamepadDeadZone;
        for (int axis = 0; axis < AxisCount; axis++)
        {
            float sum = 0f;
            List<AxisBinding> list = Bindings.AxisList(axis);
            for (int i = 0; i < list.Count; i++)
            {
                AxisBinding b = list[i];
                sum += b.Source switch
                {
                    AxisSource.Actions => (ByKeysPadOrMouse(b.Code2) ? 1f : 0f) - (ByKeysPadOrMouse(b.Code) ? 1f : 0f),
                    AxisSource.MouseX => _captureApplied ? _now.MouseDelta.X * b.Scale : 0f,
                    AxisSource.MouseY => _captureApplied ? _now.MouseDelta.Y * b.Scale : 0f,
                    AxisSource.Wheel => _now.Wheel * b.Scale,
                    _ => _now.GamepadConnected
                        ? ApplyDeadZone(_now.Axis((GamepadAxis)b.Code), deadZone) * b.Scale * (b.PerSecond ? realDelta : 1f)
                        : 0f,
                };
            }
            _physicalAxes[axis] = sum;
        }
    }

    private bool ByKeysPadOrMouse(int action) => _byKeysAndPad[action] || _byMouse[action];

    private static float ApplyDeadZone(float value, float deadZone)
    {
        float magnitude = MathF.Abs(value);
        if (magnitude <= deadZone) return 0f;
        return MathF.Sign(value) * (magnitude - deadZone) / (1f - deadZone);
    }

    #endregion
}
