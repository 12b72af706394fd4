using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Ironveil.App.Audio;
using Ironveil.App.CommandLine;
using Ironveil.App.Diagnostics;
using Ironveil.App.Driver;
using Ironveil.App.Input;
using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Input;
using Ironveil.Engine.Persistence;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game;

namespace Ironveil.App.Hosting;

/// <summary>
/// Sets the game up from the options and runs the frame loop: script step, frame, draw, pending
/// scene load; until the frame count, the script, the window or the game says stop.
/// </summary>
internal static class GameHost
{
    /// <summary>The game's folder under the user's data folder.</summary>
    public const string DataFolder = "ironveil";
    private const double HeadlessFrameSeconds = 1.0 / 60.0;

    public static int Run(AppOptions options, TextWriter output, TextWriter errors)
    {
        IReadOnlyList<DriverCommand>? script = null;
        if (options.DriveFile is not null && !TryLoadScript(options.DriveFile, errors, out script)) return ExitCodes.BadUsage;
        // Checked before anything is opened, so a refused start touches no files.
        string scene = options.Scene ?? GameModule.StartScene;
        if (!GameModule.HasScene(scene))
        {
            errors.WriteLine($"ironveil: unknown scene '{scene}'. Scenes: {string.Join(", ", GameModule.SceneNames)}.");
            return ExitCodes.BadUsage;
        }

        string prefsPath;
        try
        {
            prefsPath = PrefsLocation.Resolve(DataFolder, options.DataDir);
        }
        catch (InvalidOperationException e)
        {
            errors.WriteLine($"ironveil: {e.Message}");
            return ExitCodes.BadUsage;
        }
        string dataFolder = Path.GetDirectoryName(prefsPath)!;
        IReadOnlyList<string> moved = PrefsLocation.FormerFolder(DataFolder, options.DataDir) is { } former
            ? DataFolderMove.MoveOnce(former, dataFolder, PrefsLocation.FileName)
            : [];

        // A replay leaves the data folder as it found it: its log goes to standard error alone.
        string? logProblem = null;
        using LogFile? log = options.Replay is null ? LogFile.Open(dataFolder, out logProblem) : null;
        var crash = new CrashReport(log, errors);
        try
        {
            if (log is not null)
            {
                log.WriteLine(RunHeader(dataFolder));
                errors = new TeeWriter(errors, log);
            }
            else if (logProblem is not null) errors.WriteLine($"warning: {logProblem}");
            foreach (string line in moved) errors.WriteLine("info: " + line);
            return Run(options, script, scene, prefsPath, crash, output, errors);
        }
        catch (Exception e)
        {
            // Before the loop or after it: the log still takes it.
            crash.Record(e, "main");
            throw;
        }
        finally
        {
            crash.Retire();
        }
    }

    private static string RunHeader(string dataFolder) =>
        $"Ironveil {GameModule.Version} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}; "
        + $"started {DateTime.Now:yyyy-MM-dd HH:mm:ss zzz}; data folder {dataFolder}; command line: {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}";

    private static int Run(AppOptions options, IReadOnlyList<DriverCommand>? script, string scene, string prefsPath, CrashReport crash, TextWriter output, TextWriter errors)
    {

        GameModule.ReplayRun? replay = null;
        if (options.Replay is not null)
        {
            replay = GameModule.OpenReplay(options.Replay, out string refusal);
            if (replay is null)
            {
                errors.WriteLine($"ironveil: cannot play the replay '{options.Replay}': {refusal}.");
                return ExitCodes.Failed;
            }
        }

        WavWriter? recording = null;
        if (options.RecordAudio is not null && !TryStartRecording(options.RecordAudio, errors, out recording)) return ExitCodes.BadUsage;

        IInputBackend? devices = options.Headless ? null : PlayerDevices();
        // A script plays the game alone; otherwise the player's own devices do.
        ScriptedInputBackend? scripted = script is not null || devices is null ? new ScriptedInputBackend() : null;
        // The first scene is built on a worker while the window opens: neither needs the other
        // before the first frame, and each takes about as long as the other.
        Task<Runtime> opening = Task.Run(() => OpenGame(options, prefsPath, scene, scripted ?? devices!, recording, replay, errors));
        IGameView view;
        try
        {
            view = options.Headless ? new HeadlessView() : OpenWindow(options);
        }
        catch
        {
            // The build may be writing the progress file: it finishes before the error is told.
            ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
            throw;
        }

        using (view)
        {
            Runtime runtime;
            try
            {
                runtime = opening.GetAwaiter().GetResult();
            }
            catch (InvalidDataException refused) when (replay is not null)
            {
                errors.WriteLine($"ironveil: cannot play the replay '{options.Replay}': {refused.Message}.");
                return ExitCodes.Failed;
            }
            var recorder = runtime.Audio.Output as RecordingAudioOutput;
            int exit;
            try
            {
                DriverRunner? driver = script is null ? null : new DriverRunner(script, new RuntimeDriverTarget(runtime, view, scripted!), options.DriveFile!, errors, output);
                exit = RunLoop(options, runtime, view, scripted, driver, crash, output, errors);
                if (options.Screenshot is not null && !view.TrySaveScreenshot(runtime, options.Screenshot, out string? error))
                {
                    errors.WriteLine($"ironveil: screenshot failed: {error}");
                    exit = ExitCodes.Failed;
                }
            }
            catch (Exception e)
            {
                // The run is lost but the player's progress is not: changes still waiting for the timed save go out now.
                runtime.Prefs.Flush();
                view.ShowMessage(crash.Record(e, "frame loop"), automated: options.Frames is not null || script is not null, options.Screenshot);
                throw;
            }
            finally
            {
                crash.LoopRunning = false;
            }
            if (crash.WorkerCrashed)
            {
                runtime.Prefs.Flush();
                view.ShowMessage(crash.Message, automated: options.Frames is not null || script is not null, options.Screenshot);
                crash.Shown();
                return ExitCodes.Failed;
            }
            runtime.Shutdown();
            if (GameModule.UnsavedAtClose(runtime) is { } unsaved)
                view.ShowMessage(unsaved + Environment.NewLine + "The log says the same.", automated: options.Frames is not null || script is not null,
                    // Beside the last frame's picture, which stays what it was.
                    options.Screenshot is { } shot ? Path.ChangeExtension(shot, null) + "-quit.png" : null);
            // A recording cut short is not the recording that was asked for.
            if (recorder?.Failure is string failure)
            {
                errors.WriteLine($"ironveil: the audio recording stopped early: {failure}");
                if (exit == ExitCodes.Done) exit = ExitCodes.Failed;
            }
            if (replay is not null && exit == ExitCodes.Done) exit = ReplayVerdict(options, replay, output, errors);
            return exit;
        }
    }

    private static int ReplayVerdict(AppOptions options, GameModule.ReplayRun replay, TextWriter output, TextWriter errors)
    {
        if (replay.Drifted || (options.Verify && !replay.Finished))
        {
            errors.WriteLine($"ironveil: replay '{options.Replay}': {replay.Verdict}.");
            return options.Verify ? ExitCodes.Failed : ExitCodes.Done;
        }
        output.WriteLine($"ironveil: replay '{options.Replay}': {replay.Verdict}.");
        return ExitCodes.Done;
    }

    /// <summary>The runtime with the game installed and <paramref name="scene"/> loaded, ready for its first frame.</summary>
    private static Runtime OpenGame(AppOptions options, string prefsPath, string scene, IInputBackend input, WavWriter? recording, GameModule.ReplayRun? replay, TextWriter errors)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            // A replay runs on its recording's clock, from its stored values, in memory: it never writes the player's files.
            Clock = replay?.Clock ?? (options.FixedDeltaTime is double step ? new ManualClock(step) : new SystemClock()),
            Seed = options.Seed ?? Environment.TickCount,
            ErrorWriter = errors,
            PrefsPath = replay is null ? prefsPath : null,
            PrefsStart = replay?.Prefs,
            ProcessLauncher = options.Headless ? new ReportingLauncher(errors) : null,
            Input = input,
        });
        runtime.Services.ForceOffline = options.Offline;
        if (options.Online) runtime.Services.ReachabilityProbe = static () => true;
        runtime.Services.IsEditor = options.Editor;
        // Neither needs the scene, so each goes on a thread of its own while it is built.
        Task<IAudioOutput>? sound = options.Headless ? null : Task.Run(() => OpenSound(runtime.Log));
        Task? network = options.Headless ? null : Task.Run(() => AskNetwork(runtime));
        try
        {
            GameModule.Install(runtime, replay is null ? prefsPath : null);
            if (replay is null)
            {
                GameModule.RecordReplays(runtime, prefsPath);
                GameModule.KeepRecords(runtime, prefsPath);
            }
            if (options.Autopilot) GameModule.InstallAutopilot(runtime, options.AutopilotProfile);
            runtime.Render.Debug.Enabled = options.Gizmos;
            if (options.Quality is QualityPreset quality)
            {
                // A preset named for the run is the whole picture: what it brings, and no automatic steps.
                RenderQuality fixedQuality = runtime.Render.Quality;
                fixedQuality.UsePreset(quality);
                fixedQuality.Auto.Enabled = false;
                fixedQuality.Pinned = true;
            }
            if (options.Difficulty is { } difficulty) GameModule.PlayAtDifficulty(runtime, difficulty);
            if (replay is null) GameModule.OpenFirstScene(runtime, scene);
            else if (replay.Start(runtime) is { } refused) throw new InvalidDataException(refused);
            else if (options.ReplayFrom is int second) replay.SeekTo(second);
            // Merging the static geometry is the first frame's biggest piece of work that needs no window.
            if (!options.Headless) runtime.Render.Batcher.Refresh();
        }
        catch
        {
            runtime.Prefs.Flush();
            recording?.Dispose();
            throw;
        }
        IAudioOutput? device = sound?.GetAwaiter().GetResult();
        if (recording is not null) runtime.Audio.Output = new RecordingAudioOutput(device ?? new NullAudioOutput(), recording);
        else if (device is not null) runtime.Audio.Output = device;
        network?.GetAwaiter().GetResult();
        return runtime;
    }

    /// <summary>Opens the recording before anything runs, so a path that cannot be written stops the start.</summary>
    private static bool TryStartRecording(string path, TextWriter errors, out WavWriter? recording)
    {
        try
        {
            recording = new WavWriter(new FileStream(Path.GetFullPath(path), FileMode.Create, FileAccess.ReadWrite, FileShare.Read));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"ironveil: cannot record audio to '{path}': {e.Message}");
            recording = null;
            return false;
        }
    }

    /// <summary>The first ask loads the network library and reads every interface; the menu's ads ask in their first frame.</summary>
    private static void AskNetwork(Runtime runtime) => _ = runtime.Services.IsInternetReachable;

    private static int RunLoop(AppOptions options, Runtime runtime, IGameView view, ScriptedInputBackend? scripted, DriverRunner? driver, CrashReport crash, TextWriter output, TextWriter errors)
    {
        RenderStats stats = runtime.Render.Stats;
        Action runFrame = GameModule.FrameRunner(runtime);
        AllocationProbe? probe = options.Allocations ? runtime.Probe = new AllocationProbe() : null;
        FrameTimes? times = options.Frames is int n && (!options.Headless || probe is not null) ? new FrameTimes(n, paced: options.FixedDeltaTime is null) : null;
        SceneChangeTimes? changes = times is not null && !options.Headless ? new SceneChangeTimes() : null;
        bool paceHeadless = options.Headless && options.FixedDeltaTime is null;
        int frames = 0;
        int exit = ExitCodes.Done;
        crash.LoopRunning = true;
        while (!view.CloseRequested)
        {
            crash.Scene = runtime.Scene.Name;
            if (crash.WorkerCrashed) return ExitCodes.Failed;
            if (frames == CrashTestFrame && options.CrashTest is { } thread) CrashOnPurpose(thread);
            long mark = probe is null ? 0 : AllocationProbe.Mark();
            // Scripted pointers land where the window really is, resized or not.
            if (scripted is not null) scripted.WindowSize = view.Size;
            if (driver is not null)
            {
                DriverState state = driver.BeforeFrame();
                if (state == DriverState.Failed)
                {
                    errors.WriteLine($"ironveil: {driver.Failure}");
                    exit = ExitCodes.Failed;
                    break;
                }
                if (state == DriverState.Quit) break;
            }

            // A scripted run is not the player's: it says itself when the window loses the focus.
            if (driver is null) runtime.Services.WindowFocused = view.Focused;
            probe?.Charge("host: driver and focus", null, ref mark);
            long start = Stopwatch.GetTimestamp();
            runFrame();
            mark = probe is null ? 0 : AllocationProbe.Mark();
            float simulation = (float)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            view.Update(runtime);
            probe?.Charge("host: view update", null, ref mark);
            view.Draw(runtime);
            mark = probe is null ? 0 : AllocationProbe.Mark();
            runtime.FinishFrame();
            probe?.Charge("host: finish frame", null, ref mark);
            float milliseconds = (float)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            stats.RecordFrameTime(milliseconds);
            // Headless frames take microseconds of wall time: there the run settles by the game's own clock.
            times?.Add(options.Headless ? (float)(runtime.Time.RealDeltaTime * 1000.0) : milliseconds, simulation, stats.Uploads);
            changes?.Add(milliseconds, runtime.UI.Covered, runtime.Scene, runtime.Scene.Name);
            probe?.Charge("host: frame times", null, ref mark);
            if (probe is not null) probe.Counting = times?.Settled ?? true;

            frames++;
            if (options.Frames is int limit && frames >= limit) break;
            if (runtime.Services.QuitRequested) break;
            if (paceHeadless) Pace(milliseconds);
        }
        if (times is not null && !options.Headless) output.WriteLine($"ironveil: {times.Summary(stats.DrawCalls, stats.Triangles)}");
        if (changes is not null) output.WriteLine($"ironveil: {changes.Summary()}");
        probe?.Report(output, times?.SettledFrames ?? frames);
        // A script cut short has not checked what it set out to check.
        if (exit == ExitCodes.Done && driver is { State: DriverState.Running, AllStarted: false })
        {
            errors.WriteLine($"ironveil: {options.DriveFile}:{driver.NextLine}: the run ended after {frames} frames, before the script got here.");
            exit = ExitCodes.Failed;
        }
        return exit;
    }

    private const int CrashTestFrame = 20;

    private static void CrashOnPurpose(string thread)
    {
        const string Why = "a crash on purpose (--crash-test), to try the crash report";
        if (thread == "main") throw new InvalidOperationException(Why);
        new Thread(() => throw new InvalidOperationException(Why)) { IsBackground = true, Name = "crash test" }.Start();
    }

    /// <summary>
    /// The window, and below the sound device. Kept out of <see cref="Run"/> so a headless run never
    /// even loads the drawing library: headless runs keep the mixer's silent output.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WindowView OpenWindow(AppOptions options) => new WindowView(options);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static RaylibInputBackend PlayerDevices() => new RaylibInputBackend();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static IAudioOutput OpenSound(Log log) => RaylibAudioOutput.Open(log);

    /// <summary>Headless on the wall clock still runs at the game's frame rate, not flat out.</summary>
    private static void Pace(float frameMilliseconds)
    {
        double rest = HeadlessFrameSeconds * 1000.0 - frameMilliseconds;
        if (rest > 1.0) Thread.Sleep(TimeSpan.FromMilliseconds(rest));
    }

    /// <summary>A script is a few kilobytes; anything past this is not one (and is never read whole).</summary>
    internal const int MaxScriptBytes = 4 * 1024 * 1024;

    // Only a regular file, opened without blocking and read up to the cap: a pipe, a device or a huge file is refused.
    private static bool TryReadScript(string path, out string text, out string why)
    {
        text = "";
        SafeFileRead read;
        try
        {
            read = SafeFileReader.Read(path, MaxScriptBytes);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            why = e.Message.TrimEnd('.');
            return false;
        }
        why = read.State switch
        {
            SafeFileState.Absent => "there is no such file",
            SafeFileState.Read => "",
            _ => read.Reason,
        };
        if (read.State != SafeFileState.Read) return false;
        text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(read.Bytes).TrimStart('\uFEFF');
        return true;
    }

    private static bool TryLoadScript(string path, TextWriter errors, out IReadOnlyList<DriverCommand>? script)
    {
        script = null;
        if (!TryReadScript(path, out string text, out string why))
        {
            errors.WriteLine($"ironveil: cannot read the script '{path}': {why}.");
            return false;
        }
        try
        {
            script = DriverScriptParser.Parse(text, path);
            return true;
        }
        catch (DriverScriptException bad)
        {
            foreach (string problem in bad.Problems) errors.WriteLine($"ironveil: {problem}");
            errors.WriteLine($"ironveil: the script has {bad.Problems.Count} bad line{(bad.Problems.Count == 1 ? "" : "s")}; nothing was run.");
            return false;
        }
    }
}
