namespace Ironveil.Engine.UI;

/// <summary>
/// The root of a UI tree. Its children are laid out on a reference canvas (1280 x 720 by default) that is
/// scaled uniformly to fit the window and centred, letter-boxed, so the layout keeps its shape at any size.
/// Canvases draw in <see cref="SortOrder"/> (higher on top); a canvas inside another one is its own root.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280, 720);

    private Vector2 _reference = DefaultReferenceResolution;
    private int _sortOrder;
    private UiSystem? _system;

    public Canvas() => Fit(DefaultReferenceResolution);

    /// <summary>The canvas size its children are laid out in; it is scaled uniformly to the window.</summary>
    public Vector2 ReferenceResolution
    {
        get => _reference;
        set
        {
            if (!(value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution needs a positive width and height.");
            _reference = value;
            Fit(ScreenSize);
        }
    }

    /// <summary>Canvases with a higher order draw later and take the pointer first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            _system?.Resort(this);
        }
    }

    /// <summary>
    /// Drawn, but the UI's pointers and keyboard focus pass through it to what lies below, which works as if
    /// it were not there; a script's click still lands on its buttons. For an overlay whose owner reads
    /// the devices itself (a recorded run's controls over the run it plays).
    /// </summary>
    public bool IgnoresPointers { get; set; }

    /// <summary>Colour of the bars beside a letter-boxed canvas; clear draws nothing there.</summary>
    public Color LetterboxColor { get; set; } = Color.Clear;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;
    /// <summary>Screen position of the canvas's top-left corner.</summary>
    public Vector2 Offset { get; private set; }
    public Vector2 ScreenSize { get; private set; }
    /// <summary>
    /// Lay children out in the window's own shape instead of letter-boxing: the canvas keeps the reference
    /// size on its shorter side (same scale) and grows on the other, so edge-anchored widgets (a HUD, a
    /// full-screen dimmer) reach the window's edges at any aspect.
    /// </summary>
    public bool ExpandToWindow
    {
        get => _expand;
        set
        {
            _expand = value;
            Fit(ScreenSize);
        }
    }

    private bool _expand;
    private Vector2 _laidOut = DefaultReferenceResolution;

    /// <summary>The canvas's own rectangle: the reference size, or the window's shape with <see cref="ExpandToWindow"/>.</summary>
    public Rect CanvasRect => new(0, 0, _laidOut.X, _laidOut.Y);

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale + Offset;
    public Rect CanvasToScreen(Rect canvas) => new(canvas.X * Scale + Offset.X, canvas.Y * Scale + Offset.Y, canvas.Width * Scale, canvas.Height * Scale);

    /// <summary>Fits the canvas to a window; the system calls this every frame with the window's size.</summary>
    public void Fit(Vector2 screenSize)
    {
        if (!(screenSize.X > 0 && screenSize.Y > 0)) screenSize = _reference;
        ScreenSize = screenSize;
        Scale = MathF.Min(screenSize.X / _reference.X, screenSize.Y / _reference.Y);
        _laidOut = _expand ? screenSize / Scale : _reference;
        Offset = (screenSize - _laidOut * Scale) * 0.5f;
    }

    protected override void OnEnable()
    {
        _system = Runtime.UI;
        _system?.Register(this);
    }

    protected override void OnDisable()
    {
        _system?.Unregister(this);
        _system = null;
    }

    internal void AttachTo(UiSystem system) => _system = system;
}
