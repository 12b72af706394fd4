using System.Globalization;
namespace Ironveil.Engine.Input;

/// <summary>Which kind of control a button binding reads.</summary>
public enum BindingSource
{
    Key,
    Mouse,
    GamepadButton,
    /// <summary>A gamepad axis read as a button: down past <see cref="InputBinding.Threshold"/> (a negative threshold means the negative side).</summary>
    GamepadAxis,
}

/// <summary>One control that makes an action go down: a key, a mouse button, a gamepad button or a pulled trigger.</summary>
public readonly record struct InputBinding(BindingSource Source, int Code, float Threshold = 0.5f)
{
    public static InputBinding Of(Key key) => new(BindingSource.Key, (int)key);
    public static InputBinding Of(MouseButton button) => new(BindingSource.Mouse, (int)button);
    public static InputBinding Of(GamepadButton button) => new(BindingSource.GamepadButton, (int)button);
    public static InputBinding Of(GamepadAxis axis, float threshold = 0.5f) => new(BindingSource.GamepadAxis, (int)axis, threshold);

    public override string ToString() => Source switch
    {
        BindingSource.Key => $"Key {(Key)Code}",
        BindingSource.Mouse => $"Mouse {(MouseButton)Code}",
        BindingSource.GamepadButton => $"Gamepad {(GamepadButton)Code}",
        _ => $"Gamepad {(GamepadAxis)Code} past {Threshold}",
    };
}

/// <summary>What an axis binding reads.</summary>
public enum AxisSource
{
    /// <summary>-1 while the negative action is down, +1 while the positive one is, 0 for both or neither.</summary>
    Actions,
    MouseX,
    MouseY,
    Wheel,
    Gamepad,
}

/// <summary>
/// One contribution to an axis, multiplied by <see cref="Scale"/>. Mouse contributions count only while
/// the cursor is captured (a free cursor is pointing at the UI, not looking around). A
/// <see cref="PerSecond"/> gamepad value is a rate and is multiplied by the frame's real length.
/// </summary>
public readonly record struct AxisBinding(AxisSource Source, int Code, int Code2, float Scale, bool PerSecond)
{
    /// <summary>-1 while <paramref name="negative"/> is down, +1 while <paramref name="positive"/> is (two actions of the table it joins).</summary>
    public static AxisBinding Actions<TAction>(TAction negative, TAction positive) where TAction : struct, Enum =>
        new(AxisSource.Actions, Convert.ToInt32(negative, CultureInfo.InvariantCulture), Convert.ToInt32(positive, CultureInfo.InvariantCulture), 1f, false);
    public static AxisBinding MouseX(float scale) => new(AxisSource.MouseX, 0, 0, scale, false);
    public static AxisBinding MouseY(float scale) => new(AxisSource.MouseY, 0, 0, scale, false);
    public static AxisBinding Wheel(float scale) => new(AxisSource.Wheel, 0, 0, scale, false);
    public static AxisBinding Pad(GamepadAxis axis, float scale, bool perSecond = false) => new(AxisSource.Gamepad, (int)axis, 0, scale, perSecond);
}
