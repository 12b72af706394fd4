namespace Ironveil.Engine.Services;

/// <summary>The desktop families whose URL openers we know.</summary>
public enum DesktopPlatform
{
    /// <summary>Linux and the BSDs: <c>xdg-open</c>.</summary>
    Linux,

    /// <summary>macOS: <c>open</c>.</summary>
    MacOS,

    /// <summary>Windows: the shell's own URL handling.</summary>
    Windows,
}
