namespace Ironveil.Game.AdPlugin;

/// <summary>
/// A full-screen ad: setting the slot id loads the first one; showing hands over the loaded ad,
/// and closing it loads the next by itself.
/// </summary>
public abstract class FullScreenAdService : AdService
{
    public bool IsLoaded => State == AdLoadState.Loaded;

    /// <summary>True while an ad covers the screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Sets the slot and asks for its first ad.</summary>
    public void SetSlotId(string slotId)
    {
        SlotId = slotId;
        RequestAd();
    }

    /// <summary>Asks for the next ad; ignored while one is on its way or waiting.</summary>
    public void Load() => RequestAd();

    /// <summary>Puts the loaded ad on screen; false (and nothing shown) when none is loaded or one is showing.</summary>
    public bool Show()
    {
        if (!CanShow()) return false;
        ShowLoaded();
        return true;
    }

    /// <summary>The player closed the ad.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        IsShowing = false;
        OnClosed();
        RequestAd();
    }

    protected override void Begin(string slotId) => SetSlotId(slotId);

    protected bool CanShow()
    {
        if (IsShowing)
        {
            Runtime.Log.Warning($"[ads] A {Kind} ad is already on screen; show request ignored.");
            return false;
        }
        if (!IsLoaded)
        {
            Runtime.Log.Info($"[ads] No {Kind} ad loaded; nothing to show.");
            return false;
        }
        return true;
    }

    protected void ShowLoaded()
    {
        TakeLoadedAd();
        IsShowing = true;
        OnShown();
    }

    protected virtual void OnShown() { }
    protected virtual void OnClosed() { }
}
