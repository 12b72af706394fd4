using System.Globalization;

namespace Ironveil.Game.Flow;

/// <summary>
/// Decimal text of a number that is shown every frame: the text is only built again when the number
/// changes, so a steady counter costs no allocation.
/// </summary>
public sealed class NumberText
{
    private int _value;
    private string? _text;

    public string Format(int value)
    {
        if (_text is null || value != _value)
        {
            _value = value;
            _text = value.ToString(CultureInfo.InvariantCulture);
        }
        return _text;
    }
}
