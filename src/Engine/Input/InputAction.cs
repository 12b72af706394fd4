namespace Ironveil.Engine.Input;

/// <summary>What the player means, independent of the key, button or on-screen control that says it.</summary>
public enum InputAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Sprint,
    Jump,
    Crouch,
    Prone,
    LeanLeft,
    LeanRight,
    Fire,
    Aim,
    Reload,
    Grenade,
    Melee,
    Use,
    HealthKit,
    Camera,
    Pause,
    Submit,
    Cancel,
}

/// <summary>
/// Analogue inputs. Horizontal and Vertical are the move stick in -1..1 (right and forward positive);
/// LookX and LookY are look deltas for this frame (right and up positive); Zoom is the scroll wheel
/// for this frame (positive when rolled away from the player).
/// </summary>
public enum InputAxis
{
    Horizontal,
    Vertical,
    LookX,
    LookY,
    Zoom,
}
