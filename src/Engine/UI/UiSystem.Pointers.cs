/*
 * Turns the state of the mouse and touches into press, move, drag, release, hover and wheel calls
 * on widgets. ReadPointers drives it: Press hit-tests against the targets that Collect recorded
 * and stores the widgets it finds in a Pointer slot, and Move, Release and Cancel then work from
 * that slot without searching again. A press therefore belongs to the widget it began on wherever
 * the pointer goes, until a drag takes it over or Forget drops it. Widget callbacks run inside try
 * blocks, so one that throws is reported and the remaining pointers are still read.
 */
using Ironveil.Engine.Input;

namespace Ironveil.Engine.UI;

// Pointers: the mouse, each finger and scripted taps, all through the same press, move and release.
public sealed partial class UiSystem
{
    private const int MousePointer = 0;
    private const int TapPointer = 1;
    /// <summary>
    /// Touch slots start here, so the touch loops skip the mouse and tap slots.
    /// </summary>
    private const int FirstTouchPointer = 2;
    private const int PointerCount = FirstTouchPointer + RawInput.MaxTouches;

    private sealed class Pointer(int id)
    {
        public readonly int Id = id;
        public bool Down;
        public int TouchId;
        public bool IsTouch;
        /// <summary>
        /// Set by Press and kept until the slot is cleared, so a press that began on a widget still
        /// counts as over the UI after it slides off.
        /// </summary>
        public bool OverUi;
        public bool SeenThisFrame;
        public Canvas? Canvas;
        /// <summary>
        /// Last and PressAt are in the units of Canvas, not in screen pixels.
        /// </summary>
        public Vector2 Last;
        public Vector2 PressAt;
        public UiWidget? Target;
        public Rect TargetRect;
        public Rect TargetClip;
        public bool TargetClipped;
        public UiWidget? DragCandidate;
        public UiWidget? Dragging;

        /// <summary>
        /// Last, PressAt, TouchId and IsTouch keep their values, because Release and Cancel build
        /// their final events after clearing.
        /// </summary>
        public void Clear()
        {
            Down = OverUi = false;
            Canvas = null;
            Target = DragCandidate = Dragging = null;
        }
    }

    private readonly Pointer[] _pointers;
    private UiWidget? _hovered;
    private bool _mouseOverTarget;

    private void ReadPointers()
    {
        ReadMouse();
        ReadTouches();
        bool over = false;
        for (int i = 0; i < _pointers.Length; i++) over |= _pointers[i].Down && _pointers[i].OverUi;
        PointerOverUi = over || _mouseOverTarget;
    }

    private void ReadMouse()
    {
        Pointer mouse = _pointers[MousePointer];
        if (Input.IsCursorCaptured)
        {
            // A captured cursor looks around; it does not point at the UI.
            if (mouse.Down) Cancel(mouse);
            SetHover(null);
            _mouseOverTarget = false;
            return;
        }
        Vector2 at = Input.MousePosition;
        bool down = Input.GetMouseButton(MouseButton.Left);
        if (down && !mouse.Down)
        {
            Press(mouse, at, isTouch: false);
            // Only a press that landed on a widget claims the buttons; a press on empty space
            // leaves them unclaimed.
            if (mouse.OverUi) Input.MouseButtonsClaimed = true;
        }
        else if (mouse.Down)
        {
            // Moving first delivers the last stretch of motion, so a press can still turn into a
            // drag in the frame the button comes up.
            Move(mouse, at);
            if (!down) Release(mouse, at);
        }
        _mouseOverTarget = HitTest(at, out HitEntry hit);
        SetHover(_mouseOverTarget ? FindUp(hit.Widget, hit.Canvas, WantsPress) : null);
        if (_mouseOverTarget && Input.MouseWheel != 0f) Scroll(hit, Input.MouseWheel);
    }

    private void ReadTouches()
    {
        for (int i = FirstTouchPointer; i < _pointers.Length; i++) _pointers[i].SeenThisFrame = false;
        for (int t = 0; t < Input.TouchCount; t++)
        {
            TouchPoint touch = Input.GetTouch(t);
            Pointer? p = FindTouch(touch.Id);
            if (p is not null)
            {
                p.SeenThisFrame = true;
                Move(p, touch.Position);
                continue;
            }
            p = FreeTouchSlot();
            // With every slot taken the touch is skipped, then tried again next frame while it
            // lasts. Slots of lifted fingers are freed only after this loop.
            if (p is null) continue;
            p.TouchId = touch.Id;
            p.SeenThisFrame = true;
            Press(p, touch.Position, isTouch: true);
        }
        for (int i = FirstTouchPointer; i < _pointers.Length; i++)
        {
            Pointer p = _pointers[i];
            // A finger missing from this frame's touches has lifted. Its last point is in canvas
            // units and Release expects screen units, hence the conversion; without a canvas there
            // is no widget to tell, so the point does not matter.
            if (p.Down && !p.SeenThisFrame) Release(p, p.Canvas is null ? Vector2.Zero : p.Canvas.CanvasToScreen(p.Last));
        }
    }

    private Pointer? FindTouch(int id)
    {
        // Down must be checked too, as a freed slot still holds its old TouchId.
        for (int i = FirstTouchPointer; i < _pointers.Length; i++)
            if (_pointers[i].Down && _pointers[i].TouchId == id) return _pointers[i];
        return null;
    }

    private Pointer? FreeTouchSlot()
    {
        for (int i = FirstTouchPointer; i < _pointers.Length; i++)
            if (!_pointers[i].Down) return _pointers[i];
        return null;
    }

    #region Press, move, release

    private void Press(Pointer p, Vector2 screen, bool isTouch)
    {
        p.Clear();
        p.Down = true;
        p.IsTouch = isTouch;
        // On a miss the slot stays down with no canvas, so Move ignores it and sliding onto a
        // widget later does not press it.
        if (!HitTest(screen, out HitEntry hit))
        {
            SelectedObject = null;
            return;
        }
        p.OverUi = true;
        p.Canvas = hit.Canvas;
        p.Last = p.PressAt = hit.Canvas.ScreenToCanvas(screen);
        UiWidget? handler = FindUp(hit.Widget, hit.Canvas, WantsPress);
        // A handler that tracks the pointer keeps the whole gesture, so no parent can take it over
        // as a drag. The candidate is set before the Interactable check, which lets a drag start
        // on a disabled widget.
        p.DragCandidate = handler is { TracksPointer: true } ? null : FindUp(hit.Widget, hit.Canvas, WantsDrag);
        if (handler is null || !handler.Interactable)
        {
            SelectedObject = null;
            return;
        }
        SelectedObject = handler.Selectable ? handler.GameObject : null;
        p.Target = handler;
        if (handler == hit.Widget)
        {
            p.TargetRect = hit.Rect;
            p.TargetClip = hit.Clip;
            p.TargetClipped = hit.Clipped;
        }
        else
        {
            // The hit was on a child, so its rectangle and clip do not describe the handler; the
            // handler's own rectangle is used, unclipped.
            p.TargetRect = handler.Rect.WorldRect;
            p.TargetClipped = false;
        }
        handler.IsPressed = true;
        try { handler.OnPress(Event(p, p.PressAt, Vector2.Zero, inside: true)); }
        catch (Exception e) { Report(handler, e); }
    }

    private void Move(Pointer p, Vector2 screen)
    {
        if (p.Canvas is null) return;
        Vector2 at = p.Canvas.ScreenToCanvas(screen);
        Vector2 delta = at - p.Last;
        // A still pointer sends no move or drag events.
        if (delta == Vector2.Zero) return;
        p.Last = at;

        if (p.Dragging is { } dragging)
        {
            Guard(dragging, static (UiWidget w, in PointerEvent e) => w.OnDrag(e), Event(p, at, delta, inside: true));
            return;
        }
        if (p.DragCandidate is { } candidate && Vector2.Distance(at, p.PressAt) > DragThreshold)
        {
            // The press becomes a scroll: the button under the finger does not click.
            if (p.Target is { } pressed)
            {
                // Cleared before the callback, so if that hides the widget, Forget finds no target
                // and does not cancel it twice.
                p.Target = null;
                pressed.IsPressed = false;
                Guard(pressed, static (UiWidget w, in PointerEvent _) => w.OnPressCancelled(), default);
            }
            p.Dragging = candidate;
            Guard(candidate, static (UiWidget w, in PointerEvent e) => w.OnBeginDrag(e), Event(p, at, Vector2.Zero, inside: true));
            // The first drag carries the whole way since the press, so the content catches up with
            // the finger. With a threshold of 10, a press at y 100 that moves to 106 and then 112
            // begins on the second move with a delta of 12, not 6.
            Guard(candidate, static (UiWidget w, in PointerEvent e) => w.OnDrag(e), Event(p, at, at - p.PressAt, inside: true));
            return;
        }
        if (p.Target is { } target)
        {
            bool inside = InsideTarget(p, at);
            // An ordinary widget looks released while the pointer is off it and pressed again when
            // it returns; one that tracks the pointer stays pressed.
            if (!target.TracksPointer) target.IsPressed = inside;
            Guard(target, static (UiWidget w, in PointerEvent e) => w.OnPointerMove(e), Event(p, at, delta, inside));
        }
    }

    private void Release(Pointer p, Vector2 screen)
    {
        Vector2 at = p.Canvas?.ScreenToCanvas(screen) ?? p.Last;
        UiWidget? target = p.Target, dragging = p.Dragging;
        bool inside = target is not null && InsideTarget(p, at);
        // The slot is emptied before the callbacks, so a widget hidden by its own OnRelease is not
        // also sent OnPressCancelled. Whatever depends on the canvas or target must be read above
        // this.
        p.Clear();
        if (target is not null)
        {
            target.IsPressed = false;
            Guard(target, static (UiWidget w, in PointerEvent e) => w.OnRelease(e), Event(p, at, Vector2.Zero, inside));
        }
        if (dragging is not null) Guard(dragging, static (UiWidget w, in PointerEvent e) => w.OnEndDrag(e), Event(p, at, Vector2.Zero, inside: true));
    }

    /// <summary>Ends a press without a release (the cursor was captured, the scene is going).</summary>
    private void Cancel(Pointer p)
    {
        UiWidget? target = p.Target, dragging = p.Dragging;
        Vector2 at = p.Last;
        p.Clear();
        if (target is not null)
        {
            target.IsPressed = false;
            Guard(target, static (UiWidget w, in PointerEvent _) => w.OnPressCancelled(), default);
        }
        if (dragging is not null) Guard(dragging, static (UiWidget w, in PointerEvent e) => w.OnEndDrag(e), Event(p, at, Vector2.Zero, inside: false));
    }

    /// <summary>
    /// Tests against the rectangle stored at press time, so later layout changes do not move it.
    /// </summary>
    private static bool InsideTarget(Pointer p, Vector2 at) => p.TargetRect.Contains(at) && (!p.TargetClipped || p.TargetClip.Contains(at));

    private static PointerEvent Event(Pointer p, Vector2 at, Vector2 delta, bool inside) =>
        new(p.Id, at, delta, p.PressAt, inside, p.IsTouch);

    #endregion

    /// <summary>
    /// Offers the wheel to the hit widget, then to each parent up to the canvas. The first to
    /// return true uses it up, and one that throws also ends the walk.
    /// </summary>
    private void Scroll(HitEntry hit, float notches)
    {
        for (Transform? t = hit.Widget.Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not UiWidget { IsActiveAndEnabled: true } w) continue;
                try { if (w.OnScroll(notches)) return; }
                catch (Exception e) { Report(w, e); return; }
            }
            if (t.GameObject == hit.Canvas.GameObject) return;
        }
    }

    private void SetHover(UiWidget? widget)
    {
        if (widget == _hovered) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = widget;
        if (widget is not null) widget.IsHovered = true;
    }

    /// <summary>A widget stops being shown: presses on it end and it loses the hover.</summary>
    internal void Forget(UiWidget widget)
    {
        if (_hovered == widget) _hovered = null;
        foreach (Pointer p in _pointers)
        {
            if (p.DragCandidate == widget) p.DragCandidate = null;
            if (p.Dragging == widget) p.Dragging = null;
            if (p.Target != widget) continue;
            p.Target = null;
            Guard(widget, static (UiWidget w, in PointerEvent _) => w.OnPressCancelled(), default);
        }
    }

    /// <summary>
    /// Empties the slots without telling the widgets, unlike Cancel.
    /// </summary>
    private void ResetPointers()
    {
        foreach (Pointer p in _pointers) p.Clear();
        SetHover(null);
        _mouseOverTarget = false;
        PointerOverUi = false;
    }

    /// <summary>
    /// The event is passed as an argument so that the lambdas can be static and capture nothing.
    /// </summary>
    private delegate void WidgetCall(UiWidget widget, in PointerEvent e);

    private void Guard(UiWidget widget, WidgetCall call, in PointerEvent e)
    {
        try { call(widget, e); }
        catch (Exception ex) { Report(widget, ex); }
    }
}
