using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Data;
using Ironveil.Game.Kit;

namespace Ironveil.Game.Settings;

/// <summary>Colours the crosshair can take (green unless the player chooses another).</summary>
public enum CrosshairColour
{
    White,
    Green,
    Yellow,
    Cyan,
    Magenta,
}

/// <summary>
/// What the player sets on the settings pages, beside the audio volumes (which stay in the progress store):
/// gameplay, controls, video and accessibility. Ranges are enforced by <see cref="Normalise"/>, which every change
/// and every load goes through, so readers can trust the values.
/// </summary>
public sealed class GameSettings
{
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 5f;
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 110f;
    public const float DefaultFieldOfView = 75f;
    public const float MinTextScale = 0.8f;
    public const float MaxTextScale = 1.5f;
    public const float MinCrosshairSize = 0.5f;
    public const float MaxCrosshairSize = 2f;
    public const float MinPadDeadZone = 0.02f;
    public const float MaxPadDeadZone = 0.5f;
    public const float DefaultPadDeadZone = 0.15f;
    /// <summary>The sticks' response curves by name: the power the travel past the dead zone is raised to.</summary>
    public static readonly (string Name, float Power)[] PadResponses = [("linear", 1f), ("smooth", 2f), ("precise", 3f)];
    public const int DisplayRate = 0;
    public const int UnlimitedRate = -1;
    /// <summary>The frame-rate caps the video page offers, in its order.</summary>
    public static readonly int[] FrameRateCaps = [DisplayRate, 30, 60, 120, 144, UnlimitedRate];
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    // Gameplay
    public Difficulty Difficulty = Difficulty.Normal;
    /// <summary>A death is shown again from the killer's side before the failure panel.</summary>
    public bool KillerView = true;

    // Audio (the music and sound sliders' values stay in the progress store)
    /// <summary>Gain on the whole mix.</summary>
    public float MasterVolume = 1f;
    /// <summary>Gain on the spoken lines, cries and calls.</summary>
    public float VoiceVolume = 1f;
    /// <summary>Silence while the window is not the one in front.</summary>
    public bool MuteInBackground = true;

    // Controls
    public float MouseSensitivity = 1f;
    public bool InvertY;
    public float GamepadLookSensitivity = 1f;
    /// <summary>Stick travel from the centre that reads as nothing.</summary>
    public float PadDeadZone = DefaultPadDeadZone;
    /// <summary>Which of <see cref="PadResponses"/> the sticks follow past the dead zone.</summary>
    public int PadResponse;
    /// <summary>Aim stays on after a press until the next press, instead of while held.</summary>
    public bool AimToggle;
    /// <summary>Crouch stays on after a press until the next press, instead of while held.</summary>
    public bool CrouchToggle;
    /// <summary>The keyboard or mouse control of each play action.</summary>
    public readonly Dictionary<InputAction, InputBinding> Keys = new();
    /// <summary>The gamepad control of each play action.</summary>
    public readonly Dictionary<InputAction, InputBinding> Pad = new();

    // Video
    public bool Fullscreen;
    public bool VSync = true;
    public float FieldOfView = DefaultFieldOfView;
    public QualityPreset Quality = QualityPreset.High;
    /// <summary>The share of the window the 3D picture is drawn at (the HUD is always full size).</summary>
    public float RenderScale = RenderQuality.MaxRenderScale;
    public bool AntiAliasing = RenderQuality.AntiAliasingOf(QualityPreset.High);
    public float Brightness = 1f;
    /// <summary>The picture steps down by itself when frames run late, and back up when there is room.</summary>
    public bool AutoQuality = true;
    /// <summary>The frame-time overlay (F3 toggles it too).</summary>
    public bool ShowFrameTimes;
    /// <summary>Frames a second drawn at most: one of <see cref="FrameRateCaps"/>; <see cref="DisplayRate"/> follows the display's refresh.</summary>
    public int FrameRateCap = DisplayRate;
    /// <summary>The window as the player left it (not fullscreen): size, place on the desktop and display; no size means none kept yet.</summary>
    public int WindowWidth, WindowHeight, WindowX, WindowY, WindowDisplay;

    // Accessibility
    public float TextScale = 1f;
    public CrosshairColour Crosshair = CrosshairColour.Green;
    public float CrosshairSize = 1f;
    public bool CrosshairOutline = true;
    /// <summary>No view bob, roll or landing dip in play; no camera drift in the menu.</summary>
    public bool ReducedMotion;
    public bool Subtitles = true;
    /// <summary>Hit and target colours that stay apart for every kind of colour blindness.</summary>
    public bool ColourBlindSafe;

    /// <summary>Settings as a fresh install has them, with the default controls.</summary>
    public static GameSettings CreateDefault()
    {
        var settings = new GameSettings();
        ControlSlots.FillDefaults(settings);
        return settings;
    }

    /// <summary>
    /// These settings with how the window, the picture, the sound and the HUD look taken from <paramref name="viewer"/>:
    /// none of it changes play, so a recorded run is watched in the watcher's own window and volumes.
    /// </summary>
    public GameSettings WithLookOf(GameSettings viewer)
    {
        (MasterVolume, VoiceVolume, MuteInBackground) = (viewer.MasterVolume, viewer.VoiceVolume, viewer.MuteInBackground);
        (Fullscreen, VSync, Quality, RenderScale, AntiAliasing, Brightness, AutoQuality) =
            (viewer.Fullscreen, viewer.VSync, viewer.Quality, viewer.RenderScale, viewer.AntiAliasing, viewer.Brightness, viewer.AutoQuality);
        (ShowFrameTimes, FrameRateCap, WindowWidth, WindowHeight, WindowX, WindowY, WindowDisplay) =
            (viewer.ShowFrameTimes, viewer.FrameRateCap, viewer.WindowWidth, viewer.WindowHeight, viewer.WindowX, viewer.WindowY, viewer.WindowDisplay);
        (TextScale, Crosshair, CrosshairSize, CrosshairOutline, Subtitles, ColourBlindSafe) =
            (viewer.TextScale, viewer.Crosshair, viewer.CrosshairSize, viewer.CrosshairOutline, viewer.Subtitles, viewer.ColourBlindSafe);
        return this;
    }

    /// <summary>A quality preset with what it brings: its render scale and anti-aliasing.</summary>
    public void UsePreset(QualityPreset preset)
    {
        Quality = preset;
        RenderScale = RenderQuality.ScaleOf(preset);
        AntiAliasing = RenderQuality.AntiAliasingOf(preset);
    }

    /// <summary>
    /// Brings every value into its range; a value that is not a number takes its default. A binding left
    /// without a control (its default taken by another) is named in <paramref name="leftUnbound"/>.
    /// </summary>
    public void Normalise(List<string>? leftUnbound = null)
    {
        MouseSensitivity = Clamp(MouseSensitivity, MinSensitivity, MaxSensitivity, 1f);
        GamepadLookSensitivity = Clamp(GamepadLookSensitivity, MinSensitivity, MaxSensitivity, 1f);
        FieldOfView = Clamp(FieldOfView, MinFieldOfView, MaxFieldOfView, DefaultFieldOfView);
        TextScale = Clamp(TextScale, MinTextScale, MaxTextScale, 1f);
        CrosshairSize = Clamp(CrosshairSize, MinCrosshairSize, MaxCrosshairSize, 1f);
        if (!Enum.IsDefined(Quality)) Quality = QualityPreset.High;
        RenderScale = Clamp(RenderScale, RenderQuality.MinRenderScale, RenderQuality.MaxRenderScale, RenderQuality.ScaleOf(Quality));
        Brightness = Clamp(Brightness, RenderQuality.MinBrightness, RenderQuality.MaxBrightness, 1f);
        if (!Enum.IsDefined(Difficulty)) Difficulty = Difficulty.Normal;
        MasterVolume = Clamp(MasterVolume, 0f, 1f, 1f);
        PadDeadZone = Clamp(PadDeadZone, MinPadDeadZone, MaxPadDeadZone, DefaultPadDeadZone);
        if ((uint)PadResponse >= PadResponses.Length) PadResponse = 0;
        VoiceVolume = Clamp(VoiceVolume, 0f, 1f, 1f);
        if (Array.IndexOf(FrameRateCaps, FrameRateCap) < 0) FrameRateCap = DisplayRate;
        // A size no window can have is forgotten whole, place and display with it.
        if (WindowWidth is < MinWindowSide or > MaxWindowSide || WindowHeight is < MinWindowSide or > MaxWindowSide || WindowDisplay < 0)
            WindowWidth = WindowHeight = WindowX = WindowY = WindowDisplay = 0;
        if (!Enum.IsDefined(Crosshair)) Crosshair = CrosshairColour.Green;
        ControlSlots.FillMissing(this, leftUnbound);
    }

    private static float Clamp(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
