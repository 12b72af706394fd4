namespace Ironveil.Engine.Persistence;

/// <summary>Where the app keeps its data: the prefs file, the settings beside it, the logs.</summary>
public static class PrefsLocation
{
    /// <summary>Name of the prefs file inside the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>The systems whose places for an application's data differ.</summary>
    public enum Platform
    {
        Linux,
        Windows,
        MacOS,
    }

    public static Platform Current =>
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;

    /// <summary>
    /// The prefs file path: <c>DIR/prefs.json</c> when a data folder is given (the <c>--data-dir</c> option);
    /// else on Windows and macOS in the local application-data folder (<c>%LOCALAPPDATA%</c>,
    /// <c>~/Library/Application Support</c>), and elsewhere <c>$XDG_DATA_HOME/&lt;appFolder&gt;/prefs.json</c>,
    /// else <c>~/.local/share/&lt;appFolder&gt;/prefs.json</c>.
    /// </summary>
    /// <exception cref="InvalidOperationException">No data folder is given and none can be found.</exception>
    public static string Resolve(string appFolder, string? dataDir = null) =>
        Resolve(appFolder, dataDir, Environment.GetEnvironmentVariable, Current, LocalApplicationData);

    internal static string Resolve(string appFolder, string? dataDir, Func<string, string?> environment, Platform platform, Func<string> localAppData)
    {
        if (!string.IsNullOrEmpty(dataDir))
            return Path.GetFullPath(Path.Combine(dataDir, FileName));
        if (platform is Platform.Linux) return Path.Combine(XdgDataHome(environment), appFolder, FileName);
        string folder = localAppData();
        if (string.IsNullOrEmpty(folder) || !Path.IsPathFullyQualified(folder))
            throw new InvalidOperationException("No application-data folder to keep prefs in; give a data folder with --data-dir.");
        return Path.Combine(folder, appFolder, FileName);
    }

    /// <summary>
    /// The folder earlier builds kept the data in on this system when it differs from today's
    /// (Windows and macOS used the Linux place under the home folder); null when there was none.
    /// </summary>
    public static string? FormerFolder(string appFolder, string? dataDir = null) =>
        FormerFolder(appFolder, dataDir, Environment.GetEnvironmentVariable, Current);

    internal static string? FormerFolder(string appFolder, string? dataDir, Func<string, string?> environment, Platform platform)
    {
        if (!string.IsNullOrEmpty(dataDir) || platform is Platform.Linux) return null;
        try
        {
            return Path.Combine(XdgDataHome(environment), appFolder);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string LocalApplicationData() =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

    private static string XdgDataHome(Func<string, string?> environment)
    {
        // Relative values are invalid by the XDG rules and must be ignored.
        string? xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return xdgDataHome;

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("No home folder to keep prefs in; give a data folder with --data-dir.");
        return Path.Combine(home, ".local", "share");
    }
}
