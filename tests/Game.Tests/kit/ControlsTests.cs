/*
 * Presses keys on a scripted keyboard and reads the resulting actions and axes back from the
 * runtime's input system, with the default controls bound. Start gives each test a runtime of its
 * own, so no key stays held from one case to the next. The tests queue their key presses on the
 * backend, step the runtime once so that the input system takes them in, and only then assert.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit;

namespace Ironveil.Game.Tests.Kit;

/// <summary>The desktop layout as a player presses it, through the real input system.</summary>
public class ControlsTests
{
    /// <summary>
    /// The scene is empty but must be loaded, because the modal test builds its canvas in
    /// runtime.Scene. The manual clock and fixed seed make each step repeatable.
    /// </summary>
    private static (InputSystem Input, ScriptedInputBackend Keys, Runtime Runtime) Start()
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null });
        runtime.RegisterScene("Play", _ => { });
        runtime.LoadSceneNow("Play");
        runtime.Input.Bind(Controls.CreateDefault());
        return (runtime.Input, (ScriptedInputBackend)runtime.Input.Backend, runtime);
    }

    [Theory]
    [InlineData(Key.W, InputAction.MoveForward)]
    [InlineData(Key.Shift, InputAction.Sprint)]
    [InlineData(Key.C, InputAction.Crouch)]
    [InlineData(Key.Z, InputAction.Prone)]
    [InlineData(Key.Q, InputAction.LeanLeft)]
    [InlineData(Key.E, InputAction.LeanRight)]
    [InlineData(Key.R, InputAction.Reload)]
    [InlineData(Key.G, InputAction.Grenade)]
    [InlineData(Key.V, InputAction.Melee)]
    [InlineData(Key.F, InputAction.Use)]
    [InlineData(Key.H, InputAction.HealthKit)]
    [InlineData(Key.T, InputAction.Camera)]
    [InlineData(Key.Escape, InputAction.Pause)]
    public void Each_key_of_the_desktop_layout_drives_its_action(Key key, InputAction action)
    {
        var (input, keys, runtime) = Start();
        keys.KeyDown(key);
        // Just one step: GetButtonDown reports the moment of the press, which a second step would
        // leave behind.
        runtime.Step();
        Assert.True(input.GetButtonDown(action));
        // The lookup also has to work backwards, from key to action. Escape raises both Pause and
        // Cancel in the modal test, yet here it must name Pause.
        Assert.Equal(action, input.Bindings.ActionBoundTo<InputAction>(InputBinding.Of(key)));
    }

    [Fact]
    public void Under_a_modal_panel_the_menu_actions_work_and_play_is_idle()
    {
        var (input, keys, runtime) = Start();
        Canvas canvas = UiFactory.Canvas(runtime.Scene, "Canvas");
        UiFactory.Panel(runtime.Scene, canvas, "Pause_pnl", UiRect.Stretch()).Modal = true;
        keys.KeyDown(Key.Escape);
        keys.KeyDown(Key.Enter);
        keys.KeyDown(Key.Space);
        // Space and W are play keys, pressed along with the menu keys so that one step shows the
        // panel letting some through and holding others back.
        keys.KeyDown(Key.W);
        runtime.Step();

        Assert.True(input.PointerWanted);
        Assert.True(input.GetButton(InputAction.Pause));
        Assert.True(input.GetButton(InputAction.Cancel));
        Assert.True(input.GetButton(InputAction.Submit));
        Assert.False(input.GetButton(InputAction.Jump));
        Assert.Equal(0f, input.GetAxis(InputAxis.Vertical));
    }
}
