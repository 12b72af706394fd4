namespace Ironveil.Engine.UI;

/// <summary>One line of a laid-out text: a slice of the string and its width.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a text into lines at newlines and, when wrapping, at spaces (or inside a word too long for a
/// line). It keeps its result and works again only when the text (its owner's version of it), size,
/// width or measurer changes.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = new(16);
    private int _version = -1;
    private float _fontSize;
    private float _width;
    private bool _wrap;
    private ITextMeasurer? _measurer;

    public List<TextLine> Lines => _lines;

    /// <param name="version">Changes whenever the text does, so an unchanged text is not compared character by character.</param>
    public void Update(ReadOnlySpan<char> text, int version, float fontSize, float width, bool wrap, ITextMeasurer measurer)
    {
        bool same = version == _version && fontSize == _fontSize && wrap == _wrap && ReferenceEquals(measurer, _measurer) && (!wrap || width == _width);
        if (same) return;
        _version = version;
        _fontSize = fontSize;
        _width = width;
        _wrap = wrap;
        _measurer = measurer;
        _lines.Clear();

        int start = 0;
        while (start <= text.Length)
        {
            int newline = IndexOf(text, '\n', start, text.Length);
            int end = newline < 0 ? text.Length : newline;
            if (wrap) WrapParagraph(text, start, end);
            else AddLine(text, start, end);
            if (newline < 0) break;
            start = newline + 1;
        }
    }

    private void WrapParagraph(ReadOnlySpan<char> text, int start, int end)
    {
        if (start == end)
        {
            AddLine(text, start, end);
            return;
        }
        while (start < end)
        {
            int lineEnd = FitWords(text, start, end);
            AddLine(text, start, TrimEnd(text, start, lineEnd));
            start = lineEnd;
            while (start < end && text[start] == ' ') start++;
        }
    }

    /// <summary>The end of the longest run of whole words from <paramref name="start"/> that fits the width.</summary>
    private int FitWords(ReadOnlySpan<char> text, int start, int end)
    {
        int fit = -1;
        int scan = start;
        while (scan < end)
        {
            int space = IndexOf(text, ' ', scan, end);
            int wordEnd = space < 0 ? end : space;
            if (Measure(text, start, wordEnd) > _width) break;
            fit = wordEnd;
            if (space < 0) break;
            scan = space + 1;
        }
        return fit > start ? fit : FitCharacters(text, start, end);
    }

    /// <summary>A word wider than the line is cut where it stops fitting (always at least one character).</summary>
    private int FitCharacters(ReadOnlySpan<char> text, int start, int end)
    {
        int cut = start + 1;
        while (cut < end && text[cut] != ' ' && Measure(text, start, cut + 1) <= _width) cut++;
        return cut;
    }

    private static int TrimEnd(ReadOnlySpan<char> text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }

    private void AddLine(ReadOnlySpan<char> text, int start, int end) => _lines.Add(new TextLine(start, end - start, Measure(text, start, end)));

    private float Measure(ReadOnlySpan<char> text, int start, int end) => _measurer!.MeasureWidth(text[start..end], _fontSize);

    private static int IndexOf(ReadOnlySpan<char> text, char c, int start, int end)
    {
        int found = text[start..end].IndexOf(c);
        return found < 0 ? -1 : start + found;
    }
}
