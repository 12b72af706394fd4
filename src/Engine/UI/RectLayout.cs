namespace Ironveil.Engine.UI;

/// <summary>The nine anchor points of a parent rectangle.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>
/// Everything that places a <see cref="UiRect"/> in its parent, as one value, so scene code can write
/// <c>UiRect.Anchor(Anchor.Bottom, 0, -40, 300, 64)</c> and hand it to a factory.
/// </summary>
public readonly record struct RectLayout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>The point of the parent (0..1 each way, top-left is 0, 0) that an anchor names.</summary>
    public static Vector2 PointOf(Anchor anchor) => new((int)anchor % 3 * 0.5f, (int)anchor / 3 * 0.5f);
}
