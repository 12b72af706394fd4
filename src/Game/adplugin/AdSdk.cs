using Ironveil.Engine;
using Ironveil.Engine.Diagnostics;

namespace Ironveil.Game.AdPlugin;

/// <summary>
/// The simulated ad SDK shared by the ad services on one object: whether it is up, how long a
/// request takes, whether the network lets a request through, and the plugin's log lines.
/// </summary>
/// <remarks>
/// Like a phone SDK it does not run inside the editor. Requests take a seeded, real-time delay
/// so menus that pause the game still receive their ads.
/// </remarks>
public sealed class AdSdk : Component
{
    /// <summary>Shortest and longest time a simulated request takes, in real seconds.</summary>
    public const float MinRequestSeconds = 0.5f;
    public const float MaxRequestSeconds = 1.5f;

    private Random? _random;
    private bool _editorRefusalLogged;

    /// <summary>True once a service has initialised the SDK outside the editor.</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>
    /// Initialises the SDK on <paramref name="service"/>'s object (once per object) and returns it,
    /// or null when it cannot run here (inside the editor).
    /// </summary>
    public static AdSdk? Initialise(Component service)
    {
        AdSdk sdk = service.GetComponent<AdSdk>() ?? service.GameObject.AddComponent<AdSdk>();
        if (sdk.IsInitialised) return sdk;
        if (sdk.Runtime.Services.IsEditor)
        {
            // Every service asks; one line says it for all of them.
            if (!sdk._editorRefusalLogged) sdk.Log.Warning("[ads] The ad SDK does not run inside the editor; no ads will load.");
            sdk._editorRefusalLogged = true;
            return null;
        }
        sdk._random = sdk.Runtime.NewRandom();
        sdk.IsInitialised = true;
        // The first answer reads every network interface: have it now, while the scene opens, not at the first request in play.
        _ = sdk.NetworkReachable;
        sdk.Log.Info("[ads] Ad SDK initialised (simulated test ads).");
        return sdk;
    }

    public Log Log => Runtime.Log;

    /// <summary>Whether a request can reach the ad network right now.</summary>
    public bool NetworkReachable => Runtime.Services.IsInternetReachable;

    /// <summary>How long the next request takes, between <see cref="MinRequestSeconds"/> and <see cref="MaxRequestSeconds"/>.</summary>
    public float NextRequestSeconds()
    {
        Random random = _random ?? throw new InvalidOperationException("The ad SDK is not initialised.");
        return MinRequestSeconds + (float)random.NextDouble() * (MaxRequestSeconds - MinRequestSeconds);
    }
}
