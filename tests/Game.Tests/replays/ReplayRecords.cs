using Ironveil.Engine;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Flow;
using Ironveil.Game.Replays;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Replays;

/// <summary>Levels played by the autopilot as from the menu, recorded; and recordings played again in a fresh runtime.</summary>
internal static class ReplayRecords
{
    /// <summary>The menu for a moment, then the level, played until it ends or <paramref name="frames"/> pass.</summary>
    public static Recording Record(int mode, int level, int weapon, int frames, int seed = 1)
    {
        Runtime runtime = GameTestRuntime.Create(seed: seed);
        GameModule.Install(runtime);
        Recording? recorded = null;
        ReplayRecorder.Install(runtime, r => recorded = r);
        runtime.LoadSceneNow(SceneNames.Menu);
        runtime.Frames(10);
        runtime.LoadScene(AutopilotLevel.Prepare(runtime, mode, level, weapon, kits: 2));
        runtime.Step();
        MissionController controller = runtime.Scene.FindComponent<MissionController>(includeInactive: true)!;
        for (int i = 0; i < frames && !controller.Ended; i++) runtime.Step();
        runtime.Step();
        runtime.Shutdown();
        return recorded ?? throw new InvalidOperationException("nothing was recorded");
    }

    /// <summary>The recording written out, read back and played to its end; the player tells how it went.</summary>
    public static ReplayPlayer Replay(Recording recording, Action<Runtime>? before = null)
    {
        ReplayPlayer player = ReplayLoad.Open(ReplayFile.Write(recording), out string refusal) ?? throw new InvalidOperationException(refusal);
        Runtime runtime = Fresh(player);
        before?.Invoke(runtime);
        player.Start(runtime);
        for (int guard = 0; !player.Finished && guard < recording.FrameCount + 10; guard++) runtime.Step();
        runtime.Shutdown();
        return player;
    }

    public static Runtime Fresh(ReplayPlayer player)
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = player.Clock, PrefsStart = player.Prefs, ErrorWriter = TextWriter.Null, Seed = 99 });
        GameModule.Install(runtime);
        return runtime;
    }
}
