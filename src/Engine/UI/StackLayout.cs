namespace Ironveil.Engine.UI;

public enum StackDirection
{
    Horizontal,
    Vertical,
}

/// <summary>
/// Lines up the active children of its object, left to right or top to bottom, each keeping its own size,
/// centred across. With <see cref="FitContent"/> the object grows to hold them (a scroll view's content).
/// Hidden children take no room.
/// </summary>
public sealed class StackLayout : Component
{
    public StackDirection Direction { get; set; } = StackDirection.Horizontal;
    public float Spacing { get; set; } = 16f;
    public float Padding { get; set; } = 16f;
    public bool FitContent { get; set; } = true;

    /// <summary>Places the children now; the UI system does this before each pass.</summary>
    public void Apply()
    {
        bool horizontal = Direction == StackDirection.Horizontal;
        float at = Padding;
        int placed = 0;
        foreach (Transform child in Transform)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<UiRect>() is not { } rect) continue;
            if (placed++ > 0) at += Spacing;
            var anchor = horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 0);
            rect.AnchorMin = anchor;
            rect.AnchorMax = anchor;
            rect.Pivot = anchor;
            rect.AnchoredPosition = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            at += horizontal ? rect.SizeDelta.X : rect.SizeDelta.Y;
        }
        if (!FitContent || GetComponent<UiRect>() is not { } own) return;
        float length = at + Padding;
        own.SizeDelta = horizontal ? own.SizeDelta with { X = length } : own.SizeDelta with { Y = length };
    }
}
