namespace Ironveil.Engine.Services;

/// <summary>Which URLs the game may hand to the desktop: absolute web and app-market links only.</summary>
public static class UrlPolicy
{
    private static readonly string[] AllowedSchemes = ["http", "https", "appmarket"];

    /// <summary>
    /// True when <paramref name="url"/> is an absolute http, https or appmarket URL with a host and
    /// without whitespace or control characters; otherwise false, with the reason in <paramref name="refusal"/>.
    /// </summary>
    public static bool IsAllowed(string? url, out string refusal)
    {
        if (string.IsNullOrEmpty(url))
        {
            refusal = "it is empty";
            return false;
        }
        // A proper URL escapes these; raw ones could split or disguise what the opener sees.
        foreach (char c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                refusal = "it contains whitespace or control characters";
                return false;
            }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            refusal = "it is not an absolute URL";
            return false;
        }
        if (Array.IndexOf(AllowedSchemes, uri.Scheme) < 0)
        {
            refusal = $"the scheme \"{uri.Scheme}\" is not one of http, https, appmarket";
            return false;
        }
        if (uri.Host.Length == 0)
        {
            refusal = "it has no host";
            return false;
        }
        refusal = "";
        return true;
    }
}
