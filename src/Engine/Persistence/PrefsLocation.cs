namespace Ironveil.Engine.Persistence;

/// <summary>Where the prefs file lives.</summary>
public static class PrefsLocation
{
    /// <summary>Name of the prefs file inside the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>
    /// The prefs file path: <c>DIR/prefs.json</c> when a data folder is given (the <c>--data-dir</c> option),
    /// else <c>$XDG_DATA_HOME/&lt;appFolder&gt;/prefs.json</c>, else <c>~/.local/share/&lt;appFolder&gt;/prefs.json</c>.
    /// </summary>
    /// <exception cref="InvalidOperationException">No data folder is given and no home folder can be found.</exception>
    public static string Resolve(string appFolder, string? dataDir = null) =>
        Resolve(appFolder, dataDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string appFolder, string? dataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDir))
            return Path.GetFullPath(Path.Combine(dataDir, FileName));
        return Path.Combine(DataHome(environment), appFolder, FileName);
    }

    private static string DataHome(Func<string, string?> environment)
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
