using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Kit;
using Ironveil.Game.Settings;
using Ironveil.Game.Testbeds.Arena;

namespace Ironveil.Game.Tests.Content;

/// <summary>
/// Once a scene has settled, its frames build nothing: the menu with its banner rotating and its labels
/// laid out, and agents of three sides fighting (paths, sight checks, shots, hits, sounds, poses, captions).
/// Any piece that allocates in the window is named in the failure.
/// </summary>
public class SteadyPlayAllocationTests
{
    public static TheoryData<string, double, double> Scenes() => new()
    {
        // Scene, seconds to settle, seconds measured: long enough for the banner to swap three times.
        { "menu", 3, 13 },
        { "agents fighting", 6, 12 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Settled_frames_allocate_nothing(string scene, double settle, double window)
    {
        using Steady game = Open(scene);
        var probe = new AllocationProbe();
        game.Runtime.Probe = probe;
        game.Run((int)(settle * 60));

        probe.Counting = true;
        int frames = (int)(window * 60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var pieces = new StringWriter();
        probe.Report(pieces, frames);
        Assert.True(allocated == 0, $"{scene}: {allocated} bytes in {frames} settled frames.\n{pieces}");
    }

    private static Steady Open(string scene)
    {
        if (scene == "menu")
        {
            var menu = new MenuSceneFixture();
            return new Steady(menu.Runtime, menu.Ui, menu.Devices.WindowSize, menu);
        }
        var runtime = GameTestRuntime.Create(1.0 / 60.0);
        // Someone listening in the middle with subtitles on, so the fighters' shouts are captioned too.
        runtime.Input.Bind(Controls.CreateDefault());
        GameSettingsSystem.Install(runtime, path: null).Change(static s => s.Subtitles = true);
        runtime.RegisterScene("Fight", static s =>
        {
            ArenaScene.BuildFight(s, 12);
            s.CreateObject("Ears").AddComponent<AudioListener>();
            // Heard as a player would: strikes, passing rounds and deaths, and the mix rendered and recorded.
            FightSoundSets.Build(s, Sounds.Library, player: null);
        });
        runtime.LoadSceneNow("Fight");
        // Room for the whole run's recording up front, so the file itself never grows in the window.
        var recording = new MemoryStream(capacity: 4 * AudioClip.SampleRate * 25);
        runtime.Audio.Output = new RecordingAudioOutput(new NullAudioOutput(), new WavWriter(recording));
        return new Steady(runtime, runtime.UI, new Vector2(1280, 720), null);
    }

    /// <summary>A scene stepped a frame at a time, with its canvases' draw list built each frame as a window would.</summary>
    private sealed class Steady(Runtime runtime, UiSystem ui, Vector2 window, IDisposable? owner) : IDisposable
    {
        private readonly UiDrawList _list = new();

        public Runtime Runtime => runtime;

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                runtime.Step();
                long mark = AllocationProbe.Mark();
                ui.BuildDrawList(_list, window);
                runtime.Probe?.Charge("UI draw list", null, ref mark);
            }
        }

        public void Dispose()
        {
            if (owner is not null) owner.Dispose();
            else runtime.Shutdown();
        }
    }
}
