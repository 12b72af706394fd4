using Ironveil.Engine.Input;

namespace Ironveil.Game.Kit;

/// <summary>What the player means, independent of the key, button or on-screen control that says it.</summary>
public enum InputAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Sprint,
    Jump,
    Crouch,
    Prone,
    LeanLeft,
    LeanRight,
    Fire,
    Aim,
    Reload,
    Grenade,
    Melee,
    Use,
    HealthKit,
    Camera,
    Pause,
    Submit,
    Cancel,
}

/// <summary>The game's controls: its actions and their default bindings on keyboard, mouse and gamepad.</summary>
public static class Controls
{
    /// <summary>"Mouse X"/"Mouse Y" units per pixel of mouse movement.</summary>
    public const float MouseLookScale = 0.1f;
    /// <summary>"Mouse Scroll Wheel" units per wheel notch.</summary>
    public const float WheelScale = 0.1f;
    /// <summary>Look units per second with a gamepad stick fully over.</summary>
    public const float GamepadLookRate = 60f;

    /// <summary>
    /// The desktop layout: mouse look, WASD (or arrows), Shift sprint, Space jump, C crouch, Z prone, Q/E lean,
    /// left button fire, right button aim, R reload, G grenade, V melee, F use, H health kit, T camera,
    /// wheel zoom, Esc pause; a gamepad maps the same actions. Pause, Submit and Cancel drive the menus,
    /// so they keep working while a modal panel has the pointer.
    /// </summary>
    public static InputBindings CreateDefault()
    {
        var b = InputBindings.For<InputAction>();
        Bind(b, InputAction.MoveForward, InputBinding.Of(Key.W), InputBinding.Of(Key.Up));
        Bind(b, InputAction.MoveBack, InputBinding.Of(Key.S), InputBinding.Of(Key.Down));
        Bind(b, InputAction.MoveLeft, InputBinding.Of(Key.A), InputBinding.Of(Key.Left));
        Bind(b, InputAction.MoveRight, InputBinding.Of(Key.D), InputBinding.Of(Key.Right));
        Bind(b, InputAction.Sprint, InputBinding.Of(Key.Shift), InputBinding.Of(GamepadButton.LeftStick));
        Bind(b, InputAction.Jump, InputBinding.Of(Key.Space), InputBinding.Of(GamepadButton.South));
        Bind(b, InputAction.Crouch, InputBinding.Of(Key.C), InputBinding.Of(GamepadButton.East));
        Bind(b, InputAction.Prone, InputBinding.Of(Key.Z), InputBinding.Of(GamepadButton.DpadDown));
        Bind(b, InputAction.LeanLeft, InputBinding.Of(Key.Q), InputBinding.Of(GamepadButton.DpadLeft));
        Bind(b, InputAction.LeanRight, InputBinding.Of(Key.E), InputBinding.Of(GamepadButton.DpadRight));
        Bind(b, InputAction.Fire, InputBinding.Of(MouseButton.Left), InputBinding.Of(GamepadAxis.RightTrigger));
        Bind(b, InputAction.Aim, InputBinding.Of(MouseButton.Right), InputBinding.Of(GamepadAxis.LeftTrigger));
        Bind(b, InputAction.Reload, InputBinding.Of(Key.R), InputBinding.Of(GamepadButton.West));
        Bind(b, InputAction.Grenade, InputBinding.Of(Key.G), InputBinding.Of(GamepadButton.LeftBumper));
        Bind(b, InputAction.Melee, InputBinding.Of(Key.V), InputBinding.Of(GamepadButton.RightBumper));
        Bind(b, InputAction.Use, InputBinding.Of(Key.F), InputBinding.Of(GamepadButton.North));
        Bind(b, InputAction.HealthKit, InputBinding.Of(Key.H), InputBinding.Of(GamepadButton.DpadUp));
        Bind(b, InputAction.Camera, InputBinding.Of(Key.T), InputBinding.Of(GamepadButton.RightStick));
        Bind(b, InputAction.Pause, InputBinding.Of(Key.Escape), InputBinding.Of(GamepadButton.Start));
        Bind(b, InputAction.Submit, InputBinding.Of(Key.Enter), InputBinding.Of(GamepadButton.South));
        Bind(b, InputAction.Cancel, InputBinding.Of(Key.Escape), InputBinding.Of(GamepadButton.East));
        b.KeepLiveUnderPanels(InputAction.Pause);
        b.KeepLiveUnderPanels(InputAction.Submit);
        b.KeepLiveUnderPanels(InputAction.Cancel);

        b.Add(InputAxis.Horizontal, AxisBinding.Actions(InputAction.MoveLeft, InputAction.MoveRight));
        b.Add(InputAxis.Horizontal, AxisBinding.Pad(GamepadAxis.LeftX, 1f));
        b.Add(InputAxis.Vertical, AxisBinding.Actions(InputAction.MoveBack, InputAction.MoveForward));
        // Sticks report down as positive; forward is positive here.
        b.Add(InputAxis.Vertical, AxisBinding.Pad(GamepadAxis.LeftY, -1f));
        b.Add(InputAxis.LookX, AxisBinding.MouseX(MouseLookScale));
        b.Add(InputAxis.LookX, AxisBinding.Pad(GamepadAxis.RightX, GamepadLookRate, perSecond: true));
        b.Add(InputAxis.LookY, AxisBinding.MouseY(-MouseLookScale));
        b.Add(InputAxis.LookY, AxisBinding.Pad(GamepadAxis.RightY, -GamepadLookRate, perSecond: true));
        b.Add(InputAxis.Zoom, AxisBinding.Wheel(WheelScale));
        return b;
    }

    private static void Bind(InputBindings table, InputAction action, InputBinding keyOrMouse, InputBinding pad)
    {
        table.Add(action, keyOrMouse);
        table.Add(action, pad);
    }
}
