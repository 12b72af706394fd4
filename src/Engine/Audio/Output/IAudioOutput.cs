namespace Ironveil.Engine.Audio;

/// <summary>Where the mix goes: a sound device, or nowhere.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Whether the mix reaches a device someone can hear.</summary>
    bool IsAudible { get; }

    /// <summary>
    /// Called once a frame with the real time since the last call: pull from <paramref name="mixer"/>
    /// what the device needs, or let that much time pass in it.
    /// </summary>
    void Update(AudioMixer mixer, double realDeltaSeconds);
}
