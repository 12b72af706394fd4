namespace Ironveil.Engine.Diagnostics;

/// <summary>
/// The frame loop's hand on an <see cref="AllocationProbe"/>: after each piece of the frame it charges
/// what that piece allocated. Without a probe (every run but a diagnostic one) it does nothing.
/// </summary>
internal struct FrameMeter
{
    private readonly AllocationProbe? _probe;
    private long _mark;

    public FrameMeter(AllocationProbe? probe)
    {
        _probe = probe;
        _mark = probe is null ? 0 : AllocationProbe.Mark();
    }

    public void Charge(string phase) => _probe?.Charge(phase, null, ref _mark);

    public void Charge(string phase, IFrameSystem system) => _probe?.Charge(phase, system.GetType(), ref _mark);
}
