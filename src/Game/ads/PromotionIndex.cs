using System.Globalization;

namespace Ironveil.Game.Ads;

/// <summary>
/// How a tapped promotion names its app: a banner button is named with its index in decimal digits;
/// a video-panel button's parent has a name that begins with the index digit.
/// </summary>
public static class PromotionIndex
{
    /// <summary>The index named by a banner promotion button ("2" names element 2).</summary>
    public static bool TryFromButtonName(string? name, out int index) =>
        int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out index);

    /// <summary>The index named by the first character of a video promotion's parent ("3_Promo" names element 3).</summary>
    public static bool TryFromParentName(string? parentName, out int index)
    {
        index = 0;
        if (string.IsNullOrEmpty(parentName) || !char.IsAsciiDigit(parentName[0])) return false;
        index = parentName[0] - '0';
        return true;
    }

    /// <summary>The market link for element <paramref name="index"/>, or null when there is no such element.</summary>
    public static string? LinkFor(string[] linkStr, int index) =>
        index >= 0 && index < linkStr.Length && !string.IsNullOrEmpty(linkStr[index]) ? MarketLink.For(linkStr[index]) : null;
}
