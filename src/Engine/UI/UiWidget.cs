namespace Ironveil.Engine.UI;

/// <summary>
/// Something on a canvas that draws or takes the pointer. Widgets draw in hierarchy order (children over
/// their parent, later siblings over earlier ones) and the topmost one that is a pointer target under the
/// pointer gets the press. A press goes to the nearest widget, from the one hit up through its parents,
/// that handles presses; a drag that starts on it may be taken over by a parent that handles drags.
/// Hidden (inactive) or disabled widgets neither draw nor take the pointer.
/// </summary>
public abstract class UiWidget : Behaviour
{
    private UiRect? _rect;
    private bool _interactable = true;

    /// <summary>The widget's rectangle, added to its object if missing.</summary>
    public UiRect Rect => _rect is { IsDestroyed: false } ? _rect : _rect = GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    /// <summary>Whether the pointer can hit this widget (and so be stopped by it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>A widget that is not interactable still blocks the pointer but does nothing.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            OnInteractableChanged();
        }
    }

    /// <summary>Takes the keyboard and gamepad focus first when its screen or dialog comes up.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>The mouse is over it (touches do not hover).</summary>
    public bool IsHovered { get; internal set; }
    /// <summary>A press on it is held and the pointer is inside it.</summary>
    public bool IsPressed { get; internal set; }

    protected UiWidget(bool raycastTarget) => RaycastTarget = raycastTarget;

    #region What the UI system calls

    /// <summary>Takes presses (buttons, sliders, toggles, on-screen controls).</summary>
    protected internal virtual bool HandlesPress => false;
    /// <summary>Can take over a drag that starts on a child (a scroll view).</summary>
    protected internal virtual bool HandlesDrag => false;
    /// <summary>Keeps every move of its press and never hands it to a dragging parent (sliders, sticks).</summary>
    protected internal virtual bool TracksPointer => false;
    /// <summary>Becomes the selected object when pressed.</summary>
    protected internal virtual bool Selectable => false;

    protected internal virtual void Draw(UiDrawContext context, Rect rect) { }
    /// <summary>Before its children are placed, every pass; a scroll view moves its content here.</summary>
    protected internal virtual void OnLayout(Rect rect) { }
    /// <summary>Once per frame while shown, with the real (unscaled) frame time, so it runs while paused.</summary>
    protected internal virtual void OnUiFrame(float realDeltaTime) { }

    protected internal virtual void OnPress(in PointerEvent e) { }
    protected internal virtual void OnPointerMove(in PointerEvent e) { }
    /// <summary>The press ends; <see cref="PointerEvent.Inside"/> tells whether it ended on the widget.</summary>
    protected internal virtual void OnRelease(in PointerEvent e) { }
    /// <summary>The press ends without a release: a parent took the drag, or the widget was hidden.</summary>
    protected internal virtual void OnPressCancelled() { }
    protected internal virtual void OnBeginDrag(in PointerEvent e) { }
    protected internal virtual void OnDrag(in PointerEvent e) { }
    protected internal virtual void OnEndDrag(in PointerEvent e) { }
    /// <summary>Wheel notches over it; return true when used so parents do not also scroll.</summary>
    protected internal virtual bool OnScroll(float notches) => false;
    protected virtual void OnInteractableChanged() { }
    /// <summary>The widget stops being shown (deactivated, disabled or destroyed), after any press on it was cancelled.</summary>
    protected virtual void OnHidden() { }

    #endregion

    protected sealed override void OnDisable()
    {
        Runtime.UI.Forget(this);
        IsHovered = false;
        IsPressed = false;
        OnHidden();
    }
}
