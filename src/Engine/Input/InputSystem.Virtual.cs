namespace Ironveil.Engine.Input;

// The virtual inputs: what on-screen controls (and anything else that is not a device) feed in.
// Presses and deltas that arrive between two frames (a scripted click) belong to the next frame; those
// that arrive during a frame (the UI runs right after input) belong to that frame.
public sealed partial class InputSystem
{
    private int[] _virtualHeld = [];
    private bool[] _virtualPulse = [];
    private bool[] _virtualPulseNext = [];
    private readonly float[] _virtualAxes;
    private readonly float[] _virtualDeltas;
    private readonly float[] _virtualDeltasNext;
    private bool _betweenFrames = true;

    /// <summary>
    /// Holds an action down until a matching <see cref="ReleaseVirtual"/>. Two sources may hold the same
    /// action. A press and release between two reads still counts as one frame down.
    /// </summary>
    public void PressVirtual<TAction>(TAction action) where TAction : struct, Enum
    {
        int a = Bindings.Actions.Slot(action);
        _virtualHeld[a]++;
        (_betweenFrames ? _virtualPulseNext : _virtualPulse)[a] = true;
    }

    /// <summary>Lets go of one hold taken with <see cref="PressVirtual"/>.</summary>
    public void ReleaseVirtual<TAction>(TAction action) where TAction : struct, Enum
    {
        int a = Bindings.Actions.Slot(action);
        if (_virtualHeld[a] > 0) _virtualHeld[a]--;
    }

    /// <summary>A held value, such as an on-screen stick's deflection; it stays until set again.</summary>
    public void SetVirtualAxis(InputAxis axis, float value) => _virtualAxes[(int)axis] = float.IsFinite(value) ? value : 0f;

    /// <summary>A movement for this frame only, such as a look pad's drag; it adds to what devices report.</summary>
    public void AddVirtualAxisDelta(InputAxis axis, float delta)
    {
        if (float.IsFinite(delta)) (_betweenFrames ? _virtualDeltasNext : _virtualDeltas)[(int)axis] += delta;
    }

    private void BeginVirtualFrame()
    {
        Array.Copy(_virtualPulseNext, _virtualPulse, _virtualPulse.Length);
        Array.Clear(_virtualPulseNext);
        Array.Copy(_virtualDeltasNext, _virtualDeltas, _virtualDeltas.Length);
        Array.Clear(_virtualDeltasNext);
        _betweenFrames = false;
    }

    private void ResetVirtualInputs()
    {
        Array.Clear(_virtualHeld);
        Array.Clear(_virtualPulse);
        Array.Clear(_virtualPulseNext);
        Array.Clear(_virtualAxes);
        Array.Clear(_virtualDeltas);
        Array.Clear(_virtualDeltasNext);
        MouseButtonsClaimed = false;
        PointerWanted = false;
    }
}
