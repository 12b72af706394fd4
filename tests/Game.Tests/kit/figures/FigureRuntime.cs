using Ironveil.Engine;

namespace Ironveil.Game.Tests.Kit.Figures;

/// <summary>A runtime with one empty scene loaded, stepped 0.02 s a frame, for building figures in.</summary>
internal static class FigureRuntime
{
    public static Runtime Create()
    {
        Runtime runtime = GameTestRuntime.Create();
        runtime.RegisterScene("Figures", _ => { });
        runtime.LoadSceneNow("Figures");
        return runtime;
    }
}
