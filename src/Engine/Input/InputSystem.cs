namespace Ironveil.Engine.Input;

/// <summary>
/// Reads the devices once per frame, before anything else, and answers questions about actions, axes, keys
/// and the pointer. On-screen controls feed the same actions and axes through the virtual inputs, so the
/// game never asks where an input came from. The actions are the game's own enum, bound with <see cref="Bind"/>.
/// </summary>
public sealed partial class InputSystem : IFrameSystem
{
    private static readonly int AxisCount = Enum.GetValues<InputAxis>().Length;

    private readonly IInputBackend _backend;
    private int _actionCount;
    private readonly RawInput _now = new();
    private readonly RawInput _before = new();
    private bool[] _byKeysAndPad = [];
    private bool[] _byMouse = [];
    // Action states at the end of the last frame, and the copy this frame's edges compare against.
    private bool[] _downAtFrameEnd = [];
    private bool[] _downLastFrame = [];
    private readonly float[] _physicalAxes = new float[AxisCount];
    // Toggled actions: on after a press until the next press.
    private bool[] _toggles = [];
    private bool[] _latched = [];
    private bool[] _pressedBefore = [];
    private bool _captureRequested;
    private bool _captureApplied;

    /// <summary>A system reading <paramref name="backend"/> through <paramref name="bindings"/>; each runtime makes its own.</summary>
    internal InputSystem(IInputBackend backend, InputBindings bindings)
    {
        _backend = backend ?? throw new ArgumentNullException(nameof(backend));
        _virtualAxes = new float[AxisCount];
        _virtualDeltas = new float[AxisCount];
        _virtualDeltasNext = new float[AxisCount];
        Bind(bindings);
    }

    /// <summary>
    /// Reads the game's actions through <paramref name="bindings"/> from now on (the game's controls,
    /// registered once at set-up). Every action starts up, untoggled.
    /// </summary>
    public void Bind(InputBindings bindings)
    {
        Bindings = bindings ?? throw new ArgumentNullException(nameof(bindings));
        int n = _actionCount = bindings.Actions.Count;
        _byKeysAndPad = new bool[n];
        _byMouse = new bool[n];
        _downAtFrameEnd = new bool[n];
        _downLastFrame = new bool[n];
        _toggles = new bool[n];
        _latched = new bool[n];
        _pressedBefore = new bool[n];
        _virtualHeld = new int[n];
        _virtualPulse = new bool[n];
        _virtualPulseNext = new bool[n];
    }

    /// <summary>Where device state comes from.</summary>
    public IInputBackend Backend => _backend;
    /// <summary>The game's bindings table, read every frame; edit it to rebind.</summary>
    public InputBindings Bindings { get; private set; } = null!;

    #region Actions and axes

    /// <summary>Whether the action is down this frame, from any device or on-screen control.</summary>
    public bool GetButton<TAction>(TAction action) where TAction : struct, Enum => IsDown(Bindings.Actions.Slot(action));

    /// <summary>
    /// Makes an action a toggle (on after one press, off after the next) or a hold (on while held, the
    /// default). Everything that reads the action sees the same state; switching it back clears it.
    /// </summary>
    public void SetToggle<TAction>(TAction action, bool toggle) where TAction : struct, Enum
    {
        int a = Bindings.Actions.Slot(action);
        if (_toggles[a] == toggle) return;
        _toggles[a] = toggle;
        _latched[a] = false;
        _pressedBefore[a] = IsPressed(a);
    }

    /// <summary>Whether the action reads as a toggle.</summary>
    public bool IsToggle<TAction>(TAction action) where TAction : struct, Enum => _toggles[Bindings.Actions.Slot(action)];

    private bool IsPressed(int a) => _byKeysAndPad[a] || (_byMouse[a] && !MouseButtonsClaimed) || _virtualHeld[a] > 0 || _virtualPulse[a];

    /// <summary>Under a modal panel only the menus' own actions still work.</summary>
    private bool Idle(int a) => PointerWanted && !Bindings.IsLiveUnderPanels(a);

    private void UpdateToggles()
    {
        for (int a = 0; a < _actionCount; a++)
        {
            if (!_toggles[a]) continue;
            bool pressed = IsPressed(a);
            // Presses while a panel has the pointer (paused) do not flip it.
            if (pressed && !_pressedBefore[a] && !Idle(a)) _latched[a] = !_latched[a];
            _pressedBefore[a] = pressed;
        }
    }

    /// <summary>True in the frame the action went down.</summary>
    public bool GetButtonDown<TAction>(TAction action) where TAction : struct, Enum
    {
        int a = Bindings.Actions.Slot(action);
        return IsDown(a) && !_downLastFrame[a];
    }

    /// <summary>True in the frame the action was let go.</summary>
    public bool GetButtonUp<TAction>(TAction action) where TAction : struct, Enum
    {
        int a = Bindings.Actions.Slot(action);
        return !IsDown(a) && _downLastFrame[a];
    }

    private bool IsDown(int a)
    {
        if (Idle(a)) return false;
        return _toggles[a] ? _latched[a] : IsPressed(a);
    }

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
    /// <summary>Whose names the connected pad's buttons carry.</summary>
    public PadFamily GamepadFamily => _now.GamepadFamily;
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
        if (!_devicesHeld) _backend.SetCursorCaptured(wanted);
    }

    #endregion

    #region Devices held

    private bool _devicesHeld;
    private bool _heldCursorCaptured;

    /// <summary>
    /// While set, frames do not read the devices and the cursor is not the game's to capture: something
    /// else supplies every frame (a recorded run watched in the running game) and reads the devices itself
    /// with <see cref="ReadDevices"/>. Letting go hands the cursor back as the game wants it.
    /// </summary>
    public bool DevicesHeld
    {
        get => _devicesHeld;
        set
        {
            if (_devicesHeld == value) return;
            // The real cursor is as the game left it (taking hold) or as the holder left it (letting go).
            bool before = value ? _captureApplied : _heldCursorCaptured, after = value ? false : _captureApplied;
            _devicesHeld = value;
            _heldCursorCaptured = false;
            if (before != after) _backend.SetCursorCaptured(after);
        }
    }

    /// <summary>With <see cref="DevicesHeld"/>: the devices as they are now, into <paramref name="into"/> (which holds the last reading).</summary>
    public void ReadDevices(RawInput into, double realTime) => _backend.Read(into, realTime);

    /// <summary>With <see cref="DevicesHeld"/>: captures or releases the real cursor for whoever holds the devices.</summary>
    public void CaptureHeldCursor(bool captured)
    {
        if (!_devicesHeld || captured == _heldCursorCaptured) return;
        _heldCursorCaptured = captured;
        _backend.SetCursorCaptured(captured);
    }

    #endregion

    #region Frame

    void IFrameSystem.FrameStart(Runtime runtime)
    {
        ApplyCapture();
        BeginVirtualFrame();
        Array.Copy(_downAtFrameEnd, _downLastFrame, _actionCount);
        _before.CopyFrom(_now);
        if (!_devicesHeld) _backend.Read(_now, runtime.Time.RealTime);
        FrameHook?.AfterRead(this);
        if (!_now.IsDown(MouseButton.Left) && !_now.IsDown(MouseButton.Right) && !_now.IsDown(MouseButton.Middle)) MouseButtonsClaimed = false;
        ReadActions();
        ReadAxes(runtime.Time.UnscaledDeltaTime);
        UpdateToggles();
    }

    void IFrameSystem.FrameEnd(Runtime runtime)
    {
        for (int a = 0; a < _actionCount; a++) _downAtFrameEnd[a] = IsDown(a);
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
        if (_captureApplied || _heldCursorCaptured) _backend.SetCursorCaptured(false);
        _captureApplied = _heldCursorCaptured = false;
    }

    private void ReadActions()
    {
        float deadZone = Bindings.GamepadDeadZone;
        for (int a = 0; a < _actionCount; a++)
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
                        ? ApplyDeadZone(_now.Axis((GamepadAxis)b.Code), deadZone, Bindings.GamepadResponse) * b.Scale * (b.PerSecond ? realDelta : 1f)
                        : 0f,
                };
            }
            _physicalAxes[axis] = sum;
        }
    }

    private bool ByKeysPadOrMouse(int action) => _byKeysAndPad[action] || _byMouse[action];

    private static float ApplyDeadZone(float value, float deadZone, float response = 1f)
    {
        float magnitude = MathF.Abs(value);
        if (magnitude <= deadZone) return 0f;
        float past = MathF.Min(1f, (magnitude - deadZone) / (1f - deadZone));
        return MathF.Sign(value) * (response == 1f ? past : MathF.Pow(past, response));
    }

    #endregion
}
