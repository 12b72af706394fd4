namespace Ironveil.App.Tests.Support;

/// <summary>
/// How well a figure stands out: his pixels are those that differ between a picture with him and one
/// without; the ring is the pixels within a few of his that are not his. The outline itself counts for
/// neither: edge smoothing mixes its pixels with what lies behind. Luma is the Rec. 709 weighting of the
/// picture's 8-bit values, as the eye weighs brightness.
/// </summary>
internal readonly record struct FigureContrast(double Figure, double Ring, int FigurePixels)
{
    // Differences below this are rounding, not the figure.
    private const int ChangedBy = 2;

    /// <summary>The brighter of the two over the darker, so a dark figure on light and a lit one on dark both count.</summary>
    public double Ratio => Math.Max(Figure, Ring) / Math.Max(Math.Min(Figure, Ring), 0.5);

    public static FigureContrast Measure(PngImage with, PngImage without, int ringPixels)
    {
        int w = with.Width, h = with.Height;
        var mask = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r1, g1, b1) = with[x, y];
                var (r2, g2, b2) = without[x, y];
                mask[y * w + x] = Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > ChangedBy;
            }
        double figure = 0, ring = 0;
        int figureCount = 0, ringCount = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (mask[y * w + x])
                {
                    if (!Inside(mask, w, h, x, y)) continue;
                    figure += Luma(with[x, y]);
                    figureCount++;
                }
                else if (!Near(mask, w, h, x, y, 1) && Near(mask, w, h, x, y, ringPixels + 1))
                {
                    ring += Luma(with[x, y]);
                    ringCount++;
                }
            }
        return new FigureContrast(figureCount == 0 ? 0 : figure / figureCount, ringCount == 0 ? 0 : ring / ringCount, figureCount);
    }

    // All eight neighbours are his too: not on his outline.
    private static bool Inside(bool[] mask, int w, int h, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= w || ny >= h || !mask[ny * w + nx]) return false;
            }
        return true;
    }

    private static bool Near(bool[] mask, int w, int h, int x, int y, int reach)
    {
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < w && ny < h && mask[ny * w + nx]) return true;
            }
        return false;
    }

    private static double Luma((byte R, byte G, byte B) p) => 0.2126 * p.R + 0.7152 * p.G + 0.0722 * p.B;
}
