using Ironveil.Engine;
using Ironveil.Engine.Audio;

namespace Ironveil.Game.Menus;

/// <summary>Volumes of a level scene and owner of its tap sound; the level's four music sources share one slider.</summary>
public sealed class GPSettingManager : VolumeSettings
{
    public AudioSource? tap_sound;
    public AudioSource? GP_music1;
    public AudioSource? GP_music2;
    public AudioSource? GP_music3;
    public AudioSource? GP_music4;

    /// <summary>The registered level settings; the first one created stays while it lives.</summary>
    public static readonly InstanceSlot<GPSettingManager> instance = new();

    /// <summary>Restarts the level scene's tap sound; does nothing when no settings are registered.</summary>
    public static void PlayTap() => instance.Value?.tap_sound?.Play();

    protected override void Awake() => instance.TryRegister(this);

    protected override void SetMusicVolume(float volume)
    {
        if (GP_music1 is not null) GP_music1.Volume = volume;
        if (GP_music2 is not null) GP_music2.Volume = volume;
        if (GP_music3 is not null) GP_music3.Volume = volume;
        if (GP_music4 is not null) GP_music4.Volume = volume;
    }

    protected override void SetSoundVolume(float volume)
    {
        if (tap_sound is not null) tap_sound.Volume = volume;
    }
}
