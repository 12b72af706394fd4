namespace Ironveil.Engine.Input;

/// <summary>
/// One frame of device state as a backend reads it: levels, not edges (the input system finds the edges).
/// The input system owns two of these and reuses them, so reading allocates nothing.
/// </summary>
public sealed class RawInput
{
    /// <summary>Touches beyond this many are ignored.</summary>
    public const int MaxTouches = 10;

    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    internal static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _mouseButtons = new bool[MouseButtonCount];
    private readonly bool[] _padButtons = new bool[GamepadButtonCount];
    private readonly float[] _padAxes = new float[GamepadAxisCount];
    private readonly TouchPoint[] _touches = new TouchPoint[MaxTouches];

    /// <summary>Size of the window's drawing area in pixels.</summary>
    public Vector2 WindowSize { get; set; } = new(1280, 720);
    /// <summary>Pointer position in window pixels (meaningless while the cursor is captured).</summary>
    public Vector2 MousePosition { get; set; }
    /// <summary>Pointer movement since the last read, in pixels.</summary>
    public Vector2 MouseDelta { get; set; }
    /// <summary>Wheel notches since the last read; positive when rolled away from the player.</summary>
    public float Wheel { get; set; }
    public bool GamepadConnected { get; set; }
    /// <summary>The connected pad's family, by the name its driver gives.</summary>
    public PadFamily GamepadFamily { get; set; }
    public int TouchCount { get; private set; }

    public bool IsDown(Key key) => _keys[(int)key];
    public bool IsDown(MouseButton button) => _mouseButtons[(int)button];
    public bool IsDown(GamepadButton button) => _padButtons[(int)button];
    public float Axis(GamepadAxis axis) => _padAxes[(int)axis];
    public TouchPoint Touch(int index) => index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Set(Key key, bool down)
    {
        if (key != Key.None) _keys[(int)key] = down;
    }

    public void Set(MouseButton button, bool down) => _mouseButtons[(int)button] = down;
    public void Set(GamepadButton button, bool down) => _padButtons[(int)button] = down;
    /// <summary>Sets an axis, clamped to -1..1; a value that is not a number reads as 0.</summary>
    public void Set(GamepadAxis axis, float value) => _padAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>Adds a touch for this frame; extra touches past <see cref="MaxTouches"/> are dropped.</summary>
    public void AddTouch(TouchPoint touch)
    {
        if (TouchCount < MaxTouches) _touches[TouchCount++] = touch;
    }

    public void ClearTouches() => TouchCount = 0;

    /// <summary>Copies every value from another frame (used to keep the previous frame).</summary>
    public void CopyFrom(RawInput other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._mouseButtons, _mouseButtons, _mouseButtons.Length);
        Array.Copy(other._padButtons, _padButtons, _padButtons.Length);
        Array.Copy(other._padAxes, _padAxes, _padAxes.Length);
        Array.Copy(other._touches, _touches, other.TouchCount);
        TouchCount = other.TouchCount;
        WindowSize = other.WindowSize;
        MousePosition = other.MousePosition;
        MouseDelta = other.MouseDelta;
        Wheel = other.Wheel;
        GamepadConnected = other.GamepadConnected;
        GamepadFamily = other.GamepadFamily;
    }
}
