using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Ads;

/// <summary>A promotion panel: its direct children are promotions, and each enabling shows one at random.</summary>
public sealed class InHouseVidAds : Behaviour
{
    /// <summary>Package identifiers; element n belongs to the promotion whose button's parent name begins with the digit n.</summary>
    public string[] linkStr = [];

    protected override void OnEnable() => PromotionChildren.ShowOneAtRandom(Transform, Runtime.Random);

    /// <summary>Opens the market page of the promotion whose button was just tapped (the UI's selected object).</summary>
    public void OpenLink() => OpenLinkOf(Runtime.UI.SelectedObject);

    internal void OpenLinkOf(GameObject? tapped)
    {
        string? parentName = tapped?.Transform.Parent?.GameObject.Name;
        string? link = PromotionIndex.TryFromParentName(parentName, out int index) ? PromotionIndex.LinkFor(linkStr, index) : null;
        PromotionChildren.Open(Runtime, link, parentName);
    }
}
