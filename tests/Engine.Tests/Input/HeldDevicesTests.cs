using Ironveil.Engine.Input;

namespace Ironveil.Engine.Tests.Input;

/// <summary>
/// Devices held by something that supplies every frame itself (a recorded run watched in the running
/// game): frames do not read them, the holder does, and the cursor is the holder's until it lets go.
/// </summary>
public class HeldDevicesTests
{
    private sealed class Supplied : IInputFrameHook
    {
        public void AfterRead(InputSystem input) { }
    }

    [Fact]
    public void Held_devices_are_read_by_the_holder_alone_and_the_cursor_goes_back_as_the_game_wants_it()
    {
        var f = new InputFixture();
        f.Input.CursorCaptured = true;
        f.Step();
        Assert.True(f.Backend.CursorCaptured);

        f.Input.DevicesHeld = true;
        f.Input.FrameHook = new Supplied();
        Assert.False(f.Backend.CursorCaptured);
        f.Backend.KeyDown(Key.Space);
        f.Step();
        Assert.False(f.Input.GetKey(Key.Space));
        var held = new RawInput();
        f.Input.ReadDevices(held, f.Runtime.Time.RealTime);
        Assert.True(held.IsDown(Key.Space));
        f.Input.CaptureHeldCursor(true);
        Assert.True(f.Backend.CursorCaptured);
        f.Input.CursorCaptured = false;
        f.Step();
        Assert.True(f.Backend.CursorCaptured);

        f.Input.FrameHook = null;
        f.Input.DevicesHeld = false;
        Assert.False(f.Backend.CursorCaptured);
        f.Step();
        Assert.True(f.Input.GetKey(Key.Space));
    }
}
