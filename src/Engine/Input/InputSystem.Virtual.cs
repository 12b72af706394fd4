namespace Ironveil.Engine.Input;

// The virtual inputs: what on-screen controls (and anything else that is not a device) feed in.
public sealed partial class InputSystem
{
    private readonly int[] _virtualHeld;
    private readonly bool[] _virtualPulse;
    private readonly float[] _virtualAxes;
    private readonly float[] _virtualDeltas;

    /// <summary>
    /// Holds an action down until a matching <see cref="ReleaseVirtual"/>. Two sources may hold the same
    /// action. A press and release between two reads still counts as one frame down.
    /// </summary>
    public void PressVirtual(InputAction action)
    {
        _virtualHeld[(int)action]++;
        _virtualPulse[(int)action] = true;
    }

    public void ReleaseVirtual(InputAction action)
    {
        if (_virtualHeld[(int)action] > 0) _virtualHeld[(int)action]--;
    }

    /// <summary>A held value, such as an on-screen stick's deflection; it stays until set again.</summary>
    public void SetVirtualAxis(InputAxis axis, float value) => _virtualAxes[(int)axis] = float.IsFinite(value) ? value : 0f;

    /// <summary>A movement for this frame only, such as a look pad's drag; it adds to what devices report.</summary>
    public void AddVirtualAxisDelta(InputAxis axis, float delta)
    {
        if (float.IsFinite(delta)) _virtualDeltas[(int)axis] += delta;
    }

    private void ResetVirtualInputs()
    {
        Array.Clear(_virtualHeld);
        Array.Clear(_virtualPulse);
        Array.Clear(_virtualAxes);
        Array.Clear(_virtualDeltas);
        MouseButtonsClaimed = false;
        PointerWanted = false;
    }
}
