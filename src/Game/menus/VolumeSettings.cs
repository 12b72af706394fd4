using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Menus;

/// <summary>
/// The volume rules shared by the menu and level settings: the sliders drive the sources every frame
/// and are stored, and once the player has touched a slider every scene starts at the stored values.
/// </summary>
public abstract class VolumeSettings : Behaviour
{
    public Slider? Music_slider;
    public Slider? Sound_slider;

    private bool _startVolumesApplied;

    /// <summary>The running scene's tap, menu or level: the settings pages serve the menu and the pause panel alike.</summary>
    public static void PlaySceneTap()
    {
        SettingManager.PlayTap();
        GPSettingManager.PlayTap();
    }

    /// <summary>Bound to the press of the music slider.</summary>
    public void Onpress_music() => Runtime.Prefs.SetInt(PrefKeys.isfirsttime, 1);

    /// <summary>Bound to the press of the sound slider.</summary>
    public void Onpress_sound() => Runtime.Prefs.SetInt(PrefKeys.isfirsttime, 1);

    protected abstract void SetMusicVolume(float volume);

    protected abstract void SetSoundVolume(float volume);

    protected override void OnEnable()
    {
        if (_startVolumesApplied) return;
        _startVolumesApplied = true;
        switch (Runtime.Prefs.GetInt(PrefKeys.isfirsttime))
        {
            case 0:
                // The sliders keep the values the scene gave them.
                if (Music_slider is not null) SetMusicVolume(Music_slider.Value);
                if (Sound_slider is not null) SetSoundVolume(Sound_slider.Value);
                break;
            case 1:
                if (Music_slider is not null)
                {
                    Music_slider.Value = StoredOr(PrefKeys.MusicValue, Music_slider.Value);
                    SetMusicVolume(Music_slider.Value);
                }
                if (Sound_slider is not null)
                {
                    Sound_slider.Value = StoredOr(PrefKeys.Soundvalue, Sound_slider.Value);
                    SetSoundVolume(Sound_slider.Value);
                }
                break;
        }
    }

    // A hand-edited or damaged store may hold NaN or an infinity: that slider keeps the scene's value.
    private float StoredOr(string key, float sceneValue)
    {
        float stored = Runtime.Prefs.GetFloat(key);
        return float.IsFinite(stored) ? stored : sceneValue;
    }

    protected override void Update()
    {
        if (Music_slider is not null)
        {
            SetMusicVolume(Music_slider.Value);
            Runtime.Prefs.SetFloat(PrefKeys.MusicValue, Music_slider.Value);
        }
        if (Sound_slider is not null)
        {
            SetSoundVolume(Sound_slider.Value);
            Runtime.Prefs.SetFloat(PrefKeys.Soundvalue, Sound_slider.Value);
        }
    }
}
