using System.Globalization;

namespace Ironveil.Engine.UI;

/// <summary>
/// Text in a rectangle: size, colour, alignment, optional wrapping and outline. Line breaking is redone
/// only when the text, size or width changes, and setting the same text again costs nothing.
/// Numbers and other texts that change in play (<see cref="SetNumber(int)"/>, <see cref="SetText"/>) are
/// written into the label's own characters and drawn from there, so they build no string; one is made
/// only when someone reads <see cref="Text"/>.
/// </summary>
public sealed class Label : UiWidget
{
    // Room for any int, sign included; longer texts given to SetText grow it.
    private const int NumberCharacters = 11;

    private readonly TextLayout _layout = new();
    private string _text = string.Empty;
    private char[] _characters = [];
    private int _characterCount;
    // The characters hold the text and _text is stale until read.
    private bool _inCharacters;
    // Bumped on every change of the text: the layout and the fit are redone only then.
    private int _version;
    private int? _shownNumber;
    private int _shownDigits;

    public Label() : base(raycastTarget: false) { }

    public string Text
    {
        get
        {
            if (_inCharacters)
            {
                _text = new string(_characters, 0, _characterCount);
                _inCharacters = false;
            }
            return _text;
        }
        set
        {
            value ??= string.Empty;
            if (Shown.Span.SequenceEqual(value)) return;
            _text = value;
            _inCharacters = false;
            _shownNumber = null;
            _version++;
        }
    }

    /// <summary>What is shown, without building a string.</summary>
    private ReadOnlyMemory<char> Shown => _inCharacters ? _characters.AsMemory(0, _characterCount) : _text.AsMemory();

    /// <summary>How many characters are shown.</summary>
    public int Length => Shown.Length;

    /// <summary>Adds a character at the end (a typewriter's next letter) without building a string.</summary>
    public void Append(char c)
    {
        ReadOnlySpan<char> shown = Shown.Span;
        if (!_inCharacters || _characters.Length <= shown.Length)
        {
            Span<char> longer = shown.Length < 256 ? stackalloc char[shown.Length + 1] : new char[shown.Length + 1];
            shown.CopyTo(longer);
            longer[^1] = c;
            WriteCharacters(longer);
        }
        else
        {
            _characters[_characterCount++] = c;
            _version++;
        }
        _shownNumber = null;
    }

    /// <summary>Makes room for texts up to <paramref name="length"/> characters now, so showing one later builds nothing.</summary>
    public void ReserveCharacters(int length)
    {
        if (_characters.Length >= length) return;
        var room = new char[length];
        _characters.AsSpan(0, _characterCount).CopyTo(room);
        _characters = room;
    }

    /// <summary>Shows these characters (copied); nothing is built unless the text is longer than any before.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (Shown.Span.SequenceEqual(text)) return;
        WriteCharacters(text);
        _shownNumber = null;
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

    /// <summary>Shows a whole number; the digits go into the label's own characters, so no string is built.</summary>
    public void SetNumber(int value) => SetNumber(value, minimumDigits: 1);

    /// <summary>Shows a whole number with at least this many digits, zeros in front ("07").</summary>
    public void SetNumber(int value, int minimumDigits)
    {
        minimumDigits = Math.Clamp(minimumDigits, 1, Zeros.Length);
        if (_shownNumber == value && _shownDigits == minimumDigits) return;
        Span<char> digits = stackalloc char[NumberCharacters + Zeros.Length];
        value.TryFormat(digits, out int written, minimumDigits == 1 ? default : Zeros.AsSpan(0, minimumDigits), CultureInfo.InvariantCulture);
        WriteCharacters(digits[..written]);
        _shownNumber = value;
        _shownDigits = minimumDigits;
    }

    private const string Zeros = "0000000";

    private void WriteCharacters(ReadOnlySpan<char> text)
    {
        bool same = Shown.Span.SequenceEqual(text);
        // Doubling, so a text typed out a letter at a time grows it only a few times.
        if (_characters.Length < text.Length) _characters = new char[Math.Max(text.Length, Math.Max(NumberCharacters, _characters.Length * 2))];
        text.CopyTo(_characters);
        _characterCount = text.Length;
        _inCharacters = true;
        if (!same) _version++;
    }

    /// <summary>Lines after breaking, for the given measurer and width; used for drawing and by tests.</summary>
    internal List<TextLine> LayOut(ITextMeasurer measurer, float width) => LayOut(measurer, width, FontSize);

    private List<TextLine> LayOut(ITextMeasurer measurer, float width, float fontSize)
    {
        _layout.Update(Shown.Span, _version, fontSize, width, Wrap, measurer);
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
        var key = (Text: _version, FontSize, rect.Width, rect.Height, scale);
        if (key.Equals(_fittedFor)) return _fittedSize;
        _fittedFor = key;
        return _fittedSize = Fit(context, rect, scale);
    }

    private (int Text, float FontSize, float Width, float Height, float Scale) _fittedFor = (-1, 0f, 0f, 0f, 0f);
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
        if (!ShrinkToFit || Wrap || width <= 0 || Shown.Length == 0) return size;
        float widest = 0f;
        foreach (TextLine line in LayOut(measurer, width, size)) widest = MathF.Max(widest, line.Width);
        return widest > width ? size * (width / widest) : size;
    }

    protected internal override void Draw(UiDrawContext context, Rect rect)
    {
        ReadOnlyMemory<char> shown = Shown;
        if (shown.Length == 0) return;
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
            context.Text(shown, line.Start, line.Length, new Vector2(x, y + i * lineStep), fontSize, color, outline, OutlineWidth);
        }
    }
}
