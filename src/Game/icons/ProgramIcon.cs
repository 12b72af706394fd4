using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Icons;

/// <summary>
/// The program's own icon (window, desktop entry, executable): an iron shield on a dark tile with a
/// red sight ring over it, drawn on the unit square and rendered at any size.
/// </summary>
public static class ProgramIcon
{
    private static readonly Color TileTop = Color.FromBytes(52, 60, 72);
    private static readonly Color TileBottom = Color.FromBytes(20, 23, 29);
    private static readonly Color Iron = Color.FromBytes(168, 174, 182);
    private static readonly Color IronShade = Color.FromBytes(96, 102, 112);
    private static readonly Color Sight = Color.FromBytes(214, 52, 40);

    // Samples per pixel side: edges stay smooth down to 16 pixels.
    private const int Samples = 4;

    /// <summary>The icon as a square RGBA image of <paramref name="size"/> pixels.</summary>
    public static Texture Render(int size)
    {
        if (size < 8 || size > 1024) throw new ArgumentOutOfRangeException(nameof(size), size, "An icon is 8 to 1024 pixels wide.");
        var texture = new Texture($"ProgramIcon{size}", size, size) { Repeat = false };
        float step = 1f / (size * Samples);
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        Color c = At((px * Samples + sx + 0.5f) * step, (py * Samples + sy + 0.5f) * step);
                        // Premultiplied, so a half-covered edge pixel keeps its colour.
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                }
                texture.SetPixel(px, py, a <= 0 ? Color.Clear : new Color(r / a, g / a, b / a, a / (Samples * Samples)));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>The colour at a point of the unit square (y down).</summary>
    private static Color At(float x, float y)
    {
        if (!InRoundedSquare(x, y, 0.04f, 0.18f)) return Color.Clear;
        float dx = x - 0.5f, dy = y - 0.5f;
        float ring = MathF.Sqrt(dx * dx + dy * dy);
        bool sight = MathF.Abs(ring - 0.2f) < 0.035f
            || (MathF.Abs(dx) < 0.022f && MathF.Abs(dy) is > 0.08f and < 0.3f)
            || (MathF.Abs(dy) < 0.022f && MathF.Abs(dx) is > 0.08f and < 0.3f);
        if (sight) return Sight;
        if (InShield(x, y, 0f)) return InShield(x, y, 0.05f) ? (x < 0.5f ? Iron : Color.Lerp(Iron, IronShade, 0.35f)) : IronShade;
        return Color.Lerp(TileTop, TileBottom, y);
    }

    private static bool InRoundedSquare(float x, float y, float margin, float radius)
    {
        float qx = MathF.Max(MathF.Abs(x - 0.5f) - (0.5f - margin - radius), 0f);
        float qy = MathF.Max(MathF.Abs(y - 0.5f) - (0.5f - margin - radius), 0f);
        return qx * qx + qy * qy <= radius * radius;
    }

    // A heater shield: straight sides above, curving to a point below; inset shrinks it for the rim.
    private static bool InShield(float x, float y, float inset)
    {
        const float Top = 0.16f, Shoulder = 0.5f, Point = 0.88f, HalfWidth = 0.32f;
        float half = HalfWidth - inset;
        if (y < Top + inset || y > Point - inset * 1.6f) return false;
        if (y <= Shoulder) return MathF.Abs(x - 0.5f) <= half;
        float t = (y - Shoulder) / (Point - inset * 1.6f - Shoulder);
        return MathF.Abs(x - 0.5f) <= half * MathF.Sqrt(1f - t * t);
    }
}
