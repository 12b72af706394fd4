namespace Ironveil.Engine.Input;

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
