namespace Ironveil.Engine.UI;

// What the automation driver does as a player would: click a named widget, slide a slider, tap a point.
public sealed partial class UiSystem
{
    /// <summary>Told of every click made through <see cref="TryClick"/> before it lands (a recording keeps them).</summary>
    public Action<GameObject>? Clicked { get; set; }

    /// <summary>
    /// Presses and releases the clickable widget (button, toggle, on-screen control) on
    /// <paramref name="target"/>, with the selection and hooks a player's press brings. Refuses a hidden,
    /// disabled or non-interactable target, or one with nothing to click, and says why in <paramref name="error"/>.
    /// </summary>
    public bool TryClick(GameObject target, out string? error)
    {
        UiWidget? widget = FindWidget(target, static w => w.HandlesPress);
        if (!CanUse(target, widget, "nothing to click (no button, toggle or control)", out error)) return false;
        Clicked?.Invoke(target);
        UiWidget w = widget!;
        var e = new PointerEvent(TapPointer, w.Rect.WorldRect.Center, Vector2.Zero, w.Rect.WorldRect.Center, true, false);
        if (w.Selectable) SelectedObject = target;
        w.IsPressed = true;
        try { w.OnPress(e); }
        catch (Exception ex) { Report(w, ex); }
        w.IsPressed = false;
        // The press may have hidden it (a control that closes its own panel); a player's release then lands elsewhere.
        if (!w.IsActiveAndEnabled) return true;
        try { w.OnRelease(e); }
        catch (Exception ex) { Report(w, ex); }
        return true;
    }

    /// <summary>
    /// Drags the slider on <paramref name="target"/> to <paramref name="value"/> as a player would: it
    /// becomes selected, its press hook runs, then its value changes. Refuses what <see cref="TryClick"/>
    /// refuses, and a value outside the slider's range.
    /// </summary>
    public bool TrySlide(GameObject target, float value, out string? error)
    {
        Slider? slider = target.GetComponent<Slider>();
        if (!CanUse(target, slider, "no slider", out error)) return false;
        float low = MathF.Min(slider!.MinValue, slider.MaxValue), high = MathF.Max(slider.MinValue, slider.MaxValue);
        if (!float.IsFinite(value) || value < low || value > high)
        {
            error = $"'{target.Name}': {value} is outside the slider's range {low} to {high}.";
            return false;
        }
        SelectedObject = target;
        slider.IsPressed = true;
        try { slider.SlideTo(value); }
        catch (Exception ex) { Report(slider, ex); }
        slider.IsPressed = false;
        return true;
    }

    /// <summary>
    /// While set, a tap goes here, at its point in window pixels, instead of to the canvases: an overlay
    /// that reads the devices itself takes it (a recorded run's controls), and what lies below never sees it.
    /// </summary>
    public Func<Vector2, bool>? TapTaker { get; set; }

    /// <summary>
    /// Presses and releases a pointer at a point of the 1280 x 720 reference canvas, on whatever is there,
    /// as a finger would. Returns whether it landed on a widget that takes the pointer.
    /// </summary>
    public bool Tap(Vector2 canvasPoint)
    {
        Vector2 reference = Canvas.DefaultReferenceResolution;
        if (!(canvasPoint.X >= 0 && canvasPoint.X <= reference.X && canvasPoint.Y >= 0 && canvasPoint.Y <= reference.Y))
            throw new ArgumentOutOfRangeException(nameof(canvasPoint), canvasPoint, $"A tap must land on the {reference.X} x {reference.Y} canvas.");
        Vector2 window = Input.WindowSize;
        Collect(window, 0f);
        float scale = MathF.Min(window.X / reference.X, window.Y / reference.Y);
        Vector2 screen = canvasPoint * scale + (window - reference * scale) * 0.5f;
        if (TapTaker is { } taker) return taker(screen);
        Pointer p = _pointers[TapPointer];
        Press(p, screen, isTouch: true);
        bool landed = p.OverUi;
        Release(p, screen);
        return landed;
    }

    private static UiWidget? FindWidget(GameObject target, Func<UiWidget, bool> wants)
    {
        List<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiWidget w && !w.IsDestroyed && wants(w)) return w;
        return null;
    }

    private bool CanUse(GameObject target, UiWidget? widget, string missing, out string? error)
    {
        error = null;
        if (target.IsDestroyed) error = $"'{target.Name}' has been destroyed.";
        else if (widget is null) error = $"'{target.Name}' has {missing}.";
        else if (!target.ActiveInHierarchy) error = $"'{target.Name}' is hidden: it or one of its parents is inactive.";
        else if (!widget.Enabled) error = $"'{target.Name}': its {widget.GetType().Name} is disabled.";
        else if (!widget.Interactable) error = $"'{target.Name}' is not interactable.";
        else if (target.GetComponentInParent<Canvas>() is not { IsActiveAndEnabled: true } canvas || !_canvases.Contains(canvas))
            error = $"'{target.Name}' is not on a shown canvas.";
        else if (!canvas.IgnoresPointers && WidgetOnTop(widget, canvas) is { } cover)
            error = $"'{target.Name}' is covered: '{cover.GameObject.Name}' is on top at its centre, so a player could not press it.";
        return error is null;
    }

    /// <summary>The widget a player's press at the centre of <paramref name="widget"/> would land on, when that is another one.</summary>
    private UiWidget? WidgetOnTop(UiWidget widget, Canvas canvas)
    {
        Collect(Input.WindowSize, 0f);
        Vector2 centre = canvas.CanvasToScreen(widget.Rect.WorldRect.Center);
        if (!HitTest(centre, out HitEntry hit)) return null;
        Transform top = hit.Widget.Transform;
        bool related = top.IsChildOf(widget.Transform) || widget.Transform.IsChildOf(top);
        return related ? null : hit.Widget;
    }
}
