/*
 * Gives the input tests a set of actions and a layout that binds them to devices. Tests that
 * expect exact axis values depend on the scales here, so changing one means changing those
 * expectations too. Buttons are bound first, and the move axes are then built from pairs of those
 * actions, so a rebound key moves its axis along with it.
 */
using Ironveil.Engine.Input;

namespace Ironveil.Engine.Tests;

/// <summary>A small set of actions the engine's input tests bind, as a game would declare its own.</summary>
internal enum TestAction
{
    /// <summary>
    /// The values must run from zero without gaps, since InputBindings.For refuses any other enum.
    /// </summary>
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Jump,
    Fire,
    Reload,
    Pause,
}

/// <summary>A desktop layout for <see cref="TestAction"/>: keys, mouse and gamepad, with the usual axes.</summary>
internal static class TestControls
{
    public static InputBindings Create()
    {
        var b = InputBindings.For<TestAction>();
        b.Add(TestAction.MoveForward, InputBinding.Of(Key.W));
        b.Add(TestAction.MoveForward, InputBinding.Of(Key.Up));
        b.Add(TestAction.MoveBack, InputBinding.Of(Key.S));
        b.Add(TestAction.MoveBack, InputBinding.Of(Key.Down));
        b.Add(TestAction.MoveLeft, InputBinding.Of(Key.A));
        b.Add(TestAction.MoveLeft, InputBinding.Of(Key.Left));
        b.Add(TestAction.MoveRight, InputBinding.Of(Key.D));
        b.Add(TestAction.MoveRight, InputBinding.Of(Key.Right));
        b.Add(TestAction.Jump, InputBinding.Of(Key.Space));
        b.Add(TestAction.Jump, InputBinding.Of(GamepadButton.South));
        b.Add(TestAction.Fire, InputBinding.Of(MouseButton.Left));
        // An analogue trigger bound as a button: the gamepad test pulls it to 0.9 and expects Fire
        // to be down.
        b.Add(TestAction.Fire, InputBinding.Of(GamepadAxis.RightTrigger));
        b.Add(TestAction.Reload, InputBinding.Of(Key.R));
        b.Add(TestAction.Pause, InputBinding.Of(Key.Escape));
        // Other actions go idle under a modal panel; this one must still answer so the panel can
        // be closed.
        b.KeepLiveUnderPanels(TestAction.Pause);

        // The negative side comes first: MoveLeft gives -1 and MoveRight +1.
        b.Add(InputAxis.Horizontal, AxisBinding.Actions(TestAction.MoveLeft, TestAction.MoveRight));
        b.Add(InputAxis.Horizontal, AxisBinding.Pad(GamepadAxis.LeftX, 1f));
        b.Add(InputAxis.Vertical, AxisBinding.Actions(TestAction.MoveBack, TestAction.MoveForward));
        // The sign is flipped, so a stick at -1 reads as +1, the same as MoveForward.
        b.Add(InputAxis.Vertical, AxisBinding.Pad(GamepadAxis.LeftY, -1f));
        b.Add(InputAxis.LookX, AxisBinding.MouseX(0.1f));
        b.Add(InputAxis.LookY, AxisBinding.MouseY(-0.1f));
        b.Add(InputAxis.Zoom, AxisBinding.Wheel(0.1f));
        return b;
    }
}
