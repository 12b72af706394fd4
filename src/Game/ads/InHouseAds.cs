using System.Collections;
using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Ads;

/// <summary>
/// A cross-promotion banner: its direct children are promotions; one random child shows at a time
/// and another is picked every <see cref="SwapSeconds"/> of real time.
/// </summary>
public sealed class InHouseAds : Behaviour
{
    /// <summary>Real seconds between two picks; counted while the game is paused too.</summary>
    public const float SwapSeconds = 4f;

    private static readonly WaitRealSeconds SwapWait = new(SwapSeconds);

    /// <summary>Package identifiers; element n belongs to the promotion button named n.</summary>
    public string[] linkStr = [];

    private bool _rotationStarted;

    protected override void OnEnable()
    {
        // Only the first enabling starts the rotation; after a disable it stays still until the scene loads anew.
        if (_rotationStarted) return;
        _rotationStarted = true;
        StartRoutine(SwapAds());
    }

    /// <summary>
    /// The rotation: show one random child, wait, and again. One run loops rather than handing over to
    /// a fresh run each time, so the rotation builds nothing while the banner stays up.
    /// </summary>
    public IEnumerator SwapAds()
    {
        while (true)
        {
            PromotionChildren.ShowOneAtRandom(Transform, Runtime.Random);
            yield return SwapWait;
        }
    }

    /// <summary>Opens the market page of the promotion whose button was just tapped (the UI's selected object).</summary>
    public void OpenLink() => OpenLinkOf(Runtime.UI.SelectedObject);

    internal void OpenLinkOf(GameObject? tapped)
    {
        string? name = tapped?.Name;
        string? link = PromotionIndex.TryFromButtonName(name, out int index) ? PromotionIndex.LinkFor(linkStr, index) : null;
        PromotionChildren.Open(Runtime, link, name);
    }
}
