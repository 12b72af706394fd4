using System.Globalization;
using System.Text;
using Ironveil.App.Tests.Support;
using Ironveil.Game.Data;
using Ironveil.Game.Testbeds.LevelView;
using Xunit.Abstractions;

namespace Ironveil.App.Tests.Rendering;

/// <summary>
/// After dark a player must still see who is shooting: an enemy soldier standing 20 m in front of each
/// night or dusk level's start, in that level's own light, stands out from what is around him.
/// </summary>
public class NightContrastTests(ITestOutputHelper output)
{
    private const double MinimumContrast = 2.0;
    // A ring this wide round the figure is what the eye compares him with.
    private const int RingPixels = 6;
    // Fewer pixels than this and something stands between him and the camera.
    private const int MinimumFigurePixels = 300;

    private static readonly (int Mode, int Index, string Name)[] AfterDark =
    [
        (1, 5, "Night Yard"), (1, 6, "Rail Depot"), (1, 14, "Command Post"),
        (2, 0, "Graveyard"), (2, 1, "Mall Car Park"), (2, 5, "Petrol Station"), (2, 7, "Trailer Park"),
        (2, 10, "Prison Yard"), (2, 13, "Train Station"), (2, 14, "Overrun Base"),
    ];

    [Fact]
    public void The_table_names_the_levels_it_means()
    {
        foreach ((int mode, int index, string name) in AfterDark)
            Assert.Equal(name, (mode == 1 ? CampaignLevels.Rows : ZombieLevels.Rows)[index].Name);
    }

    [WindowFact]
    public void ASoldierTwentyMetresAheadStandsOutInEveryNightLevel()
    {
        using var temp = new TempFolder();
        var script = new StringBuilder();
        foreach ((int mode, int index, _) in AfterDark)
        {
            script.Append(CultureInfo.InvariantCulture, $"set-int {LevelViewScene.ModeKey} {mode}\nset-int {LevelViewScene.IndexKey} {index}\n");
            // A level shown anew bakes its contact shading off the frame loop: let it land before the first picture.
            script.Append(CultureInfo.InvariantCulture, $"set-int {LevelViewScene.FigureKey} 1\nframes 60\nscreenshot {temp.File($"{mode}-{index}-with.png")}\n");
            script.Append(CultureInfo.InvariantCulture, $"set-int {LevelViewScene.FigureKey} 2\nframes 3\nscreenshot {temp.File($"{mode}-{index}-without.png")}\n");
        }
        script.Append("quit\n");
        File.WriteAllText(temp.File("night.drive"), script.ToString());

        var (exit, _, errors) = GameProcess.RunWindowed("--scene", LevelViewScene.SceneName, "--fixed-dt", "0.02", "--drive", temp.File("night.drive"), "--data-dir", temp.Path);
        Assert.True(exit == 0, $"exit {exit}: {errors}");

        var failures = new List<string>();
        foreach ((int mode, int index, string name) in AfterDark)
        {
            FigureContrast c = FigureContrast.Measure(PngImage.Load(temp.File($"{mode}-{index}-with.png")), PngImage.Load(temp.File($"{mode}-{index}-without.png")), RingPixels);
            output.WriteLine($"{name}: figure {c.Figure:F1}, ring {c.Ring:F1}, contrast {c.Ratio:F2}:1 over {c.FigurePixels} pixels");
            if (c.FigurePixels < MinimumFigurePixels) failures.Add($"{name}: only {c.FigurePixels} pixels of the soldier show");
            else if (c.Ratio < MinimumContrast) failures.Add($"{name}: contrast {c.Ratio:F2}:1 (figure {c.Figure:F1}, ring {c.Ring:F1})");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Contrast_compares_the_figure_with_the_ring_round_it()
    {
        // A 16x16 picture: a dark 4x4 figure on a light ground reads 4:1. His outline and the pixels touching it
        // (smoothed edges: grey here) count for neither; what lies beyond the ring counts for nothing.
        PngImage without = PngImage.Filled(16, 16, (160, 160, 160)).WithRect(0, 0, 2, 16, (255, 255, 255));
        PngImage with = without.WithRect(5, 5, 6, 6, (100, 100, 100)).WithRect(6, 6, 4, 4, (40, 40, 40));
        FigureContrast c = FigureContrast.Measure(with, without, ringPixels: 2);
        Assert.Equal(16, c.FigurePixels);
        Assert.Equal(4.0, c.Ratio, 2);
        // The same figure lit against the dark reads the same ratio the other way round.
        PngImage dark = PngImage.Filled(16, 16, (40, 40, 40));
        FigureContrast lit = FigureContrast.Measure(dark.WithRect(5, 5, 6, 6, (160, 160, 160)), dark, ringPixels: 2);
        Assert.Equal(4.0, lit.Ratio, 2);
        // Nothing changed: no figure at all.
        Assert.Equal(0, FigureContrast.Measure(without, without, ringPixels: 1).FigurePixels);
    }
}
