namespace Ironveil.Engine.UI;

/// <summary>
/// One step of a pointer (the mouse, a finger, or a scripted tap) as a widget sees it, in canvas units.
/// </summary>
public readonly record struct PointerEvent(
    int PointerId,
    Vector2 Position,
    Vector2 Delta,
    Vector2 PressPosition,
    bool Inside,
    bool IsTouch);
