using Ironveil.Engine;
using Ironveil.Engine.Audio;

namespace Ironveil.Game.Menus;

/// <summary>Volumes of the menu scene and owner of its tap and left-right sounds.</summary>
public sealed class SettingManager : VolumeSettings
{
    public AudioSource? tap_sound;
    public AudioSource? MM_music;
    public AudioSource? LeftRight_sound;

    /// <summary>The registered menu settings, whose sounds every menu screen plays; the first one created stays while it lives.</summary>
    public static readonly InstanceSlot<SettingManager> instance = new();

    /// <summary>Restarts the tap sound; does nothing when no settings are registered.</summary>
    public static void PlayTap() => instance.Value?.tap_sound?.Play();

    /// <summary>Restarts the left-right sound of the shop arrows and the store panel.</summary>
    public static void PlayLeftRight() => instance.Value?.LeftRight_sound?.Play();

    protected override void Awake() => instance.TryRegister(this);

    protected override void SetMusicVolume(float volume)
    {
        if (MM_music is not null) MM_music.Volume = volume;
    }

    protected override void SetSoundVolume(float volume)
    {
        if (tap_sound is not null) tap_sound.Volume = volume;
        if (LeftRight_sound is not null) LeftRight_sound.Volume = volume;
    }
}
