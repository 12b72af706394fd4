using Ironveil.Engine;
using Ironveil.Engine.Input;

namespace Ironveil.Engine.Tests;

/// <summary>A runtime on a manual clock that advances a fixed step per frame, with one empty scene loaded.</summary>
internal static class TestRuntime
{
    public const string SceneName = "Test";

    public static Runtime Create(double frameSeconds = 0.02, Action<Scene>? build = null, IInputBackend? input = null)
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(frameSeconds), Seed = 1, ErrorWriter = TextWriter.Null, Input = input });
        runtime.RegisterScene(SceneName, build ?? (_ => { }));
        runtime.LoadSceneNow(SceneName);
        return runtime;
    }
}
