using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Content.Ads;

/// <summary>Draws a promotion as a card from code: a colour gradient, its icon as key art, its title and a "Get" tag.</summary>
internal static class PromotionArt
{
    private const int GradientHeight = 64;
    private static readonly Color TitleColor = Color.White;
    private static readonly Color TaglineColor = Color.White.WithAlpha(0.85f);
    private static readonly Color KeyArtColor = Color.White.WithAlpha(0.22f);
    private static readonly Color TagFill = Color.FromBytes(250, 214, 92);
    private static readonly Color TagText = Color.FromBytes(40, 30, 10);

    // Built once per promotion for the run, so reloading the menu uploads nothing new.
    private static readonly Dictionary<string, Texture> Gradients = new(StringComparer.Ordinal);

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>, shared by name.</summary>
    public static Texture Gradient(string name, Color top, Color bottom)
    {
        if (Gradients.TryGetValue(name, out Texture? cached)) return cached;
        var texture = new Texture(name, 1, GradientHeight) { Repeat = false, Smooth = true };
        for (int y = 0; y < GradientHeight; y++) texture.SetPixel(0, y, Color.Lerp(top, bottom, y / (GradientHeight - 1f)));
        texture.MarkChanged();
        Gradients[name] = texture;
        return texture;
    }

    /// <summary>The promotion's own gradient, top colour to bottom colour.</summary>
    public static Texture GradientOf(Promotion promotion) =>
        Gradient("promo-" + promotion.PackageIdentifier, promotion.Top, promotion.Bottom);

    /// <summary>
    /// The card's art inside <paramref name="card"/>; nothing of it takes the pointer, so a tap anywhere
    /// on the card reaches the card's button underneath.
    /// </summary>
    public static void Paint(Scene scene, UiRect card, Promotion promotion, float height, bool trailer)
    {
        Panel background = UiFactory.Panel(scene, card, "Art", UiRect.Stretch(), Color.White);
        background.Texture = GradientOf(promotion);
        background.BlocksPointer = false;
        background.BorderColor = Color.White.WithAlpha(0.35f);

        // Big faint key art only where the card has room for it beside the title.
        if (trailer)
        {
            float keyArt = height * 0.5f;
            UiFactory.Image(scene, card, "KeyArt", UiRect.Anchor(Anchor.TopRight, -height * 0.1f, height * 0.1f, keyArt, keyArt), KeyArtColor, promotion.Icon);
        }

        float icon = height * (trailer ? 0.22f : 0.56f);
        Panel iconTile = UiFactory.Panel(scene, card, "IconTile", UiRect.Anchor(Anchor.TopLeft, height * 0.12f, height * 0.12f, icon, icon), promotion.Bottom);
        iconTile.BlocksPointer = false;
        iconTile.BorderColor = Color.White.WithAlpha(0.6f);
        iconTile.CornerRadius = icon * 0.22f;
        UiFactory.Image(scene, iconTile, "Icon", UiRect.Stretch(icon * 0.15f, icon * 0.15f, icon * 0.15f, icon * 0.15f), Color.White, promotion.Icon);

        float textLeft = height * 0.12f + (trailer ? 0f : icon + height * 0.12f);
        float titleSize = trailer ? UiTheme.HeadingSize : height * 0.26f;
        float titleTop = trailer ? height * 0.62f : height * 0.14f;
        UiFactory.Label(scene, card, "Title", UiRect.TopBand(titleSize * 1.2f, titleTop, textLeft, height * 0.4f), promotion.Title,
            titleSize, TextAlign.MiddleLeft, TitleColor);
        Label tagline = UiFactory.Label(scene, card, "Tagline", UiRect.TopBand(titleSize, titleTop + titleSize * 1.25f, textLeft, height * 0.4f),
            promotion.Tagline, titleSize * 0.62f, TextAlign.MiddleLeft, TaglineColor);
        tagline.Outline = false;

        if (trailer)
            UiFactory.Image(scene, card, "Play", UiRect.Anchor(Anchor.Center, 0, -height * 0.12f, height * 0.26f, height * 0.26f),
                Color.White.WithAlpha(0.9f), IconShape.Play);

        float tagHeight = Math.Clamp(height * 0.24f, 26f, 48f);
        Panel tag = UiFactory.Panel(scene, card, "GetTag", UiRect.Anchor(Anchor.BottomRight, -height * 0.12f, -height * 0.12f, tagHeight * 2.4f, tagHeight), TagFill);
        tag.BlocksPointer = false;
        tag.BorderWidth = 0;
        tag.CornerRadius = tagHeight * 0.5f;
        Label get = UiFactory.Label(scene, tag, "Caption", UiRect.Stretch(), "GET", tagHeight * 0.58f, color: TagText);
        get.Outline = false;
    }
}
