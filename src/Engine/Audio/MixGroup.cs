namespace Ironveil.Engine.Audio;

/// <summary>The groups a source is mixed in, each with a gain of its own on the mixer (<see cref="Mixing.AudioMixer.GroupVolume"/>).</summary>
public enum MixGroup
{
    /// <summary>Everything not named below: shots, steps, impacts, the interface.</summary>
    Effects,
    Music,
    /// <summary>Spoken lines, cries and calls.</summary>
    Voice,
}
