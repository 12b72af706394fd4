using System.Runtime.CompilerServices;

namespace Ironveil.Engine.Diagnostics;

/// <summary>
/// The app's log. One instance per runtime; every subsystem that logs is handed it.
/// <see cref="Enabled"/> is the single switch for all log output of the app.
/// </summary>
public sealed class Log
{
    private readonly TextWriter sink;

    /// <summary>Creates a log that writes to <paramref name="sink"/>, or to standard error when none is given.</summary>
    public Log(TextWriter? sink = null)
    {
        this.sink = sink ?? Console.Error;
    }

    /// <summary>
    /// When false, nothing is written, and interpolated messages are not even formatted.
    /// On by default.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Writes an informational line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes an informational line, formatting it only when the log is enabled.</summary>
    public void Info([InterpolatedStringHandlerArgument("")] ref LogMessage message) => Write(LogLevel.Info, ref message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes a warning line, formatting it only when the log is enabled.</summary>
    public void Warning([InterpolatedStringHandlerArgument("")] ref LogMessage message) => Write(LogLevel.Warning, ref message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an error line, formatting it only when the log is enabled.</summary>
    public void Error([InterpolatedStringHandlerArgument("")] ref LogMessage message) => Write(LogLevel.Error, ref message);

    private void Write(LogLevel level, ref LogMessage message)
    {
        if (message.IsActive)
            Write(level, message.ToStringAndClear());
    }

    private void Write(LogLevel level, string message)
    {
        if (!Enabled)
            return;
        sink.WriteLine(Prefix(level) + message);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "info: ",
        LogLevel.Warning => "warning: ",
        _ => "error: ",
    };

    private enum LogLevel
    {
        Info,
        Warning,
        Error,
    }
}
