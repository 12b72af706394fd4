/*
 * Runs driver scripts against a real headless Runtime whose scene holds two objects of the same
 * name under different roots. One test gives the bare name and expects failure, the other names
 * the root and expects success.
 */
using Ironveil.App.Driver;
using Ironveil.App.Hosting;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Game;

namespace Ironveil.App.Tests.Driver;

/// <summary>The driver finds objects through the engine's one path lookup, so it fails exactly where a test would.</summary>
public class DriverPathTests
{
    /// <summary>
    /// Builds the runtime with a manual clock and fixed seed. The same input backend goes to the
    /// runtime and to the driver target, so keys pressed by a script would reach the game.
    /// </summary>
    private static (Runtime Runtime, DriverRunner Runner, StringWriter Log) Play(string script)
    {
        var input = new ScriptedInputBackend();
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null, Input = input });
        GameModule.Install(runtime);
        runtime.RegisterScene("TwoLevels", scene =>
        {
            foreach (string level in new[] { "Level_1", "Level_2" })
                scene.CreateObject("Spawn_Enemy_2", scene.CreateObject(level).Transform);
        });
        runtime.LoadSceneNow("TwoLevels");
        var log = new StringWriter();
        var target = new RuntimeDriverTarget(runtime, new HeadlessView(), input);
        var runner = new DriverRunner(DriverScriptParser.Parse(script, "levels.drive"), target, "levels.drive", log);
        return (runtime, runner, log);
    }

    [Fact]
    public void A_name_in_two_level_roots_stops_the_script_with_the_engine_s_ambiguity_error()
    {
        var (runtime, runner, _) = Play("expect-active Spawn_Enemy_2 true\nquit");

        Assert.Equal(DriverState.Failed, runner.BeforeFrame());
        // Asks the engine directly for the same name and uses its message as the expected text.
        // The runner puts the script's name and line in front, hence EndsWith.
        string engine = Assert.Throws<ObjectPathException>(() => runtime.Scene.FindPath("Spawn_Enemy_2")).Message;
        Assert.Contains("ambiguous", engine);
        Assert.EndsWith(engine, runner.Failure);
        Assert.Contains("levels.drive:1", runner.Failure);
    }

    [Fact]
    public void Naming_the_level_root_finds_the_one_object()
    {
        var (_, runner, _) = Play("expect-active Level_2/Spawn_Enemy_2 true\nquit");
        // One call is enough to reach quit, because a passing expectation uses up no frame.
        Assert.Equal(DriverState.Quit, runner.BeforeFrame());
    }
}
