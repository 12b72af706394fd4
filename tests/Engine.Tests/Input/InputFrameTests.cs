/*
 * Records a short run of input frame by frame, plays the blocks into a second runtime that gets no
 * device input, and compares what game code would read in each. A frame hook does both jobs: in
 * the source it writes each frame after the devices are read, in the replay it reads the stored
 * block over whatever was there. The carry block is taken before the first frame and loaded before
 * the first replayed one, so both runs start from the same state.
 */
using Ironveil.Engine.Input;

namespace Ironveil.Engine.Tests.Input;

/// <summary>A frame's input written as a block and read back in another runtime gives the same actions, axes, keys and pointer.</summary>
public sealed class InputFrameTests
{
    private enum Act { Fire, Jump, Aim }

    private static InputBindings Bindings()
    {
        var b = InputBindings.For<Act>();
        b.Add(Act.Fire, InputBinding.Of(MouseButton.Left));
        b.Add(Act.Jump, InputBinding.Of(Key.Space));
        b.Add(Act.Aim, InputBinding.Of(Key.R));
        return b;
    }

    private static (Runtime Runtime, ScriptedInputBackend Devices) Make()
    {
        var devices = new ScriptedInputBackend();
        Runtime runtime = TestRuntime.Create(input: devices);
        runtime.Input.Bind(Bindings());
        return (runtime, devices);
    }

    private sealed class Tap(Action<InputSystem> seen) : IInputFrameHook
    {
        public void AfterRead(InputSystem input) => seen(input);
    }

    [Fact]
    public void A_played_block_stands_in_for_the_devices_and_the_virtual_inputs()
    {
        (Runtime source, ScriptedInputBackend devices) = Make();
        // Toggle mode alone does not hold the action: Aim reads False in the first frame and True
        // only once R has been tapped.
        source.Input.SetToggle(Act.Aim, true);
        var frames = new List<byte[]>();
        source.Input.FrameHook = new Tap(input =>
        {
            // A new array for each frame, because the list keeps them all and a shared buffer
            // would leave only the last frame.
            var block = new byte[input.FrameBytes];
            input.WriteFrame(block);
            frames.Add(block);
        });
        var carry = new byte[source.Input.CarryBytes];
        source.Input.WriteCarry(carry);
        var seen = new List<string>();
        void Step(Runtime r)
        {
            r.Step();
            InputSystem i = r.Input;
            seen.Add($"{i.GetButton(Act.Fire)} {i.GetButtonDown(Act.Jump)} {i.GetButton(Act.Aim)} {i.GetAxis(InputAxis.Horizontal)} {i.GetAxis(InputAxis.LookX)} {i.GetKey(Key.W)} {i.MousePosition} {i.TouchCount} {i.GamepadConnected}");
        }

        devices.KeyDown(Key.Space);
        devices.SetMouseButton(MouseButton.Left, true);
        devices.SetPointer(new Vector2(300, 200));
        Step(source);
        devices.KeyUp(Key.Space);
        devices.TapKey(Key.R);
        // No axis is bound in this layout, so the 0.5 and the 3 expected in the second frame come
        // from these two calls.
        source.Input.SetVirtualAxis(InputAxis.Horizontal, 0.5f);
        source.Input.AddVirtualAxisDelta(InputAxis.LookX, 3f);
        devices.TouchDown(4, new Vector2(10, 20));
        devices.SetGamepadConnected(true);
        Step(source);
        devices.KeyDown(Key.W);
        Step(source);
        Step(source);

        (Runtime again, _) = Make();
        again.Input.SetToggle(Act.Aim, true);
        again.Input.ReadCarry(carry);
        int next = 0;
        // One block per frame; the replay takes exactly frames.Count steps, so the index stays in
        // range.
        again.Input.FrameHook = new Tap(input => input.ReadFrame(frames[next++]));
        // Copied before the clear, since Step appends to the same list in both runs.
        var played = seen.ToList();
        seen.Clear();
        for (int i = 0; i < frames.Count; i++) Step(again);

        Assert.Equal(played, seen);
        // Two runs that both read nothing would also be equal, so fixed values are checked as
        // well. In order they are Fire held, Jump pressed, Aim held, Horizontal, LookX, W,
        // pointer, touches and gamepad.
        Assert.Contains("True True False 0 0 False <300, 200> 0 False", played[0]);
        Assert.StartsWith("True False True 0.5 3", played[1]);
    }

    [Fact]
    public void A_block_of_the_wrong_size_is_refused()
    {
        (Runtime runtime, _) = Make();
        Assert.Throws<ArgumentException>(() => runtime.Input.ReadFrame(new byte[runtime.Input.FrameBytes - 1]));
        Assert.Throws<ArgumentException>(() => runtime.Input.ReadCarry(new byte[runtime.Input.CarryBytes - 1]));
    }
}
