using System.Runtime.InteropServices;
using Ironveil.Game;

namespace Ironveil.App.Diagnostics;

/// <summary>
/// What a crash leaves for a bug report: one entry in the log file with the version, the system and
/// the scene, whatever thread it happened on, and a short message for the player naming the file.
/// A worker's crash waits while the frame loop saves the progress and shows the message, since the
/// process ends as soon as the worker's handler returns.
/// </summary>
internal static class CrashReport
{
    private static readonly object Gate = new();
    private static readonly ManualResetEventSlim MessageShown = new(false);
    private static LogFile? _log;
    private static TextWriter _errors = TextWriter.Null;
    private static Exception? _recorded;
    private static bool _subscribed;
    private static string? _message;
    private static volatile string _scene = "(none yet)";
    private static volatile bool _loopRunning;
    private static volatile bool _workerCrashed;

    /// <summary>Routes every unhandled exception of the process here, into <paramref name="log"/> (null: none open) and <paramref name="errors"/> (standard error).</summary>
    public static void Install(LogFile? log, TextWriter errors)
    {
        lock (Gate)
        {
            _log = log;
            _errors = errors;
            if (_subscribed) return;
            _subscribed = true;
        }
        AppDomain.CurrentDomain.UnhandledException += (_, args) => OnWorkerCrash(args.ExceptionObject as Exception);
        TaskScheduler.UnobservedTaskException += (_, args) =>
        {
            _log?.WriteLine($"warning: a background task failed and nobody waited for it: {args.Exception}");
            args.SetObserved();
        };
    }

    /// <summary>The scene the frame loop runs, for the crash entry (a reference write per frame).</summary>
    public static string Scene { set => _scene = value; }

    /// <summary>While true, a worker's crash waits for the frame loop to show its message.</summary>
    public static bool LoopRunning { set => _loopRunning = value; }

    /// <summary>A worker thread crashed: the frame loop stops, saves, shows <see cref="Message"/> and calls <see cref="Shown"/>.</summary>
    public static bool WorkerCrashed => _workerCrashed;

    public static string Message => _message ?? "";

    /// <summary>Writes the crash entry (once per exception) and returns the message for the player.</summary>
    public static string Record(Exception e, string thread)
    {
        lock (Gate)
        {
            if (ReferenceEquals(_recorded, e) && _message is not null) return _message;
            _recorded = e;
            string entry = $"crash: Ironveil {GameModule.Version} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), "
                + $"{RuntimeInformation.FrameworkDescription}; scene {_scene}; thread {thread}:{Environment.NewLine}{e}";
            _log?.WriteNow(entry);
            _errors.WriteLine("ironveil: " + entry);
            _message = _log is null
                ? "Ironveil stopped on an error. No log file could be written; what happened went to the standard error output."
                : $"Ironveil stopped on an error. What happened is written in{Environment.NewLine}{_log.Path}{Environment.NewLine}Please send that file with your bug report.";
            _errors.WriteLine("ironveil: " + _message.Replace(Environment.NewLine, " ", StringComparison.Ordinal));
            return _message;
        }
    }

    public static bool Recorded(Exception e)
    {
        lock (Gate) return ReferenceEquals(_recorded, e);
    }

    /// <summary>The frame loop has shown a worker's crash: the process may end.</summary>
    public static void Shown() => MessageShown.Set();

    private static void OnWorkerCrash(Exception? e)
    {
        if (e is null) return;
        Record(e, Thread.CurrentThread.Name ?? $"worker {Environment.CurrentManagedThreadId}");
        if (!_loopRunning) return;
        _workerCrashed = true;
        MessageShown.Wait(TimeSpan.FromSeconds(120));
    }
}
