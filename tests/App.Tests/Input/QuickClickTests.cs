using System.Globalization;
using Ironveil.App.Input;
using Ironveil.App.Tests.Support;
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Persistence;
using Ironveil.Game.Testbeds.Driver;

namespace Ironveil.App.Tests.Input;

/// <summary>Clicks too quick for a frame to see: each still counts as one press and one release.</summary>
public class QuickClickTests
{
    // Each step: presses since the last frame, whether the button is down now; then what the frame sees.
    [Theory]
    [InlineData("1 up", "down", "a click within one frame")]
    [InlineData("1 up,0 up", "down,up", "the release follows in the next frame")]
    [InlineData("2 up,0 up,0 up,0 up", "down,up,down,up", "two clicks within one frame: two presses")]
    [InlineData("1 down,0 down,0 up", "down,down,up", "a press held across frames")]
    [InlineData("1 down,1 down,0 down,0 up", "down,up,down,up", "let go and pressed again within one frame")]
    [InlineData("0 down,0 up", "down,up", "a press the hook never saw still reads from the state")]
    public void Every_press_shows_as_down_then_up(string steps, string expected, string what)
    {
        var queue = new MousePressQueue(1);
        var seen = new List<string>();
        foreach (string step in steps.Split(','))
        {
            string[] parts = step.Split(' ');
            seen.Add(queue.Next(0, int.Parse(parts[0], CultureInfo.InvariantCulture), parts[1] == "down") ? "down" : "up");
        }
        Assert.True(expected == string.Join(',', seen), $"{what}: saw {string.Join(',', seen)}");
    }

    [LinuxTheory]
    [InlineData("libraylib.so", true)]
    [InlineData("Ironveil.dll", false)]   // a file that is no ELF at all
    public void TheWindowLibrarysButtonCallbackIsFoundInItsSymbolTable(string file, bool found)
    {
        string[] names = ["glfwSetMouseButtonCallback", "GetWindowHandle", "NoSuchFunction"];
        bool read = ElfSymbols.TryRead(Path.Combine(AppContext.BaseDirectory, file), names, out ulong[] values);
        Assert.Equal(found, read);
        if (!found) return;
        Assert.True(values[0] != 0 && values[1] != 0 && values[0] != values[1], $"symbols: {string.Join(", ", values)}");
        Assert.Equal(0ul, values[2]);
    }

    [SyntheticInputFact]
    public void AClickWhosePressAndReleaseFallBetweenTwoFramesPressesTheButton()
    {
        Vector2 add = DriverTestPoints.Center("Add_fn");
        using var data = new TempFolder();
        string at = string.Create(CultureInfo.InvariantCulture, $"{add.X:F0} {add.Y:F0}");

        // xdotool sends a click's press and release together: the window library takes both in one poll.
        var (exit, _, errors) = GameProcess.RunWindowedWith(
            ["sleep 2", $"mousemove {at}", "sleep 0.3", "click 1", "sleep 0.3", "click 1"],
            "--scene", DriverTestScene.SceneName, "--frames", "600", "--data-dir", data.Path);

        Assert.True(exit == 0, $"exit {exit}: {errors}");
        Assert.DoesNotContain("may be missed", errors);
        int clicks = PrefsStore.Open(Path.Combine(data.Path, "prefs.json"), new Log(TextWriter.Null)).GetInt(DriverTestScene.ClicksKey);
        Assert.Equal(2, clicks);
    }
}
