using Ironveil.Engine;
using Ironveil.Game;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Flow;
using Ironveil.Game.Replays;
using Ironveil.Game.Shared;
using Ironveil.Game.Watch;

namespace Ironveil.Benchmarks.Player;

/// <summary>
/// How long seeks take in a watched run of the longest level the autopilot plays (a zombie night of about
/// a minute), headless, frame by frame as the game runs them: from the start to the last second, from the
/// end back to the second before it (the level played again almost whole), and 10 s back and forward
/// from the middle. Each is timed on the machine's clock over the frames it takes, a few times, alternating.
/// Then what a frame of steady watching allocates.
/// </summary>
internal static class WatchSeekTimes
{
    private const int Mode = GameModes.Zombie, Level = 5, Weapon = 3, Rounds = 5;

    public static int Run(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "ironveil-seek-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string prefs = Path.Combine(folder, "prefs.json");
            var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(0.02), Seed = 1, ErrorWriter = TextWriter.Null, PrefsPath = prefs });
            GameModule.Install(runtime, prefs);
            GameModule.RecordReplays(runtime, prefs);
            Action frame = GameModule.FrameRunner(runtime);
            void Frame()
            {
                frame();
                runtime.FinishFrame();
            }
            runtime.LoadSceneNow(AutopilotLevel.Prepare(runtime, Mode, Level, Weapon, kits: 2));
            MissionController controller = runtime.Scene.FindComponent<MissionController>(includeInactive: true)!;
            for (int i = 0; i < 60000 && !controller.Ended; i++) Frame();
            Frame();
            WatchSession watch = runtime.GetSystem<WatchSession>()!;
            watch.WatchLastRun();
            Frame();
            WatchPlayback playback = watch.Playback ?? throw new InvalidOperationException("the run could not be watched");
            int last = (int)Math.Floor(playback.TotalSeconds), middle = last / 2;
            output.WriteLine($"zombie night {Level + 1}: {playback.TotalSeconds:0.0} s, {playback.Player.Recording.FrameCount} frames");

            (double Seconds, int Frames) Seek(int to)
            {
                double start = WorkClock.Seconds;
                int frames = 0;
                playback.SeekTo(to);
                for (; playback.SeekingTo is not null; frames++) Frame();
                return (WorkClock.Seconds - start, frames);
            }

            var rows = new List<(string Name, double Seconds, int Frames)>();
            for (int round = 0; round < Rounds; round++)
            {
                Seek(0);
                var forwardAll = Seek(last);
                rows.Add(($"0 -> {last} (forward, all of it)", forwardAll.Seconds, forwardAll.Frames));
                var backAll = Seek(last - 1);
                rows.Add(($"{last} -> {last - 1} (back: from the start again)", backAll.Seconds, backAll.Frames));
                Seek(middle);
                var back10 = Seek(middle - 10);
                rows.Add(($"{middle} -> {middle - 10} (10 s back)", back10.Seconds, back10.Frames));
                var forward10 = Seek(middle);
                rows.Add(($"{middle - 10} -> {middle} (10 s forward)", forward10.Seconds, forward10.Frames));
            }
            foreach (var g in rows.GroupBy(r => r.Name))
            {
                double[] s = g.Select(r => r.Seconds * 1000).Order().ToArray();
                output.WriteLine($"{g.Key,-40} median {s[s.Length / 2],7:0} ms  worst {s[^1],7:0} ms  in {g.First().Frames} frames");
            }
            // Steady watching allocates nothing: a stretch at 1x and at 4x, from the follow camera.
            Seek(5);
            for (int i = 0; i < 50; i++) Frame();
            playback.Paused = true;
            long still = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 300; i++) Frame();
            output.WriteLine($"watching paused from the {watch.Camera} camera: {(GC.GetAllocatedBytesForCurrentThread() - still) / 300.0:0.0} bytes a frame");
            watch.NextCamera();
            for (int i = 0; i < 50; i++) Frame();
            // Paused, the frame is the watch's own alone; playing, the level's own frames come on top.
            foreach (int faster in new[] { -1, 0, 2 })
            {
                playback.Paused = faster < 0;
                for (int i = 0; i < faster; i++) watch.Faster();
                long before = GC.GetAllocatedBytesForCurrentThread();
                const int Frames = 300;
                for (int i = 0; i < Frames; i++) Frame();
                output.WriteLine($"watching {(playback.Paused ? "paused" : $"at {playback.Speed}x")} from the {watch.Camera} camera: {(GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames:0.0} bytes a frame");
            }
            if (playback.Player.DriftedAt is { } drift) output.WriteLine($"drifted at second {drift.Second}");
            runtime.Shutdown();
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
