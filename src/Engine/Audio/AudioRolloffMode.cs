namespace Ironveil.Engine.Audio;

/// <summary>How a 3D sound fades with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Inverse distance: full inside the minimum distance, then min/d; it stops falling at the maximum distance.</summary>
    Logarithmic,
    /// <summary>Full inside the minimum distance, falling in a straight line to silence at the maximum distance.</summary>
    Linear,
}
