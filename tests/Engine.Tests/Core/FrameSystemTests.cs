namespace Ironveil.Engine.Tests.Core;

public class FrameSystemTests
{
    private sealed class Counting : IFrameSystem
    {
        public int Starts;
        public void FrameStart(Runtime runtime) => Starts++;
    }

    /// <summary>Installs another system the first time it runs, as lazily created services do.</summary>
    private sealed class Installer : IFrameSystem
    {
        public readonly Counting Installed = new();
        public void FrameStart(Runtime runtime)
        {
            if (runtime.GetSystem<Counting>() is null) runtime.AddSystem(Installed);
        }
    }

    [Fact]
    public void A_system_installed_during_a_frame_runs_from_that_frame_on()
    {
        Runtime runtime = TestRuntime.Create();
        var installer = new Installer();
        runtime.AddSystem(installer);
        runtime.Frames(3);
        Assert.Equal(3, installer.Installed.Starts);
    }
}
