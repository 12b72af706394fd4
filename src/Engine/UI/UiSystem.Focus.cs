using Ironveil.Engine.Input;

namespace Ironveil.Engine.UI;

// Keyboard and gamepad use of the UI: a focus ring moved by the arrows, the d-pad or the left stick,
// and Enter or the pad's south button to press what it is on. Only what a player could press now
// can take the focus: widgets under an open dialog's dimmer cannot.
public sealed partial class UiSystem
{
    /// <summary>Seconds a held direction waits before it repeats, then between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;
    /// <summary>How far the left stick must be pushed to move the focus.</summary>
    public const float StickThreshold = 0.5f;
    /// <summary>Share of a slider's range one step left or right moves it.</summary>
    public const float SliderStep = 0.05f;

    private readonly List<UiWidget> _focusable = new();
    private UiWidget? _focused;
    private Vector2 _heldDirection;
    private float _repeatIn;
    // The player last used the keys or a pad in the menus (or nothing yet), not the mouse or a touch.
    private bool _keysLast = true;
    private Panel? _openedDialog;

    /// <summary>
    /// While true the keys and buttons that drive the menus are left alone (a control being rebound
    /// listens to them); pointers still work.
    /// </summary>
    public bool NavigationSuspended { get; set; }

    /// <summary>Esc or the pad's east button pressed a close button this frame; screens that go back on it leave it be.</summary>
    public bool CancelUsed { get; private set; }

    /// <summary>The widget the keyboard and gamepad act on, or null.</summary>
    public UiWidget? Focused => _focused is { IsDestroyed: false } ? _focused : null;

    /// <summary>
    /// The focus ring is on show: a navigation key or button was used since the mouse last moved or
    /// clicked. While it is, a dialog that opens takes the focus at once.
    /// </summary>
    public bool FocusVisible { get; private set; }

    /// <summary>Puts the focus on a widget (shown with the ring); null clears it.</summary>
    public void Focus(UiWidget? widget)
    {
        _focused = widget;
        FocusVisible = widget is not null;
        if (widget is not null) ScrollIntoView(widget);
    }

    /// <summary>A dialog came up: for a player on the keys or a pad its default button takes the focus, so one press presses it.</summary>
    internal void DialogShown(Panel dialog) => _openedDialog = dialog;

    /// <summary>The widgets the focus can move to now, in draw order.</summary>
    public IReadOnlyList<UiWidget> FocusableWidgets()
    {
        CollectFocusable();
        return _focusable;
    }

    private void ReadNavigation(float realDeltaTime)
    {
        CancelUsed = false;
        if (NavigationSuspended)
        {
            _heldDirection = Vector2.Zero;
            return;
        }
        if (Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East))
        {
            _keysLast = true;
            // What the close button brought back is laid out next frame; the ring it was given waits for that.
            if (PressCancelButton()) return;
        }
        if (Input.GetGamepadButtonDown(GamepadButton.Start)) _keysLast = true;
        if (Input.IsCursorCaptured)
        {
            // Play has the devices; the arrows move the player.
            _heldDirection = Vector2.Zero;
            return;
        }
        if (Input.MouseDelta != Vector2.Zero || Input.GetMouseButtonDown(MouseButton.Left) || Input.TouchCount > 0)
        {
            FocusVisible = false;
            _keysLast = false;
        }

        Vector2 direction = NavigationDirection();
        bool step = false;
        if (direction == Vector2.Zero) _heldDirection = Vector2.Zero;
        else if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _repeatIn = RepeatDelay;
            step = true;
        }
        else if ((_repeatIn -= realDeltaTime) <= 0f)
        {
            _repeatIn = RepeatInterval;
            step = true;
        }
        // Alt+Enter switches fullscreen; it does not press the focused button.
        bool submit = (Input.GetKeyDown(Key.Enter) && !Input.GetKey(Key.Alt)) || Input.GetGamepadButtonDown(GamepadButton.South);
        if (step || submit) _keysLast = true;
        if (_openedDialog is { } dialog)
        {
            // A mouse player's dialog waits for a key to show the ring, as a screen does.
            _openedDialog = null;
            if (_keysLast && dialog.IsActiveAndEnabled)
            {
                CollectFocusable();
                if (DefaultFocus(dialog.Transform) is { } first) Focus(first);
                // Opened under a cover (a scene's first frame under the loading cover): it takes the focus once the cover is off.
                else _openedDialog = dialog;
            }
        }
        // A question answers to Enter at once, ring or not; a ring the player put elsewhere wins.
        if (submit && !(FocusVisible && Focused is { } ringed && StillReachable(ringed)) && PressDefaultButton()) return;
        if (!step && !submit && !FocusVisible) return;
        // With nothing pressed, only check that the ring's widget can still be pressed: one pass, not a search.
        if (!step && !submit && Focused is { } shown && StillReachable(shown)) return;

        CollectFocusable();
        UiWidget? current = Focused;
        bool valid = current is not null && _focusable.Contains(current);
        if (!FocusVisible || !valid)
        {
            // The first press shows the ring where a player would start, and a dialog that opened
            // over the focus takes it; neither also acts.
            UiWidget? start = (!FocusVisible ? HoveredFocusable() : null) ?? (valid ? current : DefaultFocus());
            if (start is null)
            {
                _focused = null;
                FocusVisible = false;
                return;
            }
            Focus(start);
            return;
        }
        if (step && !(current is Slider slider && direction.X != 0f && StepSlider(slider, direction.X)))
            Move(current!, direction);
        if (submit && Focused is { TracksPointer: false } pressed) Submit(pressed);
    }

    /// <summary>Esc or the pad's east button: the topmost close button a player could press now, if any.</summary>
    private bool PressCancelButton()
    {
        CollectFocusable();
        for (int i = _focusable.Count - 1; i >= 0; i--)
        {
            if (_focusable[i] is not Button { IsCancel: true } close) continue;
            CancelUsed = true;
            Submit(close);
            return true;
        }
        return false;
    }

    /// <summary>Enter or the pad's south button: the topmost default button a player could press now, if any.</summary>
    private bool PressDefaultButton()
    {
        CollectFocusable();
        for (int i = _focusable.Count - 1; i >= 0; i--)
        {
            if (_focusable[i] is not Button { IsDefault: true } yes) continue;
            Submit(yes);
            return true;
        }
        return false;
    }

    private Vector2 NavigationDirection()
    {
        float x = 0f, y = 0f;
        bool shift = Input.GetKey(Key.Shift);
        if (Input.GetKey(Key.Left) || Input.GetGamepadButton(GamepadButton.DpadLeft) || Input.GetGamepadAxis(GamepadAxis.LeftX) <= -StickThreshold) x -= 1f;
        if (Input.GetKey(Key.Right) || Input.GetGamepadButton(GamepadButton.DpadRight) || Input.GetGamepadAxis(GamepadAxis.LeftX) >= StickThreshold) x += 1f;
        if (Input.GetKey(Key.Up) || Input.GetGamepadButton(GamepadButton.DpadUp) || Input.GetGamepadAxis(GamepadAxis.LeftY) <= -StickThreshold || (Input.GetKey(Key.Tab) && shift)) y -= 1f;
        if (Input.GetKey(Key.Down) || Input.GetGamepadButton(GamepadButton.DpadDown) || Input.GetGamepadAxis(GamepadAxis.LeftY) >= StickThreshold || (Input.GetKey(Key.Tab) && !shift)) y += 1f;
        // One axis at a time: a diagonal on a worn stick goes the stronger way.
        if (x != 0f && y != 0f) x = 0f;
        return new Vector2(x, y);
    }

    private void CollectFocusable()
    {
        _focusable.Clear();
        for (int i = 0; i < _targets.Count; i++)
        {
            HitEntry e = _targets[i];
            UiWidget w = e.Widget;
            if (!w.Selectable || !w.HandlesPress || !w.Interactable || !w.IsActiveAndEnabled || _focusable.Contains(w)) continue;
            if (Reachable(e)) _focusable.Add(w);
        }
    }

    /// <summary>
    /// Whether a press on the widget would reach it: at its centre, or, scrolled out of its scroll view,
    /// at the nearest visible point of the view, nothing else lies on top.
    /// </summary>
    private bool Reachable(HitEntry e)
    {
        Vector2 probe = e.Rect.Center;
        if (e.Clipped)
        {
            if (e.Clip.Width <= 0f || e.Clip.Height <= 0f) return false;
            probe = Vector2.Clamp(probe, new Vector2(e.Clip.X + 1f, e.Clip.Y + 1f), new Vector2(e.Clip.Right - 1f, e.Clip.Bottom - 1f));
        }
        if (!HitTest(e.Canvas.CanvasToScreen(probe), out HitEntry top)) return false;
        if (top.Canvas != e.Canvas) return false;
        Transform t = top.Widget.Transform;
        return t == e.Widget.Transform || t.IsChildOf(e.Widget.Transform) || e.Widget.Transform.IsChildOf(t);
    }

    private bool StillReachable(UiWidget widget)
    {
        if (!widget.Interactable || !widget.IsActiveAndEnabled) return false;
        for (int i = _targets.Count - 1; i >= 0; i--)
            if (_targets[i].Widget == widget) return Reachable(_targets[i]);
        return false;
    }

    private UiWidget? HoveredFocusable() => _hovered is not null && _focusable.Contains(_hovered) ? _hovered : null;

    /// <summary>A widget marked to take the focus first, else the top-left one; only those inside <paramref name="within"/> when given.</summary>
    private UiWidget? DefaultFocus(Transform? within = null)
    {
        UiWidget? best = null;
        foreach (UiWidget w in _focusable)
        {
            if (within is not null && !w.Transform.IsChildOf(within)) continue;
            if (w.FocusFirst) return w;
            if (best is null || Before(w.Rect.WorldRect, best.Rect.WorldRect)) best = w;
        }
        return best;
    }

    // Reading order: rows from the top (half a row of slack), then left to right.
    private static bool Before(Rect a, Rect b) =>
        MathF.Abs(a.Center.Y - b.Center.Y) > MathF.Min(a.Height, b.Height) * 0.5f ? a.Center.Y < b.Center.Y : a.Center.X < b.Center.X;

    /// <summary>Moves the focus to the nearest widget that way; nothing that way keeps it where it is.</summary>
    private void Move(UiWidget from, Vector2 direction)
    {
        Rect origin = from.Rect.WorldRect;
        UiWidget? best = null;
        float bestScore = float.MaxValue;
        foreach (UiWidget w in _focusable)
        {
            if (w == from) continue;
            Rect r = w.Rect.WorldRect;
            // Gap between the facing edges along the direction, and the offset across it.
            float along, across;
            if (direction.X != 0f)
            {
                along = direction.X > 0 ? r.X - origin.Right : origin.X - r.Right;
                if (direction.X > 0 ? r.Center.X <= origin.Center.X : r.Center.X >= origin.Center.X) continue;
                across = Gap(r.Y, r.Bottom, origin.Y, origin.Bottom);
            }
            else
            {
                along = direction.Y > 0 ? r.Y - origin.Bottom : origin.Y - r.Bottom;
                if (direction.Y > 0 ? r.Center.Y <= origin.Center.Y : r.Center.Y >= origin.Center.Y) continue;
                across = Gap(r.X, r.Right, origin.X, origin.Right);
            }
            float score = MathF.Max(along, 0f) + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = w;
            }
        }
        if (best is not null) Focus(best);
    }

    // Distance between two spans on one axis, 0 where they overlap.
    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(a0 - b1, b0 - a1));

    private static bool StepSlider(Slider slider, float sign)
    {
        float range = slider.MaxValue - slider.MinValue;
        slider.SlideTo(Math.Clamp(slider.Value + sign * range * SliderStep, MathF.Min(slider.MinValue, slider.MaxValue), MathF.Max(slider.MinValue, slider.MaxValue)));
        return true;
    }

    private void Submit(UiWidget widget)
    {
        var e = new PointerEvent(TapPointer, widget.Rect.WorldRect.Center, Vector2.Zero, widget.Rect.WorldRect.Center, true, false);
        SelectedObject = widget.GameObject;
        widget.IsPressed = true;
        try { widget.OnPress(e); }
        catch (Exception ex) { Report(widget, ex); }
        widget.IsPressed = false;
        if (!widget.IsActiveAndEnabled) return;
        try { widget.OnRelease(e); }
        catch (Exception ex) { Report(widget, ex); }
    }

    private static void ScrollIntoView(UiWidget widget)
    {
        for (Transform? t = widget.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollView>() is { } scroll)
            {
                scroll.ScrollIntoView(widget.Rect.WorldRect);
                return;
            }
    }

    private void DrawFocusRing(UiDrawList list, Canvas canvas)
    {
        // While play has the cursor the ring waits (a panel that opens takes it); round a HUD button it means nothing.
        if (!FocusVisible || Input.IsCursorCaptured || Focused is not { IsActiveAndEnabled: true } w) return;
        if (w.GameObject.GetComponentInParent<Canvas>() != canvas) return;
        Rect r = canvas.CanvasToScreen(w.Rect.WorldRect);
        float pad = FocusRingGap * canvas.Scale;
        var ring = new Rect(r.X - pad, r.Y - pad, r.Width + pad * 2f, r.Height + pad * 2f);
        float thickness = MathF.Max(2f, FocusRingWidth * canvas.Scale);
        list.Add(new UiDrawCommand { Kind = UiDrawKind.RectOutline, Rect = ring, Color = UiTheme.Shadow, Thickness = thickness + 2f, Radius = (UiTheme.ButtonRadius + FocusRingGap) * canvas.Scale });
        list.Add(new UiDrawCommand { Kind = UiDrawKind.RectOutline, Rect = ring, Color = UiTheme.FocusRing, Thickness = thickness, Radius = (UiTheme.ButtonRadius + FocusRingGap) * canvas.Scale });
    }

    private const float FocusRingGap = 5f;
    private const float FocusRingWidth = 3f;
}
