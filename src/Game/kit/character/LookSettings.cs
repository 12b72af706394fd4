namespace Ironveil.Game.Kit.Character;

/// <summary>
/// The player's view settings. The settings page writes them; the look controller and the camera
/// read them every frame, so a change shows at once.
/// </summary>
public static class LookSettings
{
    /// <summary>Multiplies mouse and stick look; 1 turns 0.15 degree per pixel of mouse movement.</summary>
    public static float MouseSensitivity = 1f;
    /// <summary>Moving the mouse forward looks down.</summary>
    public static bool InvertY;
    /// <summary>Vertical field of view of the first-person camera in degrees, before any aiming zoom.</summary>
    public static float FieldOfView = 75f;

    public const float MinSensitivity = 0.1f, MaxSensitivity = 5f;
    /// <summary>Degrees per look unit at sensitivity 1.</summary>
    public const float BaseScale = 1.5f;
    public const float MinFieldOfView = 60f, MaxFieldOfView = 110f;
}
