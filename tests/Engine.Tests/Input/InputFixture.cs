using Ironveil.Engine.Input;

namespace Ironveil.Engine.Tests.Input;

/// <summary>A runtime with only the input system on a scripted backend; each frame is 0.02 s.</summary>
internal sealed class InputFixture
{
    public InputFixture()
    {
        Runtime = TestRuntime.Create();
        Input = InputSystem.Install(Runtime, Backend, TestControls.Create());
    }

    public Runtime Runtime { get; }
    public ScriptedInputBackend Backend { get; } = new();
    public InputSystem Input { get; }

    public void Step() => Runtime.Step();
}
