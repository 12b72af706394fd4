using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Content.Hud;

/// <summary>
/// The picture's edges darkening red when the player is hit: white with an alpha that is 0 over the
/// middle of the picture and rises toward the edges, tinted by the HUD. The fight in the middle stays
/// in plain view; the ring mark round the crosshair tells where the hit came from.
/// </summary>
internal static class HurtEdges
{
    private const int Size = 64;
    // Distances from the middle (1 at the middle of an edge): clear inside, full at the corners.
    private const float ClearWithin = 0.6f, FullFrom = 1.25f;

    public static Texture Texture { get; } = Make();

    private static Texture Make()
    {
        var texture = new Texture("Hurt edges", Size, Size) { Repeat = false };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size * 2f - 1f, v = (y + 0.5f) / Size * 2f - 1f;
                float t = Math.Clamp((MathF.Sqrt(u * u + v * v) - ClearWithin) / (FullFrom - ClearWithin), 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(t * t * (3f - 2f * t)));
            }
        texture.MarkChanged();
        return texture;
    }
}
