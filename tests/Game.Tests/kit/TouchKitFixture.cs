/*
 * Builds a one-scene runtime with a HUD canvas, touch controls and a probe component, so a test
 * can script input and read what a behaviour sees of it. The constructor does the wiring and runs
 * one frame; after that a test feeds Backend, advances with Frames and reads the probe. Move and
 * Look hold the latest frame only, while Seen keeps growing from frame to frame.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit;
using Ironveil.Game.Kit.Touch;

namespace Ironveil.Game.Tests.Kit;

/// <summary>A play canvas with the on-screen controls, scripted input and a probe that reads input in its per-frame step.</summary>
internal sealed class TouchKitFixture
{
    public TouchKitFixture()
    {
        Runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null });
        Runtime.RegisterScene("Play", _ => { });
        Runtime.LoadSceneNow("Play");
        Runtime.Input.Bind(Ironveil.Game.Kit.Controls.CreateDefault());
        Input = Runtime.Input;
        Ui = Runtime.UI;
        Canvas = UiFactory.Canvas(Runtime.Scene, "HUD");
        Controls = TouchControls.Build(Runtime.Scene, Canvas);
        Probe = Runtime.Scene.CreateObject("probe").AddComponent<InputProbe>();
        Runtime.Step();
    }

    public Runtime Runtime { get; }
    /// <summary>
    /// The cast throws if the input system runs on another kind of backend.
    /// </summary>
    public ScriptedInputBackend Backend => (ScriptedInputBackend)Runtime.Input.Backend;
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public Canvas Canvas { get; }
    public TouchControls Controls { get; }
    public InputProbe Probe { get; }

    /// <summary>
    /// Worked out afresh on each call, so it follows a widget that has moved.
    /// </summary>
    public Vector2 CentreOf(UiWidget widget) => Canvas.CanvasToScreen(widget.Rect.WorldRect.Center);

    public void Frames(int count) => Runtime.Frames(count);
}

/// <summary>Records what the game would see of a few actions and axes during its frame step.</summary>
internal sealed class InputProbe : Behaviour
{
    public readonly List<string> Seen = new();
    public Vector2 Move;
    public Vector2 Look;

    protected override void Update()
    {
        InputSystem input = Runtime.Input;
        Move = new Vector2(input.GetAxis(InputAxis.Horizontal), input.GetAxis(InputAxis.Vertical));
        Look = new Vector2(input.GetAxis(InputAxis.LookX), input.GetAxis(InputAxis.LookY));
        foreach (InputAction a in new[] { InputAction.Fire, InputAction.Jump })
        {
            // Down is tested before up, so a press and release seen in one frame are listed in
            // that order.
            if (input.GetButtonDown(a)) Seen.Add($"{a} down");
            if (input.GetButtonUp(a)) Seen.Add($"{a} up");
        }
    }
}
