namespace Ironveil.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right). Pressing it
/// calls <see cref="OnPointerDown"/> (the press hook) and moves the value to the pointer; dragging keeps
/// moving it. Setting <see cref="Value"/> from code clamps it and tells <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : UiWidget
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public Slider() : base(raycastTarget: true) { }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = Finite(value, nameof(MinValue));
            SetValue(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = Finite(value, nameof(MaxValue));
            SetValue(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            SetValue(_value, notify: true);
        }
    }

    /// <summary>The current value, clamped to the range (and rounded when <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => _value;
        set => SetValue(Finite(value, nameof(Value)), notify: true);
    }

    /// <summary>Where the value lies between min and max, 0..1.</summary>
    public float NormalizedValue
    {
        get => Mathx.InverseLerp(Low, High, _value);
        set => Value = Mathx.Lerp(Low, High, value);
    }

    /// <summary>Called with the new value whenever it changes.</summary>
    public Action<float>? OnValueChanged { get; set; }

    /// <summary>The press hook: called when the player presses the slider, before the value moves.</summary>
    public Action? OnPointerDown { get; set; }

    public Color TrackColor { get; set; } = UiTheme.Track;
    public Color FillColor { get; set; } = UiTheme.Accent;
    public Color HandleColor { get; set; } = UiTheme.Handle;
    /// <summary>
    /// Hide the round handle, for bars that only show a value (a health bar); such a bar usually also has
    /// <see cref="UiWidget.Interactable"/> and <see cref="UiWidget.RaycastTarget"/> off.
    /// </summary>
    public bool ShowHandle { get; set; } = true;

    public void SetValueWithoutNotify(float value) => SetValue(Finite(value, nameof(value)), notify: false);

    private float Low => MathF.Min(_min, _max);
    private float High => MathF.Max(_min, _max);

    private void SetValue(float value, bool notify)
    {
        float v = Math.Clamp(value, Low, High);
        if (_wholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        if (notify) OnValueChanged?.Invoke(v);
    }

    private static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "A slider needs a finite number.");

    #region Pointer

    protected internal override bool HandlesPress => true;
    protected internal override bool TracksPointer => true;
    protected internal override bool Selectable => true;

    protected internal override void OnPress(in PointerEvent e)
    {
        OnPointerDown?.Invoke();
        FollowPointer(e.Position);
    }

    protected internal override void OnPointerMove(in PointerEvent e) => FollowPointer(e.Position);

    /// <summary>A player's drag to <paramref name="value"/>: the press hook, then the value, as from the pointer.</summary>
    internal void SlideTo(float value)
    {
        OnPointerDown?.Invoke();
        Value = value;
    }

    private void FollowPointer(Vector2 canvasPoint)
    {
        Track(Rect.WorldRect, out float left, out float width, out _);
        if (width > 0) NormalizedValue = (canvasPoint.X - left) / width;
    }

    #endregion

    /// <summary>The span the handle's centre travels, inset so the handle stays inside the rectangle.</summary>
    private void Track(Rect rect, out float left, out float width, out float handleRadius)
    {
        handleRadius = ShowHandle ? MathF.Min(rect.Height * 0.5f, rect.Width * 0.25f) : 0f;
        left = rect.X + handleRadius;
        width = rect.Width - 2 * handleRadius;
    }

    protected internal override void Draw(UiDrawContext context, Rect rect)
    {
        Track(rect, out float left, out float width, out float handleRadius);
        float barHeight = ShowHandle ? MathF.Max(4f, rect.Height * 0.3f) : rect.Height;
        var bar = new Rect(rect.X, rect.Center.Y - barHeight * 0.5f, rect.Width, barHeight);
        float radius = barHeight * 0.5f;
        context.FillRect(bar, TrackColor, radius);
        float handleX = left + width * NormalizedValue;
        float fillRight = ShowHandle ? handleX : rect.X + rect.Width * NormalizedValue;
        // A bar without a handle only shows a value, so it is never drawn as disabled.
        bool faded = !Interactable && ShowHandle;
        context.FillRect(bar with { Width = fillRight - rect.X }, faded ? FillColor.WithAlpha(FillColor.A * 0.5f) : FillColor, radius);
        if (!ShowHandle) return;
        Vector2 handle = new(handleX, rect.Center.Y);
        context.Circle(handle + new Vector2(0, 2), handleRadius, UiTheme.Shadow);
        context.Circle(handle, handleRadius, IsPressed || IsHovered ? UiTheme.Accent : HandleColor);
        context.Circle(handle, handleRadius * 0.45f, UiTheme.AccentDark);
    }
}
