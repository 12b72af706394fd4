namespace Ironveil.Game.AdPlugin;

/// <summary>
/// An ad of banner type: loaded once at the service's start, then only shown and hidden.
/// A show before it has loaded (or after its load failed) shows nothing.
/// </summary>
public abstract class BannerTypeAdService : AdService
{
    public abstract AdSize Size { get; }
    public abstract AdPosition Position { get; }

    /// <summary>True while the loaded ad is on screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Whether the ad puts itself on screen as soon as it has loaded.</summary>
    protected abstract bool ShowWhenLoaded { get; }

    public void Show()
    {
        if (State == AdLoadState.Loaded) IsShowing = true;
    }

    public void Hide() => IsShowing = false;

    protected override void Begin(string slotId)
    {
        SlotId = slotId;
        RequestAd();
    }

    protected override void OnLoaded() => IsShowing = ShowWhenLoaded;
}
