using Ironveil.Engine;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Flow;

/// <summary>A level scene opened straight from the command line, with whatever mode the store holds.</summary>
public class DirectLevelStartTests
{
    private static (Runtime Runtime, StringWriter Log) Open(string scene, int storedMode)
    {
        InstanceSlots.ClearAll();
        var log = new StringWriter();
        Runtime runtime = GameTestRuntime.Create(log: log);
        GameModule.Install(runtime);
        runtime.Prefs.SetInt(PrefKeys.SelectedMode, storedMode);
        GameModule.OpenFirstScene(runtime, scene);
        runtime.Frames(2);
        return (runtime, log);
    }

    private static int ModeLines(StringWriter log) => log.ToString().Split('\n').Count(l => l.Contains("SelectedMode", StringComparison.Ordinal));

    [Theory]
    [InlineData("GP1", 0, 1, true)]   // a fresh data folder
    [InlineData("GP1", 2, 1, true)]
    [InlineData("GP2", 0, 2, true)]
    [InlineData("GP2", 1, 2, true)]
    [InlineData("GP2", 2, 2, false)]
    [InlineData("MM", 0, 0, false)]
    [InlineData("Range", 2, 2, false)]
    public void A_level_scene_opened_directly_plays_as_its_own_mode(string scene, int stored, int mode, bool told)
    {
        var (runtime, log) = Open(scene, stored);
        try
        {
            Assert.Equal(mode, runtime.Prefs.GetInt(PrefKeys.SelectedMode));
            Assert.Equal(told ? 1 : 0, ModeLines(log));
            if (scene is "GP1" or "GP2")
            {
                // Kills now reach the scene's own controller.
                MissionController controller = runtime.Scene.FindComponent<MissionController>()!;
                MissionReports.For(runtime)!.kill_count_fn();
                Assert.Equal(1, controller.kill_count);
            }
        }
        finally
        {
            runtime.Shutdown();
            InstanceSlots.ClearAll();
        }
    }

    [Fact]
    public void The_menu_road_into_a_level_writes_nothing_of_its_own()
    {
        var (runtime, log) = Open("MM", 1);
        try
        {
            runtime.LoadScene(SceneNames.Zombie);
            runtime.Frames(2);
            Assert.Equal(SceneNames.Zombie, runtime.Scene.Name);
            Assert.Equal(1, runtime.Prefs.GetInt(PrefKeys.SelectedMode));
            Assert.Equal(0, ModeLines(log));
        }
        finally
        {
            runtime.Shutdown();
            InstanceSlots.ClearAll();
        }
    }
}
