namespace Ironveil.Engine.UI;

// Walking the canvases: layout, per-frame widget steps, pointer targets and drawing share one walk.
public sealed partial class UiSystem
{
    /// <summary>A widget that can be hit, with its rectangle and clip in its canvas's units, in draw order.</summary>
    private readonly record struct HitEntry(UiWidget Widget, Rect Rect, Rect Clip, bool Clipped, Canvas Canvas)
    {
        public bool Contains(Vector2 canvasPoint) => Rect.Contains(canvasPoint) && (!Clipped || Clip.Contains(canvasPoint));
    }

    private readonly List<HitEntry> _targets = new();
    private bool _modalShown;

    /// <summary>Lays out every canvas for a window size and records the pointer targets in draw order.</summary>
    private void Collect(Vector2 windowSize, float realDeltaTime)
    {
        _targets.Clear();
        _modalShown = false;
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.Fit(windowSize);
            Visit(canvas.GameObject, canvas.CanvasRect, default, false, canvas, draw: false, realDeltaTime);
        }
    }

    private void Visit(GameObject go, Rect parentRect, Rect clip, bool clipped, Canvas canvas, bool draw, float realDeltaTime)
    {
        bool isRoot = go == canvas.GameObject;
        UiRect? uiRect = go.GetComponent<UiRect>();
        if (draw && uiRect is { HiddenInDrawing: true }) return;
        Rect rect = isRoot ? canvas.CanvasRect : uiRect?.Resolve(parentRect) ?? parentRect;

        List<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiWidget { IsActiveAndEnabled: true } widget) continue;
            widget.OnLayout(rect);
            if (draw)
            {
                if (widget is Panel { CoversScreen: true })
                {
                    Covered = true;
                    // Nothing drawn before an opaque cover shows, so none of it is painted; the letterbox stays.
                    if (_drawContext.TryDropAllBelow()) DrawLetterbox(_drawContext.List, canvas);
                }
                widget.Draw(_drawContext, rect);
                continue;
            }
            widget.OnUiFrame(realDeltaTime);
            if (canvas.IgnoresPointers) continue;
            if (widget.RaycastTarget) _targets.Add(new HitEntry(widget, rect, clip, clipped, canvas));
            if (widget is Panel { Modal: true }) _modalShown = true;
        }

        go.GetComponent<StackLayout>()?.Apply();

        bool clipsChildren = uiRect is { ClipChildren: true } && !isRoot;
        if (clipsChildren)
        {
            clip = clipped ? clip.Intersect(rect) : rect;
            clipped = true;
            if (draw) _drawContext.PushClip(rect);
        }
        foreach (Transform child in go.Transform)
        {
            GameObject c = child.GameObject;
            // A canvas inside a canvas is a root of its own, drawn in its own sort order.
            if (!c.ActiveSelf || c.GetComponent<Canvas>() is { Enabled: true }) continue;
            Visit(c, rect, clip, clipped, canvas, draw, realDeltaTime);
        }
        if (clipsChildren && draw) _drawContext.PopClip();
    }

    /// <summary>The topmost pointer target under a screen point, if any.</summary>
    private bool HitTest(Vector2 screen, out HitEntry hit)
    {
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            HitEntry e = _targets[i];
            if (!e.Widget.IsActiveAndEnabled || !e.Widget.RaycastTarget) continue;
            if (e.Contains(e.Canvas.ScreenToCanvas(screen)))
            {
                hit = e;
                return true;
            }
        }
        hit = default;
        return false;
    }

    /// <summary>The nearest widget from <paramref name="start"/> up through its parents that <paramref name="wants"/>.</summary>
    private static UiWidget? FindUp(UiWidget start, Canvas canvas, Func<UiWidget, bool> wants)
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiWidget { IsActiveAndEnabled: true } w && wants(w)) return w;
            if (t.GameObject == canvas.GameObject) break;
        }
        return null;
    }

    private static readonly Func<UiWidget, bool> WantsPress = static w => w.HandlesPress;
    private static readonly Func<UiWidget, bool> WantsDrag = static w => w.HandlesDrag;
}
