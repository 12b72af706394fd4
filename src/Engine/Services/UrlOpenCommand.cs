using System.Diagnostics;

namespace Ironveil.Engine.Services;

/// <summary>Builds the command that hands a URL to the desktop's opener.</summary>
public static class UrlOpenCommand
{
    /// <summary>The desktop this process runs on.</summary>
    public static DesktopPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;

    /// <summary>
    /// The start info that opens <paramref name="url"/> on <paramref name="platform"/>. On Linux and macOS the
    /// URL is the opener's single argument and no shell is involved, so nothing in it is interpreted.
    /// Windows has no opener program; there the URL goes to the shell's own handler (not a command interpreter).
    /// </summary>
    public static ProcessStartInfo For(string url, DesktopPlatform platform)
    {
        if (platform == DesktopPlatform.Windows)
            return new ProcessStartInfo(url) { UseShellExecute = true };

        var startInfo = new ProcessStartInfo(platform == DesktopPlatform.MacOS ? "open" : "xdg-open")
        {
            UseShellExecute = false,
        };
        startInfo.ArgumentList.Add(url);
        return startInfo;
    }
}
