using System.Globalization;

namespace Ironveil.Engine.Services;

/// <summary>Which URLs the game may hand to the desktop: absolute web and app-market links only.</summary>
public static class UrlPolicy
{
    /// <summary>Longest URL handed over; browsers and app markets take about this much, and no link of ours comes near.</summary>
    public const int MaxLength = 2048;

    private const string MarketScheme = "appmarket";

    private static readonly string[] AllowedSchemes = ["http", "https", MarketScheme];

    /// <summary>
    /// True when <paramref name="url"/> is an absolute http, https or appmarket URL with a host, no user
    /// name or password, no whitespace, control or formatting characters, and at most <see cref="MaxLength"/>
    /// characters; <paramref name="normalised"/> is then the URL as parsed (scheme and host in lower case,
    /// backslashes read as slashes, unsafe characters escaped), which is what must be opened. Otherwise
    /// false, with the reason in <paramref name="refusal"/>.
    /// </summary>
    public static bool TryNormalise(string? url, out string normalised, out string refusal)
    {
        normalised = "";
        if (string.IsNullOrEmpty(url))
            return Refuse("it is empty", out refusal);
        if (url.Length > MaxLength)
            return Refuse($"it is longer than {MaxLength} characters", out refusal);
        // A proper URL escapes these; raw ones could split, hide or reorder what the opener and the player see.
        if (IndexOfHidden(url) >= 0)
            return Refuse("it contains whitespace, control or formatting characters", out refusal);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return Refuse("it is not an absolute URL", out refusal);
        if (Array.IndexOf(AllowedSchemes, uri.Scheme) < 0)
            return Refuse($"the scheme \"{uri.Scheme}\" is not one of http, https, appmarket", out refusal);
        if (uri.Host.Length == 0)
            return Refuse("it has no host", out refusal);
        // "https://good.example@evil.example" opens evil.example while reading like good.example.
        if (uri.UserInfo.Length > 0)
            return Refuse("it carries a user name or password", out refusal);
        string absolute = Absolute(uri);
        if (absolute.Length > MaxLength)
            return Refuse($"it is longer than {MaxLength} characters once escaped", out refusal);
        normalised = absolute;
        refusal = "";
        return true;
    }

    /// <summary>
    /// The index of the first character that does not show as itself (whitespace, a control or formatting
    /// character, a lone surrogate), or -1.
    /// </summary>
    public static int IndexOfHidden(string text)
    {
        for (int i = 0; i < text.Length; i += CharsAt(text, i))
        {
            if (IsHiddenAt(text, i))
                return i;
        }
        return -1;
    }

    /// <summary>True when the character (or surrogate pair) at <paramref name="index"/> does not show as itself.</summary>
    public static bool IsHiddenAt(string text, int index)
    {
        char c = text[index];
        if (CharsAt(text, index) == 2)
            return IsHidden(CharUnicodeInfo.GetUnicodeCategory(text, index));
        return char.IsSurrogate(c) || char.IsWhiteSpace(c) || IsHidden(CharUnicodeInfo.GetUnicodeCategory(c));
    }

    /// <summary>2 where a surrogate pair starts at <paramref name="index"/>, else 1.</summary>
    public static int CharsAt(string text, int index) =>
        char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]) ? 2 : 1;

    // An app-market deep link names its page by host alone ("appmarket://details?id=..."); the parser's
    // added root path would change the link, so it is left off there.
    private static string Absolute(Uri uri) =>
        uri.Scheme == MarketScheme && uri.AbsolutePath == "/"
            ? uri.GetLeftPart(UriPartial.Authority) + uri.Query + uri.Fragment
            : uri.AbsoluteUri;

    private static bool IsHidden(UnicodeCategory category) => category is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static bool Refuse(string reason, out string refusal)
    {
        refusal = reason;
        return false;
    }
}
