using System.ComponentModel;
using System.Globalization;
using System.Text;
using Ironveil.Engine.Diagnostics;

namespace Ironveil.Engine.Services;

/// <summary>
/// What the game asks of the machine it runs on: opening links, quitting, the package identifier,
/// network reachability, display sleep and whether it runs inside the editor. One per runtime.
/// </summary>
public sealed class AppServices
{
    /// <summary>The package identifier used when none is configured.</summary>
    public const string DefaultPackageIdentifier = "org.ironveil.game";

    // A refused URL is logged up to this many characters.
    private const int MaxLoggedUrlLength = 160;

    private readonly Log log;
    private readonly IProcessLauncher launcher;
    private readonly DesktopPlatform platform;

    /// <summary>Creates the services; links are opened through <paramref name="launcher"/>, by default for real.</summary>
    public AppServices(Log log, IProcessLauncher? launcher = null, DesktopPlatform? platform = null)
    {
        this.log = log;
        this.launcher = launcher ?? new SystemProcessLauncher();
        this.platform = platform ?? UrlOpenCommand.CurrentPlatform;
    }

    /// <summary>The app's package identifier, as the app market knows it.</summary>
    public string PackageIdentifier { get; set; } = DefaultPackageIdentifier;

    /// <summary>When true, <see cref="IsInternetReachable"/> is always false (the <c>--offline</c> option).</summary>
    public bool ForceOffline { get; set; }

    /// <summary>True when running inside the editor (the <c>--editor</c> option). False by default.</summary>
    public bool IsEditor { get; set; }

    /// <summary>
    /// Whether the display may go to sleep while the game runs; false means "never sleep".
    /// The host applies it. True by default.
    /// </summary>
    public bool DisplaySleepAllowed { get; set; } = true;

    /// <summary>Set by <see cref="Quit"/>; the host loop ends the app when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The game's window has the keyboard focus; the host updates it every frame (always true headless).</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>The last URL accepted by <see cref="OpenUrl"/>, whether or not the opener started; null before any.</summary>
    public string? LastOpenedUrl { get; private set; }

    /// <summary>
    /// Asks whether the machine has a way out to a network; by default it reads the network interfaces once
    /// and again only after the system reports a network change.
    /// Tests and tools replace it to run as if online or offline whatever the machine says.
    /// </summary>
    public Func<bool> ReachabilityProbe { get; set; } = NetworkReachability.Probe;

    /// <summary>
    /// True when <see cref="ReachabilityProbe"/> reports a network (by default: a network interface that is up
    /// and is not the loopback), unless <see cref="ForceOffline"/> is set. Asks the probe on every call: keep it off per-frame paths.
    /// </summary>
    public bool IsInternetReachable => !ForceOffline && ReachabilityProbe();

    /// <summary>Asks the host to end the app.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Hands <paramref name="url"/>, as <see cref="UrlPolicy.TryNormalise"/> parses it, to the desktop's opener
    /// (browser or app market) without waiting for it. Only what that policy allows is opened; anything else
    /// is refused and logged, shortened.
    /// </summary>
    /// <returns>True when the URL was accepted and its opener started.</returns>
    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryNormalise(url, out string normalised, out string refusal))
        {
            log.Warning($"Refused to open URL {Printable(url)}: {refusal}.");
            return false;
        }

        LastOpenedUrl = normalised;
        try
        {
            launcher.Start(UrlOpenCommand.For(normalised, platform));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Error($"Could not open URL {normalised}: {e.Message}");
            return false;
        }
    }

    // A refused URL may be huge or hold line breaks and characters that reorder text: one refusal stays
    // one short line, with whatever does not show as itself escaped.
    private static string Printable(string? text)
    {
        if (text is null)
            return "(null)";
        var builder = new StringBuilder(Math.Min(text.Length, MaxLoggedUrlLength) + 32).Append('"');
        int i = 0;
        while (i < text.Length && i < MaxLoggedUrlLength)
        {
            int width = UrlPolicy.CharsAt(text, i);
            if (text[i] != ' ' && UrlPolicy.IsHiddenAt(text, i))
            {
                for (int j = i; j < i + width; j++)
                    builder.Append("\\u").Append(((int)text[j]).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
                builder.Append(text, i, width);
            i += width;
        }
        builder.Append('"');
        if (i < text.Length)
            builder.Append(CultureInfo.InvariantCulture, $"... ({text.Length} characters)");
        return builder.ToString();
    }
}
