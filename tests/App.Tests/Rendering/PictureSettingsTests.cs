/*
 * Runs the real game with different video settings and compares the screenshots by their grey
 * values. Shot writes a settings file, starts the game for a few frames and loads the picture it
 * saved; the helpers then reduce a region to one or two numbers. The 3D room must change with the
 * settings while the overlay text drawn on top stays the same. Limits are loose ratios rather than
 * exact pixels, since only the direction and rough size of a change matter.
 */
using Ironveil.App.Rendering;
using Ironveil.App.Tests.Support;

namespace Ironveil.App.Tests.Rendering;

/// <summary>The render scale, anti-aliasing and brightness of the video page, seen in the real game's pictures.</summary>
public class PictureSettingsTests
{
    /// <summary>
    /// The video text is pasted into the JSON as it stands, so it must be a list of properties
    /// without a trailing comma. Each name gets its own data folder, which keeps one shot's
    /// settings out of the next.
    /// </summary>
    private static PngImage Shot(TempFolder temp, string name, string video)
    {
        string folder = temp.File(name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "settings.json"), $$"""{ "format": 1, "video": { "frameTimes": true, {{video}} } }""");
        string shot = Path.Combine(folder, "shot.png");
        // A fixed time step and frame count bring every shot to the same moment of the scene, so
        // differences come from the settings.
        var (exit, _, errors) = GameProcess.RunWindowed("--scene", "RenderTest", "--fixed-dt", "0.02", "--frames", "12", "--screenshot", shot, "--data-dir", folder);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        return PngImage.Load(shot);
    }

    // The 3D room right of the overlay.
    private const int X0 = 420, Y0 = 200, X1 = 1200, Y1 = 700;

    /// <summary>How much neighbouring pixels differ, on average: a picture drawn smaller and scaled up differs less.</summary>
    private static double Detail(PngImage image, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        // Each pixel is paired with its right neighbour, so x stops one short of the edge: a 780
        // by 500 region gives 779 * 500 pairs, the same number the sum is divided by.
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1 - 1; x++) sum += Math.Abs(Grey(image, x, y) - Grey(image, x + 1, y));
        return sum / ((x1 - x0 - 1) * (y1 - y0));
    }

    /// <summary>Pixels that differ between two pictures, and the mean difference over the region.</summary>
    private static (int Changed, double Mean) Difference(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        int changed = 0;
        double sum = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                double d = Math.Abs(Grey(a, x, y) - Grey(b, x, y));
                sum += d;
                // Differences of up to 4 grey levels still add to the mean but do not count as a
                // changed pixel.
                if (d > 4) changed++;
            }
        return (changed, sum / ((x1 - x0) * (y1 - y0)));
    }

    private static double MeanGrey(PngImage image, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) sum += Grey(image, x, y);
        return sum / ((x1 - x0) * (y1 - y0));
    }

    /// <summary>Near-white pixels of the overlay's first word ("frame"), drawn over the picture.</summary>
    private static int OverlayGlyphPixels(PngImage image)
    {
        (int left, int top, int fontSize) = StatsOverlay.Place(image.Width, image.Height);
        // Searches a box around the word, with 2 pixels to spare above, below and to the left.
        // Scene pixels brighter than 200 inside it would count too, so the result is useful for
        // comparing shots, not as an exact glyph size.
        int n = 0;
        for (int y = top - 2; y < top + fontSize + 2; y++)
            for (int x = left - 2; x < left + 54; x++) if (Grey(image, x, y) > 200) n++;
        return n;
    }

    private static double Grey(PngImage image, int x, int y)
    {
        var (r, g, b) = image[x, y];
        // A plain average of the channels, not weighted for the eye; the result runs from 0 to
        // 255.
        return (r + g + b) / 3.0;
    }

    [WindowFact]
    public void AHalfScalePictureIsSofterWhileTheTextOverItStaysSharp()
    {
        using var temp = new TempFolder();
        PngImage full = Shot(temp, "full", "\"renderScale\": 1, \"antiAliasing\": false");
        PngImage half = Shot(temp, "half", "\"renderScale\": 0.5, \"antiAliasing\": false");

        // The render scale must not change the size of the saved picture, or the regions below
        // would cover different parts of the room.
        Assert.Equal((1280, 720), (half.Width, half.Height));
        double fullDetail = Detail(full, X0, Y0, X1, Y1), halfDetail = Detail(half, X0, Y0, X1, Y1);
        Assert.True(halfDetail < fullDetail * 0.85, $"detail at half scale {halfDetail:F2}, at full {fullDetail:F2}: not drawn smaller");
        // Still the same room: the picture is scaled up to fill the window, not drawn in a corner.
        Assert.True(Math.Abs(MeanGrey(half, X0, Y0, X1, Y1) - MeanGrey(full, X0, Y0, X1, Y1)) < 6, "the half-scale picture does not fill the window");
        int fullGlyphs = OverlayGlyphPixels(full), halfGlyphs = OverlayGlyphPixels(half);
        // The lower limit of 20 matters: without it, two pictures with no overlay would agree at
        // zero and pass.
        Assert.True(fullGlyphs > 20 && Math.Abs(fullGlyphs - halfGlyphs) <= 2, $"overlay text pixels {fullGlyphs} at full scale, {halfGlyphs} at half: the text was scaled too");
    }

    [WindowFact]
    public void AntiAliasingSmoothsEdgesAndBrightnessLiftsOrDeepensThePicture()
    {
        using var temp = new TempFolder();
        PngImage plain = Shot(temp, "plain", "\"antiAliasing\": false, \"brightness\": 1");
        PngImage smooth = Shot(temp, "smooth", "\"antiAliasing\": true, \"brightness\": 1");
        PngImage bright = Shot(temp, "bright", "\"antiAliasing\": false, \"brightness\": 1.5");
        PngImage dark = Shot(temp, "dark", "\"antiAliasing\": false, \"brightness\": 0.5");

        // Smoothing touches the edges and leaves the flat rest alone.
        (int changed, double meanChange) = Difference(plain, smooth, X0, Y0, X1, Y1);
        int pixels = (X1 - X0) * (Y1 - Y0);
        // The region has 390,000 pixels, so more than 780 and fewer than 78,000 must change. Too
        // few means no smoothing happened; too many, or a high mean, means the whole picture was
        // altered.
        Assert.True(changed > pixels / 500 && changed < pixels / 5 && meanChange < 3, $"{changed} of {pixels} pixels changed, by {meanChange:F2} on average");
        double mean = MeanGrey(plain, X0, Y0, X1, Y1);
        // Asks for a tenth of change at least, well below what the setting requests, as pixels
        // already near white cannot rise in proportion.
        Assert.True(MeanGrey(bright, X0, Y0, X1, Y1) > mean * 1.1, "brightness 1.5 did not lift the picture");
        Assert.True(MeanGrey(dark, X0, Y0, X1, Y1) < mean * 0.9, "brightness 0.5 did not deepen the picture");
        // Equal counts show that brightness is applied to the room and not to the text over it.
        Assert.Equal(OverlayGlyphPixels(plain), OverlayGlyphPixels(bright));
    }
}
