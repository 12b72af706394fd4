/*
 * Checks that AutopilotLevel.Prepare stores the chosen mode, level, weapon and kits in the prefs
 * and returns the scene to load, and that it refuses a runtime on which GameModule.Install has not
 * run.
 */
using Ironveil.Engine;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Autopilot;

public class AutopilotLevelTests
{
    [Fact]
    public void Preparing_a_level_on_a_runtime_without_the_game_says_what_to_install()
    {
        Runtime runtime = GameTestRuntime.Create();
        var error = Assert.Throws<InvalidOperationException>(() => AutopilotLevel.Prepare(runtime, GameModes.Zombie, 0, weapon: 0));
        Assert.Contains("GameModule.Install", error.Message);
        // A refused call must leave nothing behind, so the check for the game has to come before
        // the first write.
        Assert.Equal(0, runtime.Prefs.GetInt(PrefKeys.SelectedMode));
    }

    [Theory]
    [InlineData(GameModes.Campaign, 3, SceneNames.Campaign, PrefKeys.CompaginModeCurrentLevel)]
    [InlineData(GameModes.Zombie, 5, SceneNames.Zombie, PrefKeys.ZombieModeCurrentLevel)]
    public void Preparing_a_level_writes_the_choice_and_names_its_scene(int mode, int level, string scene, string levelKey)
    {
        Runtime runtime = GameTestRuntime.Create();
        GameModule.Install(runtime);
        // The level goes under a key of its own mode: campaign level 3 is read back from the
        // campaign key, zombie level 5 from the zombie one.
        Assert.Equal(scene, AutopilotLevel.Prepare(runtime, mode, level, weapon: 2, kits: 1, autopilot: false));
        Assert.Equal((mode, level, 2, 1), (runtime.Prefs.GetInt(PrefKeys.SelectedMode), runtime.Prefs.GetInt(levelKey),
            runtime.Prefs.GetInt(PrefKeys.CurrentWeapon), runtime.Prefs.GetInt(PrefKeys.Grenade)));
    }
}
