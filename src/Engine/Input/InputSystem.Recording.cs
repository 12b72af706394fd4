using System.Buffers.Binary;

namespace Ironveil.Engine.Input;

/// <summary>Sees every frame's input right after the devices are read, before any action is worked out from it.</summary>
public interface IInputFrameHook
{
    void AfterRead(InputSystem input);
}

// A frame's input as a fixed block of bytes: the device levels and the virtual inputs that came in for
// it. Written while a level is recorded and read back in place of the devices when it is played again;
// the carry adds what the frame before left behind (edges, toggles, the cursor).
public sealed partial class InputSystem
{
    private const int TouchBytes = 12;

    /// <summary>Called every frame after the devices are read; a recorder writes the frame, a playback replaces it.</summary>
    public IInputFrameHook? FrameHook { get; set; }

    private static int Bits(int count) => (count + 7) / 8;

    /// <summary>Bytes of one frame's block for these bindings.</summary>
    public int FrameBytes =>
        Bits(RawInput.KeyCount) + Bits(RawInput.MouseButtonCount) + Bits(RawInput.GamepadButtonCount) + 2
        + 4 * (RawInput.GamepadAxisCount + 7) + RawInput.MaxTouches * TouchBytes
        + _actionCount + Bits(_actionCount) + 4 * 2 * AxisCount;

    /// <summary>Bytes of the carry block.</summary>
    public int CarryBytes => FrameBytes + 3 * Bits(_actionCount) + 1;

    /// <summary>Writes this frame's input into <paramref name="into"/> (<see cref="FrameBytes"/> long).</summary>
    public void WriteFrame(Span<byte> into)
    {
        var w = new BlockWriter(into[..FrameBytes]);
        RawInput r = _now;
        for (int i = 0; i < RawInput.KeyCount; i++) w.Bit(i, r.IsDown((Key)i));
        w.EndBits(RawInput.KeyCount);
        for (int i = 0; i < RawInput.MouseButtonCount; i++) w.Bit(i, r.IsDown((MouseButton)i));
        w.EndBits(RawInput.MouseButtonCount);
        for (int i = 0; i < RawInput.GamepadButtonCount; i++) w.Bit(i, r.IsDown((GamepadButton)i));
        w.EndBits(RawInput.GamepadButtonCount);
        w.Byte(r.GamepadConnected ? (byte)1 : (byte)0);
        w.Byte((byte)r.TouchCount);
        for (int i = 0; i < RawInput.GamepadAxisCount; i++) w.Float(r.Axis((GamepadAxis)i));
        w.Vector(r.MousePosition);
        w.Vector(r.MouseDelta);
        w.Float(r.Wheel);
        w.Vector(r.WindowSize);
        for (int i = 0; i < RawInput.MaxTouches; i++)
        {
            TouchPoint t = i < r.TouchCount ? r.Touch(i) : default;
            w.Int(t.Id);
            w.Vector(t.Position);
        }
        for (int a = 0; a < _actionCount; a++) w.Byte((byte)Math.Min(_virtualHeld[a], byte.MaxValue));
        for (int a = 0; a < _actionCount; a++) w.Bit(a, _virtualPulse[a]);
        w.EndBits(_actionCount);
        for (int i = 0; i < AxisCount; i++) w.Float(_virtualAxes[i]);
        for (int i = 0; i < AxisCount; i++) w.Float(_virtualDeltas[i]);
    }

    /// <summary>Takes this frame's input from <paramref name="from"/>, a block <see cref="WriteFrame"/> wrote, in place of what the devices said.</summary>
    public void ReadFrame(ReadOnlySpan<byte> from)
    {
        if (from.Length < FrameBytes) throw new ArgumentException($"An input frame is {FrameBytes} bytes, not {from.Length}.", nameof(from));
        var b = new BlockReader(from[..FrameBytes]);
        RawInput r = _now;
        for (int i = 0; i < RawInput.KeyCount; i++) r.Set((Key)i, b.Bit(i));
        b.EndBits(RawInput.KeyCount);
        for (int i = 0; i < RawInput.MouseButtonCount; i++) r.Set((MouseButton)i, b.Bit(i));
        b.EndBits(RawInput.MouseButtonCount);
        for (int i = 0; i < RawInput.GamepadButtonCount; i++) r.Set((GamepadButton)i, b.Bit(i));
        b.EndBits(RawInput.GamepadButtonCount);
        r.GamepadConnected = b.Byte() != 0;
        int touches = Math.Min((int)b.Byte(), RawInput.MaxTouches);
        for (int i = 0; i < RawInput.GamepadAxisCount; i++) r.Set((GamepadAxis)i, b.Float());
        r.MousePosition = b.Vector();
        r.MouseDelta = b.Vector();
        r.Wheel = b.Float();
        r.WindowSize = b.Vector();
        r.ClearTouches();
        for (int i = 0; i < RawInput.MaxTouches; i++)
        {
            var t = new TouchPoint(b.Int(), b.Vector());
            if (i < touches) r.AddTouch(t);
        }
        for (int a = 0; a < _actionCount; a++) _virtualHeld[a] = b.Byte();
        for (int a = 0; a < _actionCount; a++) _virtualPulse[a] = b.Bit(a);
        b.EndBits(_actionCount);
        for (int i = 0; i < AxisCount; i++) _virtualAxes[i] = b.Float();
        for (int i = 0; i < AxisCount; i++) _virtualDeltas[i] = b.Float();
    }

    /// <summary>Writes what the next frame starts from: the last device levels, the actions held, the toggles and the cursor.</summary>
    public void WriteCarry(Span<byte> into)
    {
        WriteFrame(into);
        var w = new BlockWriter(into[FrameBytes..CarryBytes]);
        for (int a = 0; a < _actionCount; a++) w.Bit(a, _downAtFrameEnd[a]);
        w.EndBits(_actionCount);
        for (int a = 0; a < _actionCount; a++) w.Bit(a, _latched[a]);
        w.EndBits(_actionCount);
        for (int a = 0; a < _actionCount; a++) w.Bit(a, _pressedBefore[a]);
        w.EndBits(_actionCount);
        w.Byte((byte)((_captureApplied ? 1 : 0) | (_captureRequested ? 2 : 0) | (MouseButtonsClaimed ? 4 : 0) | (PointerWanted ? 8 : 0)));
    }

    /// <summary>Starts from a carry block <see cref="WriteCarry"/> wrote, as if the frame that wrote it had just run here.</summary>
    public void ReadCarry(ReadOnlySpan<byte> from)
    {
        if (from.Length < CarryBytes) throw new ArgumentException($"An input carry is {CarryBytes} bytes, not {from.Length}.", nameof(from));
        ReadFrame(from);
        var b = new BlockReader(from[FrameBytes..CarryBytes]);
        for (int a = 0; a < _actionCount; a++) _downAtFrameEnd[a] = b.Bit(a);
        b.EndBits(_actionCount);
        for (int a = 0; a < _actionCount; a++) _latched[a] = b.Bit(a);
        b.EndBits(_actionCount);
        for (int a = 0; a < _actionCount; a++) _pressedBefore[a] = b.Bit(a);
        b.EndBits(_actionCount);
        byte flags = b.Byte();
        _captureRequested = (flags & 2) != 0;
        MouseButtonsClaimed = (flags & 4) != 0;
        PointerWanted = (flags & 8) != 0;
        bool captured = (flags & 1) != 0;
        if (captured != _captureApplied && !_devicesHeld) _backend.SetCursorCaptured(captured);
        _captureApplied = captured;
    }

    private ref struct BlockWriter(Span<byte> block)
    {
        private readonly Span<byte> _block = block;
        private int _at;

        public void Bit(int index, bool on)
        {
            ref byte cell = ref _block[_at + index / 8];
            if (index % 8 == 0) cell = 0;
            if (on) cell |= (byte)(1 << (index % 8));
        }

        public void EndBits(int count) => _at += Bits(count);
        public void Byte(byte value) => _block[_at++] = value;

        public void Int(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(_block[_at..], value);
            _at += 4;
        }

        public void Float(float value) => Int(BitConverter.SingleToInt32Bits(value));

        public void Vector(Vector2 v)
        {
            Float(v.X);
            Float(v.Y);
        }
    }

    private ref struct BlockReader(ReadOnlySpan<byte> block)
    {
        private readonly ReadOnlySpan<byte> _block = block;
        private int _at;

        public readonly bool Bit(int index) => (_block[_at + index / 8] & (1 << (index % 8))) != 0;
        public void EndBits(int count) => _at += Bits(count);
        public byte Byte() => _block[_at++];

        public int Int()
        {
            int value = BinaryPrimitives.ReadInt32LittleEndian(_block[_at..]);
            _at += 4;
            return value;
        }

        // A block read back is trusted for its size, not its numbers.
        public float Float() => BitConverter.Int32BitsToSingle(Int()) is var f && float.IsFinite(f) ? f : 0f;
        public Vector2 Vector() => new(Float(), Float());
    }
}
