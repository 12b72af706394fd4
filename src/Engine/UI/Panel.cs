using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.UI;

/// <summary>
/// A background: a rounded, bordered rectangle of colour or a texture. It is shown or hidden as a whole
/// with its object. By default it blocks the pointer, so a panel on top takes the click.
/// </summary>
public sealed class Panel : UiWidget
{
    public Panel() : base(raycastTarget: true) { }

    public Color Color { get; set; } = UiTheme.PanelColor;
    public Texture? Texture { get; set; }
    public Color BorderColor { get; set; } = UiTheme.PanelBorder;
    public float BorderWidth { get; set; } = UiTheme.BorderWidth;
    public float CornerRadius { get; set; } = UiTheme.PanelRadius;
    /// <summary>A soft shadow below the panel.</summary>
    public bool Shadow { get; set; }

    /// <summary>Whether the panel stops presses reaching what lies under it.</summary>
    public bool BlocksPointer
    {
        get => RaycastTarget;
        set => RaycastTarget = value;
    }

    /// <summary>
    /// A dialog: when it comes up while the player is on the keys or a pad, its default button (one marked
    /// <see cref="UiWidget.FocusFirst"/>, else the top-left one) takes the focus, so one Enter presses it.
    /// </summary>
    public bool Dialog { get; set; }

    /// <summary>While shown, the mouse cursor is released so the player can use the panel (pause, results, full-screen ads), and play input is held off.</summary>
    public bool Modal { get; set; }

    /// <summary>
    /// Opaque over the whole window (a loading cover): while it is drawn nothing behind it shows, so a
    /// scene's heavy first frame and a full collection can happen under it unseen (<see cref="UiSystem.Covered"/>).
    /// </summary>
    public bool CoversScreen { get; set; }

    protected override void OnEnable()
    {
        if (Dialog) Runtime.UI.DialogShown(this);
    }

    protected internal override void Draw(UiDrawContext context, Rect rect)
    {
        if (Shadow) context.FillRect(rect.Offset(new Vector2(0, UiTheme.ShadowOffset)), UiTheme.Shadow, CornerRadius);
        if (Texture is not null) context.TexturedRect(rect, Texture, new Rect(0, 0, 1, 1), Color);
        else context.FillRect(rect, Color, CornerRadius);
        context.StrokeRect(rect, BorderColor, BorderWidth, CornerRadius);
    }
}
