/*
 * Checks when a runtime's frame systems are called and in what order they are listed. Small
 * systems count their frame starts or add another system from inside a frame, and the tests
 * compare the counts and the list with what the runtime holds.
 */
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
            // The lookup makes the add happen once: from the second frame on, the installed system
            // is found and nothing more is added.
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
        // Three frames give three starts only if the system also ran in the frame that added it.
        // Walking a copy of the list taken at frame start would give 2.
        Assert.Equal(3, installer.Installed.Starts);
    }

    [Fact]
    public void A_runtime_has_the_engine_s_systems_from_the_start_in_frame_order_and_the_game_s_after()
    {
        Runtime runtime = TestRuntime.Create();
        var game = new Counting();
        runtime.AddSystem(game);

        // Compares the whole sequence, so a new engine system or a changed order fails here. The
        // game's system comes last because it was added after the runtime was made.
        Assert.Equal<IFrameSystem>([runtime.Input, runtime.UI, runtime.Navigation, runtime.Render, runtime.Audio, game], runtime.Systems);
        Assert.Same(runtime.Input, runtime.UI.Input);
        Assert.Same(game, runtime.GetSystem<Counting>());
        Assert.Null(runtime.GetSystem<Installer>());
    }
}
