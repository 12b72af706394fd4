using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Ads;

namespace Ironveil.Game.Content.Ads;

/// <summary>Builds the two promotion components with one card per promotion of the catalogue.</summary>
internal static class PromotionCards
{
    public const float BannerWidth = 440f;
    public const float BannerHeight = 104f;
    public const float TrailerWidth = 560f;
    public const float TrailerHeight = 270f;

    // The card's button lies under its art: clear itself, so only its drop shadow shows.
    private static readonly ButtonColors Invisible = new(Color.Clear, Color.Clear, Color.Clear, Color.Clear);

    /// <summary>The rotating banner: each card's button is named with its index, as its link lookup expects.</summary>
    public static InHouseAds Banner(Scene scene, Component parent, RectLayout rect)
    {
        UiRect root = UiFactory.Group(scene, parent, "InHouseAds", rect);
        root.GameObject.SetActive(false);
        InHouseAds banner = root.GameObject.AddComponent<InHouseAds>();
        banner.linkStr = PromotionCatalog.PackageIdentifiers();
        for (int i = 0; i < PromotionCatalog.All.Length; i++)
        {
            UiRect card = UiFactory.Group(scene, root, "Promo" + i, UiRect.Stretch());
            AddCardButton(scene, card, IndexName(i), banner.OpenLink);
            PromotionArt.Paint(scene, card, PromotionCatalog.All[i], BannerHeight, trailer: false);
        }
        root.GameObject.SetActive(true);
        return banner;
    }

    /// <summary>The promotion panel's cards: each card's name begins with its index, and its button is its child.</summary>
    public static InHouseVidAds Trailers(Scene scene, Component parent, RectLayout rect)
    {
        UiRect root = UiFactory.Group(scene, parent, "InHouseVidAds", rect);
        root.GameObject.SetActive(false);
        InHouseVidAds panel = root.GameObject.AddComponent<InHouseVidAds>();
        panel.linkStr = PromotionCatalog.PackageIdentifiers();
        for (int i = 0; i < PromotionCatalog.All.Length; i++)
        {
            Promotion promotion = PromotionCatalog.All[i];
            UiRect card = UiFactory.Group(scene, root, IndexName(i) + "_" + promotion.Title.Replace(' ', '_'), UiRect.Stretch());
            AddCardButton(scene, card, nameof(InHouseVidAds.OpenLink), panel.OpenLink);
            PromotionArt.Paint(scene, card, promotion, TrailerHeight, trailer: true);
        }
        root.GameObject.SetActive(true);
        return panel;
    }

    private static void AddCardButton(Scene scene, UiRect card, string name, Action open)
    {
        Button button = UiFactory.Button(scene, card, name, UiRect.Stretch(), "", open);
        button.Colors = Invisible;
        button.BorderColor = Color.Clear;
    }

    private static string IndexName(int index) => index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
