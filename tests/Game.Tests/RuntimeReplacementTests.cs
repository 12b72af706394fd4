/*
 * Starts the menu scene in one runtime after another and checks which runtime the static instance
 * slots point to. Each test clears the slots first, because they outlive a runtime and could carry
 * over from another test.
 */
using Ironveil.Engine;
using Ironveil.Game.Flow;
using Ironveil.Game.Menus;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests;

/// <summary>A runtime dropped without a shutdown leaves its registered screens behind; the next one must not hear them.</summary>
public class RuntimeReplacementTests
{
    private static Runtime StartMenu()
    {
        Runtime runtime = GameTestRuntime.Create();
        runtime.Services.ReachabilityProbe = static () => false;
        GameModule.Install(runtime);
        runtime.LoadSceneNow(SceneNames.Menu);
        runtime.Frames(3);
        return runtime;
    }

    [Fact]
    public void The_menu_of_a_second_runtime_taps_with_its_own_sound()
    {
        InstanceSlots.ClearAll();
        Runtime a = StartMenu();
        Assert.Same(a, SettingManager.instance.Value!.Runtime);

        // The first runtime is deliberately not shut down, so its objects are still there when the
        // second one registers its own.
        Runtime b = StartMenu();

        SettingManager settings = SettingManager.instance.Value!;
        Assert.Same(b, settings.Runtime);
        // Comparing scenes shows that the sound belongs to the new menu, not just that some sound
        // is set.
        Assert.Same(b.Scene, settings.tap_sound!.GameObject.Scene);
        Assert.Same(b, MainMenuController.instance.Value!.Runtime);
    }

    [Fact]
    public void A_shut_down_runtime_leaves_every_slot_empty()
    {
        InstanceSlots.ClearAll();
        Runtime runtime = StartMenu();
        runtime.Shutdown();

        Assert.Null(SettingManager.instance.Value);
        Assert.Null(MainMenuController.instance.Value);
        Assert.Null(WeaponSlection.instance.Value);
    }
}
