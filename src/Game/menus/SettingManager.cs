using Ironveil.Engine;
using Ironveil.Engine.Audio;

namespace Ironveil.Game.Menus;

/// <summary>Volumes of the menu scene and owner of its tap and left-right sounds.</summary>
public sealed class SettingManager : VolumeSettings
{
    private static readonly InstanceSlot<SettingManager> Registered = new();

    public AudioSource? tap_sound;
    public AudioSource? MM_music;
    public AudioSource? LeftRight_sound;

    /// <summary>The registered settings; the first one created stays.</summary>
    public static SettingManager? instance => Registered.Value;

    /// <summary>Restarts the tap sound; does nothing when no settings are registered.</summary>
    public static void PlayTap() => instance?.tap_sound?.Play();

    /// <summary>Restarts the left-right sound of the shop arrows and the store panel.</summary>
    public static void PlayLeftRight() => instance?.LeftRight_sound?.Play();

    protected override void Awake() => Registered.TryRegister(this);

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
