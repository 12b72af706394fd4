namespace Ironveil.Engine.UI;

/// <summary>Measures text as the App's font will draw it, so labels can align and wrap.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text at <paramref name="fontSize"/> (height is the font size).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);
}

/// <summary>A fixed-advance stand-in for headless runs and tests: every character is 0.55 of the font size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float AdvancePerEm = 0.55f;
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * AdvancePerEm;
}
