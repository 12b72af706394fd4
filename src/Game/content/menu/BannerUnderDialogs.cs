using Ironveil.Engine;
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Ads;

namespace Ironveil.Game.Content.Menu;

/// <summary>Keeps the simulated banner out of the way while one of the menu's dialogs (or its pop-ups) is open.</summary>
public sealed class BannerUnderDialogs : Behaviour
{
    public GameObject[] dialogs = [];
    private AdOverlay? _overlay;

    protected override void Start() => _overlay = MyAdsManager.Instance.Value?.GameObject.GetComponentInChildren<AdOverlay>(includeInactive: true);

    protected override void LateUpdate()
    {
        if (_overlay is null) return;
        bool covered = false;
        foreach (GameObject dialog in dialogs) covered |= dialog.ActiveInHierarchy;
        _overlay.BannerCovered = covered;
    }

    protected override void OnDestroy()
    {
        if (_overlay is { IsDestroyed: false }) _overlay.BannerCovered = false;
    }
}
