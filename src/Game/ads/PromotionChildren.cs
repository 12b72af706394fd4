using Ironveil.Engine;

namespace Ironveil.Game.Ads;

/// <summary>What both promotion components do with their children and their links.</summary>
internal static class PromotionChildren
{
    /// <summary>Hides every direct child in order, then shows one picked uniformly at random.</summary>
    public static void ShowOneAtRandom(Transform parent, Random random)
    {
        int count = parent.ChildCount;
        for (int i = 0; i < count; i++) parent.GetChild(i).GameObject.SetActive(false);
        if (count > 0) parent.GetChild(random.Next(count)).GameObject.SetActive(true);
    }

    public static void Open(Runtime runtime, string? link, string? tappedName)
    {
        if (link is null)
        {
            runtime.Log.Warning($"[promo] '{tappedName ?? "(nothing selected)"}' names no promoted app; nothing opened.");
            return;
        }
        runtime.Services.OpenUrl(link);
    }
}
