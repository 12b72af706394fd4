namespace Ironveil.Game.AdPlugin;

/// <summary>The kinds of ad slot the plugin serves.</summary>
public enum AdKind
{
    Banner,
    Native,
    Interstitial,
    Rewarded,
}

/// <summary>
/// The plugin's client, a component on the same object as the services: it tells each service the
/// slot id to ask for (test or live). The plugin knows nothing else of it.
/// </summary>
public interface IAdSlots
{
    string SlotIdFor(AdKind kind);
}
