using Ironveil.Engine.Input;

namespace Ironveil.Engine.Tests.Input;

/// <summary>A runtime with only the input system on a scripted backend; each frame is 0.02 s.</summary>
internal sealed class InputFixture
{
    public InputFixture()
    {
        Runtime = TestRuntime.Create(input: Backend);
        Runtime.Input.Bind(TestControls.Create());
        Input = Runtime.Input;
    }

    public Runtime Runtime { get; }
    public ScriptedInputBackend Backend { get; } = new();
    public InputSystem Input { get; }

    public void Step() => Runtime.Step();
}
