namespace Ironveil.Engine.UI;

/// <summary>
/// Where a UI object sits inside its parent. The anchors pick a point or a stretch of the parent
/// (0..1, top-left 0, 0); the pivot is the point of this rectangle that sits at the anchored position;
/// the size delta is the size on top of what the anchors stretch. Units are canvas units.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Where the pivot sits relative to the anchors' reference point, in canvas units (y down).</summary>
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>The size, on top of the stretch between the anchors (the whole size when both anchors are the same).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Children are drawn and hit only inside this rectangle (a scroll view's viewport).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>
    /// Not drawn, with everything inside it, while it goes on working as ever (takes the pointer, keeps its
    /// state): a recorded run watched again hides the controls the player pressed without changing the play.
    /// </summary>
    public bool HiddenInDrawing { get; set; }

    /// <summary>This rectangle in canvas units, computed from the parents up to the canvas.</summary>
    public Rect WorldRect => Resolve(ParentRect(Transform));

    /// <summary>Places this rectangle in a parent rectangle.</summary>
    public Rect Resolve(Rect parent)
    {
        Vector2 parentMin = parent.Position, parentSize = parent.Size;
        Vector2 anchorMin = parentMin + AnchorMin * parentSize;
        Vector2 anchorMax = parentMin + AnchorMax * parentSize;
        Vector2 size = anchorMax - anchorMin + SizeDelta;
        Vector2 pivotAt = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        Vector2 min = pivotAt - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    public void Set(RectLayout layout)
    {
        AnchorMin = layout.AnchorMin;
        AnchorMax = layout.AnchorMax;
        Pivot = layout.Pivot;
        AnchoredPosition = layout.Position;
        SizeDelta = layout.Size;
    }

    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size) =>
        Set(new RectLayout(anchorMin, anchorMax, pivot, position, size));

    #region Layout values

    /// <summary>A fixed-size rectangle whose own <paramref name="anchor"/> point sits at that point of the parent, moved by (x, y).</summary>
    public static RectLayout Anchor(Anchor anchor, float x, float y, float width, float height)
    {
        Vector2 p = RectLayout.PointOf(anchor);
        return new RectLayout(p, p, p, new Vector2(x, y), new Vector2(width, height));
    }

    public static RectLayout Anchor(Anchor anchor, Vector2 position, Vector2 size) => Anchor(anchor, position.X, position.Y, size.X, size.Y);

    /// <summary>Fills the parent less the given margins.</summary>
    public static RectLayout Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f), new Vector2(-(left + right), -(top + bottom)));

    /// <summary>A full-width band of <paramref name="height"/> at the top of the parent, <paramref name="y"/> below its top edge.</summary>
    public static RectLayout TopBand(float height, float y = 0, float left = 0, float right = 0) =>
        new(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2((left - right) * 0.5f, y), new Vector2(-(left + right), height));

    /// <summary>A full-width band of <paramref name="height"/> at the bottom of the parent, <paramref name="y"/> above its bottom edge.</summary>
    public static RectLayout BottomBand(float height, float y = 0, float left = 0, float right = 0) =>
        new(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2((left - right) * 0.5f, -y), new Vector2(-(left + right), height));

    #endregion

    /// <summary>The rectangle children of <paramref name="t"/> are placed in: its UI rectangle, a canvas, or the parent's.</summary>
    internal static Rect ParentRect(Transform t)
    {
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Canvas>() is { } canvas) return canvas.CanvasRect;
            if (p.GameObject.GetComponent<UiRect>() is { } rect) return rect.WorldRect;
        }
        return new Rect(0, 0, Canvas.DefaultReferenceResolution.X, Canvas.DefaultReferenceResolution.Y);
    }
}
