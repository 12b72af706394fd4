/*
 * Picks an ordered list of font paths for a platform without checking that the files exist. Linux
 * and macOS lists hold full paths and are returned as they stand, while Windows names are first
 * joined to a folder looked up through the caller's environment function. Any platform other than
 * Windows or macOS gets the Linux list.
 */
using Ironveil.Engine.Persistence;

namespace Ironveil.App.Ui;

/// <summary>
/// Where each system keeps a bold sans-serif the menus read well in, best first. Only TrueType files:
/// the font loader reads no collections (.ttc).
/// </summary>
internal static class SystemFonts
{
    /// <summary>
    /// The same face recurs under several folders because distributions install it in different
    /// places; the non-bold file comes last, as a fallback.
    /// </summary>
    private static readonly string[] Linux =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/truetype/ubuntu/Ubuntu-B.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    /// <summary>
    /// Bare file names, unlike the other lists: Candidates puts the folder in front. The two
    /// regular weights close the list.
    /// </summary>
    private static readonly string[] Windows = ["segoeuib.ttf", "arialbd.ttf", "seguisb.ttf", "verdanab.ttf", "tahomabd.ttf", "segoeui.ttf", "arial.ttf"];

    private static readonly string[] MacOS =
    [
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
        "/System/Library/Fonts/Supplemental/Tahoma Bold.ttf",
        "/System/Library/Fonts/Supplemental/Trebuchet MS Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    /// <summary>The font files to try on <paramref name="platform"/>; Windows' folder comes from its environment.</summary>
    public static IReadOnlyList<string> Candidates(PrefsLocation.Platform platform, Func<string, string?> environment) => platform switch
    {
        PrefsLocation.Platform.Windows => Array.ConvertAll(Windows, f => Path.Combine(WindowsFontFolder(environment), f)),
        PrefsLocation.Platform.MacOS => MacOS,
        _ => Linux,
    };

    /// <summary>
    /// Runs once per file name, so the environment function is asked again for each.
    /// </summary>
    private static string WindowsFontFolder(Func<string, string?> environment)
    {
        string? windows = environment("WINDIR") ?? environment("SystemRoot");
        // The empty check matters: combining "" with "Fonts" would give a relative path.
        return Path.Combine(string.IsNullOrEmpty(windows) ? @"C:\Windows" : windows, "Fonts");
    }
}
