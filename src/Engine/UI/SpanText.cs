using System.Globalization;

namespace Ironveil.Engine.UI;

/// <summary>
/// Puts a short text together in a caller's buffer (a stack buffer in a frame step), so a label can show
/// "kills 3 / 5" through <see cref="Label.SetText"/> without building a string. Text past the buffer's
/// end is dropped rather than thrown.
/// </summary>
public ref struct SpanText
{
    private readonly Span<char> _buffer;
    private int _length;

    public SpanText(Span<char> buffer)
    {
        _buffer = buffer;
        _length = 0;
    }

    public readonly ReadOnlySpan<char> Written => _buffer[.._length];

    public void Add(ReadOnlySpan<char> text)
    {
        int room = Math.Min(text.Length, _buffer.Length - _length);
        text[..room].CopyTo(_buffer[_length..]);
        _length += room;
    }

    public void Add(char c)
    {
        if (_length < _buffer.Length) _buffer[_length++] = c;
    }

    public void Add(int value)
    {
        if (value.TryFormat(_buffer[_length..], out int written, default, CultureInfo.InvariantCulture)) _length += written;
    }
}
