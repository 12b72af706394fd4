namespace Ironveil.Engine.UI;

/// <summary>
/// A rounded button with a fill for each state. A press that is released on the button clicks it; the
/// pressed button becomes the selected object. A button that is not interactable blocks the pointer
/// but does nothing, and its caption fades.
/// </summary>
public sealed class Button : UiWidget
{
    private Label? _caption;

    public Button() : base(raycastTarget: true) { }

    public ButtonColors Colors { get; set; } = UiTheme.ButtonColors;
    public Color BorderColor { get; set; } = UiTheme.Accent.WithAlpha(0.35f);
    public float CornerRadius { get; set; } = UiTheme.ButtonRadius;
    /// <summary>Esc or the pad's east button presses it while a player could (the close button of a pop-up).</summary>
    public bool IsCancel { get; set; }
    /// <summary>
    /// Enter or the pad's south button presses it while a player could, unless the focus ring is on
    /// another widget (the yes of a question).
    /// </summary>
    public bool IsDefault { get; set; }
    /// <summary>Called when a press is released on the button.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>The text on the button; faded while the button is not interactable.</summary>
    public Label? Caption
    {
        get => _caption;
        set
        {
            _caption = value;
            if (value is not null) value.Dimmed = !Interactable;
        }
    }

    /// <summary>The fill for the current state.</summary>
    public Color CurrentColor => !Interactable ? Colors.Disabled : IsPressed ? Colors.Pressed : IsHovered ? Colors.Hover : Colors.Normal;

    /// <summary>What a completed press does: calls the listeners if the button is interactable and shown.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke(this);
    }

    protected internal override bool HandlesPress => true;
    protected internal override bool Selectable => true;

    protected internal override void OnRelease(in PointerEvent e)
    {
        if (e.Inside) Click();
    }

    protected override void OnInteractableChanged()
    {
        if (_caption is not null) _caption.Dimmed = !Interactable;
    }

    protected internal override void Draw(UiDrawContext context, Rect rect)
    {
        // Pressing sinks the face onto its shadow.
        float sink = IsPressed ? UiTheme.ShadowOffset * 0.5f : 0f;
        if (Interactable) context.FillRect(rect.Offset(new Vector2(0, UiTheme.ShadowOffset * 0.75f)), UiTheme.Shadow, CornerRadius);
        Rect face = rect.Offset(new Vector2(0, sink));
        context.FillRect(face, CurrentColor, CornerRadius);
        context.StrokeRect(face, IsHovered && Interactable ? UiTheme.Accent.WithAlpha(0.8f) : BorderColor, UiTheme.BorderWidth, CornerRadius);
    }
}
