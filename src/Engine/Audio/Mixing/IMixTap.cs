namespace Ironveil.Engine.Audio;

/// <summary>Hears every block the mixer renders, as it leaves the mixer (a recorder, a meter).</summary>
public interface IMixTap
{
    /// <summary>One block of interleaved stereo, in render order; do not keep the span.</summary>
    void Mixed(ReadOnlySpan<float> interleavedStereo);
}
