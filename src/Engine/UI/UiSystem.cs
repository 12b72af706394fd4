using Ironveil.Engine.Input;

namespace Ironveil.Engine.UI;

/// <summary>
/// Runs every canvas: each frame, right after input, it lays the canvases out, finds what each pointer
/// (the mouse when it is not captured, every finger) is over, topmost first, and delivers presses,
/// drags and releases; it builds the draw list the App paints. One per runtime: <c>runtime.UI</c>.
/// </summary>
public sealed partial class UiSystem : IFrameSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly UiDrawContext _drawContext = new();
    private GameObject? _selected;
    private readonly Runtime _runtime;

    /// <summary>The UI of <paramref name="runtime"/>, reading the pointer from its <paramref name="input"/> (which runs first).</summary>
    internal UiSystem(Runtime runtime, InputSystem input)
    {
        _runtime = runtime;
        Input = input;
        _pointers = new Pointer[PointerCount];
        for (int i = 0; i < _pointers.Length; i++) _pointers[i] = new Pointer(i);
    }

    /// <summary>The input system the pointer and touches come from.</summary>
    public InputSystem Input { get; }

    /// <summary>Measures text for layout; the App sets its font's measurer, headless runs keep the fixed-advance one.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>
    /// The player's text size for every label, 1 as built. Labels grow only as far as their rectangle
    /// allows, so a larger size never spills text over its neighbours.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    private float _textScale = 1f;

    /// <summary>How wide <paramref name="text"/> is drawn on one line at <paramref name="fontSize"/> and the player's text size: room for a strip sized to its words.</summary>
    public float LineWidth(ReadOnlySpan<char> text, float fontSize) => TextMeasurer.MeasureWidth(text, fontSize) * TextScale;

    /// <summary>Canvas units a press must move before a parent that scrolls takes it over as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The last pressed selectable widget's object (a button, slider or toggle), or null.</summary>
    public GameObject? SelectedObject
    {
        get => _selected is { IsDestroyed: false } ? _selected : null;
        set => _selected = value;
    }

    /// <summary>A pointer is over a widget that takes the pointer, or a press that began on one is held.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>Canvases in draw order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    #region Canvases

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.AttachTo(this);
        int at = _canvases.Count;
        while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder) at--;
        _canvases.Insert(at, canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Resort(Canvas canvas)
    {
        if (!_canvases.Remove(canvas)) return;
        Register(canvas);
    }

    #endregion

    #region Frame

    void IFrameSystem.FrameStart(Runtime runtime)
    {
        Collect(Input.WindowSize, runtime.Time.UnscaledDeltaTime);
        Input.PointerWanted = _modalShown;
        ReadPointers();
        ReadNavigation(runtime.Time.UnscaledDeltaTime);
    }

    void IFrameSystem.SceneUnloading(Runtime runtime, Scene scene)
    {
        ResetPointers();
        _focused = null;
        if (_selected is not null && _selected.Scene == scene && !_selected.SurvivesSceneLoad) _selected = null;
    }

    /// <summary>Whether the last drawing built held a panel that <see cref="Panel.CoversScreen"/>: the player saw no picture in that frame.</summary>
    public bool Covered { get; private set; }

    /// <summary>
    /// Fills <paramref name="list"/> with every shown canvas's drawing, in screen pixels for a window of
    /// <paramref name="windowSize"/>. Reuses the list's storage; allocates nothing once warmed up.
    /// </summary>
    public void BuildDrawList(UiDrawList list, Vector2 windowSize)
    {
        list.Clear();
        Covered = false;
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.Fit(windowSize);
            _drawContext.Begin(list, canvas, TextMeasurer, TextScale);
            DrawLetterbox(list, canvas);
            Visit(canvas.GameObject, canvas.CanvasRect, default, false, canvas, draw: true, 0f);
            DrawFocusRing(list, canvas);
            _drawContext.End();
        }
    }

    private static void DrawLetterbox(UiDrawList list, Canvas canvas)
    {
        if (canvas.LetterboxColor.A <= 0) return;
        Vector2 screen = canvas.ScreenSize, offset = canvas.Offset;
        if (offset.X >= 1f)
        {
            list.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Color = canvas.LetterboxColor, Rect = new Rect(0, 0, offset.X, screen.Y) });
            list.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Color = canvas.LetterboxColor, Rect = new Rect(screen.X - offset.X, 0, offset.X, screen.Y) });
        }
        if (offset.Y >= 1f)
        {
            list.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Color = canvas.LetterboxColor, Rect = new Rect(0, 0, screen.X, offset.Y) });
            list.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Color = canvas.LetterboxColor, Rect = new Rect(0, screen.Y - offset.Y, screen.X, offset.Y) });
        }
    }

    #endregion

    private void Report(UiWidget widget, Exception e) => _runtime.ReportException(widget, e);
}
