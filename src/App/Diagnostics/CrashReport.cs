using System.Runtime.InteropServices;
using Ironveil.Game;

namespace Ironveil.App.Diagnostics;

/// <summary>
/// What a crash leaves for a bug report: one entry in the log file with the version, the system and
/// the scene, whatever thread it happened on, and a short message for the player naming the file.
/// A worker's crash waits while the frame loop saves the progress and shows the message, since the
/// process ends as soon as the worker's handler returns. One per run; the run started last takes
/// the process's unhandled exceptions.
/// </summary>
internal sealed class CrashReport
{
    private const string ReportedKey = "ironveil.crash-reported";
    private static readonly object Subscribing = new();
    private static bool _subscribed;
    private static volatile CrashReport? _current;

    private readonly object _gate = new();
    private readonly TaskCompletionSource _messageShown = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly LogFile? _log;
    private readonly TextWriter _errors;
    private string? _message;
    private volatile string _scene = "(none yet)";
    private volatile bool _loopRunning;
    private volatile bool _workerCrashed;

    /// <param name="log">The run's log file; null when none could be opened.</param>
    /// <param name="errors">Standard error.</param>
    public CrashReport(LogFile? log, TextWriter errors)
    {
        _log = log;
        _errors = errors;
        lock (Subscribing)
        {
            _current = this;
            if (_subscribed) return;
            _subscribed = true;
        }
        AppDomain.CurrentDomain.UnhandledException += (_, args) => _current?.OnWorkerCrash(args.ExceptionObject as Exception);
        TaskScheduler.UnobservedTaskException += (_, args) =>
        {
            _current?._log?.WriteLine($"warning: a background task failed and nobody waited for it: {args.Exception}");
            args.SetObserved();
        };
    }

    /// <summary>The scene the frame loop runs, for the crash entry (a reference write per frame).</summary>
    public string Scene { set => _scene = value; }

    /// <summary>While true, a worker's crash waits for the frame loop to show its message.</summary>
    public bool LoopRunning { set => _loopRunning = value; }

    /// <summary>A worker thread crashed: the frame loop stops, saves, shows <see cref="Message"/> and calls <see cref="Shown"/>.</summary>
    public bool WorkerCrashed => _workerCrashed;

    public string Message => _message ?? "";

    /// <summary>Whether <paramref name="e"/> has been written to a run's log already.</summary>
    public static bool WasReported(Exception e) => e.Data.Contains(ReportedKey);

    /// <summary>Writes the crash entry (once per exception) and returns the message for the player.</summary>
    public string Record(Exception e, string thread)
    {
        lock (_gate)
        {
            if (WasReported(e) && _message is not null) return _message;
            e.Data[ReportedKey] = true;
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

    /// <summary>The frame loop has shown a worker's crash: the process may end.</summary>
    public void Shown() => _messageShown.TrySetResult();

    /// <summary>The run is over: its log closes, so crashes from now on go to standard error alone.</summary>
    public void Retire()
    {
        lock (Subscribing)
            if (_current == this) _current = null;
    }

    private void OnWorkerCrash(Exception? e)
    {
        if (e is null) return;
        Record(e, Thread.CurrentThread.Name ?? $"worker {Environment.CurrentManagedThreadId}");
        if (!_loopRunning) return;
        _workerCrashed = true;
        _messageShown.Task.Wait(TimeSpan.FromSeconds(120));
    }
}
