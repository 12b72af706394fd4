/*
 * Starts the game through GameProcess with command-line arguments, waits for it to exit, then
 * decodes the PNG it wrote into a TempFolder and checks its size or pixels. To learn where a world
 * point should land, AxisCamera loads the AxisTest scene a second time inside the test process,
 * and AssertColour and Brightness read the pixel its camera projects to. That holds only while the
 * screen size given to the projection equals the screenshot's size. The exit code is checked
 * before a picture is loaded, so a failed run reports its error output rather than a missing file.
 */
using Ironveil.App.Rendering;
using Ironveil.App.Tests.Support;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Game;
using Ironveil.Game.Testbeds.Render;

namespace Ironveil.App.Tests.Rendering;

/// <summary>The real game in a window under a virtual screen, judged by its screenshots.</summary>
public class WindowedRenderTests
{
    [WindowFact]
    public void TheWindowDrawsAFrameThatIsNotBlank()
    {
        using var temp = new TempFolder();
        string shot = temp.File("out.png");

        var (exit, output, errors) = GameProcess.RunWindowed("--scene", "RenderTest", "--frames", "30", "--screenshot", shot, "--data-dir", temp.Path);

        Assert.True(exit == 0, $"exit {exit}: {errors}");
        Assert.Contains("draw calls", output);
        PngImage image = PngImage.Load(shot);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);
        // A blank frame has deviation 0, so the threshold of 10 asks for real variation in grey
        // and not just a few odd pixels.
        Assert.True(image.GreyDeviation() > 10, $"the frame is nearly flat (deviation {image.GreyDeviation():F1})");
    }

    /// <summary>
    /// The handedness picture: where the engine's camera says a world point lands, the drawn frame must
    /// show that point's colour. A mirrored axis or a rotation turned the wrong way moves the shapes.
    /// </summary>
    [WindowFact]
    public void ShapesAppearWhereTheEngineCameraPutsThem()
    {
        // One 16:9 and one 4:3 window, so a projection that ignores the aspect ratio cannot pass
        // both.
        foreach ((int w, int h) in new[] { (1280, 720), (800, 600) })
        {
            using var temp = new TempFolder();
            string shot = temp.File("axes.png");
            var (exit, _, errors) = GameProcess.RunWindowed("--scene", "AxisTest", "--frames", "3", "--window-size", $"{w}x{h}", "--screenshot", shot, "--data-dir", temp.Path);
            Assert.True(exit == 0, $"exit {exit}: {errors}");
            PngImage image = PngImage.Load(shot);
            Assert.Equal((w, h), (image.Width, image.Height));

            Camera camera = AxisCamera();
            var screen = new Vector2(w, h);
            float d = AxisTestScene.MarkerDistance;
            // Samples at 0.35 of the bar's length from its centre, inside the end at 0.5, so the
            // pixel read lies on the bar and not at its edge.
            float reach = AxisTestScene.BarLength * 0.35f;
            // A 45 degree turn splits the reach equally over x and z: each part is reach times
            // 0.707, the square root of one half.
            float diagonal = reach * MathF.Sqrt(0.5f);
            AssertColour(image, camera, screen, new Vector3(d, 0.4f, 0), Color.Red, "+x marker");
            AssertColour(image, camera, screen, new Vector3(0, 0.4f, d), Color.Blue, "+z marker");
            // Turned +45 degrees about y, the bar's +x end swings towards -z.
            AssertColour(image, camera, screen, new Vector3(diagonal, 0.1f, -diagonal), Color.Yellow, "bar's turned +x end");
            AssertColour(image, camera, screen, new Vector3(-diagonal, 0.1f, diagonal), Color.Yellow, "bar's turned -x end");
            // A turn of -45 degrees would bring the +x end here, so finding background rules out
            // the opposite sense of rotation.
            AssertColour(image, camera, screen, new Vector3(diagonal, 0.1f, diagonal), AxisTestScene.Background, "where a wrongly turned bar would be");
            AssertColour(image, camera, screen, new Vector3(-d, 0.4f, 0), AxisTestScene.Background, "-x, where a mirrored x would put red");
            // The compass is turned +90 degrees, so its +z end points along +x.
            Vector3 compass = AxisTestScene.CompassPosition + new Vector3(0, 0.25f, 0);
            AssertColour(image, camera, screen, compass + new Vector3(0.6f, 0, 0), AxisTestScene.CompassNorth, "compass's +z end");
            AssertColour(image, camera, screen, compass - new Vector3(0.6f, 0, 0), AxisTestScene.CompassSouth, "compass's -z end");
            AssertColour(image, camera, screen, AxisTestScene.FaceUpPosition, Color.White, "a plane facing the camera");
            AssertColour(image, camera, screen, AxisTestScene.FaceDownPosition, AxisTestScene.Background, "a plane facing away, which must be culled");
            // The sun travels towards +z: the sphere's -z side faces it, its +z side is in shade.
            float side = AxisTestScene.LitSphereRadius * 0.6f;
            int towardsSun = Brightness(image, camera, screen, AxisTestScene.LitSpherePosition + new Vector3(0, 0.3f, -side));
            int awayFromSun = Brightness(image, camera, screen, AxisTestScene.LitSpherePosition + new Vector3(0, 0.3f, side));
            // Brightness sums three channels, so a margin of 60 means the lit side is more than 20
            // levels brighter per channel on average.
            Assert.True(towardsSun > awayFromSun + 60, $"lit side {towardsSun}, shaded side {awayFromSun}: the light comes from the wrong side");
        }
    }

    [WindowFact]
    public void DebugShapesAreDrawnOnlyWithGizmos()
    {
        // No --window-size is passed in this test, so the projection uses 1280x720, the size the
        // first test finds without that option.
        Camera camera = AxisCamera();
        var screen = new Vector2(1280, 720);
        foreach (bool gizmos in new[] { true, false })
        {
            using var temp = new TempFolder();
            string shot = temp.File("gizmos.png");
            string[] args = gizmos
                ? new[] { "--scene", "AxisTest", "--frames", "3", "--gizmos", "--screenshot", shot, "--data-dir", temp.Path }
                : new[] { "--scene", "AxisTest", "--frames", "3", "--screenshot", shot, "--data-dir", temp.Path };
            var (exit, _, errors) = GameProcess.RunWindowed(args);
            Assert.True(exit == 0, $"exit {exit}: {errors}");
            // The same pixel is read in both runs. Finding background there without the flag shows
            // that the flag, and not the scene itself, brings the sphere.
            AssertColour(PngImage.Load(shot), camera, screen, AxisTestScene.GizmoPosition, gizmos ? AxisTestScene.GizmoColor : AxisTestScene.Background, gizmos ? "the debug sphere" : "no debug sphere without --gizmos");
        }
    }

    [WindowFact]
    public void ATapLandsOnTheSameWidgetInAWindowOfAnotherShape()
    {
        using var temp = new TempFolder();
        string script = temp.File("tap.txt");
        // This centre is in units of the 1280x720 reference canvas, yet it goes unchanged into a
        // script for an 800x600 window. The counter reaches 1 only if the tap is mapped to the
        // window's own layout.
        Vector2 add = DriverTestPoints.Center("Add_fn");
        // The order matters: frames run before the tap so the scene is up, and one more runs after
        // it before the text is compared.
        File.WriteAllText(script, $"frames 2\ntap {add.X} {add.Y}\nframes 1\nexpect-text Count_text 1\nscreenshot {temp.File("tapped.png")}\nquit\n");

        var (exit, _, errors) = GameProcess.RunWindowed("--scene", "DriverTest", "--window-size", "800x600", "--drive", script, "--data-dir", temp.Path);

        Assert.True(exit == 0, $"exit {exit}: {errors}");
        Assert.Equal(800, PngImage.Load(temp.File("tapped.png")).Width);
    }

    [WindowFact]
    public void F3ShowsTheFrameStatsOverlayAndHidesItAgain()
    {
        using var temp = new TempFolder();
        string script = temp.File("overlay.txt"), shown = temp.File("shown.png"), hidden = temp.File("hidden.png");
        // Two frames pass between each key tap and its screenshot, so the picture is taken after
        // the overlay has had time to change.
        File.WriteAllText(script, $"frames 2\nkey F3 tap\nframes 2\nscreenshot {shown}\nkey F3 tap\nframes 2\nscreenshot {hidden}\nquit\n");

        var (exit, _, errors) = GameProcess.RunWindowed("--scene", "AxisTest", "--drive", script, "--data-dir", temp.Path);

        Assert.True(exit == 0, $"exit {exit}: {errors}");
        PngImage withOverlay = PngImage.Load(shown);
        Assert.True(BrightPixelsWhereTheOverlaySits(withOverlay) > 100, "no overlay text after F3");
        // Zero light pixels after the second tap also proves that the scene has none of its own
        // there, so those counted in the first picture belong to the overlay.
        Assert.Equal(0, BrightPixelsWhereTheOverlaySits(PngImage.Load(hidden)));
        // Halfway down the left edge, clear of the HUD's corners.
        Assert.Equal(0, BrightPixelsIn(withOverlay, 0, 0, 260, 110));
    }

    /// <summary>Light pixels where the overlay's first lines sit; the test scene's background there is dark.</summary>
    private static int BrightPixelsWhereTheOverlaySits(PngImage image)
    {
        (int left, int top, _) = StatsOverlay.Place(image.Width, image.Height);
        // Counts in a box 254 pixels wide and 104 high that starts 4 pixels above and left of the
        // overlay's position. The box must lie inside the picture, as the pixel indexer does no
        // clipping.
        return BrightPixelsIn(image, left - 4, top - 4, left + 250, top + 100);
    }

    /// <summary>
    /// The right and bottom bounds are exclusive: 0, 0, 260, 110 covers 260 by 110 pixels.
    /// </summary>
    private static int BrightPixelsIn(PngImage image, int x0, int y0, int x1, int y1)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = image[x, y];
                // The sum runs to 765, so a pixel counts when its channels average above 200;
                // (200, 200, 200) gives exactly 600 and does not.
                if (r + g + b > 600) count++;
            }
        return count;
    }

    /// <summary>
    /// Returns the channel sum, 0 to 765, of the one pixel the world point projects to. The point
    /// must be in view, as the casts only drop the fraction.
    /// </summary>
    private static int Brightness(PngImage image, Camera camera, Vector2 screen, Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world, screen);
        var (r, g, b) = image[(int)p.X, (int)p.Y];
        return r + g + b;
    }

    /// <summary>
    /// Builds a runtime inside the test process, installs the game and loads the scene, so the
    /// expected positions come from the engine's own camera maths and not from the drawn picture.
    /// No window is opened for it.
    /// </summary>
    private static Camera AxisCamera()
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null });
        GameModule.Install(runtime);
        runtime.LoadSceneNow("AxisTest");
        return Camera.Main(runtime.Scene)!;
    }

    /// <summary>
    /// Projects the world point, reads that pixel and adds up the three channel differences, which
    /// must stay under 40. Against an expected (255, 0, 0), a pixel of (240, 10, 10) differs by 35
    /// and passes, while (235, 10, 10) differs by 40 and fails.
    /// </summary>
    private static void AssertColour(PngImage image, Camera camera, Vector2 screen, Vector3 world, Color expected, string what)
    {
        Vector3 p = camera.WorldToScreenPoint(world, screen);
        var (r, g, b) = image[(int)p.X, (int)p.Y];
        int distance = Math.Abs(r - expected.R8) + Math.Abs(g - expected.G8) + Math.Abs(b - expected.B8);
        Assert.True(distance < 40, $"{what}: pixel ({(int)p.X}, {(int)p.Y}) of {image.Width}x{image.Height} is ({r}, {g}, {b}), expected ({expected.R8}, {expected.G8}, {expected.B8})");
    }

    /// <summary>
    /// Sun shadows in the test room: the floor beside the wall nearest the sun darkens with them on and
    /// not without; the open floor in the middle stays as lit either way.
    /// </summary>
    [WindowFact]
    public void TheSunCastsShadowsOnlyWhereTheWallsHideIt()
    {
        using var temp = new TempFolder();
        double MeanGrey(PngImage image, int x0, int y0, int x1, int y1)
        {
            double sum = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++) { var (r, g, b) = image[x, y]; sum += (r + g + b) / 3.0; }
            return sum / ((x1 - x0) * (y1 - y0));
        }
        // Runs a whole game process for one quality setting. Both pictures go to the same folder,
        // so the quality is part of the file name.
        PngImage Shot(string quality)
        {
            string shot = temp.File($"{quality}.png");
            var (exit, _, errors) = GameProcess.RunWindowed("--scene", "RenderTest", "--frames", "10", "--quality", quality, "--screenshot", shot, "--data-dir", temp.Path);
            Assert.True(exit == 0, $"exit {exit}: {errors}");
            return PngImage.Load(shot);
        }

        // The runs differ in quality alone; the checks below take "high" as the one with sun
        // shadows and "medium" as the one without.
        PngImage with = Shot("high"), without = Shot("medium");

        // Floor left of the camera, in the shadow of the wall between it and the sun.
        double shadedWith = MeanGrey(with, 40, 560, 240, 700), shadedWithout = MeanGrey(without, 40, 560, 240, 700);
        // The floor must lose over a quarter of its grey level: if it is 100 without shadows, it
        // must be below 75 with them.
        Assert.True(shadedWith < shadedWithout * 0.75, $"no shadow by the wall: {shadedWith:F0} with shadows, {shadedWithout:F0} without");
        // Open floor in the sun, right of the ball.
        double openWith = MeanGrey(with, 760, 440, 960, 520), openWithout = MeanGrey(without, 760, 440, 960, 520);
        // Keeps the first check honest: a "high" picture that was darker all over would pass that
        // one but fail here, where the means may differ by less than 5 percent.
        Assert.True(Math.Abs(openWith - openWithout) < 0.05 * openWithout, $"the sunlit floor changed: {openWith:F0} with shadows, {openWithout:F0} without");
    }
}
