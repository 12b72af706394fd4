namespace Ironveil.Engine.UI;

/// <summary>
/// A horizontal scroller: <see cref="Content"/> slides left and right inside <see cref="Viewport"/>, which
/// clips it. <see cref="NormalizedPosition"/> 0 shows the left end and 1 the right end; the content's
/// offset is -(content width - viewport width) × position. Dragging (also when the drag starts on a button
/// in the content) and the mouse wheel scroll it; a flick keeps it gliding a little.
/// </summary>
public sealed class ScrollView : UiWidget
{
    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public const float WheelStep = 80f;
    private const float StopSpeed = 5f;

    private UiRect? _content;
    private UiRect? _viewport;
    private float _position;
    private float _velocity;
    private float _dragSinceFrame;
    private bool _dragging;

    public ScrollView() : base(raycastTarget: true) { }

    /// <summary>The sliding part; it is anchored to the viewport's left edge.</summary>
    public UiRect? Content
    {
        get => _content;
        set
        {
            _content = value;
            if (value is null) return;
            value.AnchorMin = value.AnchorMin with { X = 0 };
            value.AnchorMax = value.AnchorMax with { X = 0 };
            value.Pivot = value.Pivot with { X = 0 };
            PlaceContent();
        }
    }

    /// <summary>The window the content shows through; the scroll view's own rectangle when not set.</summary>
    public UiRect Viewport
    {
        get => _viewport ?? Rect;
        set => _viewport = value;
    }

    /// <summary>0 = left end, 1 = right end; clamped.</summary>
    public float NormalizedPosition
    {
        get => _position;
        set
        {
            float v = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
            _velocity = 0f;
            _settling = false;
            if (v == _position) return;
            _position = v;
            PlaceContent();
            OnValueChanged?.Invoke(v);
        }
    }

    public Action<float>? OnValueChanged { get; set; }
    /// <summary>Keep gliding after a flick.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>
    /// Distance between the starts of two items (a tile and its gap); 0 scrolls freely. With a step, the
    /// wheel and <see cref="PageBy"/> move one item at a time and a drag or flick settles on an item's
    /// edge (or on the far end, so the last item is shown whole). Setting the position directly stays exact.
    /// </summary>
    public float SnapStep { get; set; }

    /// <summary>Seconds a settle to the nearest item takes, roughly.</summary>
    public float SnapSeconds { get; set; } = 0.15f;

    private bool _settling;

    /// <summary>How far the content is moved right of the viewport's left edge (0 or less).</summary>
    public float ContentOffset => -ScrollRange * _position;

    /// <summary>How much wider the content is than the viewport.</summary>
    public float ScrollRange
    {
        get
        {
            if (_content is null) return 0f;
            _content.GetComponent<StackLayout>()?.Apply();
            return MathF.Max(0f, _content.WorldRect.Width - Viewport.WorldRect.Width);
        }
    }

    /// <summary>Moves the content by a distance in canvas units (positive moves it right, towards the left end).</summary>
    public void ScrollBy(float distance)
    {
        float range = ScrollRange;
        if (range <= 0f) return;
        float offset = Math.Clamp(ContentOffset + distance, -range, 0f);
        float v = -offset / range;
        if (v == _position) return;
        _position = v;
        PlaceContent();
        OnValueChanged?.Invoke(v);
    }

    /// <summary>Scrolls by whole items: <paramref name="items"/> forward (towards the right end) or back, from the nearest item edge.</summary>
    public void PageBy(int items)
    {
        float range = ScrollRange;
        if (range <= 0f) return;
        _velocity = 0f;
        _settling = false;
        float step = SnapStep > 0f ? SnapStep : Viewport.WorldRect.Width;
        float at = -ContentOffset;
        // From the end, one step back lands on the item edge before it, not a partial step.
        float current = at >= range - 0.5f && items < 0 ? MathF.Ceiling(range / step) : MathF.Round(at / step);
        float target = Math.Clamp((current + items) * step, 0f, range);
        ScrollBy(at - target);
    }

    /// <summary>The nearest resting place to an offset: an item edge, or either end.</summary>
    private float SnapTarget(float at)
    {
        float range = ScrollRange;
        float snapped = MathF.Round(at / SnapStep) * SnapStep;
        if (range - at < MathF.Abs(at - snapped)) snapped = range;
        return Math.Clamp(snapped, 0f, range);
    }

    /// <summary>Scrolls as little as needed for <paramref name="worldRect"/> (a child's rectangle) to be wholly in view.</summary>
    public void ScrollIntoView(Rect worldRect)
    {
        Rect view = Viewport.WorldRect;
        _velocity = 0f;
        if (worldRect.X < view.X) ScrollBy(view.X - worldRect.X);
        else if (worldRect.Right > view.Right) ScrollBy(view.Right - worldRect.Right);
    }

    private void PlaceContent()
    {
        if (_content is null) return;
        _content.AnchoredPosition = _content.AnchoredPosition with { X = ContentOffset };
    }

    #region Pointer

    protected internal override bool HandlesDrag => true;

    protected internal override void OnBeginDrag(in PointerEvent e)
    {
        _dragging = true;
        _settling = false;
        _velocity = 0f;
        _dragSinceFrame = 0f;
    }

    protected internal override void OnDrag(in PointerEvent e)
    {
        ScrollBy(e.Delta.X);
        _dragSinceFrame += e.Delta.X;
    }

    protected internal override void OnEndDrag(in PointerEvent e)
    {
        _dragging = false;
        _settling = SnapStep > 0f;
    }

    protected internal override bool OnScroll(float notches)
    {
        if (ScrollRange <= 0f) return false;
        _velocity = 0f;
        // Rolling away moves the row towards its left end, as a free wheel does.
        if (SnapStep > 0f) PageBy(-(int)MathF.Round(notches == 0f ? 0f : MathF.Sign(notches) * MathF.Max(1f, MathF.Abs(notches))));
        else ScrollBy(notches * WheelStep);
        return true;
    }

    protected override void OnHidden()
    {
        _dragging = false;
        _settling = false;
        _velocity = 0f;
    }

    #endregion

    protected internal override void OnLayout(Rect rect) => PlaceContent();

    protected internal override void OnUiFrame(float realDeltaTime)
    {
        if (realDeltaTime <= 0f) return;
        if (_dragging)
        {
            // Smoothed so one uneven frame does not decide the flick.
            _velocity = Mathx.Lerp(_velocity, _dragSinceFrame / realDeltaTime, 0.5f);
            _dragSinceFrame = 0f;
            return;
        }
        if (!Inertia || MathF.Abs(_velocity) < StopSpeed)
        {
            _velocity = 0f;
            Settle(realDeltaTime);
            return;
        }
        float before = _position;
        ScrollBy(_velocity * realDeltaTime);
        _velocity = _position == before ? 0f : _velocity * MathF.Pow(DecelerationRate, realDeltaTime);
    }

    // Glides the last bit to the nearest item once a drag or flick has run out.
    private void Settle(float realDeltaTime)
    {
        if (!_settling) return;
        float at = -ContentOffset, target = SnapTarget(at);
        float gap = target - at;
        if (MathF.Abs(gap) < 0.5f)
        {
            ScrollBy(at - target);
            _settling = false;
            return;
        }
        ScrollBy(-gap * MathF.Min(1f, realDeltaTime / MathF.Max(SnapSeconds, 1e-3f)));
    }

    protected internal override void Draw(UiDrawContext context, Rect rect) => context.FillRect(rect, BackgroundColor, UiTheme.PanelRadius);
}
