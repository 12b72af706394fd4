/*
 * Loads the driver test scene in a runtime inside the test process, steps it once and reads the
 * widget's rectangle, so that tap positions follow the scene's layout instead of being written
 * into the tests.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game;
using Ironveil.Game.Testbeds.Driver;

namespace Ironveil.App.Tests.Support;

/// <summary>Where the driver test scene's widgets sit on the 1280x720 reference canvas.</summary>
internal static class DriverTestPoints
{
    public static Vector2 Center(string widget)
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null });
        GameModule.Install(runtime);
        runtime.LoadSceneNow(DriverTestScene.SceneName);
        runtime.Step();
        return runtime.Scene.FindPath(widget).GetComponent<UiRect>()!.WorldRect.Center;
    }
}
