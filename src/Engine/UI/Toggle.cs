namespace Ironveil.Engine.UI;

/// <summary>
/// An on/off switch drawn at the right end of its rectangle (a caption label usually fills the rest).
/// A press released on it flips <see cref="IsOn"/>.
/// </summary>
public sealed class Toggle : UiWidget
{
    private bool _isOn;

    public Toggle() : base(raycastTarget: true) { }

    /// <summary>The switch's state; changing it tells <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            OnValueChanged?.Invoke(value);
        }
    }

    public Action<bool>? OnValueChanged { get; set; }
    public Label? Caption { get; set; }
    public Color OnColor { get; set; } = UiTheme.Accent;
    public Color OffColor { get; set; } = UiTheme.Track;

    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    protected internal override bool HandlesPress => true;
    protected internal override bool Selectable => true;

    protected internal override void OnRelease(in PointerEvent e)
    {
        if (e.Inside && Interactable) IsOn = !IsOn;
    }

    protected override void OnInteractableChanged()
    {
        if (Caption is not null) Caption.Dimmed = !Interactable;
    }

    private const float MaxSwitchHeight = 36f;
    private const float SwitchAspect = 1.8f;
    /// <summary>The widest the switch gets; a caption beside it keeps clear of this much.</summary>
    public const float MaxSwitchWidth = MaxSwitchHeight * SwitchAspect;

    /// <summary>The switch's track: a pill as tall as most of the rectangle, at its right end.</summary>
    internal static Rect SwitchRect(Rect rect)
    {
        float h = MathF.Min(rect.Height * 0.8f, MaxSwitchHeight);
        float w = h * SwitchAspect;
        return new Rect(rect.Right - w, rect.Center.Y - h * 0.5f, w, h);
    }

    protected internal override void Draw(UiDrawContext context, Rect rect)
    {
        Rect track = SwitchRect(rect);
        float r = track.Height * 0.5f;
        Color fill = _isOn ? OnColor : OffColor;
        if (!Interactable) fill = fill.WithAlpha(fill.A * 0.5f);
        context.FillRect(track, fill, r);
        context.StrokeRect(track, IsHovered ? UiTheme.Accent : UiTheme.PanelBorder, UiTheme.BorderWidth, r);
        float knobX = _isOn ? track.Right - r : track.X + r;
        context.Circle(new Vector2(knobX, track.Center.Y), r - 4f, IsPressed ? UiTheme.Accent : UiTheme.Handle);
    }
}
