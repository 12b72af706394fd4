/*
 * Builds the runtime, canvas and scripted pointer the UI tests share, and steps them by hand.
 * Tests give points in canvas units; ToScreen converts them for the backend, and a step makes the
 * runtime act on the new input. Press, MoveTo and Release each take one frame, so a drag is a
 * press, some moves and a release, in that order.
 */
using Ironveil.Engine.Input;
using Ironveil.Engine.UI;

namespace Ironveil.Engine.Tests.UI;

/// <summary>A runtime with scripted input, the UI system and one canvas, stepped on a fixed clock.</summary>
internal sealed class UiFixture
{
    public UiFixture(int windowWidth = 1280, int windowHeight = 720)
    {
        Backend = new ScriptedInputBackend { WindowSize = new Vector2(windowWidth, windowHeight) };
        Runtime = TestRuntime.Create(input: Backend);
        Runtime.Reporter = message => Reports.Add(message);
        Runtime.Input.Bind(TestControls.Create());
        Input = Runtime.Input;
        Ui = Runtime.UI;
        // Scene reads through Runtime, so the runtime must be assigned before this line.
        Canvas = UiFactory.Canvas(Scene, "Canvas");
        // One frame runs before a test gets the fixture, so it starts from a canvas that has
        // already been through an update.
        Runtime.Step();
    }

    public Runtime Runtime { get; }
    /// <summary>
    /// Looked up on each call and so follows a scene change, whereas Canvas stays the one made in
    /// the constructor.
    /// </summary>
    public Scene Scene => Runtime.Scene;
    public ScriptedInputBackend Backend { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public Canvas Canvas { get; }
    public List<string> Reports { get; } = new();

    public Vector2 ToScreen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    /// <summary>A mouse click at a canvas point: press in one frame, release in the next.</summary>
    public void Click(Vector2 canvasPoint)
    {
        Backend.ClickPointer(ToScreen(canvasPoint));
        Runtime.Frames(2);
    }

    public void Press(Vector2 canvasPoint)
    {
        Backend.PressPointer(ToScreen(canvasPoint));
        Runtime.Step();
    }

    public void MoveTo(Vector2 canvasPoint)
    {
        Backend.SetPointer(ToScreen(canvasPoint));
        Runtime.Step();
    }

    public void Release()
    {
        Backend.ReleasePointer();
        Runtime.Step();
    }

    public Button Button(string name, float x, float y, float w, float h, Action? onClick = null, Component? parent = null) =>
        UiFactory.Button(Scene, parent ?? Canvas, name, UiRect.Anchor(Anchor.TopLeft, x, y, w, h), name, onClick);

    /// <summary>
    /// Draws the current state without stepping; a test that needs its changes processed first must
    /// step the runtime itself.
    /// </summary>
    public UiDrawList Draw()
    {
        var list = new UiDrawList();
        Ui.BuildDrawList(list, Backend.WindowSize);
        return list;
    }
}
