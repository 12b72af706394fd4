using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Animation;

/// <summary>Which quarter of an outfit's texture a piece of a figure is drawn with.</summary>
internal enum FigureSurface
{
    Skin,
    Top,
    Bottom,
    /// <summary>A light grain the gear tints with its vertex colour.</summary>
    Gear,
}

/// <summary>
/// Packs an outfit's textures into one texture of four quarters (skin, top, bottom, gear grain), so
/// every part of a figure draws with the same material, one draw call per bone.
/// </summary>
internal static class FigureAtlas
{
    private const int TileSize = ProceduralTextures.DefaultSize;
    // Pieces sample this far inside their quarter, so the blurred levels of the mipmap do not pick up the next one.
    private const float Inset = 1f / 16f;
    private static readonly Color GrainLight = Color.White;
    private static readonly Color GrainDark = new(0.8f, 0.8f, 0.8f);
    private const int GrainSeed = 51;

    public static Material CreateMaterial(FigureOutfit outfit)
    {
        var atlas = new Texture($"{outfit.Name} figure", TileSize * 2, TileSize * 2) { Repeat = false };
        Copy(outfit.Skin, atlas, FigureSurface.Skin);
        Copy(outfit.Top, atlas, FigureSurface.Top);
        Copy(outfit.Bottom, atlas, FigureSurface.Bottom);
        Copy(ProceduralTextures.Noise(GrainLight, GrainDark, GrainSeed), atlas, FigureSurface.Gear);
        atlas.MarkChanged();
        return new Material($"{outfit.Name} figure") { MainTexture = atlas };
    }

    /// <summary>A primitive's texture coordinate (0 to 1) moved into the quarter of <paramref name="surface"/>.</summary>
    public static Vector2 Map(FigureSurface surface, Vector2 uv)
    {
        Vector2 inside = Vector2.Clamp(uv, Vector2.Zero, Vector2.One) * (1f - 2f * Inset) + new Vector2(Inset);
        return (Corner(surface) + inside) * 0.5f;
    }

    private static Vector2 Corner(FigureSurface surface) => new((int)surface % 2, (int)surface / 2);

    /// <summary>Copies a texture into its quarter, resampled to the quarter's size.</summary>
    private static void Copy(Texture from, Texture atlas, FigureSurface surface)
    {
        Vector2 corner = Corner(surface) * TileSize;
        for (int y = 0; y < TileSize; y++)
            for (int x = 0; x < TileSize; x++)
                atlas.SetPixel((int)corner.X + x, (int)corner.Y + y, from.GetPixel(x * from.Width / TileSize, y * from.Height / TileSize));
    }
}
