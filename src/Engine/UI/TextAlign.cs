namespace Ironveil.Engine.UI;

/// <summary>Where text sits in its rectangle: top, middle or bottom, and left, centre or right.</summary>
public enum TextAlign
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
