using System.Globalization;

namespace Ironveil.Engine.UI;

/// <summary>
/// Text in a rectangle: size, colour, alignment, optional wrapping and outline. Line breaking is redone
/// only when the text, size or width changes, and setting the same text again costs nothing.
/// </summary>
public sealed class Label : UiWidget
{
    private readonly TextLayout _layout = new();
    private string _text = string.Empty;
    private int? _shownNumber;

    public Label() : base(raycastTarget: false) { }

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _shownNumber = null;
        }
    }

    public float FontSize { get; set; } = UiTheme.BodySize;
    public Color Color { get; set; } = UiTheme.Text;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }
    /// <summary>
    /// Draw text that does not wrap smaller, just enough, where it is wider than the rectangle (a count
    /// grown to ten digits), instead of letting it run over its neighbours. On unless turned off.
    /// </summary>
    public bool ShrinkToFit { get; set; } = true;
    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = UiTheme.TextOutline;
    public float OutlineWidth { get; set; } = UiTheme.OutlineWidth;
    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>Drawn faded, as the caption of a button that is not interactable.</summary>
    public bool Dimmed { get; set; }

    /// <summary>Shows a whole number; builds a new string only when the number changes.</summary>
    public void SetNumber(int value)
    {
        if (_shownNumber == value) return;
        _text = value.ToString(CultureInfo.InvariantCulture);
        _shownNumber = value;
    }

    /// <summary>Lines after breaking, for the given measurer and width; used for drawing and by tests.</summary>
    internal List<TextLine> LayOut(ITextMeasurer measurer, float width) => LayOut(measurer, width, FontSize);

    private List<TextLine> LayOut(ITextMeasurer measurer, float width, float fontSize)
    {
        _layout.Update(_text, fontSize, width, Wrap, measurer);
        return _layout.Lines;
    }

    /// <summary>
    /// The size drawn at: the font size times the player's text scale, as far as the text still fits its
    /// rectangle (never below the font size itself, so a smaller scale only shrinks).
    /// </summary>
    private float DrawSize(UiDrawContext context, Rect rect)
    {
        float scale = context.TextScale;
        if (scale <= 1f) return FontSize * scale;
        // Fitting lays the text out several times: do it again only when something it depends on changed.
        var key = (Text: (object)_text, FontSize, rect.Width, rect.Height, scale);
        if (key.Equals(_fittedFor)) return _fittedSize;
        _fittedFor = key;
        return _fittedSize = Fit(context, rect, scale);
    }

    private (object Text, float FontSize, float Width, float Height, float Scale) _fittedFor;
    private float _fittedSize;

    private float Fit(UiDrawContext context, Rect rect, float scale)
    {
        float size = FontSize * scale;
        for (int i = 0; i < MaxFitSteps && size > FontSize; i++)
        {
            List<TextLine> lines = LayOut(context.Measurer, rect.Width, size);
            float widest = 0f;
            foreach (TextLine line in lines) widest = MathF.Max(widest, line.Width);
            float height = (lines.Count - 1) * size * LineSpacing + size;
            if (widest <= rect.Width + 0.5f && height <= rect.Height + 0.5f) return size;
            size = MathF.Max(FontSize, size - (size - FontSize) * 0.5f - 0.5f);
        }
        return size;
    }

    private const int MaxFitSteps = 6;

    /// <summary>
    /// The size the text is drawn at in a rectangle <paramref name="width"/> wide at text scale 1:
    /// <see cref="FontSize"/>, or less where <see cref="ShrinkToFit"/> makes the widest line fit.
    /// </summary>
    public float DrawnFontSize(ITextMeasurer measurer, float width) => Shrunk(measurer, width, FontSize);

    private float Shrunk(ITextMeasurer measurer, float width, float size)
    {
        if (!ShrinkToFit || Wrap || width <= 0 || _text.Length == 0) return size;
        float widest = 0f;
        foreach (TextLine line in LayOut(measurer, width, size)) widest = MathF.Max(widest, line.Width);
        return widest > width ? size * (width / widest) : size;
    }

    protected internal override void Draw(UiDrawContext context, Rect rect)
    {
        if (_text.Length == 0) return;
        float fontSize = Shrunk(context.Measurer, rect.Width, DrawSize(context, rect));
        List<TextLine> lines = LayOut(context.Measurer, rect.Width, fontSize);
        float lineStep = fontSize * LineSpacing;
        float blockHeight = (lines.Count - 1) * lineStep + fontSize;
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.Bottom - blockHeight,
        };
        Color color = Dimmed ? Color.WithAlpha(Color.A * 0.45f) : Color;
        Color outline = Outline ? (Dimmed ? OutlineColor.WithAlpha(OutlineColor.A * 0.45f) : OutlineColor) : Color.Clear;
        for (int i = 0; i < lines.Count; i++)
        {
            TextLine line = lines[i];
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.Right - line.Width,
            };
            context.Text(_text, line.Start, line.Length, new Vector2(x, y + i * lineStep), fontSize, color, outline, OutlineWidth);
        }
    }
}
