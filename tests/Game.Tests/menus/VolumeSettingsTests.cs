/*
 * Checks how the stored music and sound volumes reach the sliders and audio sources, in the menu
 * and in a level. The isfirsttime pref decides which side wins at the start: at 0 the scene's own
 * values hold and are written to the store, and at 1 the stored values are used. Moving a slider
 * stores its volume and sets that flag, which is how a setting carries from one scene to the next.
 * The menu tests use the fixture's scene, while the level tests register a small scene under the
 * campaign name, built by the helpers at the end of the class.
 */
using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Menu;
using Ironveil.Game.Menus;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Menus;

public class VolumeSettingsTests
{
    [Fact]
    public void Before_the_player_touches_a_slider_the_scene_values_hold_and_are_stored()
    {
        using var menu = new MenuSceneFixture();
        menu.Frames(1);

        Assert.Equal(MenuScene.EditorMusicVolume, menu.Settings.Music_slider!.Value);
        Assert.Equal(MenuScene.EditorMusicVolume, menu.Settings.MM_music!.Volume);
        Assert.Equal(MenuScene.EditorSoundVolume, menu.Settings.tap_sound!.Volume);
        Assert.Equal(MenuScene.EditorSoundVolume, menu.Settings.LeftRight_sound!.Volume);
        Assert.Equal(MenuScene.EditorMusicVolume, menu.Prefs.GetFloat(PrefKeys.MusicValue));
        Assert.Equal(MenuScene.EditorSoundVolume, menu.Prefs.GetFloat(PrefKeys.Soundvalue));
        // Storing the scene's values does not count as a choice by the player, so the flag stays
        // 0.
        Assert.Equal(0, menu.Prefs.GetInt(PrefKeys.isfirsttime));
    }

    [Fact]
    public void The_menu_music_starts_behind_the_loading_cover_once_made_and_loops()
    {
        using var menu = new MenuSceneFixture();
        AudioSource music = menu.Settings.MM_music!;
        menu.Frames(1);
        // The loop is synthesised on a worker; the menu goes on drawing meanwhile.
        Assert.True(SpinWait.SpinUntil(() => music.Clip!.IsReady, TimeSpan.FromSeconds(30)));

        // The wait above passes real time but runs no frames. This frame lets the menu notice the
        // finished clip and start it, and with two frames run in all the cover is still up.
        menu.Frames(1);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.True(menu.Active("loading_pnl"));
    }

    [Fact]
    public void Once_the_player_has_set_them_every_scene_starts_at_the_stored_volumes()
    {
        using var menu = new MenuSceneFixture(prefs =>
        {
            // The flag makes the two stored volumes count. They differ from each other, so music
            // and sound swapped by mistake would show, and no frame is run: the values must be in
            // place once the scene has loaded.
            prefs.SetInt(PrefKeys.isfirsttime, 1);
            prefs.SetFloat(PrefKeys.MusicValue, 0.25f);
            prefs.SetFloat(PrefKeys.Soundvalue, 0.5f);
        });

        Assert.Equal(0.25f, menu.Settings.Music_slider!.Value);
        Assert.Equal(0.25f, menu.Settings.MM_music!.Volume);
        Assert.Equal(0.5f, menu.Settings.Sound_slider!.Value);
        Assert.Equal(0.5f, menu.Settings.tap_sound!.Volume);
        Assert.Equal(0.5f, menu.Settings.LeftRight_sound!.Volume);
    }

    /// <summary>
    /// A row is stored music, stored sound, then the two values expected. Each volume is judged
    /// apart: NaN for music falls back to the scene value while a stored 0.5 for sound is kept. The
    /// largest finite floats are not replaced but clamped, to 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.5f, MenuScene.EditorMusicVolume, 0.5f)]
    [InlineData(0.25f, float.PositiveInfinity, 0.25f, MenuScene.EditorSoundVolume)]
    [InlineData(float.NegativeInfinity, float.NaN, MenuScene.EditorMusicVolume, MenuScene.EditorSoundVolume)]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity, MenuScene.EditorMusicVolume, MenuScene.EditorSoundVolume)]
    [InlineData(float.MaxValue, -float.MaxValue, 1f, 0f)] // finite but out of range: the slider's own clamp
    public void A_non_finite_stored_volume_starts_at_the_scene_value_and_the_other_is_kept(
        float storedMusic, float storedSound, float music, float sound)
    {
        using var menu = new MenuSceneFixture(prefs =>
        {
            // The 120 coins have no part in the volumes; the coin label is read at the end as a
            // sign that the start ran through.
            MenuSceneFixture.ReturningPlayer(prefs, coins: 120);
            prefs.SetInt(PrefKeys.isfirsttime, 1);
            prefs.SetFloat(PrefKeys.MusicValue, storedMusic);
            prefs.SetFloat(PrefKeys.Soundvalue, storedSound);
        });
        menu.Frames(1);

        Assert.Equal(music, menu.Settings.Music_slider!.Value);
        Assert.Equal(music, menu.Settings.MM_music!.Volume);
        Assert.Equal(sound, menu.Settings.Sound_slider!.Value);
        Assert.Equal(sound, menu.Settings.tap_sound!.Volume);
        Assert.Equal(sound, menu.Settings.LeftRight_sound!.Volume);
        // The store is mended on the first frame, and the rest of the start went on.
        Assert.Equal(music, menu.Prefs.GetFloat(PrefKeys.MusicValue));
        Assert.Equal(sound, menu.Prefs.GetFloat(PrefKeys.Soundvalue));
        Assert.Equal("120", menu.Find("MainMenu_pnl/Coins_text").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Sliding_a_volume_marks_the_volumes_as_set_and_leaves_the_grant_flag_alone()
    {
        // The two constants differ only in letter case and are easily mixed up: isfirsttime marks
        // the volumes as set, IsFirstTIme is the grant flag. The latter is preset to 1 so that a
        // reset would show.
        using var menu = new MenuSceneFixture(prefs => prefs.SetInt(PrefKeys.IsFirstTIme, 1));
        menu.Seconds(1.1);
        menu.Click("MainMenu_pnl/setting_fn");

        menu.Slide("Setting_pnl/Sound_slider", 0.4f);

        Assert.Equal(1, menu.Prefs.GetInt(PrefKeys.isfirsttime));
        Assert.Equal(1, menu.Prefs.GetInt(PrefKeys.IsFirstTIme));
        Assert.Equal(0.4f, menu.Prefs.GetFloat(PrefKeys.Soundvalue));
    }

    [Fact]
    public void Silencing_the_sound_mutes_both_ui_sounds_on_the_same_frame_and_leaves_the_music()
    {
        using var menu = new MenuSceneFixture();
        menu.Seconds(1.1);
        menu.Click("MainMenu_pnl/setting_fn");

        // No further frame is run after the slide, so both sources must already be silent when it
        // returns.
        menu.Slide("Setting_pnl/Sound_slider", 0f);

        Assert.Equal(0f, menu.Settings.tap_sound!.Volume);
        Assert.Equal(0f, menu.Settings.LeftRight_sound!.Volume);
        Assert.Equal(MenuScene.EditorMusicVolume, menu.Settings.MM_music!.Volume);
        Assert.Equal(0f, menu.Prefs.GetFloat(PrefKeys.Soundvalue));
    }

    [Fact]
    public void A_level_starts_at_the_music_volume_set_in_the_menu_on_all_four_sources()
    {
        using var menu = new MenuSceneFixture();
        menu.Seconds(1.1);
        menu.Click("MainMenu_pnl/setting_fn");
        // The level's music slider is built at 0.7, so finding 0.25 there shows that the stored
        // value won over the scene's.
        menu.Slide("Setting_pnl/Music_slider", 0.25f);

        GPSettingManager level = LoadLevelWithSettings(menu);

        Assert.Same(level, GPSettingManager.instance.Value);
        Assert.Equal(0.25f, level.Music_slider!.Value);
        foreach (AudioSource? music in new[] { level.GP_music1, level.GP_music2, level.GP_music3, level.GP_music4 })
            Assert.Equal(0.25f, music!.Volume);
        Assert.Equal(MenuScene.EditorSoundVolume, level.tap_sound!.Volume);
    }

    [Fact]
    public void A_sound_volume_set_in_a_level_shows_in_the_menu_after_returning()
    {
        using var menu = new MenuSceneFixture();
        GPSettingManager level = LoadLevelWithSettings(menu);
        // The frame after the move lets the level act on the new value before the menu scene
        // replaces it.
        level.Onpress_sound();
        level.Sound_slider!.Value = 0.1f;
        menu.Frames(1);

        menu.Runtime.LoadScene(SceneNames.Menu);
        menu.Frames(1);

        Assert.Equal(0.1f, menu.Settings.Sound_slider!.Value);
        Assert.Equal(0.1f, menu.Settings.tap_sound!.Volume);
    }

    /// <summary>
    /// Registers a builder under the campaign name, loads it and runs one frame so the settings can
    /// start. The builder hands its component back through the captured local; if it never ran,
    /// this throws here and not later on a null reference in a test.
    /// </summary>
    private static GPSettingManager LoadLevelWithSettings(MenuSceneFixture menu)
    {
        GPSettingManager? level = null;
        menu.Runtime.RegisterScene(SceneNames.Campaign, scene => level = BuildLevelSettings(scene));
        menu.Runtime.LoadScene(SceneNames.Campaign);
        menu.Frames(1);
        return level ?? throw new InvalidOperationException("The level scene was not built.");
    }

    /// <summary>
    /// Builds a level holding a settings component, five sources and two sliders. The slider values
    /// are set during the build, before the first frame, and so stand as the scene's own values
    /// against which stored ones are tested.
    /// </summary>
    private static GPSettingManager BuildLevelSettings(Scene scene)
    {
        GameObject go = scene.CreateObject("GPSettingManager");
        var settings = go.AddComponent<GPSettingManager>();
        settings.tap_sound = Source(scene, go);
        settings.GP_music1 = Source(scene, go);
        settings.GP_music2 = Source(scene, go);
        settings.GP_music3 = Source(scene, go);
        settings.GP_music4 = Source(scene, go);
        settings.Music_slider = scene.CreateObject("Music_slider", go.Transform).AddComponent<Slider>();
        settings.Music_slider.Value = 0.7f;
        settings.Sound_slider = scene.CreateObject("Sound_slider", go.Transform).AddComponent<Slider>();
        settings.Sound_slider.Value = MenuScene.EditorSoundVolume;
        return settings;
    }

    /// <summary>
    /// Each call makes a new child object, so the sources have separate volumes and a music source
    /// left out by the settings code is caught.
    /// </summary>
    private static AudioSource Source(Scene scene, GameObject parent) =>
        scene.CreateObject("Source", parent.Transform).AddComponent<AudioSource>();
}
