using System.Collections;
using Ironveil.Engine;

namespace Ironveil.Game.AdPlugin;

/// <summary>
/// What every simulated ad service shares: at its start it asks the client beside it
/// (<see cref="IAdSlots"/>) for its slot id, initialises the SDK, and then asks the ad network for one
/// ad at a time.
/// </summary>
public abstract class AdService : Behaviour
{
    /// <summary>The slot the service asks for ads in; null until the service has started.</summary>
    public string? SlotId { get; protected set; }

    public AdLoadState State { get; private set; }

    /// <summary>The SDK this service initialised; null before its start or where the SDK cannot run.</summary>
    protected AdSdk? Sdk { get; private set; }

    /// <summary>Short name for log lines ("banner", "interstitial").</summary>
    protected abstract string Kind { get; }

    /// <summary>The kind of slot this service fills.</summary>
    protected abstract AdKind Slot { get; }

    /// <summary>What the service does once the SDK is up and its slot id is known.</summary>
    protected abstract void Begin(string slotId);

    /// <summary>Called when a requested ad has arrived.</summary>
    protected virtual void OnLoaded() { }

    protected override void Start()
    {
        IAdSlots? slots = GetComponent<IAdSlots>();
        if (slots is null)
        {
            Runtime.Log.Error($"[ads] The {Kind} service found no ad facade; it loads nothing.");
            return;
        }
        Sdk = AdSdk.Initialise(this);
        if (Sdk is null) return;
        Begin(slots.SlotIdFor(Slot));
    }

    /// <summary>Asks for one ad unless one is on its way or already waiting.</summary>
    protected void RequestAd()
    {
        if (Sdk is null || SlotId is null)
        {
            Runtime.Log.Warning($"[ads] The {Kind} service is not started; load request ignored.");
            return;
        }
        if (State != AdLoadState.Empty) return;
        State = AdLoadState.Loading;
        StartRoutine(Load(Sdk));
    }

    /// <summary>Hands the loaded ad over to be shown; the service is empty again.</summary>
    protected void TakeLoadedAd() => State = AdLoadState.Empty;

    private IEnumerator Load(AdSdk sdk)
    {
        yield return new WaitRealSeconds(sdk.NextRequestSeconds());
        if (!sdk.NetworkReachable)
        {
            State = AdLoadState.Empty;
            sdk.Log.Warning($"[ads] The {Kind} ad for slot {SlotId} failed to load: no network.");
            yield break;
        }
        State = AdLoadState.Loaded;
        sdk.Log.Info($"[ads] The {Kind} ad for slot {SlotId} loaded.");
        OnLoaded();
    }
}
